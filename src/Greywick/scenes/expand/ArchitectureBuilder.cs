/*
 * Build goes over the plan in three passes: rooms give floor and ceiling slabs, doors give
 * thresholds and lintels, and solid cells give walls and windows. Each pass hands Rectangles a
 * test on cells, and each rectangle that comes back becomes one scene node per piece, filled in by
 * KindBuilder. A node stands at its rectangle's centre, and the "middle" value shifts the box up
 * or down from there. The wall pass first works out a height per solid cell, because a merged box
 * can have only one height.
 */
using System.Numerics;
using Greywick.content;
using Greywick.Platform.Physics;
using Greywick.scenes.description;
using Greywick.scenes.format;
using Greywick.scenes.prefabs;

namespace Greywick.scenes.expand;

/// <summary>
/// Turns the plan's grid into the building: floor slabs (tagged with their room's floor kind; doorways
/// "Concrete"), ceilings, walls and windowed walls (tagged "Concrete"), and lintels above the doorways.
/// Runs of equal cells are merged into boxes so the level stays a few hundred pieces.
/// </summary>
internal static class ArchitectureBuilder
{
    public const float DoorHeight = 3f;
    private const float SlabThickness = 0.2f;

    public static void Build(ExpansionContext ctx)
    {
        var plan = ctx.Plan;
        var floors = ctx.Architecture.Child("Floors");
        var ceilings = ctx.Architecture.Child("Ceilings");
        var walls = ctx.Architecture.Child("Walls");
        foreach (var room in plan.Rooms.Values)
        {
            foreach (var rect in Rectangles(plan, (x, r) => plan.Symbol(x, r) == room.Symbol))
            {
                // With a thickness of 0.2 the box centre lies at -0.1, so the floor's top face is
                // at height 0. The ceiling is shifted by +0.1 instead, which puts its underside
                // exactly at room.Ceiling.
                Slab(ctx, floors, "Floor", rect, 0, -SlabThickness / 2, room.FloorTag, FloorLook(room)).Layer = GameLayers.Ground;
                Slab(ctx, ceilings, "Ceiling", rect, room.Ceiling, SlabThickness / 2, Tags.Concrete, CeilingLook(room));
            }
        }
        foreach (var door in plan.Doors.Values)
        {
            foreach (var rect in Rectangles(plan, (x, r) => plan.Symbol(x, r) == door.Symbol))
            {
                Slab(ctx, floors, "Threshold", rect, 0, -SlabThickness / 2, Tags.Concrete, "threshold").Layer = GameLayers.Ground;
                // The first cell's ceiling stands for the whole doorway. A ceiling of 4 gives a
                // lintel 1 high from 3 up; at 3 or less nothing is left to fill, so none is built.
                var ceiling = plan.CeilingAt(door.Cells[0].X, door.Cells[0].Row);
                if (ceiling > DoorHeight) Block(ctx, walls, "Lintel", rect, DoorHeight, ceiling - DoorHeight, "plaster");
            }
        }
        var heights = new Dictionary<(int, int), float>();
        for (var r = 0; r < plan.Height; r++)
            for (var x = 0; x < plan.Width; x++)
                if (plan.IsSolid(x, r)) heights[(x, r)] = WallHeight(plan, x, r);
        // Walls are merged one height at a time, so neighbouring cells of different heights never
        // share a box. Comparing floats with == works because both sides are values stored in the
        // same dictionary.
        foreach (var height in heights.Values.Distinct())
        {
            // The kind test must come first: heights has entries for solid cells only, and reading
            // a missing key throws.
            foreach (var rect in Rectangles(plan, (x, r) => plan.Kind(x, r) == CellKind.Wall && heights[(x, r)] == height))
                Block(ctx, walls, "Wall", rect, 0, height, "plaster");
            foreach (var rect in Rectangles(plan, (x, r) => plan.Kind(x, r) == CellKind.Window && heights[(x, r)] == height))
                Window(ctx, walls, rect, height);
        }
    }

    /// <summary>Greedy cover of the cells that pass the test by rectangles: widest run first, then down.</summary>
    public static List<PlanRect> Rectangles(FloorPlan plan, Func<int, int, bool> include)
    {
        // Cells already covered by a rectangle; checking it in every step keeps rectangles from
        // overlapping and puts each passing cell in exactly one.
        var used = new bool[plan.Width, plan.Height];
        var result = new List<PlanRect>();
        for (var r = 0; r < plan.Height; r++)
            for (var x = 0; x < plan.Width; x++)
            {
                if (used[x, r] || !include(x, r)) continue;
                var x1 = x;
                while (x1 + 1 < plan.Width && !used[x1 + 1, r] && include(x1 + 1, r)) x1++;
                // Grows down only while every column of the run passes. If row 0 passes at x 0 to
                // 3 and row 1 at x 0 to 1, the result is 0 to 3 on row 0, then 0 to 1 on row 1.
                var r1 = r;
                while (r1 + 1 < plan.Height && Enumerable.Range(x, x1 - x + 1).All(c => !used[c, r1 + 1] && include(c, r1 + 1))) r1++;
                for (var rr = r; rr <= r1; rr++)
                    for (var xx = x; xx <= x1; xx++)
                        used[xx, rr] = true;
                result.Add(new PlanRect(x, r, x1, r1));
            }
        return result;
    }

