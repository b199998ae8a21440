/*
 * Checks the pause menu on the HUD: opening and closing it, its two sliders and how they are
 * stored, and the fade from black at the start of a level. Tests act through keys, gamepad buttons
 * and clicks, then read GameMenu's static flags, the controls and the settings store. Pausing
 * takes effect at once, while continuing and leaving are delayed, so many checks are made on both
 * sides of that delay. The sliders reach the store only through Continue.
 */
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.state;

namespace Greywick.Tests.Player;

public class GameMenuTests
{
    private static PlayerScene Start(Action<Platform.Storage.SettingsStore>? settings = null, Action? beforeStart = null) =>
        PlayerScene.Start(hud: true, settings: settings, beforeStart: beforeStart);

    /// <summary>
    /// The search includes inactive objects, because the menu is inactive while the game runs.
    /// </summary>
    private static GameObject PauseMenu(PlayerScene game) => game.Scene.Find("Pause Menu", true)!;

    [Fact]
    public void WithNothingStoredOpacityIsFourAndSensitivityEight()
    {
        using var game = Start();
        game.Frames(1);
        Assert.Equal(4f, game.Control<Slider>("Transparency Slider").Value);
        Assert.Equal(8f, game.Control<Slider>("Sensitivity Slider").Value);
        // The joystick's alpha is a tenth of the opacity value, so 4 gives 0.4.
        Assert.Equal(0.4f, game.Control<Image>("Joystick").Color.A, 0.001f);
        Assert.Equal("4", game.Control<Label>("Transparency Value").Text);
        Assert.Equal("8", game.Control<Label>("Sensitivity Value").Text);
    }

    [Fact]
    public void StoredSettingsSetTheSlidersAndTheOpacityFollowsTheSliderOneFrameLate()
    {
        using var game = Start(s =>
        {
            s.SetInt(SettingsKeys.Opacity, 7);
            s.SetInt(SettingsKeys.Sensitivity, 12);
        });
        game.Frames(1);
        var opacity = game.Control<Slider>("Transparency Slider");
        Assert.Equal(7f, opacity.Value);
        Assert.Equal(12f, game.Control<Slider>("Sensitivity Slider").Value);
        var joystick = game.Control<Image>("Joystick");
        Assert.Equal(0.7f, joystick.Color.A, 0.001f);

        opacity.Value = 10f;
        // In the first frame after the change the label already shows 10, while the joystick still
        // has 7 / 10; it follows in the second.
        game.Frames(1);
        Assert.Equal(0.7f, joystick.Color.A, 0.001f);
        Assert.Equal("10", game.Control<Label>("Transparency Value").Text);
        game.Frames(1);
        Assert.Equal(1f, joystick.Color.A, 0.001f);
    }

    /// <summary>
    /// Storing and showing treat the same value differently: 7.6 is stored as 7 but shown as 8. The
    /// rows 7.5 and 0.5 show that halves go up, since rounding to even would turn 0.5 into 0.
    /// </summary>
    [Theory]
    [InlineData(7.6f, 7, "8")]
    [InlineData(7.4f, 7, "7")]
    [InlineData(7.5f, 7, "8")]
    [InlineData(0.5f, 0, "1")]
    [InlineData(10f, 10, "10")]
    public void AValueIsStoredWithItsFractionDroppedAndShownRounded(float value, int stored, string shown)
    {
        Assert.Equal(stored, GameMenu.StoredValue(value));
        Assert.Equal(shown, GameMenu.LabelText(value));
    }

    [Fact]
    public void EscapePausesAtOnceAndContinuesATenthOfASecondLater()
    {
        using var game = Start();
        game.Input.Press(Key.Escape);
        game.Frames(1);
        Assert.True(GameMenu.isPaused);
        Assert.True(PauseMenu(game).ActiveSelf);

        game.Run(0.5f);
        game.Input.Press(Key.Escape);
        game.Frames(1);
        // Still within the tenth of a second, so the menu must be open; the next 0.06 s passes the
        // limit.
        game.Run(0.05f);
        Assert.True(GameMenu.isPaused);
        Assert.True(PauseMenu(game).ActiveSelf);
        game.Run(0.06f);
        Assert.False(GameMenu.isPaused);
        Assert.False(PauseMenu(game).ActiveSelf);
    }

    [Fact]
    public void ASecondEscapeWithinTheTenthContinuesAgainAndTheGameRunsATenthAfterIt()
    {
        using var game = Start();
        game.Input.Press(Key.Escape);
        game.Run(0.5f);
        game.Input.Press(Key.Escape);
        game.Frames(1);
        game.Frames(2);
        // The game still counts as paused here, so this press asks to continue once more and does
        // not start a new pause.
        game.Input.Press(Key.Escape);
        game.Frames(1);

        // the first continue's tenth passes while the second is still pending: the game runs, and stays running
        game.Run(0.06f);
        Assert.False(GameMenu.isPaused);
        // Now the second delay has run out as well, and it must not bring the pause back.
        game.Run(0.1f);
        Assert.False(GameMenu.isPaused);
        Assert.False(PauseMenu(game).ActiveSelf);
    }

