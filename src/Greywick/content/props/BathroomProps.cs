using System.Numerics;
using Greywick.content.materials;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.content.props;

/// <summary>
/// Toilet stalls, wash basins and mirrors. Origins sit on the floor (the mirror's at its centre) at the middle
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
