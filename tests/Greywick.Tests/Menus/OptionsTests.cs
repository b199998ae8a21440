/*
 * Sets options the way a player does, by clicking in the main menu or the pause menu, and checks
 * each change in up to four places: the settings store, the engine, the label beside the control
 * and a level started afterwards. The services object links these steps, because a test keeps it
 * and passes it on to the next start. Where the settings file itself matters, a test reads the
 * file or opens a second store on the same folder. The last test needs no game and checks the
 * brightness formula alone.
 */
using System.Numerics;
using Greywick.Platform.App;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.Platform.Hosting;
using Greywick.Platform.Input;
using Greywick.Platform.Rendering;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.scenes;
using Greywick.state;
using Game = Greywick.scenario.Scenario;

namespace Greywick.Tests.Menus;

/// <summary>The options as a player sets them: clicked in the main menu's and the pause menu's options, kept in the settings file, heard and seen at once and in the level.</summary>
public class OptionsTests
{
    /// <summary>
    /// Opens the options on one page; the page is the first word or words of its tab's name, so
    /// "Sound" clicks "Sound Tab". The 0.2 seconds let the panel switch finish, since a click finds
    /// only shown objects. The caller disposes the host.
    /// </summary>
    private static HeadlessHost OpenOptions(EngineServices services, string page)
    {
        var host = MenuHost.Start(services);
        host.RunFrames(3);
        host.Click("Options Button");
        host.RunSeconds(0.2f);
        host.Click(page + " Tab");
        return host;
    }

    [Fact]
    public void TheThreeVolumesAreStoredAndHeardWhileTheirSlidersMove()
    {
        var services = MenuHost.Device(SystemLanguage.English);
        using var host = OpenOptions(services, "Sound");
        Assert.True(host.IsShown("Master Volume Slider"));
        Assert.False(host.IsShown("Fullscreen Toggle"), "another page is shown with the sound page");
        // The middle of the track gives 50, which is stored as a whole percentage and used by the
        // audio as 0.5. The comparison to two decimals allows for a pointer position that is not
        // exact.
        host.ClickSlider("Master Volume Slider", 0.5f);
        Assert.Equal(50, services.Settings.GetInt(SettingsKeys.VolumeMaster));
        Assert.Equal(0.5f, host.Engine.Audio.GetVolume(VolumeGroup.Master), 2);
        Assert.Equal("50 %", host.Get<Label>("Master Volume Value").Text);
        host.ClickSlider("Music Volume Slider", 0f);
        host.ClickSlider("Effects Volume Slider", 0.8f);
        Assert.Equal((0f, 0.8f), (host.Engine.Audio.GetVolume(VolumeGroup.Music), host.Engine.Audio.GetVolume(VolumeGroup.Effects)));

        // leaving the options writes the file, and the next start hears the same
        host.Click("Options Back Button");
        host.RunSeconds(0.2f);
        // A second store on the same folder reads the file, so these values cannot come from the
        // first store's memory.
        var again = new Platform.Storage.SettingsStore(Path.GetDirectoryName(services.Settings.FilePath)!, new Log());
        Assert.Equal((50, 0, 80), (again.GetInt(SettingsKeys.VolumeMaster), again.GetInt(SettingsKeys.VolumeMusic), again.GetInt(SettingsKeys.VolumeEffects)));
        using var level = Game.Start(SceneList.School01, services: services with { Settings = again });
        Assert.Equal(0.5f, level.Engine.Audio.GetVolume(VolumeGroup.Master), 2);
        Assert.Equal(0f, level.Engine.Audio.GetVolume(VolumeGroup.Music));
    }

