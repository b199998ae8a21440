using System.Numerics;
using Greywick.content.materials;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.content.props;

/// <summary>
/// The old assembly room: its stage with curtains, the upright piano and the folding chairs. Origins sit on the floor at
/// the middle of the footprint, backs at z = 0 for what stands against a wall; fronts face +Z.
/// </summary>
public static class AssemblyProps
{
    private static readonly VertexColor DarkWood = new(150, 96, 78);
    private static readonly VertexColor Velvet = new(176, 34, 40);
    private static readonly VertexColor Tube = new(70, 72, 76);
    private static readonly VertexColor Ply = new(196, 160, 120);

    /// <summary>
    /// The stage along a wall, 9 wide, 4 tall (to the ceiling) and 2.6 deep: "Platform" (0.65 high, boards of worn
    /// planks, a panelled dark apron under a nosing), "Curtains" (red velvet in deep pleats: a pelmet across the top,
    /// the two front curtains drawn open to the sides and a darker curtain hung along the wall behind) and "Fringe", the
    /// pelmet's gold fringe.
    /// </summary>
    public static PropModel Stage()
    {
        const float halfW = 4.5f;
        const float top = 0.65f;
        const float depth = 2.6f;
        const float height = 4f;
        var prop = new PropAssembler("Stage");
        var platform = prop.Part("Platform", MaterialNames.Wood);
        const float plank = 0.16f;
        var planks = (int)MathF.Floor((depth - 0.05f) / plank);
        for (var i = 0; i < planks; i++)
        {
            platform.Color = Ply.Shaded(0.62f + 0.1f * Shade(i));
            var z = i * plank;
            platform.Box(new Vector3(-halfW, top - 0.02f, z), new Vector3(halfW, top, z + plank - 0.006f), Tiling.Wood, BoxFaces.PositiveY);
            platform.Color = new VertexColor(40, 28, 20);
            platform.Box(new Vector3(-halfW, top - 0.021f, z + plank - 0.006f), new Vector3(halfW, top - 0.001f, z + plank), Tiling.Small, BoxFaces.PositiveY);
        }
        platform.Color = DarkWood.Shaded(0.75f);
        platform.Box(new Vector3(-halfW, top - 0.05f, depth - 0.06f), new Vector3(halfW, top, depth), Tiling.Wood, BoxFaces.All & ~BoxFaces.NegativeZ);
        platform.Color = DarkWood.Shaded(0.5f);
        platform.Box(new Vector3(-halfW, 0f, depth - 0.1f), new Vector3(halfW, top - 0.05f, depth - 0.08f), Tiling.Wood, BoxFaces.PositiveZ | BoxFaces.NegativeX | BoxFaces.PositiveX);
        platform.Color = DarkWood.Shaded(0.65f);
        for (var x = -halfW; x < halfW - 0.1f; x += 1.5f)
        {
            platform.Box(new Vector3(x + 0.1f, 0.1f, depth - 0.08f), new Vector3(x + 1.4f, top - 0.12f, depth - 0.07f), Tiling.Wood, BoxFaces.All & ~BoxFaces.NegativeZ);
        }
        platform.Color = new VertexColor(30, 22, 18);
        platform.Box(new Vector3(-halfW, 0f, depth - 0.08f), new Vector3(halfW, 0.08f, depth - 0.05f), Tiling.Small, BoxFaces.PositiveZ | BoxFaces.PositiveY);

        var curtains = prop.Part("Curtains", MaterialNames.Dress);
        Pleats(curtains, -halfW, halfW, top, height, 0.08f, 36, 0.06f, Velvet.Shaded(0.55f));
        const float front = depth - 0.35f;
        Pleats(curtains, -halfW, -halfW + 1.3f, top, height - 0.5f, front, 9, 0.09f, Velvet);
        Pleats(curtains, halfW - 1.3f, halfW, top, height - 0.5f, front, 9, 0.09f, Velvet);
        Pleats(curtains, -halfW, halfW, height - 0.8f, height, front + 0.1f, 48, 0.05f, Velvet.Shaded(0.9f));

        var fringe = prop.Part("Fringe", MaterialNames.Gold);
        fringe.Color = new VertexColor(200, 160, 90);
        fringe.Box(new Vector3(-halfW, height - 0.86f, front + 0.1f), new Vector3(halfW, height - 0.8f, front + 0.17f), Tiling.Small, BoxFaces.All & ~BoxFaces.NegativeZ);
        return prop.Build();
    }

