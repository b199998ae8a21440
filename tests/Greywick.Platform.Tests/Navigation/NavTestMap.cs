using System.Numerics;
using Greywick.Platform.Navigation;

namespace Greywick.Platform.Tests.Navigation;

/// <summary>
/// A small map known cell by cell (the truth the tests check the baked grid and its paths against), and the
/// oracles: regions, shortest grid walks, nearest cells and dense sampling of segments.
/// </summary>
internal sealed class NavTestMap
{
    public NavTestMap(bool[,] open, float cellSize, Vector2 origin)
    {
        Open = open;
        CellSize = cellSize;
        Origin = origin;
        Component = Label();
    }

    /// <summary>[x, z]: true where the agent may stand.</summary>
    public bool[,] Open { get; }
    public float CellSize { get; }
    public Vector2 Origin { get; }
    public int[,] Component { get; }
    public int Width => Open.GetLength(0);
    public int Depth => Open.GetLength(1);

    /// <summary>Rows are listed from z = 0 upward; '#' is a wall cell, anything else floor.</summary>
    public static NavTestMap FromRows(params string[] rows)
    {
        var open = new bool[rows[0].Length, rows.Length];
        for (var z = 0; z < rows.Length; z++)
        for (var x = 0; x < rows[z].Length; x++)
            open[x, z] = rows[z][x] != '#';
        return new NavTestMap(open, 1f, Vector2.Zero);
    }

    public static NavTestMap Random(int seed)
    {
        var rng = new Random(seed);
        int w = rng.Next(6, 28), d = rng.Next(6, 28);
        var density = 0.1 + rng.NextDouble() * 0.35;
        var open = new bool[w, d];
        for (var z = 0; z < d; z++)
        for (var x = 0; x < w; x++)
            open[x, z] = rng.NextDouble() >= density;
        var cell = new[] { 0.25f, 0.5f, 1f }[rng.Next(3)];
        var origin = new Vector2((float)(rng.NextDouble() * 40 - 20), (float)(rng.NextDouble() * 40 - 20));
        return new NavTestMap(open, cell, origin);
    }

    public NavBakeSettings Settings => new() { CellSize = CellSize, AgentRadius = 0f, AgentHeight = 1.8f, MaxStepHeight = 0.4f };

    /// <summary>One floor under the whole map and a wall box on each closed cell.</summary>
    public NavBakeInput Input()
    {
        var input = new NavBakeInput();
        input.Floors.Add(new NavFloor(new Vector3(Origin.X, -0.2f, Origin.Y), new Vector3(Origin.X + Width * CellSize, 0f, Origin.Y + Depth * CellSize)));
        for (var z = 0; z < Depth; z++)
        for (var x = 0; x < Width; x++)
            if (!Open[x, z])
                input.Obstacles.Add(NavObstacle.FromBounds(Corner(x, z, 0f), Corner(x + 1, z + 1, 2.5f)));
        return input;
    }

    public NavGrid Bake() => NavGrid.Bake(Input(), Settings);

    public Vector3 Corner(float x, float z, float y = 0f) => new(Origin.X + x * CellSize, y, Origin.Y + z * CellSize);

    public Vector3 Centre(int x, int z) => Corner(x + 0.5f, z + 0.5f);

    public (int X, int Z) CellOf(Vector3 p) =>
        ((int)MathF.Floor((p.X - Origin.X) / CellSize), (int)MathF.Floor((p.Z - Origin.Y) / CellSize));

