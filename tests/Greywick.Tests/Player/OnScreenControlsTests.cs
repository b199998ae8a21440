/*
 * Drives the on-screen controls on the small player scene with its game screen, pressing them
 * through pointers while keys are held through Input. Results are read from the static state of
 * RunButton, CharacterMovement, CharacterStamina and TouchButtonMovement, and from whether a
 * control is interactable or drawn. Press leaves a control held until Lift, while Click is used
 * where a complete press is meant; the tests that mix buttons and keys depend on that difference.
 */
using System.Numerics;
using Greywick.Platform.Input;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.state;

namespace Greywick.Tests.Player;

public class OnScreenControlsTests
{
    /// <summary>A keyboard-and-mouse player who chose to keep the on-screen controls (they are hidden by default).</summary>
    private static void ShowControls(Platform.Storage.SettingsStore settings) => settings.SetInt(SettingsKeys.HideControls, 0);

    [Fact]
    public void ARunButtonPressMadeWhileWalkingIsIgnoredUntilPressedAgain()
    {
        using var game = PlayerScene.Start(hud: true, settings: ShowControls);
        game.Input.Hold(Key.W);
        game.Frames(2);
        game.Press("Run Button");
        Assert.False(RunButton.isPressed);

        // The pointer is still down on the button here. Ending the walk must not turn that old
        // press into a run; it takes a lift and a new press.
        game.Input.Release(Key.W);
        game.Run(0.5f);
        Assert.False(CharacterMovement.isRunning);

        game.Lift().Press("Run Button");
        Assert.True(RunButton.isPressed);
        game.Frames(1);
        Assert.True(CharacterMovement.isRunning);

        game.Lift().Frames(1);
        Assert.False(RunButton.isPressed);
        Assert.False(CharacterMovement.isRunning);
    }

    [Fact]
    public void TheRunButtonIsGreyedWhileWalkingAndItsHeldPressThenDoesNotRun()
    {
        using var game = PlayerScene.Start(hud: true, settings: ShowControls);
        var run = game.Control<Button>("Run Button");
        game.Press("Run Button");
        game.Frames(1);
        Assert.True(CharacterMovement.isRunning);

        // running ignores the keys, so a walk cannot start while the run goes on
        game.Input.Hold(Key.A);
        game.Frames(2);
        Assert.True(CharacterMovement.isRunning);
        Assert.True(run.Interactable);

        // Lifting ends the run while A is still held, so the walk that was being ignored starts
        // now and greys the button.
        game.Lift().Frames(2);
        Assert.True(CharacterMovement.isWalking);
        Assert.False(run.Interactable);
    }

    [Fact]
    public void TheJoystickWalksWhenTheKeysRestAndTheKeysWinWhileDown()
    {
        using var game = PlayerScene.Start(hud: true, settings: ShowControls);
        var stick = game.Control<UiElement>("Joystick").ScreenRect;
        // Half a width from the centre is the stick's right edge, a full push to the side: one
        // second moves the player 4 units along X and none along Z.
        game.Pointers.Down(UiPointer.MouseId, stick.Center + new Vector2(stick.Width / 2f, 0f));
        game.Run(1f);
        Assert.Equal(4f, game.Feet.X, 0.15f);
        Assert.Equal(0f, game.Feet.Z, 0.01f);

        // The pointer stays on the stick, so an unchanged X shows that the keys replace the stick
        // instead of adding to it.
        game.Input.Hold(Key.W);
        var before = game.Feet;
        game.Run(0.5f);
        Assert.Equal(before.X, game.Feet.X, 0.01f);
        Assert.Equal(before.Z + 2f, game.Feet.Z, 0.1f);
    }

