using System.Numerics;
using Greywick.Platform.Physics;
using Greywick.scenes.format;

namespace Greywick.scenes.description;

/// <summary>
/// One object of a scene description: name, tag, layer, active flag, local pose (Euler angles in degrees,
/// applied Z, X, Y), components and children. <see cref="build.GameObjectBuilder"/> turns each node into a game object.
/// </summary>
public sealed class SceneNode
{
    private readonly List<SceneNode> _children = new();
    private readonly List<ComponentSetup> _components = new();

    public SceneNode(string name) => Name = name;

    public string Name { get; set; }
    public string Tag { get; set; } = Tags.Untagged;
    public int Layer { get; set; } = Layers.Default;
    public bool Active { get; set; } = true;
    public Vector3 Position { get; set; }
    public Vector3 Euler { get; set; }
    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>
    /// Size of an upright box standing on this object's origin that nothing walks through (furniture, walls);
    /// null for objects the walkable map ignores (doors, items, trigger volumes, candle spots).
    /// </summary>
    public Vector3? Obstacle { get; set; }

    /// <summary>The data line this object comes from, when it comes from one.</summary>
    public SourceLine? Source { get; set; }

    public SceneNode? Parent { get; private set; }
    public IReadOnlyList<SceneNode> Children => _children;
    public IReadOnlyList<ComponentSetup> Components => _components;

    public SceneNode Add(SceneNode child)
    {
        child.Parent?._children.Remove(child);
        child.Parent = this;
        _children.Add(child);
        return child;
    }

    /// <summary>Creates a child at a local position.</summary>
    public SceneNode Child(string name, Vector3 position = default, float yaw = 0f)
    {
        var child = new SceneNode(name) { Position = position, Euler = new Vector3(0, yaw, 0) };
        return Add(child);
    }

    /// <param name="source">the line of a kind file that describes the component, when one does</param>
    public ComponentSetup AddComponent(string type, SourceLine? source = null)
    {
        var setup = new ComponentSetup(type, source);
        _components.Add(setup);
        return setup;
    }

    public ComponentSetup? Component(string type) => _components.FirstOrDefault(c => c.Type == type);

    public IEnumerable<ComponentSetup> ComponentsOf(string type) => _components.Where(c => c.Type == type);

    public bool Has(string type) => _components.Any(c => c.Type == type);

    public SceneNode? FindChild(string name) => _children.FirstOrDefault(c => c.Name == name);

    /// <summary>This node and everything below it, parents before children.</summary>
    public IEnumerable<SceneNode> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children)
            foreach (var node in child.SelfAndDescendants())
                yield return node;
    }

    public string Path => Parent == null ? Name : $"{Parent.Path}/{Name}";

    public bool ActiveInHierarchy => Active && (Parent?.ActiveInHierarchy ?? true);

    public Quaternion LocalRotation => Quaternion.CreateFromYawPitchRoll(
        Euler.Y * MathF.PI / 180f, Euler.X * MathF.PI / 180f, Euler.Z * MathF.PI / 180f);

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(Position);

    public Matrix4x4 WorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector3 WorldPosition => Vector3.Transform(Vector3.Zero, WorldMatrix);

    public Vector3 ToWorld(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public override string ToString() => Path;
}
