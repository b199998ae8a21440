/*
 * Checks that a recorder kept in memory can turn the run so far into text that InputRecording
 * reads as a finished recording, with the caller's JSON in its header. Play supplies the frames by
 * advancing the clock, changing the script and polling, in that order. The other tests cover the
 * memory cap and a recording without a report.
 */
using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.Platform.Input;

namespace Greywick.Platform.Tests.Input;

public sealed class InputRecorderReportTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("recorder-report-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    private static InputRecordingHeader Header() => new()
    {
        GameVersion = "1.2.3", Seed = 7, StartScene = "Main Menu", DeviceLanguage = SystemLanguage.English, Development = false,
        Settings = "{}", Bindings = "{ \"axes\": {} }",
    };

    /// <summary>
    /// W is held on even frames and A on odd ones, and neither is released. The clock advances
    /// before Poll so that the frame is recorded with its own time.
    /// </summary>
    private static void Play(InputRecorder recorder, GameTime time, ScriptedInput script, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            time.Advance(1f / 60f);
            script.Hold(i % 2 == 0 ? Key.W : Key.A);
            recorder.Poll(new InputFrame());
        }
    }

    [Fact]
    public void AReportIsTheRunSoFarAsARecordingOfItsOwnWithTheReportInItsHeader()
    {
        var time = new GameTime();
        var script = new ScriptedInput();
        using var recorder = InputRecorder.InMemory(TestApp.Identity, Header(), script, time, null);
        Play(recorder, time, script, 90);
        recorder.Checkpoint("at ninety");
        var path = Path.Combine(_dir, "report.txt");
        // The JSON contains a line break, but a header field takes one line, so it is expected
        // back in compact form.
        File.WriteAllText(path, recorder.ReportText("{\"reason\": \"asked\",\n \"log\": [\"a\", \"b\"]}"));
        Play(recorder, time, script, 30);

        var report = InputRecording.Read(path, TestApp.Identity);
        Assert.Equal(90, report.FrameCount);
        Assert.True(report.Complete);
        Assert.Equal("{\"reason\":\"asked\",\"log\":[\"a\",\"b\"]}", report.Header.Report);
        Assert.Equal(7ul, report.Header.Seed);
        // Asking for a report does not end the recording: 90 + 30 frames are counted, while the
        // report stays at 90 and reads as complete.
        Assert.Equal(120, recorder.Frames);
    }

    [Fact]
    public void ARunPastTheMemoryCapLetsItsRecordingGoAndSaysSo()
    {
        var time = new GameTime();
        var script = new ScriptedInput();
        using var log = new Log();
        using var recorder = InputRecorder.InMemory(TestApp.Identity, Header(), script, time, log, capBytes: 4_000);
        // A frame line such as "f 0.016666668" takes at least 13 characters, so 400 frames exceed
        // the cap of 4,000 bytes. From then on ReportText returns null instead of a partial run.
        Play(recorder, time, script, 400);
        Assert.Null(recorder.ReportText("{}"));
        Assert.Contains(log.Lines, line => line.Contains("is let go"));
    }

    [Fact]
    public void APlainRecordingHasNoReport()
    {
        var path = Path.Combine(_dir, "plain.rec");
        var time = new GameTime();
        // The inner using closes the recorder before the file is read below.
        using (var recorder = new InputRecorder(path, TestApp.Identity, Header(), new ScriptedInput(), time))
        {
            time.Advance(0.02f);
            recorder.Poll(new InputFrame());
        }
        Assert.Null(InputRecording.Read(path, TestApp.Identity).Header.Report);
    }
}
