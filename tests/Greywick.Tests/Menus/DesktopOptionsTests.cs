/*
 * Runs the school level, and once the main menu, in a headless game and checks how mouse, focus
 * and touch act under the desktop options. A test starts its own game, feeds it input, advances
 * some frames and then compares the player's yaw, the cursor capture flag or the on-screen control
 * images with what was there before. Input takes effect only as frames run, so each check follows
 * a RunFrames or RunSeconds call. The pause state is read from the static GameMenu.isPaused, while
 * cursor capture is read from the running engine.
 */
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.scenes;
using Greywick.state;
using Game = Greywick.scenario.Scenario;

namespace Greywick.Tests.Menus;

public class DesktopOptionsTests
{
    /// <summary>
    /// Stores the option before the level starts, so the level already begins with it, then runs
    /// two frames before the test reads anything. The caller owns the returned game and must
    /// dispose it.
    /// </summary>
    private static Game School01(string key, int value)
    {
        var services = EngineServices.ForScratch();
        services.Settings.SetInt(key, value);
        return Game.Start(SceneList.School01, services: services).RunFrames(2);
    }

    [Fact]
    public void WithMouseLookTheMouseTurnsTheViewWithoutAButtonAndPausingReleasesTheCursor()
    {
        using var game = School01(SettingsKeys.MouseLook, 1);
        var yaw = game.Player.Transform.EulerAngles.Y;
        game.MoveMouse(40f, 0f).RunFrames(2);
        Assert.NotEqual(yaw, game.Player.Transform.EulerAngles.Y);
        Assert.True(game.Engine.Input.CaptureCursor);

        game.Press(Key.Escape).RunFrames(2);
        Assert.True(GameMenu.isPaused);
        Assert.False(game.Engine.Input.CaptureCursor);
        // The yaw is read again after pausing, so the comparison below covers only the mouse
        // movement made while the menu is open.
        yaw = game.Player.Transform.EulerAngles.Y;
        game.MoveMouse(40f, 0f).RunFrames(2);
        Assert.Equal(yaw, game.Player.Transform.EulerAngles.Y);
    }

    [Fact]
    public void WithoutTheOptionTheMouseTurnsTheViewOnlyWhileTheRightButtonIsHeld()
    {
        using var game = School01(SettingsKeys.MouseLook, 0);
        var yaw = game.Player.Transform.EulerAngles.Y;
        game.MoveMouse(40f, 0f).RunFrames(2);
        Assert.Equal(yaw, game.Player.Transform.EulerAngles.Y);
        Assert.False(game.Engine.Input.CaptureCursor);
        // The movement is the same 40 units that left the view still above, so the held button
        // alone accounts for the turn.
        game.HoldMouse(MouseButton.Right).MoveMouse(40f, 0f).RunFrames(2);
        Assert.NotEqual(yaw, game.Player.Transform.EulerAngles.Y);
    }

    [Fact]
    public void WithNothingStoredAKeyboardAndMousePlayerLooksWithTheMouseAndSeesNoOnScreenControlsUntilATouch()
    {
        // This menu is disposed before the level below starts. Both starts are given no services,
        // so what they show are the defaults.
        using (var menu = Game.Start(SceneList.MainMenu).RunFrames(2))
            foreach (var toggle in new[] { "Mouse Look Toggle", "Hide Controls Toggle" })
                Assert.True(menu.Find(toggle).GetComponent<Toggle>()!.IsOn, toggle);

        using var game = Game.Start(SceneList.School01).RunFrames(2);
        // The images are what is switched off. The objects themselves must still be found for this
        // check to run.
        foreach (var control in new[] { "Joystick", "Run Button", "Crouch Button" })
            Assert.False(game.Find(control).GetComponent<Image>()!.Enabled, control);
        var yaw = game.Player.Transform.EulerAngles.Y;
        game.MoveMouse(40f, 0f).RunFrames(2);
        Assert.NotEqual(yaw, game.Player.Transform.EulerAngles.Y);
        Assert.True(game.Engine.Input.CaptureCursor);

        // a finger on a touch screen: the player wants the on-screen controls after all
        game.Input.TouchBegin(5, new System.Numerics.Vector2(900f, 400f));
        // The finger stays down for two frames and is then lifted; the controls must still be
        // drawn after it has gone.
        game.RunFrames(2);
        game.Input.TouchEnd(5);
        game.RunFrames(1);
        foreach (var control in new[] { "Joystick", "Run Button", "Crouch Button" })
            Assert.True(game.Find(control).GetComponent<Image>()!.Enabled, control);
    }

    [Fact]
    public void LosingTheWindowsFocusPausesTheGameAndFreesTheCursor()
    {
        using var game = Game.Start(SceneList.School01).RunFrames(2);
        game.MoveMouse(10f, 0f).RunFrames(1);
        // Capture has to be on first, otherwise the release checked after the focus loss would
        // prove nothing.
        Assert.True(game.Engine.Input.CaptureCursor);
        game.Input.SetFocused(false);
        game.RunFrames(2);
        Assert.True(GameMenu.isPaused);
        Assert.True(game.Find("Pause Menu").ActiveSelf);
        Assert.False(game.Engine.Input.CaptureCursor);

        // back in the window the game waits in its menu until the player continues
        game.Input.SetFocused(true);
        game.RunFrames(2);
        Assert.True(GameMenu.isPaused);
        game.Press(Key.Escape).RunSeconds(0.3f);
        Assert.False(GameMenu.isPaused);
        Assert.True(game.Engine.Input.CaptureCursor);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void HidingTheOnScreenControlsHidesTheJoystickAndTheRunAndCrouchButtons(int hide, bool shown)
    {
        using var game = School01(SettingsKeys.HideControls, hide);
        // The setting says hide and the image says enabled, so the two are opposites: a stored 1
        // expects false and a stored 0 expects true.
        foreach (var control in new[] { "Joystick", "Run Button", "Crouch Button" })
            Assert.Equal(shown, game.Scene.Find(control)!.GetComponent<Image>()!.Enabled);
    }
}
