using System.Numerics;

namespace Greywick.Platform.Rendering.Procedural;

/// <summary>
/// Builds a <see cref="MeshData"/> from primitives. Every primitive is generated in local space and
/// then moved by the current <see cref="Transform"/>; texture coordinates are taken before the
/// transform, in world units (<c>unitsPerRepeat</c> world units per texture repeat), so parts built at
/// their real size tile at one density. Winding and UV conventions are those of <see cref="MeshData"/>.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> positions = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<VertexColor> colors = [];
    private readonly List<int> indices = [];
    private bool hasColors;
    private Matrix4x4 transform = Matrix4x4.Identity;
    private Matrix4x4 normalTransform = Matrix4x4.Identity;
    private bool mirrors;
    private VertexColor? color;

    public int VertexCount => positions.Count;

    /// <summary>The transform applied to every vertex added from now on.</summary>
    public Matrix4x4 Transform
    {
        get => transform;
        set
        {
            transform = value;
            normalTransform = Matrix4x4.Invert(value, out var inverse) ? Matrix4x4.Transpose(inverse) : value;
            mirrors = value.GetDeterminant() < 0f;
        }
    }

    /// <summary>The vertex colour of everything added from now on; null for uncoloured (white in a coloured mesh).</summary>
    public VertexColor? Color
    {
        get => color;
        set
        {
            color = value;
            if (value is not null) hasColors = true;
        }
    }

    /// <summary>Adds one vertex given in local space; returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(Vector3.Transform(position, transform));
        normals.Add(SafeNormalize(Vector3.TransformNormal(normal, normalTransform)));
        uvs.Add(uv);
        colors.Add(color ?? VertexColor.White);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle wound counter-clockwise seen from its front (in local space).</summary>
    public void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        if (mirrors)
        {
            indices.Add(c);
            indices.Add(b);
        }
        else
        {
            indices.Add(b);
            indices.Add(c);
        }
    }

    /// <summary>Adds two triangles for the quad a-b-c-d, wound counter-clockwise seen from its front.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds a whole mesh moved by <paramref name="meshTransform"/> and then by the current <see cref="Transform"/>.</summary>
    public MeshBuilder Append(MeshData mesh, Matrix4x4 meshTransform)
    {
        var saved = transform;
        var savedColor = color;
        Transform = meshTransform * saved;
        if (mesh.HasColors) hasColors = true;
        var first = positions.Count;
        var sourcePositions = mesh.Positions;
        var sourceNormals = mesh.Normals;
        var sourceUvs = mesh.Uvs;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            color = mesh.HasColors ? mesh.ColorAt(i) : savedColor;
            AddVertex(sourcePositions[i], sourceNormals[i], sourceUvs[i]);
        }
        var sourceIndices = mesh.Indices;
        for (var i = 0; i < sourceIndices.Length; i += 3)
            AddTriangle(first + sourceIndices[i], first + sourceIndices[i + 1], first + sourceIndices[i + 2]);
        color = savedColor;
        Transform = saved;
        return this;
    }

    /// <summary>The finished mesh; throws <see cref="InvalidOperationException"/> past <see cref="MeshData.MaxVertices"/> vertices.</summary>
    public MeshData Build()
    {
        if (positions.Count > MeshData.MaxVertices)
            throw new InvalidOperationException(
                $"This mesh has {positions.Count} vertices; 16-bit indices allow {MeshData.MaxVertices}. Split it with MeshMerger.");
        var packed = new ushort[indices.Count];
        for (var i = 0; i < packed.Length; i++) packed[i] = (ushort)indices[i];
        byte[]? rgba = null;
        if (hasColors)
        {
            rgba = new byte[colors.Count * 4];
            for (var i = 0; i < colors.Count; i++)
            {
                rgba[i * 4] = colors[i].R;
                rgba[i * 4 + 1] = colors[i].G;
                rgba[i * 4 + 2] = colors[i].B;
                rgba[i * 4 + 3] = colors[i].A;
            }
        }
        return new MeshData([.. positions], [.. normals], [.. uvs], packed, rgba, false);
    }

    /// <summary>Runs <paramref name="build"/> with <paramref name="local"/> applied before the current transform.</summary>
    private void InLocalSpace(Matrix4x4 local, Action build)
    {
        var saved = transform;
        Transform = local * saved;
        build();
        Transform = saved;
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-12f ? v / length : Vector3.UnitY;
    }
}
