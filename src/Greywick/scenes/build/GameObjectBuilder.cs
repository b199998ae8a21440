using System.Numerics;
using Greywick.content;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.Platform.Navigation;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Procedural;
using Greywick.scenes.description;
using Greywick.scenes.format;
using Greywick.scenes.prefabs;

namespace Greywick.scenes.build;

/// <summary>
/// Builds a level's description into a scene: one game object per described object (name, tag, layer,
/// pose, active flag), with the engine's components and their field values, and the game's own components
/// made and filled in by <see cref="ComponentBinder"/>. A multi-part prop is drawn by
/// one child object per part, except where the renderer starts switched off (a candle waiting on its spot,
/// the hidden ghost): that one is drawn by a single renderer on the object itself, so switching it on shows it all.
/// </summary>
public static class GameObjectBuilder
{
    /// <summary>A clip of the engine's sound bank by name; null (and nothing played) for a name it does not have.</summary>
    public static AudioClip? Clip(Engine engine, string name) => engine.Sounds.TryGet(name, out var clip) ? clip : null;

    /// <summary>Objects whose components one build step makes; a level has a few thousand.</summary>
    private const int ObjectsPerStep = 150;

    public static BuiltScene Build(Scene scene, SceneDescription level)
    {
        var build = new BuiltScene(scene, level);
        foreach (var _ in Stages(build)) { }
        return build;
    }

    /// <summary>
    /// Builds the level into <paramref name="build"/> a step at a time, yielding how much is done (0 to 1): the
    /// sounds the level names that are not made yet, one a step (the first load of a level synthesizes them, all of
    /// them at once over the machine's cores, so a step mostly finds its sound made), the
    /// objects, then their components a batch of objects per step (making meshes as it goes).
    /// </summary>
    /// <exception cref="SceneDataException">the data names a component or field the code does not have, or making an object's component threw</exception>
    public static IEnumerable<float> Stages(BuiltScene build)
    {
        var scene = build.Scene;
        var level = build.Level;
        GameLayers.ApplyCollisionRules(scene.Engine.Physics);
        var named = NamesIn(level);
        // the last scene's clips that this one does not play are let go with it
        scene.Engine.Sounds.KeepOnly(named);
        var sounds = named.Where(name => scene.Engine.Sounds.Contains(name) && !scene.Engine.Sounds.IsMade(name)).Order(StringComparer.Ordinal).ToList();
        if (sounds.Count > 1) scene.Engine.Sounds.MakeInBackground(sounds);
        for (var i = 0; i < sounds.Count; i++)
        {
            Clip(scene.Engine, sounds[i]);
            yield return 0.3f * (i + 1) / sounds.Count;
        }
        foreach (var template in level.Templates) Create(build, template, null, asTemplate: true);
        Create(build, level.Root, null, asTemplate: false);
        yield return 0.35f;
        var faults = new SceneFaults();
        var binder = new ComponentBinder(build, name => Clip(scene.Engine, name), faults);
        var objects = build.Objects.ToList();
        for (var i = 0; i < objects.Count; i++)
        {
            var (node, go) = objects[i];
            foreach (var setup in node.Components)
            {
                try
                {
                    if (!setup.IsPlatform)
                    {
                        binder.Create(go, node, setup);
                        continue;
                    }
                    Attach(go, node, setup, level, scene.Engine);
                }
                catch (Exception e) when (e is not SceneDataException)
                {
                    binder.Report(node, SceneFault.Threw($"building its {setup.Type}", e));
                    continue;
                }
                foreach (var field in setup.UnreadFields) binder.Report(node, $"the engine's {setup.Type} takes no field '{field}'");
            }
            if ((i + 1) % ObjectsPerStep == 0) yield return 0.35f + 0.6f * (i + 1) / objects.Count;
        }
        binder.SetFields();
        faults.ThrowIfAny();
        foreach (var (node, go) in objects)
            if (!node.Active) go.SetActive(false);
        yield return 1f;
    }

