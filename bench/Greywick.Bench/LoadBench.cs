/*
 * Times three kinds of loading: scene builds in one headless host, cold starts in new processes,
 * and warm starts that reuse a filled cache folder. Run does the headless part first and stops
 * there with a note when no window is allowed, so WarmStarts, its last step, needs a display too.
 * Samples go into a list and are reported as a median; a child process that gives no figure adds
 * no sample.
 */
using System.Diagnostics;
using Greywick.scenes;

namespace Greywick.Bench;

/// <summary>How long each scene takes to build, start-up to the first drawn frame of the menu, and a level's load from the menu to its first frame.</summary>
internal static class LoadBench
{
    public static void Run(BenchReport report, bool withWindow)
    {
        // One host serves all the builds, so its own start-up stays outside the stopwatch.
        using (var host = LogicBench.NewHost(SceneList.MainMenu))
        {
            foreach (var scene in SceneList.All)
            {
                var times = new List<double>();
                for (var i = 0; i < BenchSize.Of(5, 1); i++)
                {
                    var sw = Stopwatch.StartNew();
                    host.Engine.Scenes.LoadImmediately(scene.Name);
                    times.Add(sw.Elapsed.TotalMilliseconds);
                }
                report.Add("load", $"build \"{scene.Name}\" (median of 5)", Stats.Median(times), "ms");
            }
        }
        if (!withWindow)
        {
            report.Note("load", "start-up to the first drawn frame needs a display; skipped");
            return;
        }
        var startups = new List<double>();
        for (var i = 0; i < BenchSize.Of(3, 1); i++)
        {
            // Each pass starts the game anew, because a second start inside this process would
            // find its code already compiled.
            var run = GameProcess.Run("--frames", "3", "--scene", SceneList.MainMenu);
            if (run.FirstFrameMs is { } ms) startups.Add(ms);
        }
        if (startups.Count > 0) report.Add("load", "start-up to first drawn \"Main Menu\" frame (median of 3)", Stats.Median(startups), "ms");
        else report.Note("load", "the game did not report its first drawn frame");
        var levelLoads = new List<double>();
        for (var i = 0; i < BenchSize.Of(3, 1); i++)
            if (LevelLoadProbe.Measure() is { } ms) levelLoads.Add(ms);
        if (levelLoads.Count > 0) report.Add("load", "\"School 01\" loaded from the menu to its first drawn frame (median of 3)", Stats.Median(levelLoads), "ms");
        else report.Note("load", "the level-load probe did not report");
        WarmStarts(report);
    }

    /// <summary>The same two figures with the cache of a first start in place: what every later start of the game costs.</summary>
    private static void WarmStarts(BenchReport report)
    {
        var settings = Path.Combine(Path.GetTempPath(), "greywick-bench-warm-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Must come before the timed starts: this run fills the cache, and its own figure is
            // dropped because it pays for that work.
            GameProcess.RunIn(settings, "--frames", "120", "--scene", SceneList.School01);
            var starts = new List<double>();
            for (var i = 0; i < 5; i++)
                if (GameProcess.RunIn(settings, "--frames", "3", "--scene", SceneList.MainMenu).FirstFrameMs is { } ms) starts.Add(ms);
            if (starts.Count > 0) report.Add("load", "warm start to the first drawn \"Main Menu\" frame (cache filled, median of 5)", Stats.Median(starts), "ms");
            // The probe takes the cache folder itself, while RunIn takes the settings folder above
            // it.
            var cache = Path.Combine(settings, "cache");
            var loads = new List<double>();
            for (var i = 0; i < 5; i++)
                if (LevelLoadProbe.Measure(cache) is { } ms) loads.Add(ms);
            if (loads.Count > 0) report.Add("load", "warm \"School 01\" from the menu to its first drawn frame (cache filled, median of 5)", Stats.Median(loads), "ms");
        }
        finally
        {
            // A folder that can't be deleted for an I/O reason is left behind, so the figures
            // already reported are not lost.
            try { Directory.Delete(settings, true); } catch (IOException) { }
        }
    }
}
