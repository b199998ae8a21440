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
        game.HoldMouse(MouseButton.Right).MoveMouse(40f, 0f).RunFrames(2);
        Assert.NotEqual(yaw, game.Player.Transform.EulerAngles.Y);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void HidingTheOnScreenControlsHidesTheJoystickAndTheRunAndCrouchButtons(int hide, bool shown)
    {
        using var game = School01(SettingsKeys.HideControls, hide);
        foreach (var control in new[] { "Joystick", "Run Button", "Crouch Button" })
            Assert.Equal(shown, game.Scene.Find(control)!.GetComponent<Image>()!.Enabled);
    }
}
