using System.Numerics;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.content.props;

/// <summary>Flat shapes laid on a face that looks along +Z: lit arrows, warning signs.</summary>
internal static class FlatShapes
{
    /// <summary>A triangle facing +Z through three points given in any order.</summary>
    public static void Triangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        // seen from +Z the front is wound clockwise: swap two corners of a counter-clockwise triple
        var turn = (p1.X - p0.X) * (p2.Y - p0.Y) - (p1.Y - p0.Y) * (p2.X - p0.X);
        if (turn > 0f) (p1, p2) = (p2, p1);
        var a = b.AddVertex(p0, Vector3.UnitZ, new Vector2(p0.X, -p0.Y));
        var c = b.AddVertex(p1, Vector3.UnitZ, new Vector2(p1.X, -p1.Y));
        var d = b.AddVertex(p2, Vector3.UnitZ, new Vector2(p2.X, -p2.Y));
        b.AddTriangle(a, c, d);
    }
}
