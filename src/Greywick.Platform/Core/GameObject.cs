/*
 * Keeps the components of one scene object and answers lookups on it, its children and its
 * parents, walking the tree through Transform. Attach sets a component's owner, lists it and then
 * tells the scene; SetActive tells the scene only when the effective state changes. With a null
 * Scene the object is a template: the same calls work, but no scene is notified. Lookups skip
 * components marked destroyed, which can stay listed until Detach removes them.
 */
namespace Greywick.Platform.Core;

/// <summary>An object of a scene: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private int _layer;
    private bool _activeSelf = true;

    /// <summary>
    /// The transform is listed directly, not through Attach, so the scene gets no OnComponentAdded
    /// call for it from here.
    /// </summary>
    internal GameObject(string name, Scene? scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
        _components.Add(Transform);
    }

    public string Name { get; set; }

    /// <summary>Its place among its scene's objects (lookups by type keep the scene's order).</summary>
    internal long SceneOrder { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Scene? Scene { get; internal set; }
    public Transform Transform { get; }
    public bool IsTemplate => Scene == null;
    public bool IsDestroyed { get; internal set; }
    internal bool IsActivatedOnce { get; set; }

    /// <summary>Raised when the layer changes at run time (physics re-filters its colliders).</summary>
    public event Action<GameObject>? LayerChanged;

    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "layers are 0 to 31");
            // Setting the same layer again returns before the event, so listeners hear only real
            // changes.
            if (_layer == value) return;
            _layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // Walks from this object up to the root; one inactive ancestor is enough to make it
            // inactive.
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    public ListView<Component> Components => new(_components);

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // Compares the effective state before and after the flag flips. Under an inactive parent
        // both are false, so the flag is stored but the scene is not told.
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) Scene?.OnActiveChanged(this, isActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        // The owner must be set before the scene is told, because ComponentIndex reads it to order
        // components.
        component.GameObject = this;
        _components.Add(component);
        Scene?.OnComponentAdded(component);
    }

    /// <summary>
    /// Only unlists the component; its GameObject link still points here.
    /// </summary>
    internal void Detach(Component component) => _components.Remove(component);

    /// <summary>
    /// Returns the first match in the order components were added; the transform comes first.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>
    /// Searches depth first, this object before its children, so a match deep under the first child
    /// wins over one on the second child itself.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own != null) return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> result, bool includeInactive = false) where T : class
    {
        // An inactive object makes its whole subtree inactive, so the walk can stop here. Matches
        // are appended; the caller's list is not cleared.
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) result.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.GetComponentsInChildren(result, includeInactive);
    }

    /// <summary>
    /// Starts at this object itself and, unlike the child searches, also looks on inactive ones.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Creates an object that belongs to no scene: a template for <see cref="Scene.Instantiate"/>.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null);

    public override string ToString() => Name;
}