    [Fact]
    public void TheCrouchButtonCrouchesShowsItsPictureAndIsGreyedForTheCoolDown()
    {
        using var game = PlayerScene.Start(hud: true, settings: ShowControls);
        var crouch = game.Control<Button>("Crouch Button");
        var picture = game.Control<Image>("Crouch Button");
        var run = game.Control<Button>("Run Button");
        // The standing picture is kept to compare by reference: crouching must swap it and
        // standing up must bring back the same one.
        var standing = picture.Sprite;

        game.Click("Crouch Button");
        Assert.True(CharacterMovement.isCrouching);
        Assert.False(crouch.Interactable);
        Assert.NotSame(standing, picture.Sprite);
        Assert.False(run.Interactable);

        // A quarter of a second outlasts the crouch button's cool-down. The run button stays grey
        // for as long as the player crouches, not just for that delay.
        game.Run(0.25f);
        Assert.True(crouch.Interactable);
        Assert.False(run.Interactable);

        game.Click("Crouch Button");
        Assert.False(CharacterMovement.isCrouching);
        Assert.Same(standing, picture.Sprite);
        Assert.True(run.Interactable);
    }

    [Fact]
    public void TheRunButtonIsShownOnlyWhileRunningIsAllowedAndTheBarShowsStamina()
    {
        // The difficulty is static, so it is set before the scene starts and stamina is limited
        // from the first frame.
        using var game = PlayerScene.Start(hud: true, settings: ShowControls, beforeStart: () => Greywick.menus.MainMenuManager.currentDifficulty = 3);
        var run = game.Scene.Find("Run Button", true)!;
        var bar = game.Control<Slider>("Stamina Bar");
        game.Frames(1);
        Assert.True(run.ActiveSelf);

        game.Press("Run Button").Run(5f);
        Assert.Equal(CharacterStamina.staminaValue, bar.Value, 0.01f);
        // Five seconds of running use about half the stamina. The 5.2 seconds that follow bring
        // the run to 10.2, just past empty.
        Assert.InRange(bar.Value, 0.45f, 0.55f);

        game.Run(5.2f);
        Assert.False(CharacterStamina.canRun);
        Assert.False(run.ActiveSelf);
        // No pointer was lifted: the press has to be cleared when the button disappears, or it
        // would still count as held.
        Assert.False(RunButton.isPressed);
    }

    [Fact]
    public void TheLookPadReportsWhileItIsPressed()
    {
        using var game = PlayerScene.Start(hud: true, settings: ShowControls);
        game.Pointers.Down(3, new Vector2(1000f, 400f));
        game.Frames(1);
        Assert.True(TouchButtonMovement.isTouching);
        // The flag is read without running a frame, so lifting the pointer must clear it at once.
        game.Lift(3);
        Assert.False(TouchButtonMovement.isTouching);

        // the look pad lies right of the split only
        game.Pointers.Down(3, new Vector2(600f, 400f));
        game.Frames(1);
        Assert.False(TouchButtonMovement.isTouching);
    }

    [Fact]
    public void TheSensitivitySliderScalesTouchLook()
    {
        using var game = PlayerScene.Start(hud: true, platform: Platform.App.PlatformKind.Phone);
        game.Control<Slider>("Sensitivity Slider").Value = 4f;
        TouchButtonMovement.isTouching = true;
        game.Input.TouchBegin(1, new Vector2(900f, 300f));
        // The touch needs a frame at its starting point, so that the next one sees a movement of
        // 30 pixels.
        game.Frames(1);
        game.Input.TouchMove(1, new Vector2(930f, 300f));
        game.Frames(1);

        // 30 pixels × 2 × 4 × 1/60 s
        Assert.Equal(4f, Platform.Core.Rotation.Wrap180(game.Body.Transform.EulerAngles.Y), 0.01f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InGamepadModeTheTouchGraphicsAreNotDrawnFromTheFirstFrame(bool gamepad)
    {
        // Gamepad mode is set before the start because the first checks run before any further
        // frame.
        using var game = PlayerScene.Start(hud: true, settings: ShowControls, beforeStart: () => GamepadSupport.isUsingGamepad = gamepad);
        foreach (var name in new[] { "Joystick", "Crouch Button" })
            Assert.Equal(!gamepad, game.Control<Image>(name).IsDrawn);

        // the run button is hidden until the stamina has had a frame to allow running
        game.Frames(1);
        foreach (var name in new[] { "Joystick", "Run Button", "Crouch Button" })
            Assert.Equal(!gamepad, game.Control<Image>(name).IsDrawn);

        // In gamepad mode the button must also ignore clicks, not merely be invisible.
        game.Click("Crouch Button");
        Assert.Equal(!gamepad, CharacterMovement.isCrouching);
    }
}