    [Fact]
    public void TheDisplayPageSetsTheWindowTheRenderScaleTheFrameLimitTheCounterAndTheBrightnessAtOnce()
    {
        var services = MenuHost.Device(SystemLanguage.Spanish);
        using var host = OpenOptions(services, "Display");
        // With nothing stored the render scale is null in the engine, which the label shows as
        // "Auto" instead of a percentage.
        Assert.Equal("Auto", host.Get<Label>("Render Scale Value").Text);
        Assert.Null(host.Engine.App.RenderScale);
        Assert.Equal(60, host.Engine.App.TargetFrameRate);

        host.Click("Fullscreen Toggle");
        Assert.True(host.Engine.App.Fullscreen);
        Assert.Equal(1, services.Settings.GetInt(SettingsKeys.Fullscreen));

        host.ClickSlider("Render Scale Slider", 1f);
        Assert.Equal(100, services.Settings.GetInt(SettingsKeys.RenderScale));
        Assert.Equal(1f, host.Engine.App.RenderScale);
        // The share of the track is not the percentage itself: 0.2 of the way along lands on 55,
        // which is stored as 55 and applied as 0.55.
        host.ClickSlider("Render Scale Slider", 0.2f);
        Assert.Equal(55, services.Settings.GetInt(SettingsKeys.RenderScale));
        Assert.Equal(0.55f, host.Engine.App.RenderScale!.Value, 3);
        Assert.Equal("55 %", host.Get<Label>("Render Scale Value").Text);

        // The left end of this slider is 30 frames a second and the right end is no limit, which
        // has a word in the menu's language instead of a number.
        host.ClickSlider("Frame Limit Slider", 0f);
        Assert.Equal(30, host.Engine.App.TargetFrameRate);
        host.ClickSlider("Frame Limit Slider", 1f);
        Assert.Equal(AppServices.Unlimited, host.Engine.App.TargetFrameRate);
        Assert.Equal("Ilimitado", host.Get<Label>("Frame Limit Value").Text);

        Assert.False(host.Get<Label>("Frame Rate").IsDrawn);
        host.Click("Show FPS Toggle");
        host.Step();
        Assert.True(host.Get<Label>("Frame Rate").IsDrawn);

        host.ClickSlider("Brightness Slider", 1f);
        // The stored brightness is not used directly: GameOptions.Gamma turns it into the engine's
        // value, and even the top setting of 100 must stay within the engine's maximum.
        Assert.Equal(GameOptions.Gamma(100), host.Engine.App.Brightness);
        Assert.True(host.Engine.App.Brightness <= AppServices.MaxBrightness);

        // the level keeps them: the limit the scene would set gives way to the player's
        using var level = Game.Start(SceneList.School01, services: services);
        Assert.Equal(AppServices.Unlimited, level.Engine.App.TargetFrameRate);
        Assert.Equal(0.55f, level.Engine.App.RenderScale!.Value, 3);
        Assert.True(level.Find("Frame Rate").GetComponent<Label>()!.IsDrawn);
    }

    [Fact]
    public void TheViewPageSetsTheFieldOfViewInvertsTheLookAndCalmsTheCameraInTheLevel()
    {
        var services = MenuHost.Device(SystemLanguage.English);
        // The menu is closed before the level starts, but the services outlive it and carry the
        // three choices over.
        using (var host = OpenOptions(services, "View"))
        {
            host.ClickSlider("Field Of View Slider", 1f);
            Assert.Equal("100°", host.Get<Label>("Field Of View Value").Text);
            host.Click("Invert Y Toggle");
            host.Click("Reduce Motion Toggle");
        }
        Assert.Equal((100, 1, 1), (services.Settings.GetInt(SettingsKeys.FieldOfView), services.Settings.GetInt(SettingsKeys.InvertY), services.Settings.GetInt(SettingsKeys.ReduceMotion)));

        using var game = Game.Start(SceneList.School01, services: services).RunFrames(2);
        var view = Camera.FindMain(game.Scene)!;
        Assert.Equal(100f, view.FieldOfView);
        var pitch = view.Transform.LocalEulerAngles.X;
        game.MoveMouse(0f, 30f).RunFrames(2);
        // Angles wrap at 360, so a plain difference can mislead: from 359 to 3 it gives -356,
        // while the wrapped value is the real turn of 4 degrees.
        var looked = Platform.Core.Rotation.Wrap180(view.Transform.LocalEulerAngles.X - pitch);
        Assert.True(looked > 1f, $"moving the mouse up turned the view by {looked}° (inverted: it looks down, pitch grows)");
        // Reduced motion does not remove the shake component; it lowers the scale the component
        // works with.
        Assert.Equal(GameOptions.ReducedMotion, view.GetComponent<CameraShake>()!.Scale);
    }

