/*
 * Checks how mouse, touch and gamepad input turn the player's view: yaw goes to the body, pitch to
 * the camera. The tests start a PlayerScene for a desktop or a phone, feed it input, step frames
 * and compare angles worked out from pixels, sensitivity and frame time. Touch looking depends on
 * state kept between frames: which finger landed right of the screen split, and whether the look
 * pad is pressed. Static flags for pause, freezing and the pad are set after the start, the
 * gamepad flag before it.
 */
using System.Numerics;
using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.player;
using Greywick.state;

namespace Greywick.Tests.Player;

public class CharacterCameraTests
{
    /// <summary>
    /// Wrapped to a signed angle, so that a turn of 5° to the left compares as -5 and not as 355.
    /// </summary>
    private static float Yaw(PlayerScene game) => Rotation.Wrap180(game.Body.Transform.EulerAngles.Y);

    /// <summary>
    /// The angle the camera really has; the tests compare it with Look.Pitch, the value the look
    /// code keeps, to show that the two agree.
    /// </summary>
    private static float CameraPitch(PlayerScene game) => Rotation.Wrap180(game.Camera.LocalEulerAngles.X);

    [Fact]
    public void TheMouseTurnsTheBodyAndTiltsTheCameraWhileTheRightButtonIsHeld()
    {
        // With mouse look stored as off, a move without the right button must do nothing, which
        // the first 50 pixels check.
        using var game = PlayerScene.Start(settings: s => s.SetInt(SettingsKeys.MouseLook, 0));
        game.Input.MoveMouse(50f, 0f);
        game.Frames(1);
        Assert.Equal(0f, Yaw(game), 0.001f);

        game.Input.HoldMouse(MouseButton.Right).MoveMouse(50f, 20f);
        game.Frames(1);
        // two degrees per unit of the mouse axes, which read a tenth of a pixel
        Assert.Equal(10f, Yaw(game), 0.01f);
        // 20 pixels × 0.1 × 2 is 4°, negative because looking up lowers the pitch.
        Assert.Equal(-4f, game.Look.Pitch, 0.01f);
        Assert.Equal(-4f, CameraPitch(game), 0.01f);
        Assert.Equal(0f, game.Camera.LocalEulerAngles.Y, 0.01f);
    }

    /// <summary>
    /// At 0.2° a pixel, 5000 pixels ask for 1000°, far past the limit in one frame.
    /// </summary>
    [Theory]
    [InlineData(5000f, -80f)]
    [InlineData(-5000f, 80f)]
    public void ThePitchStopsAtEightyDegrees(float mouseUp, float pitch)
    {
        using var game = PlayerScene.Start();
        game.Input.HoldMouse(MouseButton.Right).MoveMouse(0f, mouseUp);
        game.Frames(1);
        Assert.Equal(pitch, game.Look.Pitch, 0.001f);
        Assert.Equal(pitch, CameraPitch(game), 0.01f);

        // Five pixels back must move the view by 1° at once, from -80 to -79 or from 80 to 79. If
        // the excess were stored, the view would stay stuck at the limit.
        game.Input.MoveMouse(0f, -mouseUp / 1000f);
        game.Frames(1);
        Assert.Equal(pitch + 2f * 0.1f * mouseUp / 1000f, game.Look.Pitch, 0.01f);
    }

    /// <summary>
    /// Neither a pause nor canMove being false holds the mouse back: 25 pixels left still give -5°.
    /// The gamepad stick differs, as its own test shows.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheMouseLooksWhilePausedOrFrozen(bool paused, bool frozen)
    {
        using var game = PlayerScene.Start();
        GameMenu.isPaused = paused;
        CharacterCamera.canMove = !frozen;
        game.Input.HoldMouse(MouseButton.Right).MoveMouse(-25f, 0f);
        game.Frames(1);
        Assert.Equal(-5f, Yaw(game), 0.01f);
    }

    [Fact]
    public void OnAPhoneTheMouseIsNeverRead()
    {
        using var game = PlayerScene.Start(platform: PlatformKind.Phone);
        game.Input.HoldMouse(MouseButton.Right).MoveMouse(50f, 50f);
        game.Frames(1);
        Assert.Equal(0f, Yaw(game), 0.001f);
        Assert.Equal(0f, game.Look.Pitch);
    }

    [Fact]
    public void TheScreenSplitIsTheWidthOverOnePointEightyFiveTakenAtStart()
    {
        using var game = PlayerScene.Start();
        Assert.Equal(1280f / 1.85f, game.Look.ScreenSplitX, 0.001f);
        // A split worked out again from the new width would be about 540.5 instead of 691.9.
        game.Input.SetScreenSize(1000, 700);
        game.Frames(1);
        Assert.Equal(1280f / 1.85f, game.Look.ScreenSplitX, 0.001f);
    }

