using System.Numerics;

namespace Greywick.scenes.description;

/// <summary>
/// One component of a described object: its type and its field values, the way an editor would save them.
/// Values are bool, int, float, string, Vector3, a SceneNode (a reference to another object), or lists of
/// nodes or strings. A level's description is built once and shared by the hosts of a process, which may build
/// it at the same time: the note of which fields were read is the one thing that changes, and it is locked.
/// </summary>
public sealed class ComponentSetup
{
    private readonly Dictionary<string, object?> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);

    public ComponentSetup(string type) => Type = type;

    public string Type { get; }
    public IReadOnlyDictionary<string, object?> Values => _values;
    public bool IsPlatform => PlatformComponents.All.Contains(Type);

    public ComponentSetup Set(string field, object? value)
    {
        _values[field] = value switch
        {
            string text => text,
            IEnumerable<SceneNode> nodes => nodes.ToArray(),
            IEnumerable<string> texts => texts.ToArray(),
            _ => value,
        };
        return this;
    }

    public bool Has(string field) => _values.ContainsKey(field);

    /// <summary>The fields the data gives that no reader asked for: for an engine component, names it does not take (a typo).</summary>
    public IEnumerable<string> UnreadFields
    {
        get
        {
            lock (_read) return _values.Keys.Where(name => !_read.Contains(name)).ToList();
        }
    }

    public T Get<T>(string field) =>
        Read(field, out var v) && v is T t ? t
            : throw new KeyNotFoundException($"{Type}.{field} is not set as {typeof(T).Name}");

    public T Get<T>(string field, T fallback) => Read(field, out var v) && v is T t ? t : fallback;

    public float Float(string field, float fallback = 0f) => (Read(field, out var v) ? v : null) switch
    {
        float f => f,
        int i => i,
        _ => fallback,
    };

    public int Int(string field, int fallback = 0) => Get(field, fallback);
    public bool Bool(string field, bool fallback = false) => Get(field, fallback);
    public string? Text(string field) => Get<string?>(field, null);
    public Vector3 Vector(string field, Vector3 fallback = default) => Get(field, fallback);
    public SceneNode? Ref(string field) => Get<SceneNode?>(field, null);
    public IReadOnlyList<SceneNode> Refs(string field) => Get<SceneNode[]>(field, Array.Empty<SceneNode>());
    public IReadOnlyList<string> Texts(string field) => Get<string[]>(field, Array.Empty<string>());

    public override string ToString() => Type;

    private bool Read(string field, out object? value)
    {
        lock (_read) _read.Add(field);
        return _values.TryGetValue(field, out value);
    }
}
