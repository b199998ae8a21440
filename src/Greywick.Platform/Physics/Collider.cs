using System.Numerics;
using Greywick.Platform.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Greywick.Platform.Physics;

/// <summary>
/// A collision shape on an object, following its transform. It takes part while it is enabled on an active
/// object. A trigger volume (<see cref="IsTrigger"/>) blocks nothing, is never hit by queries and reports
/// colliders that start to overlap it through <c>OnTriggerEnter</c> on the components of its object.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    private Vector3 _center;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            World?.Rebuild(this);
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center == value) return;
            _center = value;
            World?.Rebuild(this);
        }
    }

    /// <summary>The rigid body this collider moves with, if any (on its object or an ancestor).</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>The world-space box around the shape as the transform stands now.</summary>
    public Bounds Bounds
    {
        get
        {
            var shape = CreateShape(Transform.LossyScale);
            var orientation = (Jitter2.LinearMath.JQuaternion)Transform.WorldRotation;
            var position = (Jitter2.LinearMath.JVector)WorldCenter;
            shape.CalculateBoundingBox(orientation, position, out var box);
            return Bounds.FromMinMax(box.Min, box.Max);
        }
    }

    /// <summary>The shape's centre in world space.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(_center);

    internal PhysicsWorld? World { get; set; }
    internal int Id { get; set; }
    internal RigidBodyShape? Shape { get; set; }
    internal RigidBody? OwnBody { get; set; }
    internal int SyncedVersion { get; set; } = -1;
    internal Vector3 SyncedScale { get; set; }
    internal Vector3 SyncedOffset { get; set; }
    internal Quaternion SyncedRotation { get; set; }
    internal HashSet<Collider>? Overlaps { get; set; }
    internal Action? MovedHandler { get; set; }
    internal bool IsQueuedForSync { get; set; }

    /// <summary>Set when this static collider first joined the world: it is level geometry until destroyed, shown or hidden.</summary>
    internal bool CountedAsGeometry { get; set; }

    /// <summary>A character controller or a collider that moves with a rigid body; static level geometry otherwise.</summary>
    internal virtual bool IsMover => AttachedRigidbody != null;

    /// <summary>The shape in its own space, centred at the origin, sized for the given world scale.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Size properties set their field through this, so a registered collider takes its new shape.</summary>
    protected void SetShape<T>(ref T field, T value) where T : struct, IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        World?.Rebuild(this);
    }

    protected internal override void OnEnable() => Physics.Register(this);

    protected internal override void OnDisable() => World?.Unregister(this);

    protected internal override void OnDestroy() => Engine.Physics.Forget(this);

    private protected override void ResetForCopy()
    {
        base.ResetForCopy();
        AttachedRigidbody = null;
        World = null;
        Id = 0;
        Shape = null;
        OwnBody = null;
        SyncedVersion = -1;
        Overlaps = null;
        MovedHandler = null;
        IsQueuedForSync = false;
        CountedAsGeometry = false;
    }

    internal static float Positive(float value) => float.IsFinite(value) ? MathF.Max(MathF.Abs(value), 1e-3f) : 1e-3f;
}
