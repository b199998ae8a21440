/*
 * Adds flat shapes to the builder: rectangles, boxes built from them, and rings or discs. Each
 * shape first gets an orthonormal frame from Frame, then lays out its vertices counter-clockwise
 * as seen by a viewer facing the normal. Tiled texture coordinates come from the local position
 * itself, so neighbouring coplanar shapes with the same frame and scale continue one pattern.
 * Vertices are appended before the triangles that index them, with the list count taken beforehand
 * as the base.
 */
using System.Numerics;

namespace Greywick.Platform.Rendering.Procedural;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// The outward normal and texture up of the six sides. Up must be perpendicular to the normal,
    /// so the two Y sides use Z instead of Y.
    /// </summary>
    private static readonly (BoxFaces Face, Vector3 Normal, Vector3 Up)[] BoxSides =
    [
        (BoxFaces.NegativeX, -Vector3.UnitX, Vector3.UnitY),
        (BoxFaces.PositiveX, Vector3.UnitX, Vector3.UnitY),
        (BoxFaces.NegativeY, -Vector3.UnitY, Vector3.UnitZ),
        (BoxFaces.PositiveY, Vector3.UnitY, Vector3.UnitZ),
        (BoxFaces.NegativeZ, -Vector3.UnitZ, Vector3.UnitY),
        (BoxFaces.PositiveZ, Vector3.UnitZ, Vector3.UnitY),
    ];

    /// <summary>A box between two corners with outward faces, UVs tiled every <paramref name="unitsPerRepeat"/> units.</summary>
    public MeshBuilder Box(Vector3 min, Vector3 max, float unitsPerRepeat = 1f, BoxFaces faces = BoxFaces.All) =>
        BoxShell(min, max, unitsPerRepeat, faces, inward: false);

    /// <summary>A box seen from inside (a room): each named face lies on that side and faces the centre.</summary>
    public MeshBuilder RoomBox(Vector3 min, Vector3 max, float unitsPerRepeat = 1f, BoxFaces faces = BoxFaces.All) =>
        BoxShell(min, max, unitsPerRepeat, faces, inward: true);

    /// <summary>A rectangle facing <paramref name="normal"/>; <paramref name="up"/> is the texture's up; UVs tiled in world units.</summary>
    public MeshBuilder Quad(Vector3 center, Vector3 normal, Vector3 up, Vector2 size, float unitsPerRepeat = 1f)
    {
        Rectangle(center, normal, up, size, unitsPerRepeat, fitted: false);
        return this;
    }

    /// <summary>A rectangle that shows the whole texture once (screens, pages, the board).</summary>
    public MeshBuilder FittedQuad(Vector3 center, Vector3 normal, Vector3 up, Vector2 size)
    {
        Rectangle(center, normal, up, size, 1f, fitted: true);
        return this;
    }

    /// <summary>A flat disc facing <paramref name="normal"/>.</summary>
    public MeshBuilder Disc(Vector3 center, Vector3 normal, Vector3 up, float radius, int segments = 24, float unitsPerRepeat = 1f) =>
        Ring(center, normal, up, 0f, radius, segments, unitsPerRepeat);

    /// <summary>A flat ring (annulus) facing <paramref name="normal"/>; an inner radius of 0 makes a disc.</summary>
    public MeshBuilder Ring(Vector3 center, Vector3 normal, Vector3 up, float innerRadius, float outerRadius, int segments = 24, float unitsPerRepeat = 1f)
    {
        segments = Math.Max(3, segments);
        var (n, u, r) = Frame(normal, up);
        var first = positions.Count;
        // A disc shares one centre vertex, where a ring needs an inner vertex per step. The index
        // layout below follows this choice.
        var hub = innerRadius <= 0f;
        if (hub) AddVertex(center, n, TiledUv(center, r, u, unitsPerRepeat));
        for (var j = 0; j < segments; j++)
        {
            var angle = MathF.Tau * j / segments;
            // Turning from right towards up runs counter-clockwise for the viewer, which gives the
            // triangles below their front side.
            var direction = r * MathF.Cos(angle) + u * MathF.Sin(angle);
            if (!hub)
            {
                var inner = center + direction * innerRadius;
                AddVertex(inner, n, TiledUv(inner, r, u, unitsPerRepeat));
            }
            var outer = center + direction * outerRadius;
            AddVertex(outer, n, TiledUv(outer, r, u, unitsPerRepeat));
        }
        for (var j = 0; j < segments; j++)
        {
            // The last step wraps to the first vertices. With 4 segments, the ring quad for j = 3
            // uses offsets 6, 7, 1, 0. No seam copy is needed, since the coordinates depend on
            // position and not on angle.
            var next = (j + 1) % segments;
            if (hub)
            {
                AddTriangle(first, first + 1 + j, first + 1 + next);
            }
            else
            {
                AddQuad(first + 2 * j, first + 2 * j + 1, first + 2 * next + 1, first + 2 * next);
            }
        }
        return this;
    }

    /// <summary>
    /// Adds one separate rectangle per selected side, so the normals stay flat at the edges.
    /// Turning a box inward flips just the normal: Rectangle then derives the opposite right
    /// direction, which corrects both winding and texture for a viewer inside.
    /// </summary>
    private MeshBuilder BoxShell(Vector3 min, Vector3 max, float unitsPerRepeat, BoxFaces faces, bool inward)
    {
        // Sorting per component lets callers pass the corners in any order.
        var lo = Vector3.Min(min, max);
        var hi = Vector3.Max(min, max);
        var center = (lo + hi) * 0.5f;
        var half = (hi - lo) * 0.5f;
        foreach (var (face, normal, up) in BoxSides)
        {
            if ((faces & face) == 0) continue;
            var right = Vector3.Cross(normal, up);
            // Sizes are projections of the half extent. For corners (−1, 0, 0) and (3, 2, 4), half
            // is (2, 1, 2), so the +X side measures 4 by 2 and is centred at (3, 1, 2).
            var size = new Vector2(MathF.Abs(Vector3.Dot(half, right)) * 2f, MathF.Abs(Vector3.Dot(half, up)) * 2f);
            var faceCenter = center + normal * MathF.Abs(Vector3.Dot(half, normal));
            Rectangle(faceCenter, inward ? -normal : normal, up, size, unitsPerRepeat, fitted: false);
        }
        return this;
    }

    private void Rectangle(Vector3 center, Vector3 normal, Vector3 up, Vector2 size, float unitsPerRepeat, bool fitted)
    {
        var (n, u, r) = Frame(normal, up);
        var halfRight = r * (size.X * 0.5f);
        var halfUp = u * (size.Y * 0.5f);
        // Bottom left, bottom right, top right, top left: counter-clockwise for the viewer, as
        // AddQuad expects. The fitted coordinates follow the same order, with v = 1 at the bottom
        // because v grows down the image.
        Vector3[] corners = [center - halfRight - halfUp, center + halfRight - halfUp, center + halfRight + halfUp, center - halfRight + halfUp];
        Vector2[] fittedUvs = [new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)];
        var first = positions.Count;
        for (var i = 0; i < 4; i++)
            AddVertex(corners[i], n, fitted ? fittedUvs[i] : TiledUv(corners[i], r, u, unitsPerRepeat));
        AddQuad(first, first + 1, first + 2, first + 3);
    }

    /// <summary>An orthonormal frame for a face: its normal, its up and the right of a viewer looking at it.</summary>
    private static (Vector3 Normal, Vector3 Up, Vector3 Right) Frame(Vector3 normal, Vector3 up)
    {
        var n = SafeNormalize(normal);
        // Removing the part of up that lies along the normal lets callers pass a tilted up: normal
        // (0, 0, 1) with up (0, 1, 1) leaves (0, 1, 0). If nothing is left, an axis well away from
        // the normal is crossed with it instead.
        var u = up - n * Vector3.Dot(up, n);
        u = u.LengthSquared() > 1e-10f ? Vector3.Normalize(u) : Vector3.Normalize(Vector3.Cross(n, MathF.Abs(n.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ));
        return (n, u, Vector3.Cross(n, u));
    }

    /// <summary>
    /// Projects a local point onto the face axes. At 2 units per repeat, a point 3 right and 1 up
    /// gets (1.5, −0.5). The lower bound keeps zero or negative repeats from dividing by zero or
    /// flipping the texture.
    /// </summary>
    private static Vector2 TiledUv(Vector3 point, Vector3 right, Vector3 up, float unitsPerRepeat)
    {
        var scale = 1f / MathF.Max(unitsPerRepeat, 1e-4f);
        return new Vector2(Vector3.Dot(point, right) * scale, -Vector3.Dot(point, up) * scale);
    }
}
