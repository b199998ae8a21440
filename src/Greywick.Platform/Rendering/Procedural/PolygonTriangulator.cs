/*
 * Splits a simple outline into index triples by repeatedly cutting off one corner whose triangle
 * holds no other remaining point. Triangulate keeps the uncut indices in outline order, asks IsEar
 * about each corner, and both IsEar and Inside rest on the sign of Cross. Those signs assume
 * counter-clockwise input, which a caller can check with SignedArea2 first.
 */
using System.Numerics;

namespace Greywick.Platform.Rendering.Procedural;

/// <summary>Ear-clipping triangulation of a simple polygon (convex or not, no holes).</summary>
internal static class PolygonTriangulator
{
    /// <summary>Twice the signed area: positive when the points run counter-clockwise (x right, y up).</summary>
    public static float SignedArea2(ReadOnlySpan<Vector2> points)
    {
        // Shoelace sum: the unit square (0,0), (1,0), (1,1), (0,1) adds 0 + 1 + 1 + 0 = 2, twice
        // its area.
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum;
    }

    /// <summary>Triangles over a counter-clockwise outline, each counter-clockwise, as index triples.</summary>
    public static List<(int A, int B, int C)> Triangulate(ReadOnlySpan<Vector2> points)
    {
        var result = new List<(int, int, int)>();
        var remaining = new List<int>();
        for (var i = 0; i < points.Length; i++) remaining.Add(i);
        while (remaining.Count > 3)
        {
            var clipped = false;
            for (var k = 0; k < remaining.Count; k++)
            {
                var prev = remaining[(k + remaining.Count - 1) % remaining.Count];
                var cur = remaining[k];
                var next = remaining[(k + 1) % remaining.Count];
                if (!IsEar(points, remaining, prev, cur, next)) continue;
                result.Add((prev, cur, next));
                remaining.RemoveAt(k);
                clipped = true;
                break;
            }
            // Without an ear no index was removed, so another pass would repeat forever.
            if (!clipped) break;
        }
        // Fans whatever is left from its first index: three indices give one triangle, fewer than
        // three give none.
        for (var k = 1; k + 1 < remaining.Count; k++)
            result.Add((remaining[0], remaining[k], remaining[k + 1]));
        return result;
    }

    private static bool IsEar(ReadOnlySpan<Vector2> points, List<int> remaining, int prev, int cur, int next)
    {
        var a = points[prev];
        var b = points[cur];
        var c = points[next];
        if (Cross(b - a, c - b) <= 1e-9f) return false;
        foreach (var other in remaining)
        {
            if (other == prev || other == cur || other == next) continue;
            if (Inside(points[other], a, b, c)) return false;
        }
        return true;
    }

    /// <summary>
    /// Points on an edge count as inside, so they block the ear too.
    /// </summary>
    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
