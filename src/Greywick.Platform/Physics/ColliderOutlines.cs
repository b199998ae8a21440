/*
 * Appends world-space line segments for collider shapes to a list the caller owns; nothing is
 * cleared first, and no state is kept between calls. Collect feeds each collider of the world to
 * Add, which works out the pose, the scaled size and the line kind, then picks the drawing routine
 * by collider type. Boxes are drawn from their corners. Spheres and capsules go through AddRing
 * and AddArc, so every curved segment is produced in one place. A collider type without a case in
 * the switch adds no lines.
 */
using System.Numerics;

namespace Greywick.Platform.Physics;

/// <summary>Turns colliders into line segments for the debug view: box edges, and rings for spheres and capsules.</summary>
public static class ColliderOutlines
{
    /// <summary>
    /// Segments for a full turn; AddArc gives shorter arcs a proportional share.
    /// </summary>
    private const int RingSegments = 16;

    public static void Collect(PhysicsWorld world, List<DebugLine> into)
    {
        foreach (var c in world.Colliders) Add(c, into);
    }

    public static void Add(Collider c, List<DebugLine> into)
    {
        var kind = c.IsTrigger ? DebugLineKind.Trigger : DebugLineKind.Solid;
        var t = c.Transform;
        var center = c.WorldCenter;
        var rotation = t.WorldRotation;
        // A mirrored scale such as -2 must still give positive half extents and radii.
        var scale = Vector3.Abs(t.LossyScale);
        switch (c)
        {
            case BoxCollider box:
                AddBox(center, rotation, box.Size * scale * 0.5f, kind, into);
                break;
            case SphereCollider sphere:
                // A sphere stays round under uneven scale by taking the largest axis: radius 0.5
                // at scale (1, 3, 2) is drawn with radius 1.5.
                var r = sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
                AddRing(center, rotation, Vector3.UnitX, Vector3.UnitY, r, kind, into);
                AddRing(center, rotation, Vector3.UnitX, Vector3.UnitZ, r, kind, into);
                AddRing(center, rotation, Vector3.UnitY, Vector3.UnitZ, r, kind, into);
                break;
            case CapsuleCollider capsule:
                AddCapsule(center, rotation, capsule.Radius * MathF.Max(scale.X, scale.Z), capsule.Height * scale.Y, kind, into);
                break;
            case CharacterController cc:
                // The controller's outline ignores its transform's rotation, matching the upright
                // capsule that PhysicsWorld sweeps.
                AddCapsule(center, Quaternion.Identity, cc.Radius * MathF.Max(scale.X, scale.Z), cc.Height * scale.Y, kind, into);
                break;
        }
    }

    private static void AddBox(Vector3 center, Quaternion rotation, Vector3 half, DebugLineKind kind, List<DebugLine> into)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            // The bits of i choose the sign per axis: bit 0 for X, bit 1 for Y, bit 2 for Z.
            // Corner 5 (binary 101) is therefore +X, -Y, +Z.
            var local = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            corners[i] = center + Vector3.Transform(local, rotation);
        }
        // Corners that differ in one bit share an edge. Drawing only from the corner whose bit is
        // clear gives each of the 12 edges once.
        for (var i = 0; i < 8; i++)
            for (var bit = 1; bit < 8; bit <<= 1)
                if ((i & bit) == 0) into.Add(new DebugLine(corners[i], corners[i | bit], kind));
    }

    private static void AddCapsule(Vector3 center, Quaternion rotation, float radius, float height, DebugLineKind kind, List<DebugLine> into)
    {
        // Height includes both caps, so the caps' centres lie half the height minus the radius
        // from the middle: height 2 and radius 0.5 give 0.5. A height below twice the radius
        // clamps to 0, leaving a sphere.
        var half = MathF.Max(height * 0.5f - radius, 0f);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var top = center + up * half;
        var bottom = center - up * half;
        AddRing(top, rotation, Vector3.UnitX, Vector3.UnitZ, radius, kind, into);
        AddRing(bottom, rotation, Vector3.UnitX, Vector3.UnitZ, radius, kind, into);
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitZ })
        {
            var side = Vector3.Transform(axis, rotation) * radius;
            into.Add(new DebugLine(bottom + side, top + side, kind));
            into.Add(new DebugLine(bottom - side, top - side, kind));
            // Sine is positive from 0 to pi, so this half circle bulges along up; the next one,
            // from pi to tau, bulges down.
            AddArc(top, side, up * radius, 0f, MathF.PI, kind, into);
            AddArc(bottom, side, up * radius, MathF.PI, MathF.Tau, kind, into);
        }
    }

    private static void AddRing(Vector3 center, Quaternion rotation, Vector3 axisA, Vector3 axisB, float radius, DebugLineKind kind,
        List<DebugLine> into) =>
        AddArc(center, Vector3.Transform(axisA, rotation) * radius, Vector3.Transform(axisB, rotation) * radius, 0f, MathF.Tau, kind, into);

    private static void AddArc(Vector3 center, Vector3 a, Vector3 b, float from, float to, DebugLineKind kind, List<DebugLine> into)
    {
        // A full ring gets 16 segments and a half circle 8; the minimum of 2 keeps a short arc
        // from collapsing into a single chord.
        var segments = Math.Max(2, (int)MathF.Ceiling(RingSegments * (to - from) / MathF.Tau));
        var previous = center + a * MathF.Cos(from) + b * MathF.Sin(from);
        for (var i = 1; i <= segments; i++)
        {
            var angle = from + (to - from) * i / segments;
            var point = center + a * MathF.Cos(angle) + b * MathF.Sin(angle);
            into.Add(new DebugLine(previous, point, kind));
            previous = point;
        }
    }
}
