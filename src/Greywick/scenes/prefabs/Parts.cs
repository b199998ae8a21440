using Greywick.content;
using System.Numerics;
using Greywick.Platform.Audio;
using Greywick.scenes.description;

namespace Greywick.scenes.prefabs;

/// <summary>Small helpers that add the engine's components to a described object, with their usual fields.</summary>
internal static class Parts
{
    public static ComponentSetup Box(SceneNode node, Vector3 size, Vector3 center, bool trigger = false, bool enabled = true) =>
        node.AddComponent(PlatformComponents.BoxCollider)
            .Set("size", size).Set("center", center).Set("isTrigger", trigger).Set("enabled", enabled);

    public static ComponentSetup Sphere(SceneNode node, float radius, Vector3 center, bool trigger) =>
        node.AddComponent(PlatformComponents.SphereCollider)
            .Set("radius", radius).Set("center", center).Set("isTrigger", trigger).Set("enabled", true);

    /// <summary>A drawn mesh; a static one (walls, floors, fixed furniture) never moves, changes material or hides on its own.</summary>
    public static ComponentSetup Mesh(SceneNode node, string mesh, Vector3 size, string material, Vector3 center = default, bool enabled = true, bool isStatic = false) =>
        node.AddComponent(PlatformComponents.MeshRenderer)
            .Set("mesh", mesh).Set("size", size).Set("center", center).Set("material", material).Set("enabled", enabled).Set("isStatic", isStatic);

    public static ComponentSetup Sprite(SceneNode node, string sprite, float width, float height) =>
        node.AddComponent(PlatformComponents.SpriteRenderer)
            .Set("sprite", sprite).Set("size", new Vector3(width, height, 0)).Set("enabled", true);

    /// <summary>
    /// A sound heard from where it stands: at full volume within <paramref name="near"/>, fading beyond; a <paramref name="spatial"/> below 1
    /// keeps part of it at full volume everywhere. <paramref name="music"/> puts it under the music volume instead of the effects'.
    /// </summary>
    public static ComponentSetup Audio(SceneNode node, string clip, bool loop = false, float volume = 1f, bool playOnAwake = false, bool enabled = true,
        float spatial = 1f, float near = 1f, bool music = false) =>
        node.AddComponent(PlatformComponents.AudioSource)
            .Set("clip", clip).Set("loop", loop).Set("volume", volume).Set("playOnStart", playOnAwake).Set("enabled", enabled)
            .Set("spatialBlend", spatial).Set("minDistance", near).Set("group", music ? VolumeGroup.Music : VolumeGroup.Effects);

    public static ComponentSetup Animator(SceneNode node, string controller, bool enabled = true) =>
        node.AddComponent(PlatformComponents.Animator).Set("controller", controller).Set("enabled", enabled);

    public static ComponentSetup Particles(SceneNode node, string effect) =>
        node.AddComponent(PlatformComponents.ParticleEmitter).Set("settings", effect).Set("playOnAwake", false);

    public static ComponentSetup Body(SceneNode node, bool kinematic, bool gravity, float mass = 1f) =>
        node.AddComponent(PlatformComponents.Rigidbody)
            .Set("isKinematic", kinematic).Set("useGravity", gravity).Set("mass", mass);

    public static ComponentSetup Light(SceneNode node, string type, float intensity, Vector3 color, float range, string group = "") =>
        node.AddComponent(PlatformComponents.Light)
            .Set("kind", type).Set("intensity", intensity).Set("color", color).Set("range", range).Set("group", group).Set("enabled", true);

    /// <summary>One lamp of a light group: it shines from its own object by its group light's level.</summary>
    public static ComponentSetup Lamp(SceneNode node, string group, float range = 0f, float gain = 1f) =>
        node.AddComponent(PlatformComponents.Lamp).Set("group", group).Set("range", range).Set("gain", gain);

    public static ComponentSetup Camera(SceneNode node, float fieldOfView, bool enabled = true) =>
        node.AddComponent(PlatformComponents.Camera)
            .Set("fieldOfView", fieldOfView).Set("nearClip", 0.05f).Set("farClip", 120f).Set("enabled", enabled);

    /// <summary>A solid prop: a mesh and a box collider of one size, standing on the node's origin.</summary>
    public static SceneNode Solid(SceneNode node, string mesh, Vector3 size, string material, bool obstacle = true)
    {
        Mesh(node, mesh, size, material, new Vector3(0, size.Y / 2, 0), isStatic: true);
        Box(node, size, new Vector3(0, size.Y / 2, 0));
        if (obstacle) node.Obstacle = size;
        return node;
    }

    /// <summary>How thick the walls of a drawer's or a locker's collider are.</summary>
    public const float WallThickness = 0.04f;

    /// <summary>
    /// The colliders of a box of <paramref name="size"/> standing on its origin with one side open (up, unless
    /// <paramref name="open"/> names another axis direction): a drawer's tray, a locker's shell. What lies in it is
    /// met by a ray that comes in through the open side, and hidden from every other side.
    /// </summary>
    public static void Tray(SceneNode node, Vector3 size, Vector3? open = null, Vector3 offset = default)
    {
        foreach (var (wall, centre) in TrayWalls(size, open ?? Vector3.UnitY, offset)) Box(node, wall, centre);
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

    /// <summary>A chair: solid furniture on the chairs' layer, which the crosshair ray passes.</summary>
    public static SceneNode Chair(SceneNode node, Vector3 size)
    {
        node.Layer = GameLayers.Chairs;
        return Solid(node, "chair", size, "wood");
    }

    /// <summary>The caption marker the crosshair shows (DetectItemName) with its five language versions.</summary>
    public static void Caption(SceneNode node, IReadOnlyList<string> captions) =>
        node.AddComponent("DetectItemName")
            .Set("itemNameENG", captions[0]).Set("itemNamePT", captions[1]).Set("itemNameES", captions[2])
            .Set("itemNameRU", captions[3]).Set("itemNameDE", captions[4]);

    public static void Marker(SceneNode node, string objectName, bool interactable) =>
        node.AddComponent("DetectObject").Set("objectName", objectName).Set("isInteractable", interactable);

    public static Vector3 Rgb(float r, float g, float b) => new(r, g, b);
}
