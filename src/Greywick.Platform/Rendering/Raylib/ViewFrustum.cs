using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>The volume a view sees (game space), for skipping what is outside it before it costs a draw call.</summary>
public readonly struct ViewFrustum
{
    private readonly Vector3 _eye;
    private readonly Quaternion _inverse;
    private readonly float _tanX;
    private readonly float _tanY;
    private readonly float _near;
    private readonly float _far;

    public ViewFrustum(Vector3 eye, Quaternion rotation, float fieldOfViewDegrees, float aspect, float near, float far)
    {
        _eye = eye;
        _inverse = Quaternion.Inverse(rotation);
        _tanY = MathF.Tan(Math.Clamp(fieldOfViewDegrees, 1f, 179f) * MathF.PI / 360f);
        _tanX = _tanY * aspect;
        _near = near;
        _far = far;
    }

    /// <summary>False only when the box lies wholly outside one side of the view (conservative).</summary>
    public bool Sees(Bounds box)
    {
        var c = Vector3.Transform(box.Center - _eye, _inverse);
        var e = box.Extents;
        var ax = Vector3.Transform(new Vector3(e.X, 0f, 0f), _inverse);
        var ay = Vector3.Transform(new Vector3(0f, e.Y, 0f), _inverse);
        var az = Vector3.Transform(new Vector3(0f, 0f, e.Z), _inverse);
        var r = Vector3.Abs(ax) + Vector3.Abs(ay) + Vector3.Abs(az);
        if (c.Z + r.Z < _near || c.Z - r.Z > _far) return false;
        return Inside(c, r, new Vector3(1f, 0f, _tanX)) && Inside(c, r, new Vector3(-1f, 0f, _tanX)) &&
               Inside(c, r, new Vector3(0f, 1f, _tanY)) && Inside(c, r, new Vector3(0f, -1f, _tanY));
    }

    /// <summary>
    /// Where the part of a box in front of the eye lands on the screen (normalised, unclamped: a box reaching
    /// next to the eye covers far more than the screen); null when all of it lies behind the eye.
    /// </summary>
    public ScreenRect? Footprint(Bounds box)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        var e = box.Extents;
        for (var i = 0; i < 8; i++)
            corners[i] = Vector3.Transform(box.Center + new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z) - _eye, _inverse);
        var rect = new ScreenRect(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);
        for (var i = 0; i < 8; i++)
        {
            var a = corners[i];
            if (a.Z >= InFront) rect = Include(rect, a);
            for (var axis = 1; axis <= 4; axis <<= 1)
            {
                if ((i & axis) != 0) continue;
                var b = corners[i | axis];
                if ((a.Z >= InFront) == (b.Z >= InFront)) continue;
                rect = Include(rect, Vector3.Lerp(a, b, (InFront - a.Z) / (b.Z - a.Z)));
            }
        }
        return rect.IsEmpty ? null : rect;
    }

    /// <summary>Points nearer the eye than this (along the view) are taken as at this depth: they cover the screen.</summary>
    private const float InFront = 1e-4f;

    private ScreenRect Include(ScreenRect rect, Vector3 p)
    {
        var z = MathF.Max(p.Z, InFront);
        var x = p.X / (z * _tanX);
        var y = p.Y / (z * _tanY);
        return new ScreenRect(MathF.Min(rect.MinX, x), MathF.Min(rect.MinY, y), MathF.Max(rect.MaxX, x), MathF.Max(rect.MaxY, y));
    }

    /// <summary>Whether a sphere (a lamp's reach) touches the view.</summary>
    public bool Sees(Vector3 centre, float radius) => Sees(new Bounds(centre, new Vector3(radius * 2f)));

    /// <summary>Inside the side plane n·p ≤ 0 with n = (x, y, −tan) normalised, for a box of half-size <paramref name="r"/> along view axes.</summary>
    private static bool Inside(Vector3 c, Vector3 r, Vector3 side)
    {
        var n = Vector3.Normalize(new Vector3(side.X, side.Y, -side.Z));
        var distance = Vector3.Dot(n, c);
        var reach = MathF.Abs(n.X) * r.X + MathF.Abs(n.Y) * r.Y + MathF.Abs(n.Z) * r.Z;
        return distance - reach <= 0f;
    }
}
