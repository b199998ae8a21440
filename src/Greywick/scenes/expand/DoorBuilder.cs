using System.Numerics;
using Greywick.content;
using Greywick.content.sounds;
using Greywick.Platform.Physics;
using Greywick.scenes.description;
using Greywick.scenes.format;
using Greywick.scenes.prefabs;

namespace Greywick.scenes.expand;

/// <summary>
/// Hangs the doors of the plan's doorways. A leaf's object sits on its hinge, turned about its vertical
/// axis: closeRotation lays it across the doorway, openRotation (a quarter turn) swings it into its room.
/// Both are local yaw angles under the "Doors" group, which is not turned, so they are world yaw angles too.
/// Over every single door of a room, on the corridor's side, hangs the room's name plate (the sprite
/// "room_" and its name, when sprites.txt has one), and inside, over the same door, a lit exit sign.
/// </summary>
internal static class DoorBuilder
{
    public const float LeafThickness = 0.12f;

    /// <summary>Where the plate and the exit sign hang: their middle this high, over the doorway.</summary>
    public const float SignHeight = ArchitectureBuilder.DoorHeight + 0.3f;

    /// <summary>The exit sign over a room's doors inside.</summary>
    public const string RoomExitSign = "exit_room";

    public static void Build(ExpansionContext ctx)
    {
        foreach (var door in ctx.Plan.Doors.Values.OrderBy(d => d.Source.Number))
        {
            switch (door.Kind)
            {
                case DoorKind.Single:
                    Leaf(ctx, door, door.Name, door.HingeAtEnd, door.Width - 0.1f);
                    Signs(ctx, door);
                    break;
                case DoorKind.Double:
                    Leaf(ctx, door, $"{door.Name} Leaf 1", false, door.Width / 2f - 0.05f);
                    Leaf(ctx, door, $"{door.Name} Leaf 2", true, door.Width / 2f - 0.05f);
                    break;
                case DoorKind.Elevator:
                    ElevatorDoors(ctx, door);
                    break;
            }
        }
    }

    private static void Leaf(ExpansionContext ctx, DoorData door, string name, bool atEnd, float length)
    {
        var (min, max) = Span(door);
        var centre = door.Centre;
        var along = door.Horizontal ? new Vector2(1, 0) : new Vector2(0, 1);
        var hinge = door.Horizontal
            ? new Vector2(atEnd ? max - 0.05f : min + 0.05f, centre.Y)
            : new Vector2(centre.X, atEnd ? max - 0.05f : min + 0.05f);
        var toFree = atEnd ? -along : along;
        var swing = SwingDirection(door);
        var close = Yaw(toFree);
        var open = close + Normalize(Yaw(swing) - close);

        var leaf = ctx.Doors.Child(name, FloorPlan.ToWorld(hinge.X, hinge.Y, 0), door.Open ? open : close);
        leaf.Source = door.Source;
        leaf.Layer = world.Interactables.LayerOf(door.Open);
        var size = new Vector3(length, ArchitectureBuilder.DoorHeight - 0.05f, LeafThickness);
        ctx.Register(leaf);
        if (door.Key > 0)
        {
            if (!ctx.KeyDoorLeaves.TryGetValue(door.Key, out var leaves)) ctx.KeyDoorLeaves[door.Key] = leaves = new List<SceneNode>();
            leaves.Add(leaf);
        }

        // The knob sits on the side the leaf does not swing to, the side the player comes from.
        var rotation = Quaternion.CreateFromYawPitchRoll(close * MathF.PI / 180f, 0, 0);
        var localZ = Vector3.Transform(Vector3.UnitZ, rotation);
        var away = Vector3.Dot(localZ, new Vector3(swing.X, 0, -swing.Y)) > 0 ? -1f : 1f;
        KindBuilder.Make(ctx, "door_leaf", leaf, door.Source,
            ("open", open), ("close", close), ("isOpen", door.Open), ("locked", door.Locked), ("hall", door.Kind == DoorKind.Double),
            ("keyNumber", door.Key > 0 ? door.Key : -1), ("keyed", door.Key > 0), ("box", size), ("boxCentre", new Vector3(length / 2, size.Y / 2, 0)),
            ("panel", new Vector3(length, size.Y, 0.08f)), ("material", door.Key > 0 ? "door_painted" : "door_wood"),
            ("knobAt", new Vector3(length - 0.25f, 1.4f, 0)), ("hammer", door.Hammer));
        if (!door.Hammer) return;
        var broken = leaf.Child($"{door.Name} Knob", new Vector3(length - 0.25f, 1.4f, away * 0.12f));
        broken.Source = door.Source;
        KindBuilder.Make(ctx, "hammer_knob", broken, door.Source, ("leaf", leaf));
        ctx.Register(broken);
    }

