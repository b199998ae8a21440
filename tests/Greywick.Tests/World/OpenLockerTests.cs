using System.Numerics;
using Greywick.Platform.Input;
using Greywick.scenes;
using Greywick.world;
using Scenario = Greywick.scenario.Scenario;

namespace Greywick.Tests.World;

/// <summary>
/// An open locker's shell is as wide as the player: walked into, it held them between its sides for good (seen in
/// the West Corridor, where a locker springs open as the player passes). Nobody steps into one now.
/// </summary>
public class OpenLockerTests
{
    [Fact]
    public void Walking_into_the_West_Corridors_sprung_locker_the_player_stays_out_and_walks_on()
    {
        using var game = Scenario.Start(SceneList.School01, difficulty: 0, startAt: new Vector3(14.6f, 0f, -30f));
        game.RunSeconds(1f);
        Assert.True(game.Find("Locker W4").GetComponent<LockerState>() is not null);
        WalkInAndOut(game, new Vector3(5f, 2.25f, -30f), new Vector3(25f, 2.25f, -30f));
        Assert.True(game.Feet.X > 14.5f, $"the player is held at {game.Feet}");
    }

    [Fact]
    public void Walking_into_a_locker_opened_with_E_the_player_stays_out_and_walks_away()
    {
        using var game = Scenario.Start(SceneList.School01, difficulty: 0, startAt: new Vector3(20f, 0f, -47.7f));
        game.RunSeconds(0.3f).AimAt("Locker C 3").Press(Key.E).RunSeconds(1f);
        Assert.True(game.Find("Locker C 3").GetComponent<LockerState>()!.isOpen);
        WalkInAndOut(game, new Vector3(20f, 2.25f, -40f), new Vector3(20f, 2.25f, -55f));
        Assert.True(game.Feet.Z < -47.4f, $"the player is held at {game.Feet}");
    }

    /// <summary>Walks at the locker for a second and a half, then away from it as long.</summary>
    private static void WalkInAndOut(Scenario game, Vector3 into, Vector3 away)
    {
        game.LookAt(into).Hold(Key.W).RunSeconds(1.5f).Release(Key.W);
        game.LookAt(away).Hold(Key.W).RunSeconds(1.5f).Release(Key.W);
    }
}
