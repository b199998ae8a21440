using System.Numerics;

namespace Greywick.Platform.Navigation;

/// <summary>
/// Finds walks over a <see cref="NavGrid"/>: A* over the 8 neighbours of each cell (a diagonal only where
/// both side cells can be stepped on), then shortened by keeping only the turns that a straight walk cannot
/// skip. Its search buffers are kept between queries, so re-planning every frame costs no garbage once warm.
/// Not for use from two threads at once.
/// </summary>
public sealed class NavPathfinder
{
    private static readonly float Diagonal = MathF.Sqrt(2f);

    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly PriorityQueue<int, float> _open = new();
    private readonly List<int> _cells = new();
    private int _generation;

    public NavPathfinder(NavGrid grid)
    {
        Grid = grid;
        _cost = new float[grid.CellCount];
        _parent = new int[grid.CellCount];
        _seen = new int[grid.CellCount];
        _closed = new int[grid.CellCount];
    }

    public NavGrid Grid { get; }

    /// <summary>
    /// Fills <paramref name="result"/> with the world waypoints of a walk from <paramref name="from"/> to
    /// <paramref name="to"/>, both included and on the floor. A start off the map begins at the nearest walkable
    /// cell; a destination that cannot be reached ends at the closest point that can (see the returned status).
    /// </summary>
    public bool TryFindPath(Vector3 from, Vector3 to, List<Vector3> result) => FindPath(from, to, result) != NavPathStatus.None;

    /// <inheritdoc cref="TryFindPath"/>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> result)
    {
        result.Clear();
        if (!IsFinite(from) || !IsFinite(to))
        {
            Grid.Log?.Warn($"Navigation: no path between {from} and {to}: a position is not a number.");
            return NavPathStatus.None;
        }

        var startCell = Grid.SnapCell(from, out var startExact);
        if (startCell < 0) return NavPathStatus.None;
        var start = startExact ? Grid.OnFloor(from, startCell) : Grid.CellCenter(startCell);

        var goalCell = Grid.FindReachableCell(to, Grid.ComponentAt(startCell), out var goalExact);
        var goal = goalExact ? Grid.OnFloor(to, goalCell) : Grid.CellCenter(goalCell);

        result.Add(start);
        if (goalCell == startCell || Grid.IsSegmentWalkable(start, goal))
        {
            result.Add(goal);
        }
        else
        {
            Search(startCell, goalCell);
            Smooth(start, goal, result);
        }
        return goalExact ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    /// <summary>A* from one cell to another of the same region; leaves the cells of the walk in <see cref="_cells"/>.</summary>
    private void Search(int startCell, int goalCell)
    {
        NextGeneration();
        var width = Grid.Width;
        int goalX = goalCell % width, goalZ = goalCell / width;
        _open.Clear();
        _cost[startCell] = 0f;
        _parent[startCell] = -1;
        _seen[startCell] = _generation;
        _open.Enqueue(startCell, Octile(startCell % width - goalX, startCell / width - goalZ));

        while (_open.TryDequeue(out var cell, out _))
        {
            if (_closed[cell] == _generation) continue;
            _closed[cell] = _generation;
            if (cell == goalCell) break;

            int x = cell % width, z = cell / width;
            for (var dz = -1; dz <= 1; dz++)
            for (var dx = -1; dx <= 1; dx++)
            {
                if (dx == 0 && dz == 0) continue;
                int nx = x + dx, nz = z + dz;
                if ((uint)nx >= (uint)width || (uint)nz >= (uint)Grid.Depth) continue;
                var next = nz * width + nx;
                if (_closed[next] == _generation || !CanMove(cell, next, dx, dz)) continue;

                var cost = _cost[cell] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                if (_seen[next] == _generation && cost >= _cost[next]) continue;
                _seen[next] = _generation;
                _cost[next] = cost;
                _parent[next] = cell;
                _open.Enqueue(next, cost + Octile(nx - goalX, nz - goalZ));
            }
        }

        _cells.Clear();
        for (var c = goalCell; c >= 0; c = _parent[c]) _cells.Add(c);
        _cells.Reverse();
    }

    private bool CanMove(int from, int to, int dx, int dz)
    {
        if (dx == 0 || dz == 0) return Grid.CanStep(from, to);
        var sideX = from + dx;
        var sideZ = from + dz * Grid.Width;
        return Grid.CanStep(from, sideX) && Grid.CanStep(from, sideZ) && Grid.CanStep(sideX, to) && Grid.CanStep(sideZ, to);
    }

    /// <summary>
    /// Keeps the start, the goal and each cell centre that the walk cannot cut past: from the last kept point,
    /// the next point is skipped while the straight segment to the one after it stays on walkable cells.
    /// </summary>
    private void Smooth(Vector3 start, Vector3 goal, List<Vector3> result)
    {
        var last = _cells.Count - 1;
        var anchor = start;
        for (var k = 2; k <= last; k++)
        {
            var target = k == last ? goal : Grid.CellCenter(_cells[k]);
            if (Grid.IsSegmentWalkable(anchor, target)) continue;
            anchor = Grid.CellCenter(_cells[k - 1]);
            result.Add(anchor);
        }
        result.Add(goal);
    }

    private void NextGeneration()
    {
        if (_generation == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _generation = 0;
        }
        _generation++;
    }

    private static float Octile(int dx, int dz)
    {
        var ax = Math.Abs(dx);
        var az = Math.Abs(dz);
        return Math.Max(ax, az) + (Diagonal - 1f) * Math.Min(ax, az);
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
