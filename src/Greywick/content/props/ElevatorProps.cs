using System.Numerics;
using Greywick.content.materials;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.content.props;

/// <summary>The elevator car. Its origin is the centre of its floor; the doorway faces +Z.</summary>
public static class ElevatorProps
{
    public const float CarWidth = 2.4f;
    public const float CarDepth = 2.4f;
    public const float CarHeight = 3.4f;
    public const float DoorwayWidth = 1.6f;
    public const float DoorwayHeight = 3f;
    private const float Wall = 0.05f;

    private static readonly VertexColor Brushed = new(190, 192, 196);
    private static readonly VertexColor DarkFloor = new(80, 80, 84);

    /// <summary>
    /// The car: "Walls" (with the doorway, a handrail and the button panel), "Floor", "Ceiling",
    /// "Light", and the two sliding doors "Left Door" and "Right Door". Each door's origin is the bottom
    /// centre of its closed position; the left door opens along local −X, the right along +X, each by
    /// <see cref="DoorwayWidth"/> / 2.
    /// </summary>
    public static PropModel Car()
    {
        var prop = new PropAssembler("Elevator");
        var halfW = CarWidth / 2f;
        var halfD = CarDepth / 2f;
        var min = new Vector3(-halfW, 0f, -halfD);
        var max = new Vector3(halfW, CarHeight, halfD);

        var walls = prop.Part("Walls", MaterialNames.Metal);
        walls.Color = Brushed;
        walls.RoomBox(min, max, Tiling.Metal, BoxFaces.NegativeX | BoxFaces.PositiveX | BoxFaces.NegativeZ);
        walls.Box(min - new Vector3(Wall, 0f, Wall), new Vector3(-halfW, CarHeight, halfD), Tiling.Metal, BoxFaces.All & ~BoxFaces.PositiveX);
        walls.Box(new Vector3(halfW, 0f, -halfD - Wall), max + new Vector3(Wall, 0f, 0f), Tiling.Metal, BoxFaces.All & ~BoxFaces.NegativeX);
        walls.Box(new Vector3(-halfW, 0f, -halfD - Wall), new Vector3(halfW, CarHeight, -halfD), Tiling.Metal, BoxFaces.NegativeZ);
        var halfDoorway = DoorwayWidth / 2f;
        walls.Box(new Vector3(-halfW, 0f, halfD), new Vector3(-halfDoorway, CarHeight, halfD + Wall), Tiling.Metal);
        walls.Box(new Vector3(halfDoorway, 0f, halfD), new Vector3(halfW, CarHeight, halfD + Wall), Tiling.Metal);
        walls.Box(new Vector3(-halfDoorway, DoorwayHeight, halfD), new Vector3(halfDoorway, CarHeight, halfD + Wall), Tiling.Metal);
        walls.Tube(new Vector3(-halfW + 0.15f, 1.3f, -halfD + 0.08f), new Vector3(halfW - 0.15f, 1.3f, -halfD + 0.08f), 0.022f, 0.022f, 12);
        foreach (var x in new[] { -halfW + 0.2f, halfW - 0.2f })
            walls.Tube(new Vector3(x, 1.3f, -halfD), new Vector3(x, 1.3f, -halfD + 0.08f), 0.012f, 0.012f, 8);
        walls.Color = new VertexColor(60, 60, 64);
        walls.Box(new Vector3(halfDoorway + 0.15f, 1.2f, halfD - 0.02f), new Vector3(halfDoorway + 0.4f, 1.9f, halfD), Tiling.Small, BoxFaces.All & ~BoxFaces.PositiveZ);
        walls.Color = new VertexColor(230, 200, 120);
        for (var i = 0; i < 4; i++)
        {
            walls.Transform = Matrix4x4.CreateRotationX(-MathF.PI / 2f);
            walls.Cylinder(new Vector3(halfDoorway + 0.275f, -(halfD - 0.02f), 1.35f + i * 0.13f), 0.03f, 0.03f, 0.012f, 12);
        }
        walls.Transform = Matrix4x4.Identity;

        var floor = prop.Part("Floor", MaterialNames.Metal);
        floor.Color = DarkFloor;
        floor.RoomBox(min, max, Tiling.Metal, BoxFaces.NegativeY);
        prop.Part("Ceiling", MaterialNames.CeilingTiles).RoomBox(min, max, Tiling.CeilingTiles, BoxFaces.PositiveY);
        prop.Part("Light", MaterialNames.Lamp)
            .Box(new Vector3(-0.5f, CarHeight - 0.03f, -0.3f), new Vector3(0.5f, CarHeight, 0.3f), 1f, BoxFaces.All & ~BoxFaces.PositiveY);

        var doorHalf = halfDoorway / 2f + 0.01f;
        foreach (var (name, x) in new[] { ("Left Door", -halfDoorway / 2f), ("Right Door", halfDoorway / 2f) })
        {
            var door = prop.Part(name, MaterialNames.Metal, Matrix4x4.CreateTranslation(x, 0f, halfD + Wall + 0.03f));
            door.Color = Brushed.Shaded(0.92f);
            door.Box(new Vector3(-doorHalf, 0f, -0.02f), new Vector3(doorHalf, DoorwayHeight, 0.02f), Tiling.Metal);
        }
        return prop.Build();
    }
}
