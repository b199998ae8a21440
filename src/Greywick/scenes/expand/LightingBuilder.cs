using System.Numerics;
using Greywick.scenes.description;
using Greywick.scenes.format;
using Greywick.scenes.prefabs;

namespace Greywick.scenes.expand;

/// <summary>
/// Where the level's lights go (their kinds: kinds/building.txt). A light with a group drives every lamp of that group, so one light component sets the
/// level of a whole kind of lamp: "Main Light" (normal level 3.5) drives the moonlight at the windows (under
/// "Night Lights"), "Ceiling Lamps" (normal level 4) the lamp fittings of every room. A level that starts
/// without power groups them for the lights panel: "Night Lights" and "Emergency Lights" (dim red lamps in
/// the corridors) are on until the power comes back, "Building Lights" (holding "Ceiling Lamps") only after.
/// </summary>
internal static class LightingBuilder
{
    /// <summary>The group of the school's fluorescent ceiling lamps (dark until the power is on where the level starts without it).</summary>
    public const string CeilingLamps = "Ceiling Lamps";

    private const float LampSpacing = 6f;

    public static void Build(ExpansionContext ctx)
    {
        var plan = ctx.Plan;
        var at = new SourceLine(plan.File, 1);
        var main = KindBuilder.Make(ctx, "main_light", ctx.Lights.Child("Main Light"), at);
        ctx.Register(main);
        var night = ctx.Lights.Child("Night Lights");
        foreach (var point in WindowPoints(plan)) KindBuilder.Make(ctx, "moonlight", night.Child("Moonlight", point), at);
        ctx.Register(night);

        SceneNode lampsParent = ctx.Lights;
        if (plan.PowerOff)
        {
            lampsParent = ctx.Lights.Child("Building Lights");
            lampsParent.Active = false;
            var emergency = KindBuilder.Make(ctx, "emergency_lights", ctx.Lights.Child("Emergency Lights"), at);
            foreach (var room in plan.Rooms.Values.Where(IsEscapeRoute))
                foreach (var p in EmergencyLampPoints(plan, room))
                {
                    KindBuilder.Make(ctx, "emergency_lamp", emergency.Child("Emergency Lamp", FloorPlan.ToWorld(p.X, p.Y, room.Ceiling - 0.15f)), at);
                }
            ctx.Register(lampsParent);
            ctx.Register(emergency);
        }
        var lamps = KindBuilder.Make(ctx, "ceiling_lamps", lampsParent.Child(CeilingLamps), at);
        ctx.Register(lamps);
        foreach (var room in plan.Rooms.Values.Where(r => r.Kind != RoomKind.Backdrop))
        {
            foreach (var p in LampPoints(room, LampSpacing))
            {
                KindBuilder.Make(ctx, "ceiling_lamp", ctx.RoomNodes[room.Symbol].Child("Ceiling Lamp", FloorPlan.ToWorld(p.X, p.Y, room.Ceiling)), at);
            }
        }
    }

    private static bool IsEscapeRoute(RoomData room) => room.Kind is RoomKind.Corridor or RoomKind.Hall or RoomKind.Lobby;

    /// <summary>
    /// Where the emergency lamps of a corridor, hall or lobby hang, as a school's emergency lighting does: spread
    /// along it about every 10 units, so one is in view from anywhere along it, and just inside each doorway that
    /// leads out of the building, into the elevator or into another corridor, so each way on is lit where it starts.
    /// </summary>
    public static IEnumerable<Vector2> EmergencyLampPoints(FloorPlan plan, RoomData room)
    {
        foreach (var p in LampPoints(room, EmergencyLampSpacing)) yield return p;
        foreach (var door in plan.Doors.Values.Where(d => d.Connects(room.Symbol)))
        {
            var other = door.OtherSide(room.Symbol);
            if (other != FloorPlan.OutsideSymbol && plan.Rooms[other] is var beyond && !IsEscapeRoute(beyond) && beyond.Kind != RoomKind.Elevator) continue;
            var across = door.Horizontal ? new Vector2(0f, 1f) : new Vector2(1f, 0f);
            var centre = door.Centre;
            var inward = room.Cells.Contains(FloorPlan.CellOf(centre.X + across.X, centre.Y + across.Y)) ? across : -across;
            yield return centre + inward * 1.5f;
        }
    }

    private const float EmergencyLampSpacing = 10f;

    /// <summary>Lamp spots spread evenly over a room's floor, about one per spacing in each direction.</summary>
    public static IEnumerable<Vector2> LampPoints(RoomData room, float spacing)
    {
        var b = room.Bounds;
        var nx = Math.Max(1, (int)MathF.Round(b.Width / spacing));
        var nr = Math.Max(1, (int)MathF.Round(b.Depth / spacing));
        for (var j = 0; j < nr; j++)
            for (var i = 0; i < nx; i++)
            {
                var x = b.MinX - 0.5f + b.Width * (i + 0.5f) / nx;
                var row = b.MinRow - 0.5f + b.Depth * (j + 0.5f) / nr;
                var (cx, cr) = FloorPlan.CellOf(x, row);
                if (room.Cells.Contains((cx, cr))) yield return new Vector2(x, row);
            }
    }

    /// <summary>A point a little inside the room in front of each run of windows.</summary>
    private static IEnumerable<Vector3> WindowPoints(FloorPlan plan)
    {
        foreach (var rect in ArchitectureBuilder.Rectangles(plan, (x, r) => plan.Kind(x, r) == CellKind.Window))
        {
            var c = rect.Centre;
            foreach (var side in new[] { WallSide.North, WallSide.South, WallSide.East, WallSide.West })
            {
                var (nx, nr) = ExpansionContext.Step((int)MathF.Round(c.X), (int)MathF.Round(c.Y), side);
                var room = plan.RoomAt(nx, nr);
                if (room == null) continue;
                var (dx, dr) = (nx - MathF.Round(c.X), nr - MathF.Round(c.Y));
                yield return FloorPlan.ToWorld(c.X + dx * 1.2f, c.Y + dr * 1.2f, 2.4f);
            }
        }
    }
}
