using System.Numerics;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.content.props;

/// <summary>
/// Flat surfaces that show their picture once and take the look the scene data gives them (their parts name no
/// material of their own): a window's pane, its night seen once across each face, and a mark on a wall.
/// </summary>
public static class SurfaceProps
{
    /// <summary>The material of a part drawn in whatever look the scene data gives its object.</summary>
    public const string DataLook = "";

    /// <summary>A unit box of glass: each upright face shows the whole picture once, upright, seen from outside the box.</summary>
    public static PropModel WindowPane()
    {
        var prop = new PropAssembler("Window Pane");
        var pane = prop.Part("Pane", DataLook);
        foreach (var normal in new[] { Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX })
            pane.FittedQuad(normal * 0.5f, normal, Vector3.UnitY, Vector2.One);
        pane.Box(new Vector3(-0.5f), new Vector3(0.5f), 1f, BoxFaces.PositiveY | BoxFaces.NegativeY);
        return prop.Build();
    }

    /// <summary>A unit square facing +Z (its object's forward) showing its mark once: stuck a little off a wall, it faces into the room.</summary>
    public static PropModel WallMark()
    {
        var prop = new PropAssembler("Wall Mark");
        prop.Part("Mark", DataLook).FittedQuad(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, Vector2.One);
        return prop.Build();
    }
}
