using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>What a mesh renderer draws: its mesh with its first material (a prop is placed as one renderer per part).</summary>
public static class RendererParts
{
    public static void Collect(MeshRenderer renderer, List<DrawPart> parts)
    {
        parts.Clear();
        if (renderer.Mesh is not { VertexCount: > 0 } mesh) return;
        var materials = renderer.Materials;
        parts.Add(new DrawPart(mesh, Matrix4x4.Identity, materials.Length > 0 ? materials[0] : ""));
    }

    /// <summary>The box around what the renderer draws, in its object's space; null when it draws nothing.</summary>
    public static Bounds? LocalBounds(MeshRenderer renderer) =>
        renderer.Mesh is { VertexCount: > 0 } mesh ? Bounds.FromMinMax(mesh.Bounds.Min, mesh.Bounds.Max) : null;
}

/// <summary>One mesh to draw, placed in its renderer's object space by <paramref name="Pose"/>, with a material name.</summary>
public readonly record struct DrawPart(MeshData Mesh, Matrix4x4 Pose, string Material);
