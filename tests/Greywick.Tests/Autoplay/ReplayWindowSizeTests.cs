using Greywick.Platform.Tests;

namespace Greywick.Tests.Autoplay;

/// <summary>A run recorded at one window size plays the same when replayed in a window of another.</summary>
[StartsFirst]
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
        // recorded by the program itself, headless (1280×720), as a player's bug report is
        using (var record = new GreywickProcess(["--headless", "--autoplay", "--difficulty", "0", "--frames", RecordedFrames.ToString(), "--seed", "3",
                   "--record", path, "--settings-dir", Path.Combine(_dir, "settings")]))
        {
            var code = record.WaitForExit(TimeSpan.FromMinutes(5));
            Assert.True(code == 0, $"the recording run exited with {code?.ToString() ?? "nothing (it hung)"}:\n{record.Errors}");
            Assert.Contains("autoplay: School 01 begins", record.Errors);
        }
        foreach (var (width, height) in new[] { (640, 360), (960, 600) })
        {
            using var replay = new GreywickProcess(["--replay", path, "--width", width.ToString(), "--height", height.ToString()]);
            var code = replay.WaitForExit(TimeSpan.FromMinutes(5));
            Assert.True(code == 0, $"the replay at {width}×{height} exited with {code?.ToString() ?? "nothing (it hung)"}:\n{replay.Errors}");
            Assert.Contains("frames played as recorded", replay.Errors);
            TestLog.CheckChildOutput(replay.Errors);
        }
    }
}
