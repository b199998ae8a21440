using System.Numerics;
using Greywick.content.materials;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.content.props;

/// <summary>
/// Lockers, drawer cabinets and bookshelves. Origins sit on the floor at the centre of the footprint;
/// fronts face +Z.
/// </summary>
public static class StorageProps
{
    public const float LockerWidth = 0.6f;
    public const float LockerHeight = 2.6f;
    public const float LockerDepth = 0.7f;
    private const float Sheet = 0.02f;
    private const float LockerPlinth = 0.1f;

    private static readonly VertexColor SlotShadow = new(40, 42, 46);
    private static readonly VertexColor Interior = new(150, 150, 156);
    private static readonly VertexColor Steel = new(200, 200, 205);

    /// <summary>
    /// A locker: "Body" (open at the front), "Door" hinged on the left, its hinge edge at its local origin
    /// (it swings about local Y, reaching along +X, vent slots near top and bottom), and "Handle" on the door.
    /// </summary>
    public static PropModel Locker()
    {
        var prop = new PropAssembler("Locker");
        BuildLockerBody(prop.Part("Body", MaterialNames.LockerMetal));
        var doorWidth = LockerWidth - 0.01f;
        var doorHeight = LockerHeight - LockerPlinth - 0.01f;
        var door = prop.Part("Door", MaterialNames.LockerMetal, Matrix4x4.CreateTranslation(-LockerWidth / 2f + 0.005f, LockerPlinth, LockerDepth / 2f));
        BuildLockerDoor(door, doorWidth, doorHeight);
        var handle = prop.Part("Handle", MaterialNames.Metal, Matrix4x4.CreateTranslation(doorWidth - 0.07f, 1.25f, Sheet), "Door");
        handle.Color = Steel;
        handle.Box(new Vector3(-0.025f, -0.08f, 0f), new Vector3(0.025f, 0.08f, 0.006f), Tiling.Small);
        handle.Box(new Vector3(-0.012f, -0.05f, 0.006f), new Vector3(0.012f, 0.03f, 0.03f), Tiling.Small);
        return prop.Build();
    }

    /// <summary>
    /// A cabinet of <paramref name="drawers"/> drawers: "Body" and "Drawer 1" (top) … "Drawer n". Each
    /// drawer's origin is the bottom centre of its front face when closed; it slides out along local +Z.
    /// </summary>
    public static PropModel DrawerCabinet(int drawers = 3, bool metal = false)
    {
        drawers = Math.Clamp(drawers, 1, 6);
        const float width = 0.6f;
        const float height = 1.1f;
        const float depth = 0.6f;
        const float wall = 0.025f;
        var material = metal ? MaterialNames.LockerMetal : MaterialNames.Wood;
        var repeat = metal ? Tiling.LockerMetal : Tiling.Wood;
        var prop = new PropAssembler(metal ? "Metal Drawer Cabinet" : "Drawer Cabinet");
        var body = prop.Part("Body", material);
        var half = width / 2f;
        body.Box(new Vector3(-half, 0f, -depth / 2f), new Vector3(-half + wall, height, depth / 2f), repeat);
        body.Box(new Vector3(half - wall, 0f, -depth / 2f), new Vector3(half, height, depth / 2f), repeat);
        body.Box(new Vector3(-half + wall, 0f, -depth / 2f), new Vector3(half - wall, height, -depth / 2f + wall), repeat);
        body.Box(new Vector3(-half - 0.01f, height - wall, -depth / 2f), new Vector3(half + 0.01f, height, depth / 2f + 0.01f), repeat);
        body.Box(new Vector3(-half + wall, 0f, -depth / 2f + wall), new Vector3(half - wall, 0.08f, depth / 2f), repeat);
        var slot = (height - wall - 0.08f) / drawers;
        for (var i = 1; i < drawers; i++)
        {
            var y = 0.08f + i * slot;
            body.Box(new Vector3(-half + wall, y - 0.01f, -depth / 2f + wall), new Vector3(half - wall, y + 0.01f, depth / 2f), repeat);
        }
        for (var i = 0; i < drawers; i++)
        {
            var bottom = height - wall - (i + 1) * slot;
            var drawer = prop.Part($"Drawer {i + 1}", material, Matrix4x4.CreateTranslation(0f, bottom + 0.005f, depth / 2f + 0.02f));
            BuildDrawer(drawer, width - 0.01f, slot - 0.01f, depth - wall - 0.03f, width - 2f * wall - 0.02f, repeat);
        }
        return prop.Build();
    }

