using Greywick.scenario;

namespace Greywick.autoplay;

/// <summary>
/// Runs the autoplay to its end and gives the run's exit code: 0 when it reached "End" or the game was quit
/// (a signal, the window closed: the player ended the demo), <see cref="StoppedExitCode"/> when the bot gave up.
/// </summary>
public static class AutoplayRun
{
    public const int StoppedExitCode = 6;

    public static int Play(Scenario game, int difficulty)
    {
        var bot = new AutoplayBot(game, difficulty);
        try
        {
            bot.Play();
            return 0;
        }
        catch (GameQuit quit)
        {
            game.Engine.Log.Info($"autoplay: ended after {bot.Goals.Count} goals: {quit.Message}");
            return 0;
        }
        catch (Exception e) when (e is AutoplayStopped or ScenarioFailure)
        {
            game.Engine.Log.Error($"autoplay: stopped in '{game.Engine.Scenes.Current?.Name}' after {bot.Goals.Count} goals: {e.Message}");
            return StoppedExitCode;
        }
    }
}
