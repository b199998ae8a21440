using System.Numerics;

namespace Greywick.Platform.Navigation;

/// <summary>
/// A box that blocks walking (a wall, a desk, a locker): centre, half extents along its own axes and a turn
/// about +Y in degrees (positive turns right, so yaw 90 lays the box's local +Z along world +X).
/// </summary>
public readonly record struct NavObstacle(Vector3 Center, Vector3 HalfExtents, float YawDegrees = 0f)
{
    public float MinY => Center.Y - MathF.Abs(HalfExtents.Y);
    public float MaxY => Center.Y + MathF.Abs(HalfExtents.Y);

    public static NavObstacle FromBounds(Vector3 min, Vector3 max)
    {
        var lo = Vector3.Min(min, max);
        var hi = Vector3.Max(min, max);
        return new NavObstacle((lo + hi) * 0.5f, (hi - lo) * 0.5f);
    }

    /// <summary>
    /// An obstacle for a box collider with any rotation. A box that stays upright keeps its exact footprint
    /// and yaw; a tilted box is replaced by its world-aligned bounds, which cover it.
    /// </summary>
    public static NavObstacle FromBox(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        var h = Vector3.Abs(halfExtents);
        var q = Quaternion.Normalize(rotation);
        var up = Vector3.Transform(Vector3.UnitY, q);
        if (MathF.Abs(up.Y) > 0.9999f)
        {
            var forward = Vector3.Transform(Vector3.UnitZ, q);
            var yaw = MathF.Atan2(forward.X, forward.Z) * (180f / MathF.PI);
            return new NavObstacle(center, h, yaw);
        }

        var right = Vector3.Transform(Vector3.UnitX, q);
        var fwd = Vector3.Transform(Vector3.UnitZ, q);
        var extent = Vector3.Abs(right) * h.X + Vector3.Abs(up) * h.Y + Vector3.Abs(fwd) * h.Z;
        return new NavObstacle(center, extent);
    }
}
