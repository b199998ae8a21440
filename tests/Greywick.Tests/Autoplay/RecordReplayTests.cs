/*
 * Records play to a file in a temp folder, plays the file back and compares the two runs. One test
 * drives the engine in-process and keeps a SessionState.Describe line for each frame of both runs;
 * the other goes through Program.Main and judges by exit codes, the header and the noted end
 * state. xUnit makes a new instance for each test, so the tests never share a folder, and Dispose
 * removes it afterwards.
 */
using System.Numerics;
using Greywick.autoplay;
using Greywick.content;
using Greywick.hosting;
using Greywick.menus;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Input;
using Greywick.Platform.Tests;
using Greywick.scenario;
using Greywick.scenes;

namespace Greywick.Tests.Autoplay;

using Scenario = Greywick.scenario.Scenario;

/// <summary>A recorded run plays again exactly: same frames, same positions, same ghost, same end.</summary>
public sealed class RecordReplayTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"greywick-replay-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [Fact]
    public void AReplayOfAScriptedWalkInSchool01MatchesEveryFrame()
    {
        var path = Path.Combine(_dir, "walk.rec");
        var recorded = new List<string>();
        using (var host = Host(seed: 41))
        {
            var frames = 0;
            var game = Scenario.Drive(host.Engine, () =>
            {
                // Frames 3, 6, 9 and so on last 1/45 s and the others 1/60 s, so a replay that
                // assumed one fixed step would not match.
                host.FrameTime = ++frames % 3 == 0 ? 1f / 45f : 1f / 60f;
                host.Step();
                recorded.Add(SessionState.Describe(host.Engine));
            });
            // Seed 41, School 01 and difficulty 2 repeat what the host was built with; the replay
            // below builds its host the same way, so these values must stay in step with Host.
            var header = PlaySession.Record(path, new EngineServices(host.Engine.Log, host.Engine.Settings, host.Engine.App, host.Engine.Input), 41, SceneList.School01, 2);
            Assert.True(header.Attach(host.Engine));
            game.WalkTo(new Vector3(14.5f, 0f, -30f)).LookAt(new Vector3(10f, 1f, -24f)).Hold(Key.LeftShift).Hold(Key.W).RunSeconds(0.8f)
                .Release(Key.W).Release(Key.LeftShift).Press(Key.C).MoveMouse(-40f, 12f).RunSeconds(0.5f).Press(Key.E).Press(Key.Escape).RunSeconds(0.3f);
            Assert.Equal(0, header.Finish(host.Engine));
            header.Dispose();
        }
        Assert.True(recorded.Count > 200, $"only {recorded.Count} frames were recorded");
        Assert.NotEqual(recorded[0], recorded[^1]);

        var recording = InputRecording.Read(path, GreywickContent.Identity);
        Assert.Equal(recorded.Count, recording.FrameCount);
        var replayed = new List<string>();
        using (var host = Host(recording.Header.Seed))
        {
            var replay = PlaySession.Replaying(recording);
            Assert.True(replay.Attach(host.Engine));
            while (!replay.Replay!.Finished)
            {
                // The recorded length of the coming frame has to be set before Step, or the frame
                // would run with the wrong one.
                host.FrameTime = replay.Replay.NextFrameTime;
                host.Step();
                replayed.Add(SessionState.Describe(host.Engine));
            }
            Assert.Equal(0, replay.Finish(host.Engine));
        }
        // Runs over the recorded count, so a replay that ended early fails here on a missing
        // index.
        for (var i = 0; i < recorded.Count; i++) Assert.Equal(recorded[i], replayed[i]);
    }

    [Fact]
    public void TheProgramReplaysARecordedRunToTheSameEndWithoutTouchingThePlayersSettings()
    {
        var path = Path.Combine(_dir, "autoplay.rec");
        var playersSettings = TestHome.Config;
        Assert.Equal(0, Program.Main(["--headless", "--scene", "School 01", "--difficulty", "1", "--frames", "240", "--record", path, "--settings-dir", Path.Combine(_dir, "mine")]));
        var recording = InputRecording.Read(path, GreywickContent.Identity);
        Assert.True(recording.Complete);
        Assert.Equal(240, recording.FrameCount);
        Assert.StartsWith("School 01 frame 240 ", recording.EndState);
        Assert.Equal("1", recording.Header.Properties[PlaySession.DifficultyProperty]);

        Assert.Equal(0, Program.Main(["--headless", "--replay", path]));
        Assert.False(Directory.Exists(playersSettings), "the replay wrote into the player's settings folder");

        // The last line holds the end state. A digit put before the first coordinate turns "player
        // (14.5" into "player (114.5", so the input still replays but the noted end no longer
        // agrees.
        var diverted = File.ReadAllLines(path);
        diverted[^1] = diverted[^1].Replace("player (", "player (1");
        File.WriteAllLines(path, diverted);
        TestLog.ExpectError("replay: after frame 240 the recording noted");
        Assert.Equal(PlaySession.DivergedExitCode, Program.Main(["--headless", "--replay", path]));

        // Well-formed JSON without a recording's contents must end in the file-fault code, so
        // parsing alone is not enough for a file to be accepted.
        File.WriteAllText(path, "{ \"not\": \"a recording\" }");
        Assert.Equal(PlaySession.FileFaultExitCode, Program.Main(["--headless", "--replay", path]));
    }

    private static HeadlessHost Host(ulong seed) =>
        GameHost.Headless(SceneList.School01, 2, seed);
}
