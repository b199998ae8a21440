using System.Numerics;
using Greywick.content.materials;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.content.props;

/// <summary>Toilet stalls. The origin is on the floor at the stall's centre; the door is at +Z.</summary>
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

    /// <summary>A bowl and cistern standing on the floor against the back wall (z = 0 at the wall).</summary>
    private static void BuildToilet(MeshBuilder b)
    {
        b.Color = Porcelain;
        b.Box(new Vector3(-0.22f, 0.55f, 0f), new Vector3(0.22f, 1.05f, 0.22f), Tiling.Paper);
        b.Transform = Matrix4x4.CreateScale(1f, 1f, 1.3f) * Matrix4x4.CreateTranslation(0f, 0f, 0.5f);
        b.Lathe(
        [
            new Vector2(0f, 0f), new Vector2(0.14f, 0f), new Vector2(0.15f, 0.2f), new Vector2(0.2f, 0.45f),
            new Vector2(0.22f, 0.55f), new Vector2(0.22f, 0.58f), new Vector2(0.16f, 0.58f), new Vector2(0.12f, 0.42f), new Vector2(0f, 0.38f),
        ], 20, Tiling.Paper);
        b.Transform = Matrix4x4.Identity;
    }
}