    [Fact]
    public void ThePauseAndContinueButtonsWorkAndTheSettingsAreStoredOnlyOnContinue()
    {
        using var game = Start();
        game.Frames(1);
        game.Click("Pause Button");
        Assert.True(GameMenu.isPaused);

        game.Control<Slider>("Transparency Slider").Value = 9f;
        game.Control<Slider>("Sensitivity Slider").Value = 3f;
        // Moving the sliders and letting a frame pass stores nothing.
        game.Frames(1);
        Assert.False(game.Engine.Settings.HasKey(SettingsKeys.Opacity));
        Assert.False(game.Engine.Settings.HasKey(SettingsKeys.Sensitivity));

        game.Click("Continue");
        // The values are stored by the click itself, before the delayed continue, but only in
        // memory: the settings file is not written.
        Assert.Equal(9, game.Engine.Settings.GetInt(SettingsKeys.Opacity));
        Assert.Equal(3, game.Engine.Settings.GetInt(SettingsKeys.Sensitivity));
        Assert.False(File.Exists(game.Engine.Settings.FilePath));
        game.Run(0.15f);
        Assert.False(GameMenu.isPaused);
    }

    [Fact]
    public void TheMainMenuButtonLeavesWithoutStoringAndTheNextSceneStartsUnpaused()
    {
        using var game = Start();
        game.Frames(1);
        var level = game.Scene;
        game.Click("Pause Button");
        game.Control<Slider>("Transparency Slider").Value = 9f;
        game.Frames(1);
        game.Click("Main Menu");
        game.Run(0.05f);
        // Leaving is delayed too, so the old level is still there and still paused.
        Assert.Same(level, game.Scene);
        Assert.True(GameMenu.isPaused);

        game.Run(0.2f);
        Assert.NotSame(level, game.Scene);
        Assert.False(game.Engine.Settings.HasKey(SettingsKeys.Opacity));
        // The flag is static and outlives the level, so the new scene has to clear it.
        Assert.False(GameMenu.isPaused);
        // Nothing was stored, so the slider is back at 4 and not at the 9 set above.
        Assert.Equal(4f, game.Control<Slider>("Transparency Slider").Value);
    }

    [Fact]
    public void WhilePausingIsNotAllowedNeitherTheButtonNorTheKeysDoAnything()
    {
        // Gamepad mode is on so that button 9 counts; otherwise its refusal would prove nothing.
        using var game = Start(beforeStart: () => GamepadSupport.isUsingGamepad = true);
        game.Frames(1);
        GameMenu.canPause = false;
        game.Click("Pause Button");
        game.Input.Press(Key.Escape);
        game.Frames(1);
        game.Input.PressButton(9);
        game.Frames(1);
        game.Frames(1);
        Assert.False(GameMenu.isPaused);

        GameMenu.canPause = true;
        game.Input.PressButton(9);
        game.Frames(1);
        Assert.True(GameMenu.isPaused);
        GameMenu.canPause = false;
        game.Input.PressButton(9);
        // canPause also blocks continuing. Half a second is well past the delay, so a continue
        // that had been accepted would show.
        game.Run(0.5f);
        Assert.True(GameMenu.isPaused);
    }

    [Fact]
    public void PausingStopsStaminaAndTimedSequencesUntilTheGameGoesOn()
    {
        using var game = Start(beforeStart: () => Greywick.menus.MainMenuManager.currentDifficulty = 2);
        game.Input.Hold(Key.LeftShift);
        game.Run(3f);
        // Crouching starts an easing of the camera, and the pause then catches it midway.
        game.Input.Release(Key.LeftShift).Press(Key.C);
        game.Frames(1);
        Assert.True(CharacterMovement.isCrouching);
        var tired = CharacterStamina.staminaValue;

        game.Input.Press(Key.Escape);
        game.Frames(1);
        // Taken after the frame that pauses, so later frames are compared with a state already at
        // rest.
        var paused = CharacterStamina.staminaValue;
        var eye = game.CrouchCamera.LocalPosition.Y;
        game.Frames(360);
        Assert.True(GameMenu.isPaused);
        Assert.Equal(paused, CharacterStamina.staminaValue);
        Assert.Equal(eye, game.CrouchCamera.LocalPosition.Y);

        game.Input.Press(Key.Escape);
        // Covers the short delay of continuing and the five-second wait before stamina returns.
        game.Run(6f);
        Assert.False(GameMenu.isPaused);
        Assert.True(CharacterStamina.staminaValue > tired);
        // The view goes on down from where the pause stopped it.
        Assert.True(game.CrouchCamera.LocalPosition.Y < eye - 0.1f, $"the view stayed at {game.CrouchCamera.LocalPosition.Y:F2} after the pause, {eye:F2} before");
    }

    [Fact]
    public void PausedInTheFirstHalfSecondTheLevelStillFadesInOnRealTime()
    {
        using var game = Start();
        var panel = game.Control<Image>("Black Panel");
        game.Frames(10);
        // The pause begins while the black panel is still fading; the fade must go on although
        // game time stands still, or the panel would cover the menu.
        game.Input.Press(Key.Escape);
        game.Frames(60);
        Assert.True(GameMenu.isPaused);
        Assert.False(panel.GameObject.ActiveInHierarchy, "the black panel stays over the pause menu");
    }

    [Fact]
    public void TheLevelFadesInFromBlackOverItsFirstSecond()
    {
        using var game = Start();
        var panel = game.Control<Image>("Black Panel");
        Assert.True(panel.GameObject.ActiveInHierarchy);
        game.Run(0.5f);
        Assert.InRange(panel.Color.A, 0.4f, 0.6f);
        game.Run(0.45f);
        // At 0.95 s the panel is still active; it is switched off only when the full second is
        // over.
        Assert.True(panel.GameObject.ActiveInHierarchy);
        game.Run(0.1f);
        Assert.False(panel.GameObject.ActiveInHierarchy);
    }
}
