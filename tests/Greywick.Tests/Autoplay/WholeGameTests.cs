using Greywick.autoplay;
using Greywick.content;
using Greywick.Platform.Input;
using Greywick.scenes;

namespace Greywick.Tests.Autoplay;

/// <summary>
/// The program as the proof runs it: <c>greywick --headless --autoplay --difficulty N</c> reaches "End" and
/// exits 0 from an empty settings store without touching the player's settings, and a replay of that recorded run
/// ends in the same state. The four difficulties play at once, each program run with its own host.
/// </summary>
public sealed class WholeGameTests : IDisposable
{
    private static readonly (int Difficulty, int Seed)[] Runs = [(0, 11), (1, 12), (2, 13), (3, 14)];

    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"greywick-whole-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [LongFact]
    public void OnEveryDifficultyTheAutoplayFinishesTheGameAndItsRecordingReplaysToTheSameEnd()
    {
        var playersSettings = TestHome.Config;
        var failures = new List<string>();
        Parallel.ForEach(Runs, new ParallelOptions { MaxDegreeOfParallelism = Runs.Length }, run =>
        {
            try
            {
                PlayAndReplay(run.Difficulty, run.Seed);
            }
            catch (Exception e)
            {
                lock (failures) failures.Add($"difficulty {run.Difficulty}, seed {run.Seed}: {e.Message}");
            }
        });
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        Assert.False(Directory.Exists(playersSettings), "the autoplay wrote into the player's settings folder");
    }

    private void PlayAndReplay(int difficulty, int seed)
    {
        var path = Path.Combine(_dir, $"run-{difficulty}.rec");
        Assert.Equal(0, Program.Main(["--headless", "--autoplay", "--difficulty", $"{difficulty}", "--seed", $"{seed}", "--record", path]));
        var recording = InputRecording.Read(path, GreywickContent.Identity);
        Assert.StartsWith(SceneList.End + " frame ", recording.EndState);

        Assert.Equal(0, Program.Main(["--headless", "--replay", path]));
    }
}
