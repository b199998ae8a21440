using System.Numerics;

namespace Greywick.scenes.format;

/// <summary>
/// A doorway of the floor plan: a straight run of door cells in a wall, with what closes it.
/// A key door is locked until its key (1 to 8) is used; a hammer door has no key and loses its knob to the hammer.
/// </summary>
public sealed class DoorData
{
    public DoorData(char symbol, string name, DoorKind kind, int key, bool locked, bool hammer, bool open,
        char? swingRoom, bool hingeAtEnd, SourceLine source)
    {
        Symbol = symbol;
        Name = name;
        Kind = kind;
        Key = key;
        Locked = locked || hammer || key > 0;
        Hammer = hammer;
        Open = open;
        SwingRoom = swingRoom;
        HingeAtEnd = hingeAtEnd;
        Source = source;
    }

    public char Symbol { get; }
    public string Name { get; }
    public DoorKind Kind { get; }

    /// <summary>The key number that unlocks this door, or -1 when no key does.</summary>
    public int Key { get; }

    public bool Locked { get; }
    public bool Hammer { get; }
    public bool Open { get; }

    /// <summary>The room the leaves swing into; null lets the plan pick the first side.</summary>
    public char? SwingRoom { get; internal set; }

    /// <summary>A single leaf hangs at the east (or south) end of the doorway instead of the west (or north) end.</summary>
    public bool HingeAtEnd { get; }

    public SourceLine Source { get; }
    public List<(int X, int Row)> Cells { get; } = new();

    /// <summary>The run goes along x (a doorway in a wall that runs east-west).</summary>
    public bool Horizontal { get; internal set; }

    /// <summary>The rooms on the two sides: north then south for a horizontal run, west then east otherwise;
    /// the outside symbol for the outer side of a door that leads outside.</summary>
    public char SideA { get; internal set; }
    public char SideB { get; internal set; }

    public int Width => Cells.Count;

    /// <summary>One side of the doorway is outside the building (a locked front door).</summary>
    public bool LeadsOutside => SideA == FloorPlan.OutsideSymbol || SideB == FloorPlan.OutsideSymbol;

    /// <summary>The rooms the doorway opens between (one for a door that leads outside).</summary>
    public IEnumerable<char> Rooms => new[] { SideA, SideB }.Where(s => s != FloorPlan.OutsideSymbol);

    /// <summary>Centre of the doorway in plan coordinates (x, row).</summary>
    public Vector2 Centre => new((float)Cells.Average(c => c.X), (float)Cells.Average(c => c.Row));

    public bool Connects(char room) => SideA == room || SideB == room;

    public char OtherSide(char room) => SideA == room ? SideB : SideA;
}
