using System.Diagnostics;
using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.Platform.Rendering.Raylib;

namespace Greywick.Bench;

/// <summary>
/// "School 01" along the whole camera route at 1280×720 with the ghost on screen, at every quality: pose by
/// pose, the game's whole frame (logic, culling, every draw, post pass, UI, swap) and then the same frame's
/// recorded draws replayed bare (<see cref="BareReplay"/>), so load on the machine hits both alike; then the same
/// pose drawn again with every room the level's room culling hides switched on (the camera walks without the
/// player, so no doorway volume shows a room: this is what the culling saves, and the bound when the player stands
/// in a room). The pose is also drawn again as it stands, without the user interface and, where the quality
/// smooths edges, without FXAA, to show what the interface and the smoothing alone cost. Each quality first
/// walks the route once coarsely to warm every texture and mesh; only the frames after that count.
/// </summary>
internal static class RenderBench
{
    private static readonly float Step = BenchSize.Of(0.5f, 40f);
    private static readonly float WarmStep = BenchSize.Of(4f, 80f);

    /// <param name="only">One quality index to measure, or null for all three.</param>
    public static void Run(BenchReport report, int? only = null)
    {
        using var window = RouteWindow.Open(report, "render");
        if (window == null) return;
        var recording = new FrameRecording();
        window.Renderer.Recording = recording;
        using var bare = new BareReplay();
        var route = window.Route;
        var engine = window.Engine;
        report.Note("render", $"whole route, {route.Length:F0} units through \"School 01\" in {(int)(route.Length / Step)} poses a quality; " +
                              $"ghost on screen: {(window.GhostShown ? "yes" : "no")}; load average at the start {BenchReport.LoadAverage()}");
        for (var quality = only ?? 0; quality <= (only ?? 2); quality++)
        {
            engine.App.QualityLevel = quality;
            var name = RenderQuality.ForLevel(quality).Name;
            for (var d = 0f; d < route.Length; d += WarmStep)
            {
                window.Driver.Distance = d;
                window.Host.RunFrames(1);
                bare.Draw(recording, RouteWindow.Width, RouteWindow.Height);
            }
            engine.Timings.Reset();
            var game = new List<double>();
            var baseline = new List<double>();
            var ratios = new List<double>();
            var calls = new List<double>();
            var bareCalls = new List<double>();
            var unculled = new List<double>();
            var redrawn = new List<double>();
            var withoutFxaa = new List<double>();
            var withoutInterface = new List<double>();
            var fxaa = RenderQuality.ForLevel(quality).Fxaa;
            long allocated = 0;
            for (var d = 0f; d < route.Length; d += Step)
            {
                window.Driver.Distance = d;
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                window.Host.RunFrames(1);
                var gameMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
                calls.Add(window.Renderer.Stats.DrawCalls);
                start = Stopwatch.GetTimestamp();
                bare.Draw(recording, RouteWindow.Width, RouteWindow.Height);
                var bareMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                bareCalls.Add(bare.DrawCalls);
                unculled.Add(DrawWithEveryRoomShown(window));
                redrawn.Add(Redraw(window));
                window.Host.DrawsInterface = false;
                withoutInterface.Add(Redraw(window));
                window.Host.DrawsInterface = true;
                if (fxaa)
                {
                    window.Renderer.WithoutFxaa = true;
                    withoutFxaa.Add(Redraw(window));
                    window.Renderer.WithoutFxaa = false;
                }
                game.Add(gameMs);
                baseline.Add(bareMs);
                ratios.Add(gameMs / bareMs);
            }
            var (gameMedian, gameP95) = (Stats.Median(game), Stats.Percentile(game, 0.95));
            var (bareMedian, bareP95) = (Stats.Median(baseline), Stats.Percentile(baseline, 0.95));
            report.Add("render", $"{name}: game frame median", gameMedian, "ms");
            report.Add("render", $"{name}: game frame p95", gameP95, "ms");
            report.Add("render", $"{name}: game frames/s (median)", 1000.0 / gameMedian, "fps");
            report.Add("render", $"{name}: bare baseline frame median", bareMedian, "ms");
            report.Add("render", $"{name}: bare baseline frame p95", bareP95, "ms");
            report.Add("render", $"{name}: game/baseline (ratio of medians)", gameMedian / bareMedian, "×");
            report.Add("render", $"{name}: game/baseline (median of per-pose ratios)", Stats.Median(ratios), "×");
            report.Add("render", $"{name}: game/baseline (ratio of p95s)", gameP95 / bareP95, "×");
            report.Add("render", $"{name}: draw calls (median along the route)", Stats.Median(calls), "calls");
            report.Add("render", $"{name}: baseline draw calls (median)", Stats.Median(bareCalls), "calls");
            if (window.CulledRooms.Count > 0)
            {
                report.Add("render", $"{name}: drawing with all {window.CulledRooms.Count} culled rooms shown, median", Stats.Median(unculled), "ms");
                report.Add("render", $"{name}: drawing with all culled rooms shown, p95", Stats.Percentile(unculled, 0.95), "ms");
            }
            var redrawnMedian = Stats.Median(redrawn);
            var interfaceCost = redrawnMedian - Stats.Median(withoutInterface);
            report.Add("render", $"{name}: the pose drawn again (no logic), median", redrawnMedian, "ms");
            report.Add("render", $"{name}: the user interface's cost (median)", interfaceCost, "ms");
            var fxaaCost = fxaa ? redrawnMedian - Stats.Median(withoutFxaa) : 0.0;
            if (fxaa) report.Add("render", $"{name}: FXAA's cost (median)", fxaaCost, "ms");
            report.Add("render", $"{name}: game/baseline without {(fxaa ? "FXAA's and " : "")}the interface's cost (ratio of medians)",
                (gameMedian - fxaaCost - interfaceCost) / bareMedian, "×");
            report.Add("memory", $"{name}: windowed managed allocation per frame", allocated / (double)game.Count, "bytes");
            foreach (var phase in new[] { FrameTimings.Phase.Physics, FrameTimings.Phase.Update, FrameTimings.Phase.LateUpdate, FrameTimings.Phase.Modules, FrameTimings.Phase.Draw })
                report.Add("render", $"{name}: {phase} per frame (mean)", engine.Timings.MeanMilliseconds(phase), "ms");
        }
        report.Note("render", $"load average at the end {BenchReport.LoadAverage()}");
        report.Add("memory", "peak resident memory of the benchmark after the windowed run", ProcessStats.PeakResidentBytes() / (1024.0 * 1024.0), "MB");
    }

    /// <summary>
    /// How long the same pose takes to draw (renderer, UI, swap; no logic) with every room of the level's room
    /// culling switched on: what the culling saves. The rooms are switched back as they were.
    /// </summary>
    private static double DrawWithEveryRoomShown(RouteWindow window)
    {
        var hidden = window.CulledRooms.Where(r => !r.ActiveSelf).ToList();
        foreach (var room in hidden) room.SetActive(true);
        var ms = Redraw(window);
        foreach (var room in hidden) room.SetActive(false);
        return ms;
    }

    /// <summary>How long the pose takes to draw once more as it stands (renderer, UI, swap; no logic).</summary>
    private static double Redraw(RouteWindow window)
    {
        var start = Stopwatch.GetTimestamp();
        window.Engine.Draw?.Invoke();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
