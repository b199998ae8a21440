using System.Numerics;
using Greywick.content.materials;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.content.props;

/// <summary>
/// Flat surfaces that show their picture once and take the look the scene data gives them (their parts name no
/// material of their own): a window's pane, its night seen once across each face, and a mark on a wall.
/// </summary>
public static class SurfaceProps
{
    /// <summary>The material of a part drawn in whatever look the scene data gives its object.</summary>
    public const string DataLook = "";

    /// <summary>A unit box of glass: each upright face shows the whole picture once, upright, seen from outside the box.</summary>
    public static PropModel WindowPane()
    {
        var prop = new PropAssembler("Window Pane");
        var pane = prop.Part("Pane", DataLook);
        foreach (var normal in new[] { Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX })
            pane.FittedQuad(normal * 0.5f, normal, Vector3.UnitY, Vector2.One);
        pane.Box(new Vector3(-0.5f), new Vector3(0.5f), 1f, BoxFaces.PositiveY | BoxFaces.NegativeY);
        return prop.Build();
    }

    private const string WallMarkPrefix = "wall_mark_";

    /// <summary>The mesh name of the wall mark in cell <paramref name="cell"/> of the marks' texture (cells counted across, then down).</summary>
    public static string WallMarkMesh(int cell) => WallMarkPrefix + cell;

    /// <summary>The cell a wall mark's mesh name shows, or null for another name.</summary>
    public static int? WallMarkCell(string mesh) =>
        mesh.StartsWith(WallMarkPrefix, StringComparison.Ordinal) && int.TryParse(mesh.AsSpan(WallMarkPrefix.Length), out var cell)
        && cell >= 0 && cell < SheetTextures.WallMarkCells * SheetTextures.WallMarkCells ? cell : null;

    /// <summary>
    /// A unit square facing +Z (its object's forward) showing one cell of the wall marks' texture: stuck a little off
    /// a wall, it faces into the room. Every mark draws from the one texture, so a room's marks are one batch.
    /// </summary>
    public static PropModel WallMark(int cell)
    {
        const int cells = SheetTextures.WallMarkCells;
        var (u, v) = ((float)(cell % cells) / cells, (float)(cell / cells) / cells);
        var prop = new PropAssembler("Wall Mark");
        var mark = prop.Part("Mark", DataLook);
        var first = mark.VertexCount;
        // seen from the front (+Z) the viewer's right is -X: the cell's left edge goes at +X, as a fitted quad's does
        mark.AddVertex(new Vector3(0.5f, -0.5f, 0f), Vector3.UnitZ, new Vector2(u, v + 1f / cells));
        mark.AddVertex(new Vector3(-0.5f, -0.5f, 0f), Vector3.UnitZ, new Vector2(u + 1f / cells, v + 1f / cells));
        mark.AddVertex(new Vector3(-0.5f, 0.5f, 0f), Vector3.UnitZ, new Vector2(u + 1f / cells, v));
        mark.AddVertex(new Vector3(0.5f, 0.5f, 0f), Vector3.UnitZ, new Vector2(u, v));
        mark.AddQuad(first, first + 1, first + 2, first + 3);
        return prop.Build();
    }
}
