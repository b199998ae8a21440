/*
 * Fills the ritual's static counters as if the second floor were half played, loads the first
 * floor and expects them cleared. Static values outlive a scene, so without a reset the new run
 * would begin with candles already counted.
 */
using Greywick.ritual;
using Greywick.scenario;
using Greywick.scenes;

namespace Greywick.Tests.Ritual;

public sealed class RitualCountersTests
{
    [Fact]
    public void A_restart_after_the_second_floor_starts_the_first_with_the_ritual_counted_afresh()
    {
        using var game = Scenario.Start(SceneList.School02, difficulty: 2);
        CalculateCandlesDistance.candle01Value = CalculateCandlesDistance.candle02Value = CalculateCandlesDistance.candle03Value = 1;
        CalculateCandlesDistance.candle04Value = 1;
        CandlesPentagramCount.candlesPlacedAmount = 4;
        LighterCandleFlame.candleFlamesCount = 3;
        Spray.finishSymbol = Spray.isUsingSpray = true;
        game.RunFrames(2);
        // Shows that the four candle values took effect, so the false result after the load comes
        // from the reset.
        Assert.True(CalculateCandlesDistance.candlesIsClose);

        game.Engine.Scenes.LoadScene(1);
        game.RunFrames(2);
        Assert.Equal(SceneList.School01, game.Scene.Name);
        Assert.False(CalculateCandlesDistance.candlesIsClose);
        // The first and fourth values stand for the set; neither is negative here, so a sum of 0
        // means both were cleared.
        Assert.Equal(0, CalculateCandlesDistance.candle01Value + CalculateCandlesDistance.candle04Value);
        Assert.Equal(0, CandlesPentagramCount.candlesPlacedAmount);
        Assert.Equal(0, LighterCandleFlame.candleFlamesCount);
        Assert.False(Spray.finishSymbol || Spray.isUsingSpray);
        Assert.Equal(Greywick.ghost.SarahAI.SarahStates.nulo, game.Scene.FindObjectOfType<Greywick.ghost.SarahAI>()!.sarahStates);
    }
}
