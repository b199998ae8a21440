using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Greywick.Platform.Physics;

/// <summary>
/// An upright capsule moved only by <see cref="Move"/>: it sweeps through the level, slides along what it
/// meets, climbs obstacles up to <see cref="StepOffset"/> high and rides what it stands on when that moves.
/// The object's position is at the feet when <see cref="Collider.Center"/> is half the height up (the default).
/// Colliders of its own children (the view camera, held items) never block it.
/// </summary>
public sealed class CharacterController : Collider
{
    private const int SlideIterations = 4;

    private float _radius = 0.5f;
    private float _height = 2f;
    private Collider? _ground;
    private System.Numerics.Matrix4x4 _groundPose;

    public CharacterController()
    {
        Center = new Vector3(0f, 1f, 0f);
    }

    public float Radius
    {
        get => _radius;
        set => SetShape(ref _radius, value);
    }

    public float Height
    {
        get => _height;
        set => SetShape(ref _height, value);
    }

    /// <summary>Obstacles up to this height are stepped over while walking on the ground.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float SkinWidth { get; set; } = 0.01f;

    /// <summary>Surfaces steeper than this (degrees) are walls, not ground.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Whether the last move ended standing on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    internal override bool IsMover => true;

    /// <summary>Moves by the displacement, colliding with and sliding along solid colliders.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var world = World;
        if (world == null || !IsActiveAndEnabled) return CollisionFlags.None;
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            Engine.Log.Warn($"character controller on '{Name}' asked to move by {motion}: ignored");
            return CollisionFlags.None;
        }
        world.SyncTransforms();
        RideGround();
        Dimensions(out var radius, out var halfLength);
        var skin = MathF.Max(SkinWidth, 1e-4f);
        var start = WorldCenter;
        var center = start;
        world.Depenetrate(this, ref center, radius, halfLength, skin);
        var flags = CollisionFlags.None;
        Collider? ground = null;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        var climbing = IsGrounded && horizontal.LengthSquared() > 1e-12f ? MathF.Max(StepOffset, 0f) : 0f;
        var up = climbing + MathF.Max(motion.Y, 0f);
        var climbed = 0f;
        if (up > 0f)
        {
            var before = center.Y;
            center = Slide(world, center, new Vector3(0f, up, 0f), radius, halfLength, skin, ref flags, ref ground, 1);
            climbed = center.Y - before;
        }
        if (horizontal.LengthSquared() > 1e-12f)
            center = Slide(world, center, horizontal, radius, halfLength, skin, ref flags, ref ground, SlideIterations);
        var down = motion.Y > 0f ? climbed - MathF.Min(climbed, motion.Y) : climbed - motion.Y;
        if (down > 0f)
            center = Slide(world, center, new Vector3(0f, -down, 0f), radius, halfLength, skin, ref flags, ref ground, 1);
        Transform.Position += center - start;
        world.SyncNow(this);
        CollisionFlags = flags;
        IsGrounded = ground != null;
        _ground = ground;
        if (ground != null) _groundPose = ground.Transform.LocalToWorld;
        return flags;
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => CapsuleCollider.Capsule(_radius, _height, scale);

    /// <summary>Whether this controller collides with the other collider.</summary>
    internal bool Blocks(Collider other) => other != this && !other.IsTrigger && World != null && World.CanCollide(this, other);

    /// <summary>Moves along with the ground it stands on if that moved since it was last seen.</summary>
    internal void RideGround()
    {
        if (_ground == null) return;
        if (_ground.World == null || !_ground.IsActiveAndEnabled || !IsActiveAndEnabled)
        {
            _ground = null;
            return;
        }
        var now = _ground.Transform.LocalToWorld;
        if (now == _groundPose) return;
        if (System.Numerics.Matrix4x4.Invert(_groundPose, out var inverse))
            Transform.Position = Vector3.Transform(Vector3.Transform(Transform.Position, inverse), now);
        _groundPose = now;
        World?.SyncNow(this);
    }

    private Vector3 Slide(PhysicsWorld world, Vector3 center, Vector3 displacement, float radius, float halfLength, float skin,
        ref CollisionFlags flags, ref Collider? ground, int iterations)
    {
        var walkable = MathF.Cos(Math.Clamp(SlopeLimit, 0f, 89f) * MathF.PI / 180f);
        var remaining = displacement;
        var slides = 0;
        for (var attempt = 0; attempt < SlideIterations + 2 && slides < iterations; attempt++)
        {
            var length = remaining.Length();
            if (length < 1e-6f) break;
            var dir = remaining / length;
            if (!world.SweepCapsule(this, center, radius, halfLength, dir, length + skin, out var hit, out var normal, out var travelled))
            {
                center += remaining;
                break;
            }
            if (travelled <= 1e-6f && world.Depenetrate(this, ref center, radius, halfLength, skin)) continue;
            if (normal.LengthSquared() < 0.5f) break;
            slides++;
            var step = MathF.Max(travelled - skin, 0f);
            center += dir * step;
            if (normal.Y >= walkable)
            {
                flags |= CollisionFlags.Below;
                ground = hit;
            }
            else if (normal.Y < -0.5f) flags |= CollisionFlags.Above;
            else flags |= CollisionFlags.Sides;
            remaining -= dir * step;
            var into = Vector3.Dot(remaining, normal);
            if (into < 0f) remaining -= normal * into;
        }
        return center;
    }

    private void Dimensions(out float radius, out float halfLength)
    {
        var (r, length) = CapsuleCollider.CapsuleSize(_radius, _height, Transform.LossyScale);
        radius = r;
        halfLength = length * 0.5f;
    }
}
