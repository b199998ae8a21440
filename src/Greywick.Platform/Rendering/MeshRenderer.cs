namespace Greywick.Platform.Rendering;

/// <summary>Draws a mesh with its materials. <see cref="Mesh"/> holds the mesh object the window renderer knows how to draw.</summary>
public sealed class MeshRenderer : Renderer
{
    public object? Mesh { get; set; }

    /// <summary>
    /// Level geometry that never moves, changes material or hides on its own (walls, floors, fixed furniture):
    /// the window renderer merges it with its neighbours of the same material. Hiding a whole room of it is fine.
    /// </summary>
    public bool IsStatic { get; set; }
}
