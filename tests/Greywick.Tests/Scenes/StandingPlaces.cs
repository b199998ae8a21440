/*
 * Splits a level's baked walkable grid into numbered regions that shut doors separate. Of collects
 * the door boxes and scans the grid; each free cell without a number starts a region, which Fill
 * spreads as far as Free and the step height allow. The result is a snapshot, so doors moved later
 * do not change it. The lookups read the stored numbers, where -1 marks a cell that is not free.
 */
using System.Numerics;
using Greywick.content;
using Greywick.Platform.Core;
using Greywick.Platform.Navigation;
using Greywick.Platform.Physics;
using Greywick.scenes.prefabs;

namespace Greywick.Tests.Scenes;

/// <summary>
/// Where a standing player can be in a level with every door shut: the level's own baked walkable map minus
/// the cells that a closed door, locker door or stall door takes from the player's capsule, split into the
/// regions those doors close off from each other.
/// </summary>
internal sealed class StandingPlaces
{
    private readonly int[] _region;
    private readonly int[] _regionSize;

    private StandingPlaces(NavGrid grid, int[] region, int[] regionSize)
    {
        Grid = grid;
        _region = region;
        _regionSize = regionSize;
    }

    public NavGrid Grid { get; }

    public static StandingPlaces Of(Scene scene)
    {
        var grid = NavSurface.For(scene).Grid!;
        // Only solid, active door colliders at body height count. A box that starts at or above
        // the player's height, or ends at 0.3 or lower, blocks nobody.
        var doors = scene.Engine.Physics.Colliders
            .Where(c => c.GameObject.Layer == GameLayers.Doors && !c.IsTrigger && c.IsActiveAndEnabled)
            .Select(c => c.Bounds).Where(b => b.Min.Y < RigSizes.PlayerHeight && b.Max.Y > 0.3f).ToList();
        var region = new int[grid.Width * grid.Depth];
        Array.Fill(region, -1);
        var sizes = new List<int>();
        for (var z = 0; z < grid.Depth; z++)
        for (var x = 0; x < grid.Width; x++)
        {
            if (region[z * grid.Width + x] != -1 || !Free(grid, doors, x, z)) continue;
            // The count is read before the new size is added, so the first region gets number 0
            // and its size lands at index 0.
            sizes.Add(Fill(grid, doors, region, x, z, sizes.Count));
        }
        return new StandingPlaces(grid, region, sizes.ToArray());
    }

    /// <summary>The region of the free cell under the point, or −1.</summary>
    public int RegionAt(Vector3 p) => Grid.TryGetCell(p, out var x, out var z) ? _region[z * Grid.Width + x] : -1;

    /// <summary>
    /// Expects a real region: the -1 that RegionAt may return is outside the array and throws.
    /// </summary>
    public int SizeOf(int region) => _regionSize[region];

    /// <summary>Free cell centres between <paramref name="min"/> and <paramref name="max"/> (floor distance) of the point, nearest first.</summary>
    public IEnumerable<Vector3> Around(Vector3 point, float min, float max)
    {
        var found = new List<(float, Vector3)>();
        var span = (int)MathF.Ceiling(max / Grid.CellSize) + 1;
        // Clamping gives a point outside the grid a nearby cell to search from; distances are
        // still measured from the true point. The 0.01 keeps it off the far edge.
        Grid.TryGetCell(new Vector3(Math.Clamp(point.X, Grid.OriginX, Grid.OriginX + Grid.Width * Grid.CellSize - 0.01f), 0f,
            Math.Clamp(point.Z, Grid.OriginZ, Grid.OriginZ + Grid.Depth * Grid.CellSize - 0.01f)), out var cx, out var cz);
        for (var z = cz - span; z <= cz + span; z++)
        for (var x = cx - span; x <= cx + span; x++)
        {
            if (x < 0 || z < 0 || x >= Grid.Width || z >= Grid.Depth || _region[z * Grid.Width + x] < 0) continue;
            var centre = Grid.CellCenter(x, z);
            var d = Vector2.Distance(new(centre.X, centre.Z), new(point.X, point.Z));
            if (d >= min && d <= max) found.Add((d, centre));
        }
        return found.OrderBy(f => f.Item1).Select(f => f.Item2);
    }

    private static bool Free(NavGrid grid, List<Bounds> doors, int x, int z)
    {
        if (!grid.IsWalkableCell(x, z)) return false;
        var c = grid.CellCenter(x, z);
        foreach (var b in doors)
        {
            // Distance from the cell centre to the box along X, zero within it: for a box from 2
            // to 3, a centre at 1.7 gives 0.3.
            var dx = MathF.Max(MathF.Max(b.Min.X - c.X, c.X - b.Max.X), 0f);
            var dz = MathF.Max(MathF.Max(b.Min.Z - c.Z, c.Z - b.Max.Z), 0f);
            if (dx * dx + dz * dz < RigSizes.PlayerRadius * RigSizes.PlayerRadius) return false;
        }
        return true;
    }

    private static int Fill(NavGrid grid, List<Bounds> doors, int[] region, int x0, int z0, int id)
    {
        var queue = new Queue<(int X, int Z)>();
        queue.Enqueue((x0, z0));
        // Cells are numbered when queued, not when taken out, so none is queued or counted twice.
        region[z0 * grid.Width + x0] = id;
        var count = 0;
        while (queue.Count > 0)
        {
            var (x, z) = queue.Dequeue();
            count++;
            foreach (var (nx, nz) in new[] { (x + 1, z), (x - 1, z), (x, z + 1), (x, z - 1) })
            {
                if (nx < 0 || nz < 0 || nx >= grid.Width || nz >= grid.Depth || region[nz * grid.Width + nx] != -1) continue;
                // A free cell refused for its height stays unnumbered and can still be reached
                // from another neighbour or start a region itself.
                if (!Free(grid, doors, nx, nz) || MathF.Abs(grid.FloorHeight(nx, nz) - grid.FloorHeight(x, z)) > grid.MaxStepHeight) continue;
                region[nz * grid.Width + nx] = id;
                queue.Enqueue((nx, nz));
            }
        }
        return count;
    }
}
