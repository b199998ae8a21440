using System.Numerics;
using Greywick.content.materials;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.content.props;

/// <summary>Fittings on walls and ceilings.</summary>
public static class FixtureProps
{
    private static readonly VertexColor PanelGrey = new(170, 176, 178);
    private static readonly VertexColor Breaker = new(40, 40, 44);

    /// <summary>
    /// The building's lights panel on a wall (back at z = 0, origin on the floor below it): "Box" (open
    /// at the front, breakers inside), "Door" hinged on its left, its hinge edge at its local origin (it
    /// swings about local Y, reaching along +X), and "Switch", a lever that pivots about its local X
    /// axis at its origin and points up when off.
    /// </summary>
    public static PropModel LightsPanel(float mountHeight = 1.3f)
    {
        const float width = 0.6f;
        const float height = 0.8f;
        const float depth = 0.2f;
        const float sheet = 0.015f;
        var half = width / 2f;
        var prop = new PropAssembler("Lights Panel");
        var box = prop.Part("Box", MaterialNames.LockerMetal);
        box.Color = PanelGrey;
        var bottom = mountHeight;
        var top = mountHeight + height;
        box.Box(new Vector3(-half, bottom, 0f), new Vector3(half, top, sheet), Tiling.LockerMetal);
        box.Box(new Vector3(-half, bottom, sheet), new Vector3(-half + sheet, top, depth), Tiling.LockerMetal);
        box.Box(new Vector3(half - sheet, bottom, sheet), new Vector3(half, top, depth), Tiling.LockerMetal);
        box.Box(new Vector3(-half + sheet, bottom, sheet), new Vector3(half - sheet, bottom + sheet, depth), Tiling.LockerMetal);
        box.Box(new Vector3(-half + sheet, top - sheet, sheet), new Vector3(half - sheet, top, depth), Tiling.LockerMetal);
        box.Color = Breaker;
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < 6; i++)
            {
                var x = -half + 0.06f + i * 0.05f;
                var y = bottom + 0.45f + row * 0.16f;
                box.Box(new Vector3(x, y, sheet), new Vector3(x + 0.035f, y + 0.1f, 0.07f), Tiling.Small, BoxFaces.All & ~BoxFaces.NegativeZ);
            }
        }
        box.Box(new Vector3(0.06f, bottom + 0.12f, sheet), new Vector3(0.22f, bottom + 0.32f, 0.05f), Tiling.Small, BoxFaces.All & ~BoxFaces.NegativeZ);

        var door = prop.Part("Door", MaterialNames.LockerMetal, Matrix4x4.CreateTranslation(-half, bottom, depth));
        door.Color = PanelGrey;
        door.Box(Vector3.Zero, new Vector3(width, height, sheet), Tiling.LockerMetal);
        door.Color = Breaker;
        door.Box(new Vector3(width - 0.06f, height / 2f - 0.05f, sheet), new Vector3(width - 0.04f, height / 2f + 0.05f, sheet + 0.02f), Tiling.Small);

        var lever = prop.Part("Switch", MaterialNames.Metal, Matrix4x4.CreateTranslation(0.14f, bottom + 0.22f, 0.05f), "Box");
        lever.Color = new VertexColor(190, 40, 35);
        lever.Tube(new Vector3(-0.02f, 0f, 0f), new Vector3(0.02f, 0f, 0f), 0.012f, 0.012f, 10);
        lever.Tube(Vector3.Zero, new Vector3(0f, 0.09f, 0.03f), 0.008f, 0.008f, 8);
        lever.Box(new Vector3(-0.025f, 0.085f, 0.015f), new Vector3(0.025f, 0.105f, 0.045f), Tiling.Small);
        return prop.Build();
    }

    /// <summary>
    /// A fluorescent ceiling fitting, its origin at the ceiling (the fitting hangs below it): "Housing"
    /// and "Tubes" (drawn glowing).
    /// </summary>
    public static PropModel CeilingLamp(float length = 1.3f)
    {
        var half = length / 2f;
        var prop = new PropAssembler("Ceiling Lamp");
        var housing = prop.Part("Housing", MaterialNames.Metal);
        housing.Color = new VertexColor(225, 225, 220);
        housing.Box(new Vector3(-half, -0.08f, -0.15f), new Vector3(half, 0f, 0.15f), Tiling.Metal);
        foreach (var x in new[] { -half + 0.03f, half - 0.06f })
            housing.Box(new Vector3(x, -0.13f, -0.12f), new Vector3(x + 0.03f, -0.08f, 0.12f), Tiling.Small);
        var tubes = prop.Part("Tubes", MaterialNames.Lamp);
        foreach (var z in new[] { -0.07f, 0.07f })
            tubes.Tube(new Vector3(-half + 0.06f, -0.115f, z), new Vector3(half - 0.06f, -0.115f, z), 0.016f, 0.016f, 10);
        return prop.Build();
    }
}
