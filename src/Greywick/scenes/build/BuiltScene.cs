using Greywick.Platform.Core;
using Greywick.scenes.description;

namespace Greywick.scenes.build;

/// <summary>
/// A level as built into a scene: the game object of every described object, and the game's own
/// component descriptions still to be attached (by the builders of the game's subsystems).
/// </summary>
public sealed class BuiltScene
{
    private readonly Dictionary<SceneNode, GameObject> _objects = new();

    internal BuiltScene(Scene scene, SceneDescription level)
    {
        Scene = scene;
        Level = level;
    }

    public Scene Scene { get; }
    public SceneDescription Level { get; }
    public IReadOnlyDictionary<SceneNode, GameObject> Objects => _objects;

    public GameObject Object(SceneNode node) =>
        _objects.TryGetValue(node, out var go) ? go : throw new KeyNotFoundException($"{node.Path} was not built");

    /// <summary>The object of the uniquely named description, or null when there is none.</summary>
    public GameObject? Find(string name)
    {
        var nodes = Level.FindAll(name).Concat(Level.Templates.SelectMany(t => t.SelfAndDescendants()).Where(n => n.Name == name)).ToList();
        return nodes.Count == 1 ? _objects[nodes[0]] : null;
    }

    /// <summary>Every object described with a component of this type, with that component's field values.</summary>
    public IEnumerable<(GameObject Object, ComponentSetup Spec)> Components(string type) =>
        _objects.SelectMany(p => p.Key.ComponentsOf(type).Select(spec => (p.Value, spec)));

    /// <summary>The object a reference field points at (null when the field is empty).</summary>
    public GameObject? Ref(ComponentSetup spec, string field) => spec.Ref(field) is { } node ? Object(node) : null;

    public IReadOnlyList<GameObject> Refs(ComponentSetup spec, string field) => spec.Refs(field).Select(Object).ToList();

    internal void Add(SceneNode node, GameObject go) => _objects[node] = go;
}
