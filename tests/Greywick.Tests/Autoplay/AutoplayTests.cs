using Greywick.autoplay;
using Greywick.menus;
using Greywick.Platform.Hosting;
using Greywick.scenes;
using Greywick.state;

namespace Greywick.Tests.Autoplay;

using Scenario = Greywick.scenario.Scenario;

/// <summary>The bot plays the real game from the main menu, through the same input a person gives.</summary>
[Collection("Game state")]
public sealed class AutoplayTests
{
    [Fact]
    public void OnDifficulty0TheBotSetsTheSliderAndPlaysSchool01ToTheElevator()
    {
        using var host = new HeadlessHost(new HostOptions
        {
            Scenes = SceneList.All,
            StartScene = SceneList.MainMenu,
            Seed = 3,
            ResetSharedState = SharedState.ResetToApplicationStart,
            Content = Scenario.SharedContent,
            Configure = _ => MainMenuManager.currentDifficulty = MainMenuManager.NormalDifficulty,
        });
        var game = Scenario.Drive(host.Engine, () => host.Step());
        var bot = new AutoplayBot(game, 0);
        var stop = Record.Exception(bot.Play);

        Assert.Equal(0, host.Engine.Settings.GetInt(SettingsKeys.Difficulty, -1));
        Assert.Contains("difficulty 0 set on the slider", bot.Goals);
        foreach (var goal in new[] { "took 'Key 02'", "took 'Key 04'", "took 'Hammer'", "took 'Key 03'", "knocked the knob off the maintenance door", "turned on the lights", "rode the elevator up" })
            Assert.True(bot.Goals.Contains(goal), $"the bot never {goal}; it stopped with: {stop?.Message}");
        Assert.Equal(SceneList.School02, host.Scene.Name);
    }
}
