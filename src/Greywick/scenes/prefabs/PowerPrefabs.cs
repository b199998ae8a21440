/*
 * Fits an elevator out in the three steps of a Recipe, which hand values on through the instance.
 * Place checks the line against the plan and stores the plan door, the car's room and the outward
 * direction with Let; Prepare adds the values the kind's lines use, the doors' scene object among
 * them; Finish reads all of these back and builds the separate objects for the mode. The steps
 * must run in that order, since the later ones cast stored values without checking that they are
 * there.
 */
using System.Numerics;
using Greywick.scenes.expand;
using Greywick.scenes.format;

namespace Greywick.scenes.prefabs;

/// <summary>
/// The elevator's recipe (kinds/power.txt): <c>elevator door=e mode=call|arrival</c> fits out the elevator behind plan
/// door e on the lobby's side, and places its parts from the plan — with mode=call the call button on the wall beside
/// the doors, the car's interior volume and the stand-in rider of the ride; with mode=arrival the volume in the lobby
/// that closes the doors behind the arriving player.
/// </summary>
internal static class PowerPrefabs
{
    public static readonly Recipe Elevator = new(Place: Place, Prepare: Prepare, Finish: Finish);

    /// <summary>In front of the doors on the lobby's side, facing the lobby.</summary>
    private static Pose Place(KindInstance k, ExpansionContext ctx)
    {
        var symbol = k.Fields.RequireText("door");
        // The length is tested first, so an empty or longer text is refused before its first
        // character is looked up.
        if (symbol.Length != 1 || !ctx.Plan.Doors.TryGetValue(symbol[0], out var door) || door.Kind != DoorKind.Elevator)
            throw k.Source.Error($"door={symbol} must name a door of kind elevator in the plan");
        var mode = k.Fields.RequireText("mode");
        if (mode != "call" && mode != "arrival") throw k.Source.Error($"mode must be call or arrival, not '{mode}'");
        // FirstOrDefault gives the default value when neither side is an elevator room, which the
        // next line turns into an error.
        var carSide = door.Rooms.FirstOrDefault(r => ctx.Plan.Rooms[r].Kind == RoomKind.Elevator);
        if (carSide == default) throw k.Source.Error($"neither side of door {symbol} is a room of kind elevator");
        var centre = door.Centre;
        // Outward is one step in plan coordinates from the doors away from the car. The yaw
        // negates the plan's Y: a horizontal door with the car on side A gives (0, 1) and 180
        // degrees, on side B (0, -1) and 0; a vertical one gives 90 and -90.
        var outward = door.Horizontal ? new Vector2(0, carSide == door.SideA ? 1 : -1) : new Vector2(carSide == door.SideA ? 1 : -1, 0);
        var yaw = MathF.Atan2(outward.X, -outward.Y) * 180f / MathF.PI;
        k.Let("planDoor", door);
        k.Let("car", ctx.Plan.Rooms[carSide]);
        k.Let("outward", outward);
        return new Pose(ctx.Volumes, FloorPlan.ToWorld(centre.X + outward.X, centre.Y + outward.Y, 0), yaw, null);
    }

    private static void Prepare(KindInstance k, ExpansionContext ctx)
    {
        k.Let("lightColour", ctx.Plan.PowerOff ? new Vector3(1, 0, 0) : new Vector3(0, 1, 0));
        // Place stored the door's plan data; this looks up the scene object of the same name.
        k.Let("doors", ctx.Named(k.Source, ((DoorData)k.Value("planDoor")!).Name));
        k.Let("elevator", k.Node);
    }

    private static void Finish(KindInstance k, ExpansionContext ctx)
    {
        var door = (DoorData)k.Value("planDoor")!;
        var outward = (Vector2)k.Value("outward")!;
        var doors = k.Value("doors")!;
        var yaw = k.Node.Euler.Y;
        if (k.Fields.Text("mode") == "arrival")
        {
            // The volume is a child of the elevator's node, so it turns with the node's yaw. For
            // doors 2 wide its box is 4 by 3 by 2.
            var arrival = k.Node.Child("Elevator Arrival", new Vector3(0, 0, 1.5f));
            KindBuilder.Make(ctx, "elevator_arrival", arrival, k.Source, ("box", new Vector3(door.Width + 2f, 3f, 2f)), ("elevator", k.Node), ("doors", doors));
            ctx.Register(arrival);
            return;
        }

        var centre = door.Centre;
        var halfWidth = door.Width / 2f;
        // The button goes 1.2 past the doors' edge: with doors 2 wide, 2.2 from their centre,
        // toward +X for a horizontal door and -Y for a vertical one. That cell must be solid.
        var buttonAt = centre + (door.Horizontal ? new Vector2(halfWidth + 1.2f, 0) : new Vector2(0, -(halfWidth + 1.2f)));
        var (bx, brow) = FloorPlan.CellOf(buttonAt.X, buttonAt.Y);
        if (!ctx.Plan.IsSolid(bx, brow)) throw k.Source.Error($"the call button needs a wall beside the elevator doors at {bx},{brow}");
        var button = ctx.Volumes.Child("Elevator Button", FloorPlan.ToWorld(buttonAt.X + outward.X * 0.53f, buttonAt.Y + outward.Y * 0.53f, 1.8f), yaw);
        var captions = ItemPrefabs.Captions(ctx, k.Line, "Elevator");
        KindBuilder.Make(ctx, "elevator_button", button, k.Source,
            ("captionENG", captions[0]), ("captionPT", captions[1]), ("captionES", captions[2]), ("captionRU", captions[3]), ("captionDE", captions[4]));
        ctx.Register(button);
        KindBuilder.Make(ctx, "elevator_call", k.Node, k.Source, ("doors", doors));

        var car = ((RoomData)k.Value("car")!).Bounds;
        var interior = ctx.Volumes.Child("Elevator Interior", FloorPlan.ToWorld(car.Centre.X, car.Centre.Y, 0));
        interior.Source = k.Source;
        var rider = ctx.Volumes.Child("Elevator Rider", FloorPlan.ToWorld(car.Centre.X, car.Centre.Y, 0), yaw);
        KindBuilder.Make(ctx, "elevator_rider", rider, k.Source);
        ctx.Register(rider);
        // The box stays 0.3 inside the car's bounds on each side: a car 4 by 3 gets 3.4 by 2.4.
        KindBuilder.Make(ctx, "elevator_interior", interior, k.Source,
            ("box", new Vector3(car.Width - 0.6f, 3f, car.Depth - 0.6f)), ("elevator", k.Node), ("doors", doors));
        ctx.Register(interior);
    }
}
