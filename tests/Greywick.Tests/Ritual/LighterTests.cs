/*
 * Checks striking the lighter at placed candles: when the button is offered, how long the view is
 * held, when a flame is counted and how the flames flicker. The tests share one setup with two
 * candles standing and the lighter in hand, then aim at a candle's flame target and press. The
 * strike takes about half a second, and most waits are chosen to fall inside it or just after it.
 */
using Greywick.Platform.Effects;
using Greywick.Platform.Input;
using Greywick.Platform.Rendering;
using Greywick.player;
using Greywick.ritual;
using Greywick.scenario;

namespace Greywick.Tests.Ritual;

public sealed class LighterTests
{
    /// <summary>The symbol painted, candles 1 and 2 standing on their spots, the lighter in hand.</summary>
    private static Scenario TwoCandlesPlaced()
    {
        // The order matters: the symbol is painted first and the spray dropped, then the candles
        // are placed, and the lighter is taken last so that it ends up in hand.
        var game = RitualRoom.Start(difficulty: 0).Take("Spray").Paint().DropHeld();
        for (var n = 1; n <= 2; n++)
            game.Take($"Candle 0{n}").GoToSpot(n).AimAt($"Candle Spot {n}").Hold(Key.E).RunFrames(2).Release(Key.E).RunSeconds(0.6f);
        return game.Take("Lighter").RunSeconds(0.6f);
    }

    private static bool ButtonShown(Scenario game) => game.Find("Lighter Button").ActiveSelf;

    private static ParticleEmitter Flame(Scenario game, int n) => game.Find($"Candle Flame {n}").GetComponent<ParticleEmitter>()!;

    [Fact]
    public void A_placed_candle_is_lit_once_while_the_view_holds_still_for_a_moment()
    {
        using var game = TwoCandlesPlaced();
        game.GoToSpot(3).AimAt("Candle Spot 3").RunFrames(2);
        Assert.False(ButtonShown(game), "an empty spot offers the lighter");

        // Gamepad control is switched on so that the right stick can try to turn the view during
        // the strike.
        GamepadSupport.isUsingGamepad = true;
        game.GoToSpot(1).AimAt("Candle Flame Target 1").RunFrames(2);
        Assert.True(ButtonShown(game));
        var strike = game.Find("Lighter Strike").GetComponent<Platform.Audio.AudioSource>()!;
        var yaw = game.Player.Transform.EulerAngles.Y;
        // The stick stays pushed from here until the strike is over, so an unchanged yaw proves
        // that the view is locked, not that nobody moved it.
        game.PressButton(5).RightStick(1f, 0f);
        Assert.False(CharacterCamera.canMove);
        Assert.True(game.Find("Lighter Flame").ActiveSelf);
        Assert.True(strike.IsPlaying);
        game.RunSeconds(0.15f);
        Assert.True(Flame(game, 1).IsPlaying);
        Assert.False(Flame(game, 2).IsPlaying);
        // Now 0.4 s into the strike: the candle already burns, yet the view is still held and the
        // flame is not yet counted.
        game.RunSeconds(0.25f);
        Assert.False(CharacterCamera.canMove);
        Assert.Equal(yaw, game.Player.Transform.EulerAngles.Y, 3);
        Assert.Equal(0, LighterCandleFlame.candleFlamesCount);
        // At 0.5 s the strike ends. The stick is released only afterwards, so it gets to turn the
        // view once the hold is lifted.
        game.RunSeconds(0.1f).RightStick(0f, 0f);
        Assert.True(CharacterCamera.canMove);
        Assert.False(game.Find("Lighter Flame").ActiveSelf);
        Assert.Equal(1, LighterCandleFlame.candleFlamesCount);
        Assert.NotEqual(yaw, game.Player.Transform.EulerAngles.Y, 1);

        // the lit candle can no longer be aimed at, so it is never counted twice
        GamepadSupport.isUsingGamepad = false;
        game.LookAt(game.Find("Candle Flame Target 1").Transform.Position).RunFrames(2);
        Assert.False(ButtonShown(game));
        game.Press(Key.E).RunSeconds(1f);
        Assert.Equal(1, LighterCandleFlame.candleFlamesCount);
    }

    [Fact]
    public void Two_quick_presses_light_one_candle_and_count_it_once()
    {
        using var game = TwoCandlesPlaced();
        // The second press falls within the first strike, which must neither restart nor be
        // counted again.
        game.GoToSpot(2).AimAt("Candle Flame Target 2").Press(Key.E).RunFrames(2).Press(Key.E).RunSeconds(1f);
        Assert.Equal(1, LighterCandleFlame.candleFlamesCount);
        Assert.True(Flame(game, 2).IsPlaying);
        Assert.True(CharacterCamera.canMove);
    }

    [Fact]
    public void The_lighters_flame_wavers_and_glows_while_it_burns_and_a_lit_candle_keeps_a_warm_wavering_light()
    {
        using var game = TwoCandlesPlaced();
        var glows = new[] { 1, 2 }.Select(n => game.Find($"Candle Flame {n}").GetComponent<Light>()!).ToArray();
        // Read while the glows are still off, as the level the lit candle has to keep.
        var level = glows[0].Intensity;
        Assert.All(glows, g => Assert.False(g.Enabled));

        game.GoToSpot(1).AimAt("Candle Flame Target 1").RunFrames(2).Press(Key.E);
        var lighter = game.Find("Lighter Flame");
        var heights = new List<float>();
        // Twelve frames are about 0.2 s, well inside the strike, so the flame should be burning in
        // all of them.
        for (var frame = 0; frame < 12; frame++)
        {
            Assert.True(lighter.GetComponent<Light>() is { IsActiveAndEnabled: true, Intensity: > 0.5f }, "the lighter's flame casts no light");
            heights.Add(lighter.Transform.LocalScale.Y);
            game.RunFrames(1);
        }
        // The height must vary by more than 5% of its average: for an average of 1, a spread above
        // 0.05.
        Assert.True(heights.Max() - heights.Min() > 0.05f * heights.Average(), $"the lighter's flame stands still: heights {heights.Min():F3}–{heights.Max():F3}");

        game.RunSeconds(0.6f);
        Assert.False(lighter.ActiveInHierarchy);
        Assert.True(glows[0].Enabled);
        Assert.False(glows[1].Enabled);
        // the flicker rides on the light's colour, so the exorcism keeps the intensity to itself
        var levels = new List<float>();
        // About 4 s of frames, enough to see the flicker swing both ways. The red part of the
        // colour carries it, while the intensity must not change at all.
        for (var frame = 0; frame < 240; frame++)
        {
            game.RunFrames(1);
            Assert.Equal(level, glows[0].Intensity);
            levels.Add(glows[0].Color.X);
        }
        // The average stays near 1, so the flicker neither dims nor brightens the candle over
        // time.
        Assert.InRange(levels.Average(), 0.85f, 1.1f);
        Assert.True(levels.Min() < 0.9f && levels.Max() > 1.08f, $"the candle's light holds steady between {levels.Min():F2} and {levels.Max():F2} of its colour");
    }
}