    /// <summary>
    /// A wall reaches the highest ceiling among the floor cells around it, diagonals included, so
    /// between rooms of 3 and 4 it is 4 high and leaves no gap in the taller one. A cell touching
    /// no floor takes the plan's general ceiling. For cells on the plan's edge this asks IsFloor
    /// about coordinates outside the grid, such as -1.
    /// </summary>
    private static float WallHeight(FloorPlan plan, int x, int row)
    {
        var height = 0f;
        for (var dr = -1; dr <= 1; dr++)
            for (var dx = -1; dx <= 1; dx++)
                if (plan.IsFloor(x + dx, row + dr)) height = MathF.Max(height, plan.CeilingAt(x + dx, row + dr));
        return height > 0 ? height : plan.Ceiling;
    }

    /// <summary>
    /// The node's origin lies at the given height and centre offsets only the box, so the origin
    /// marks the slab's walkable or visible face. The node is returned so that floors can be given
    /// the Ground layer.
    /// </summary>
    private static SceneNode Slab(ExpansionContext ctx, SceneNode parent, string name, PlanRect rect, float height, float centre, string tag, string material)
    {
        var node = parent.Child(name, FloorPlan.ToWorld(rect.Centre.X, rect.Centre.Y, height));
        node.Tag = tag;
        return KindBuilder.Make(ctx, "slab", node, Where(ctx), ("size", new Vector3(rect.Width, SlabThickness, rect.Depth)),
            ("middle", new Vector3(0, centre, 0)), ("material", material));
    }

    private static void Block(ExpansionContext ctx, SceneNode parent, string name, PlanRect rect, float bottom, float height, string material)
    {
        var node = parent.Child(name, FloorPlan.ToWorld(rect.Centre.X, rect.Centre.Y, bottom));
        var size = new Vector3(rect.Width, height, rect.Depth);
        KindBuilder.Make(ctx, "wall_block", node, Where(ctx), ("size", size), ("middle", new Vector3(0, height / 2, 0)), ("material", material));
        // Only blocks standing on the floor become obstacles. A lintel starts at DoorHeight, and
        // marking it would close the doorway beneath it.
        if (bottom == 0) node.Obstacle = size;
    }

    private static void Window(ExpansionContext ctx, SceneNode parent, PlanRect rect, float height)
    {
        // The sill fills 0 to 1.2, the glass 1.2 to 3 and the lintel the rest. For a height of 4
        // the glass is 1.8 high around 2.1, and the lintel 1 high around 3.5.
        const float sill = 1.2f, top = 3f;
        // one window in five shows the moon; the rest its haze, so a row of windows does not show a row of moons
        var night = (rect.MinX * 7 + rect.MinRow * 3) % 5 == 0 ? "window_moon" : "window_night";
        KindBuilder.Make(ctx, "window_wall", parent.Child("Window", FloorPlan.ToWorld(rect.Centre.X, rect.Centre.Y, 0)), Where(ctx),
            ("size", new Vector3(rect.Width, height, rect.Depth)), ("middle", new Vector3(0, height / 2, 0)),
            ("sill", new Vector3(rect.Width, sill, rect.Depth)), ("sillMiddle", new Vector3(0, sill / 2, 0)),
            ("lintel", new Vector3(rect.Width, height - top, rect.Depth)), ("lintelMiddle", new Vector3(0, (height + top) / 2, 0)),
            ("glass", new Vector3(rect.Width, top - sill, rect.Depth * 0.2f)), ("glassMiddle", new Vector3(0, (sill + top) / 2, 0)), ("glassLook", night));
    }

    /// <summary>The building's objects come from the plan as a whole.</summary>
    private static SourceLine Where(ExpansionContext ctx) => new(ctx.Plan.File, 1);

    /// <summary>
    /// Chooses the material only; the floor's tag comes from room.FloorTag, so a new look here
    /// leaves the tag unchanged. Kinds not listed get "concrete".
    /// </summary>
    public static string FloorLook(RoomData room) => room.Kind switch
    {
        RoomKind.Classroom => "carpet_blue",
        RoomKind.Library => "carpet_red",
        RoomKind.Computers or RoomKind.Office => "carpet_grey",
        RoomKind.Toilet => "tiles_white",
        RoomKind.Hall or RoomKind.Lobby => "stone",
        RoomKind.Corridor => "terrazzo",
        RoomKind.Art or RoomKind.Science => "linoleum",
        RoomKind.Elevator => "metal_floor",
        RoomKind.Ritual => "old_wood",
        _ => "concrete",
    };

    private static string CeilingLook(RoomData room) => room.Kind switch
    {
        RoomKind.Maintenance or RoomKind.Storage => "concrete",
        RoomKind.Elevator => "metal",
        _ => "ceiling_tiles",
    };
}
