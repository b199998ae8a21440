namespace Greywick.Platform.Rendering;

/// <summary>Draws a mesh with its materials. <see cref="Mesh"/> holds the mesh object the window renderer knows how to draw.</summary>
public sealed class MeshRenderer : Renderer
{
    public object? Mesh { get; set; }
}
