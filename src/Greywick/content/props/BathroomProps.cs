using System.Numerics;
using Greywick.content.materials;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.content.props;

/// <summary>
/// Toilet stalls, toilets, urinals, wash basins and mirrors. Origins sit on the floor (the mirror's at its centre) at the middle
/// of the footprint; fronts face +Z.
/// </summary>
public static class BathroomProps
{
    private const float StallWidth = 1.1f;
    private const float StallDepth = 1.6f;
    private const float PanelBottom = 0.15f;
    private const float PanelTop = 2.35f;
    private const float Panel = 0.03f;
    private const float Pilaster = 0.15f;

    private static readonly VertexColor Laminate = new(214, 204, 178);
    private static readonly VertexColor Porcelain = new(236, 236, 232);
    private static readonly VertexColor Chrome = new(205, 208, 212);

    /// <summary>
    /// A stall: "Partitions" (side panels, pilasters, rail), "Toilet", and "Door" hinged on its left,
    /// its hinge edge at its local origin (it swings about local Y, reaching along +X) with "Latch" on it.
    /// </summary>
    public static PropModel ToiletStall()
    {
        var prop = new PropAssembler("Toilet Stall");
        var partitions = prop.Part("Partitions", MaterialNames.Metal);
        partitions.Color = Laminate;
        var halfW = StallWidth / 2f;
        var halfD = StallDepth / 2f;
        foreach (var x in new[] { -halfW, halfW - Panel })
            partitions.Box(new Vector3(x, PanelBottom, -halfD), new Vector3(x + Panel, PanelTop, halfD), Tiling.Metal);
        partitions.Box(new Vector3(-halfW, 0f, halfD - Panel), new Vector3(-halfW + Pilaster, PanelTop, halfD), Tiling.Metal);
        partitions.Box(new Vector3(halfW - Pilaster, 0f, halfD - Panel), new Vector3(halfW, PanelTop, halfD), Tiling.Metal);
        partitions.Color = new VertexColor(190, 190, 195);
        partitions.Box(new Vector3(-halfW, PanelTop, halfD - 0.05f), new Vector3(halfW, PanelTop + 0.05f, halfD), Tiling.Metal);

        BuildToilet(prop.Part("Toilet", MaterialNames.Paper, Matrix4x4.CreateTranslation(0f, 0f, -halfD + 0.05f)));

        var doorWidth = StallWidth - 2f * Pilaster - 0.02f;
        var doorHeight = 1.95f;
        var door = prop.Part("Door", MaterialNames.Metal, Matrix4x4.CreateTranslation(-halfW + Pilaster + 0.01f, 0.25f, halfD - Panel / 2f));
        door.Color = Laminate;
        door.Box(new Vector3(0f, 0f, -0.015f), new Vector3(doorWidth, doorHeight, 0.015f), Tiling.Metal);
        var latch = prop.Part("Latch", MaterialNames.Metal, Matrix4x4.CreateTranslation(doorWidth - 0.06f, 1.05f, 0f), "Door");
        latch.Color = new VertexColor(200, 200, 205);
        latch.Box(new Vector3(-0.02f, -0.05f, -0.03f), new Vector3(0.02f, 0.05f, 0.03f), Tiling.Small);
        return prop.Build();
    }

