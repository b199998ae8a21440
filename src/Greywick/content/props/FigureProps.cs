using System.Numerics;
using Greywick.content.materials;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.content.props;

/// <summary>The ghost girl and the hanged girl. Separate "Skin", "Dress" and "Hair" parts take different materials.</summary>
public static class FigureProps
{
    public const float GirlHeight = 1.6f;
    private const float HangedLift = 0.55f;

    /// <summary>The ghost girl standing, arms hanging a little forward, head slightly bowed; origin on the floor.</summary>
    public static PropModel GhostGirl()
    {
        var prop = new PropAssembler("Ghost Girl");
        GirlFigure.Build(prop, new GirlFigure.Pose(0f, 0.12f, 0.15f, 0.22f, 0.08f, 0.12f, FeetPointDown: false));
        return prop.Build();
    }

    /// <summary>
    /// The same girl hanged: limp arms, head fallen aside, toes down, her feet 0.55 above the floor, and
    /// a "Rope" from her neck to the ceiling at <paramref name="ceilingHeight"/>. Origin on the floor below her.
    /// </summary>
    public static PropModel HangedFigure(float ceilingHeight = StructureProps.CeilingHeight)
    {
        var prop = new PropAssembler("Hanged Figure");
        GirlFigure.Build(prop, new GirlFigure.Pose(HangedLift, 0.03f, 0.02f, 0.02f, 0.35f, 0.3f, FeetPointDown: true));
        var rope = prop.Part("Rope", MaterialNames.Rope);
        var neck = GirlFigure.NeckAt(HangedLift);
        rope.Torus(neck + new Vector3(0f, 0.01f, 0f), 0.036f, 0.011f, 16, 6, Tiling.Small);
        var knot = neck + new Vector3(0.03f, 0.06f, -0.05f);
        rope.Sphere(knot, 0.022f, 10, 6, Tiling.Small);
        rope.Tube(knot, new Vector3(0.05f, ceilingHeight, -0.06f), 0.012f, 0.012f, 8, true, Tiling.Small);
        return prop.Build();
    }
}
