using System.Numerics;
using Greywick.content;
using Greywick.player;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.Navigation;
using Greywick.Platform.Physics;

namespace Greywick.scenario;

public sealed partial class Scenario
{
    /// <summary>How close the crosshair ray's direction must come to the wanted one, in degrees.</summary>
    private const float LookTolerance = 0.05f;
    private const int LookFrames = 20;

    /// <summary>Each mouse pixel turns the view this many degrees per unit of the mouse axes' scale.</summary>
    private const float DegreesPerAxisUnit = 2f;

    /// <summary>A waypoint counts as reached this close (floor distance); the last one within <see cref="ArriveWithin"/>.</summary>
    private const float PassWithin = 0.2f;
    private const float ArriveWithin = 0.3f;

    /// <summary>A walk that gains less than this much ground in <see cref="StuckSeconds"/> is stuck.</summary>
    private const float StuckDistance = 0.1f;
    private const float StuckSeconds = 1.5f;

    private readonly List<Vector3> _path = new();
    private NavPathfinder? _pathfinder;

    /// <summary>What the last <see cref="AimAt"/> hit.</summary>
    public RaycastHit LastAim { get; private set; }

    /// <summary>
    /// Turns the view with the mouse (right button held, as a desktop player looks) until the crosshair ray
    /// points at <paramref name="point"/>; fails when the view cannot turn that far (the pitch stops at 80°).
    /// </summary>
    public Scenario LookAt(Vector3 point)
    {
        var (gainX, gainY) = MouseGains();
        for (var frame = 0; frame < LookFrames; frame++)
        {
            var ray = AimRay();
            var (yaw, pitch) = Angles(ray.Direction);
            var (wantYaw, wantPitch) = Angles(point - ray.Origin);
            var turn = Wrap(wantYaw - yaw);
            var tilt = wantPitch - pitch;
            if (MathF.Abs(turn) < LookTolerance && MathF.Abs(tilt) < LookTolerance)
            {
                Input.ReleaseMouse(MouseButton.Right);
                return this;
            }
            Input.HoldMouse(MouseButton.Right).MoveMouse(turn / gainX, -tilt / gainY);
            _runFrame();
        }
        Input.ReleaseMouse(MouseButton.Right);
        var (y, p) = Angles(AimRay().Direction);
        throw new ScenarioFailure($"could not look at {Describe(point)} from {Describe(Feet)}: the view stopped at yaw {y:F1}°, pitch {p:F1}°");
    }

    /// <summary>Looks at the middle of the object's collider (or at its position when it has none).</summary>
    public Scenario LookAt(string name) => LookAt(AimPoints(Find(name)).First());

    /// <summary>
    /// Looks at the object until the real crosshair ray, cast as far as <paramref name="reach"/>, meets one of
    /// its colliders (or its children's); tries its middle first, then points across it. Fails, saying what the
    /// ray met instead, when no point of it can be hit from where the player stands. The ray tests the layers the
    /// scene's interactor casts on unless <paramref name="layerMask"/> says otherwise.
    /// </summary>
    public Scenario AimAt(string name, float reach = 2.5f, int? layerMask = null)
    {
        var layers = layerMask ?? Interactor.In(Scene)?.layers ?? Layers.DefaultRaycastMask;
        var target = Find(name);
        if (!target.ActiveInHierarchy) throw new ScenarioFailure($"'{name}' is hidden, nothing can aim at it");
        var blocked = "nothing";
        foreach (var point in AimPoints(target))
        {
            LookAt(point);
            if (!CrosshairRay.Cast(Scene, reach, out var hit, layers)) continue;
            if (hit.Transform.IsChildOf(target.Transform))
            {
                LastAim = hit;
                return this;
            }
            blocked = $"'{hit.GameObject.Name}' {hit.Distance:F2} away";
        }
        throw new ScenarioFailure($"the crosshair ray never met '{name}' within {reach} from {Describe(Feet)}; it met {blocked}");
    }

    /// <summary>
    /// Walks to the point along the level's walkable map, holding W and steering with the mouse, and stops
    /// within 0.3 of it (or of the nearest point the walk can reach). Fails when a wall, a closed door or
    /// furniture holds the player up, naming what stands in the way.
    /// </summary>
    public Scenario WalkTo(Vector3 point)
    {
        var finder = Pathfinder();
        var goal = finder.Grid.ClosestReachable(Feet, point);
        if (finder.FindPath(Feet, goal, _path) == NavPathStatus.None)
            throw new ScenarioFailure($"no walk on the walkable map from {Describe(Feet)} to {Describe(point)}");
        var waypoints = _path.ToArray();
        var (gainX, _) = MouseGains();
        try
        {
            for (var i = 1; i < waypoints.Length; i++)
                WalkLeg(waypoints[i], i == waypoints.Length - 1 ? ArriveWithin : PassWithin, gainX, point);
        }
        finally
        {
            Input.Release(Key.W).ReleaseMouse(MouseButton.Right);
        }
        return RunFrames(1);
    }

