using Greywick.Platform.Core;
using Greywick.scenes.description;

namespace Greywick.scenes.build;

/// <summary>
/// A level as built into a scene: the game object of every described object (templates included), for the
/// builders that add what the data cannot say (the game screen) and for the binder's object references.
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

    internal void Add(SceneNode node, GameObject go) => _objects[node] = go;
}
