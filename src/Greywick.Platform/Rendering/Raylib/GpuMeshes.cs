using System.Numerics;
using Greywick.Platform.Rendering.Procedural;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>Meshes on the GPU, uploaded on first use and kept per <see cref="MeshData"/> until evicted.</summary>
internal sealed class GpuMeshes : IDisposable
{
    private readonly Dictionary<MeshData, Entry> _meshes = new(ReferenceEqualityComparer.Instance);

    public Mesh Get(MeshData data, long frame)
    {
        if (!_meshes.TryGetValue(data, out var entry))
        {
            entry = new Entry { Mesh = Upload(data) };
            _meshes[data] = entry;
        }
        entry.LastUsed = frame;
        return entry.Mesh;
    }

    /// <summary>Frees every mesh not drawn since <paramref name="frame"/>.</summary>
    public void EvictUnusedSince(long frame)
    {
        foreach (var (data, entry) in _meshes.Where(m => m.Value.LastUsed < frame).ToList())
        {
            UnloadMesh(entry.Mesh);
            _meshes.Remove(data);
        }
    }

    /// <summary>
    /// Uploads a mesh in raylib's space, its vertex colours stored as <see cref="SquaredColors"/> for the lit
    /// shader. The CPU copies are freed at once (the MeshData keeps ours) except the indices: raylib draws a mesh
    /// without an index array as a plain triangle list.
    /// </summary>
    public static unsafe Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.VertexCount, data.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        RaylibSpace.WriteMesh(data,
            new Span<Vector3>(mesh.Vertices, data.VertexCount),
            new Span<Vector3>(mesh.Normals, data.VertexCount),
            new Span<Vector2>(mesh.TexCoords, data.VertexCount),
            new Span<byte>(mesh.Colors, data.VertexCount * 4),
            new Span<ushort>(mesh.Indices, data.TriangleCount * 3));
        SquaredColors.ApplyInPlace(new Span<byte>(mesh.Colors, data.VertexCount * 4));
        UploadMesh(ref mesh, false);
        MemFree(mesh.Vertices);
        MemFree(mesh.Normals);
        MemFree(mesh.TexCoords);
        MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        return mesh;
    }

    public void Dispose()
    {
        foreach (var entry in _meshes.Values) UnloadMesh(entry.Mesh);
        _meshes.Clear();
    }

    private sealed class Entry
    {
        public Mesh Mesh;
        public long LastUsed;
    }
}
