using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.scenes;
using Greywick.state;
using Game = Greywick.scenario.Scenario;

namespace Greywick.Tests.Menus;

/// <summary>
/// Every scene of the game asks the window for 60 frames a second, whatever was asked before it, unless the player
/// chose another limit in the Options: that one holds in every scene, and over a quit and a fresh start.
/// </summary>
public sealed class FrameLimitTests : IDisposable
{
    /// <summary>A rate no scene asks for, set before each load so that a scene that asks for nothing shows.</summary>
    private const int AskedBefore = 7;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"greywick-frame-limit-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EachSceneLimitsTheFrameRateTo60ByDefault(bool development)
    {
        using var host = MenuHost.Start(EngineServices.ForScratch(isDevelopment: development));
        EachSceneAsksFor(host, 60);
    }

    [Theory]
    [InlineData(30, 30)]
    [InlineData(60, 60)]
    [InlineData(GameOptions.Unlimited, AppServices.Unlimited)]
    [InlineData(45, 60)]     // not one the Options offer: the scene's own
    [InlineData(-1, 60)]
    [InlineData(1000, 60)]
    public void AStoredLimitHoldsInEverySceneAndOneTheOptionsDoNotOfferGivesWayToTheScenes(int stored, int asked)
    {
        var services = EngineServices.ForScratch();
        services.Settings.SetInt(SettingsKeys.FrameLimit, stored);
        using var host = MenuHost.Start(services);
        EachSceneAsksFor(host, asked);
    }

    [Fact]
    public void TheLimitChosenInTheOptionsIsKeptOverAQuitAndAFreshStartIntoTheLevel()
    {
        using (var menu = MenuHost.Start(MenuHost.Device(SystemLanguage.English, settingsFrom: _dir)))
        {
            menu.RunFrames(3);
            menu.Click("Options Button");
            menu.RunSeconds(0.2f);
            menu.Click("Display Tab");
            menu.ClickSlider("Frame Limit Slider", 0f);
            Assert.Equal(30, menu.Engine.App.TargetFrameRate);
            menu.Click("Options Back Button");
            menu.RunSeconds(0.3f);
            menu.Click("Quit Button");
            Assert.True(menu.Engine.App.QuitRequested);
        }
        using var level = Game.Start(SceneList.School01, services: MenuHost.Device(SystemLanguage.English, settingsFrom: _dir));
        Assert.Equal(30, level.Engine.App.TargetFrameRate);
    }

    private static void EachSceneAsksFor(HeadlessHost host, int asked)
    {
        foreach (var scene in SceneList.All)
        {
            host.Engine.App.TargetFrameRate = AskedBefore;
            host.Engine.Scenes.LoadScene(scene.Name);
            host.RunFrames(2);
            Assert.Equal(scene.Name, host.Scene.Name);
            Assert.True(host.Engine.App.TargetFrameRate == asked, $"'{scene.Name}' asks for {host.Engine.App.TargetFrameRate} frames a second, not {asked}");
        }
    }
}
