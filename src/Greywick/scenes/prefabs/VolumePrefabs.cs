using Greywick.scenes.expand;
using Greywick.scenes.format;

namespace Greywick.scenes.prefabs;

/// <summary>
/// Trigger volumes written by hand: room-culling volumes in corridors
/// (<c>cull "Name" box=minX,minRow,maxX,maxRow hide=A;B show=C library=show|hide</c>) and the backdrop
/// lockers of the main menu (<c>menulockers lockers="Locker 1;…"</c>). The doorways of culled rooms get
/// their own volumes from the plan.
/// </summary>
internal static class VolumePrefabs
{
    public static IEnumerable<Prefab> All => new[]
    {
        new Prefab("cull", new[] { "box", "hide", "show", "library" }, Cull),
        new Prefab("menulockers", new[] { "lockers" }, MenuLockers),
    };

    private static void Cull(PlacedObject o, ExpansionContext ctx)
    {
        var box = o.Fields.Numbers("box", 4, 4).Select(v => (int)v).ToArray();
        var rect = new PlanRect(box[0], box[1], box[2], box[3]);
        var library = o.Fields.Text("library", "hide");
        if (library != "show" && library != "hide") throw o.Source.Error($"library must be show or hide, not '{library}'");
        CullingBuilder.Volume(ctx, Prefabs.NameOf(o, "Cull Volume"), rect, Rooms(o, ctx, "show"), Rooms(o, ctx, "hide"), library == "show", o.Source);
    }

    private static List<RoomData> Rooms(PlacedObject o, ExpansionContext ctx, string key) => o.Fields.List(key).Select(s =>
    {
        if (s.Length != 1 || !ctx.Plan.Rooms.TryGetValue(s[0], out var room)) throw o.Source.Error($"{key} lists room symbols; '{s}' is not a room");
        if (!room.Culled) throw o.Source.Error($"room '{s}' ({room.Name}) is not culled, so no volume switches it");
        return room;
    }).ToList();

    private static void MenuLockers(PlacedObject o, ExpansionContext ctx)
    {
        var lockers = ctx.Matching(o.Source, o.Fields.List("lockers"));
        if (lockers.Count != 4 || lockers.Any(l => !l.Has("LockerState"))) throw o.Source.Error("the menu backdrop takes exactly four lockers");
        KindBuilder.Make(ctx, "menu_lockers", ctx.Game, o.Source, ("lockers", lockers));
    }
}
