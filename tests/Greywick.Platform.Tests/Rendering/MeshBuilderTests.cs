/*
 * Checks the geometry that MeshBuilder produces: closed solids, texture mapping, rooms seen from
 * inside, mirrored transforms, concave outlines, vertex colours and size limits. A test builds a
 * mesh from simple numbers and reads back its positions, normals, UVs and indices, taking three
 * indices to a triangle. MeshChecks covers the rules common to all meshes, and the sign of
 * SignedVolume tells which way the faces of a closed mesh point.
 */
using System.Numerics;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.Platform.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Each name needs its own case in BuildClosed; a name without one would leave the builder
    /// empty.
    /// </summary>
    public static TheoryData<string> ClosedPrimitives => ["box", "cylinder", "cone", "sphere", "ellipsoid", "capsule", "torus", "cross", "tube"];

    private static MeshData BuildClosed(string kind)
    {
        var b = new MeshBuilder();
        switch (kind)
        {
            case "box": b.Box(new Vector3(-1f, 0f, -2f), new Vector3(1f, 3f, 2f)); break;
            case "cylinder": b.Cylinder(Vector3.Zero, 0.5f, 0.3f, 2f, 10); break;
            case "cone": b.Cone(Vector3.Zero, 0.5f, 1f, 7); break;
            case "sphere": b.Sphere(new Vector3(0f, 1f, 0f), 1f, 12, 6); break;
            case "ellipsoid": b.Ellipsoid(new Vector3(0f, 1f, 0f), new Vector3(0.12f, 0.33f, 0.05f), 12, 8); break;
            case "capsule": b.Capsule(Vector3.Zero, 0.3f, 1.8f, 12, 4); break;
            case "torus": b.Torus(Vector3.Zero, 1f, 0.25f, 16, 8); break;
            case "cross": b.ExtrudedPolygon(CrossOutline(), 0.2f); break;
            case "tube": b.Tube(new Vector3(1f, 2f, 3f), new Vector3(-1f, 0.5f, 2f), 0.2f, 0.1f, 9); break;
        }
        return b.Build();
    }

    /// <summary>
    /// Twelve corners, counter-clockwise with y up: an upright 0.2 wide and 1.5 high, and arms
    /// between y = 1 and 1.2 that reach x = ±0.4. The four inner corners make the outline concave.
    /// </summary>
    private static Vector2[] CrossOutline() =>
    [
        new(-0.1f, 0f), new(0.1f, 0f), new(0.1f, 1f), new(0.4f, 1f), new(0.4f, 1.2f), new(0.1f, 1.2f),
        new(0.1f, 1.5f), new(-0.1f, 1.5f), new(-0.1f, 1.2f), new(-0.4f, 1.2f), new(-0.4f, 1f), new(-0.1f, 1f),
    ];

    [Theory]
    [MemberData(nameof(ClosedPrimitives))]
    public void Closed_primitives_are_valid_and_watertight_with_outward_winding(string kind)
    {
        var mesh = BuildClosed(kind);
        MeshChecks.AssertValid(mesh, kind);

        // Every edge of a closed surface is shared by exactly two triangles running it in opposite
        // directions (compare positions, as seams duplicate vertices).
        var directed = new Dictionary<(Vector3, Vector3), int>();
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                // Of two triangles sharing an edge, one adds (A, B) and the other (B, A). If one
                // were wound the wrong way, both would add (A, B) and its count would be 2. The
                // modulo closes the triangle from the third corner back to the first.
                var key = (Round(p[idx[t + k]]), Round(p[idx[t + (k + 1) % 3]]));
                directed[key] = directed.GetValueOrDefault(key) + 1;
            }
        }
        foreach (var ((from, to), count) in directed)
        {
            Assert.Equal(1, count);
            Assert.True(directed.ContainsKey((to, from)), $"{kind}: edge {from}->{to} has no opposite");
        }

        // The enclosed volume by the divergence theorem is positive only when faces point outward.
        Assert.True(SignedVolume(mesh) > 0f, $"{kind}: faces point inward");
    }

    [Fact]
    public void Box_uvs_tile_at_one_density_on_every_face()
    {
        const float repeat = 0.5f;
        var mesh = new MeshBuilder().Box(new Vector3(-1f, 0f, -0.3f), new Vector3(2f, 1.5f, 0.7f), repeat).Build();
        var p = mesh.Positions;
        var uv = mesh.Uvs;
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var a = idx[t + k];
                var b = idx[t + (k + 1) % 3];
                // One edge of each triangle is the diagonal of its face, so measuring all three
                // catches skew as well as a wrong scale. At a repeat of 0.5, the box's edge of
                // length 3 must span 6 texture units.
                var world = Vector3.Distance(p[a], p[b]);
                var texture = Vector2.Distance(uv[a], uv[b]);
                Assert.Equal(world / repeat, texture, 3);
            }
        }
    }

    [Fact]
    public void Box_texture_is_upright_and_unmirrored_on_side_faces()
    {
        var mesh = new MeshBuilder().Box(new Vector3(-1f, 0f, -1f), new Vector3(1f, 2f, 1f)).Build();
        // Relies on the box storing its faces as runs of four vertices, so that every fourth index
        // starts a new face.
        for (var i = 0; i < mesh.VertexCount; i += 4)
        {
            var normal = mesh.Normals[i];
            // Top and bottom faces have no upright direction along y, so they are passed over.
            if (MathF.Abs(normal.Y) > 0.5f) continue;
            // Walk the face from bottom-left to bottom-right and bottom-left to top-left as a viewer outside sees it.
            var right = Vector3.Cross(normal, Vector3.UnitY);
            // For the face with normal -Z the cross product above gives right = +X. Sorting by
            // height first and then along that direction singles out one corner of the upper or
            // lower pair.
            var corners = Enumerable.Range(i, 4).ToArray();
            var bottomLeft = corners.OrderBy(c => mesh.Positions[c].Y).ThenBy(c => Vector3.Dot(mesh.Positions[c], right)).First();
            var bottomRight = corners.OrderBy(c => mesh.Positions[c].Y).ThenByDescending(c => Vector3.Dot(mesh.Positions[c], right)).First();
            var topLeft = corners.OrderByDescending(c => mesh.Positions[c].Y).ThenBy(c => Vector3.Dot(mesh.Positions[c], right)).First();
            Assert.True(mesh.Uvs[bottomRight].X > mesh.Uvs[bottomLeft].X, $"face {normal}: u runs right to left");
            Assert.True(mesh.Uvs[topLeft].Y < mesh.Uvs[bottomLeft].Y, $"face {normal}: v does not grow downward");
        }
    }

    [Fact]
    public void Room_box_faces_point_into_the_room()
    {
        var mesh = new MeshBuilder().RoomBox(new Vector3(-3f, 0f, -2f), new Vector3(3f, 4f, 2f)).Build();
        MeshChecks.AssertValid(mesh, "room");
        Assert.Equal(12, mesh.TriangleCount);
        // Negative because the faces are turned inward, the reverse of a solid. The 12 triangles
        // above are two for each of the six faces.
        Assert.True(SignedVolume(mesh) < 0f);
        var center = new Vector3(0f, 2f, 0f);
        // A positive dot product means that the normal leans from its vertex towards the room's
        // centre.
        for (var i = 0; i < mesh.VertexCount; i++)
            Assert.True(Vector3.Dot(mesh.Normals[i], center - mesh.Positions[i]) > 0f);
    }

    [Fact]
    public void Mirroring_transform_keeps_faces_outward()
    {
        // A scale of -1 in x turns the shape inside out unless the builder reverses the winding.
        // The scale applies before the move: the cylinder's x range -1 to 1 becomes 4 to 6, and
        // the box's 2 to 3 goes through -3 to -2 back to 2 to 3. These give the bounds below.
        var b = new MeshBuilder { Transform = Matrix4x4.CreateScale(-1f, 2f, 1f) * Matrix4x4.CreateTranslation(5f, 0f, 0f) };
        var mesh = b.Cylinder(Vector3.Zero, 1f, 0.5f, 1f, 8).Box(new Vector3(2f, 0f, 0f), new Vector3(3f, 1f, 1f)).Build();
        MeshChecks.AssertValid(mesh, "mirrored");
        Assert.True(SignedVolume(mesh) > 0f);
        Assert.Equal(new Vector3(2f, 0f, -1f), mesh.Bounds.Min);
        Assert.Equal(new Vector3(6f, 2f, 1f), mesh.Bounds.Max);
    }

    [Fact]
    public void Concave_outline_is_triangulated_inside_its_area()
    {
        var outline = CrossOutline();
        // Reversed, the outline runs clockwise, while BuildClosed passes it counter-clockwise, so
        // the builder has to accept both directions.
        var mesh = new MeshBuilder().ExtrudedPolygon(outline.Reverse().ToArray(), 0.1f).Build();
        var frontArea = 0f;
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            var normal = mesh.Normals[idx[t]];
            // Keeps the face towards -Z and leaves out the sides and the back, which would add to
            // the area.
            if (normal.Z > -0.5f) continue;
            // The unnormalised face normal is twice as long as the triangle's area. Triangles that
            // filled the notches beside the arms would push the sum above 0.42.
            frontArea += MeshChecks.FaceNormal(mesh.Positions[idx[t]], mesh.Positions[idx[t + 1]], mesh.Positions[idx[t + 2]]).Length() / 2f;
        }
        // 0.2 × 1.5 upright plus two 0.3 × 0.2 arms.
        Assert.Equal(0.3f + 0.12f, frontArea, 4);
    }

    [Fact]
    public void Colours_are_absent_until_one_is_set_and_white_elsewhere()
    {
        var plain = new MeshBuilder().Box(Vector3.Zero, Vector3.One).Build();
        Assert.False(plain.HasColors);
        Assert.Equal(VertexColor.White, plain.ColorAt(0));

        var b = new MeshBuilder().Box(Vector3.Zero, Vector3.One);
        // The colour applies to vertices added from here on. The first box was added before it and
        // has to read as white.
        b.Color = new VertexColor(10, 20, 30);
        var mixed = b.Box(new Vector3(2f), new Vector3(3f)).Build();
        Assert.True(mixed.HasColors);
        Assert.Equal(VertexColor.White, mixed.ColorAt(0));
        Assert.Equal(new VertexColor(10, 20, 30), mixed.ColorAt(mixed.VertexCount - 1));
    }

    [Fact]
    public void Building_past_the_vertex_limit_fails_with_a_clear_message()
    {
        // The builder must let the count run past the limit, because the exception is expected
        // from Build and not from Box.
        var b = new MeshBuilder();
        while (b.VertexCount <= MeshData.MaxVertices) b.Box(Vector3.Zero, Vector3.One);
        var error = Assert.Throws<InvalidOperationException>(() => b.Build());
        Assert.Contains("65535", error.Message);
    }

    [Fact]
    public void Mesh_data_rejects_indices_out_of_range_and_partial_triangles()
    {
        Vector3[] p = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        Vector3[] n = [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ];
        Vector2[] uv = [Vector2.Zero, Vector2.Zero, Vector2.Zero];
        // Three vertices allow indices 0 to 2, so 3 is out of range. Below, two indices make no
        // whole triangle, and three colour bytes fall short of the 3 × 4 = 12 needed. The last
        // line passes the same arrays with good indices, so the failures come from the altered
        // argument.
        Assert.Throws<ArgumentException>(() => new MeshData(p, n, uv, [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => new MeshData(p, n, uv, [0, 1]));
        Assert.Throws<ArgumentException>(() => new MeshData(p, n, uv, [0, 1, 2], [1, 2, 3]));
        Assert.Equal(1, new MeshData(p, n, uv, [0, 1, 2]).TriangleCount);
    }

    /// <summary>
    /// Rounding to four decimals makes equal keys of corners that were computed in different ways
    /// and differ by a tiny float error.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    /// <summary>Positive for a closed mesh whose faces point outward under our winding.</summary>
    internal static float SignedVolume(MeshData mesh)
    {
        var volume = 0f;
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            var a = p[idx[t]];
            var b = p[idx[t + 1]];
            var c = p[idx[t + 2]];
            // Each triangle forms a tetrahedron with the origin, and a sixth of the triple product
            // is its signed volume; for a closed mesh the parts outside it cancel. The order c, b
            // matches MeshChecks.FaceNormal. A box of 2 × 3 × 4 gives 24, or -24 with its faces
            // turned inward.
            volume += Vector3.Dot(a, Vector3.Cross(c, b)) / 6f;
        }
        return volume;
    }
}
