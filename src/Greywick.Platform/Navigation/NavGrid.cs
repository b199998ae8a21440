using System.Numerics;
using Greywick.Platform.App;

namespace Greywick.Platform.Navigation;

/// <summary>
/// The walkable map of a level: square cells over the X/Z floor plane, each with its floor height and the
/// connected region it belongs to. Built by <see cref="Bake"/>; queries ignore the height of the points asked
/// about, since a level has one floor under each cell.
/// </summary>
public sealed class NavGrid
{
    /// <summary>A crossing this close to a cell corner (in cells) counts as passing through the corner.</summary>
    private const double CornerTolerance = 1e-4;

    private readonly float[] _floor;
    private readonly int[] _component;

    internal NavGrid(NavBakeSettings settings, float originX, float originZ, int width, int depth,
        float[] floor, int[] component, int componentCount, Log? log)
    {
        Settings = settings;
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        _floor = floor;
        _component = component;
        ComponentCount = componentCount;
        Log = log;
        foreach (var c in component)
            if (c >= 0) WalkableCellCount++;
    }

    public NavBakeSettings Settings { get; }
    public float CellSize => Settings.CellSize;
    public float MaxStepHeight => Settings.MaxStepHeight;

    /// <summary>World X of the grid's low corner.</summary>
    public float OriginX { get; }

    /// <summary>World Z of the grid's low corner.</summary>
    public float OriginZ { get; }

    /// <summary>Cells along X.</summary>
    public int Width { get; }

    /// <summary>Cells along Z.</summary>
    public int Depth { get; }

    public int WalkableCellCount { get; }

    /// <summary>Number of separate walkable regions; a walk between two of them is impossible.</summary>
    public int ComponentCount { get; }

    internal Log? Log { get; }

    internal int CellCount => Width * Depth;

    public static NavGrid Bake(NavBakeInput input, NavBakeSettings? settings = null, Log? log = null) =>
        NavGridBaker.Bake(input, settings ?? new NavBakeSettings(), log);

