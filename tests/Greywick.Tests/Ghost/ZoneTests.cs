using System.Numerics;
using Greywick.ghost;
using Greywick.Platform.Core;
using Greywick.scenes.format;

namespace Greywick.Tests.Ghost;

/// <summary>The player's zone on the real School 01 and where a jump puts Sarah in it.</summary>
public class ZoneTests
{
    [Fact]
    public void The_zone_is_the_one_the_player_walked_into_last_and_nothing_else_entering_changes_it()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 2);
        SarahTeleportDetectCollider._spawnTeleportCount = 5;
        run.Game.WalkTo(FloorPlan.ToWorld(20f, 48f, 0f));
        Assert.Equal(1, SarahTeleportDetectCollider._spawnTeleportCount);

        var sarah = run.Sarah;
        sarah.Transform.Position = FloorPlan.ToWorld(39.5f, 47f, 0f);
        run.Game.RunFrames(5);
        Assert.Equal(1, SarahTeleportDetectCollider._spawnTeleportCount);

        run.Game.WalkTo(FloorPlan.ToWorld(38f, 50f, 0f));
        Assert.Equal(0, SarahTeleportDetectCollider._spawnTeleportCount);
    }

    // Zone 1 cut down to one spot always gives that spot; a zone left without spots and a number outside
    // 0–27 leave her where she stands.
    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(1, 0, false)]
    [InlineData(28, 3, false)]
    [InlineData(-1, 3, false)]
    public void A_jump_puts_her_on_a_spot_of_the_zone_or_leaves_her_where_she_is(int zone, int spotsKept, bool moves)
    {
        using var run = GhostLevel.Start("School 01", difficulty: 2);
        var teleport = run.Scene.FindObjectOfType<SarahTeleport>()!;
        var spots = teleport.positions1;
        spots.RemoveRange(spotsKept, spots.Count - spotsKept);
        SarahTeleportDetectCollider._spawnTeleportCount = zone;
        var start = teleport.Transform.Position;
        for (var jump = 0; jump < 20; jump++)
        {
            teleport.Teleport();
            var expected = moves ? spots[0].Position : start;
            Assert.True(Vector3.Distance(expected, teleport.Transform.Position) < 1e-4f, $"jump {jump} put her at {teleport.Transform.Position}, not {expected}");
        }
    }
}
