using System.Numerics;
using Greywick.scenes.format;

namespace Greywick.scenes.description;

/// <summary>
/// One component of a described object: its type and its field values, the way an editor would save them.
/// Values are bool, int, float, string, Vector3, a SceneNode (a reference to another object), or lists of
/// nodes or strings; a value a kind file writes is its text ("0.7,1.35,0.7"), read as the field's type when
/// the scene is built (and by the getters here). A level's description is built once and shared by the hosts of
/// a process, which may build it at the same time; it does not change once built.
/// </summary>
public sealed class ComponentSetup
{
    private readonly Dictionary<string, object?> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SourceLine> _sources = new(StringComparer.Ordinal);

    public ComponentSetup(string type, SourceLine? source = null)
    {
        Type = type;
        Source = source;
    }

    public string Type { get; }

    /// <summary>The line of a kind file that describes this component, when one does (faults of its fields are reported there).</summary>
    public SourceLine? Source { get; }

    public IReadOnlyDictionary<string, object?> Values => _values;
    public bool IsPlatform => PlatformComponents.All.Contains(Type);

    /// <param name="at">where a data file wrote the value, when one did (a fault of the value is reported there; else at the object's line)</param>
    public ComponentSetup Set(string field, object? value, SourceLine? at = null)
    {
        _values[field] = value switch
        {
            string text => text,
            IEnumerable<SceneNode> nodes => nodes.ToArray(),
            IEnumerable<string> texts => texts.ToArray(),
            _ => value,
        };
        if (at is { } where) _sources[field] = where;
        else _sources.Remove(field);
        return this;
    }

    /// <summary>Takes a field out: the component keeps its class's default for it.</summary>
    public void Remove(string field)
    {
        _values.Remove(field);
        _sources.Remove(field);
    }

    /// <summary>Where a data file wrote the field's value, when one did.</summary>
    public SourceLine? SourceOf(string field) => _sources.TryGetValue(field, out var at) ? at : null;

    public bool Has(string field) => _values.ContainsKey(field);

    public T Get<T>(string field) =>
        Read<T>(field, out var t) ? t : throw new KeyNotFoundException($"{Type}.{field} is not set as {typeof(T).Name}");

    public T Get<T>(string field, T fallback) => Read<T>(field, out var t) ? t : fallback;

    public float Float(string field, float fallback = 0f) => (Read<object>(field, out var v) ? v : null) switch
    {
        float f => f,
        int i => i,
        string s when DataValue.Read(s, typeof(float)) is float f => f,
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

    /// <summary>The field's value as <typeparamref name="T"/>; a text a kind file wrote is read as one.</summary>
    private bool Read<T>(string field, out T value)
    {
        value = default!;
        if (!_values.TryGetValue(field, out var v)) return false;
        if (v is string s && typeof(T) != typeof(string) && typeof(T) != typeof(object) && DataValue.Read(s, Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T)) is { } read)
            v = read;
        if (v is not T t) return false;
        value = t;
        return true;
    }
}
