using Greywick.Platform.Core;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.Platform.Rendering;

/// <summary>Draws a mesh with its material; setting the mesh sets the local bounds to the mesh's box.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshData? _mesh;

    public MeshData? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            if (value != null) LocalBounds = Bounds.FromMinMax(value.Bounds.Min, value.Bounds.Max);
        }
    }

    /// <summary>
    /// Level geometry that never moves, changes material or hides on its own (walls, floors, fixed furniture):
    /// the window renderer merges it with its neighbours of the same material. Hiding a whole room of it is fine.
    /// </summary>
    public bool IsStatic { get; set; }
}
