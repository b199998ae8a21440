/*
 * Measures the game's logic without drawing: each run builds a fresh headless host, walks the
 * scripted route once to warm up and once for the figures. WalkRoute times only the engine's steps
 * and hands back totals, which Run turns into per-frame values and medians. NewHost also serves
 * the load benchmark.
 */
using System.Diagnostics;
using Greywick.hosting;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Input;
using Greywick.scenes;

namespace Greywick.Bench;

/// <summary>Headless frames per second of a level with the player walking a fixed route.</summary>
internal static class LogicBench
{
    private static readonly int WarmupFrames = BenchSize.Of(120, 10);
    private static readonly int MeasuredFrames = BenchSize.Of(1800, 30);
    private static readonly int Runs = BenchSize.Of(5, 1);

    public static void Run(BenchReport report)
    {
        foreach (var level in new[] { SceneList.School01, SceneList.School02 })
        {
            var perFrameUs = new List<double>();
            var allocations = new List<double>();
            FrameTimings? timings = null;
            for (var run = 0; run < Runs; run++)
            {
                using var host = NewHost(level);
                WalkRoute(host, WarmupFrames);
                // Drops the warm-up's phase timings, so the means below cover only the measured
                // walk.
                host.Engine.Timings.Reset();
                GC.Collect();
                var (ticks, allocated) = WalkRoute(host, MeasuredFrames);
                allocations.Add(allocated / (double)MeasuredFrames);
                // Ticks to microseconds per frame: at 10,000,000 ticks a second, 9,000,000 ticks
                // over 1800 frames give 500 µs, reported as 2000 fps.
                perFrameUs.Add(ticks * 1e6 / Stopwatch.Frequency / MeasuredFrames);
                // Overwritten on each pass, so the phase lines come from the last run alone,
                // unlike the medians.
                timings = host.Engine.Timings;
            }
            var us = Stats.Median(perFrameUs);
            report.Add("logic", $"{level} frames/s (median of {Runs})", 1e6 / us, "fps");
            report.Add("logic", $"{level} per frame", us, "µs");
            report.Add("memory", $"{level} managed allocation per frame", Stats.Median(allocations), "bytes");
            foreach (var phase in new[] { FrameTimings.Phase.Physics, FrameTimings.Phase.Update, FrameTimings.Phase.LateUpdate, FrameTimings.Phase.Modules })
                report.Add("logic", $"{level} {phase}", timings!.MeanMilliseconds(phase) * 1000.0, "µs");
        }
    }

    public static HeadlessHost NewHost(string level) => GameHost.Headless(BenchHosts.Options(level));

    /// <summary>
    /// Walks forward, turning a little now and then, running in bursts. Returns the stopwatch ticks and the
    /// bytes allocated inside the game's frames only (the script that plays the keys is left out).
    /// </summary>
    public static (long ticks, long allocated) WalkRoute(HeadlessHost host, int frames)
    {
        var input = host.Input;
        input.Hold(Key.W);
        long ticks = 0, allocated = 0;
        for (var i = 0; i < frames; i++)
        {
            // Four stretches of 90 frames: straight, turning one way, running, turning back.
            // Counting by the engine's frames lets the measured walk carry on where the warm-up
            // stopped.
            var phase = (host.Engine.Time.FrameCount / 90) % 4;
            input.MoveMouse(phase == 1 ? 6 : phase == 3 ? -6 : 0, 0);
            if (phase == 2) input.Hold(Key.LeftShift);
            else input.Release(Key.LeftShift);
            // Counts this thread's allocations only; what a step allocates on other threads is not
            // included.
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            host.Step();
            ticks += Stopwatch.GetTimestamp() - start;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        input.Release(Key.W);
        return (ticks, allocated);
    }
}
