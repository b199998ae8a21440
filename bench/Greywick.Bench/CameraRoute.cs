using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Navigation;

namespace Greywick.Bench;

/// <summary>
/// A fixed walk through a level at eye height: from the player's start to the walkable cells farthest
/// west, north, east and south and back, along the level's navigation paths.
/// </summary>
internal sealed class CameraRoute
{
    private const float EyeHeight = 2.25f;
    private readonly List<Vector3> _points = new();
    private readonly float[] _lengths;

    public CameraRoute(Scene scene, Vector3 start)
    {
        // An already baked grid is reused; baking happens only when the scene has none.
        var grid = NavSurface.For(scene).Grid ?? NavSurface.For(scene).Bake();
        var pathfinder = new NavPathfinder(grid);
        var home = grid.ClosestWalkable(start);
        // Cells cut off from the start are dropped first, so that an extreme cell nobody can walk
        // to is not picked as a stop.
        var reachable = grid.WalkableCells().Where(c => grid.IsReachable(home, c.Center)).ToList();
        Vector3[] stops =
        [
            home,
            reachable.MinBy(c => c.Center.X).Center,
            reachable.MaxBy(c => c.Center.Z).Center,
            reachable.MaxBy(c => c.Center.X).Center,
            reachable.MinBy(c => c.Center.Z).Center,
            home,
        ];
        var leg = new List<Vector3>();
        _points.Add(home);
        for (var i = 1; i < stops.Length; i++)
        {
            if (!pathfinder.TryFindPath(stops[i - 1], stops[i], leg)) continue;
            _points.AddRange(leg.Skip(1));
        }
        _lengths = new float[_points.Count];
        // Entry i is the distance walked from the start to point i, so the array never decreases
        // and its last entry is the whole length.
        for (var i = 1; i < _points.Count; i++) _lengths[i] = _lengths[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
    }

    public float Length => _lengths[^1];

    /// <summary>The eye's pose this far along the route (it repeats), looking along it and a little down.</summary>
    public (Vector3 eye, Quaternion rotation) At(float distance)
    {
        var d = Length <= 0f ? 0f : (distance % Length + Length) % Length;
        var i = Math.Max(1, FirstReaching(d));
        if (i >= _points.Count) return (_points[0] + Vector3.UnitY * EyeHeight, Quaternion.Identity);
        var a = _points[i - 1];
        var b = _points[i];
        var t = (_lengths[i] - _lengths[i - 1]) <= 1e-5f ? 0f : (d - _lengths[i - 1]) / (_lengths[i] - _lengths[i - 1]);
        var flat = new Vector3(b.X - a.X, 0f, b.Z - a.Z);
        var rotation = flat.LengthSquared() < 1e-6f ? Quaternion.Identity : Rotation.LookRotation(flat);
        return (Vector3.Lerp(a, b, t) + Vector3.UnitY * EyeHeight, rotation * Rotation.Euler(8f, 0f, 0f));
    }

    /// <summary>The first point whose distance along the route is at least <paramref name="d"/> (a binary search: the frame allocates nothing).</summary>
    private int FirstReaching(float d)
    {
        var (lo, hi) = (0, _lengths.Length);
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (_lengths[mid] >= d) hi = mid;
            else lo = mid + 1;
        }
        return lo;
    }
}
