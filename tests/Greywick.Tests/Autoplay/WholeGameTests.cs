using Greywick.autoplay;
using Greywick.content;
using Greywick.Platform.Input;
using Greywick.Platform.Tests;
using Greywick.scenes;

namespace Greywick.Tests.Autoplay;

/// <summary>
/// The program as the issue's proof runs it: <c>greywick --headless --autoplay --difficulty N</c> reaches "End" and
/// exits 0 from an empty settings store without touching the player's settings, and a replay of that recorded run
/// ends in the same state. The four difficulties play side by side, each in a process of its own.
/// </summary>
[StartsFirst]
public sealed class WholeGameTests : IDisposable
{
    /// <summary>A guard against a hung run, not a timing: a whole game takes well under a minute on its own.</summary>
    private static readonly TimeSpan Guard = TimeSpan.FromMinutes(15);

    private static readonly (int Difficulty, int Seed)[] Runs = [(0, 11), (1, 12), (2, 13), (3, 14)];

    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"greywick-whole-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [LongFact]
    public void OnEveryDifficultyTheAutoplayFinishesTheGameAndItsRecordingReplaysToTheSameEnd()
    {
        var played = Together(Runs.Select(run => (run.Difficulty,
            (IEnumerable<string>)["--headless", "--autoplay", "--difficulty", $"{run.Difficulty}", "--seed", $"{run.Seed}", "--record", Recording(run.Difficulty)])));
        var faults = new List<string>();
        foreach (var (difficulty, code, errors) in played)
        {
            if (code != 0) faults.Add($"difficulty {difficulty}: the autoplay exited with {code?.ToString() ?? "nothing (hung, killed)"}:\n{Tail(errors)}");
            else if (Directory.Exists(Path.Combine(Home(difficulty), "config"))) faults.Add($"difficulty {difficulty}: the autoplay wrote into the player's settings folder");
            else if (InputRecording.Read(Recording(difficulty), GreywickContent.Identity).EndState is var end && end?.StartsWith(SceneList.End + " frame ", StringComparison.Ordinal) != true)
                faults.Add($"difficulty {difficulty}: the recording ends in '{end}', not in \"End\"");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));

        var replayed = Together(Runs.Select(run => (run.Difficulty, (IEnumerable<string>)["--headless", "--replay", Recording(run.Difficulty)])));
        foreach (var (difficulty, code, errors) in replayed)
            if (code != 0) faults.Add($"difficulty {difficulty}: the replay exited with {code?.ToString() ?? "nothing (hung, killed)"}:\n{Tail(errors)}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        foreach (var (_, _, errors) in played.Concat(replayed)) TestLog.CheckChildOutput(errors);
    }

    /// <summary>Starts every run at once, each with its own home for settings and log, and waits for them all.</summary>
    private List<(int Difficulty, int? Code, string Errors)> Together(IEnumerable<(int Difficulty, IEnumerable<string> Args)> runs)
    {
        var started = runs.Select(run => (run.Difficulty, Process: new GreywickProcess(run.Args, new Dictionary<string, string?>
        {
            ["XDG_CONFIG_HOME"] = Path.Combine(Home(run.Difficulty), "config"),
            ["XDG_STATE_HOME"] = Path.Combine(Home(run.Difficulty), "state"),
        }))).ToList();
        try
        {
            return started.Select(run => (run.Difficulty, run.Process.WaitForExit(Guard), run.Process.Errors)).ToList();
        }
        finally
        {
            foreach (var run in started) run.Process.Dispose();
        }
    }

    private string Home(int difficulty) => Path.Combine(_dir, $"difficulty {difficulty}");

    private string Recording(int difficulty)
    {
        Directory.CreateDirectory(Home(difficulty));
        return Path.Combine(Home(difficulty), "run.rec");
    }

    private static string Tail(string errors) => string.Join("\n", errors.Split('\n').TakeLast(30));
}
