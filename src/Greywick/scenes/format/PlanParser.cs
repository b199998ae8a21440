/*
 * Builds a FloorPlan from its text, stopping at the first mistake. Parse sends the level line and
 * the legend through DataLine, with ReadRoom and ReadDoor making the entries, until it meets the
 * grid line. From there it takes raw characters, and each room or door collects the cells that
 * carry its symbol. Bounds and doorways come last, since CheckDoorway looks at neighbouring cells
 * through the plan and then fills in the door's sides and swing.
 */
namespace Greywick.scenes.format;

/// <summary>
/// Reads a floor-plan file. Layout:
/// <code>
/// level "School 01" ceiling=4 power=off
/// rooms
///   E "Entrance Hall" kind=hall floor=Concrete
///   A "Classroom 1" kind=classroom floor=Carpet cull
/// doors
///   a "Classroom 1 Door" swing=A
///   2 "Hall Door 02" kind=double key=2 swing=D
/// grid
/// ##########
/// #EEEEaAAA#
/// </code>
/// In the grid '#' is a wall, '=' a wall with windows, a blank is outside; every other character must be
/// a room or a door of the legend. Rooms that touch without a wall between them are open to each other.
/// </summary>
public static class PlanParser
{
    private static readonly string[] HeaderKeys = { "ceiling", "power" };
    private static readonly string[] RoomKeys = { "kind", "floor", "cull", "ceiling" };
    private static readonly string[] DoorKeys = { "kind", "key", "locked", "hammer", "open", "swing", "hinge" };

    public static FloorPlan Parse(string file, string text)
    {
        var lines = text.Replace("\r\n", "\n").Split('\n');
        string? name = null;
        var ceiling = 4f;
        var powerOff = false;
        var rooms = new Dictionary<char, RoomData>();
        var doors = new Dictionary<char, DoorData>();
        var section = "";
        var gridStart = -1;
        // The loop ends at the grid line because DataLine takes '#' as the start of a comment and
        // would drop the walls.
        for (var i = 0; i < lines.Length && gridStart < 0; i++)
        {
            var source = new SourceLine(file, i + 1);
            var line = DataLine.Parse(source, lines[i]);
            if (line.IsEmpty) continue;
            var first = line.Word(0);
            // A section word counts only when alone on its line. Rooms and doors may come in
            // either order, as nothing compares the two until the grid is read.
            if (line.Tokens.Count == 1 && first is "rooms" or "doors" or "grid")
            {
                section = first;
                if (first == "grid") gridStart = i + 1;
                continue;
            }
            switch (section)
            {
                case "":
                    if (first != "level" || line.Tokens.Count < 2 || !line.Tokens[1].Quoted)
                        throw source.Error("the plan must start with: level \"Name\" [ceiling=4] [power=off]");
                    name = line.Tokens[1].Value;
                    var header = FieldSet.From(line, 2);
                    header.CheckKnown(HeaderKeys, "the level line");
                    ceiling = header.Float("ceiling", 4f);
                    powerOff = header.Text("power", "on") switch
                    {
                        "on" => false,
                        "off" => true,
                        var p => throw source.Error($"power must be on or off, not '{p}'"),
                    };
                    break;
                case "rooms":
                    // The level's ceiling goes in as the fallback for a room that gives none, so
                    // the level line has to be read before the rooms.
                    var room = ReadRoom(line, ceiling);
                    // Rooms and doors share one set of symbols, since a grid character must name
                    // just one of them. Case counts: 'a' and 'A' are two symbols.
                    if (rooms.ContainsKey(room.Symbol) || doors.ContainsKey(room.Symbol))
                        throw source.Error($"the symbol '{room.Symbol}' is already used");
                    rooms[room.Symbol] = room;
                    break;
                case "doors":
                    var door = ReadDoor(line);
                    if (rooms.ContainsKey(door.Symbol) || doors.ContainsKey(door.Symbol))
                        throw source.Error($"the symbol '{door.Symbol}' is already used");
                    doors[door.Symbol] = door;
                    break;
            }
        }
        if (name == null) throw new SourceLine(file, 1).Error("the plan has no level line");
        if (gridStart < 0) throw new SourceLine(file, lines.Length).Error("the plan has no grid section");

        // Empty rows are dropped only at the end. One above or inside the drawing still counts as
        // a row and moves the rows below it south.
        var rows = lines.Skip(gridStart).Select(l => l.TrimEnd()).ToList();
        while (rows.Count > 0 && rows[^1].Length == 0) rows.RemoveAt(rows.Count - 1);
        if (rows.Count == 0) throw new SourceLine(file, gridStart).Error("the grid is empty");
        var width = rows.Max(r => r.Length);
        var cells = new char[width, rows.Count];
        for (var r = 0; r < rows.Count; r++)
        {
            var source = new SourceLine(file, gridStart + r + 1);
            for (var x = 0; x < width; x++)
            {
                // The longest row sets the width; shorter rows are filled up with outside cells on
                // the east.
                var c = x < rows[r].Length ? rows[r][x] : FloorPlan.OutsideSymbol;
                if (c == '\t') throw source.At(x + 1).Error($"a tab in column {x}; use blanks for outside");
                if (c != FloorPlan.WallSymbol && c != FloorPlan.WindowSymbol && c != FloorPlan.OutsideSymbol
                    && !rooms.ContainsKey(c) && !doors.ContainsKey(c))
                    throw source.At(x + 1).Error($"'{c}' in column {x} is not a room or door of the legend");
                cells[x, r] = c;
                if (rooms.TryGetValue(c, out var room)) room.Cells.Add((x, r));
                if (doors.TryGetValue(c, out var door)) door.Cells.Add((x, r));
            }
        }

        // The plan holds the same room and door objects as these dictionaries, so the bounds,
        // sides and swing set below show up in it.
        var plan = new FloorPlan(name, file, ceiling, powerOff, cells, rooms, doors);
        foreach (var room in rooms.Values)
        {
            if (room.Cells.Count == 0) throw room.Source.Error($"room '{room.Symbol}' does not appear in the grid");
            // The bounds run from the first to the last column and row holding the symbol, both
            // included. For an L-shaped room they also cover cells that are not its own.
            room.Bounds = new PlanRect(room.Cells.Min(c => c.X), room.Cells.Min(c => c.Row),
                room.Cells.Max(c => c.X), room.Cells.Max(c => c.Row));
        }
        foreach (var door in doors.Values) CheckDoorway(plan, door, gridStart);
        return plan;
    }

