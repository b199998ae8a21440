using System.Numerics;

namespace Greywick.Platform.Rendering.Procedural;

/// <summary>
/// Merges many placed meshes into as few meshes as 16-bit indices allow: each mesh goes whole into the
/// first merged mesh with room for it (largest first), so no merged mesh passes <see cref="MeshData.MaxVertices"/>.
/// </summary>
public static class MeshMerger
{
    public static IReadOnlyList<MeshData> Merge(IEnumerable<(MeshData Mesh, Matrix4x4 Transform)> parts)
    {
        var ordered = parts.Where(p => p.Mesh.VertexCount > 0).OrderByDescending(p => p.Mesh.VertexCount).ToList();
        var bins = new List<MeshBuilder>();
        foreach (var (mesh, transform) in ordered)
        {
            var bin = bins.Find(b => b.VertexCount + mesh.VertexCount <= MeshData.MaxVertices);
            if (bin is null)
            {
                bin = new MeshBuilder();
                bins.Add(bin);
            }
            bin.Append(mesh, transform);
        }
        return bins.Select(b => b.Build()).ToList();
    }

    /// <summary>Merges per material: the level's static geometry becomes a few meshes per texture.</summary>
    public static IReadOnlyList<(string Material, MeshData Mesh)> MergeByMaterial(
        IEnumerable<(string Material, MeshData Mesh, Matrix4x4 Transform)> parts) =>
        parts.GroupBy(p => p.Material, StringComparer.Ordinal)
            .OrderBy(g => g.Key, StringComparer.Ordinal)
            .SelectMany(g => Merge(g.Select(p => (p.Mesh, p.Transform))).Select(mesh => (g.Key, mesh)))
            .ToList();
}
