using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.Navigation;

/// <summary>
/// Walks an agent along a planned path: it speeds up to <see cref="Speed"/> at <see cref="Acceleration"/>,
/// brakes so that it halts <see cref="StoppingDistance"/> short of the end (measured along the path), and
/// turns its facing toward the next waypoint at <see cref="AngularSpeed"/>. Positions are the agent's feet
/// on the floor; yaw is in degrees about +Y, 0 facing +Z, positive turning right.
/// Whoever moves the agent by other means calls <see cref="Rejoin"/> with its new position. A destination that
/// keeps moving (a chased player) is followed with <see cref="Retarget"/>, which plans anew only when the goal
/// has gone far or the path no longer leads there in a straight line.
/// </summary>
public sealed class NavPathFollower
{
    private const float ArriveEpsilon = 1e-4f;

    /// <summary>A goal that has moved less than this since the last plan (or a quarter of the way left, when longer) keeps the path.</summary>
    public const float RepathDistance = 1.5f;

    private readonly NavPathfinder _pathfinder;
    private readonly List<Vector3> _waypoints = new();
    private readonly List<float> _lengthAfter = new();
    private int _next;
    private bool _hasDestination;
    private float _goalDrift;
    private float _speed = 3.5f;
    private float _acceleration = 8f;
    private float _angularSpeed = 120f;
    private float _stoppingDistance;

    public NavPathFollower(NavPathfinder pathfinder)
    {
        _pathfinder = pathfinder;
    }

    /// <summary>Top walking speed in units per second.</summary>
    public float Speed { get => _speed; set => _speed = NonNegative(value); }

    /// <summary>Speed gained or shed per second, in units per second squared.</summary>
    public float Acceleration { get => _acceleration; set => _acceleration = NonNegative(value); }

    /// <summary>Fastest turn of the facing, in degrees per second.</summary>
    public float AngularSpeed { get => _angularSpeed; set => _angularSpeed = NonNegative(value); }

    /// <summary>The agent halts once the rest of its path is no longer than this.</summary>
    public float StoppingDistance { get => _stoppingDistance; set => _stoppingDistance = NonNegative(value); }

    /// <summary>The destination last asked for (the path may end short of it, see <see cref="PathStatus"/>).</summary>
    public Vector3 Destination { get; private set; }

    public NavPathStatus PathStatus { get; private set; }

    /// <summary>True while there is a path still to walk; false after arriving, after <see cref="Stop"/> or when planning failed.</summary>
    public bool HasPath => _next < _waypoints.Count;

    /// <summary>The waypoints of the path being walked, start and end included.</summary>
    public IReadOnlyList<Vector3> Waypoints => _waypoints;

    /// <summary>Index in <see cref="Waypoints"/> of the point the agent is heading for.</summary>
    public int NextWaypointIndex => _next;

    public float CurrentSpeed { get; private set; }

    /// <summary>Displacement of the last step per second.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Distance left along the path as of the last plan or step; after arriving, what was left inside the stopping distance.</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>Plans a path from <paramref name="position"/> to <paramref name="destination"/>; false when no path exists.</summary>
    public bool SetDestination(Vector3 position, Vector3 destination)
    {
        Destination = destination;
        _goalDrift = 0f;
        _hasDestination = true;
        return Replan(position);
    }

    /// <summary>The pathfinder this follower plans with.</summary>
    public NavPathfinder Pathfinder => _pathfinder;

    /// <summary>How many full plans this follower has made (each one an A* search when no straight walk exists).</summary>
    public int PlanCount { get; private set; }

    /// <summary>
    /// Moves the destination, keeping as much of the path as is still good: a goal that moved only a little is
    /// reached by bending the path's last leg (or adding one) when that leg is a straight walk; otherwise, or when
    /// the goal went far, the path is planned again.
    /// </summary>
    public bool Retarget(Vector3 position, Vector3 destination)
    {
        if (!_hasDestination || !HasPath || PathStatus != NavPathStatus.Complete) return SetDestination(position, destination);
        // how far the goal has wandered since the last plan: past the limit the bent path may be a long way round
        _goalDrift += Vector3.Distance(destination, Destination);
        if (_goalDrift > MathF.Max(RepathDistance, 0.25f * RemainingDistance)) return SetDestination(position, destination);
        var grid = _pathfinder.Grid;
        if (!grid.TryGetCell(destination, out var x, out var z) || !grid.IsWalkableCell(x, z) ||
            grid.ComponentOf(x, z) != grid.ComponentAt(grid.SnapCell(_waypoints[^1], out _)))
            return SetDestination(position, destination);
        var goal = grid.OnFloor(destination, z * grid.Width + x);
        var last = _waypoints.Count - 1;
        var before = last - 1 >= _next ? _waypoints[last - 1] : position;
        if (grid.IsSegmentWalkable(before, goal)) _waypoints[last] = goal;
        else if (grid.IsSegmentWalkable(_waypoints[last], goal)) _waypoints.Add(goal);
        else return SetDestination(position, destination);
        Destination = destination;
        MeasurePath(position);
        return true;
    }

