using System.Numerics;
using Greywick.scenes.description;
using Greywick.scenes.format;
using Greywick.scenes.prefabs;

namespace Greywick.scenes.expand;

/// <summary>
/// The level's lights. A light with a group drives every lamp of that group, so one light component sets the
/// level of a whole kind of lamp: "Main Light" (normal level 3.5) drives the moonlight at the windows (under
/// "Night Lights"), "Ceiling Lamps" (normal level 4) the lamp fittings of every room. A level that starts
/// without power groups them for the lights panel: "Night Lights" and "Emergency Lights" (dim red lamps in
/// the corridors) are on until the power comes back, "Building Lights" (holding "Ceiling Lamps") only after.
/// </summary>
internal static class LightingBuilder
{
    /// <summary>The group of the school's fluorescent ceiling lamps (dark until the power is on where the level starts without it).</summary>
    public const string CeilingLamps = "Ceiling Lamps";

    public const float MainLevel = 3.5f;
    public const float LampsLevel = 4f;
    private const float LampSpacing = 6f;

    /// <summary>
    /// A ceiling fitting is 3.8 times as bright as the level alone gives and reaches 8 m, so that with the power on
    /// each one lays a pool of light on the floor below it and the lit school reads as lit; far corners stay dark.
    /// </summary>
    private const float FixtureGain = 3.8f;
    private const float FixtureReach = 8f;

    public static void Build(ExpansionContext ctx)
    {
        var plan = ctx.Plan;
        var main = ctx.Lights.Child("Main Light");
        Parts.Light(main, "point", MainLevel, Parts.Rgb(0.32f, 0.38f, 0.62f), 6f, group: main.Name);
        ctx.Register(main);
        var night = ctx.Lights.Child("Night Lights");
        foreach (var point in WindowPoints(plan)) Parts.Lamp(night.Child("Moonlight", point), main.Name);
        ctx.Register(night);

        SceneNode lampsParent = ctx.Lights;
        if (plan.PowerOff)
        {
            lampsParent = ctx.Lights.Child("Building Lights");
            lampsParent.Active = false;
            var emergency = ctx.Lights.Child("Emergency Lights");
            Parts.Light(emergency, "point", 1.6f, Parts.Rgb(1f, 0.16f, 0.1f), 4.5f, group: emergency.Name);
            emergency.AddComponent("EmergencyLightsFollow").Set("mainLight", main).Set("normalLevel", 1.6f);
            foreach (var room in plan.Rooms.Values.Where(IsEscapeRoute))
                foreach (var p in EmergencyLampPoints(plan, room))
                {
                    var lamp = emergency.Child("Emergency Lamp", FloorPlan.ToWorld(p.X, p.Y, room.Ceiling - 0.15f));
                    Parts.Mesh(lamp, "emergency_lamp", new Vector3(0.5f, 0.15f, 0.2f), "lamp", new Vector3(0, -0.075f, 0), isStatic: true);
                    Parts.Lamp(lamp, emergency.Name);
                }
            ctx.Register(lampsParent);
            ctx.Register(emergency);
        }
        var lamps = lampsParent.Child(CeilingLamps);
        Parts.Light(lamps, "point", LampsLevel, Parts.Rgb(1f, 0.93f, 0.8f), 7f, group: lamps.Name);
        ctx.Register(lamps);
        foreach (var room in plan.Rooms.Values.Where(r => r.Kind != RoomKind.Backdrop))
        {
            foreach (var p in LampPoints(room, LampSpacing))
            {
                var fixture = ctx.RoomNodes[room.Symbol].Child("Ceiling Lamp", FloorPlan.ToWorld(p.X, p.Y, room.Ceiling));
                Parts.Mesh(fixture, "ceiling_lamp", new Vector3(1.2f, 0.12f, 0.5f), "lamp", new Vector3(0, -0.06f, 0), isStatic: true);
                Parts.Lamp(fixture, lamps.Name, FixtureReach, FixtureGain);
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
