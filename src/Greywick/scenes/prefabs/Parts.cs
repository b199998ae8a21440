using System.Numerics;

namespace Greywick.scenes.prefabs;

/// <summary>The walls of a tray, which the recipes shape from a size (a drawer's, a locker's shell, a shelf's space).</summary>
internal static class Parts
{
    /// <summary>How thick the walls of a drawer's or a locker's collider are.</summary>
    public const float WallThickness = 0.04f;

    /// <summary>
    /// The sizes and centres of the five walls of a box of <paramref name="size"/> standing on its origin (moved by
    /// <paramref name="offset"/>) with one side open (<paramref name="open"/>, an axis direction). What lies in it is
    /// met by a ray that comes in through the open side only.
    /// </summary>
    public static List<(Vector3 Size, Vector3 Centre)> TrayWalls(Vector3 size, Vector3 open, Vector3 offset)
    {
        var half = size / 2;
        var centre = new Vector3(0, half.Y, 0) + offset;
        var walls = new List<(Vector3, Vector3)>();
        foreach (var axis in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ })
            foreach (var sign in new[] { -1f, 1f })
            {
                if (axis * sign == open) continue;
                walls.Add((size - axis * (Vector3.Dot(size, axis) - WallThickness), centre + axis * sign * (Vector3.Dot(half, axis) - WallThickness / 2)));
            }
        return walls;
    }
}