    /// <summary>A bookshelf: "Frame" and "Books" (blocks tinted by vertex colour, varied by <paramref name="seed"/>).</summary>
    public static PropModel Bookshelf(uint seed = 7)
    {
        const float width = 1.2f;
        const float height = 2.4f;
        const float depth = 0.4f;
        const float board = 0.03f;
        const int levels = 5;
        var prop = new PropAssembler("Bookshelf");
        var frame = prop.Part("Frame", MaterialNames.Wood);
        frame.Color = new VertexColor(170, 130, 100);
        var half = width / 2f;
        frame.Box(new Vector3(-half, 0f, -depth / 2f), new Vector3(-half + board, height, depth / 2f), Tiling.Wood);
        frame.Box(new Vector3(half - board, 0f, -depth / 2f), new Vector3(half, height, depth / 2f), Tiling.Wood);
        frame.Box(new Vector3(-half + board, 0f, -depth / 2f), new Vector3(half - board, height, -depth / 2f + 0.01f), Tiling.Wood);
        var pitch = (height - board) / levels;
        for (var i = 0; i <= levels; i++)
        {
            var y = i * pitch;
            var thickness = i == 0 ? 0.08f : board;
            frame.Box(new Vector3(-half + board, y, -depth / 2f + 0.01f), new Vector3(half - board, y + thickness, depth / 2f), Tiling.Wood);
        }

        var books = prop.Part("Books", MaterialNames.Paper);
        var random = new XorShift32(seed * 2654435761u + 1u);
        VertexColor[] covers =
        [
            new(120, 30, 28), new(30, 40, 90), new(40, 80, 50), new(110, 80, 50), new(170, 140, 60),
            new(30, 30, 32), new(90, 90, 95), new(130, 60, 90), new(60, 100, 110),
        ];
        for (var level = 0; level < levels; level++)
        {
            var floorY = level * pitch + (level == 0 ? 0.08f : board);
            var x = -half + board + 0.01f;
            while (true)
            {
                var bookWidth = random.Range(0.03f, 0.075f);
                if (x + bookWidth > half - board - 0.01f) break;
                if (random.NextFloat() < 0.06f)
                {
                    x += random.Range(0.05f, 0.15f);
                    continue;
                }
                var bookHeight = random.Range(0.22f, MathF.Min(0.36f, pitch - board - 0.04f));
                var bookDepth = random.Range(0.24f, 0.32f);
                books.Color = covers[random.Range(0, covers.Length)].Shaded(random.Range(0.7f, 1.05f));
                var front = depth / 2f - random.Range(0.01f, 0.04f);
                books.Box(new Vector3(x, floorY, front - bookDepth), new Vector3(x + bookWidth, floorY + bookHeight, front), Tiling.Paper);
                x += bookWidth + random.Range(0f, 0.004f);
            }
        }
        return prop.Build();
    }

