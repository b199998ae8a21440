/*
 * Turns a 2D outline into a solid by adding two caps and a quad for each usable edge to the
 * builder's shared vertex and index lists. The outline is first put in counter-clockwise order,
 * because the side normals and winding rely on it. Caps and sides share no vertices, so the
 * borders between them stay sharp.
 */
using System.Numerics;

namespace Greywick.Platform.Rendering.Procedural;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// A flat-sided solid: the simple polygon <paramref name="outline"/> (in the XY plane, either
    /// direction) pushed from z = 0 to z = <paramref name="depth"/>. The cap at z = 0 faces −Z.
    /// </summary>
    public MeshBuilder ExtrudedPolygon(ReadOnlySpan<Vector2> outline, float depth, float unitsPerRepeat = 1f)
    {
        if (outline.Length < 3) return this;
        var points = outline.ToArray();
        if (PolygonTriangulator.SignedArea2(points) < 0f) Array.Reverse(points);
        var triangles = PolygonTriangulator.Triangulate(points);
        var scale = 1f / MathF.Max(unitsPerRepeat, 1e-4f);

        var front = positions.Count;
        foreach (var p in points) AddVertex(new Vector3(p, 0f), -Vector3.UnitZ, new Vector2(p.X, -p.Y) * scale);
        foreach (var (a, b, c) in triangles) AddTriangle(front + a, front + b, front + c);

        var back = positions.Count;
        // Seen from behind, right is −X, so u is negated here, and the triangles below swap two
        // corners to face +Z.
        foreach (var p in points) AddVertex(new Vector3(p, depth), Vector3.UnitZ, new Vector2(-p.X, -p.Y) * scale);
        foreach (var (a, b, c) in triangles) AddTriangle(back + a, back + c, back + b);

        var perimeter = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var start = points[i];
            var end = points[(i + 1) % points.Length];
            var edge = end - start;
            var length = edge.Length();
            // A repeated point gives no direction to divide by; skipping it leaves the perimeter
            // unchanged.
            if (length < 1e-6f) continue;
            // On a counter-clockwise outline the outside lies to the right of the edge: (1, 0)
            // gives (0, −1).
            var normal = new Vector3(edge.Y / length, -edge.X / length, 0f);
            // u continues from side to side: a unit square at scale 1 gets 0–1, 1–2, 2–3, 3–4.
            var u0 = perimeter * scale;
            var u1 = (perimeter + length) * scale;
            var v1 = -depth * scale;
            var first = positions.Count;
            AddVertex(new Vector3(end, 0f), normal, new Vector2(u1, 0f));
            AddVertex(new Vector3(start, 0f), normal, new Vector2(u0, 0f));
            AddVertex(new Vector3(start, depth), normal, new Vector2(u0, v1));
            AddVertex(new Vector3(end, depth), normal, new Vector2(u1, v1));
            AddQuad(first, first + 1, first + 2, first + 3);
            perimeter += length;
        }
        return this;
    }
}
