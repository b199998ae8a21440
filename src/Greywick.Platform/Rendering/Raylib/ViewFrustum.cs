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
