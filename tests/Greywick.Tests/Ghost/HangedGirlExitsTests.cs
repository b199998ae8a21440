using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Physics;
using Greywick.scenes.format;

namespace Greywick.Tests.Ghost;

/// <summary>School 02's hanged girl cannot be walked past: every way out of the elevator lobby crosses her volume.</summary>
public class HangedGirlExitsTests
{
    /// <summary>Notes the player's colliders entering the volume it sits on.</summary>
    private sealed class EntryProbe : Behaviour
    {
        public int PlayerEntries;

        protected override void OnTriggerEnter(Collider other)
        {
            if (other.GameObject.CompareTag("Player")) PlayerEntries++;
        }
    }

    // From just out of the car, along the lobby's west wall, its middle and its east wall, to both ends of
    // the North Corridor and straight across it.
    [Theory]
    [InlineData(46.6f, 10f, 30f, 16.5f)]
    [InlineData(46.6f, 10f, 45f, 17.5f)]
    [InlineData(52.5f, 10f, 52.5f, 17.8f)]
    [InlineData(58.4f, 10f, 60f, 17.5f)]
    [InlineData(58.4f, 10f, 70f, 16.5f)]
    public void Every_way_out_of_the_lobby_meets_the_hanged_girl(float fromX, float fromRow, float toX, float toRow)
    {
        using var game = Greywick.scenario.Scenario.Start("School 02", difficulty: 2);
        var probe = game.Find("Hanged Girl Trigger").AddComponent<EntryProbe>();
        game.RunSeconds(1.5f);
        game.WalkTo(FloorPlan.ToWorld(53.5f, 6f, 0f));
        game.WalkTo(FloorPlan.ToWorld(fromX, fromRow, 0f));
        Assert.Equal(0, probe.PlayerEntries);
        game.WalkTo(FloorPlan.ToWorld(toX, toRow, 0f));
        Assert.True(probe.PlayerEntries > 0, $"walked out of the lobby to {game.Feet} without meeting the hanged girl");
    }
}
