/*
 * Lets a bot play the whole game from the main menu in a headless host and checks the run, its
 * recording and its end. Scenario.Drive wraps the host's Step, so the bot's actions advance the
 * same frames that the PlaySession records. The recording is then read back and fed to a second
 * host with the same seed, where SessionCheck looks for the first difference. The other test asks
 * the game to quit in the middle of the bot's play and checks that the run ends there with code 0.
 */
using Greywick.autoplay;
using Greywick.content;
using Greywick.hosting;
using Greywick.menus;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Input;
using Greywick.scenes;
using Greywick.state;

namespace Greywick.Tests.Autoplay;

using Scenario = Greywick.scenario.Scenario;

/// <summary>The bot plays the real game from the main menu, through the same input a person gives.</summary>
[StartsFirst]
public sealed class AutoplayTests : IDisposable
{
    /// <summary>The first part of a recorded run that the replay test plays again: the menu, School 01's first rooms.</summary>
    private const int ReplayedFrames = 3000;

    /// <summary>
    /// A name of its own for each test object, so runs side by side do not touch each other's
    /// recordings.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"greywick-autoplay-{Guid.NewGuid():N}");

    public void Dispose()
    {
        // A test that records nothing may never create the directory, and deleting a missing one
        // would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void OnDifficulty0TheBotSetsTheSliderAndPlaysFromTheMenuToTheEndAndItsRecordingReplaysExactly()
    {
        var path = Path.Combine(_dir, "run.rec");
        AutoplayBot bot;
        Exception? stop;
        using (var host = Host(seed: 3))
        {
            var game = Scenario.Drive(host.Engine, () => host.Step());
            // The session gets the host's own services, and the seed, scene and difficulty that
            // Host started it with, since the replay relies on them.
            using var session = PlaySession.Record(path, new EngineServices(host.Engine.Log, host.Engine.Settings, host.Engine.App, host.Engine.Input), 3,
                SceneList.MainMenu, MainMenuManager.NormalDifficulty);
            Assert.True(session.Attach(host.Engine));
            bot = new AutoplayBot(game, 0);
            // The exception is caught rather than let through, so that the session is still
            // finished and a goal not reached can be reported along with what stopped the bot.
            stop = Record.Exception(bot.Play);
            session.Finish(host.Engine);

            // The default of −1 makes a setting that was never stored fail, where a default of 0
            // would pass unnoticed.
            Assert.Equal(0, host.Engine.Settings.GetInt(SettingsKeys.Difficulty, -1));
            Assert.Equal(SceneList.End, host.Scene.Name);
        }
        Assert.Contains("difficulty 0 set on the slider", bot.Goals);
        foreach (var goal in new[]
                 {
                     "took 'Key 02'", "took 'Key 04'", "took 'Hammer'", "took 'Key 03'", "knocked the knob off the maintenance door", "turned on the lights",
                     "rode the elevator up", "took 'Key 01'", "took 'Key 05'", "took 'Key 06'", "painted the symbol", "put candle 5 on the pentagram",
                     "lit candle 5", "reached the end",
                 })
            Assert.True(bot.Goals.Contains(goal), $"the bot never {goal}; it stopped with: {stop?.Message}");
        Assert.Null(stop);

        var recording = InputRecording.Read(path, GreywickContent.Identity);
        // The replay stops at frame 3000 and looks up the checkpoint there, so the recording must
        // be longer than that.
        Assert.True(recording.FrameCount > ReplayedFrames);
        using (var host = Host(recording.Header.Seed))
        {
            var replay = new ReplayInput(recording);
            // From here the engine takes its input from the recording; it has to be in place
            // before the first step.
            host.Engine.InputSource = replay;
            var check = SessionCheck.Replaying(host.Engine, replay);
            while (replay.Played < ReplayedFrames)
            {
                // The recorded length of the frame is set before the step that uses it; with other
                // frame times the game would drift from the recording.
                host.FrameTime = replay.NextFrameTime;
                host.Step();
            }
            // Two checks: no difference was noticed on the way, and the full state after frame
            // 3000 equals the one recorded.
            Assert.Null(check.Divergence);
            Assert.Equal(recording.Checkpoints[ReplayedFrames], SessionState.Describe(host.Engine));
        }
    }

    [Fact]
    public void AQuitWhileTheBotPlaysEndsTheRunWithCodeZero()
    {
        using var host = Host(seed: 3);
        var game = Scenario.Drive(host.Engine, () => host.Step());
        var frames = 0;
        // The counter rises only in frames spent in School 01, as the scene is tested first. The
        // quit is asked for at the 600th; the limit of 100,000 ends a bot that ignores it, which
        // would otherwise hang the test.
        game.FrameRan += () =>
        {
            // a quit the way a signal asks for it, while the bot is in the middle of School 01
            if (host.Scene.Name == SceneList.School01 && ++frames == 600) host.Engine.App.Quit();
            if (frames > 100_000) throw new Xunit.Sdk.XunitException("the bot played on 100,000 frames after the quit");
        };
        Assert.Equal(0, AutoplayRun.Play(game, 0));
        // Still 600 means that not one more frame of School 01 ran after the quit.
        Assert.Equal(600, frames);
        Assert.Contains(host.Engine.Log.Lines, line => line.Contains("autoplay: ended after") && line.Contains("the game quit in 'School 01'"));
    }

    private static HeadlessHost Host(ulong seed) => GameHost.Headless(SceneList.MainMenu, MainMenuManager.NormalDifficulty, seed);
}
