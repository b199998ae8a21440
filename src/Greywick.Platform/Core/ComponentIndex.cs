namespace Greywick.Platform.Core;

/// <summary>
/// A scene's components by their exact type, kept in the order a walk over the scene's objects (and each
/// object's components) meets them, so finding every light or renderer of a sealed type visits only those,
/// not every object of the level each frame.
/// </summary>
internal sealed class ComponentIndex
{
    private readonly Dictionary<Type, Entries> _byType = new();
    private long _next;

    /// <summary>Marks an object's place among the scene's objects (objects join in the order they are listed).</summary>
    public void Place(GameObject go) => go.SceneOrder = ++_next;

    public void Add(Component c)
    {
        c.SceneOrder = ++_next;
        var type = c.GetType();
        if (!_byType.TryGetValue(type, out var entries)) _byType[type] = entries = new Entries();
        entries.Add(c);
    }

    /// <summary>Drops destroyed components.</summary>
    public void Compact()
    {
        foreach (var entries in _byType.Values) entries.Items.RemoveAll(static c => c.IsDestroyed);
    }

    public void Clear() => _byType.Clear();

    /// <summary>Whether <typeparamref name="T"/> is looked up here: a sealed class, so its components are exactly those of its type.</summary>
    public static bool Holds<T>() => Exact<T>.Value;

    /// <summary>Adds to <paramref name="result"/> the live components of type <typeparamref name="T"/> (on active objects unless asked), in scene order.</summary>
    public void Collect<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!_byType.TryGetValue(typeof(T), out var entries)) return;
        var items = entries.Ordered();
        for (var i = 0; i < items.Count; i++)
            if (Counts(items[i], includeInactive)) result.Add((T)(object)items[i]);
    }

    public T? First<T>(bool includeInactive) where T : class
    {
        if (!_byType.TryGetValue(typeof(T), out var entries)) return null;
        var items = entries.Ordered();
        for (var i = 0; i < items.Count; i++)
            if (Counts(items[i], includeInactive)) return (T)(object)items[i];
        return null;
    }

    private static bool Counts(Component c, bool includeInactive) =>
        !c.IsDestroyed && !c.GameObject.IsDestroyed && (includeInactive || c.GameObject.ActiveInHierarchy);

    /// <summary>Components of one type; put back in scene order only when one joined out of order (added later to an earlier object).</summary>
    private sealed class Entries
    {
        private bool _ordered = true;

        public List<Component> Items { get; } = new();

        public void Add(Component c)
        {
            if (Items.Count > 0 && Before(c, Items[^1])) _ordered = false;
            Items.Add(c);
        }

        public List<Component> Ordered()
        {
            if (_ordered) return Items;
            Items.Sort(static (a, b) => Before(a, b) ? -1 : Before(b, a) ? 1 : 0);
            _ordered = true;
            return Items;
        }

        private static bool Before(Component a, Component b)
        {
            var (oa, ob) = (a.GameObject.SceneOrder, b.GameObject.SceneOrder);
            return oa != ob ? oa < ob : a.SceneOrder < b.SceneOrder;
        }
    }

    private static class Exact<T>
    {
        public static readonly bool Value = typeof(T).IsClass && typeof(T).IsSealed;
    }
}