    /// <summary>
    /// An upright piano against the wall, 2.4 wide, 1.7 tall and 1 deep: "Case" (dark polished wood: sides, lid, the
    /// panels above and below the keys, the key bed on its two front legs, a music rail), "Keys" (52 white keys parted by
    /// fine gaps and 36 black keys in their twos and threes) and "Pedals" (three brass pedals).
    /// </summary>
    public static PropModel Piano()
    {
        const float halfW = 1.2f;
        const float height = 1.7f;
        const float body = 0.62f;
        const float bed = 0.74f;
        const float keysFront = 0.98f;
        var prop = new PropAssembler("Piano");
        var wood = prop.Part("Case", MaterialNames.Wood);
        wood.Color = DarkWood.Shaded(0.6f);
        foreach (var x in new[] { -halfW, halfW - 0.06f })
            wood.Box(new Vector3(x, 0f, 0f), new Vector3(x + 0.06f, height - 0.04f, body), Tiling.Wood, BoxFaces.All & ~BoxFaces.NegativeZ & ~BoxFaces.NegativeY);
        wood.Color = DarkWood.Shaded(0.7f);
        wood.Box(new Vector3(-halfW, height - 0.04f, 0f), new Vector3(halfW, height, body + 0.03f), Tiling.Wood, BoxFaces.All & ~BoxFaces.NegativeZ);
        wood.Color = DarkWood.Shaded(0.5f);
        wood.Box(new Vector3(-halfW + 0.06f, 0.06f, body - 0.04f), new Vector3(halfW - 0.06f, bed - 0.06f, body - 0.02f), Tiling.Wood, BoxFaces.PositiveZ);
        wood.Box(new Vector3(-halfW + 0.06f, bed + 0.16f, body - 0.02f), new Vector3(halfW - 0.06f, height - 0.04f, body), Tiling.Wood, BoxFaces.PositiveZ);
        wood.Color = DarkWood.Shaded(0.62f);
        foreach (var (x0, x1) in new[] { (-halfW + 0.15f, -0.05f), (0.05f, halfW - 0.15f) })
        {
            wood.Box(new Vector3(x0, bed + 0.3f, body), new Vector3(x1, height - 0.15f, body + 0.015f), Tiling.Wood, BoxFaces.All & ~BoxFaces.NegativeZ);
            wood.Box(new Vector3(x0, 0.14f, body - 0.02f), new Vector3(x1, bed - 0.14f, body - 0.005f), Tiling.Wood, BoxFaces.All & ~BoxFaces.NegativeZ);
        }
        wood.Color = DarkWood.Shaded(0.7f);
        wood.Box(new Vector3(-halfW, bed - 0.06f, body - 0.02f), new Vector3(halfW, bed, keysFront), Tiling.Wood, BoxFaces.All & ~BoxFaces.NegativeZ);
        foreach (var x in new[] { -halfW, halfW - 0.1f })
            wood.Box(new Vector3(x, bed, body), new Vector3(x + 0.1f, bed + 0.12f, keysFront), Tiling.Wood, BoxFaces.All & ~BoxFaces.NegativeZ & ~BoxFaces.NegativeY);
        wood.Color = DarkWood.Shaded(0.55f);
        foreach (var x in new[] { -halfW + 0.02f, halfW - 0.1f })
        {
            wood.Box(new Vector3(x, 0.05f, keysFront - 0.1f), new Vector3(x + 0.08f, bed - 0.06f, keysFront - 0.02f), Tiling.Wood, BoxFaces.All & ~BoxFaces.NegativeY & ~BoxFaces.PositiveY);
            wood.Box(new Vector3(x - 0.01f, 0f, body - 0.02f), new Vector3(x + 0.09f, 0.05f, keysFront), Tiling.Wood, BoxFaces.All & ~BoxFaces.NegativeY);
        }
        wood.Color = DarkWood.Shaded(0.8f);
        wood.Box(new Vector3(-0.5f, bed + 0.3f, body + 0.015f), new Vector3(0.5f, bed + 0.34f, body + 0.08f), Tiling.Wood, BoxFaces.All & ~BoxFaces.NegativeZ);

        var keys = prop.Part("Keys", MaterialNames.Paper);
        const int whites = 52;
        const float keysHalf = halfW - 0.1f;
        var key = 2f * keysHalf / whites;
        keys.Color = new VertexColor(236, 230, 210);
        keys.Box(new Vector3(-keysHalf, bed, body + 0.02f), new Vector3(keysHalf, bed + 0.025f, keysFront - 0.01f), Tiling.Paper, BoxFaces.PositiveY | BoxFaces.PositiveZ);
        keys.Color = new VertexColor(60, 56, 50);
        for (var i = 1; i < whites; i++)
        {
            var x = -keysHalf + i * key;
            keys.Box(new Vector3(x - 0.0015f, bed + 0.025f, body + 0.12f), new Vector3(x + 0.0015f, bed + 0.0255f, keysFront - 0.01f), Tiling.Small, BoxFaces.PositiveY);
        }
        keys.Color = new VertexColor(22, 20, 20);
        for (var i = 0; i < whites - 1; i++)
        {
            // from A at the left: a black key after A, C, D, F and G, none after B and E
            if (i % 7 is 1 or 4) continue;
            var x = -keysHalf + (i + 1) * key;
            keys.Box(new Vector3(x - key * 0.3f, bed + 0.025f, body + 0.02f), new Vector3(x + key * 0.3f, bed + 0.045f, body + 0.12f), Tiling.Small, BoxFaces.All & ~BoxFaces.NegativeY & ~BoxFaces.NegativeZ);
        }

        var pedals = prop.Part("Pedals", MaterialNames.Gold);
        pedals.Color = new VertexColor(190, 150, 80);
        foreach (var x in new[] { -0.12f, 0f, 0.12f })
            pedals.Box(new Vector3(x - 0.025f, 0.06f, body - 0.02f), new Vector3(x + 0.025f, 0.08f, body + 0.12f), Tiling.Small, BoxFaces.All & ~BoxFaces.NegativeZ);
        return prop.Build();
    }

