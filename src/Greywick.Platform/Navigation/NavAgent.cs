using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.Navigation;

/// <summary>
/// Walks its object over the scene's walkable map toward <see cref="Destination"/>, every frame, with the
/// object's position at its feet: it speeds up to <see cref="Speed"/>, halts <see cref="StoppingDistance"/>
/// short of the goal and turns to face where it walks. A destination off the map leads to the closest point
/// it can reach. Disabled, it stands still. Placed somewhere else by code, it walks on from there (planning
/// again when its path is out of reach). A destination set every frame (a chased player) costs a new plan only
/// when it has moved far or the path no longer reaches it; a walkable map baked anew (more of the level has
/// arrived) is planned over at once.
/// </summary>
public sealed class NavAgent : Behaviour
{
    private NavPathFollower? _follower;
    private NavSurface? _surface;
    private Vector3 _destination;
    private bool _destinationChanged;
    private bool _hasDestination;
    private Vector3 _lastPosition;

    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 8f;

    /// <summary>Fastest turn in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public float StoppingDistance { get; set; }

    /// <summary>Whether the agent turns its object to face where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    public Vector3 Destination
    {
        get => _destination;
        set
        {
            if (_follower != null && _follower.HasPath && Vector3.DistanceSquared(value, _destination) < 1e-8f) return;
            _destination = value;
            _destinationChanged = true;
            _hasDestination = true;
        }
    }

    /// <summary>Whether there is still a path to walk.</summary>
    public bool HasPath => _follower?.HasPath ?? false;

    /// <summary>Whether the last plan reaches the destination, only comes close to it, or found nothing.</summary>
    public NavPathStatus PathStatus => _follower?.PathStatus ?? NavPathStatus.None;

    /// <summary>Distance left along the path.</summary>
    public float RemainingDistance => _follower?.RemainingDistance ?? 0f;

    public Vector3 Velocity => IsActiveAndEnabled ? _follower?.Velocity ?? Vector3.Zero : Vector3.Zero;

    /// <summary>The waypoints of the current path, start and end included.</summary>
    public IReadOnlyList<Vector3> Path => _follower?.Waypoints ?? [];

    /// <summary>How many full plans the agent has made since its walkable map was last baked.</summary>
    public int PlanCount => _follower?.PlanCount ?? 0;

    public void SetDestination(Vector3 destination) => Destination = destination;

    protected internal override void OnEnable()
    {
        if (_follower != null) _destinationChanged = true;
    }

    protected internal override void Update()
    {
        if (_surface is not { IsDestroyed: false }) _surface = NavSurface.For(Scene);
        var pathfinder = _surface.EnsureBaked();
        if (_follower?.Pathfinder != pathfinder)
        {
            _destinationChanged |= _hasDestination;
            _follower = new NavPathFollower(pathfinder);
        }
        _follower.Speed = Speed;
        _follower.Acceleration = Acceleration;
        _follower.AngularSpeed = AngularSpeed;
        _follower.StoppingDistance = StoppingDistance;
        var position = Transform.Position;
        if (_destinationChanged) _follower.Retarget(position, _destination);
        else if (_follower.HasPath && Vector3.DistanceSquared(position, _lastPosition) > 1e-6f) _follower.Rejoin(position);
        _destinationChanged = false;
        var yaw = Transform.EulerAngles.Y;
        _follower.Step(ref position, ref yaw, Time.DeltaTime);
        Transform.Position = position;
        if (UpdateRotation && _follower.Velocity.LengthSquared() > 1e-8f) Transform.WorldRotation = Rotation.Euler(0f, yaw, 0f);
        _lastPosition = position;
    }

    private protected override void ResetForCopy()
    {
        base.ResetForCopy();
        _follower = null;
        _surface = null;
    }
}
