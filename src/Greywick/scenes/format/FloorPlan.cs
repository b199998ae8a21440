using System.Numerics;

namespace Greywick.scenes.format;

/// <summary>
/// A level's floor plan: a grid where one character is one unit. Column x and row r name the cell centred
/// on plan point (x, r); rows run south, down the page. The world point of plan (x, r) at height h is
/// (x, h, -r), so north on the page is +Z, the way the player faces at yaw 0.
/// </summary>
public sealed class FloorPlan
{
    public const char WallSymbol = '#';
    public const char WindowSymbol = '=';
    public const char OutsideSymbol = ' ';
    public const string Concrete = "Concrete";
    public const string Carpet = "Carpet";

    private readonly char[,] _cells;

    internal FloorPlan(string name, string file, float ceiling, bool powerOff, char[,] cells,
        IReadOnlyDictionary<char, RoomData> rooms, IReadOnlyDictionary<char, DoorData> doors)
    {
        Name = name;
        File = file;
        Ceiling = ceiling;
        PowerOff = powerOff;
        _cells = cells;
        Rooms = rooms;
        Doors = doors;
    }

    public string Name { get; }
    public string File { get; }

    /// <summary>Ceiling height of rooms that do not set their own.</summary>
    public float Ceiling { get; }

    /// <summary>The level starts with the building's lights off (the lights panel turns them on).</summary>
    public bool PowerOff { get; }

    public int Width => _cells.GetLength(0);
    public int Height => _cells.GetLength(1);
    public IReadOnlyDictionary<char, RoomData> Rooms { get; }
    public IReadOnlyDictionary<char, DoorData> Doors { get; }

    public static Vector3 ToWorld(float x, float row, float height) => new(x, height, -row);

    public static Vector2 ToPlan(Vector3 world) => new(world.X, -world.Z);

    public bool InGrid(int x, int row) => x >= 0 && row >= 0 && x < Width && row < Height;

    public char Symbol(int x, int row) => InGrid(x, row) ? _cells[x, row] : OutsideSymbol;

    public CellKind Kind(int x, int row)
    {
        var c = Symbol(x, row);
        if (c == WallSymbol) return CellKind.Wall;
        if (c == WindowSymbol) return CellKind.Window;
        if (Rooms.ContainsKey(c)) return CellKind.Floor;
        if (Doors.ContainsKey(c)) return CellKind.Door;
        return CellKind.Outside;
    }

    /// <summary>A cell with floor under it: a room cell or a doorway.</summary>
    public bool IsFloor(int x, int row) => Kind(x, row) is CellKind.Floor or CellKind.Door;

    public bool IsSolid(int x, int row) => Kind(x, row) is CellKind.Wall or CellKind.Window;

    public RoomData? RoomAt(int x, int row) => Rooms.GetValueOrDefault(Symbol(x, row));

    public DoorData? DoorAt(int x, int row) => Doors.GetValueOrDefault(Symbol(x, row));

    public static (int X, int Row) CellOf(float x, float row) => ((int)MathF.Round(x), (int)MathF.Round(row));

    public RoomData? RoomAtPoint(float x, float row)
    {
        var (cx, cr) = CellOf(x, row);
        return RoomAt(cx, cr);
    }

    public RoomData? FindRoom(string name) => Rooms.Values.FirstOrDefault(r => r.Name == name);

    /// <summary>The floor tag of a floor cell: its room's tag, or "Concrete" for a doorway's threshold.</summary>
    public string? FloorTag(int x, int row) => Kind(x, row) switch
    {
        CellKind.Floor => RoomAt(x, row)!.FloorTag,
        CellKind.Door => Concrete,
        _ => null,
    };

    /// <summary>Ceiling height above a floor cell (a doorway takes the lower of its two rooms).</summary>
    public float CeilingAt(int x, int row)
    {
        var room = RoomAt(x, row);
        if (room != null) return room.Ceiling;
        var door = DoorAt(x, row);
        if (door == null) return Ceiling;
        return door.Rooms.Min(r => Rooms[r].Ceiling);
    }
}
