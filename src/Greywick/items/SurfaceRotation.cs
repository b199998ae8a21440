using System.Numerics;

namespace Greywick.items;

/// <summary>How a thing is turned to lie on a surface: its up axis along the surface's normal.</summary>
internal static class SurfaceRotation
{
    /// <summary>The rotation that turns the world's up onto <paramref name="normal"/>.</summary>
    public static Quaternion UpTo(Vector3 normal)
    {
        var n = Vector3.Normalize(normal);
        var d = Vector3.Dot(Vector3.UnitY, n);
        if (d > 0.9999f) return Quaternion.Identity;
        if (d < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n)), MathF.Acos(d));
    }
}
