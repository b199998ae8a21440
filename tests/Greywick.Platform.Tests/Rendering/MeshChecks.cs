/*
 * Holds the assertions shared by the mesh tests. AssertValid checks counts and array lengths
 * first, then single values, and ends with the winding check, which compares FaceNormal with the
 * stored vertex normals. The label goes into most failure messages to tell which mesh broke a
 * rule.
 */
using System.Numerics;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.Platform.Tests.Rendering;

/// <summary>Checks every mesh must pass before a renderer can upload it.</summary>
internal static class MeshChecks
{
    /// <summary>The outward normal of a triangle under our winding (counter-clockwise seen from outside).</summary>
    public static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c) => Vector3.Cross(c - a, b - a);

    public static void AssertValid(MeshData mesh, string label)
    {
        Assert.True(mesh.VertexCount <= MeshData.MaxVertices, $"{label}: {mesh.VertexCount} vertices");
        Assert.True(mesh.TriangleCount > 0, $"{label}: no triangles");
        Assert.Equal(0, mesh.Indices.Length % 3);
        // The lengths come before the loops, which index normals and UVs by vertex number and
        // would otherwise run past a short array.
        Assert.Equal(mesh.VertexCount, mesh.Normals.Length);
        Assert.Equal(mesh.VertexCount, mesh.Uvs.Length);
        if (mesh.HasColors) Assert.Equal(mesh.VertexCount * 4, mesh.Colors.Length);
        foreach (var index in mesh.Indices) Assert.True(index < mesh.VertexCount, $"{label}: index {index} out of range");
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var n = mesh.Normals[i];
            Assert.True(MathF.Abs(n.Length() - 1f) < 1e-3f, $"{label}: normal {i} has length {n.Length()}");
            Assert.True(float.IsFinite(mesh.Uvs[i].X) && float.IsFinite(mesh.Uvs[i].Y), $"{label}: UV {i} not finite");
            Assert.True(mesh.Bounds.Contains(mesh.Positions[i]), $"{label}: vertex {i} outside the bounds");
        }
        AssertWindingFollowsNormals(mesh, label);
    }

    /// <summary>Every triangle with area faces the same way as the normals of its three vertices.</summary>
    public static void AssertWindingFollowsNormals(MeshData mesh, string label)
    {
        var p = mesh.Positions;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        for (var t = 0; t < idx.Length; t += 3)
        {
            var face = FaceNormal(p[idx[t]], p[idx[t + 1]], p[idx[t + 2]]);
            // A triangle with no area, such as one with two corners in one place, has no direction
            // to compare, and normalising its zero vector would give NaN.
            if (face.Length() < 1e-9f) continue;
            face = Vector3.Normalize(face);
            for (var k = 0; k < 3; k++)
            {
                // Smooth normals lean away from the flat face, so any angle below 90 degrees
                // passes.
                var agreement = Vector3.Dot(face, n[idx[t + k]]);
                Assert.True(agreement > 0f, $"{label}: triangle {t / 3} faces against the normal of vertex {idx[t + k]} ({agreement:0.00})");
            }
        }
    }
}
