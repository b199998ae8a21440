/*
 * Checks which rooms are active as time passes and as the player walks. One group of tests reads
 * the start-up list of DisableRoomsWhenStart, for its timing and for what the rooms contain. The
 * others walk the player between spots and check a room's active state after each leg. That state
 * depends on the route as well as the position, so the order of the walks matters.
 */
using System.Numerics;
using Greywick.content;
using Greywick.Platform.Physics;
using Greywick.world;

namespace Greywick.Tests.World;

using Scenario = Greywick.scenario.Scenario;

/// <summary>The rooms switched off at the start and switched on and off by the volumes in doorways and corridors.</summary>
public class RoomCullingTests
{
    [Fact]
    public void TheCulledRoomsGoOffASecondIntoTheLevel()
    {
        // the player arrives in the elevator car, outside every culling volume
        using var game = Scenario.Start("School 02", difficulty: 0);
        var rooms = game.Scene.FindObjectOfType<DisableRoomsWhenStart>()!.roomsToDisable;
        Assert.NotEmpty(rooms);
        // The two runs bracket the delay: 0.1 s before it every listed room must still be on, and
        // 0.05 s after it (-0.1 + 0.15) every one must be off.
        game.RunSeconds(DisableRoomsWhenStart.Delay - 0.1f);
        Assert.All(rooms, r => Assert.True(r!.ActiveSelf, $"{r.Name} went off early"));
        game.RunSeconds(0.15f);
        Assert.All(rooms, r => Assert.False(r!.ActiveSelf, $"{r.Name} is still on"));
    }

    [Theory]
    [InlineData("School 01")]
    [InlineData("School 02")]
    public void ACulledRoomHoldsOnlyItsContentsNeverFloorsOrDoors(string level)
    {
        using var game = Scenario.Start(level, difficulty: 0);
        var rooms = game.Scene.FindObjectOfType<DisableRoomsWhenStart>()!.roomsToDisable;
        Assert.NotEmpty(rooms);
        foreach (var room in rooms)
        {
            var colliders = new List<Collider>();
            // Rooms and their parts may be switched off, so inactive children are searched too. A
            // floor or door inside a culled room would vanish along with it.
            room!.GetComponentsInChildren(colliders, includeInactive: true);
            Assert.DoesNotContain(colliders, c => c.GameObject.Layer is GameLayers.Ground or GameLayers.Doors);
            Assert.Null(room.GetComponentInChildren<DoorState>(true));
        }
    }

    [Fact]
    public void AClassroomComesOnThroughItsDoorwayAndGoesOffFromTheHall()
    {
        using var game = Scenario.Start("School 01", difficulty: 0);
        var classroom = game.Find("Classroom 1");
        game.WalkTo(new Vector3(14.5f, 0f, -30f));
        Assert.False(classroom.ActiveSelf);
        game.StandBefore("Classroom 1 Door", new Vector3(14.5f, 0f, -24.5f), 1.3f).Use("Classroom 1 Door").RunSeconds(0.9f)
            .WalkTo(new Vector3(10.8f, 0f, -24.9f));
        Assert.True(classroom.ActiveSelf);
        Assert.True(game.Find("Desk A 1").ActiveInHierarchy);

        // This is the spot where the classroom was off earlier. Coming back from inside leaves it
        // on, and only the walk further on to the hall switches it off.
        game.WalkTo(new Vector3(14.5f, 0f, -30f));
        Assert.True(classroom.ActiveSelf);
        game.WalkTo(new Vector3(36f, 0f, -47f));
        Assert.False(classroom.ActiveSelf);
    }

    [Fact]
    public void ARoomBothShownAndHiddenByOneVolumeEndsHidden()
    {
        using var game = Scenario.Start("School 01", difficulty: 0);
        var volume = game.Get<DisableRoomsOptmization>("Cull West Corridor");
        var classroom = game.Find("Classroom 3");
        Assert.Contains(classroom, volume.classRoomsDisable);
        // The room is now in both lists of the same volume, so the result shows which list wins.
        volume.classRoomsEnable = [classroom];
        game.RunSeconds(1.1f);
        // Switched on by hand after the start-up culling has had its second. Otherwise the room
        // could already be off, and the last check would pass without the volume doing anything.
        classroom.SetActive(true);
        game.WalkTo(new Vector3(14.5f, 0f, -40f));
        Assert.False(classroom.ActiveSelf);
    }

    [Fact]
    public void TheLibraryGoesOnFromTheNorthCorridorAndOffFromTheWestCorridor()
    {
        using var game = Scenario.Start("School 02", difficulty: 0);
        var library = game.Find("Library");
        game.RunSeconds(1.1f);
        Assert.False(library.ActiveSelf);
        game.WalkTo(new Vector3(50f, 0f, -16.5f));
        Assert.True(library.ActiveSelf);
        // Two legs, first west at the same Z and then along the West Corridor, where the library
        // must go off.
        game.WalkTo(new Vector3(14.5f, 0f, -16.5f)).WalkTo(new Vector3(14.5f, 0f, -25f));
        Assert.False(library.ActiveSelf);
    }
}
