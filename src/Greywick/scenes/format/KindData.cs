namespace Greywick.scenes.format;

/// <summary>
/// One kind of object as a kinds file writes it: its name, the kind it builds on, the geometry recipe that shapes
/// it, the name its object takes when a level line gives none, the fields a level line may give (with their
/// defaults), and its objects — the kind's own object (".") and its children, each with its components.
/// </summary>
public sealed class KindData
{
    public KindData(string name, SourceLine source, string? parent, string? recipe, string? objectName, FieldSet fields)
    {
        Name = name;
        Source = source;
        Parent = parent;
        Recipe = recipe;
        ObjectName = objectName;
        Fields = fields;
    }

    public string Name { get; }
    public SourceLine Source { get; }

    /// <summary>The kind this one builds on (<c>from=</c>): its fields, objects and components come first.</summary>
    public string? Parent { get; }

    /// <summary>The geometry recipe (code) that shapes the object from its fields (<c>recipe=</c>), if any.</summary>
    public string? Recipe { get; }

    /// <summary>The object's name when the level line gives none (<c>name=</c>).</summary>
    public string? ObjectName { get; }

    /// <summary>The fields a level line may give, with their defaults.</summary>
    public FieldSet Fields { get; }

    public List<KindObject> Objects { get; } = new();
}

/// <summary>
/// An object of a kind: its path below the kind's object ("." for that object itself, "Crouch Camera/Main Camera"
/// for a grandchild), what the line says of it (<c>at=</c>, <c>yaw=</c>, <c>euler=</c>, <c>tag=</c>, <c>layer=</c>,
/// <c>active=</c>, <c>obstacle=</c>, <c>named</c> (others find it by name), <c>unless=flag</c>, <c>kind=</c> (made as that kind))
/// and the components added to it.
/// </summary>
public sealed record KindObject(string Path, FieldSet Fields)
{
    public SourceLine Source => Fields.Source;
    public List<KindComponent> Components { get; } = new();
}

/// <summary>
/// A component of a kind's object: its type and field values as written (<c>$field</c>, <c>@path</c>, <c>^Name</c> stand
/// for values of the placed object). <see cref="Sets"/>: a <c>set</c> line, which gives new values to the component of
/// that type the object already has (from the kind it is made as, or one it builds on).
/// </summary>
public sealed record KindComponent(string Type, FieldSet Fields, bool Sets = false)
{
    public SourceLine Source => Fields.Source;
}
