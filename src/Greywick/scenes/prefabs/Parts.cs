using System.Numerics;
using Greywick.Platform.Audio;
using Greywick.scenes.description;

namespace Greywick.scenes.prefabs;

/// <summary>
/// A tray's walls, which the recipes shape from a size, and the engine's components the level's lights are still made
/// of in code (LightingBuilder: lights, lamps, the fittings' meshes and sounds).
/// </summary>
internal static class Parts
{
    /// <summary>A drawn mesh; a static one (walls, floors, fixed furniture) never moves, changes material or hides on its own.</summary>
    public static ComponentSetup Mesh(SceneNode node, string mesh, Vector3 size, string material, Vector3 center = default, bool enabled = true, bool isStatic = false) =>
        node.AddComponent(PlatformComponents.MeshRenderer)
            .Set("mesh", mesh).Set("size", size).Set("center", center).Set("material", material).Set("enabled", enabled).Set("isStatic", isStatic);

    /// <summary>A sound heard from where it stands: at full volume within <paramref name="near"/>, fading beyond.</summary>
    public static ComponentSetup Audio(SceneNode node, string clip, float near = 1f) =>
        node.AddComponent(PlatformComponents.AudioSource)
            .Set("clip", clip).Set("loop", false).Set("volume", 1f).Set("playOnStart", false).Set("enabled", true)
            .Set("spatialBlend", 1f).Set("minDistance", near).Set("group", VolumeGroup.Effects);

    public static ComponentSetup Light(SceneNode node, string type, float intensity, Vector3 color, float range, string group = "") =>
        node.AddComponent(PlatformComponents.Light)
            .Set("kind", type).Set("intensity", intensity).Set("color", color).Set("range", range).Set("group", group).Set("enabled", true);

    /// <summary>One lamp of a light group: it shines from its own object by its group light's level.</summary>
    public static ComponentSetup Lamp(SceneNode node, string group, float range = 0f, float gain = 1f) =>
        node.AddComponent(PlatformComponents.Lamp).Set("group", group).Set("range", range).Set("gain", gain);

    public static Vector3 Rgb(float r, float g, float b) => new(r, g, b);

    /// <summary>How thick the walls of a drawer's or a locker's collider are.</summary>
    public const float WallThickness = 0.04f;

    /// <summary>
    /// The sizes and centres of the five walls of a box of <paramref name="size"/> standing on its origin (moved by
    /// <paramref name="offset"/>) with one side open (<paramref name="open"/>, an axis direction): a drawer's tray, a
    /// locker's shell, a shelf's space. What lies in it is met by a ray that comes in through the open side only.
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
