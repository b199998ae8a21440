using System.Numerics;
using Greywick.content.materials;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.content.props;

/// <summary>
/// The building's lights panel: a steel cabinet on the wall, its door, and the main switch behind it. Each is drawn by
/// its own object, so the door can swing and the switch can be thrown; fronts face +Z.
/// </summary>
public static class LightsPanelProps
{
    private const float Width = 1.4f;
    private const float Height = 1.8f;
    private const float Depth = 0.3f;
    private const float Sheet = 0.02f;

    private static readonly VertexColor Steel = new(128, 138, 136);
    private static readonly VertexColor Inside = new(92, 98, 98);
    private static readonly VertexColor Breaker = new(214, 210, 196);
    private static readonly VertexColor Toggle = new(30, 30, 32);
    private static readonly VertexColor Tripped = new(200, 40, 30);
    private static readonly VertexColor Warning = new(235, 190, 30);
    private static readonly VertexColor Black = new(20, 20, 20);

    /// <summary>
    /// The cabinet, 1.4 wide, 1.8 tall and 0.3 deep, its origin on the middle of its foot against the wall and open at
    /// the front: "Box" (the steel shell, cable ducts down its sides), "Breakers" (three rows of breakers on their rails
    /// with label strips, two of them tripped) and "Main" (the main switch's yellow plate striped black, with its
    /// pivot, in the middle where the switch stands).
    /// </summary>
    public static PropModel Cabinet()
    {
        var half = Width / 2f;
        var prop = new PropAssembler("Lights Panel");
        var box = prop.Part("Box", MaterialNames.Metal);
        box.Color = Steel;
        box.Box(new Vector3(-half, 0f, 0f), new Vector3(half, Height, Sheet), Tiling.Metal, BoxFaces.PositiveZ);
        foreach (var x in new[] { -half, half - Sheet })
            box.Box(new Vector3(x, 0f, 0f), new Vector3(x + Sheet, Height, Depth), Tiling.Metal, BoxFaces.All & ~BoxFaces.NegativeZ);
        foreach (var y in new[] { 0f, Height - Sheet })
            box.Box(new Vector3(-half + Sheet, y, 0f), new Vector3(half - Sheet, y + Sheet, Depth), Tiling.Metal, BoxFaces.All & ~BoxFaces.NegativeZ);
        box.Color = Inside;
        foreach (var x in new[] { -half + Sheet, half - Sheet - 0.09f })
            box.Box(new Vector3(x, Sheet, Sheet), new Vector3(x + 0.09f, Height - Sheet, 0.1f), Tiling.Metal, BoxFaces.PositiveZ | BoxFaces.NegativeX | BoxFaces.PositiveX);

        var breakers = prop.Part("Breakers", MaterialNames.Plastic);
        var tripped = new[] { (0, 7), (2, 3) };
        var rows = new[] { 1.55f, 1.3f, 0.3f };
        const int perRow = 14;
        const float pitch = 0.062f;
        for (var row = 0; row < rows.Length; row++)
        {
            var y = rows[row];
            breakers.Color = new VertexColor(170, 172, 170);
            breakers.Box(new Vector3(-0.5f, y - 0.02f, Sheet), new Vector3(0.5f, y + 0.02f, 0.04f), Tiling.Small, BoxFaces.PositiveZ | BoxFaces.PositiveY | BoxFaces.NegativeY);
            breakers.Color = new VertexColor(235, 232, 220);
            breakers.Box(new Vector3(-0.46f, y - 0.13f, Sheet), new Vector3(0.46f, y - 0.1f, 0.024f), Tiling.Small, BoxFaces.PositiveZ);
            for (var i = 0; i < perRow; i++)
            {
                var x = -perRow * pitch / 2f + i * pitch + 0.004f;
                var trip = Array.IndexOf(tripped, (row, i)) >= 0;
                breakers.Color = Breaker.Shaded(i % 5 == 4 ? 0.8f : 1f);
                breakers.Box(new Vector3(x, y - 0.075f, 0.04f), new Vector3(x + pitch - 0.008f, y + 0.075f, 0.1f), Tiling.Small, BoxFaces.All & ~BoxFaces.NegativeZ & ~BoxFaces.NegativeY);
                breakers.Color = trip ? Tripped : Toggle;
                var ty = trip ? y - 0.045f : y + 0.005f;
                breakers.Box(new Vector3(x + 0.012f, ty, 0.1f), new Vector3(x + pitch - 0.02f, ty + 0.04f, 0.125f), Tiling.Small, BoxFaces.All & ~BoxFaces.NegativeZ);
            }
        }

        var main = prop.Part("Main", MaterialNames.Plastic);
        const float plateW = 0.22f;
        const float plateBottom = 0.6f;
        const float plateTop = 1.2f;
        main.Color = Warning;
        main.Box(new Vector3(-plateW, plateBottom, Sheet), new Vector3(plateW, plateTop, 0.035f), Tiling.Small, BoxFaces.All & ~BoxFaces.NegativeZ);
        main.Color = Black;
        for (var i = 0; i < 5; i++)
        {
            var y = plateBottom + 0.03f + i * 0.12f;
            Stripe(main, new Vector3(-plateW + 0.025f, y, 0.0352f), 0.05f, 0.035f);
            Stripe(main, new Vector3(plateW - 0.075f, y, 0.0352f), 0.05f, 0.035f);
        }
        main.Color = new VertexColor(60, 62, 64);
        main.Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, Height / 2f, 0.1f);
        main.Cylinder(new Vector3(0f, -0.09f, 0f), 0.05f, 0.05f, 0.18f, 16);
        main.Transform = Matrix4x4.Identity;
        main.Box(new Vector3(-0.1f, Height / 2f - 0.06f, 0.035f), new Vector3(-0.07f, Height / 2f + 0.06f, 0.1f), Tiling.Small);
        main.Box(new Vector3(0.07f, Height / 2f - 0.06f, 0.035f), new Vector3(0.1f, Height / 2f + 0.06f, 0.1f), Tiling.Small);
        return prop.Build();
    }

    /// <summary>
    /// The cabinet's door, 1.4 wide, 1.8 tall and 0.05 deep: its origin is the foot of its hinge edge (it swings about
    /// local Y, reaching along +X); its leaf fills most of its depth, so it hides the switch behind it. "Door" (the steel leaf with a raised rim, vent slots and a plain inside
    /// with the circuit chart pinned to it), "Handle" (a black lever with its lock by the free edge) and "Sign" (a yellow
    /// warning triangle with a black lightning bolt).
    /// </summary>
    public static PropModel Door()
    {
        const float thick = 0.03f;
        var prop = new PropAssembler("Lights Panel Door");
        var door = prop.Part("Door", MaterialNames.Metal);
        door.Color = Steel.Shaded(1.05f);
        door.Box(Vector3.Zero, new Vector3(Width, Height, thick), Tiling.Metal);
        door.Color = Steel.Shaded(0.85f);
        const float rim = 0.05f;
        door.Box(new Vector3(0f, 0f, thick), new Vector3(Width, rim, thick + 0.004f), Tiling.Small, BoxFaces.All & ~BoxFaces.NegativeZ);
        door.Box(new Vector3(0f, Height - rim, thick), new Vector3(Width, Height, thick + 0.004f), Tiling.Small, BoxFaces.All & ~BoxFaces.NegativeZ);
        door.Box(new Vector3(0f, rim, thick), new Vector3(rim, Height - rim, thick + 0.004f), Tiling.Small, BoxFaces.All & ~BoxFaces.NegativeZ);
        door.Box(new Vector3(Width - rim, rim, thick), new Vector3(Width, Height - rim, thick + 0.004f), Tiling.Small, BoxFaces.All & ~BoxFaces.NegativeZ);
        door.Color = new VertexColor(18, 18, 20);
        for (var i = 0; i < 6; i++)
        {
            var y = 0.14f + i * 0.05f;
            door.Box(new Vector3(0.35f, y, thick), new Vector3(1.05f, y + 0.018f, thick + 0.002f), Tiling.Small, BoxFaces.PositiveZ);
        }
        door.Color = new VertexColor(225, 222, 205);
        door.Box(new Vector3(0.3f, 0.5f, -0.003f), new Vector3(1.0f, 1.4f, 0f), Tiling.Paper, BoxFaces.NegativeZ);
        door.Color = new VertexColor(90, 90, 95);
        for (var i = 0; i < 12; i++)
        {
            var y = 1.32f - i * 0.065f;
            door.Box(new Vector3(0.36f, y, -0.004f), new Vector3(i % 3 == 2 ? 0.7f : 0.92f, y + 0.012f, -0.003f), Tiling.Small, BoxFaces.NegativeZ);
        }

        var handle = prop.Part("Handle", MaterialNames.Plastic);
        handle.Color = Black;
        handle.Box(new Vector3(Width - 0.16f, 0.78f, thick), new Vector3(Width - 0.1f, 1.02f, thick + 0.006f), Tiling.Small, BoxFaces.All & ~BoxFaces.NegativeZ);
        handle.Box(new Vector3(Width - 0.15f, 0.82f, thick + 0.006f), new Vector3(Width - 0.11f, 1.0f, thick + 0.014f), Tiling.Small, BoxFaces.All & ~BoxFaces.NegativeZ);
        handle.Color = new VertexColor(200, 200, 205);
        handle.Disc(new Vector3(Width - 0.13f, 0.74f, thick + 0.002f), Vector3.UnitZ, Vector3.UnitY, 0.014f, 10, Tiling.Small);

        var sign = prop.Part("Sign", MaterialNames.Plastic);
        var signAt = new Vector3(Width / 2f, 1.3f, thick + 0.002f);
        sign.Color = Warning;
        FlatShapes.Triangle(sign, signAt + new Vector3(0f, 0.156f, 0f), signAt + new Vector3(-0.15f, -0.104f, 0f), signAt + new Vector3(0.15f, -0.104f, 0f));
        sign.Color = Black;
        Bolt(sign, signAt + new Vector3(0f, -0.02f, 0.001f), 0.14f);
        return prop.Build();
    }

    /// <summary>
    /// The main switch, 0.2 wide, 0.5 tall and 0.1 deep, centred on its pivot (it turns about local X there): a red arm
    /// up to a black grip, and below the pivot its steel blade; "Switch".
    /// </summary>
    public static PropModel MainSwitch()
    {
        var prop = new PropAssembler("Main Switch");
        var lever = prop.Part("Switch", MaterialNames.Plastic);
        lever.Color = new VertexColor(140, 140, 146);
        lever.Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        lever.Cylinder(new Vector3(0f, -0.1f, 0f), 0.04f, 0.04f, 0.2f, 16);
        lever.Transform = Matrix4x4.Identity;
        lever.Box(new Vector3(-0.03f, -0.25f, -0.015f), new Vector3(0.03f, 0f, 0.015f), Tiling.Small);
        lever.Color = new VertexColor(200, 30, 25);
        lever.Box(new Vector3(-0.035f, 0f, -0.02f), new Vector3(0.035f, 0.17f, 0.02f), Tiling.Small);
        lever.Color = Black;
        lever.Box(new Vector3(-0.05f, 0.17f, -0.05f), new Vector3(0.05f, 0.25f, 0.05f), Tiling.Small);
        return prop.Build();
    }

    /// <summary>A black slanted stripe on the warning plate, facing +Z.</summary>
    private static void Stripe(MeshBuilder b, Vector3 at, float width, float height)
    {
        var i = b.AddVertex(at, Vector3.UnitZ, Vector2.Zero);
        b.AddVertex(at + new Vector3(width, height, 0f), Vector3.UnitZ, Vector2.UnitX);
        b.AddVertex(at + new Vector3(width, height + 0.035f, 0f), Vector3.UnitZ, Vector2.One);
        b.AddVertex(at + new Vector3(0f, 0.035f, 0f), Vector3.UnitZ, Vector2.UnitY);
        b.AddQuad(i + 3, i + 2, i + 1, i);
    }

    /// <summary>A zigzag lightning bolt facing +Z, <paramref name="size"/> tall, centred on <paramref name="at"/>.</summary>
    private static void Bolt(MeshBuilder b, Vector3 at, float size)
    {
        Vector3 P(float x, float y) => at + new Vector3(x * size, y * size, 0f);
        FlatShapes.Triangle(b, P(0.1f, 0.5f), P(-0.2f, 0f), P(0.02f, 0f));
        FlatShapes.Triangle(b, P(0.1f, 0.5f), P(0.02f, 0f), P(0.25f, 0.5f));
        FlatShapes.Triangle(b, P(-0.02f, 0.05f), P(-0.25f, -0.5f), P(0.2f, 0.05f));
    }
}
