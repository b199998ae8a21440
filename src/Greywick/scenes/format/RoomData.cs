namespace Greywick.scenes.format;

/// <summary>A room or corridor of the floor plan: the cells drawn with its letter and what its legend line says.</summary>
public sealed class RoomData
{
    public RoomData(char symbol, string name, RoomKind kind, string floorTag, bool culled, float ceiling, SourceLine source)
    {
        Symbol = symbol;
        Name = name;
        Kind = kind;
        FloorTag = floorTag;
        Culled = culled;
        Ceiling = ceiling;
        Source = source;
    }

    public char Symbol { get; }
    public string Name { get; }
    public RoomKind Kind { get; }

    /// <summary>"Concrete" or "Carpet": the tag of this room's floor colliders (footsteps read it).</summary>
    public string FloorTag { get; }

    /// <summary>The room's contents are switched off while the player is elsewhere.</summary>
    public bool Culled { get; }

    public float Ceiling { get; }
    public SourceLine Source { get; }
    public List<(int X, int Row)> Cells { get; } = new();

    public PlanRect Bounds { get; internal set; }
}