    /// <summary>The room's name plate over the door on the corridor's side and the exit sign over it inside.</summary>
    private static void Signs(ExpansionContext ctx, DoorData door)
    {
        if (door.SwingRoom is not { } inside || door.LeadsOutside || !ctx.Plan.Rooms.TryGetValue(inside, out var room)) return;
        var outside = door.OtherSide(inside);
        if (ctx.Common.Sprites.TryGetValue(PlateOf(room.Name), out var plate)) Sign(ctx, door, outside, $"{room.Name} Plate", plate);
        if (ctx.Common.Sprites.TryGetValue(RoomExitSign, out var exit)) Sign(ctx, door, inside, $"{door.Name} Exit Sign", exit);
    }

    /// <summary>The sprite of a room's name plate: "room_" and its name in lower case, words joined by "_" ("room_classroom_1").</summary>
    public static string PlateOf(string roomName)
    {
        var words = new string(roomName.ToLowerInvariant().Select(c => char.IsLetterOrDigit(c) ? c : ' ').ToArray());
        return "room_" + string.Join('_', words.Split(' ', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>A sign on the wall face over the doorway, on the side of <paramref name="facing"/>, looking into it.</summary>
    private static void Sign(ExpansionContext ctx, DoorData door, char facing, string name, SpriteInfo info)
    {
        var centre = door.Centre;
        var towardA = door.Horizontal ? new Vector2(0, -1) : new Vector2(-1, 0);
        var toward = facing == door.SideA ? towardA : -towardA;
        var at = centre + toward * 0.53f;
        // a sprite shows its picture on the side its forward points away from
        var yaw = door.Horizontal ? (toward.Y < 0 ? 180f : 0f) : (toward.X < 0 ? 90f : 270f);
        var node = ctx.RoomNodes[facing].Child(name, FloorPlan.ToWorld(at.X, at.Y, SignHeight), yaw);
        node.Source = door.Source;
        KindBuilder.Make(ctx, "waysign", node, door.Source, ("sprite", info.Id));
        ctx.Register(node);
    }

    private static void ElevatorDoors(ExpansionContext ctx, DoorData door)
    {
        var centre = door.Centre;
        var node = ctx.Doors.Child(door.Name, FloorPlan.ToWorld(centre.X, centre.Y, 0), door.Horizontal ? 0 : 90);
        node.Source = door.Source;
        var half = door.Width / 2f;
        var size = new Vector3(half, ArchitectureBuilder.DoorHeight - 0.05f, 0.1f);
        KindBuilder.Make(ctx, "elevator_doors", node, door.Source, ("leftAt", new Vector3(-half / 2, 0, 0)), ("rightAt", new Vector3(half / 2, 0, 0)),
            ("panel", size), ("panelCentre", new Vector3(0, size.Y / 2, 0)));
        ctx.Register(node);
    }

    private static (float Min, float Max) Span(DoorData door) => door.Horizontal
        ? (door.Cells.Min(c => c.X) - 0.5f, door.Cells.Max(c => c.X) + 0.5f)
        : (door.Cells.Min(c => c.Row) - 0.5f, door.Cells.Max(c => c.Row) + 0.5f);

    /// <summary>Plan direction from the wall into the room the leaves swing into.</summary>
    public static Vector2 SwingDirection(DoorData door)
    {
        var toA = door.SwingRoom == door.SideA ? -1f : 1f;
        return door.Horizontal ? new Vector2(0, toA) : new Vector2(toA, 0);
    }

    /// <summary>The yaw that points an object's local +X along a plan direction.</summary>
    public static float Yaw(Vector2 planDirection)
    {
        var world = new Vector2(planDirection.X, -planDirection.Y);
        return MathF.Round(MathF.Atan2(-world.Y, world.X) * 180f / MathF.PI);
    }

    private static float Normalize(float degrees)
    {
        var d = degrees % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }
}
