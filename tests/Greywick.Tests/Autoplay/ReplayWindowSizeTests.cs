using Greywick.autoplay;
using Greywick.hosting;
using Greywick.menus;
using Greywick.Platform.Core;
using Greywick.Platform.Tests;
using Greywick.scenes;

namespace Greywick.Tests.Autoplay;

using Scenario = Greywick.scenario.Scenario;

/// <summary>A run recorded at one window size plays the same when replayed in a window of another.</summary>
public sealed class ReplayWindowSizeTests : IDisposable
{
    /// <summary>Long enough for the bot to aim and walk through School 01's first rooms, where a replay used to part from its recording.</summary>
    private const int RecordedFrames = 1300;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"greywick-replay-size-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [WindowFact]
    public void ARunRecordedAt1280x720ReplaysExactlyInASmallerWindowAndOneOfAnotherShape()
    {
        var path = Path.Combine(_dir, "run.rec");
        using (var host = GameHost.Headless(SceneList.MainMenu, MainMenuManager.NormalDifficulty, seed: 3))
        {
            var game = Scenario.Drive(host.Engine, () => host.Step());
            using var session = PlaySession.Record(path, new EngineServices(host.Engine.Log, host.Engine.Settings, host.Engine.App, host.Engine.Input), 3,
                SceneList.MainMenu, MainMenuManager.NormalDifficulty);
            Assert.True(session.Attach(host.Engine));
            game.FrameRan += () =>
            {
                if (host.Engine.Time.FrameCount == RecordedFrames) host.Engine.App.Quit();
            };
            Assert.Equal(0, AutoplayRun.Play(game, 0));
            Assert.Equal(SceneList.School01, host.Scene.Name);
            session.Finish(host.Engine);
        }
        foreach (var (width, height) in new[] { (640, 360), (960, 600) })
        {
            using var replay = new GreywickProcess(["--replay", path, "--width", width.ToString(), "--height", height.ToString()]);
            var code = replay.WaitForExit(TimeSpan.FromMinutes(5));
            Assert.True(code == 0, $"the replay at {width}×{height} exited with {code?.ToString() ?? "nothing (it hung)"}:\n{replay.Errors}");
            Assert.Contains($"frames played as recorded", replay.Errors);
            TestLog.CheckChildOutput(replay.Errors);
        }
    }
}
