namespace Greywick.Bench;

/// <summary>
/// Resident memory of "School 01" run as the player runs it: in a window at Medium for 600 frames, and headless
/// for 20 game seconds. For each the peak (load included: a moment counts) and the steady figure while the
/// level plays (the median over the second half of the run).
/// </summary>
internal static class MemoryBench
{
    /// <summary>A settings file choosing the graphics level Medium.</summary>
    private const string MediumSettings = """{ "graphics": { "int": 1 } }""";

    public static void Run(BenchReport report, bool withWindow)
    {
        var headless = GameProcess.Run("--headless", "--scene", "School 01", "--seconds", BenchSize.Of(20, 2).ToString(), "--seed", "7");
        Add(report, "headless \"School 01\" 20 s", headless);
        if (!withWindow)
        {
            report.Note("memory", "the windowed run needs a display; skipped");
            return;
        }
        var windowed = GameProcess.RunWithSettings(MediumSettings, "--scene", "School 01", "--frames", BenchSize.Of(600, 30).ToString(), "--seed", "7");
        Add(report, "windowed \"School 01\" at Medium, 600 frames", windowed);
    }

    private static void Add(BenchReport report, string name, GameProcess.Result run)
    {
        if (run.PeakMemoryMb is { } peak) report.Add("memory", $"peak resident memory, {name}", peak, "MB");
        else report.Note("memory", $"{name}: the game exited with {run.ExitCode} and logged no peak memory");
        if (run.SteadyMemoryMb is { } steady) report.Add("memory", $"steady resident memory, {name}", steady, "MB");
        else report.Note("memory", $"{name}: the run was too short to sample its resident memory");
    }
}
