using System.Numerics;
using System.Runtime.CompilerServices;
using Greywick.Platform.Core;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// What a mesh renderer draws: a <see cref="MeshData"/> with the renderer's first material, or every part of a
/// <see cref="PropModel"/> at its rest pose with the part's own material — unless the renderer names one
/// material (then every part takes it) or one per part (then part i takes material i, an empty name keeping the part's own).
/// </summary>
public static class RendererParts
{
    private static readonly ConditionalWeakTable<PropModel, Matrix4x4[]> Poses = new();

    public static void Collect(MeshRenderer renderer, List<DrawPart> parts)
    {
        parts.Clear();
        var materials = renderer.Materials;
        switch (renderer.Mesh)
        {
            case MeshData mesh:
                parts.Add(new DrawPart(mesh, Matrix4x4.Identity, materials.Length > 0 ? materials[0] : ""));
                break;
            case PropModel model:
                var poses = Poses.GetValue(model, m => m.Parts.Select(p => m.PoseInModel(p.Name)).ToArray());
                for (var i = 0; i < model.Parts.Count; i++)
                {
                    var part = model.Parts[i];
                    var material = materials.Length == 1 ? materials[0]
                        : i < materials.Length && materials[i].Length > 0 ? materials[i]
                        : part.Material;
                    parts.Add(new DrawPart(part.Mesh, poses[i], material));
                }
                break;
        }
    }

    /// <summary>The box around what the renderer draws, in its object's space; null when it draws nothing known.</summary>
    public static Bounds? LocalBounds(MeshRenderer renderer) => renderer.Mesh switch
    {
        MeshData mesh when mesh.VertexCount > 0 => Bounds.FromMinMax(mesh.Bounds.Min, mesh.Bounds.Max),
        PropModel model when model.Parts.Count > 0 => Bounds.FromMinMax(model.Bounds.Min, model.Bounds.Max),
        _ => null,
    };
}

/// <summary>One mesh to draw, placed in its renderer's object space by <paramref name="Pose"/>, with a material name.</summary>
public readonly record struct DrawPart(MeshData Mesh, Matrix4x4 Pose, string Material);
