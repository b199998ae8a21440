/*
 * Checks how the gamepad switch, the static isUsingGamepad flag and the stored setting follow one
 * another. Menu builds a one-scene host around a toggle and a GamepadSupport, with the settings
 * filled in beforehand. The stored value sets both switch and flag at the start; afterwards the
 * flag follows the switch frame by frame, and SaveTogglePrefs puts the choice into the store.
 */
using Greywick.hosting;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.state;

namespace Greywick.Tests.Player;

public class GamepadSupportTests
{
    private static (HeadlessHost host, GamepadSupport support, Toggle toggle) Menu(Action<Platform.Storage.SettingsStore> settings)
    {
        var services = EngineServices.ForScratch();
        // The settings must be in place before the host starts, because the component reads them
        // when its scene comes up.
        settings(services.Settings);
        var options = GameHost.Options("Options", scenes: [
                new SceneDefinition("Options", scene =>
                {
                    var canvas = UiBuilder.CreateCanvas(scene, "Options");
                    var toggle = UiBuilder.CreateToggle(canvas.Transform, "Gamepad", new System.Numerics.Vector2(0.5f), default, new(300f, 40f), "Gamepad", false);
                    var support = scene.CreateObject("Gamepad Support").AddComponent<GamepadSupport>();
                    support.gamepadToggle = toggle;
                }),
            ]);
        var host = GameHost.Headless(options, services);
        host.Step();
        return (host, host.Scene.FindObjectOfType<GamepadSupport>()!, host.Scene.Find("Gamepad")!.GetComponent<Toggle>()!);
    }

    /// <summary>
    /// Only a stored 1 means on; a missing value, 0 and even 2 mean off.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void TheStoredChoiceSetsTheSwitchAndTheFlag(int? stored, bool on)
    {
        var (host, _, toggle) = Menu(s => { if (stored is { } v) s.SetInt(SettingsKeys.UsingGamepad, v); });
        // Here the underscore is a real variable that disposes the host at the end of the test.
        using var _ = host;
        Assert.Equal(on, GamepadSupport.isUsingGamepad);
        Assert.Equal(on, toggle.IsOn);
    }

    [Fact]
    public void AStoredTextReadsAsOff()
    {
        var (host, _, toggle) = Menu(s => s.SetString(SettingsKeys.UsingGamepad, "1"));
        using var _ = host;
        Assert.False(GamepadSupport.isUsingGamepad);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void TheFlagFollowsTheSwitchAndIsStoredWithoutWritingTheFile()
    {
        var (host, support, toggle) = Menu(_ => { });
        using var _ = host;
        toggle.IsOn = true;
        // The flag is updated by the next frame, not by the switch itself.
        Assert.False(GamepadSupport.isUsingGamepad);
        host.Step();
        Assert.True(GamepadSupport.isUsingGamepad);

        support.SaveTogglePrefs();
        Assert.Equal(1, host.Engine.Settings.GetInt(SettingsKeys.UsingGamepad));
        Assert.False(File.Exists(host.Engine.Settings.FilePath));

        toggle.IsOn = false;
        // No frame has passed since the switch was turned off, so the 0 must come from the switch
        // and not from the flag of the last frame. The default of 5 tells a stored 0 from a
        // missing key.
        support.SaveTogglePrefs();
        Assert.Equal(0, host.Engine.Settings.GetInt(SettingsKeys.UsingGamepad, 5));
    }
}