    private static RoomData ReadRoom(DataLine line, float ceiling)
    {
        var symbol = Symbol(line);
        var name = line.Tokens.Count > 1 && line.Tokens[1].Quoted ? line.Tokens[1].Value
            : throw line.Source.Error("a room is written: <symbol> \"Name\" kind=... floor=Concrete|Carpet");
        var fields = FieldSet.From(line, 2);
        fields.CheckKnown(RoomKeys, $"room '{symbol}'");
        var floor = fields.RequireText("floor");
        if (floor != FloorPlan.Concrete && floor != FloorPlan.Carpet)
            throw line.Source.Error($"floor must be {FloorPlan.Concrete} or {FloorPlan.Carpet}, not '{floor}'");
        // Choice would quietly turn a missing kind into Corridor, so its absence is caught first.
        if (!fields.Has("kind")) throw line.Source.Error("field 'kind' is missing");
        return new RoomData(symbol, name, fields.Choice("kind", RoomKind.Corridor), floor, fields.Flag("cull"),
            fields.Float("ceiling", ceiling), line.Source);
    }

    private static DoorData ReadDoor(DataLine line)
    {
        var symbol = Symbol(line);
        var name = line.Tokens.Count > 1 && line.Tokens[1].Quoted ? line.Tokens[1].Value
            : throw line.Source.Error("a door is written: <symbol> \"Name\" [kind=...] [key=n] [swing=room]");
        var fields = FieldSet.From(line, 2);
        fields.CheckKnown(DoorKeys, $"door '{symbol}'");
        // -1 means no key. The range test asks Has, so a written key=0 or key=-1 is refused
        // instead of passing for no key.
        var key = fields.Int("key", -1);
        if (fields.Has("key") && (key < 1 || key > 8)) throw line.Source.Error($"key must be 1 to 8, not {key}");
        // Only the length can be checked here; whether the door touches that room is known once
        // the grid is read, in CheckDoorway.
        var swing = fields.Text("swing");
        if (swing is { Length: not 1 }) throw line.Source.Error($"swing names one room symbol, not '{swing}'");
        var hinge = fields.Text("hinge", "start");
        if (hinge != "start" && hinge != "end") throw line.Source.Error($"hinge must be start or end, not '{hinge}'");
        var kind = fields.Choice("kind", DoorKind.Single);
        var door = new DoorData(symbol, name, kind, key, fields.Flag("locked"), fields.Flag("hammer"),
            fields.Flag("open"), swing?[0], hinge == "end", line.Source);
        // Locked is also true for a door with a key or the hammer flag, so an arch with key=2 is
        // refused too.
        if (door.Locked && kind is DoorKind.Arch or DoorKind.Elevator)
            throw line.Source.Error($"a door of kind {kind.ToString().ToLowerInvariant()} cannot be locked");
        if (door.Hammer && (kind != DoorKind.Single || key > 0))
            throw line.Source.Error("the hammer door is a single leaf without a key");
        return door;
    }

