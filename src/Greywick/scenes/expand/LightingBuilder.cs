using System.Numerics;
using Greywick.content.props;
using Greywick.Platform.Rendering.Procedural;
using Greywick.scenes.description;
using Greywick.scenes.format;
using Greywick.scenes.prefabs;
using Greywick.world;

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

    private const float EmergencyBracket = 0.15f;
    private const float EmergencyAside = 0.5f;

    private static readonly MeshBounds HangingBounds = FixtureProps.HangingLamp().Bounds;
    private static readonly MeshBounds RecessedBounds = FixtureProps.RecessedLamp().Bounds;
    private static readonly MeshBounds EmergencyBounds = FixtureProps.EmergencyLamp(EmergencyBracket).Bounds;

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
                    var beside = BesideFitting(room, p);
                    var position = FloorPlan.ToWorld(beside.X, beside.Y, room.Ceiling - EmergencyBracket);
                    KindBuilder.Make(ctx, "emergency_lamp_body", ctx.RoomNodes[room.Symbol].Child("Emergency Lamp", position, AlongRoom(room)), at,
                        ("model", EmergencyBounds.Size), ("modelCentre", EmergencyBounds.Center));
                    KindBuilder.Make(ctx, "emergency_lamp", emergency.Child("Emergency Lamp", position, AlongRoom(room)), at,
                        ("faceSize", FixtureProps.EmergencyLensFace), ("faceOffset", new Vector3(0, -FixtureProps.EmergencyLensDrop, 0)));
                }
            ctx.Register(lampsParent);
            ctx.Register(emergency);
        }
        var lamps = KindBuilder.Make(ctx, "ceiling_lamps", lampsParent.Child(CeilingLamps), at);
        ctx.Register(lamps);
        var fittings = plan.Rooms.Values.Where(r => r.Kind != RoomKind.Backdrop)
            .SelectMany(room => LampPoints(room, LampSpacing).Select(p => (Room: room, Point: p))).ToList();
        var faults = Faults(fittings.Select(f => f.Room.Kind).ToList());
        for (var i = 0; i < fittings.Count; i++)
        {
            var (room, p) = fittings[i];
            var hanging = HangsIn(room.Kind);
            var bounds = hanging ? HangingBounds : RecessedBounds;
            var fixture = ctx.RoomNodes[room.Symbol].Child("Ceiling Lamp", FloorPlan.ToWorld(p.X, p.Y, room.Ceiling), AlongRoom(room));
            KindBuilder.Make(ctx, "ceiling_fitting", fixture, at,
                ("mesh", hanging ? "ceiling_lamp" : "ceiling_panel"), ("model", bounds.Size), ("modelCentre", bounds.Center),
                ("fault", faults[i].ToString()), ("seed", i + 1),
                ("faceSize", hanging ? FixtureProps.HangingFace : FixtureProps.RecessedFace),
                ("faceOffset", new Vector3(0, -(hanging ? FixtureProps.HangingDrop + 0.004f : FixtureProps.RecessedDrop), 0)),
                ("tink", plan.PowerOff ? fixture : null), ("powerOff", plan.PowerOff));
        }
    }

    /// <summary>Corridors, halls and the big rooms have fittings hung on rods; classrooms and small rooms have panels set into the ceiling.</summary>
    private static bool HangsIn(RoomKind kind) => kind is RoomKind.Corridor or RoomKind.Hall or RoomKind.Lobby or RoomKind.Ritual
        or RoomKind.Maintenance or RoomKind.Storage;

    /// <summary>A fitting lies along its room's longer side.</summary>
    private static float AlongRoom(RoomData room) => room.Bounds.Depth > room.Bounds.Width ? 90f : 0f;

    /// <summary>
    /// In a school (a level with more than a dozen fittings) three worn tubes flicker and two are dead, all in the
    /// corridors and halls, where the fittings beside them light the way on (a room's few fittings all work),
    /// picked the same way every time; the menu's and the end's few fittings all work.
    /// </summary>
    private static TubeFault[] Faults(IReadOnlyList<RoomKind> rooms)
    {
        var faults = new TubeFault[rooms.Count];
        if (rooms.Count <= 12) return faults;
        var random = new XorShift32(31u * (uint)rooms.Count + 7u);
        var walked = Enumerable.Range(0, rooms.Count).Where(i => rooms[i] is RoomKind.Corridor or RoomKind.Hall or RoomKind.Lobby).ToList();
        Pick(walked, TubeFault.Flickering, 3);
        Pick(walked, TubeFault.Dead, 2);
        return faults;

        void Pick(List<int> from, TubeFault fault, int count)
        {
            from.RemoveAll(i => faults[i] != TubeFault.None);
            for (var n = 0; n < count && from.Count > 0; n++)
            {
                var k = random.Range(0, from.Count);
                faults[from[k]] = fault;
                from.RemoveAt(k);
            }
        }
    }

    /// <summary>An emergency lamp hangs off the middle of its room, clear of the fitting hung there.</summary>
    private static Vector2 BesideFitting(RoomData room, Vector2 p)
    {
        var aside = room.Bounds.Depth > room.Bounds.Width ? new Vector2(EmergencyAside, 0) : new Vector2(0, EmergencyAside);
        return room.Cells.Contains(FloorPlan.CellOf(p.X + aside.X, p.Y + aside.Y)) ? p + aside : p;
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