    /// <summary>Walks to the walkable spot nearest the object.</summary>
    public Scenario WalkTo(string name) => WalkTo(Find(name).Transform.Position);

    private void WalkLeg(Vector3 waypoint, float within, float gainX, Vector3 goal)
    {
        var stuck = new WaitLimit(Engine.Time, StuckSeconds);
        var best = float.PositiveInfinity;
        while (true)
        {
            var to = waypoint - Feet;
            to.Y = 0f;
            var distance = to.Length();
            if (distance < within) return;
            if (distance < best - StuckDistance)
            {
                best = distance;
                stuck = new WaitLimit(Engine.Time, StuckSeconds);
            }
            else if (stuck.Reached)
                throw new ScenarioFailure($"the walk to {Describe(goal)} is stuck at {Describe(Feet)}, {distance:F2} from its next turn {Describe(waypoint)}; ahead: {WhatIsAhead()}");
            var turn = Wrap(Angles(to).Yaw - Player.Transform.EulerAngles.Y);
            Input.HoldMouse(MouseButton.Right).MoveMouse(turn / gainX, 0f);
            if (MathF.Abs(turn) < 45f) Input.Hold(Key.W);
            else Input.Release(Key.W);
            _runFrame();
        }
    }

    /// <summary>The first thing in front of the player at knee, waist or head height.</summary>
    private string WhatIsAhead()
    {
        var body = Player.Transform;
        foreach (var height in new[] { 0.35f, 1f, 1.8f })
            if (Engine.Physics.Raycast(body.Position + new Vector3(0f, height, 0f), body.Forward, out var hit, 1.5f, Layers.AllMask & ~(1 << GameLayers.Player)))
                return $"'{hit.GameObject.Name}' {hit.Distance:F2} away";
        return "nothing within 1.5";
    }

    private NavPathfinder Pathfinder()
    {
        var grid = NavSurface.For(Scene).Grid ?? NavSurface.For(Scene).Bake();
        if (_pathfinder?.Grid != grid) _pathfinder = new NavPathfinder(grid);
        return _pathfinder;
    }

    private Ray AimRay() =>
        CrosshairRay.TryGetRay(Scene, out var ray) ? ray : throw new ScenarioFailure($"'{Scene.Name}' has no enabled main camera to look with");

    /// <summary>Degrees the view turns per pixel of mouse movement, across and up.</summary>
    private (float X, float Y) MouseGains()
    {
        if (!state.GetPlatform.isKeyboardMouseControl(Engine.App))
            throw new ScenarioFailure("the mouse turns the view only in keyboard-and-mouse builds");
        return (Gain(AxisNames.MouseX), Gain(AxisNames.MouseY));

        float Gain(string axis)
        {
            if (!Engine.Input.Bindings.TryGet(axis, out var binding) || binding.Scale == 0f)
                throw new ScenarioFailure($"the axis \"{axis}\" is not bound to the mouse");
            return DegreesPerAxisUnit * (binding.Invert ? -binding.Scale : binding.Scale);
        }
    }

    /// <summary>The middle of each solid collider of the object and its children, then points spread across them.</summary>
    private static IEnumerable<Vector3> AimPoints(GameObject target)
    {
        var colliders = new List<Collider>();
        target.GetComponentsInChildren(colliders);
        colliders.RemoveAll(c => c.IsTrigger || !c.IsActiveAndEnabled);
        if (colliders.Count == 0)
        {
            yield return target.Transform.Position;
            yield break;
        }
        foreach (var c in colliders) yield return c.Bounds.Center;
        foreach (var c in colliders)
        {
            var b = c.Bounds;
            for (var x = -1; x <= 1; x++)
            for (var y = -1; y <= 1; y++)
            for (var z = -1; z <= 1; z++)
                if (x != 0 || y != 0 || z != 0)
                    yield return b.Center + b.Extents * 0.8f * new Vector3(x, y, z);
        }
    }

    /// <summary>Yaw (degrees, positive right of +Z) and pitch (positive down) of a direction.</summary>
    private static (float Yaw, float Pitch) Angles(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        return (MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, -MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) * 180f / MathF.PI);
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}
