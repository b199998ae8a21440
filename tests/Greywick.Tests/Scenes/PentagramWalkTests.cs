/*
 * Plays one scripted walk in the second school scene: the player reaches the pentagram, walks
 * south over a candle spot, then aims back at it.
 */
using System.Numerics;
using Greywick.Platform.Navigation;
using Greywick.scenes;

namespace Greywick.Tests.Scenes;

/// <summary>The player walks over the pentagram's unseen candle spots, and the crosshair ray still finds them.</summary>
public class PentagramWalkTests
{
    [Fact]
    public void ThePlayerWalksSouthAcrossACandleSpotAndAimsAtIt()
    {
        using var game = Greywick.scenario.Scenario.Start(SceneList.School02, difficulty: 0);
        game.WalkTo("Pentagram Volume");
        var spot = game.Find("Candle Spot 1").Transform.Position;
        var beyond = spot + new Vector3(0f, 0f, -1.2f);
        Assert.True(spot.Z < game.Feet.Z, "candle spot 1 lies south of the pentagram's middle");

        game.WalkTo(beyond);
        // South is towards smaller Z. The target lies 1.2 past the spot, so 0.8 leaves the walk
        // 0.4 of tolerance where it ends.
        Assert.True(game.Feet.Z < spot.Z - 0.8f, $"the walk south stopped at {game.Feet}, before the candle spot at {spot}");

        game.AimAt("Candle Spot 1");
        var grid = NavSurface.For(game.Scene).Grid!;
        Assert.True(grid.IsWalkable(spot), "the candle spot stays on the walkable map");
    }
}