    /// <summary>
    /// A wash basin on a vanity, 1.2 wide, 1.2 tall at its splashback and 0.8 deep: "Vanity" (cabinet with two
    /// doors and a dark toe kick), "Basin" (counter, splashback and an oval bowl shaded darker towards the drain)
    /// and "Tap" (a chrome swan neck and two handles).
    /// </summary>
    public static PropModel Sink()
    {
        const float counter = 0.86f;
        const float slab = 0.05f;
        var prop = new PropAssembler("Sink");
        var vanity = prop.Part("Vanity", MaterialNames.Metal);
        vanity.Color = new VertexColor(40, 40, 44);
        vanity.Box(new Vector3(-0.56f, 0f, -0.38f), new Vector3(0.56f, 0.1f, 0.3f), Tiling.Metal);
        vanity.Color = Laminate.Shaded(0.85f);
        vanity.Box(new Vector3(-0.58f, 0.1f, -0.38f), new Vector3(0.58f, counter, 0.34f), Tiling.Metal);
        vanity.Color = Laminate;
        foreach (var x in new[] { -0.565f, 0.005f })
            vanity.Box(new Vector3(x, 0.13f, 0.34f), new Vector3(x + 0.56f, counter - 0.03f, 0.36f), Tiling.Metal);
        vanity.Color = Chrome;
        foreach (var x in new[] { -0.05f, 0.03f })
            vanity.Box(new Vector3(x, counter - 0.2f, 0.36f), new Vector3(x + 0.02f, counter - 0.08f, 0.38f), Tiling.Small);

        var basin = prop.Part("Basin", MaterialNames.Paper);
        basin.Color = Porcelain;
        basin.Box(new Vector3(-0.6f, counter, -0.4f), new Vector3(0.6f, counter + slab, 0.4f), Tiling.Paper);
        basin.Box(new Vector3(-0.6f, counter + slab, -0.4f), new Vector3(0.6f, 1.2f, -0.36f), Tiling.Paper);
        var top = counter + slab;
        basin.Transform = Matrix4x4.CreateScale(1f, 1f, 0.7f) * Matrix4x4.CreateTranslation(0f, 0f, 0.04f);
        (float Radius, float Shade)[] rings = [(0.3f, 0.88f), (0.24f, 0.72f), (0.15f, 0.55f)];
        for (var i = 0; i < rings.Length; i++)
        {
            basin.Color = Porcelain.Shaded(rings[i].Shade);
            basin.Disc(new Vector3(0f, top + 0.001f * (i + 1), 0f), Vector3.UnitY, -Vector3.UnitZ, rings[i].Radius, 24, Tiling.Paper);
        }
        basin.Color = new VertexColor(35, 35, 38);
        basin.Disc(new Vector3(0f, top + 0.004f, 0f), Vector3.UnitY, -Vector3.UnitZ, 0.03f, 12, Tiling.Small);
        basin.Transform = Matrix4x4.Identity;

        var tap = prop.Part("Tap", MaterialNames.Metal);
        tap.Color = Chrome;
        tap.Tube(new Vector3(0f, top, -0.3f), new Vector3(0f, top + 0.2f, -0.3f), 0.022f, 0.018f, 10);
        tap.Tube(new Vector3(0f, top + 0.2f, -0.3f), new Vector3(0f, top + 0.18f, -0.14f), 0.016f, 0.014f, 10);
        foreach (var x in new[] { -0.14f, 0.14f })
            tap.Cylinder(new Vector3(x, top, -0.3f), 0.03f, 0.025f, 0.06f, 8);
        return prop.Build();
    }

    /// <summary>
    /// A wall mirror 1.2 × 1.4, 0.04 thick, centred on its origin: "Frame" (a steel border) and "Glass", which
    /// shows on both faces so it reads whichever way it is hung.
    /// </summary>
    public static PropModel Mirror()
    {
        const float halfW = 0.6f;
        const float halfH = 0.7f;
        const float halfD = 0.02f;
        const float border = 0.04f;
        var prop = new PropAssembler("Mirror");
        var frame = prop.Part("Frame", MaterialNames.Metal);
        frame.Color = Chrome.Shaded(0.8f);
        frame.Box(new Vector3(-halfW, -halfH, -halfD), new Vector3(halfW, -halfH + border, halfD), Tiling.Metal);
        frame.Box(new Vector3(-halfW, halfH - border, -halfD), new Vector3(halfW, halfH, halfD), Tiling.Metal);
        frame.Box(new Vector3(-halfW, -halfH + border, -halfD), new Vector3(-halfW + border, halfH - border, halfD), Tiling.Metal);
        frame.Box(new Vector3(halfW - border, -halfH + border, -halfD), new Vector3(halfW, halfH - border, halfD), Tiling.Metal);
        var glass = prop.Part("Glass", MaterialNames.Mirror);
        glass.Box(new Vector3(-halfW + border, -halfH + border, -halfD * 0.5f), new Vector3(halfW - border, halfH - border, halfD * 0.5f), 1.4f);
        return prop.Build();
    }

