using System.Numerics;
using Greywick.content.materials;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.content.props;

/// <summary>The lamps under the ceilings: fluorescent fittings and emergency lamps.</summary>
public static class FixtureProps
{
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
