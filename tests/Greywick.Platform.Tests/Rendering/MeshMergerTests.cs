/*
 * Checks that merging meshes loses no triangles, places the parts correctly and respects the
 * vertex limit of a single mesh. Merge takes pairs of mesh and transform and returns as many
 * meshes as the limit demands; MergeByMaterial does so for parts that also carry a material name.
 * Quads makes meshes of a chosen vertex count for the limit tests, and Cabinet makes a prop with
 * nested parts for the material and parenting tests.
 */
using System.Numerics;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.Platform.Tests.Rendering;

public sealed class MeshMergerTests
{
    /// <summary>A mesh of exactly <paramref name="vertices"/> vertices (a multiple of 4): a row of quads.</summary>
    private static MeshData Quads(int vertices)
    {
        // A quad has four vertices, and integer division drops any remainder, so Quads(10) would
        // give only 8.
        var b = new MeshBuilder();
        for (var i = 0; i < vertices / 4; i++)
            b.Quad(new Vector3(i, 0f, 0f), -Vector3.UnitZ, Vector3.UnitY, Vector2.One);
        return b.Build();
    }

    [Fact]
    public void Merging_keeps_every_triangle_and_applies_each_transform()
    {
        var box = new MeshBuilder().Box(Vector3.Zero, Vector3.One).Build();
        var cylinder = new MeshBuilder().Cylinder(Vector3.Zero, 0.5f, 0.5f, 1f, 12).Build();
        // Each part alone decides some side of the merged bounds. The cylinder is turned first and
        // moved second, so it lies along Z from 0 to 1 around y 5, with radius 0.5.
        var parts = new[]
        {
            (box, Matrix4x4.CreateTranslation(10f, 0f, 0f)),
            (cylinder, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 5f, 0f)),
            (box, Matrix4x4.CreateScale(2f)),
        };
        var merged = Assert.Single(MeshMerger.Merge(parts));
        MeshChecks.AssertValid(merged, "merged");
        Assert.Equal(2 * box.TriangleCount + cylinder.TriangleCount, merged.TriangleCount);
        // The smallest x of -0.5 comes from the cylinder; y and z start at 0 with the boxes.
        Assert.True(Vector3.Distance(new Vector3(-0.5f, 0f, 0f), merged.Bounds.Min) < 1e-5f, $"min {merged.Bounds.Min}");
        // The moved box gives x 11, the cylinder y 5.5 and the doubled box z 2.
        Assert.True(Vector3.Distance(new Vector3(11f, 5.5f, 2f), merged.Bounds.Max) < 1e-5f, $"max {merged.Bounds.Max}");
    }

    [Fact]
    public void Merging_splits_at_the_vertex_limit_into_as_few_meshes_as_fit()
    {
        // 30 × 5,000 vertices = 150,000: 13 fit in one mesh, so three meshes.
        var part = Quads(5000);
        var merged = MeshMerger.Merge(Enumerable.Repeat((part, Matrix4x4.Identity), 30));
        Assert.Equal(3, merged.Count);
        Assert.All(merged, m => Assert.True(m.VertexCount <= MeshData.MaxVertices));
        Assert.Equal(30 * part.TriangleCount, merged.Sum(m => m.TriangleCount));
        foreach (var mesh in merged) MeshChecks.AssertValid(mesh, "chunk");

        // Two big and two middling meshes pair up into two meshes rather than spilling into a third.
        var big = Quads(40000);
        var middling = Quads(25000);
        // Filling in the given order would need three meshes: 40,000 alone, then 40,000 + 25,000,
        // then 25,000. Two are reached only by pairing each big mesh with a middling one.
        var paired = MeshMerger.Merge([(big, Matrix4x4.Identity), (big, Matrix4x4.Identity), (middling, Matrix4x4.Identity), (middling, Matrix4x4.Identity)]);
        Assert.Equal(2, paired.Count);
        Assert.All(paired, m => Assert.Equal(65000, m.VertexCount));
    }

    [Fact]
    public void A_mesh_at_exactly_the_limit_stands_alone()
    {
        // These are 16,383 quads. Four more vertices would make 65,536, so the extra quad has to
        // go into a second mesh.
        var full = Quads(65532);
        var merged = MeshMerger.Merge([(full, Matrix4x4.Identity), (Quads(4), Matrix4x4.Identity)]);
        Assert.Equal(2, merged.Count);
        Assert.Equal(65532, merged[0].VertexCount);
    }

    /// <summary>A small prop: a stone block, a brass handle on it, and a tinted cloth hanging from the handle.</summary>
    private static PropModel Cabinet()
    {
        // A part's pose is relative to the parent named last, so the cloth hangs on the handle and
        // the handle on the block.
        var prop = new PropAssembler("Cabinet");
        prop.Part("Block", "Stone").Box(Vector3.Zero, Vector3.One);
        prop.Part("Handle", "Brass", Matrix4x4.CreateTranslation(0.5f, 0.5f, 1f), "Block").Cylinder(Vector3.Zero, 0.05f, 0.05f, 0.2f, 8);
        var cloth = prop.Part("Cloth", "Cloth", Matrix4x4.CreateTranslation(0f, -0.3f, 0.05f), "Handle");
        cloth.Color = new VertexColor(200, 40, 40);
        cloth.Quad(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, new Vector2(0.3f, 0.5f));
        return prop.Build();
    }

    [Fact]
    public void Merging_by_material_keeps_materials_apart_and_colours_where_given()
    {
        var parts = new List<(string, MeshData, Matrix4x4)>();
        // The list's length, read before the new parts are added, serves as the x offset: the
        // three cabinets stand at 0, 3 and 6.
        foreach (var prop in new[] { Cabinet(), Cabinet(), Cabinet() })
            parts.AddRange(prop.Placed(Matrix4x4.CreateTranslation(parts.Count, 0f, 0f)));
        var merged = MeshMerger.MergeByMaterial(parts);
        // The result is in order of material name, not in the order Stone, Brass, Cloth in which
        // the parts were built.
        Assert.Equal(["Brass", "Cloth", "Stone"], merged.Select(m => m.Material));
        foreach (var (material, mesh) in merged)
        {
            var expected = parts.Where(p => p.Item1 == material).Sum(p => p.Item2.TriangleCount);
            Assert.Equal(expected, mesh.TriangleCount);
        }
        Assert.True(merged.Single(m => m.Material == "Cloth").Mesh.HasColors);
    }

    [Fact]
    public void Placed_parts_follow_their_parents()
    {
        var cabinet = Cabinet();
        var world = Matrix4x4.CreateTranslation(5f, 0f, 0f);
        var cloth = cabinet.Placed(world).Single(p => p.Mesh == cabinet["Cloth"].Mesh).Transform;
        // With row vectors the child's pose is multiplied first and the world last. Here the
        // translations add up to (5.5, 0.2, 1.05).
        var expected = cabinet["Cloth"].LocalPose * cabinet["Handle"].LocalPose * cabinet["Block"].LocalPose * world;
        Assert.Equal(expected, cloth);
    }
}
