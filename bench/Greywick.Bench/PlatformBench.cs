/*
 * Measures the real level headless, through four independent measurements that each build and
 * dispose their own host. The load is timed first, then single path plans, then whole frames of a
 * chase, then crosshair rays. The plans and the chase both work on the level's own navigation
 * grid, and the chase moves the player by hand along a precomputed route while an agent follows.
 * Set-up and warm-up stay outside the timed spans, and the random points come from a fixed seed.
 */
using System.Diagnostics;
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Navigation;
using Greywick.player;
using Greywick.scenes;

namespace Greywick.Bench;

/// <summary>
/// The platform's figures in "School 01": whole headless frames while a ghost (a navigation agent) follows the
/// player across the level, one crosshair ray, and the time from asking for the level to its first frame.
/// </summary>
internal static class PlatformBench
{
    private static readonly int WarmupFrames = BenchSize.Of(300, 10);
    private static readonly int ChaseFrames = BenchSize.Of(3600, 60);
    private const float PlayerSpeed = 4f;
    private static readonly int Rays = BenchSize.Of(20000, 100);

    public static void Run(BenchReport report)
    {
        // Comes first because its figure is meant to be cold: the three other measurements load
        // the same level and would warm it up.
        FirstFrame(report);
        Plans(report);
        Chase(report);
        Ray(report);
    }

    /// <summary>From the menu, the level is asked for; counts until the level has run its first frame.</summary>
    private static void FirstFrame(BenchReport report)
    {
        using var host = LogicBench.NewHost(SceneList.MainMenu);
        host.RunFrames(3);
        var sw = Stopwatch.StartNew();
        host.Engine.Scenes.LoadSceneAsync(SceneList.School01);
        var frames = 0;
        while (host.Scene.Name != SceneList.School01)
        {
            host.Step();
            frames++;
        }
        // The loop ends once the level is the current scene; this further step runs a frame of it
        // inside the timed span and is not counted among the menu's frames.
        host.Step();
        report.Add("platform", $"\"{SceneList.School01}\" first frame after the load starts (cold, {frames} frames of the menu meanwhile)",
            sw.Elapsed.TotalMilliseconds, "ms");
    }

