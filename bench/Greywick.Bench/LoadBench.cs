using System.Diagnostics;
using Greywick.scenes;

namespace Greywick.Bench;

/// <summary>How long each scene takes to build, start-up to the first drawn frame of the menu, and a level's load from the menu to its first frame.</summary>
internal static class LoadBench
{
    public static void Run(BenchReport report, bool withWindow)
    {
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
    }
}
