using System.Numerics;

namespace Greywick.Platform.Navigation;

/// <summary>
/// Finds walks over a <see cref="NavGrid"/>: A* over the 8 neighbours of each cell (a diagonal only where
/// both side cells can be stepped on), then shortened by keeping only the turns that a straight walk cannot
/// skip. To keep one plan cheap on a big level of rooms and corridors, the search is guided by landmarks:
/// a few cells far apart whose walking distance to every cell is measured once; the difference of two cells'
/// distances to a landmark never exceeds the walk between them, so the search stays exact while it looks at
/// far fewer cells than a straight-line guess would make it. Its search buffers are kept between queries, so
/// re-planning costs no garbage once warm. Not for use from two threads at once.
/// </summary>
public sealed class NavPathfinder
{
    /// <summary>How many landmarks guide the search.</summary>
    private const int LandmarkCount = 12;

    /// <summary>How much a longer walk so far is preferred between cells whose guessed whole walk is the same.</summary>
    private const double TieBreak = 1e-9;

    private const int Directions = 8;
    private static readonly int[] Dx = [1, -1, 0, 0, 1, -1, 1, -1];
    private static readonly int[] Dz = [0, 0, 1, -1, 1, 1, -1, -1];
    private static readonly float Diagonal = MathF.Sqrt(2f);

    private readonly float[] _cost;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly byte[] _moves;
    private readonly int[] _offsets;
    private float[] _landmarkDistances = [];
    private int _landmarkCount;
    private readonly PriorityQueue<int, float> _open = new();
    private readonly PriorityQueue<int, double> _frontier = new();
    private readonly List<int> _cells = new();
    private readonly float[] _goalDistances = new float[LandmarkCount];
    private readonly int[] _goalLandmarks = new int[LandmarkCount];
    private int _generation;

    public NavPathfinder(NavGrid grid)
    {
        Grid = grid;
        _cost = new float[grid.CellCount];
        _parent = new int[grid.CellCount];
        _seen = new int[grid.CellCount];
        _closed = new int[grid.CellCount];
        _offsets = new int[Directions];
        for (var d = 0; d < Directions; d++) _offsets[d] = Dz[d] * grid.Width + Dx[d];
        _moves = new byte[grid.CellCount];
        for (var z = 0; z < grid.Depth; z++)
        for (var x = 0; x < grid.Width; x++)
        {
            var cell = z * grid.Width + x;
            if (grid.ComponentAt(cell) < 0) continue;
            for (var d = 0; d < Directions; d++)
            {
                int nx = x + Dx[d], nz = z + Dz[d];
                if ((uint)nx < (uint)grid.Width && (uint)nz < (uint)grid.Depth && CanMove(cell, cell + _offsets[d], Dx[d], Dz[d]))
                    _moves[cell] |= (byte)(1 << d);
            }
        }
        PlaceLandmarks();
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
        // a landmark in another region says nothing here; one in the goal's region reaches every cell of the search
        var landmarks = 0;
        for (var k = 0; k < _landmarkCount; k++)
        {
            var d = _landmarkDistances[goalCell * _landmarkCount + k];
            if (!float.IsFinite(d)) continue;
            _goalLandmarks[landmarks] = k;
            _goalDistances[landmarks++] = d;
        }
        _frontier.Clear();
        _cost[startCell] = 0f;
        _parent[startCell] = -1;
        _seen[startCell] = _generation;
        _frontier.Enqueue(startCell, 0.0);

        while (_frontier.TryDequeue(out var cell, out _))
        {
            if (_closed[cell] == _generation) continue;
            _closed[cell] = _generation;
            if (cell == goalCell) break;

            var moves = _moves[cell];
            for (var d = 0; d < Directions; d++)
            {
                if ((moves & (1 << d)) == 0) continue;
                var next = cell + _offsets[d];
                if (_closed[next] == _generation) continue;
                var cost = _cost[cell] + (d < 4 ? 1f : Diagonal);
                if (_seen[next] == _generation && cost >= _cost[next]) continue;
                _seen[next] = _generation;
                _cost[next] = cost;
                _parent[next] = cell;
                // of equal guesses the cell walked furthest comes first: on open floor that drops the many equally
                // short walks a search would otherwise widen over, for a walk longer by a millionth at most
                _frontier.Enqueue(next, cost + Estimate(next, next % width - goalX, next / width - goalZ, landmarks) - cost * TieBreak);
            }
        }

        _cells.Clear();
        for (var c = goalCell; c >= 0; c = _parent[c]) _cells.Add(c);
        _cells.Reverse();
    }

    /// <summary>The most any of the guesses says is left: the straight-line walk, or a landmark's difference.</summary>
    private float Estimate(int cell, int dx, int dz, int landmarks)
    {
        var best = Octile(dx, dz);
        var row = cell * _landmarkCount;
        for (var k = 0; k < landmarks; k++)
        {
            var gap = MathF.Abs(_goalDistances[k] - _landmarkDistances[row + _goalLandmarks[k]]);
            if (gap > best) best = gap;
        }
        return best;
    }

    /// <summary>
    /// Puts landmarks at the far ends of each region: each new one where the walk to the nearest landmark
    /// already placed is longest, and measures its walking distance to every cell.
    /// </summary>
    private void PlaceLandmarks()
    {
        var first = Array.FindIndex(_moves, m => m != 0);
        if (first < 0) return;
        var nearest = Distances(first);
        var landmarks = new List<float[]>();
        for (var i = 0; i < LandmarkCount; i++)
        {
            var far = -1;
            for (var c = 0; c < nearest.Length; c++)
                if (float.IsFinite(nearest[c]) && (far < 0 || nearest[c] > nearest[far])) far = c;
            if (far < 0 || nearest[far] <= 0f) break;
            var distances = Distances(far);
            landmarks.Add(distances);
            for (var c = 0; c < nearest.Length; c++) nearest[c] = MathF.Min(nearest[c], distances[c]);
        }
        // kept cell by cell, so one cell's distances to all landmarks are read together
        _landmarkCount = landmarks.Count;
        _landmarkDistances = new float[_moves.Length * _landmarkCount];
        for (var c = 0; c < _moves.Length; c++)
        for (var k = 0; k < _landmarkCount; k++)
            _landmarkDistances[c * _landmarkCount + k] = landmarks[k][c];
    }

    /// <summary>Walking distance in cells from one cell to every other (infinite where it cannot be reached).</summary>
    private float[] Distances(int from)
    {
        var distances = new float[_moves.Length];
        Array.Fill(distances, float.PositiveInfinity);
        distances[from] = 0f;
        _open.Clear();
        _open.Enqueue(from, 0f);
        while (_open.TryDequeue(out var cell, out var cost))
        {
            if (cost > distances[cell]) continue;
            var moves = _moves[cell];
            for (var d = 0; d < Directions; d++)
            {
                if ((moves & (1 << d)) == 0) continue;
                var next = cell + _offsets[d];
                var step = cost + (d < 4 ? 1f : Diagonal);
                if (step >= distances[next]) continue;
                distances[next] = step;
                _open.Enqueue(next, step);
            }
        }
        return distances;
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
