using System.Numerics;
using Greywick.content.materials;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.content.props;

/// <summary>
/// The building's surfaces. Plaster maps once over a wall's height (its dark band and skirting at the
/// floor), so walls are built from the floor up. Origins sit on the floor at the piece's centre.
/// </summary>
public static class StructureProps
{
    public const float CeilingHeight = 4f;

    /// <summary>A straight wall along X, centred on the origin, facing ±Z.</summary>
    public static PropModel Wall(float width, float height = CeilingHeight, float thickness = 0.2f)
    {
        var prop = new PropAssembler("Wall");
        prop.Part("Wall", MaterialNames.Plaster)
            .Box(new Vector3(-width / 2f, 0f, -thickness / 2f), new Vector3(width / 2f, height, thickness / 2f), height);
        return prop.Build();
    }

    /// <summary>A floor surface at y = 0 facing up; <paramref name="material"/> is Floor Tiles, Carpet or Concrete.</summary>
    public static PropModel Floor(float width, float depth, string material = MaterialNames.FloorTiles)
    {
        var prop = new PropAssembler("Floor");
        prop.Part("Floor", material)
            .Quad(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, new Vector2(width, depth), Tiling.ForFloor(material));
        return prop.Build();
    }

    /// <summary>A ceiling surface at <paramref name="height"/> facing down.</summary>
    public static PropModel Ceiling(float width, float depth, float height = CeilingHeight)
    {
        var prop = new PropAssembler("Ceiling");
        prop.Part("Ceiling", MaterialNames.CeilingTiles)
            .Quad(new Vector3(0f, height, 0f), -Vector3.UnitY, Vector3.UnitZ, new Vector2(width, depth), Tiling.CeilingTiles);
        return prop.Build();
    }

    /// <summary>A closed room seen from inside: floor, four walls and ceiling as separate parts.</summary>
    public static PropModel Room(float width, float depth, float height = CeilingHeight, string floorMaterial = MaterialNames.FloorTiles)
    {
        var prop = new PropAssembler("Room");
        var min = new Vector3(-width / 2f, 0f, -depth / 2f);
        var max = new Vector3(width / 2f, height, depth / 2f);
        prop.Part("Floor", floorMaterial).RoomBox(min, max, Tiling.ForFloor(floorMaterial), BoxFaces.NegativeY);
        prop.Part("Walls", MaterialNames.Plaster)
            .RoomBox(min, max, height, BoxFaces.NegativeX | BoxFaces.PositiveX | BoxFaces.NegativeZ | BoxFaces.PositiveZ);
        prop.Part("Ceiling", MaterialNames.CeilingTiles).RoomBox(min, max, Tiling.CeilingTiles, BoxFaces.PositiveY);
        return prop.Build();
    }

    /// <summary>
    /// A ceiling tile that has come down, 0.5 square like the ceiling's tiles and hanging 0.45 below it, its origin at
    /// the middle of the hole: "Hole" (the black void above the grid), "Tile" (the tile, hanging from the grid by one
    /// edge) and "Wire" (a cable dangling out of the void).
    /// </summary>
    public static PropModel MissingCeilingTile()
    {
        const float half = 0.25f;
        var prop = new PropAssembler("Missing Ceiling Tile");
        var hole = prop.Part("Hole", MaterialNames.Concrete);
        hole.Color = new VertexColor(6, 6, 8);
        hole.Box(new Vector3(-half, -0.004f, -half), new Vector3(half, 0f, half), 1f, BoxFaces.NegativeY);
        var tile = prop.Part("Tile", MaterialNames.CeilingTiles);
        tile.Color = new VertexColor(200, 190, 170);
        tile.Transform = Matrix4x4.CreateRotationZ(-0.6f) * Matrix4x4.CreateTranslation(-half + 0.01f, -0.006f, 0f);
        tile.Box(new Vector3(0f, -0.015f, -half + 0.015f), new Vector3(2f * half - 0.03f, 0f, half - 0.015f), 1f);
        tile.Transform = Matrix4x4.Identity;
        var wire = prop.Part("Wire", MaterialNames.Plastic);
        wire.Color = new VertexColor(30, 30, 30);
        wire.Tube(new Vector3(0.12f, 0f, 0.1f), new Vector3(0.1f, -0.25f, 0.13f), 0.006f, 0.006f, 5, caps: false);
        wire.Tube(new Vector3(0.1f, -0.25f, 0.13f), new Vector3(0.14f, -0.45f, 0.12f), 0.006f, 0.006f, 5);
        return prop.Build();
    }

    /// <summary>A brown water stain soaked into one ceiling tile, 0.5 square, facing down from its origin: "Stain".</summary>
    public static PropModel CeilingStain()
    {
        var prop = new PropAssembler("Ceiling Stain");
        var stain = prop.Part("Stain", MaterialNames.DirtDecal);
        stain.Color = new VertexColor(255, 210, 160);
        stain.FittedQuad(Vector3.Zero, -Vector3.UnitY, Vector3.UnitZ, new Vector2(0.5f, 0.5f));
        return prop.Build();
    }
}