    private static void BuildLockerBody(MeshBuilder b)
    {
        var half = LockerWidth / 2f;
        var halfD = LockerDepth / 2f;
        var repeat = Tiling.LockerMetal;
        b.Box(new Vector3(-half, 0f, -halfD), new Vector3(-half + Sheet, LockerHeight, halfD), repeat);
        b.Box(new Vector3(half - Sheet, 0f, -halfD), new Vector3(half, LockerHeight, halfD), repeat);
        b.Box(new Vector3(-half + Sheet, 0f, -halfD), new Vector3(half - Sheet, LockerHeight, -halfD + Sheet), repeat);
        b.Box(new Vector3(-half + Sheet, LockerHeight - Sheet, -halfD + Sheet), new Vector3(half - Sheet, LockerHeight, halfD), repeat);
        b.Box(new Vector3(-half + Sheet, 0f, -halfD + Sheet), new Vector3(half - Sheet, LockerPlinth, halfD), repeat);
        b.Color = Interior;
        b.Box(new Vector3(-half + Sheet, 2.1f, -halfD + Sheet), new Vector3(half - Sheet, 2.1f + Sheet, halfD - 0.02f), repeat);
        b.Tube(new Vector3(-half + Sheet, 1.95f, 0f), new Vector3(half - Sheet, 1.95f, 0f), 0.01f, 0.01f, 8);
    }

    /// <summary>A flat door from its hinge edge (x = 0) to x = width, its back at z = 0 and its face at z = Sheet.</summary>
    private static void BuildLockerDoor(MeshBuilder b, float width, float height)
    {
        b.Box(Vector3.Zero, new Vector3(width, height, Sheet), Tiling.LockerMetal);
        const int slots = 5;
        const float slotHeight = 0.018f;
        const float pitch = 0.045f;
        var x0 = width * 0.2f;
        var x1 = width * 0.8f;
        foreach (var first in new[] { height - 0.12f - slots * pitch, 0.12f })
        {
            for (var i = 0; i < slots; i++)
            {
                var y = first + i * pitch;
                b.Color = SlotShadow;
                b.Quad(new Vector3((x0 + x1) / 2f, y, Sheet + 0.001f), Vector3.UnitZ, Vector3.UnitY, new Vector2(x1 - x0, slotHeight), Tiling.LockerMetal);
                b.Color = null;
                b.Box(new Vector3(x0, y + slotHeight / 2f, Sheet), new Vector3(x1, y + slotHeight / 2f + 0.008f, Sheet + 0.008f), Tiling.LockerMetal, BoxFaces.All & ~BoxFaces.NegativeZ);
            }
        }
    }

    /// <summary>A drawer: its front face at z = 0, the open-topped tray reaching back along −Z.</summary>
    /// <summary>
    /// One drawer on its own, as a teacher's desk has them: a front with its handle and an open tray behind it,
    /// so what lies in the drawer is seen once it is pulled out.
    /// </summary>
    public static PropModel Drawer()
    {
        var prop = new PropAssembler("Drawer");
        BuildDrawer(prop.Part("Drawer", MaterialNames.Wood), 0.9f, 0.32f, 1.16f, 0.86f, Tiling.Wood);
        return prop.Build();
    }

    private static void BuildDrawer(MeshBuilder b, float frontWidth, float frontHeight, float trayDepth, float trayWidth, float repeat)
    {
        const float front = 0.02f;
        const float side = 0.012f;
        b.Box(new Vector3(-frontWidth / 2f, 0f, -front), new Vector3(frontWidth / 2f, frontHeight, 0f), repeat);
        var halfTray = trayWidth / 2f;
        var trayHeight = frontHeight * 0.7f;
        var back = -front - trayDepth;
        b.Box(new Vector3(-halfTray, 0.01f, back), new Vector3(-halfTray + side, trayHeight, -front), repeat);
        b.Box(new Vector3(halfTray - side, 0.01f, back), new Vector3(halfTray, trayHeight, -front), repeat);
        b.Box(new Vector3(-halfTray + side, 0.01f, back), new Vector3(halfTray - side, trayHeight, back + side), repeat);
        b.Box(new Vector3(-halfTray + side, 0.01f, back + side), new Vector3(halfTray - side, 0.01f + side, -front), repeat);
        b.Color = new VertexColor(90, 90, 92);
        var handleY = frontHeight * 0.62f;
        b.Box(new Vector3(-0.09f, handleY - 0.012f, 0f), new Vector3(0.09f, handleY + 0.012f, 0.03f), Tiling.Small);
        b.Color = null;
    }
}
