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

    /// <summary>
    /// A bookshelf of <paramref name="width"/> × <paramref name="height"/> × <paramref name="depth"/>, built at the
    /// size it stands at so its books keep a book's proportions: "Frame" (sides, back, boards, and uprights that
    /// split a wide shelf into bays about a metre wide) and "Books", rows of spines of varied colour, height and
    /// depth with gaps, a book leaning into each gap, all varied by <paramref name="seed"/>. A shelf that stands
    /// free in a room is <paramref name="twoSided"/>: its back panel runs down the middle and books face both ways.
    /// </summary>
    public static PropModel Bookshelf(uint seed = 7, float width = 1.2f, float height = 2.4f, float depth = 0.4f, bool twoSided = false)
    {
        const float board = 0.03f;
        const float plinth = 0.08f;
        var levels = Math.Max(2, (int)(height / 0.5f));
        var bays = Math.Max(1, (int)MathF.Round(width / 1f));
        var prop = new PropAssembler("Bookshelf");
        var frame = prop.Part("Frame", MaterialNames.Wood);
        frame.Color = new VertexColor(170, 130, 100);
        var half = width / 2f;
        var back = -depth / 2f;
        var front = depth / 2f;
        var bay = (width - board) / bays;
        for (var i = 0; i <= bays; i++)
        {
            var x = -half + i * bay;
            frame.Box(new Vector3(x, 0f, back), new Vector3(x + board, height, front), Tiling.Wood);
        }
        var pitch = (height - plinth - board) / levels;
        for (var i = 0; i <= levels; i++)
        {
            var y = i == 0 ? 0f : plinth + i * pitch;
            frame.Box(new Vector3(-half + board, y, back + 0.01f), new Vector3(half - board, i == 0 ? plinth : y + board, front), Tiling.Wood);
        }
        frame.Color = new VertexColor(70, 52, 40);
        var panel = twoSided ? -0.005f : back;
        frame.Box(new Vector3(-half + board, 0f, panel), new Vector3(half - board, height, panel + 0.01f), Tiling.Wood);

        var books = prop.Part("Books", MaterialNames.Paper);
        var random = new XorShift32(seed * 2654435761u + 1u);
        var room = pitch - board;
        var shelfDepth = (twoSided ? depth / 2f : depth) - 0.01f;
        Matrix4x4[] sides = twoSided ? [Matrix4x4.Identity, Matrix4x4.CreateRotationY(MathF.PI)] : [Matrix4x4.Identity];
        foreach (var side in sides)
            for (var level = 0; level < levels; level++)
            {
                var floorY = plinth + level * pitch + (level == 0 ? 0f : board);
                for (var b = 0; b < bays; b++)
                    FillRow(books, ref random, side, -half + b * bay + board, -half + (b + 1) * bay, floorY, room, front, shelfDepth);
            }
        return prop.Build();
    }

    /// <summary>A book's back sits against the shelf's back panel and its bottom on the board, never seen.</summary>
    private const BoxFaces BookFaces = BoxFaces.All & ~BoxFaces.NegativeZ & ~BoxFaces.NegativeY;

    private static readonly VertexColor[] Covers =
    [
        new(120, 30, 28), new(30, 40, 90), new(40, 80, 50), new(110, 80, 50), new(170, 140, 60),
        new(30, 30, 32), new(90, 90, 95), new(130, 60, 90), new(60, 100, 110), new(150, 120, 95), new(80, 25, 40),
    ];

    /// <summary>
    /// One row of books on a board from <paramref name="left"/> to <paramref name="right"/>: runs of upright
    /// spines, and now and then a gap with the book before it leaning across into it, resting on the floor of
    /// the row and against the last upright book. <paramref name="side"/> turns the row to the face it is on.
    /// </summary>
    private static void FillRow(MeshBuilder books, ref XorShift32 random, Matrix4x4 side, float left, float right, float floorY, float room, float front, float shelfDepth)
    {
        books.Transform = side;
        var x = left + random.Range(0f, 0.05f);
        var lastHeight = room;
        while (true)
        {
            var bookWidth = random.Range(0.03f, 0.08f);
            var bookHeight = random.Range(0.55f, 0.9f) * MathF.Min(room - 0.03f, 0.42f);
            var bookDepth = random.Range(0.6f, 0.85f) * MathF.Min(shelfDepth, 0.34f);
            var spine = front - random.Range(0.005f, 0.03f);
            books.Color = Covers[random.Range(0, Covers.Length)].Shaded(random.Range(0.6f, 1.05f));
            if (random.NextFloat() < 0.08f)
            {
                var lean = random.Range(0.25f, 0.45f);
                var reach = bookWidth * MathF.Cos(lean) + bookHeight * MathF.Sin(lean);
                if (x + reach > right || bookHeight * MathF.Cos(lean) > lastHeight) break;
                // Tipped over its lower left corner until its top left corner rests against the book before it.
                books.Transform = Matrix4x4.CreateRotationZ(lean) * Matrix4x4.CreateTranslation(x + bookHeight * MathF.Sin(lean), floorY, 0f) * side;
                books.Box(new Vector3(0f, 0f, spine - bookDepth), new Vector3(bookWidth, bookHeight, spine), Tiling.Paper, BookFaces);
                books.Transform = side;
                x += reach + random.Range(0.04f, 0.15f);
                lastHeight = room;
                continue;
            }
            if (x + bookWidth > right) break;
            books.Box(new Vector3(x, floorY, spine - bookDepth), new Vector3(x + bookWidth, floorY + bookHeight, spine), Tiling.Paper, BookFaces);
            x += bookWidth + random.Range(0f, 0.003f);
            lastHeight = bookHeight;
        }
        books.Transform = Matrix4x4.Identity;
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