    /// <summary>
    /// After the agent was put somewhere else: keeps the path when the next waypoint is a straight walk from there,
    /// else plans again.
    /// </summary>
    public bool Rejoin(Vector3 position)
    {
        if (!HasPath) return Replan(position);
        if (!_pathfinder.Grid.IsSegmentWalkable(position, _waypoints[_next])) return Replan(position);
        RemainingDistance = Remaining(position);
        return true;
    }

    /// <summary>Plans again from <paramref name="position"/> to the current destination, keeping the agent's speed.</summary>
    public bool Replan(Vector3 position)
    {
        if (!_hasDestination) return false;
        PlanCount++;
        PathStatus = _pathfinder.FindPath(position, Destination, _waypoints);
        if (PathStatus == NavPathStatus.None)
        {
            ClearPath();
            return false;
        }

        // a start off the map was moved onto it: walk to that first point before the rest
        var offset = new Vector2(_waypoints[0].X - position.X, _waypoints[0].Z - position.Z);
        _next = offset.LengthSquared() > ArriveEpsilon * ArriveEpsilon ? 0 : 1;
        MeasurePath(position);
        return true;
    }

    private void MeasurePath(Vector3 position)
    {
        _lengthAfter.Clear();
        for (var i = 0; i < _waypoints.Count; i++) _lengthAfter.Add(0f);
        for (var i = _waypoints.Count - 2; i >= 0; i--)
            _lengthAfter[i] = _lengthAfter[i + 1] + Vector3.Distance(_waypoints[i], _waypoints[i + 1]);
        RemainingDistance = Remaining(position);
    }

    /// <summary>Drops the path and the destination and halts at once.</summary>
    public void Stop()
    {
        _hasDestination = false;
        PathStatus = NavPathStatus.None;
        ClearPath();
        RemainingDistance = 0f;
    }

    /// <summary>Advances the agent along its path by one frame of <paramref name="dt"/> seconds.</summary>
    public void Step(ref Vector3 position, ref float yawDegrees, float dt)
    {
        if (!HasPath)
        {
            CurrentSpeed = 0f;
            Velocity = Vector3.Zero;
            return;
        }
        if (!(dt > 0f) || !float.IsFinite(dt)) return;

        var before = position;
        var toStop = Remaining(position) - StoppingDistance;
        if (toStop > ArriveEpsilon)
        {
            // never faster than lets it brake to a halt at the stopping point
            var braking = MathF.Sqrt(2f * Acceleration * toStop);
            CurrentSpeed = MathF.Min(MoveTowards(CurrentSpeed, Speed, Acceleration * dt), braking);
            Advance(ref position, MathF.Min(CurrentSpeed * dt, toStop));
        }
        Velocity = (position - before) / dt;
        Turn(ref yawDegrees, position, position - before, dt);

        RemainingDistance = Remaining(position);
        if (RemainingDistance - StoppingDistance <= ArriveEpsilon) ClearPath();
    }

    /// <summary>Moves <paramref name="distance"/> along the waypoints, passing as many as that covers.</summary>
    private void Advance(ref Vector3 position, float distance)
    {
        while (distance > 0f && _next < _waypoints.Count)
        {
            var target = _waypoints[_next];
            var length = Vector3.Distance(position, target);
            if (length <= distance)
            {
                position = target;
                distance -= length;
                _next++;
            }
            else
            {
                position += (target - position) * (distance / length);
                distance = 0f;
            }
        }
    }

    /// <summary>Turns toward the next waypoint, or along the last move once none is left ahead.</summary>
    private void Turn(ref float yawDegrees, Vector3 position, Vector3 moved, float dt)
    {
        var ahead = _next < _waypoints.Count ? _waypoints[_next] - position : Vector3.Zero;
        var direction = new Vector2(ahead.X, ahead.Z);
        if (direction.LengthSquared() < 1e-8f) direction = new Vector2(moved.X, moved.Z);
        if (direction.LengthSquared() < 1e-8f) return;

        var target = MathF.Atan2(direction.X, direction.Y) * (180f / MathF.PI);
        var delta = Rotation.Wrap180(target - yawDegrees);
        var turn = AngularSpeed * dt;
        yawDegrees = Rotation.Wrap360(yawDegrees + Math.Clamp(delta, -turn, turn));
    }

    private float Remaining(Vector3 position) =>
        HasPath ? Vector3.Distance(position, _waypoints[_next]) + _lengthAfter[_next] : 0f;

    private void ClearPath()
    {
        _waypoints.Clear();
        _lengthAfter.Clear();
        _next = 0;
        CurrentSpeed = 0f;
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        current < target ? MathF.Min(current + maxDelta, target) : MathF.Max(current - maxDelta, target);

    private static float NonNegative(float value) => value >= 0f ? value : 0f;
}
