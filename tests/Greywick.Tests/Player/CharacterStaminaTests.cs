/*
 * Runs a player scene at a chosen difficulty and checks how stamina drains, waits, refills and
 * switches breathing on and off. Each test holds or releases the run input, lets game time pass,
 * then reads the static state of CharacterStamina and CharacterMovement. The difficulty is static
 * too, so Start sets it through the beforeStart hook, before the scene runs.
 */
using Greywick.menus;
using Greywick.Platform.Input;
using Greywick.player;

namespace Greywick.Tests.Player;

public class CharacterStaminaTests
{
    private static PlayerScene Start(int difficulty) =>
        PlayerScene.Start(beforeStart: () => MainMenuManager.currentDifficulty = difficulty);

    /// <summary>
    /// Each duration is one full bar divided by the drain per second: 1 / 25 = 0.04, then 0.06,
    /// then 1 / 10 = 0.1. With 0.1 s to go, 0.004, 0.006 or 0.01 is left, all inside the first
    /// range.
    /// </summary>
    [Theory]
    [InlineData(1, 25f)]
    [InlineData(2, 1f / 0.06f)]
    [InlineData(3, 10f)]
    public void AFullBarLastsAsLongAsTheDifficultyAllows(int difficulty, float seconds)
    {
        using var game = Start(difficulty);
        RunButton.isPressed = true;
        game.Run(seconds - 0.1f);
        Assert.True(CharacterMovement.isRunning);
        Assert.InRange(CharacterStamina.staminaValue, 0.001f, 0.02f);

        game.Run(0.2f);
        Assert.False(CharacterMovement.isRunning);
        Assert.False(CharacterStamina.canRun);
        Assert.False(RunButton.isPressed);
        // The last frame of the run may take the value slightly below zero.
        Assert.InRange(CharacterStamina.staminaValue, -0.01f, 0f);
    }

    [Fact]
    public void AfterExhaustionRunningComesBackOnlyAboveAQuarter()
    {
        using var game = Start(3);
        // The key stays down throughout, so the run restarts by itself once canRun returns.
        game.Input.Hold(Key.LeftShift);
        game.Run(10.1f);
        Assert.False(CharacterStamina.canRun);

        // about 5 s of waiting, then 0.1 a second: 0.25 is passed near 7.5 s after the run ended
        game.Run(7.3f);
        Assert.InRange(CharacterStamina.staminaValue, 0.2f, 0.25f);
        Assert.False(CharacterStamina.canRun);
        Assert.False(CharacterMovement.isRunning);

        game.Run(0.5f);
        // The new run is already draining the bar below 0.25 again, yet canRun holds: the quarter
        // only ends an exhaustion.
        Assert.True(CharacterStamina.canRun);
        Assert.True(CharacterMovement.isRunning);
    }

    [Fact]
    public void StaminaComesBackFiveSecondsAfterTheRunEnds()
    {
        using var game = Start(2);
        game.Input.Hold(Key.LeftShift);
        game.Run(5f);
        game.Input.Release(Key.LeftShift);
        // One frame lets the run end, so the saved value is final.
        game.Frames(1);
        var tired = CharacterStamina.staminaValue;

        game.Run(4.95f);
        Assert.Equal(tired, CharacterStamina.staminaValue);
        Assert.False(game.Stamina.CanGainStamina);

        game.Run(0.3f);
        Assert.True(game.Stamina.CanGainStamina);
        Assert.True(CharacterStamina.staminaValue > tired);

        game.Run(10f);
        // The last refill step may pass 1 a little; gaining then stops.
        Assert.InRange(CharacterStamina.staminaValue, 1f, 1.01f);
        Assert.False(game.Stamina.CanGainStamina);
    }

    [Fact]
    public void AThreeSecondStopRecoversNothing()
    {
        using var game = Start(2);
        game.Input.Hold(Key.LeftShift);
        game.Run(3f);
        game.Input.Release(Key.LeftShift);
        game.Frames(1);
        var tired = CharacterStamina.staminaValue;
        // Three seconds is shorter than the five-second wait, so only the cost of the second run,
        // 0.06 * 2 = 0.12, may separate the two values.
        game.Run(3f);
        game.Input.Hold(Key.LeftShift);
        game.Run(2f);
        game.Input.Release(Key.LeftShift);
        game.Frames(1);

        Assert.Equal(tired - 0.06f * 2f, CharacterStamina.staminaValue, 0.005f);

        // and the wait starts over from the end of the second run
        var again = CharacterStamina.staminaValue;
        game.Run(4.9f);
        Assert.Equal(again, CharacterStamina.staminaValue);
    }

    [Fact]
    public void InGhostModeStaminaNeverChanges()
    {
        using var game = Start(0);
        game.Input.Hold(Key.LeftShift);
        // Longer than the 25 s that the slowest drain needs to empty a bar.
        game.Run(30f);
        Assert.True(CharacterMovement.isRunning);
        Assert.Equal(1f, CharacterStamina.staminaValue);
    }

    [Fact]
    public void BreathingIsHeardAfterATiringRunAndStopsNearFull()
    {
        using var game = Start(3);
        game.Input.Hold(Key.LeftShift);
        // Six seconds at 0.1 leave 0.4, but breathing waits for the run to end.
        game.Run(6f);
        Assert.False(CharacterStamina.canBreathing);

        game.Input.Release(Key.LeftShift);
        game.Frames(2);
        Assert.True(CharacterStamina.canBreathing);

        // 0.4 back to 0.85 takes 4.5 s after the 5 s wait
        game.Run(9.2f);
        Assert.True(CharacterStamina.canBreathing);
        game.Run(0.6f);
        Assert.False(CharacterStamina.canBreathing);

        game.Input.Hold(Key.LeftShift);
        game.Run(3f);
        game.Input.Release(Key.LeftShift);
        game.Frames(2);
        // About 0.88 - 0.3 = 0.58 is below the 0.85 where breathing stops, yet does not start it.
        Assert.InRange(CharacterStamina.staminaValue, 0.5f, 0.7f);
        Assert.False(CharacterStamina.canBreathing);
    }

    [Fact]
    public void BreathingCutByDeathComesBackWhileStaminaIsLow()
    {
        using var game = Start(3);
        game.Input.Hold(Key.LeftShift);
        game.Run(6f);
        game.Input.Release(Key.LeftShift);
        game.Frames(2);

        CharacterStamina.canBreathing = false;
        game.Frames(1);
        Assert.True(CharacterStamina.canBreathing);
    }
}
