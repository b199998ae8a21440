using System.Numerics;
using Greywick.scenes.format;
using Greywick.scenes.prefabs;

namespace Greywick.scenes.expand;

/// <summary>
/// Room culling. A culled room's object holds only its contents (furniture, props, items, lamp fixtures);
/// walls, floors and doors stay in the world. Every doorway of a culled room gets a volume that shows the
/// room as the player steps through; hand-written corridor volumes hide the rooms far away.
/// </summary>
internal static class CullingBuilder
{
    public static void Build(ExpansionContext ctx)
    {
        foreach (var door in ctx.Plan.Doors.Values.OrderBy(d => d.Source.Number))
        {
            var culled = door.Rooms.Select(s => ctx.Plan.Rooms[s]).Where(r => r.Culled).ToList();
            if (culled.Count == 0) continue;
            var cells = door.Cells;
            var rect = door.Horizontal
                ? new PlanRect(cells.Min(c => c.X), cells[0].Row - 1, cells.Max(c => c.X), cells[0].Row + 1)
                : new PlanRect(cells[0].X - 1, cells.Min(c => c.Row), cells[0].X + 1, cells.Max(c => c.Row));
            Volume(ctx, $"Cull {door.Name}", rect, culled, new List<RoomData>(), culled.Any(r => r.Kind == RoomKind.Library), door.Source);
        }
        KindBuilder.Make(ctx, "culled_rooms", ctx.Game, new SourceLine(ctx.Plan.File, 1),
            ("rooms", ctx.Plan.Rooms.Values.Where(r => r.Culled).Select(r => ctx.RoomNodes[r.Symbol]).ToList()));
    }

    public static void Volume(ExpansionContext ctx, string name, PlanRect rect, List<RoomData> show, List<RoomData> hide, bool library, SourceLine source)
    {
        var node = ctx.Culling.Child(name, FloorPlan.ToWorld(rect.Centre.X, rect.Centre.Y, 0));
        node.Source = source;
        var libraryRoom = ctx.Plan.Rooms.Values.FirstOrDefault(r => r.Kind == RoomKind.Library);
        KindBuilder.Make(ctx, "cull_volume", node, source, ("box", new Vector3(rect.Width, 3f, rect.Depth)),
            ("show", show.Select(r => ctx.RoomNodes[r.Symbol]).ToList()), ("hide", hide.Select(r => ctx.RoomNodes[r.Symbol]).ToList()),
            ("classroom", show.Count + hide.Count > 0), ("library", libraryRoom == null ? null : ctx.RoomNodes[libraryRoom.Symbol]), ("isLibrary", library));
        ctx.Register(node);
    }
}
