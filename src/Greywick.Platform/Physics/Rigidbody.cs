using System.Numerics;
using Greywick.Platform.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Greywick.Platform.Physics;

/// <summary>
/// Makes its object's colliders (and those of its children) one body. A dynamic body falls and drives its
/// transform; a kinematic one follows its transform (an item held under the camera) and pushes dynamic ones.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = float.IsFinite(value) && value > 0f ? value : 1f;
            Body?.SetMassInertia(_mass);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body == null) return;
            Body.AffectedByGravity = value;
            Body.SetActivationState(true);
        }
    }

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            World?.OnKinematicChanged(this);
        }
    }

    public Vector3 Velocity
    {
        get => Body != null ? Body.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Body == null || _isKinematic) return;
            Body.Velocity = value;
            Body.SetActivationState(true);
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body == null || _isKinematic) return;
            Body.AngularVelocity = value;
            Body.SetActivationState(true);
        }
    }

    /// <summary>Whether the body has come to rest and is no longer simulated until something wakes it.</summary>
    public bool IsSleeping => Body != null && !Body.IsActive;

    /// <summary>Changes the velocity at once by impulse / mass. Ignored while kinematic.</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (_isKinematic || !IsFinite(impulse)) return;
        if (Body == null)
        {
            _velocity += impulse / _mass;
            return;
        }
        var j = (JVector)impulse;
        Body.ApplyImpulse(j, true);
    }

    /// <summary>Pushes with a force (newtons) during the next physics step. Ignored while kinematic.</summary>
    public void AddForce(Vector3 force)
    {
        if (_isKinematic || Body == null || !IsFinite(force)) return;
        var f = (JVector)force;
        Body.AddForce(f, true);
    }

    public void WakeUp() => Body?.SetActivationState(true);

    internal PhysicsWorld? World { get; set; }
    internal RigidBody? Body { get; set; }
    internal int SyncedVersion { get; set; } = -1;
    internal Action? MovedHandler { get; set; }
    internal bool IsQueuedForSync { get; set; }
    internal List<Collider> Colliders { get; private set; } = new();

    internal void ApplySettings(RigidBody body)
    {
        body.AffectedByGravity = _useGravity;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.SetMassInertia(_mass);
        if (_isKinematic) return;
        body.Velocity = _velocity;
        body.AngularVelocity = _angularVelocity;
    }

    internal void KeepVelocity()
    {
        if (Body == null) return;
        _velocity = Body.Velocity;
        _angularVelocity = Body.AngularVelocity;
    }

    protected internal override void OnEnable() => Physics.Register(this);

    protected internal override void OnDisable()
    {
        KeepVelocity();
        World?.Unregister(this);
    }

    private protected override void ResetForCopy()
    {
        base.ResetForCopy();
        World = null;
        Body = null;
        SyncedVersion = -1;
        MovedHandler = null;
        IsQueuedForSync = false;
        Colliders = new List<Collider>();
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