    public bool TryGetCell(Vector3 p, out int x, out int z)
    {
        x = z = -1;
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Z)) return false;
        var fx = MathF.Floor((p.X - OriginX) / CellSize);
        var fz = MathF.Floor((p.Z - OriginZ) / CellSize);
        if (fx < 0 || fz < 0 || fx >= Width || fz >= Depth) return false;
        x = (int)fx;
        z = (int)fz;
        return true;
    }

    public bool IsWalkableCell(int x, int z) => InRange(x, z) && _component[z * Width + x] >= 0;

    /// <summary>The floor height of a cell, or NaN where there is no floor.</summary>
    public float FloorHeight(int x, int z) => InRange(x, z) ? _floor[z * Width + x] : float.NaN;

    /// <summary>The connected region of a cell, or −1 for a cell that is not walkable.</summary>
    public int ComponentOf(int x, int z) => InRange(x, z) ? _component[z * Width + x] : -1;

    /// <summary>The centre of a cell on its floor (height 0 where there is none).</summary>
    public Vector3 CellCenter(int x, int z)
    {
        var y = FloorHeight(x, z);
        return new Vector3(OriginX + (x + 0.5f) * CellSize, float.IsNaN(y) ? 0f : y, OriginZ + (z + 0.5f) * CellSize);
    }

    public bool IsWalkable(Vector3 p) => TryGetCell(p, out var x, out var z) && IsWalkableCell(x, z);

    /// <summary>True when a walk from <paramref name="from"/> (snapped onto the map) can end exactly at <paramref name="to"/>.</summary>
    public bool IsReachable(Vector3 from, Vector3 to)
    {
        var start = SnapCell(from, out _);
        return start >= 0 && TryGetCell(to, out var x, out var z) && _component[z * Width + x] == _component[start];
    }

    /// <summary>
    /// <paramref name="p"/> itself (on its floor) when it is walkable, otherwise the centre of the nearest walkable
    /// cell; <paramref name="p"/> unchanged when the grid has no walkable cell.
    /// </summary>
    public Vector3 ClosestWalkable(Vector3 p)
    {
        var cell = SnapCell(p, out var exact);
        return cell < 0 ? p : exact ? OnFloor(p, cell) : CellCenter(cell);
    }

    /// <summary>
    /// The point nearest to <paramref name="to"/> that a walk from <paramref name="from"/> can reach:
    /// <paramref name="to"/> itself when reachable, otherwise the centre of the closest reachable cell.
    /// </summary>
    public Vector3 ClosestReachable(Vector3 from, Vector3 to)
    {
        var start = SnapCell(from, out _);
        if (start < 0) return to;
        var goal = FindReachableCell(to, _component[start], out var exact);
        return goal < 0 ? to : exact ? OnFloor(to, goal) : CellCenter(goal);
    }

    /// <summary>Every walkable cell, row by row (for debug drawing).</summary>
    public IEnumerable<NavCell> WalkableCells()
    {
        for (var z = 0; z < Depth; z++)
        for (var x = 0; x < Width; x++)
        {
            var c = _component[z * Width + x];
            if (c >= 0) yield return new NavCell(x, z, CellCenter(x, z), c);
        }
    }

    /// <summary>
    /// True when every cell the X/Z segment from <paramref name="a"/> to <paramref name="b"/> touches is walkable
    /// and each step between those cells is no higher than a step. Where the segment passes exactly through a
    /// cell corner, all four cells around the corner must be walkable.
    /// </summary>
    public bool IsSegmentWalkable(Vector3 a, Vector3 b)
    {
        if (!TryGetCell(a, out var x, out var z) || !TryGetCell(b, out var endX, out var endZ)) return false;
        var cur = z * Width + x;
        if (_component[cur] < 0) return false;

        double ax = (a.X - OriginX) / CellSize, az = (a.Z - OriginZ) / CellSize;
        double dx = (b.X - OriginX) / CellSize - ax, dz = (b.Z - OriginZ) / CellSize - az;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var deltaX = dx != 0 ? 1.0 / Math.Abs(dx) : double.PositiveInfinity;
        var deltaZ = dz != 0 ? 1.0 / Math.Abs(dz) : double.PositiveInfinity;
        var nextX = dx > 0 ? (x + 1 - ax) / dx : dx < 0 ? (ax - x) / -dx : double.PositiveInfinity;
        var nextZ = dz > 0 ? (z + 1 - az) / dz : dz < 0 ? (az - z) / -dz : double.PositiveInfinity;
        var cornerEpsilon = CornerTolerance / Math.Max(Math.Abs(dx) + Math.Abs(dz), 1e-9);

        while (x != endX || z != endZ)
        {
            var alongX = z == endZ || (x != endX && nextX < nextZ - cornerEpsilon);
            var alongZ = x == endX || (z != endZ && nextZ < nextX - cornerEpsilon);
            if (!alongX && !alongZ)
            {
                var side1 = cur + stepX;
                var side2 = cur + stepZ * Width;
                var corner = side2 + stepX;
                if (!CanStep(cur, side1) || !CanStep(cur, side2) || !CanStep(side1, corner) || !CanStep(side2, corner))
                    return false;
                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
                cur = corner;
                continue;
            }

            int next;
            if (alongX)
            {
                x += stepX;
                nextX += deltaX;
                next = cur + stepX;
            }
            else
            {
                z += stepZ;
                nextZ += deltaZ;
                next = cur + stepZ * Width;
            }
            if (!CanStep(cur, next)) return false;
            cur = next;
        }
        return true;
    }

    /// <summary>The walkable cell under <paramref name="p"/> (<paramref name="exact"/> set), else the nearest walkable cell; −1 when none.</summary>
    internal int SnapCell(Vector3 p, out bool exact)
    {
        exact = TryGetCell(p, out var x, out var z) && IsWalkableCell(x, z);
        return exact ? z * Width + x : FindClosestCell(p, -1);
    }

    internal int ComponentAt(int cell) => _component[cell];

    /// <summary>Both cells walkable and the rise between them no higher than a step.</summary>
    internal bool CanStep(int a, int b) =>
        _component[a] >= 0 && _component[b] >= 0 && MathF.Abs(_floor[a] - _floor[b]) <= MaxStepHeight;

    internal Vector3 CellCenter(int cell) => CellCenter(cell % Width, cell / Width);

    internal Vector3 OnFloor(Vector3 p, int cell) => new(p.X, _floor[cell], p.Z);

    /// <summary>The cell of <paramref name="p"/> when it is walkable and in <paramref name="component"/>, else the closest such cell.</summary>
    internal int FindReachableCell(Vector3 p, int component, out bool exact)
    {
        exact = TryGetCell(p, out var x, out var z) && _component[z * Width + x] == component;
        return exact ? z * Width + x : FindClosestCell(p, component);
    }

    /// <summary>
    /// The walkable cell whose centre is nearest to <paramref name="p"/> on the floor plane, limited to one
    /// region unless <paramref name="component"/> is −1; −1 when there is none. Searches outward ring by ring
    /// and stops once no further ring can hold a nearer centre.
    /// </summary>
    internal int FindClosestCell(Vector3 p, int component)
    {
        if (WalkableCellCount == 0 || !float.IsFinite(p.X) || !float.IsFinite(p.Z)) return -1;
        var ux = (p.X - OriginX) / CellSize;
        var uz = (p.Z - OriginZ) / CellSize;
        var cx = Math.Clamp((int)MathF.Floor(Math.Clamp(ux, -1f, Width)), 0, Width - 1);
        var cz = Math.Clamp((int)MathF.Floor(Math.Clamp(uz, -1f, Depth)), 0, Depth - 1);
        var offX = MathF.Abs(ux - (cx + 0.5f));
        var offZ = MathF.Abs(uz - (cz + 0.5f));
        var maxRing = Math.Max(Math.Max(cx, Width - 1 - cx), Math.Max(cz, Depth - 1 - cz));

        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var r = 0; r <= maxRing; r++)
        {
            var inside = offX <= r && offZ <= r;
            var bound = inside
                ? r - MathF.Max(offX, offZ)
                : MathF.Sqrt(Square(MathF.Max(offX - r, 0f)) + Square(MathF.Max(offZ - r, 0f)));
            if (best >= 0 && bound * bound >= bestDistance)
            {
                if (inside) break;
                continue;
            }

            var zLo = Math.Max(cz - r, 0);
            var zHi = Math.Min(cz + r, Depth - 1);
            for (var z = zLo; z <= zHi; z++)
            {
                var edgeRow = z == cz - r || z == cz + r;
                var xStep = edgeRow ? 1 : Math.Max(2 * r, 1);
                for (var x = cx - r; x <= cx + r; x += xStep)
                {
                    if (x < 0 || x >= Width) continue;
                    var cell = z * Width + x;
                    var c = _component[cell];
                    if (c < 0 || (component >= 0 && c != component)) continue;
                    var d = Square(x + 0.5f - ux) + Square(z + 0.5f - uz);
                    if (d < bestDistance)
                    {
                        bestDistance = d;
                        best = cell;
                    }
                }
            }
        }
        return best;
    }

    private bool InRange(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    private static float Square(float v) => v * v;
}
