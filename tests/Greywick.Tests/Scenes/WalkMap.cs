using System.Numerics;
using Greywick.scenes.description;
using Greywick.scenes.format;

namespace Greywick.Tests.Scenes;

/// <summary>
/// Where a body of a given radius can stand in a level, on a fine grid over the floor plan: floor cells
/// minus the radius around walls, windows, the outside and every furniture obstacle. Doorway points
/// remember their door, so a walk can be stopped at doors that are still locked.
/// </summary>
internal sealed class WalkMap
{
    public const float Step = 0.25f;

    private readonly FloorPlan _plan;
    private readonly bool[,] _free;

    public WalkMap(SceneDescription level, float radius)
    {
        _plan = level.Data.Plan;
        Columns = (int)(_plan.Width / Step) + 1;
        Rows = (int)(_plan.Height / Step) + 1;
        _free = new bool[Columns, Rows];
        for (var j = 0; j < Rows; j++)
            for (var i = 0; i < Columns; i++)
                _free[i, j] = ClearOfWalls(PointOf(i, j), radius);
        foreach (var node in level.Nodes.Where(n => n.Obstacle != null)) Block(node, node.Obstacle!.Value, radius);
    }

    public int Columns { get; }
    public int Rows { get; }

    /// <summary>Grid points lie every quarter unit from the plan's corner, so cell centres are points of the map.</summary>
    public static Vector2 PointOf(int i, int j) => new(i * Step - 0.5f, j * Step - 0.5f);

    public (int I, int J) IndexOf(Vector2 plan) => ((int)MathF.Round((plan.X + 0.5f) / Step), (int)MathF.Round((plan.Y + 0.5f) / Step));

    public bool InMap(int i, int j) => i >= 0 && j >= 0 && i < Columns && j < Rows;

    public bool IsFree(int i, int j) => InMap(i, j) && _free[i, j];

    public bool IsFree(Vector2 plan)
    {
        var (i, j) = IndexOf(plan);
        return IsFree(i, j);
    }

    /// <summary>The door whose doorway holds this point, if any.</summary>
    public DoorData? DoorAt(int i, int j)
    {
        var p = PointOf(i, j);
        var (x, row) = FloorPlan.CellOf(p.X, p.Y);
        return _plan.DoorAt(x, row);
    }

    /// <summary>Every point reached from the start without passing a door that is not open.</summary>
    public bool[,] Walk(Vector2 start, Func<DoorData, bool> open)
    {
        var reached = new bool[Columns, Rows];
        var (si, sj) = IndexOf(start);
        if (!IsFree(si, sj)) throw new InvalidOperationException($"the start {start} is not on free floor");
        var queue = new Queue<(int, int)>();
        queue.Enqueue((si, sj));
        reached[si, sj] = true;
        while (queue.Count > 0)
        {
            var (i, j) = queue.Dequeue();
            foreach (var (di, dj) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                var (ni, nj) = (i + di, j + dj);
                if (!IsFree(ni, nj) || reached[ni, nj]) continue;
                var door = DoorAt(ni, nj);
                if (door != null && !open(door)) continue;
                reached[ni, nj] = true;
                queue.Enqueue((ni, nj));
            }
        }
        return reached;
    }

    /// <summary>The reached points within a horizontal distance of a plan point.</summary>
    public IEnumerable<Vector2> ReachedNear(bool[,] reached, Vector2 plan, float distance)
    {
        var (ci, cj) = IndexOf(plan);
        var span = (int)MathF.Ceiling(distance / Step) + 1;
        for (var j = cj - span; j <= cj + span; j++)
            for (var i = ci - span; i <= ci + span; i++)
                if (InMap(i, j) && reached[i, j] && Vector2.Distance(PointOf(i, j), plan) <= distance)
                    yield return PointOf(i, j);
    }

    private bool ClearOfWalls(Vector2 p, float radius)
    {
        var (cx, cr) = FloorPlan.CellOf(p.X, p.Y);
        if (!_plan.IsFloor(cx, cr)) return false;
        for (var r = cr - 1; r <= cr + 1; r++)
            for (var x = cx - 1; x <= cx + 1; x++)
            {
                if (_plan.IsFloor(x, r)) continue;
                var dx = MathF.Max(MathF.Abs(p.X - x) - 0.5f, 0);
                var dr = MathF.Max(MathF.Abs(p.Y - r) - 0.5f, 0);
                if (dx * dx + dr * dr < radius * radius) return false;
            }
        return true;
    }

    private void Block(SceneNode node, Vector3 size, float radius)
    {
        var world = node.WorldMatrix;
        Matrix4x4.Invert(world, out var inverse);
        var hx = size.X / 2 + radius;
        var hz = size.Z / 2 + radius;
        var corners = new[] { new Vector3(-hx, 0, -hz), new Vector3(hx, 0, -hz), new Vector3(-hx, 0, hz), new Vector3(hx, 0, hz) }
            .Select(c => FloorPlan.ToPlan(Vector3.Transform(c, world))).ToArray();
        var (i0, j0) = IndexOf(new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)));
        var (i1, j1) = IndexOf(new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
        for (var j = Math.Max(0, j0); j <= Math.Min(Rows - 1, j1); j++)
            for (var i = Math.Max(0, i0); i <= Math.Min(Columns - 1, i1); i++)
            {
                var p = PointOf(i, j);
                var local = Vector3.Transform(FloorPlan.ToWorld(p.X, p.Y, 0), inverse);
                if (MathF.Abs(local.X) < hx && MathF.Abs(local.Z) < hz) _free[i, j] = false;
            }
    }
}
