using System.Numerics;
using Greywick.Platform.Physics;
using Greywick.content.sounds;
using Greywick.scenes.expand;
using Greywick.scenes.format;

namespace Greywick.scenes.prefabs;

/// <summary>
/// The elevator (the lights panel is a kind, kinds/power.txt). <c>elevator door=e mode=call|arrival</c> fits out the elevator behind plan door e: with mode=call the
/// call button ("Elevator"), the car's interior volume and the stand-in rider of the ride; with mode=arrival
/// the volume in the lobby that closes the doors behind the arriving player.
/// </summary>
internal static class PowerPrefabs
{
    public static IEnumerable<Prefab> All => new[]
    {
        new Prefab("elevator", new[] { "door", "mode" }, Elevator),
    };

    private static void Elevator(PlacedObject o, ExpansionContext ctx)
    {
        var symbol = o.Fields.RequireText("door");
        if (symbol.Length != 1 || !ctx.Plan.Doors.TryGetValue(symbol[0], out var door) || door.Kind != DoorKind.Elevator)
            throw o.Source.Error($"door={symbol} must name a door of kind elevator in the plan");
        var mode = o.Fields.RequireText("mode");
        if (mode != "call" && mode != "arrival") throw o.Source.Error($"mode must be call or arrival, not '{mode}'");
        var carSide = door.Rooms.FirstOrDefault(r => ctx.Plan.Rooms[r].Kind == RoomKind.Elevator);
        if (carSide == default) throw o.Source.Error($"neither side of door {symbol} is a room of kind elevator");
        var car = ctx.Plan.Rooms[carSide];
        var centre = door.Centre;
        var outward = door.Horizontal ? new Vector2(0, carSide == door.SideA ? 1 : -1) : new Vector2(carSide == door.SideA ? 1 : -1, 0);
        var yaw = MathF.Atan2(outward.X, -outward.Y) * 180f / MathF.PI;
        var halfWidth = door.Width / 2f;

        var elevator = ctx.Volumes.Child(Prefabs.NameOf(o, "Elevator"), FloorPlan.ToWorld(centre.X + outward.X, centre.Y + outward.Y, 0), yaw);
        elevator.Source = o.Source;
        Parts.Audio(elevator, SoundNames.ElevatorOpen);
        ctx.Register(elevator);
        var doors = ctx.Named(o.Source, door.Name);

        var light = elevator.Child("Elevator Light", new Vector3(0, 3.4f, -0.45f));
        Parts.Mesh(light, "indicator", new Vector3(0.3f, 0.3f, 0.05f), "indicator");
        Parts.Light(light, "point", 1.5f, ctx.Plan.PowerOff ? Parts.Rgb(1, 0, 0) : Parts.Rgb(0, 1, 0), 3f);
        ctx.Register(light);

        if (mode == "arrival")
        {
            var arrival = elevator.Child("Elevator Arrival", new Vector3(0, 0, 1.5f));
            arrival.Layer = Layers.IgnoreRaycast;
            Parts.Box(arrival, new Vector3(door.Width + 2f, 3f, 2f), new Vector3(0, 1.5f, 0), trigger: true);
            arrival.AddComponent("ElevatorStartGame").Set("elevatorSource", elevator)
                .Set("elevatorClips", new[] { SoundNames.ElevatorOpen, SoundNames.ElevatorClose }).Set("elevatorAnimator", doors);
            ctx.Register(arrival);
            return;
        }

        var buttonAt = centre + (door.Horizontal ? new Vector2(halfWidth + 1.2f, 0) : new Vector2(0, -(halfWidth + 1.2f)));
        var (bx, brow) = FloorPlan.CellOf(buttonAt.X, buttonAt.Y);
        if (!ctx.Plan.IsSolid(bx, brow)) throw o.Source.Error($"the call button needs a wall beside the elevator doors at {bx},{brow}");
        var button = ctx.Volumes.Child("Elevator Button",
            FloorPlan.ToWorld(buttonAt.X + outward.X * 0.53f, buttonAt.Y + outward.Y * 0.53f, 1.8f), yaw);
        Parts.Marker(button, "Elevator", false);
        Parts.Caption(button, ItemPrefabs.Captions(ctx, o, "Elevator"));
        Parts.Mesh(button, "call_button", new Vector3(0.3f, 0.45f, 0.06f), "metal");
        Parts.Box(button, new Vector3(0.4f, 0.55f, 0.12f), Vector3.Zero);
        Parts.Audio(button, SoundNames.ElevatorCall);
        ctx.Register(button);
        elevator.AddComponent("UseElevator").Set("elevatorSource", elevator).Set("elevatorOpenClip", SoundNames.ElevatorOpen)
            .Set("elevatorAnimator", doors);

        var inner = car.Bounds;
        var interior = ctx.Volumes.Child("Elevator Interior", FloorPlan.ToWorld(inner.Centre.X, inner.Centre.Y, 0));
        interior.Layer = Layers.IgnoreRaycast;
        interior.Source = o.Source;
        Parts.Box(interior, new Vector3(inner.Width - 0.6f, 3f, inner.Depth - 0.6f), new Vector3(0, 1.5f, 0), trigger: true);
        var rider = ctx.Volumes.Child("Elevator Rider", FloorPlan.ToWorld(inner.Centre.X, inner.Centre.Y, 0), yaw);
        rider.Active = false;
        Parts.Mesh(rider, "player_body", new Vector3(0.9f, 2.2f, 0.6f), "player", new Vector3(0, 1.1f, 0));
        var riderCamera = rider.Child("Rider Camera", new Vector3(0, 2.25f, 0));
        Parts.Camera(riderCamera, 60f);
        var setup = interior.AddComponent("ElevatorInteriorCollider").Set("elevatorSource", elevator)
            .Set("elevatorCloseClip", SoundNames.ElevatorClose).Set("elevatorLoopClip", SoundNames.ElevatorHum).Set("elevatorAnimator", doors);
        ctx.Later(() => setup
            .Set("characterAnimator", ctx.Player)
            .Set("characters", new[] { ctx.Player ?? throw o.Source.Error("the elevator's ride needs a player in the level"), rider }));
        ctx.Register(interior);
        ctx.Register(rider);
    }
}
