using System.Numerics;
using Greywick.scenes.description;
using Greywick.scenes.format;

namespace Greywick.scenes.prefabs;

/// <summary>
/// One object being made from a kind: the kind, its fields (the kind's defaults under what the level line gives),
/// the values its recipe worked out, and the object itself once it exists.
/// </summary>
internal sealed class KindInstance
{
    private readonly Dictionary<string, object?> _computed = new(StringComparer.Ordinal);

    public KindInstance(KindData kind, IReadOnlyList<KindData> chain, PlacedObject line, Recipe? recipe)
    {
        Kind = kind;
        Chain = chain;
        Line = line;
        Recipe = recipe;
    }

    public KindData Kind { get; }

    /// <summary>The kind and those it builds on, the first built on first.</summary>
    public IReadOnlyList<KindData> Chain { get; }

    /// <summary>The level line with every field the kind has: the line's own values, the kind's defaults for the rest.</summary>
    public PlacedObject Line { get; }

    public FieldSet Fields => Line.Fields;
    public SourceLine Source => Line.Source;
    public Recipe? Recipe { get; }

    /// <summary>The level line's values that do not read as their fields' defaults do, reported once the object is made.</summary>
    public SceneFaults Faults { get; init; } = new();
    public SceneNode Node { get; set; } = null!;

    /// <summary>Where a level line's object was placed (its room among it); null for an object the code placed.</summary>
    public Pose? Pose { get; set; }

    /// <summary>A value the kind's lines use as <c>$name</c>, worked out by code from the fields.</summary>
    public void Let(string name, object? value) => _computed[name] = value;

    /// <summary>Whether <c>$name</c> stands for anything: a worked-out value (nothing, for an object that is not there) or a field.</summary>
    public bool Has(string name) => _computed.ContainsKey(name) || Fields.Has(name);

    /// <summary>The value of <c>$name</c>: a worked-out value, else the field's text; null when there is neither.</summary>
    public object? Value(string name) => _computed.TryGetValue(name, out var v) ? v : Fields.Text(name);

    /// <summary>A number of the fields, or one the code worked out.</summary>
    public float Float(string name, float fallback) => _computed.TryGetValue(name, out var v) && v is float f ? f : Fields.Float(name, fallback);

    /// <summary>A vector the code worked out, or one of the fields (zero when there is neither).</summary>
    public Vector3 Vector(string name) => _computed.TryGetValue(name, out var v) && v is Vector3 vector ? vector : Fields.Vector(name, Vector3.Zero);

    /// <summary>The size the kind's fields give (<c>size=w,h,d</c>), or <paramref name="fallback"/> when it has none.</summary>
    public Vector3 Size(Vector3 fallback) => Fields.Vector("size", fallback);
}
