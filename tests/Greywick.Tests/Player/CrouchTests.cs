/*
 * Checks crouching from two sides: the state flag, which a key, a gamepad button or a direct call
 * to Crouching toggles, and the camera height, which follows by easing between 2 and 1. Tests of
 * input step frames so that the press is read; tests of the refusals call Crouching directly and
 * look at the flag at once.
 */
using Greywick.Platform.Input;
using Greywick.player;

namespace Greywick.Tests.Player;

public class CrouchTests
{
    [Theory]
    [InlineData(Key.C)]
    [InlineData(Key.LeftControl)]
    public void TheCrouchKeyTogglesAndTheCameraEasesToItsHeight(Key key)
    {
        using var game = PlayerScene.Start();
        game.Input.Press(key);
        game.Frames(1);
        Assert.True(CharacterMovement.isCrouching);
        // The flag changes in the first frame, while the camera needs further frames and is still
        // on its way here.
        game.Frames(1);
        Assert.True(game.CrouchCamera.LocalPosition.Y is < 2f and > 1.5f);
        game.Run(1f);
        Assert.Equal(1f, game.CrouchCamera.LocalPosition.Y, 0.01f);

        game.Input.Press(key);
        game.Run(1f);
        Assert.False(CharacterMovement.isCrouching);
        Assert.Equal(2f, game.CrouchCamera.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void ASecondToggleWithinTheCoolDownIsRefused()
    {
        using var game = PlayerScene.Start();
        game.Input.Press(Key.C);
        game.Frames(2);
        game.Input.Press(Key.C);
        game.Run(0.1f);
        // The second press is dropped, not kept for later. The next one, a little over 0.25 s
        // after the first, is accepted.
        Assert.True(CharacterMovement.isCrouching);

        game.Run(0.15f);
        game.Input.Press(Key.C);
        game.Frames(1);
        Assert.False(CharacterMovement.isCrouching);
    }

    [Fact]
    public void CrouchingIsRefusedWhileRunningPausedOrFrozen()
    {
        using var game = PlayerScene.Start();
        game.Input.Hold(Key.LeftShift);
        game.Frames(2);
        game.Movement.Crouching();
        Assert.False(CharacterMovement.isCrouching);

        game.Input.Release(Key.LeftShift);
        game.Frames(1);
        // Each obstacle is removed before the next is set, so every refusal has a single cause.
        // The last call succeeds at once, which shows that a refused call starts no cool-down.
        GameMenu.isPaused = true;
        game.Movement.Crouching();
        Assert.False(CharacterMovement.isCrouching);

        GameMenu.isPaused = false;
        CharacterMovement.canMove = false;
        game.Movement.Crouching();
        Assert.False(CharacterMovement.isCrouching);

        CharacterMovement.canMove = true;
        game.Movement.Crouching();
        Assert.True(CharacterMovement.isCrouching);
    }

    [Fact]
    public void CrouchedTheWalkIsSlowAndRunningImpossible()
    {
        using var game = PlayerScene.Start();
        game.Movement.Crouching();
        game.Input.Hold(Key.W);
        game.Run(1f);
        Assert.Equal(1f, game.Feet.Z, 0.05f);

        // Shift alone makes a standing player run; crouched, it must not add to the metre walked
        // in the first second.
        game.Input.Release(Key.W).Hold(Key.LeftShift);
        game.Run(0.5f);
        Assert.False(CharacterMovement.isRunning);
        Assert.Equal(1f, game.Feet.Z, 0.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCameraKeepsEasingWhileFrozenOrPaused(bool paused)
    {
        using var game = PlayerScene.Start();
        game.Movement.Crouching();
        // Only the flag is set here, without opening the menu. A pause made with Escape does halt
        // the easing, as GameMenuTests checks.
        if (paused) GameMenu.isPaused = true;
        else CharacterMovement.canMove = false;
        game.Run(1f);
        Assert.Equal(1f, game.CrouchCamera.LocalPosition.Y, 0.01f);
    }

    [Fact]
    public void GamepadButtonSixCrouchesInGamepadMode()
    {
        using var game = PlayerScene.Start(beforeStart: () => GamepadSupport.isUsingGamepad = true);
        game.Input.PressButton(6);
        game.Frames(1);
        Assert.True(CharacterMovement.isCrouching);
    }
}