    /// <summary>A toilet 0.6 wide, 0.9 tall and 0.9 deep, its cistern's back at z = 0: "Toilet" (bowl, seat, cistern, lid) and "Flush" (the handle).</summary>
    public static PropModel Toilet()
    {
        var prop = new PropAssembler("Toilet");
        BuildToilet(prop.Part("Toilet", MaterialNames.Paper));
        var flush = prop.Part("Flush", MaterialNames.Metal);
        flush.Color = Chrome;
        flush.Box(new Vector3(-0.22f, 0.76f, 0.2f), new Vector3(-0.12f, 0.79f, 0.23f), Tiling.Small);
        return prop.Build();
    }

    /// <summary>
    /// A wall-hung urinal 0.7 wide, 1.3 tall and 0.5 deep, its back at z = 0: "Splashback" (a slate panel on the
    /// wall), "Urinal" (a cabinet body over a lathed bowl with dark water) and "Pipes" (the flush valve above, the
    /// chrome waste pipe down to the floor).
    /// </summary>
    public static PropModel Urinal()
    {
        var prop = new PropAssembler("Urinal");
        var splash = prop.Part("Splashback", MaterialNames.Concrete);
        splash.Color = new VertexColor(70, 74, 80);
        splash.Box(new Vector3(-0.35f, 0f, 0f), new Vector3(0.35f, 1.3f, 0.02f), Tiling.Concrete);

        var urinal = prop.Part("Urinal", MaterialNames.Paper);
        urinal.Color = Porcelain.Shaded(0.93f);
        urinal.Box(new Vector3(-0.2f, 0.7f, 0.02f), new Vector3(0.2f, 1.18f, 0.26f), Tiling.Paper);
        urinal.Color = Porcelain;
        urinal.Transform = Matrix4x4.CreateTranslation(0f, 0f, 0.28f);
        urinal.Lathe(
        [
            new Vector2(0f, 0.45f), new Vector2(0.12f, 0.47f), new Vector2(0.2f, 0.55f), new Vector2(0.22f, 0.7f),
            new Vector2(0.22f, 0.75f), new Vector2(0.18f, 0.75f), new Vector2(0.16f, 0.6f), new Vector2(0f, 0.56f),
        ], 20, Tiling.Paper);
        urinal.Color = Porcelain.Shaded(0.45f);
        urinal.Disc(new Vector3(0f, 0.6f, 0f), Vector3.UnitY, -Vector3.UnitZ, 0.155f, 16, Tiling.Paper);
        urinal.Transform = Matrix4x4.Identity;

        var pipes = prop.Part("Pipes", MaterialNames.Metal);
        pipes.Color = Chrome;
        pipes.Tube(new Vector3(0f, 1.18f, 0.12f), new Vector3(0f, 1.3f, 0.12f), 0.018f, 0.018f, 10);
        pipes.Cylinder(new Vector3(0f, 1.24f, 0.12f), 0.035f, 0.035f, 0.05f, 10);
        pipes.Tube(new Vector3(0f, 0.46f, 0.2f), new Vector3(0f, 0f, 0.2f), 0.025f, 0.025f, 10);
        return prop.Build();
    }

    /// <summary>
    /// Glazed tiles on a wall, <paramref name="width"/> × <paramref name="height"/> and <paramref name="depth"/> thick, the
    /// back at z = 0, built at the size they cover so every tile stays 0.15 square: "Tiles" (pale tiles in grout, a row
    /// of dark tiles at the foot and a rounded trim along the top).
    /// </summary>
    public static PropModel WallTiles(float width, float height, float depth = 0.015f)
    {
        const float tile = 0.15f;
        var half = width / 2f;
        var prop = new PropAssembler("Wall Tiles");
        var tiles = prop.Part("Tiles", MaterialNames.CeilingTiles);
        tiles.Color = new VertexColor(70, 96, 98);
        tiles.Box(new Vector3(-half, 0f, 0f), new Vector3(half, tile, depth), tile * 2f, BoxFaces.PositiveZ | BoxFaces.NegativeX | BoxFaces.PositiveX);
        tiles.Color = new VertexColor(214, 228, 222);
        tiles.Box(new Vector3(-half, tile, 0f), new Vector3(half, height - 0.04f, depth), tile * 2f, BoxFaces.PositiveZ | BoxFaces.NegativeX | BoxFaces.PositiveX);
        tiles.Color = new VertexColor(96, 124, 126);
        tiles.Box(new Vector3(-half, height - 0.04f, 0f), new Vector3(half, height, depth * 2f), Tiling.Small, BoxFaces.All & ~BoxFaces.NegativeZ & ~BoxFaces.NegativeY);
        return prop.Build();
    }

