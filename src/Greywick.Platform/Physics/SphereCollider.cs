/*
 * Supplies the physics shape of a sphere, whose radius its setter stores through SetShape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Greywick.Platform.Physics;

/// <summary>A sphere of <see cref="Radius"/> (local units) around <see cref="Collider.Center"/>.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => SetShape(ref _radius, value);
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        // A sphere has one radius, so the largest absolute axis scale wins: scale (1, -3, 2) makes
        // 0.5 into 1.5.
        var s = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        return new SphereShape(Positive(_radius * s));
    }
}
