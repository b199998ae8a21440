/*
 * Checks two steps between a mesh renderer and the graphics library: splitting the renderer into
 * parts to draw, and converting mesh data into the library's mirrored space. PartsOf covers the
 * first by collecting from a throwaway scene; the second is tested on plain arrays without a
 * window.
 */
using System.Numerics;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Procedural;
using Greywick.Platform.Rendering.Raylib;
using Greywick.Platform.Tests.Core;

namespace Greywick.Platform.Tests.Rendering;

public class RendererPartsTests
{
    private static List<DrawPart> PartsOf(MeshData? mesh, params string[] materials)
    {
        var parts = new List<DrawPart>();
        using var host = TestScenes.Host(s =>
        {
            var r = s.CreateObject("Thing").AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Materials = materials;
            // Collected while the scene is still being built, so the list is already filled when
            // the host is disposed on return.
            RendererParts.Collect(r, parts);
        });
        return parts;
    }

    [Fact]
    public void AMeshTakesTheFirstMaterialAndNoMeshOrAnEmptyOneDrawsNothing()
    {
        var mesh = new MeshBuilder().Box(Vector3.Zero, Vector3.One).Build();
        var part = Assert.Single(PartsOf(mesh, TestMaterials.Concrete, TestMaterials.Wood));
        Assert.Equal(TestMaterials.Concrete, part.Material);
        Assert.Equal(Matrix4x4.Identity, part.Pose);
        Assert.Empty(PartsOf(null));
        Assert.Empty(PartsOf(new MeshBuilder().Build()));
    }

    [Fact]
    public void UploadedMeshesAreMirroredInZWithTheirIndicesUnchanged()
    {
        // The box lies wholly at positive z, 1 to 3, so its mirrored copy must lie at -1 to -3 and
        // a missing sign cannot go unnoticed.
        var mesh = new MeshBuilder().Box(new Vector3(0f, 0f, 1f), new Vector3(1f, 2f, 3f)).Build();
        var n = mesh.VertexCount;
        var (positions, normals, uvs, colors, indices) = (new Vector3[n], new Vector3[n], new Vector2[n], new byte[n * 4], new ushort[mesh.Indices.Length]);
        RaylibSpace.WriteMesh(mesh, positions, normals, uvs, colors, indices);
        for (var i = 0; i < n; i++)
        {
            Assert.Equal(new Vector3(mesh.Positions[i].X, mesh.Positions[i].Y, -mesh.Positions[i].Z), positions[i]);
            Assert.Equal(1f, normals[i].Length(), 4);
            Assert.Equal(-mesh.Normals[i].Z, normals[i].Z);
        }
        Assert.Equal(mesh.Indices.ToArray(), indices);
        Assert.Equal(mesh.Uvs.ToArray(), uvs);
        // The mesh has no vertex colours, so all four bytes per vertex are written as 255, opaque
        // white.
        Assert.All(colors, c => Assert.Equal(255, c));
    }
}