    /// <summary>
    /// The second row lands exactly on the split, about 691.9, and must not turn the view: a finger
    /// has to land strictly to its right.
    /// </summary>
    [Theory]
    [InlineData(600f, false)]
    [InlineData(1280f / 1.85f, false)]
    [InlineData(1280f / 1.85f + 1f, true)]
    [InlineData(1200f, true)]
    public void OnlyAFingerThatLandsRightOfTheSplitTurnsTheView(float x, bool turns)
    {
        using var game = PlayerScene.Start(platform: PlatformKind.Phone);
        TouchButtonMovement.isTouching = true;
        game.Input.TouchBegin(1, new Vector2(x, 300f));
        // The landing gets a frame of its own, so the 30 pixels that follow count as movement of a
        // finger already down.
        game.Frames(1);
        game.Input.TouchMove(1, new Vector2(x + 30f, 300f));
        game.Frames(1);

        // 30 pixels × 2 × sensitivity 8 × 1/60 s
        Assert.Equal(turns ? 8f : 0f, Yaw(game), 0.01f);
    }

    [Fact]
    public void AFingerFromTheLeftSlidingAcrossTheSplitNeverTurns()
    {
        using var game = PlayerScene.Start(platform: PlatformKind.Phone);
        TouchButtonMovement.isTouching = true;
        game.Input.TouchBegin(1, new Vector2(300f, 300f));
        game.Frames(1);
        // The finger ends at x = 1100, well right of the split, but where it landed decides, not
        // where it is.
        for (var i = 1; i <= 10; i++)
        {
            game.Input.TouchMove(1, new Vector2(300f + 80f * i, 300f + 5f * i));
            game.Frames(1);
        }
        Assert.Equal(0f, Yaw(game), 0.001f);
        Assert.Equal(0f, game.Look.Pitch);
    }

    [Fact]
    public void OnlyTheFirstRightFingerLooksAndASecondDoesNotTakeOverUntilPutDownAgain()
    {
        using var game = PlayerScene.Start(platform: PlatformKind.Phone);
        TouchButtonMovement.isTouching = true;
        // Both fingers land right of the split in the same frame, and finger 1 gets the look.
        game.Input.TouchBegin(1, new Vector2(800f, 300f)).TouchBegin(2, new Vector2(1100f, 300f));
        game.Frames(1);
        game.Input.TouchMove(2, new Vector2(1130f, 300f));
        game.Frames(1);
        Assert.Equal(0f, Yaw(game), 0.001f);

        game.Input.TouchMove(1, new Vector2(830f, 300f));
        game.Frames(1);
        Assert.Equal(8f, Yaw(game), 0.01f);

        game.Input.TouchEnd(1);
        game.Frames(1);
        var afterLift = Yaw(game);
        // Finger 2 is still down and moves 30 pixels after finger 1 has lifted, yet it does not
        // inherit the look; it must lift and land again.
        game.Input.TouchMove(2, new Vector2(1160f, 300f));
        game.Frames(2);
        Assert.Equal(afterLift, Yaw(game), 0.001f);

        game.Input.TouchEnd(2);
        game.Frames(1);
        game.Input.TouchBegin(2, new Vector2(1000f, 300f));
        game.Frames(1);
        // 30 pixels down the screen give +8° of pitch, the same rate as sideways, and positive
        // means looking down.
        game.Input.TouchMove(2, new Vector2(1000f, 270f));
        game.Frames(1);
        Assert.Equal(8f, game.Look.Pitch, 0.01f);
    }

    [Fact]
    public void AFingerTurnsOnlyWhileTheLookPadIsPressedAndStopsAtOnceWhenHeldStill()
    {
        using var game = PlayerScene.Start(platform: PlatformKind.Phone);
        game.Input.TouchBegin(1, new Vector2(900f, 300f));
        game.Frames(1);
        game.Input.TouchMove(1, new Vector2(930f, 300f));
        game.Frames(1);
        Assert.Equal(0f, Yaw(game), 0.001f);

        // The 30 pixels moved before the pad was pressed are lost, not saved up: the yaw after the
        // next 30 is 8° and not 16°.
        TouchButtonMovement.isTouching = true;
        game.Input.TouchMove(1, new Vector2(960f, 300f));
        game.Frames(1);
        Assert.Equal(8f, Yaw(game), 0.01f);

        // The finger stays down without moving, and five more frames add nothing.
        game.Frames(5);
        Assert.Equal(8f, Yaw(game), 0.01f);
    }

    [Fact]
    public void WhilePausedTouchesAreNotTracked()
    {
        using var game = PlayerScene.Start(platform: PlatformKind.Phone);
        TouchButtonMovement.isTouching = true;
        GameMenu.isPaused = true;
        game.Input.TouchBegin(1, new Vector2(900f, 300f));
        game.Frames(1);
        // The finger is still down when the pause ends, but it landed unseen, so its 60 pixels,
        // otherwise 16°, turn nothing.
        GameMenu.isPaused = false;
        game.Input.TouchMove(1, new Vector2(960f, 300f));
        game.Frames(1);
        Assert.Equal(0f, Yaw(game), 0.001f);
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void TheGamepadStickLooksWithTheSensitivityUnlessPausedOrFrozen(bool paused, bool frozen, bool looks)
    {
        using var game = PlayerScene.Start(beforeStart: () => GamepadSupport.isUsingGamepad = true);
        GameMenu.isPaused = paused;
        CharacterCamera.canMove = !frozen;
        game.Input.SetRightStick(1f, -1f);
        game.Frames(1);

        // full tilt × 100 × sensitivity 8 × 1/60 s; down looks down
        Assert.Equal(looks ? 800f / 60f : 0f, Yaw(game), 0.05f);
        Assert.Equal(looks ? 800f / 60f : 0f, game.Look.Pitch, 0.05f);
    }
}