    /// <summary>
    /// A wall-hung hand dryer, 0.32 wide, 0.3 tall and 0.2 deep, its back at z = 0: "Dryer" (a white casing rounded
    /// underneath, with its air vents) and "Chrome" (the nozzle underneath and the push button on the front).
    /// </summary>
    public static PropModel HandDryer()
    {
        var prop = new PropAssembler("Hand Dryer");
        var body = prop.Part("Dryer", MaterialNames.Plastic);
        body.Color = Porcelain.Shaded(0.95f);
        body.Box(new Vector3(-0.16f, 0.06f, 0f), new Vector3(0.16f, 0.3f, 0.03f), Tiling.Plastic, BoxFaces.All & ~BoxFaces.NegativeZ);
        body.Box(new Vector3(-0.15f, 0.1f, 0.03f), new Vector3(0.15f, 0.29f, 0.17f), Tiling.Plastic, BoxFaces.All & ~BoxFaces.NegativeZ);
        body.Transform = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.1f, 0.1f);
        body.Cylinder(new Vector3(0f, -0.15f, 0f), 0.07f, 0.07f, 0.3f, 14);
        body.Transform = Matrix4x4.Identity;
        body.Color = new VertexColor(60, 62, 66);
        for (var i = 0; i < 4; i++)
            body.Box(new Vector3(-0.08f, 0.2f + i * 0.02f, 0.17f), new Vector3(0.08f, 0.208f + i * 0.02f, 0.175f), Tiling.Small, BoxFaces.PositiveZ | BoxFaces.PositiveY);
        var chrome = prop.Part("Chrome", MaterialNames.Metal);
        chrome.Color = Chrome;
        chrome.Tube(new Vector3(0f, 0.06f, 0.1f), new Vector3(0f, 0f, 0.12f), 0.03f, 0.026f, 12);
        chrome.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0.14f, 0.17f);
        chrome.Cylinder(Vector3.Zero, 0.028f, 0.026f, 0.025f, 12);
        chrome.Transform = Matrix4x4.Identity;
        return prop.Build();
    }

    /// <summary>A bowl and cistern standing on the floor against the back wall (z = 0 at the wall).</summary>
    private static void BuildToilet(MeshBuilder b)
    {
        b.Color = Porcelain.Shaded(0.92f);
        b.Box(new Vector3(-0.27f, 0.42f, 0f), new Vector3(0.27f, 0.86f, 0.2f), Tiling.Paper);
        b.Color = Porcelain;
        b.Box(new Vector3(-0.3f, 0.86f, 0f), new Vector3(0.3f, 0.9f, 0.22f), Tiling.Paper);
        b.Transform = Matrix4x4.CreateScale(1f, 1f, 1.55f) * Matrix4x4.CreateTranslation(0f, 0f, 0.9f - 0.22f * 1.55f);
        b.Lathe(
        [
            new Vector2(0f, 0f), new Vector2(0.14f, 0f), new Vector2(0.15f, 0.18f), new Vector2(0.2f, 0.36f),
            new Vector2(0.22f, 0.42f), new Vector2(0.22f, 0.45f), new Vector2(0.16f, 0.45f), new Vector2(0.12f, 0.3f), new Vector2(0f, 0.26f),
        ], 20, Tiling.Paper);
        b.Color = Porcelain.Shaded(0.45f);
        b.Disc(new Vector3(0f, 0.33f, 0f), Vector3.UnitY, -Vector3.UnitZ, 0.128f, 16, Tiling.Paper);
        b.Transform = Matrix4x4.Identity;
    }
}
