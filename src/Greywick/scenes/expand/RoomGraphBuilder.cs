using System.Numerics;
using Greywick.scenes.description;
using Greywick.scenes.format;
using Greywick.scenes.prefabs;

namespace Greywick.scenes.expand;

/// <summary>
/// What the renderer needs to draw only the rooms in sight: each room's space (its cells and the window recesses
/// in its walls, floor to ceiling) on the room's object, and a portal for every doorway (open or shut: a leaf
/// may swing open) and for every stretch where two rooms, or a room and the outside, meet without a wall.
/// </summary>
internal static class RoomGraphBuilder
{
    public static void Build(ExpansionContext ctx)
    {
        var plan = ctx.Plan;
        foreach (var room in plan.Rooms.Values)
        {
            var boxes = ArchitectureBuilder.Rectangles(plan, (x, r) => plan.Symbol(x, r) == room.Symbol || IsWindowOf(plan, x, r, room.Symbol));
            KindBuilder.Make(ctx, "room_space", ctx.RoomNodes[room.Symbol], room.Source,
                ("centres", boxes.Select(b => FloorPlan.ToWorld(b.Centre.X, b.Centre.Y, room.Ceiling / 2)).ToArray()),
                ("sizes", boxes.Select(b => new Vector3(b.Width, room.Ceiling, b.Depth)).ToArray()), ("roomKind", room.Kind.ToString()));
        }
        var portals = ctx.Architecture.Child("Portals");
        foreach (var door in plan.Doors.Values.OrderBy(d => d.Source.Number))
        {
            var cells = new PlanRect(door.Cells.Min(c => c.X), door.Cells.Min(c => c.Row), door.Cells.Max(c => c.X), door.Cells.Max(c => c.Row));
            var opening = MathF.Min(ArchitectureBuilder.DoorHeight, plan.CeilingAt(door.Cells[0].X, door.Cells[0].Row));
            var centre = FloorPlan.ToWorld(cells.Centre.X, cells.Centre.Y, 0);
            var size = new Vector3(cells.Width, 0, cells.Depth);
            AddPortal(portals, $"{door.Name} Opening", door.Rooms.ToList(), centre, size, 0, opening, door.Source, ctx);
            AboveLowerCeiling(portals, door.Name, door.Rooms.ToList(), centre, size, door.Source, ctx);
        }
        foreach (var (a, b, centre, size) in OpenJoins(plan))
        {
            var rooms = new[] { a, b }.Where(s => s != FloorPlan.OutsideSymbol).ToList();
            var name = string.Join(" - ", new[] { a, b }.Select(s => plan.Rooms.TryGetValue(s, out var r) ? r.Name : "Outside"));
            AddPortal(portals, $"{name} Opening", rooms, centre, size, 0, rooms.Min(s => plan.Rooms[s].Ceiling), null, ctx);
            AboveLowerCeiling(portals, name, rooms, centre, size, null, ctx);
        }
    }

    /// <summary>
    /// Where the rooms of an opening have ceilings of different heights, the opening between the two heights
    /// looks over the lower room's ceiling: a portal from the higher room to the outside.
    /// </summary>
    private static void AboveLowerCeiling(SceneNode portals, string name, List<char> rooms, Vector3 centre, Vector3 size, SourceLine? source, ExpansionContext ctx)
    {
        var ceilings = rooms.Select(s => ctx.Plan.Rooms[s].Ceiling).ToList();
        if (ceilings.Count < 2 || ceilings.Max() <= ceilings.Min()) return;
        var higher = rooms[ceilings.IndexOf(ceilings.Max())];
        AddPortal(portals, $"{name} Over The Ceiling", [higher], centre, size, ceilings.Min(), ceilings.Max(), source, ctx);
    }

    private static void AddPortal(SceneNode portals, string name, List<char> rooms, Vector3 centre, Vector3 size, float bottom, float top, SourceLine? source, ExpansionContext ctx)
    {
        var node = portals.Child(name, centre + new Vector3(0, (bottom + top) / 2, 0));
        node.Source = source;
        KindBuilder.Make(ctx, "portal", node, source ?? new SourceLine(ctx.Plan.File, 1),
            ("rooms", rooms.Select(s => ctx.RoomNodes[s]).ToList()), ("size", size with { Y = top - bottom }));
    }

    /// <summary>A window cell in the wall of the room: its recess, up to the glass, is open to the room.</summary>
    private static bool IsWindowOf(FloorPlan plan, int x, int row, char room) =>
        plan.Kind(x, row) == CellKind.Window &&
        (plan.Symbol(x - 1, row) == room || plan.Symbol(x + 1, row) == room || plan.Symbol(x, row - 1) == room || plan.Symbol(x, row + 1) == room);

    /// <summary>
    /// Every straight stretch of cell edges between a cell of one room and a cell of another room (or outside),
    /// as a flat box on the edge (world space), with the two sides: west then east, or north then south.
    /// </summary>
    private static List<(char A, char B, Vector3 Centre, Vector3 Size)> OpenJoins(FloorPlan plan)
    {
        var joins = new List<(char, char, Vector3, Vector3)>();
        for (var x = -1; x < plan.Width; x++)
        {
            var start = -1;
            for (var r = 0; r <= plan.Height; r++)
            {
                var pair = r < plan.Height ? Join(plan, (x, r), (x + 1, r)) : null;
                var previous = start >= 0 ? Join(plan, (x, start), (x + 1, start)) : null;
                if (start >= 0 && pair != previous)
                {
                    joins.Add((previous!.Value.A, previous.Value.B, FloorPlan.ToWorld(x + 0.5f, (start + r - 1) / 2f, 0), new Vector3(0, 0, r - start)));
                    start = -1;
                }
                if (start < 0 && pair != null) start = r;
            }
        }
        for (var r = -1; r < plan.Height; r++)
        {
            var start = -1;
            for (var x = 0; x <= plan.Width; x++)
            {
                var pair = x < plan.Width ? Join(plan, (x, r), (x, r + 1)) : null;
                var previous = start >= 0 ? Join(plan, (start, r), (start, r + 1)) : null;
                if (start >= 0 && pair != previous)
                {
                    joins.Add((previous!.Value.A, previous.Value.B, FloorPlan.ToWorld((start + x - 1) / 2f, r + 0.5f, 0), new Vector3(x - start, 0, 0)));
                    start = -1;
                }
                if (start < 0 && pair != null) start = x;
            }
        }
        return joins;
    }

    /// <summary>The two sides of a cell edge when it is open: a room on one side, another room or the outside on the other.</summary>
    private static (char A, char B)? Join(FloorPlan plan, (int X, int Row) a, (int X, int Row) b)
    {
        var first = plan.Kind(a.X, a.Row);
        var second = plan.Kind(b.X, b.Row);
        var sa = plan.Symbol(a.X, a.Row);
        var sb = plan.Symbol(b.X, b.Row);
        if (first == CellKind.Floor && second == CellKind.Floor) return sa == sb ? null : (sa, sb);
        if (first == CellKind.Floor && second == CellKind.Outside) return (sa, FloorPlan.OutsideSymbol);
        if (first == CellKind.Outside && second == CellKind.Floor) return (FloorPlan.OutsideSymbol, sb);
        return null;
    }
}
