using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Greywick.Platform.Physics;

/// <summary>An upright capsule (along the local Y axis): <see cref="Height"/> end to end, <see cref="Radius"/> wide.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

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

    internal override RigidBodyShape CreateShape(Vector3 scale) => Capsule(_radius, _height, scale);

    internal static CapsuleShape Capsule(float radius, float height, Vector3 scale)
    {
        var (r, length) = CapsuleSize(radius, height, scale);
        return new CapsuleShape(r, length);
    }

    /// <summary>The scaled radius and the length of the cylinder between the two half-spheres.</summary>
    internal static (float Radius, float Length) CapsuleSize(float radius, float height, Vector3 scale)
    {
        var r = Positive(radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
        var h = MathF.Abs(height * scale.Y);
        return (r, float.IsFinite(h) ? MathF.Max(h - 2f * r, 0f) : 0f);
    }
}
