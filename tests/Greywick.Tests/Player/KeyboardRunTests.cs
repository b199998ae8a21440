using Greywick.Platform.Input;
using Greywick.player;
using Greywick.scenes;

namespace Greywick.Tests.Player;

/// <summary>On the keyboard, Shift held with W runs, as desktop players expect (Shift with the back key does not: CharacterMovementTests).</summary>
public class KeyboardRunTests
{
    [Fact]
    public void ShiftWithTheForwardKeyRunsAndReleasingShiftWalksOn()
    {
        using var game = Greywick.scenario.Scenario.Start(SceneList.School01);
        var start = game.Feet;
        game.Hold(Key.W).Hold(Key.LeftShift).RunFrames(1);
        Assert.True(CharacterMovement.isRunning);
        Assert.False(CharacterMovement.isWalking);
        var stamina = CharacterStamina.staminaValue;
        game.RunSeconds(1f);
        Assert.Equal(start.Z + 6f, game.Feet.Z, 0.3f);
        Assert.True(CharacterStamina.staminaValue < stamina, "running with W and Shift drains stamina");

        game.Release(Key.LeftShift).RunFrames(2);
        Assert.False(CharacterMovement.isRunning);
        Assert.True(CharacterMovement.isWalking);
    }
}
