namespace Greywick.scenes.format;

/// <summary>
/// One line of a placement file: what kind of object, its name, and its fields (where it stands and the
/// values its components start with). The kind decides which fields it takes.
/// </summary>
public sealed class PlacedObject
{
    public PlacedObject(string kind, string? name, FieldSet fields)
    {
        Kind = kind;
        Name = name;
        Fields = fields;
    }

    public string Kind { get; }

    /// <summary>The object's name in the scene; null lets the kind choose one.</summary>
    public string? Name { get; }

    public FieldSet Fields { get; }
    public SourceLine Source => Fields.Source;

    public override string ToString() => $"{Kind} \"{Name}\" ({Source})";
}