    public bool IsOpen(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth && Open[x, z];

    public bool IsOpen(Vector3 p)
    {
        var (x, z) = CellOf(p);
        return IsOpen(x, z);
    }

    public int ComponentAt(Vector3 p)
    {
        var (x, z) = CellOf(p);
        return IsOpen(x, z) ? Component[x, z] : -1;
    }

    public IEnumerable<(int X, int Z)> OpenCells()
    {
        for (var z = 0; z < Depth; z++)
        for (var x = 0; x < Width; x++)
            if (Open[x, z]) yield return (x, z);
    }

    /// <summary>The nearest floor-plane distance from <paramref name="p"/> to an open cell centre of <paramref name="component"/> (−1: any).</summary>
    public float NearestCentreDistance(Vector3 p, int component)
    {
        var best = float.PositiveInfinity;
        foreach (var (x, z) in OpenCells())
            if (component < 0 || Component[x, z] == component)
                best = MathF.Min(best, Flat(Centre(x, z) - p));
        return best;
    }

    /// <summary>Length of the shortest 8-neighbour walk between two open cells, diagonals only past two open sides.</summary>
    public float GridDistance((int X, int Z) from, (int X, int Z) to)
    {
        var dist = new float[Width, Depth];
        foreach (var i in Enumerable.Range(0, Width * Depth)) dist[i % Width, i / Width] = float.PositiveInfinity;
        var queue = new PriorityQueue<(int X, int Z), float>();
        dist[from.X, from.Z] = 0f;
        queue.Enqueue(from, 0f);
        while (queue.TryDequeue(out var c, out var d))
        {
            if (d > dist[c.X, c.Z]) continue;
            if (c == to) return d * CellSize;
            for (var dz = -1; dz <= 1; dz++)
            for (var dx = -1; dx <= 1; dx++)
            {
                int nx = c.X + dx, nz = c.Z + dz;
                if ((dx == 0 && dz == 0) || !IsOpen(nx, nz)) continue;
                if (dx != 0 && dz != 0 && (!IsOpen(c.X + dx, c.Z) || !IsOpen(c.X, c.Z + dz))) continue;
                var nd = d + (dx != 0 && dz != 0 ? MathF.Sqrt(2f) : 1f);
                if (nd < dist[nx, nz])
                {
                    dist[nx, nz] = nd;
                    queue.Enqueue((nx, nz), nd);
                }
            }
        }
        return float.PositiveInfinity;
    }

    /// <summary>
    /// Samples the segment every 1/50 of a cell: every sample lies on an open cell. Where two samples in a row
    /// change both cell indexes, the gap is halved until the cell crossed in between shows, which must be open;
    /// if none shows down to 1/100000 of a cell, the segment runs through the corner and both cells beside it
    /// must be open.
    /// </summary>
    public void AssertSegmentOpen(Vector3 a, Vector3 b)
    {
        var steps = Math.Max(2, (int)MathF.Ceiling(Flat(b - a) / CellSize * 50f));
        var prev = CellOf(a);
        var prevT = 0.0;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (double)steps;
            var c = CellOf(At(a, b, t));
            Assert.True(IsOpen(c.X, c.Z), $"segment {a} → {b} crosses closed cell {c}");
            if (c.X != prev.X && c.Z != prev.Z)
            {
                var between = CellBetween(a, b, prevT, t, prev, c);
                if (between is { } cell) Assert.True(IsOpen(cell.X, cell.Z), $"segment {a} → {b} crosses closed cell {cell}");
                else Assert.True(IsOpen(prev.X, c.Z) && IsOpen(c.X, prev.Z), $"segment {a} → {b} squeezes between closed cells at {c}");
            }
            prev = c;
            prevT = t;
        }
    }

    private (int X, int Z)? CellBetween(Vector3 a, Vector3 b, double t0, double t1, (int X, int Z) c0, (int X, int Z) c1)
    {
        var length = Flat(b - a) / CellSize;
        while ((t1 - t0) * length > 1e-5)
        {
            var tm = (t0 + t1) / 2;
            var cm = CellOf(At(a, b, tm));
            if (cm == c0) t0 = tm;
            else if (cm == c1) t1 = tm;
            else return cm;
        }
        return null;
    }

    private static Vector3 At(Vector3 a, Vector3 b, double t) =>
        new((float)(a.X + (b.X - (double)a.X) * t), 0f, (float)(a.Z + (b.Z - (double)a.Z) * t));

    public static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    public static float PathLength(IReadOnlyList<Vector3> path)
    {
        var length = 0f;
        for (var i = 1; i < path.Count; i++) length += Vector3.Distance(path[i - 1], path[i]);
        return length;
    }

    private int[,] Label()
    {
        var label = new int[Width, Depth];
        foreach (var i in Enumerable.Range(0, Width * Depth)) label[i % Width, i / Width] = -1;
        var next = 0;
        foreach (var (sx, sz) in OpenCells())
        {
            if (label[sx, sz] >= 0) continue;
            var stack = new Stack<(int, int)>();
            stack.Push((sx, sz));
            label[sx, sz] = next;
            while (stack.Count > 0)
            {
                var (x, z) = stack.Pop();
                foreach (var (nx, nz) in new[] { (x + 1, z), (x - 1, z), (x, z + 1), (x, z - 1) })
                {
                    if (!IsOpen(nx, nz) || label[nx, nz] >= 0) continue;
                    label[nx, nz] = next;
                    stack.Push((nx, nz));
                }
            }
            next++;
        }
        return label;
    }
}