    /// <summary>Every text the level's components are given: the names of the sounds it plays among them.</summary>
    private static HashSet<string> NamesIn(SceneDescription level)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var node in level.Nodes.Concat(level.Templates.SelectMany(t => t.SelfAndDescendants())))
            foreach (var setup in node.Components)
                foreach (var value in setup.Values.Values)
                {
                    if (value is string text) names.Add(text);
                    else if (value is string[] texts) names.UnionWith(texts);
                }
        return names;
    }

    private static void Create(BuiltScene build, SceneNode node, Transform? parent, bool asTemplate)
    {
        var go = asTemplate ? GameObject.CreateTemplate(node.Name) : build.Scene.CreateObject(node.Name, parent);
        if (asTemplate && parent != null) go.Transform.SetParent(parent, false);
        go.Tag = node.Tag;
        go.Layer = node.Layer;
        go.Transform.LocalPosition = node.Position;
        go.Transform.LocalRotation = Rotation.Euler(node.Euler);
        go.Transform.LocalScale = node.Scale;
        build.Add(node, go);
        foreach (var child in node.Children) Create(build, child, go.Transform, asTemplate);
    }

    private static void Attach(GameObject go, SceneNode node, ComponentSetup setup, SceneDescription level, Engine engine)
    {
        switch (setup.Type)
        {
            case PlatformComponents.BoxCollider:
                var box = go.AddComponent<BoxCollider>();
                box.Size = setup.Vector("size", Vector3.One);
                Collider(box, setup);
                break;
            case PlatformComponents.SphereCollider:
                var sphere = go.AddComponent<SphereCollider>();
                sphere.Radius = setup.Float("radius", 0.5f);
                Collider(sphere, setup);
                break;
            case PlatformComponents.CapsuleCollider:
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.Radius = setup.Float("radius", 0.5f);
                capsule.Height = setup.Float("height", 2f);
                Collider(capsule, setup);
                break;
            case PlatformComponents.CharacterController:
                var controller = go.AddComponent<CharacterController>();
                controller.Radius = setup.Float("radius", 0.5f);
                controller.Height = setup.Float("height", 2f);
                controller.StepOffset = setup.Float("stepOffset", controller.StepOffset);
                controller.SkinWidth = setup.Float("skinWidth", controller.SkinWidth);
                Collider(controller, setup);
                break;
            case PlatformComponents.Rigidbody:
                var body = go.AddComponent<Rigidbody>();
                body.Mass = setup.Float("mass", 1f);
                body.UseGravity = setup.Bool("useGravity", true);
                body.IsKinematic = setup.Bool("isKinematic");
                break;
            case PlatformComponents.NavAgent:
                var agent = go.AddComponent<NavAgent>();
                agent.Speed = setup.Float("speed", agent.Speed);
                agent.Acceleration = setup.Float("acceleration", agent.Acceleration);
                agent.StoppingDistance = setup.Float("stoppingDistance");
                agent.Enabled = setup.Bool("enabled", true);
                break;
            case PlatformComponents.NavSurface:
                var surface = go.AddComponent<NavSurface>();
                surface.FloorMask = setup.Int("floorMask", surface.FloorMask);
                surface.IgnoreMask = setup.Int("ignoreMask", surface.IgnoreMask);
                surface.CellSize = setup.Float("cellSize", surface.CellSize);
                surface.AgentRadius = setup.Float("agentRadius", surface.AgentRadius);
                surface.AgentHeight = setup.Float("agentHeight", surface.AgentHeight);
                surface.MaxStepHeight = setup.Float("maxStepHeight", surface.MaxStepHeight);
                break;
            case PlatformComponents.Camera:
                var camera = go.AddComponent<Camera>();
                camera.FieldOfView = setup.Float("fieldOfView", 60f);
                camera.NearClip = setup.Float("near", camera.NearClip);
                camera.FarClip = setup.Float("far", camera.FarClip);
                camera.Enabled = setup.Bool("enabled", true);
                break;
            case PlatformComponents.CameraShake:
                var shake = go.AddComponent<CameraShake>();
                shake.TraumaDecay = setup.Float("traumaDecay", shake.TraumaDecay);
                shake.GlobalExponent = setup.Float("globalExponent", shake.GlobalExponent);
                break;
            case PlatformComponents.Light:
                var light = go.AddComponent<Light>();
                light.Kind = setup.Text("type") == "spot" ? LightKind.Spot : LightKind.Point;
                light.Intensity = setup.Float("intensity", 1f);
                light.Color = setup.Vector("color", Vector3.One);
                light.Range = setup.Float("range", light.Range);
                light.Group = setup.Text("group") ?? "";
                light.Enabled = setup.Bool("enabled", true);
                break;
            case PlatformComponents.Lamp:
                var lamp = go.AddComponent<Lamp>();
                lamp.Group = setup.Text("group") ?? "";
                lamp.Range = setup.Float("range");
                lamp.Gain = setup.Float("gain", 1f);
                break;
            case PlatformComponents.ParticleEmitter:
                var emitter = go.AddComponent<ParticleEmitter>();
                emitter.Settings = ParticlePresets.Named(setup.Text("effect"));
                emitter.PlayOnAwake = setup.Bool("playOnAwake");
                break;
            case PlatformComponents.AudioSource:
                var source = go.AddComponent<AudioSource>();
                if (setup.Text("clip") is { } clip && engine.Sounds.TryGet(clip, out var sound)) source.Clip = sound;
                else engine.Log.Warn($"{node.Path}: no sound named '{setup.Text("clip")}'");
                source.Loop = setup.Bool("loop");
                source.Volume = setup.Float("volume", 1f);
                source.PlayOnStart = setup.Bool("playOnAwake");
                source.SpatialBlend = setup.Float("spatialBlend", 1f);
                source.MinDistance = setup.Float("minDistance", 1f);
                source.Group = setup.Bool("music") ? VolumeGroup.Music : VolumeGroup.Effects;
                source.Enabled = setup.Bool("enabled", true);
                break;
            case PlatformComponents.AudioListener:
                go.AddComponent<AudioListener>();
                break;
            case PlatformComponents.Animator:
                var animator = go.AddComponent<Animator>();
                animator.Controller = PropAnimations.For(setup.Text("controller") ?? "", node);
                animator.Enabled = setup.Bool("enabled", true);
                break;
            case PlatformComponents.MeshRenderer:
                Draw(go, setup);
                break;
            case PlatformComponents.SpriteRenderer:
                var sprite = go.AddComponent<SpriteRenderer>();
                sprite.Sprite = SceneSprites.Printed(level.Common, setup.Text("sprite") ?? "");
                var size = setup.Vector("size", Vector3.One);
                sprite.Size = new Vector2(size.X, size.Y);
                sprite.Emission = setup.Float("emission", 0f);
                sprite.Enabled = setup.Bool("enabled", true);
                break;
        }
    }

    private static void Collider(Collider collider, ComponentSetup setup)
    {
        collider.Center = setup.Vector("center");
        collider.IsTrigger = setup.Bool("isTrigger");
        collider.Enabled = setup.Bool("enabled", true);
    }

    private static void Draw(GameObject go, ComponentSetup setup)
    {
        var enabled = setup.Bool("enabled", true);
        var parts = PropMeshes.Parts(setup.Text("mesh") ?? "box", setup.Text("material") ?? "", setup.Vector("size", Vector3.One), setup.Vector("center"));
        if (parts.Count == 1 || !enabled)
        {
            var merged = new MeshBuilder();
            foreach (var part in parts) merged.Append(part.Mesh, part.Pose);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = merged.Build();
            renderer.Material = parts[0].Material;
            renderer.Enabled = enabled;
            renderer.IsStatic = setup.Bool("static");
            return;
        }
        foreach (var part in parts)
        {
            var piece = go.Scene != null ? go.Scene.CreateObject(part.Name, go.Transform) : GameObject.CreateTemplate(part.Name);
            if (go.Scene == null) piece.Transform.SetParent(go.Transform, false);
            piece.Layer = go.Layer;
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Mesh = new MeshBuilder().Append(part.Mesh, part.Pose).Build();
            renderer.Material = part.Material;
            renderer.IsStatic = setup.Bool("static");
        }
    }
}
