using System.Numerics;
using Greywick.content;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Procedural;
using Greywick.scenes.description;
using Greywick.scenes.format;

namespace Greywick.scenes.build;

/// <summary>
/// Builds a level's description into a scene: one game object per described object (name, tag, layer,
/// pose, active flag), with its components — the engine's and the game's alike — made and filled in by
/// <see cref="ComponentBinder"/>. A multi-part prop is drawn by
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
        var named = TextsIn(level);
        // the last scene's clips that this one does not play are let go with it
        scene.Engine.Sounds.KeepOnly(named);
        var sounds = SoundsToMake(named, scene.Engine.Sounds);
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
                    binder.Create(go, node, setup);
                }
                catch (Exception e) when (e is not SceneDataException)
                {
                    binder.Report(node, SceneFault.Threw($"building its {setup.Type}", e));
                }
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
    private static HashSet<string> TextsIn(SceneDescription level)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var node in level.Nodes.Concat(level.Templates.SelectMany(t => t.SelfAndDescendants())))
            foreach (var setup in node.Components)
                foreach (var value in setup.Values.Values)
                {
                    // a list a kinds file writes is one text, its entries between ';'
                    if (value is string text) names.UnionWith(text.Split(';', StringSplitOptions.TrimEntries));
                    else if (value is string[] texts) names.UnionWith(texts);
                }
        return names;
    }

    /// <summary>The names of the bank's sounds among <paramref name="named"/> that the bank has not made yet.</summary>
    private static List<string> SoundsToMake(HashSet<string> named, SoundBank bank) =>
        named.Where(name => bank.Contains(name) && !bank.IsMade(name)).Order(StringComparer.Ordinal).ToList();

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

    /// <summary>The fields a drawn mesh takes: its geometry recipe and look, whether it starts shown, whether it is static.</summary>
    private static readonly string[] MeshFields = ["mesh", "material", "size", "center", "enabled", "isStatic"];

    /// <summary>
    /// A drawn mesh: the geometry recipe <c>mesh=</c> (<see cref="PropMeshes"/>) at <c>size=</c> around <c>center=</c>
    /// in <c>material=</c>, one renderer on the object or one child object a part.
    /// </summary>
    internal static void Draw(GameObject go, ComponentSetup setup, Action<string> fault)
    {
        foreach (var field in setup.Values.Keys.Where(f => !MeshFields.Contains(f)))
            fault($"a MeshRenderer takes no field '{field}' (its fields: {string.Join(", ", MeshFields.Order(StringComparer.Ordinal))})");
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
            renderer.IsStatic = setup.Bool("isStatic");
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
            renderer.IsStatic = setup.Bool("isStatic");
        }
    }
}
