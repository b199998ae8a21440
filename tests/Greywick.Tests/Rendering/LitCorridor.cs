/*
 * Builds a complete corridor scene from the game's own prop models, without loading a level. A
 * test calls Build once on a scene, then uses the exposed lights, camera, glitch and flame to
 * change what is drawn. Build hangs the fixed surroundings under one level object and the held gun
 * under the camera, using small helpers that turn a prop model, a light or a sprite into scene
 * objects. The corridor runs along z from 0 to Length, centred on x = 0, and the helpers take
 * world positions.
 */
using Greywick.content.materials;
using System.Numerics;
using Greywick.content;
using Greywick.content.props;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Procedural;
using Greywick.world;

namespace Greywick.Tests.Rendering;

/// <summary>
/// A school corridor at night for the window tests: lockers, doors, a bookshelf, a poster, a page and grime,
/// ceiling lamps driven by one light, a desk lamp, a candle flame, the held shotgun and a camera with a glitch.
/// </summary>
internal sealed class LitCorridor
{
    public const float Width = 3.2f;
    public const float Length = 24f;

    /// <summary>
    /// Filled on the first read of PosterAgain, so later reads return the same copy, which equals
    /// Poster in value but is a separate object.
    /// </summary>
    private PrintedSprite? _posterAgain;

