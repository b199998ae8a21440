using System.Numerics;
using Greywick.world;

namespace Greywick.Tests.World;

using Scenario = Greywick.scenario.Scenario;

/// <summary>
/// A classroom door left open stands across the aisle by the wall; it must not wall the player off from the
/// front of the room, where the teacher's desk (and a key, in some rooms) is.
/// </summary>
public class ClassroomDoorTests
{
    public static TheoryData<string, string, float, float, float, int> Classrooms() => new()
    {
        // level, door, x of the corridor outside it, the spot in front of the teacher's desk (x, row), its key
        { "School 01", "Classroom 1 Door", 14.5f, 7.5f, 22.6f, -1 },
        { "School 01", "Classroom 2 Door", 14.5f, 7.5f, 33.6f, -1 },
        { "School 01", "Classroom 3 Door", 69.5f, 59.5f, 22.6f, -1 },
        { "School 01", "Classroom 4 Door", 69.5f, 59.5f, 33.6f, 4 },
        { "School 01", "Classroom 5 Door", 69.5f, 76.5f, 22.6f, 5 },
        { "School 01", "Classroom 6 Door", 69.5f, 76.5f, 33.6f, 6 },
        { "School 02", "Classroom 21 Door", 14.5f, 7.5f, 22.6f, -1 },
        { "School 02", "Classroom 23 Door", 69.5f, 59.5f, 22.6f, -1 },
    };

    [Theory]
    [MemberData(nameof(Classrooms))]
    public void TheOpenLeafLeavesTheWayToTheTeachersDeskFree(string level, string door, float corridorX, float frontX, float frontRow, int key)
    {
        using var game = Scenario.Start(level, difficulty: 0);
        var leaf = game.Get<DoorState>(door);
        var doorway = leaf.Transform.Position with { Y = 0f };
        if (level == "School 01" && corridorX > 60f)
            game.StandBefore("Hall Door 02 Leaf 1", new Vector3(40f, 0f, -52f)).GiveKey(2).Use("Hall Door 02 Leaf 1").RunSeconds(0.1f)
                .Use("Hall Door 02 Leaf 1").RunSeconds(0.9f).WalkTo(new Vector3(53f, 0f, -47.5f));
        if (level == "School 02") game.WalkTo(new Vector3(53.5f, 0f, -10f));
        if (key > 0) game.GiveKey(key);
        game.WalkTo(new Vector3(corridorX, 0f, doorway.Z - 1f)).StandBefore(door, new Vector3(corridorX, 0f, doorway.Z), 1f).Use(door);
        if (!leaf.isOpen) game.RunSeconds(0.1f).Use(door);
        Assert.True(leaf.isOpen);

        var front = new Vector3(frontX, 0f, -frontRow);
        game.RunSeconds(0.9f).WalkTo(front);
        Assert.True(Vector3.Distance(game.Feet with { Y = 0f }, front) < 0.5f, $"walled in at {game.Feet}");
    }
}
