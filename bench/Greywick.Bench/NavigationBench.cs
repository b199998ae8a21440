/*
 * Times the navigation code on a synthetic school floor, with no scene or window involved. The
 * floor is baked several times, and the grid of the last bake serves everything after it. One path
 * finder over that grid answers a fixed list of random start and end pairs, then also drives a
 * follower that walks a ghost. Fixed seeds give the same desks and the same pairs on each run, so
 * figures can be compared between runs.
 */
using System.Diagnostics;
using System.Numerics;
using Greywick.Platform.Navigation;

namespace Greywick.Bench;

/// <summary>
/// Bake time of a school-sized walkable grid, and the cost of the ghost's path queries once their buffers are warm.
/// </summary>
internal static class NavigationBench
{
    private static readonly int Runs = BenchSize.Of(5, 1);
    /// <summary>
    /// Serves both as the number of path queries in a run and as the number of frames in a chase
    /// run, so both per-item times divide by it.
    /// </summary>
    private static readonly int Queries = BenchSize.Of(2000, 20);

    public static void Run(BenchReport report)
    {
        var input = School(new Random(11));
        var bakeMs = new List<double>();
        NavGrid grid = null!;
        for (var run = 0; run < Runs; run++)
        {
            var sw = Stopwatch.StartNew();
            grid = NavGrid.Bake(input);
            bakeMs.Add(sw.Elapsed.TotalMilliseconds);
        }
        report.Add("navigation", $"bake {grid.Width} × {grid.Depth} cells, {input.Obstacles.Count} obstacles (median of {Runs})", Stats.Median(bakeMs), "ms");

        var cells = grid.WalkableCells().Select(c => c.Center).ToArray();
        var rng = new Random(3);
        // Drawn before any clock starts, so the random picks and the array cost nothing in the
        // query figures.
        var pairs = Enumerable.Range(0, Queries).Select(_ => (cells[rng.Next(cells.Length)], cells[rng.Next(cells.Length)])).ToArray();
        var finder = new NavPathfinder(grid);
        var path = new List<Vector3>(256);
        // Untimed queries grow the finder's buffers and the shared path list first; otherwise the
        // first run would be charged for them.
        foreach (var (a, b) in pairs.Take(200)) finder.TryFindPath(a, b, path);

        var perQueryUs = new List<double>();
        var allocations = new List<double>();
        for (var run = 0; run < Runs; run++)
        {
            // Collecting garbage left by earlier steps makes it less likely that a collection
            // lands inside the timed loop.
            GC.Collect();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var sw = Stopwatch.StartNew();
            foreach (var (a, b) in pairs) finder.TryFindPath(a, b, path);
            sw.Stop();
            allocations.Add((GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)Queries);
            perQueryUs.Add(sw.Elapsed.TotalMilliseconds * 1000.0 / Queries);
        }
        report.Add("navigation", $"path query across the school (median of {Runs})", Stats.Median(perQueryUs), "µs");
        report.Add("memory", "managed allocation per path query", Stats.Median(allocations), "bytes");

        // the chasing ghost: re-plans toward a moving target every frame and walks one step
        var follower = new NavPathFollower(finder);
        var ghost = cells[0];
        var yaw = 0f;
        var frameUs = new List<double>();
        for (var run = 0; run < Runs; run++)
        {
            var sw = Stopwatch.StartNew();
            for (var frame = 0; frame < Queries; frame++)
            {
                // Integer division keeps one target for 60 frames: frames 0–59 head for the end of
                // pair 0, frames 60–119 for that of pair 1. The ghost's position and yaw carry
                // over into the next run, while the targets start again at pair 0.
                follower.SetDestination(ghost, pairs[frame / 60].Item2);
                follower.Step(ref ghost, ref yaw, 1f / 60f);
            }
            frameUs.Add(sw.Elapsed.TotalMilliseconds * 1000.0 / Queries);
        }
        report.Add("navigation", "chase frame: re-plan and step", Stats.Median(frameUs), "µs");
    }

    /// <summary>A 90 × 40 floor: a corridor along the middle, classrooms on both sides with doorways, desks in rows.</summary>
    private static NavBakeInput School(Random rng)
    {
        var input = new NavBakeInput();
        input.Floors.Add(new NavFloor(new Vector3(0f, -0.2f, 0f), new Vector3(90f, 0f, 40f)));
        input.Floors.Add(new NavFloor(new Vector3(80f, -0.2f, 30f), new Vector3(88f, 0.6f, 38f)));
        Wall(input, 0f, 0f, 90f, 0.2f);
        Wall(input, 0f, 39.8f, 90f, 40f);
        Wall(input, 0f, 0f, 0.2f, 40f);
        Wall(input, 89.8f, 0f, 90f, 40f);
        // Each 10-unit stretch of corridor wall is 7 units solid, a 1.2-unit doorway, then 1.8
        // solid; the extra obstacle is the lintel, from 2.1 up to 3.
        foreach (var (z0, z1) in new[] { (16.8f, 17f), (23f, 23.2f) })
        for (var x = 0f; x < 90f; x += 10f)
        {
            Wall(input, x, z0, x + 7f, z1);
            Wall(input, x + 8.2f, z0, x + 10f, z1);
            input.Obstacles.Add(NavObstacle.FromBounds(new Vector3(x + 7f, 2.1f, z0), new Vector3(x + 8.2f, 3f, z1)));
        }
        for (var x = 10f; x < 90f; x += 10f)
        {
            Wall(input, x - 0.1f, 0f, x + 0.1f, 17f);
            Wall(input, x - 0.1f, 23f, x + 0.1f, 40f);
        }
        // Rooms 0–8 lie on the low-z side and 9–17 on the other: room 10 gets ox 10 and oz 26, so
        // its first desk is centred at x 12, z 27.5.
        for (var room = 0; room < 18; room++)
        {
            var ox = (room % 9) * 10f;
            var oz = room < 9 ? 2f : 26f;
            for (var row = 0; row < 4; row++)
            for (var col = 0; col < 3; col++)
                input.Obstacles.Add(new NavObstacle(
                    new Vector3(ox + 2f + col * 2.6f, 0.4f, oz + 1.5f + row * 3f),
                    new Vector3(0.6f, 0.4f, 0.35f),
                    (float)(rng.NextDouble() * 20 - 10)));
        }
        return input;
    }

    private static void Wall(NavBakeInput input, float x0, float z0, float x1, float z1) =>
        input.Obstacles.Add(NavObstacle.FromBounds(new Vector3(x0, 0f, z0), new Vector3(x1, 3f, z1)));
}