    /// <summary>
    /// Only the host's step is timed; moving the player and setting the agent's destination happen
    /// before the clock is read.
    /// </summary>
    private static void Chase(BenchReport report)
    {
        using var host = LogicBench.NewHost(SceneList.School01);
        host.RunFrames(2);
        var scene = host.Scene;
        var player = scene.FindWithTag("Player")!.Transform;
        var grid = NavSurface.For(scene).Grid!;
        var route = Route(grid, player.Position);
        var ghost = scene.CreateObject("Bench Ghost");
        ghost.Transform.Position = route[0];
        var agent = ghost.AddComponent<NavAgent>();
        agent.Speed = 3.2f;
        host.Step();

        var frameMs = new List<double>(ChaseFrames);
        var plansBefore = 0;
        // Distance walked from the start of the current leg, not from the start of the route.
        var along = 20f; // the player has a head start and walks faster: the ghost trails further and further
        var leg = 0;
        // Negative indices are the warm-up, so samples begin at frame 0 without a second loop.
        for (var i = -WarmupFrames; i < ChaseFrames; i++)
        {
            along += PlayerSpeed * host.FrameTime;
            // Uses up whole legs, since one step or the head start can span several short ones: 20
            // units over legs of 8, 9 and 12 leave leg 2 with 3 units walked.
            while (leg < route.Count - 1 && along > Vector3.Distance(route[leg], route[leg + 1]))
            {
                along -= Vector3.Distance(route[leg], route[leg + 1]);
                leg++;
            }
            // At the last point there is no next one to interpolate towards, so the route is
            // turned round and walked back from its end. This needs a route of at least two
            // points.
            if (leg >= route.Count - 1)
            {
                route.Reverse();
                leg = 0;
                along = 0f;
            }
            // The lower bound on the divisor avoids dividing by zero when two neighbouring points
            // coincide.
            player.Position = Vector3.Lerp(route[leg], route[leg + 1], along / MathF.Max(Vector3.Distance(route[leg], route[leg + 1]), 1e-4f));
            agent.Destination = player.Position;
            var start = Stopwatch.GetTimestamp();
            host.Step();
            if (i >= 0) frameMs.Add((Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency);
            // Read after the step of frame 0, so the reported difference covers the plans made
            // after that step and none from the warm-up.
            if (i == 0) plansBefore = agent.PlanCount;
        }
        var label = $"headless \"{SceneList.School01}\", a ghost agent following the player across the level ({ChaseFrames} frames after {WarmupFrames} of warm-up)";
        report.Add("platform", label + ": median frame", Stats.Median(frameMs), "ms");
        report.Add("platform", label + ": 99th percentile", Stats.Percentile(frameMs, 0.99), "ms");
        report.Add("platform", label + ": worst frame", frameMs.Max(), "ms");
        report.Add("platform", label + ": full path plans", agent.PlanCount - plansBefore, "plans");
        report.Add("platform", label + ": ghost's distance to the player at the end", Vector3.Distance(ghost.Transform.Position, player.Position), "units");
    }

    /// <summary>Single plans between random far-apart walkable points of the level.</summary>
    private static void Plans(BenchReport report)
    {
        using var host = LogicBench.NewHost(SceneList.School01);
        host.RunFrames(2);
        var grid = NavSurface.For(host.Scene).Grid!;
        var cells = grid.WalkableCells().Select(c => c.Center).ToArray();
        var rng = new Random(5);
        // Started after the cells are gathered, so the set-up figure holds the planner's
        // construction alone.
        var sw = Stopwatch.StartNew();
        var finder = new NavPathfinder(grid);
        report.Add("platform", $"path planner set-up for \"{SceneList.School01}\" (landmark distances)", sw.Elapsed.TotalMilliseconds, "ms");
        var path = new List<Vector3>();
        var times = new List<double>();
        for (var i = 0; i < 400; i++)
        {
            var a = cells[rng.Next(cells.Length)];
            var b = cells[rng.Next(cells.Length)];
            var start = Stopwatch.GetTimestamp();
            finder.FindPath(a, b, path);
            // The first 50 plans only warm up the planner and the path list, which leaves 350
            // samples for the median and the worst.
            if (i >= 50) times.Add((Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency);
        }
        report.Add("platform", $"one path plan between random points of \"{SceneList.School01}\" ({grid.Width} × {grid.Depth} cells): median", Stats.Median(times), "ms");
        report.Add("platform", "same: worst", times.Max(), "ms");
    }

    /// <summary>A walk from the player's start to the far end of the level, over the walkable map.</summary>
    private static List<Vector3> Route(NavGrid grid, Vector3 start)
    {
        // Cells the player cannot reach are dropped first, so the farthest one can be walked to.
        // Farthest means in a straight line, not by length of path. With no reachable cell, MaxBy
        // throws.
        var cells = grid.WalkableCells().Select(c => c.Center).Where(c => grid.IsReachable(start, c)).ToArray();
        var far = cells.MaxBy(c => Vector3.Distance(c, start));
        var path = new List<Vector3>();
        new NavPathfinder(grid).TryFindPath(start, far, path);
        return path;
    }

    private static void Ray(BenchReport report)
    {
        using var host = LogicBench.NewHost(SceneList.School01);
        host.RunFrames(30);
        var scene = host.Scene;
        // Untimed casts, so that first-call costs such as JIT compilation stay out of the runs.
        for (var i = 0; i < 1000; i++) CrosshairRay.Cast(scene, 3f, out _);
        var runs = new List<double>();
        for (var run = 0; run < 5; run++)
        {
            var sw = Stopwatch.StartNew();
            for (var i = 0; i < Rays; i++) CrosshairRay.Cast(scene, 3f, out _);
            // A single ray is too short to time well, so each run gives an average: 20000 rays in
            // 40 ms make 2 µs a ray.
            runs.Add(sw.Elapsed.TotalMilliseconds * 1000.0 / Rays);
        }
        report.Add("platform", $"one crosshair ray in \"{SceneList.School01}\" ({scene.Engine.Physics.Colliders.Count()} colliders, median of 5)",
            Stats.Median(runs), "µs");
    }
}