    [Fact]
    public void ThePauseMenuOpensTheOptionsInPlaceOfItsButtonsAndItsQuitSavesAndEndsTheGame()
    {
        var services = MenuHost.Device(SystemLanguage.English);
        using var game = Game.Start(SceneList.School01, services: services).RunFrames(2);
        game.Press(Key.Escape).RunFrames(2);
        game.ClickOn("Pause Options");
        Assert.True(game.Find("Pause Options Panel").ActiveInHierarchy);
        // ActiveInHierarchy also counts hidden parents, so this holds whether the buttons are
        // switched off themselves or sit under something that is.
        foreach (var hidden in new[] { "Continue", "Main Menu", "Pause Quit", "Transparency Slider" })
            Assert.False(game.Find(hidden).ActiveInHierarchy, $"{hidden} is still shown under the options");
        game.ClickOn("Sound Tab");
        // The slider is pressed by hand because ClickSlider extends the headless host, not the
        // scenario. A quarter of the width gives a volume of 0.25, and press and release each need
        // a frame of their own.
        var rect = game.Find("Effects Volume Slider").GetComponent<UiElement>()!.ScreenRect;
        game.Input.SetMousePosition(rect.X + rect.Width * 0.25f, rect.Y + rect.Height / 2f).HoldMouse(MouseButton.Left);
        game.RunFrames(1);
        game.Input.ReleaseMouse(MouseButton.Left);
        game.RunFrames(1);
        Assert.Equal(0.25f, game.Engine.Audio.GetVolume(VolumeGroup.Effects), 2);

        game.ClickOn("Pause Options Back");
        Assert.False(game.Find("Pause Options Panel").ActiveSelf);
        Assert.True(game.Find("Continue").ActiveInHierarchy);
        // Going back closes only the options; the game must stay paused behind its menu.
        Assert.True(GameMenu.isPaused);

        game.ClickOn("Pause Quit");
        Assert.True(game.Engine.App.QuitRequested);
        // The volume was changed earlier in this test, so its key in the file shows that quitting
        // from the pause menu saves as well.
        Assert.Contains("\"volumeEffects\"", File.ReadAllText(services.Settings.FilePath));
    }

    [Fact]
    public void EscapeLeavesTheOptionsForThePauseMenuAndThenContinues()
    {
        using var game = Game.Start(SceneList.School01).RunFrames(2);
        game.Press(Key.Escape).RunFrames(2);
        game.ClickOn("Pause Options");
        // Escape closes one layer at a time: this press leaves the options with the game still
        // paused, and only the next one continues it.
        game.Press(Key.Escape).RunSeconds(0.3f);
        Assert.True(GameMenu.isPaused);
        Assert.False(game.Find("Pause Options Panel").ActiveSelf);
        Assert.True(game.Find("Continue").ActiveInHierarchy);
        game.Press(Key.Escape).RunSeconds(0.3f);
        Assert.False(GameMenu.isPaused);
    }

    /// <summary>
    /// The screen opens only if a person plays and no brightness is stored. The rows take away one
    /// condition at a time: a stored 40 keeps it closed in the second, and no person playing does
    /// so in the third.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void TheBrightnessScreenOpensByItselfOnlyForAPersonsFirstStart(bool person, bool stored, bool opens)
    {
        var services = MenuHost.Device(SystemLanguage.English);
        // Both this flag and the stored value must be in place before the menu starts, because the
        // screen opens without any click.
        services.App.PlayedByAPerson = person;
        if (stored) services.Settings.SetInt(SettingsKeys.Brightness, 40);
        using var host = MenuHost.Start(services);
        host.RunFrames(3);
        Assert.Equal(opens, host.IsShown("Calibration"));
        if (!opens) return;
        host.ClickSlider("Calibration Slider", 0.8f);
        // The marks are read after the slider has moved, so they must be distinct, rising and
        // above black at the chosen brightness, not only at the default.
        var marks = Enumerable.Range(1, 3).Select(i => host.Get<Image>($"Mark {i}").Color.R).ToArray();
        Assert.True(marks[0] > 0f && marks[0] < marks[1] && marks[1] < marks[2], "the marks are not three dark steps");
        host.Click("Calibration Done");
        Assert.False(host.IsShown("Calibration"));
        // Reading through a new store shows that the Done button wrote the choice to the file.
        Assert.Equal(80, new Platform.Storage.SettingsStore(Path.GetDirectoryName(services.Settings.FilePath)!, new Log()).GetInt(SettingsKeys.Brightness));
        Assert.Equal(GameOptions.Gamma(80), host.Engine.App.Brightness);
    }

    [Fact]
    public void TheBrightnessNeverLiftsBlackAndStaysWithinItsRange()
    {
        // A gamma of 1 leaves the picture as it is, since any tone raised to 1/1 is the same tone.
        Assert.Equal(1f, GameOptions.Gamma(GameOptions.BrightnessDefault));
        // -20 and 400 lie outside the 0 to 100 of the setting, so a value from an edited settings
        // file must still give a gamma within the engine's range.
        foreach (var b in new[] { -20, 0, 50, 100, 400 })
        {
            var gamma = GameOptions.Gamma(b);
            Assert.InRange(gamma, AppServices.MinBrightness, AppServices.MaxBrightness);
            // Zero raised to a positive power is zero, so black stays black for every gamma in the
            // range.
            Assert.Equal(0f, MathF.Pow(0f, 1f / gamma));
        }
        // the darkest tones the level draws stay dark at the brightest setting
        Assert.True(MathF.Pow(0.02f, 1f / GameOptions.Gamma(100)) < 0.06f);
    }
}
