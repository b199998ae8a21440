using System.Numerics;

namespace Greywick.Platform.Rendering.Procedural;

/// <summary>
/// A triangle mesh on the CPU, ready for a renderer to upload.
/// Space: left-handed, +X right, +Y up, +Z forward (the game's world convention).
/// Winding: front faces are wound counter-clockwise seen from outside, so for a triangle (a, b, c)
/// the outward face normal is <c>Cross(c − a, b − a)</c>. Mirroring z to reach raylib's right-handed
/// space mirrors the camera too, so the picture and its winding stay as they are: the renderer negates
/// the z of positions and normals and uploads the indices unchanged (counter-clockwise front faces,
/// raylib's default culling).
/// UVs: (0, 0) is the first pixel row of a <see cref="TextureData"/>; v grows down the image.
/// Colours: optional RGBA bytes, four per vertex.
/// Indices are 16-bit, so a mesh holds at most <see cref="MaxVertices"/> vertices.
/// </summary>
public sealed class MeshData
{
    public const int MaxVertices = ushort.MaxValue;

    private readonly Vector3[] positions;
    private readonly Vector3[] normals;
    private readonly Vector2[] uvs;
    private readonly byte[]? colors;
    private readonly ushort[] indices;

    /// <summary>Copies the given arrays; throws <see cref="ArgumentException"/> when they do not form a mesh.</summary>
    public MeshData(
        ReadOnlySpan<Vector3> positions,
        ReadOnlySpan<Vector3> normals,
        ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<ushort> indices,
        ReadOnlySpan<byte> colors = default)
        : this(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray(), colors.IsEmpty ? null : colors.ToArray(), true)
    {
    }

    internal MeshData(Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices, byte[]? colors, bool validate)
    {
        if (validate) Validate(positions, normals, uvs, indices, colors);
        this.positions = positions;
        this.normals = normals;
        this.uvs = uvs;
        this.indices = indices;
        this.colors = colors;
        Bounds = MeshBounds.FromPoints(positions);
    }

    public ReadOnlySpan<Vector3> Positions => positions;

    /// <summary>Unit-length vertex normals, one per vertex.</summary>
    public ReadOnlySpan<Vector3> Normals => normals;

    public ReadOnlySpan<Vector2> Uvs => uvs;

    /// <summary>RGBA bytes, four per vertex; empty when the mesh has no vertex colours.</summary>
    public ReadOnlySpan<byte> Colors => colors;

    public bool HasColors => colors is not null;

    public ReadOnlySpan<ushort> Indices => indices;

    public int VertexCount => positions.Length;

    public int TriangleCount => indices.Length / 3;

    /// <summary>The tight local bounds of all vertices.</summary>
    public MeshBounds Bounds { get; }

    /// <summary>The colour of a vertex; white when the mesh has no vertex colours.</summary>
    public VertexColor ColorAt(int vertex) =>
        colors is null
            ? VertexColor.White
            : new VertexColor(colors[vertex * 4], colors[vertex * 4 + 1], colors[vertex * 4 + 2], colors[vertex * 4 + 3]);

    /// <summary>A copy moved by <paramref name="transform"/> (normals follow; a mirroring transform keeps the winding outward).</summary>
    public MeshData Transformed(Matrix4x4 transform) => new MeshBuilder().Append(this, transform).Build();

    private static void Validate(Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices, byte[]? colors)
    {
        var count = positions.Length;
        if (count > MaxVertices)
            throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices (16-bit indices); got {count}.", nameof(positions));
        if (normals.Length != count || uvs.Length != count)
            throw new ArgumentException($"Positions, normals and UVs differ in length ({count}, {normals.Length}, {uvs.Length}).");
        if (colors is not null && colors.Length != count * 4)
            throw new ArgumentException($"Vertex colours need 4 bytes per vertex ({count * 4}); got {colors.Length}.", nameof(colors));
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"The index count {indices.Length} is not a multiple of 3.", nameof(indices));
        foreach (var index in indices)
        {
            if (index >= count)
                throw new ArgumentException($"Index {index} is out of range for {count} vertices.", nameof(indices));
        }
    }
}