    /// <summary>
    /// A folding chair, 0.5 wide, 0.85 tall and 0.55 deep: "Frame" (dark steel tubes on rubber feet: the back legs
    /// rising into the back, the front legs crossing up under the seat, a foot bar front and back) and "Boards" (a plywood seat and back).
    /// </summary>
    public static PropModel FoldingChair()
    {
        const float halfW = 0.235f;
        const float seat = 0.46f;
        const float r = 0.011f;
        const float foot = 0.012f;
        var prop = new PropAssembler("Folding Chair");
        var frame = prop.Part("Frame", MaterialNames.Metal);
        frame.Color = Tube;
        foreach (var x in new[] { -halfW, halfW })
        {
            frame.Tube(new Vector3(x, foot, -0.26f), new Vector3(x, 0.84f, -0.2f), r, r, 6, caps: false);
            frame.Tube(new Vector3(x, foot, 0.26f), new Vector3(x, seat - 0.02f, -0.14f), r, r, 6, caps: false);
            frame.Tube(new Vector3(x, seat - 0.02f, -0.2f), new Vector3(x, seat - 0.02f, 0.22f), r, r, 6, caps: false);
        }
        frame.Color = new VertexColor(25, 25, 27);
        foreach (var x in new[] { -halfW, halfW })
            foreach (var z in new[] { -0.26f, 0.26f })
                frame.Box(new Vector3(x - 0.016f, 0f, z - 0.016f), new Vector3(x + 0.016f, foot + 0.004f, z + 0.016f), Tiling.Small, BoxFaces.All & ~BoxFaces.NegativeY);
        frame.Color = Tube;
        frame.Tube(new Vector3(-halfW, 0.06f, 0.23f), new Vector3(halfW, 0.06f, 0.23f), r, r, 6, caps: false);
        frame.Tube(new Vector3(-halfW, 0.06f, -0.255f), new Vector3(halfW, 0.06f, -0.255f), r, r, 6, caps: false);

        var boards = prop.Part("Boards", MaterialNames.Wood);
        boards.Color = Ply;
        boards.Box(new Vector3(-halfW - 0.01f, seat - 0.01f, -0.19f), new Vector3(halfW + 0.01f, seat + 0.01f, 0.24f), Tiling.Wood, BoxFaces.All & ~BoxFaces.NegativeY);
        boards.Color = Ply.Shaded(0.8f);
        boards.Transform = Matrix4x4.CreateRotationX(-0.07f) * Matrix4x4.CreateTranslation(0f, 0.72f, -0.215f);
        boards.Box(new Vector3(-halfW - 0.005f, -0.1f, -0.012f), new Vector3(halfW + 0.005f, 0.1f, 0.012f), Tiling.Wood);
        boards.Transform = Matrix4x4.Identity;
        return prop.Build();
    }

    /// <summary>
    /// A pleated curtain facing +Z from <paramref name="x0"/> to <paramref name="x1"/>: <paramref name="folds"/> folds
    /// zigzagging <paramref name="deep"/> either side of <paramref name="z"/>, lit on their ridges and dark in their hollows.
    /// </summary>
    private static void Pleats(MeshBuilder b, float x0, float x1, float bottom, float top, float z, int folds, float deep, VertexColor colour)
    {
        var points = folds * 2;
        var step = (x1 - x0) / points;
        for (var i = 0; i < points; i++)
        {
            var a = new Vector3(x0 + i * step, 0f, z + (i % 2 == 0 ? -deep : deep));
            var c = new Vector3(x0 + (i + 1) * step, 0f, z + (i % 2 == 0 ? deep : -deep));
            var along = c - a;
            var normal = Vector3.Normalize(new Vector3(-along.Z, 0f, along.X));
            b.Color = colour.Shaded(i % 2 == 0 ? 0.8f + 0.15f * Shade(i) : 0.45f + 0.1f * Shade(i));
            var first = b.AddVertex(a with { Y = bottom }, normal, new Vector2(a.X, -bottom));
            b.AddVertex(c with { Y = bottom }, normal, new Vector2(c.X, -bottom));
            b.AddVertex(c with { Y = top }, normal, new Vector2(c.X, -top));
            b.AddVertex(a with { Y = top }, normal, new Vector2(a.X, -top));
            b.AddQuad(first + 3, first + 2, first + 1, first);
        }
    }

    /// <summary>A fixed scatter of shades in 0..1, the same on every build.</summary>
    private static float Shade(int i) => (i * 7919 + 31) % 11 / 10f;
}
