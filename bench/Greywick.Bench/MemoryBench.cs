/*
 * Runs the game in separate processes, so that the benchmark's own memory does not count, and
 * records the peak each one logs; the windowed run is replaced by a note when there is no display.
 */
namespace Greywick.Bench;

/// <summary>Peak resident memory of a windowed and a headless run of "School 01".</summary>
internal static class MemoryBench
{
    public static void Run(BenchReport report, bool withWindow)
    {
        var headless = GameProcess.Run("--headless", "--scene", "School 01", "--seconds", "20", "--seed", "7");
        Add(report, "peak resident memory, headless \"School 01\" 20 s", headless);
        if (!withWindow)
        {
            report.Note("memory", "the windowed run needs a display; skipped");
            return;
        }
        var windowed = GameProcess.Run("--scene", "School 01", "--frames", "600", "--seed", "7");
        Add(report, "peak resident memory, windowed \"School 01\" 600 frames", windowed);
    }

    /// <summary>
    /// The logged figure alone decides: with one a row is added whatever the exit code, without one
    /// the exit code goes into a note.
    /// </summary>
    private static void Add(BenchReport report, string name, GameProcess.Result run)
    {
        if (run.PeakMemoryMb is { } mb) report.Add("memory", name, mb, "MB");
        else report.Note("memory", $"{name}: the game exited with {run.ExitCode} and logged no peak memory");
    }
}
