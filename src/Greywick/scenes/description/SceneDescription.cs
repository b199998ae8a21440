using Greywick.scenes.format;

namespace Greywick.scenes.description;

/// <summary>
/// A level expanded from its data into a tree of described objects, ready for <see cref="build.GameObjectBuilder"/>:
/// the objects of the scene under <see cref="Root"/>, and the templates that spawners copy.
/// </summary>
public sealed class SceneDescription
{
    internal SceneDescription(SceneFiles data, CommonData common, SceneNode root, IReadOnlyList<SceneNode> templates)
    {
        Data = data;
        Common = common;
        Root = root;
        Templates = templates;
    }

    public string Name => Data.Name;
    public SceneFiles Data { get; }

    /// <summary>The item catalogue and picture texts the level was expanded with.</summary>
    public CommonData Common { get; }
    public SceneNode Root { get; }
    public IReadOnlyList<SceneNode> Templates { get; }

    public IEnumerable<SceneNode> Nodes => Root.SelfAndDescendants();

    /// <summary>Every node with this name (names of logic objects are unique; props may share theirs).</summary>
    public IEnumerable<SceneNode> FindAll(string name) => Nodes.Where(n => n.Name == name);

    public SceneNode? Find(string name) => Nodes.FirstOrDefault(n => n.Name == name);

    public IEnumerable<SceneNode> WithComponent(string type) => Nodes.Where(n => n.Has(type));
}