    /// <summary>
    /// Build assigns this and the five properties below; until it has run they are null, despite
    /// their non-nullable types.
    /// </summary>
    public Light CeilingLight { get; private set; } = null!;
    public Light ItemsLight { get; private set; } = null!;
    public Light MainLight { get; private set; } = null!;
    public GlitchEffect Glitch { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public ParticleEmitter Flame { get; private set; } = null!;

    public PrintedSprite Poster { get; } = new()
    {
        Id = "test poster", Style = PrintedStyle.Poster, Title = "Quiet in the halls", Body = "Walk, do not run. Lights out at nine.",
        Footer = "GREYWICK SCHOOL", Figure = PrintedFigure.Eye, Paper = new(0.85f, 0.8f, 0.62f, 1f), Accent = new(0.45f, 0.1f, 0.1f, 1f),
    };

    /// <summary>A second, equal description of the poster: printed once, both pictures filled.</summary>
    public PrintedSprite PosterAgain => _posterAgain ??= Poster with { };

    public PrintedSprite Page { get; } = new() { Id = "test page", Title = "День 3", Body = "Она приходит, только когда гаснет свет. Держи свечи сухими." };

    public PrintedSprite Writing { get; } = new() { Id = "test writing", Style = PrintedStyle.Sign, Width = 512, Height = 256, Title = "She is watching", Accent = new(0.5f, 0.03f, 0.03f, 1f) };

    /// <summary>
    /// Expects to run once per scene: a second call would add another full set of objects and leave
    /// the properties pointing at the newer ones.
    /// </summary>
    public void Build(Scene s)
    {
        var level = s.CreateObject("Level");
        Static(s, "Corridor", StructureProps.Room(Width, Length), new Vector3(0f, 0f, Length / 2f), level);
        for (var i = 0; i < 14; i++)
        {
            // The row stands half a locker depth in from the wall at x = -1.6, and runs from z = 3
            // to z = 3 + 13 * 0.62 = 11.06.
            var locker = Static(s, $"Locker {i}", StorageProps.Locker(), new Vector3(-Width / 2f + StorageProps.LockerDepth / 2f, 0f, 3f + i * 0.62f), level);
            // Turning the returned root after its parts exist is enough, because they are its
            // children and turn with it.
            locker.Transform.LocalRotation = Rotation.Euler(0f, 90f, 0f);
        }
        var shelf = Static(s, "Bookshelf", StorageProps.Bookshelf(), new Vector3(Width / 2f - 0.25f, 0f, 15f), level);
        shelf.Transform.LocalRotation = Rotation.Euler(0f, -90f, 0f);
        var door = Movable(s, "Classroom door", DoorProps.Door(), new Vector3(Width / 2f - 0.05f, 0f, 6f), level);
        door.Transform.LocalRotation = Rotation.Euler(0f, -90f, 0f);
        var farDoor = Movable(s, "Hall door", DoorProps.HallDoor(), new Vector3(0f, 0f, Length - 0.1f), level);
        farDoor.Transform.LocalRotation = Rotation.Euler(0f, 180f, 0f);

        CeilingLight = s.CreateObject("Ceiling lamps light", level.Transform).AddComponent<Light>();
        CeilingLight.Kind = LightKind.Lamps;
        CeilingLight.Intensity = 4f;
        CeilingLight.Range = 8f;
        CeilingLight.Color = new Vector3(0.85f, 0.9f, 1f);
        for (var i = 0; i < 6; i++)
        {
            var at = new Vector3(0f, StructureProps.CeilingHeight, 2f + i * 4f);
            // Each of the six lamps, at z = 2, 6 and so on to 22, gets a bare child of the one
            // light that carries only a position, 0.2 below the ceiling. The visible fitting is a
            // separate object under the level.
            s.CreateObject($"Lamp {i}", CeilingLight.Transform).Transform.Position = at - Vector3.UnitY * 0.2f;
            var fitting = Static(s, $"Ceiling lamp {i}", FixtureProps.HangingLamp(), at, level);
            fitting.Transform.LocalRotation = Rotation.Euler(0f, 90f, 0f);
            var tubes = fitting.AddComponent<FluorescentFitting>();
            // All six fittings refer to the same light, so a test can act on them together through
            // CeilingLight.
            tubes.ceilingLamps = CeilingLight;
            tubes.faceSize = FixtureProps.HangingFace;
            // The extra 0.004 puts the shining face just below the depth of the hanging drop, so
            // the two do not share a plane.
            tubes.faceOffset = new Vector3(0f, -FixtureProps.HangingDrop - 0.004f, 0f);
        }
        // PointLight serves here only to fill in the common fields; the kind is changed to ambient
        // straight afterwards.
        MainLight = PointLight(s, "Main light", Vector3.Zero, 3.5f, 0f, new Vector3(0.42f, 0.48f, 0.68f), level);
        MainLight.Kind = LightKind.Ambient;
        ItemsLight = PointLight(s, "Items light", new Vector3(-0.6f, 1.4f, 4.5f), 3.2f, 4f, new Vector3(1f, 0.75f, 0.5f), level);

        // The wall sprites sit 0.01 in front of the wall, and the page and grime a few thousandths
        // above the floor, so that they do not coincide with the surface behind them.
        Sprite(s, "Poster", Poster, new Vector3(Width / 2f - 0.01f, 1.8f, 10f), Rotation.Euler(0f, 90f, 0f), new Vector2(0.9f, 1.27f), level);
        Sprite(s, "Poster again", PosterAgain, new Vector3(Width / 2f - 0.01f, 1.8f, 18f), Rotation.Euler(0f, 90f, 0f), new Vector2(0.9f, 1.27f), level);
        Sprite(s, "Page", Page, new Vector3(0.4f, 0.004f, 5f), Rotation.Euler(90f, 20f, 0f), new Vector2(0.21f, 0.3f), level);
        Sprite(s, "Writing", Writing, new Vector3(-Width / 2f + 0.01f, 3.1f, 12f), Rotation.Euler(0f, -90f, 0f), new Vector2(1.6f, 0.8f), level);
        // These pass a material name where the sprites above pass a printed description. Position
        // and turn vary with i: the last one lies at x = 0.7, z = 16.3, turned by 150 degrees.
        for (var i = 0; i < 4; i++)
            Sprite(s, $"Grime {i}", MaterialNames.DirtDecal, new Vector3(-0.5f + i * 0.4f, 0.003f, 7f + i * 3.1f), Rotation.Euler(90f, i * 50f, 0f), new Vector2(1.4f, 1.4f), level);

        var candle = Movable(s, "Candle", RitualProps.Candle(), new Vector3(0.9f, 0f, 3.5f), level);
        var flameObject = s.CreateObject("Candle flame", candle.Transform);
        flameObject.Transform.LocalPosition = new Vector3(0f, 0.215f, 0f);
        Flame = flameObject.AddComponent<ParticleEmitter>();
        Flame.Settings = ParticlePresets.CandleFlame;
        Flame.PlayOnAwake = true;
        // The position is given in world space although the flame is the parent: the flame is at y
        // = 0.215, so the light ends up at y = 0.265 and still moves with the candle.
        PointLight(s, "Candle light", flameObject.Transform.Position + Vector3.UnitY * 0.05f, 1.2f, 2.5f, new Vector3(1f, 0.6f, 0.25f), flameObject);

        var player = s.CreateObject("Player");
        player.Transform.Position = new Vector3(0.2f, 1.65f, 0.6f);
        // No local position is set, so the camera sits exactly at the player's position, 1.65
        // above the floor.
        var view = s.CreateObject("Character camera", player.Transform);
        view.Tag = Camera.MainCameraTag;
        view.Transform.LocalRotation = Rotation.Euler(4f, 8f, 0f);
        Camera = view.AddComponent<Camera>();
        Glitch = view.AddComponent<GlitchEffect>();
        // Off at first, so pictures are undistorted until a test enables it through Glitch.
        Glitch.Enabled = false;
        view.AddComponent<CameraShake>();
        var gun = Movable(s, "Shotgun", WeaponProps.Shotgun(), Vector3.Zero, view);
        // Replaces the world position given to Movable, since the gun has to be placed relative to
        // the camera to stay in view.
        gun.Transform.LocalPosition = new Vector3(0.22f, -0.28f, 0.45f);
        // Has to follow the creation of the gun's parts, because only children that already exist
        // are given the layer.
        SetLayer(gun, GameLayers.HeldItems);
        var parts = new List<MeshRenderer>();
        gun.GetComponentsInChildren(parts);
        // Overrides the material that each part brought from the model.
        foreach (var part in parts) part.Material = MaterialNames.Gold;
    }

    private static GameObject Static(Scene s, string name, PropModel model, Vector3 at, GameObject parent) => Prop(s, name, model, at, parent, true);

    private static GameObject Movable(Scene s, string name, PropModel model, Vector3 at, GameObject parent) => Prop(s, name, model, at, parent, false);

    /// <summary>A prop as an object with one child per part (parts under their parent parts), each drawing its mesh.</summary>
    private static GameObject Prop(Scene s, string name, PropModel model, Vector3 at, GameObject parent, bool isStatic)
    {
        // The root only carries the position; the renderers, and with them the static flag, are on
        // the parts.
        var root = s.CreateObject(name, parent.Transform);
        root.Transform.Position = at;
        var objects = new Dictionary<string, GameObject>();
        foreach (var part in model.Parts)
        {
            // A parent part must come before its children in the model's list, otherwise this
            // lookup throws. Parts without a parent hang directly under the root.
            var piece = s.CreateObject(part.Name, (part.Parent != null ? objects[part.Parent] : root).Transform);
            // The pose is relative to the parent part, so its three components go into the local
            // fields and not the world ones.
            Matrix4x4.Decompose(part.LocalPose, out var scale, out var rotation, out var position);
            piece.Transform.LocalPosition = position;
            piece.Transform.LocalRotation = rotation;
            piece.Transform.LocalScale = scale;
            var r = piece.AddComponent<MeshRenderer>();
            r.Mesh = part.Mesh;
            r.Material = part.Material;
            r.IsStatic = isStatic;
            // Registered by name for later parts to find; if a name occurred twice, later children
            // would attach to the newer piece.
            objects[part.Name] = piece;
        }
        return root;
    }

    /// <summary>
    /// Sets the layer on the object and, by recursion, on its whole subtree, as the layer is stored
    /// per object.
    /// </summary>
    private static void SetLayer(GameObject root, int layer)
    {
        root.Layer = layer;
        foreach (var child in root.Transform.Children) SetLayer(child.GameObject, layer);
    }

    private static Light PointLight(Scene s, string name, Vector3 at, float intensity, float range, Vector3 color, GameObject parent)
    {
        var light = s.CreateObject(name, parent.Transform).AddComponent<Light>();
        // Set after parenting and in world space, so callers need not allow for where the parent
        // stands.
        light.Transform.Position = at;
        light.Intensity = intensity;
        light.Range = range;
        light.Color = color;
        return light;
    }

    /// <summary>
    /// The sprite is an object because callers pass either a PrintedSprite or the name of a
    /// material.
    /// </summary>
    private static void Sprite(Scene s, string name, object sprite, Vector3 at, Quaternion rotation, Vector2 size, GameObject parent)
    {
        var r = s.CreateObject(name, parent.Transform).AddComponent<SpriteRenderer>();
        r.Transform.Position = at;
        r.Transform.WorldRotation = rotation;
        r.Sprite = sprite;
        r.Size = size;
    }
}
