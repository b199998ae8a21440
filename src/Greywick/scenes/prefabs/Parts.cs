using System.Numerics;
using Greywick.scenes.description;

namespace Greywick.scenes.prefabs;

/// <summary>The colliders the recipes shape from a size: a box, and a tray's walls.</summary>
internal static class Parts
{
    public static ComponentSetup Box(SceneNode node, Vector3 size, Vector3 center) =>
        node.AddComponent(PlatformComponents.BoxCollider).Set("size", size).Set("center", center).Set("isTrigger", false).Set("enabled", true);

    /// <summary>How thick the walls of a drawer's or a locker's collider are.</summary>
    public const float WallThickness = 0.04f;

    /// <summary>
    /// The colliders of a box of <paramref name="size"/> standing on its origin with one side open (<paramref name="open"/>,
    /// an axis direction): a shelf's space above its shelf. What lies in it is met by a ray that comes in through the
    /// open side, and hidden from every other side.
    /// </summary>
    public static void Tray(SceneNode node, Vector3 size, Vector3 open, Vector3 offset)
    {
        foreach (var (wall, centre) in TrayWalls(size, open, offset)) Box(node, wall, centre);
    }

    /// <summary>The sizes and centres of the five walls of <see cref="Tray"/>: every side of the box but the open one.</summary>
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