    private static char Symbol(DataLine line)
    {
        var word = line.Word(0);
        // Word also returns quoted text, so the quoted case needs its own test.
        if (word is not { Length: 1 } || line.Tokens[0].Quoted)
            throw line.Source.Error($"a legend line starts with a single symbol, not '{word}'");
        var c = word[0];
        if (c is FloorPlan.WallSymbol or FloorPlan.WindowSymbol or '"' or '=')
            throw line.Source.Error($"'{c}' is reserved for the grid");
        return c;
    }

    /// <summary>
    /// Needs the door's cells and the whole grid in place. It checks the run's shape, then finds
    /// the two sides, then settles the swing.
    /// </summary>
    private static void CheckDoorway(FloorPlan plan, DoorData door, int gridStart)
    {
        if (door.Cells.Count == 0) throw door.Source.Error($"door '{door.Symbol}' does not appear in the grid");
        var first = door.Cells[0];
        var horizontal = door.Cells.All(c => c.Row == first.Row);
        var vertical = door.Cells.All(c => c.X == first.X);
        // Cells were collected row by row, so the first one is on the door's topmost row, and grid
        // errors point there.
        var at = new SourceLine(plan.File, gridStart + first.Row + 1);
        // A run without gaps spans one less than its cell count. Cells at x 4, 5 and 7 span 3, and
        // 3 + 1 is not 3, so the gap is refused.
        var span = horizontal ? door.Cells.Max(c => c.X) - door.Cells.Min(c => c.X) : door.Cells.Max(c => c.Row) - door.Cells.Min(c => c.Row);
        if (!(horizontal || vertical) || span + 1 != door.Cells.Count)
            throw at.Error($"door '{door.Symbol}' must be one straight run of cells");
        // A single cell passes both straightness tests, so its neighbours decide: with floor to
        // the north and south it is horizontal, otherwise its sides are west and east.
        if (door.Cells.Count == 1) horizontal = plan.IsFloor(first.X, first.Row - 1) && plan.IsFloor(first.X, first.Row + 1);
        door.Horizontal = horizontal;
        char? a = null, b = null;
        // Locked with neither key nor hammer to open it: the one sort of door that may have a side
        // without a room.
        var sealedShut = door.Locked && door.Key < 0 && !door.Hammer;
        foreach (var (x, r) in door.Cells)
        {
            var (ax, ar, bx, br) = horizontal ? (x, r - 1, x, r + 1) : (x - 1, r, x + 1, r);
            // RoomAt gives null for walls, windows and other doors as well, so all of these count
            // as outside here.
            var roomA = plan.RoomAt(ax, ar)?.Symbol ?? FloorPlan.OutsideSymbol;
            var roomB = plan.RoomAt(bx, br)?.Symbol ?? FloorPlan.OutsideSymbol;
            var outside = (roomA == FloorPlan.OutsideSymbol ? 1 : 0) + (roomB == FloorPlan.OutsideSymbol ? 1 : 0);
            if (outside == 2 || (outside == 1 && !sealedShut))
                throw at.Error($"door '{door.Symbol}' at column {x} needs a room on both sides of the wall (only a locked door without a key may lead outside)");
            // Each cell is compared with the one before it. A two-cell door with room E north of
            // one cell and F north of the other is refused.
            if ((a != null && a != roomA) || (b != null && b != roomB))
                throw at.Error($"door '{door.Symbol}' must open between the same two rooms along its whole width");
            a = roomA;
            b = roomB;
        }
        door.SideA = a!.Value;
        door.SideB = b!.Value;
        if (door.SideA == FloorPlan.OutsideSymbol) door.SwingRoom ??= door.SideB;
        if (door.SwingRoom is { } swing && swing != door.SideA && swing != door.SideB)
            throw door.Source.Error($"door '{door.Symbol}' swings into '{swing}', but it opens between '{door.SideA}' and '{door.SideB}'");
        // Filled in after the check above, which covers only a swing already set. In the row
        // #EEEEaAAA#, with walls above and below, door a has sides E and A and swings into A by
        // default.
        door.SwingRoom ??= door.SideB;
        if (door.Kind == DoorKind.Double && door.Width < 2)
            throw door.Source.Error($"door '{door.Symbol}' has two leaves and needs at least two cells");
    }
}
