/*
 * Checks that a bug report, written after a fault or at a key press, holds a readable account and
 * a recording that can be replayed. Both tests start School 01 headless, attach a session made by
 * Keep and then drive the player with held keys. In the first, FaultAtFrame throws inside
 * FaultGuard.Run, and the report is replayed in a fresh host; in the second, BugReportKey writes
 * the report while the game goes on. The account is JSON in the recording's header, so one file
 * serves both purposes.
 */
using System.Text.Json.Nodes;
using Greywick.autoplay;
using Greywick.content;
using Greywick.hosting;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Input;
using Greywick.Platform.Tests;
using Greywick.scenes;

namespace Greywick.Tests.Autoplay;

using Scenario = Greywick.scenario.Scenario;

/// <summary>A bug report is one file that says what happened and replays the run up to the moment it was written.</summary>
public sealed class BugReportTests : IDisposable
{
    /// <summary>
    /// Reports go to a directory of their own for each test object, which Dispose removes with its
    /// contents.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"greywick-report-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void AFaultThatEscapesTheGameWritesAReportThatReplaysToTheFaultyFrame()
    {
        TestLog.ExpectError("the game met a fault it cannot go on from");
        // Receives the report's path from the callback given to FaultGuard; still null afterwards
        // means that no report was announced.
        string? told = null;
        using (var host = GameHost.Headless(SceneList.School01, 2, seed: 23))
        {
            var game = Scenario.Drive(host.Engine, () => host.Step());
            var session = Keep(host.Engine, 23);
            Assert.True(session.Attach(host.Engine));
            // The frame is counted from the engine's present count, right after the session is
            // attached. With a count of 10 the fault comes at 160, which is the session's frame
            // 150.
            host.Engine.AddModule(new FaultAtFrame(host.Engine, host.Engine.Time.FrameCount + 150));
            // Played to its end the callback would return 0, so FaultExitCode shows that the fault
            // cut the five seconds short.
            var code = FaultGuard.Run(() =>
            {
                game.Hold(Key.W).MoveMouse(30f, 0f).RunSeconds(5f);
                return 0;
            }, host.Engine, session, _dir, () => "test renderer", path => told = path);
            Assert.Equal(FaultGuard.FaultExitCode, code);
        }
        Assert.NotNull(told);
        var recording = InputRecording.Read(told!, GreywickContent.Identity);
        var report = JsonNode.Parse(recording.Header.Report!)!;
        Assert.Contains("planted fault at frame 150", report["reason"]!.GetValue<string>());
        Assert.Equal("test renderer", report["renderer"]!.GetValue<string>());
        Assert.Contains(report["log"]!.AsArray(), line => line!.GetValue<string>().Contains("planted fault at frame 150"));
        // The recording reaches up to the faulty frame and no further.
        Assert.Equal(150, recording.FrameCount);

        // The scene and difficulty are the same as in the first host and the seed comes from the
        // recording. FaultAtFrame is not added here, so the replay can run to the recording's end.
        using var replayHost = GameHost.Headless(SceneList.School01, 2, recording.Header.Seed);
        var replay = PlaySession.Replaying(recording);
        Assert.True(replay.Attach(replayHost.Engine));
        replay.RunHeadless(replayHost);
        // Code 0 and 150 frames played together show that the replay went through the whole
        // recording.
        Assert.Equal(0, replay.Finish(replayHost.Engine));
        Assert.Equal(150, replay.Replay!.Played);
    }

    [Fact]
    public void TheReportKeyWritesAReportAndTheGamePlaysOn()
    {
        using var host = GameHost.Headless(SceneList.School01, 2, seed: 9);
        var game = Scenario.Drive(host.Engine, () => host.Step());
        var session = Keep(host.Engine, 9);
        Assert.True(session.Attach(host.Engine));
        var key = new BugReportKey(host.Engine, session, _dir, () => "test renderer");
        host.Engine.AddModule(key);
        // One second is played before the key and one after it, so it can be seen where the
        // recording stops.
        game.Hold(Key.W).RunSeconds(1f).Press(BugReportKey.ReportKey).RunSeconds(1f);

        Assert.NotNull(key.LastReport);
        Assert.Contains(key.LastReport!, host.Engine.App.Notice);
        var recording = InputRecording.Read(key.LastReport!, GreywickContent.Identity);
        // At 60 frames a second the key comes after about 60 frames, while both seconds would make
        // 120; the upper limit of 90 shows that the report ends near the key press.
        Assert.InRange(recording.FrameCount, 60, 90);
        Assert.Contains("asked for a report", JsonNode.Parse(recording.Header.Report!)!["reason"]!.GetValue<string>());
        Assert.False(host.HasQuit);
    }

    /// <summary>
    /// Scene and difficulty are fixed here and must match those given to GameHost.Headless in the
    /// tests, because a replay starts from them.
    /// </summary>
    private static PlaySession Keep(Engine engine, ulong seed) =>
        PlaySession.Keep(new EngineServices(engine.Log, engine.Settings, engine.App, engine.Input), seed, SceneList.School01, 2);

    /// <summary>A fault outside every component (the engine cannot catch it for the game to go on), in one frame.</summary>
    private sealed class FaultAtFrame(Engine engine, long frame) : IEngineModule
    {
        void IEngineModule.AfterLateUpdate()
        {
            // Equality makes it throw in a single frame, and doing so from a module's own step
            // puts the fault outside the components.
            if (engine.Time.FrameCount == frame) throw new InvalidOperationException("planted fault at frame 150");
        }

        public void Dispose()
        {
        }
    }
}
