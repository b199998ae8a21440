/*
 * Checks how the player's body walks, runs, crouches and falls under keyboard and gamepad input,
 * on desktop and phone builds. A test starts a PlayerScene, holds input for a number of frames or
 * seconds, then compares the position of the feet and the static state flags of CharacterMovement.
 * Expected distances are speed times held time, with a tolerance. The flags change as frames pass,
 * so a test has to step the game between a change of input and the check.
 */
using System.Numerics;
using Greywick.Platform.App;
using Greywick.Platform.Input;
using Greywick.player;
using Greywick.scenes.prefabs;

namespace Greywick.Tests.Player;

public class CharacterMovementTests
{
    /// <summary>
    /// x and z give the expected direction on the ground. At 4 units a second, one second of
    /// holding the key covers 4 times that, so S ends near z = -4.
    /// </summary>
    [Theory]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.UpArrow, 0f, 1f)]
    [InlineData(Key.S, 0f, -1f)]
    [InlineData(Key.D, 1f, 0f)]
    [InlineData(Key.LeftArrow, -1f, 0f)]
    public void KeyboardWalksAtWalkingSpeedInADesktopBuild(Key key, float x, float z)
    {
        using var game = PlayerScene.Start();
        game.Input.Hold(key);
        game.Run(1f);

        var moved = game.Feet;
        Assert.Equal(4f * x, moved.X, 0.15f);
        Assert.Equal(4f * z, moved.Z, 0.15f);
        Assert.True(CharacterMovement.isWalking);
        Assert.False(CharacterMovement.isRunning);
    }

    [Fact]
    public void DiagonalKeysAreNotClampedAndTheWalkFollowsTheFacing()
    {
        using var game = PlayerScene.Start();
        game.Body.Transform.Rotate(new Vector3(0f, 90f, 0f));
        game.Input.Hold(Key.W).Hold(Key.A);
        game.Run(1f);

        // facing +x, forward is +x and left is +z: both at full speed
        Assert.Equal(4f, game.Feet.X, 0.15f);
        Assert.Equal(4f, game.Feet.Z, 0.15f);
        // The length given to the animation is that of the raw input (1, 1), about 1.41, in line
        // with both axes moving at full speed.
        Assert.Equal(MathF.Sqrt(2f), CharacterMovement.characterAnimationMovement, 0.01f);
    }

    [Fact]
    public void TheWallStopsTheWalk()
    {
        using var game = PlayerScene.Start();
        game.Input.Hold(Key.W);
        // Three seconds of walking would cover 12 units on open ground. The feet stop one body
        // radius short of the wall's face, since they are measured at the body's centre.
        game.Run(3f);

        Assert.Equal(PlayerScene.WallFace - RigSizes.PlayerRadius, game.Feet.Z, 0.05f);
    }

    [Fact]
    public void WithTheKeysAtRestTheGamepadStickWalksInGamepadMode()
    {
        using var game = PlayerScene.Start(beforeStart: () => GamepadSupport.isUsingGamepad = true);
        game.Input.SetLeftStick(1f, 0f);
        game.Run(1f);
        Assert.Equal(4f, game.Feet.X, 0.15f);

        // keyboard and gamepad both work: the keys win while they are down
        game.Input.Hold(Key.W);
        var before = game.Feet;
        game.Run(0.5f);
        Assert.Equal(before.X, game.Feet.X, 0.01f);
        // Half a second at 4 units a second is 2 forward. X stays put although the stick is still
        // held to the right, so the two inputs are not added together.
        Assert.Equal(before.Z + 2f, game.Feet.Z, 0.1f);
    }

    [Fact]
    public void OnAPhoneTheKeysAreNeverRead()
    {
        using var game = PlayerScene.Start(platform: PlatformKind.Phone);
        game.Input.Hold(Key.W).Hold(Key.LeftShift).Press(Key.C);
        game.Run(1f);

        // Only the horizontal distance counts, so settling on the floor cannot fail the test.
        Assert.Equal(0f, new Vector2(game.Feet.X, game.Feet.Z).Length(), 0.001f);
        Assert.False(CharacterMovement.isWalking);
        Assert.False(CharacterMovement.isRunning);
        Assert.False(CharacterMovement.isCrouching);
    }

    [Fact]
    public void ADevelopmentRunOnAPhoneReadsTheKeys()
    {
        // The same phone build as in the test above; the development flag alone makes the keys
        // count.
        using var game = PlayerScene.Start(platform: PlatformKind.Phone, development: true);
        game.Input.Hold(Key.W);
        game.Run(1f);
        Assert.Equal(4f, game.Feet.Z, 0.15f);
    }

    [Fact]
    public void ShiftWhileWalkingBackDoesNotRunAndTheRunStartsWhenTheWalkingInputStops()
    {
        using var game = PlayerScene.Start();
        // Walking input comes before Shift: while S is down the player keeps walking, and
        // releasing it starts the run within a frame, without a new press of Shift.
        game.Input.Hold(Key.S).Hold(Key.LeftShift);
        game.Run(0.5f);
        Assert.False(CharacterMovement.isRunning);
        Assert.True(CharacterMovement.isWalking);

        game.Input.Release(Key.S);
        game.Frames(1);
        Assert.True(CharacterMovement.isRunning);
        Assert.False(CharacterMovement.isWalking);

        var start = game.Feet.Z;
        game.Run(0.5f);
        // 3 units in half a second is a running speed of 6, against 4 for walking.
        Assert.Equal(start + 3f, game.Feet.Z, 0.1f);
    }

    [Fact]
    public void RunningIgnoresTheMovementKeysAndGoesStraightAhead()
    {
        using var game = PlayerScene.Start();
        game.Input.Hold(Key.LeftShift);
        game.Frames(2);
        Assert.True(CharacterMovement.isRunning);

        // D is pressed during the run and held to the end. It must not push the body sideways now,
        // but it becomes a walk once the run is over.
        game.Input.Hold(Key.D);
        game.Run(0.5f);
        Assert.True(CharacterMovement.isRunning);
        Assert.Equal(0f, game.Feet.X, 0.01f);

        game.Input.Release(Key.LeftShift);
        game.Frames(1);
        Assert.False(CharacterMovement.isRunning);
        // The walk shows one frame after the run has ended, so the two flags are checked a frame
        // apart.
        game.Frames(1);
        Assert.True(CharacterMovement.isWalking);
    }

    [Fact]
    public void ARunIsRefusedInTheAirAndStartsOnLanding()
    {
        // The body starts 3 units up and is still falling after 0.3 s. Shift stays down
        // throughout, so the run on landing needs no second press.
        using var game = PlayerScene.Start(feet: new Vector3(0f, 3f, 0f));
        game.Input.Hold(Key.LeftShift);
        game.Run(0.3f);
        Assert.False(CharacterMovement.isGrounded);
        Assert.False(CharacterMovement.isRunning);

        game.Run(1.5f);
        Assert.True(CharacterMovement.isGrounded);
        Assert.True(CharacterMovement.isRunning);
    }

    [Fact]
    public void ARunNeedsStamina()
    {
        using var game = PlayerScene.Start();
        // Switched off so that the stamina component's own updates do not change the canRun flag
        // set next.
        game.Stamina.Enabled = false;
        CharacterStamina.canRun = false;
        game.Input.Hold(Key.LeftShift);
        game.Run(0.5f);
        Assert.False(CharacterMovement.isRunning);
    }

    [Fact]
    public void TheBodyFallsAndLandsWhileItMayNotMove()
    {
        using var game = PlayerScene.Start(feet: new Vector3(0f, 2f, 0f));
        // Blocks walking and running but not gravity: the body still drops the 2 units to the
        // floor, while z stays at 0.
        CharacterMovement.canMove = false;
        game.Input.Hold(Key.W).Hold(Key.LeftShift);
        game.Run(2f);

        Assert.Equal(0f, game.Feet.Y, 0.05f);
        Assert.Equal(0f, game.Feet.Z, 0.001f);
        Assert.True(CharacterMovement.isGrounded);
        Assert.False(CharacterMovement.isRunning);
        // The fall speed of a body at rest on the ground is held near -2, not at zero.
        Assert.Equal(-2f, game.Movement.FallSpeed, 0.2f);
    }

    [Fact]
    public void PausingStopsWalkingRunningAndGravity()
    {
        using var game = PlayerScene.Start(feet: new Vector3(0f, 2f, 0f));
        GameMenu.isPaused = true;
        var hanging = game.Feet;
        game.Input.Hold(Key.W);
        game.Run(1f);
        // The whole position must be unchanged after a second, height included, so the body hangs
        // 2 units up while paused.
        Assert.Equal(hanging, game.Feet);

        game.Input.Release(Key.W).Hold(Key.LeftShift);
        game.Run(1f);
        Assert.False(CharacterMovement.isRunning);
        Assert.Equal(hanging, game.Feet);
    }

    [Fact]
    public void ARunIsStoppedByThePause()
    {
        using var game = PlayerScene.Start();
        game.Input.Hold(Key.LeftShift);
        game.Frames(3);
        Assert.True(CharacterMovement.isRunning);
        // Shift is still held, so the pause alone ends the run, and within one frame.
        GameMenu.isPaused = true;
        game.Frames(1);
        Assert.False(CharacterMovement.isRunning);
    }
}
