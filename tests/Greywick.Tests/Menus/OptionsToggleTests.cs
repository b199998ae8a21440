using Greywick.Platform.App;
using Greywick.Platform.Input;
using Greywick.Platform.UI;
using Greywick.state;

namespace Greywick.Tests.Menus;

/// <summary>The Options switches as a player uses them: clicked in the menu, kept over a quit and a fresh start, on and off.</summary>
public sealed class OptionsToggleTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"greywick-options-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Theory]
    [InlineData("Gamepad Toggle", SettingsKeys.UsingGamepad)]
    [InlineData("Mouse Look Toggle", SettingsKeys.MouseLook)]
    [InlineData("Hide Controls Toggle", SettingsKeys.HideControls)]
    public void ASwitchTurnedOnStaysOnAndTurnedOffStaysOffAfterTheGameIsQuitAndStartedAgain(string toggle, string key)
    {
        var first = Play(toggle, key, click: false);
        Assert.Equal(first, Play(toggle, key, click: true));    // switched over
        Assert.Equal(!first, Play(toggle, key, click: false));
        Assert.Equal(!first, Play(toggle, key, click: true));   // switched back
        Assert.Equal(first, Play(toggle, key, click: false));
    }

    /// <summary>
    /// Starts the game on the settings folder, opens Options, clicks the switch when asked, goes back and quits;
    /// gives whether the switch showed on when Options opened (its default until a choice is stored) and checks
    /// a stored choice agreed.
    /// </summary>
    private bool Play(string toggle, string key, bool click)
    {
        using var host = MenuHost.Start(MenuHost.Device(SystemLanguage.English, settingsFrom: _dir));
        host.RunFrames(3);
        host.Click("Options Button");
        host.RunSeconds(0.3f);
        var shown = host.Get<Toggle>(toggle).IsOn;
        if (host.Engine.Settings.HasKey(key)) Assert.Equal(shown ? 1 : 0, host.Engine.Settings.GetInt(key));
        if (click)
        {
            // on its box, where a player clicks
            var box = host.Scene.Find(toggle)!.Transform.Find("Background")!.GameObject.GetComponent<UiElement>()!.ScreenRect;
            host.Input.SetMousePosition(box.X + box.Width / 2f, box.Y + box.Height / 2f).HoldMouse(MouseButton.Left);
            host.Step();
            host.Input.ReleaseMouse(MouseButton.Left);
            host.Step();
            Assert.NotEqual(shown, host.Get<Toggle>(toggle).IsOn);
        }
        host.Click("Options Back Button");
        host.RunSeconds(0.3f);
        host.Click("Quit Button");
        Assert.True(host.Engine.App.QuitRequested);
        return shown;
    }
}
