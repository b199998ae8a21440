using System.Numerics;
using Greywick.ghost;
using Greywick.Platform.Input;
using Greywick.Platform.Rendering;
using Greywick.player;
using Greywick.ritual;

namespace Greywick.Tests.Ghost;

[Collection("Game state")]
public class SarahAITests
{
    [Fact]
    public void Before_the_hanged_girl_she_never_shows_and_her_timer_stays_at_zero()
    {
        using var run = GhostLevel.Start("School 01", difficulty: 3);
        var sarah = run.Sarah;
        var shown = false;
        run.Game.Hold(Key.W);
        for (var frame = 0; frame < 300; frame++)
        {
            run.Game.RunFrames(1);
            shown |= sarah.IsShown;
            Assert.Equal(0f, SarahAI.accumulatedTime);
        }
        Assert.False(shown);
        Assert.Equal(SarahAI.SarahStates.nulo, sarah.sarahStates);
        Assert.Equal(1f, CharacterLife.characterLife);
    }
}
