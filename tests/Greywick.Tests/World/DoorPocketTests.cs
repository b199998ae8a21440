using System.Numerics;
using Greywick.content;
using Greywick.Platform.Input;
using Greywick.world;
using Scenario = Greywick.scenario.Scenario;

namespace Greywick.Tests.World;

/// <summary>
/// An open door leaf stands out from the wall beside its doorway. A player walking along that wall is not caught
/// in the corner the leaf makes with it: the open leaf is met by the crosshair ray (it can be shut again) but by no body.
/// </summary>
public class DoorPocketTests
{
    /// <summary>Walks along the wall towards a point, W held and the view kept on it, for two seconds; where the walk ended.</summary>
    private static Vector3 Along(Scenario game, Vector3 start, Vector3 toward)
    {
        game.WalkTo(start).LookAt(toward with { Y = 1.6f }).Hold(Key.W).RunSeconds(2f).Release(Key.W);
        return game.Feet;
    }

    [Fact]
    public void Walking_along_the_womens_toilet_wall_past_its_open_door_the_player_gets_by_and_can_still_shut_it()
    {
        const string door = "Women's Toilet Door";
        using var game = Scenario.Start("School 01");
        game.StandBefore(door, new Vector3(15f, 0f, -40f)).Use(door).RunSeconds(1.5f);
        var leaf = game.Get<DoorState>(door);
        Assert.True(leaf.isOpen);

        // north along the room's west wall, where the open leaf stands out from it
        var end = Along(game, new Vector3(18.1f, 0f, -42.5f), new Vector3(18.1f, 0f, -36.5f));
        Assert.True(end.Z > -38.5f, $"the walk stuck at {end} in the corner of the open leaf and the wall");
        Assert.Equal(GameLayers.RayTargets, leaf.GameObject.Layer);

        game.StandBefore(door, new Vector3(20f, 0f, -39f)).Use(door).RunSeconds(1.5f);
        Assert.False(leaf.isOpen);
        Assert.Equal(GameLayers.Doors, leaf.GameObject.Layer);
    }
}
