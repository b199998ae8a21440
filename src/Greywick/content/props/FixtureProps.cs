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

    /// <summary>How far a hanging fitting's diffuser hangs below the ceiling, and its lit face's size.</summary>
    public const float HangingDrop = 0.55f;
    public static readonly Vector2 HangingFace = new(1.22f, 0.22f);

    /// <summary>The lit face of a recessed panel, its underside just below the ceiling.</summary>
    public const float RecessedDrop = 0.014f;
    public static readonly Vector2 RecessedFace = new(1.14f, 0.54f);

    /// <summary>The lens of an emergency lamp, its underside this far below the lamp's origin.</summary>
    public const float EmergencyLensDrop = 0.09f;
    public static readonly Vector2 EmergencyLensFace = new(0.26f, 0.11f);

    private static readonly VertexColor Enamel = new(214, 214, 208);
    private static readonly VertexColor Diffuser = new(128, 130, 132);

    /// <summary>
    /// A fluorescent fitting hung from the ceiling on two rods, its origin at the ceiling: "Housing" (canopies,
    /// rods, an enamelled box open at the bottom, end caps) and "Diffuser", the opal cover the tubes shine
    /// through — dark grey while off; the lit face is drawn over it while the tubes burn.
    /// </summary>
    public static PropModel HangingLamp()
    {
        const float half = 0.64f;
        const float top = -HangingDrop + 0.1f;
        var prop = new PropAssembler("Hanging Lamp");
        var housing = prop.Part("Housing", MaterialNames.Metal);
        housing.Color = new VertexColor(90, 92, 94);
        foreach (var x in new[] { -0.42f, 0.42f })
        {
            housing.Cylinder(new Vector3(x, -0.02f, 0f), 0.035f, 0.035f, 0.02f, 10, true, Tiling.Small);
            housing.Tube(new Vector3(x, -0.02f, 0f), new Vector3(x, top, 0f), 0.005f, 0.005f, 6, false, Tiling.Small);
        }
        housing.Color = Enamel;
        housing.Box(new Vector3(-half, top - 0.07f, -0.14f), new Vector3(half, top, 0.14f), Tiling.Metal, BoxFaces.All & ~BoxFaces.NegativeY);
        housing.Box(new Vector3(-half, -HangingDrop + 0.005f, -0.14f), new Vector3(half, top - 0.07f, -0.12f), Tiling.Metal);
        housing.Box(new Vector3(-half, -HangingDrop + 0.005f, 0.12f), new Vector3(half, top - 0.07f, 0.14f), Tiling.Metal);
        housing.Color = new VertexColor(70, 72, 74);
        foreach (var x in new[] { -half - 0.012f, half })
            housing.Box(new Vector3(x, -HangingDrop + 0.005f, -0.14f), new Vector3(x + 0.012f, top, 0.14f), Tiling.Small);
        var diffuser = prop.Part("Diffuser", MaterialNames.Plastic);
        diffuser.Color = Diffuser;
        diffuser.Box(new Vector3(-HangingFace.X / 2f, -HangingDrop, -0.12f), new Vector3(HangingFace.X / 2f, top - 0.07f, 0.12f), Tiling.Plastic);
        return prop.Build();
    }

    /// <summary>
    /// A fluorescent panel set into the ceiling, its origin at the ceiling: "Frame" (an enamelled rim and two
    /// louvres across) and "Diffuser", the prismatic cover between them.
    /// </summary>
    public static PropModel RecessedLamp()
    {
        const float halfX = 0.61f;
        const float halfZ = 0.305f;
        const float rim = 0.035f;
        var prop = new PropAssembler("Recessed Lamp");
        var frame = prop.Part("Frame", MaterialNames.Metal);
        frame.Color = Enamel;
        frame.Box(new Vector3(-halfX, -0.025f, -halfZ), new Vector3(halfX, 0f, -halfZ + rim), Tiling.Small);
        frame.Box(new Vector3(-halfX, -0.025f, halfZ - rim), new Vector3(halfX, 0f, halfZ), Tiling.Small);
        frame.Box(new Vector3(-halfX, -0.025f, -halfZ + rim), new Vector3(-halfX + rim, 0f, halfZ - rim), Tiling.Small);
        frame.Box(new Vector3(halfX - rim, -0.025f, -halfZ + rim), new Vector3(halfX, 0f, halfZ - rim), Tiling.Small);
        foreach (var z in new[] { -0.09f, 0.09f })
            frame.Box(new Vector3(-halfX + rim, -0.03f, z - 0.008f), new Vector3(halfX - rim, -0.008f, z + 0.008f), Tiling.Small);
        var diffuser = prop.Part("Diffuser", MaterialNames.Plastic);
        diffuser.Color = Diffuser;
        diffuser.Box(new Vector3(-halfX + rim, -RecessedDrop + 0.002f, -halfZ + rim), new Vector3(halfX - rim, -0.004f, halfZ - rim), Tiling.Plastic);
        return prop.Build();
    }

    /// <summary>
    /// A battery emergency lamp under the ceiling, its origin where it shines from, in one part ("Lamp"): a
    /// bracket to the ceiling above, a white box and the red lens below.
    /// </summary>
    public static PropModel EmergencyLamp(float bracket = 0.15f)
    {
        var prop = new PropAssembler("Emergency Lamp");
        var lamp = prop.Part("Lamp", MaterialNames.Plastic);
        lamp.Color = new VertexColor(196, 196, 188);
        lamp.Box(new Vector3(-0.04f, 0.02f, -0.03f), new Vector3(0.04f, bracket, 0.03f), Tiling.Small);
        lamp.Box(new Vector3(-0.18f, -0.05f, -0.07f), new Vector3(0.18f, 0.02f, 0.07f), Tiling.Small);
        lamp.Color = new VertexColor(150, 22, 18);
        lamp.Box(new Vector3(-EmergencyLensFace.X / 2f, -EmergencyLensDrop + 0.004f, -0.055f), new Vector3(EmergencyLensFace.X / 2f, -0.05f, 0.055f), Tiling.Small);
        return prop.Build();
    }
}
