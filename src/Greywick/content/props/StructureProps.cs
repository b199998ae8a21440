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
}
