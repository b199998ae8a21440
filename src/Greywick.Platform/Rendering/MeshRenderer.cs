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
}
