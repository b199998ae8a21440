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
/// </summary>
internal static class DoorBuilder
{
    public const float LeafThickness = 0.12f;

    public static void Build(ExpansionContext ctx)
    {
        foreach (var door in ctx.Plan.Doors.Values.OrderBy(d => d.Source.Number))
        {
            switch (door.Kind)
            {
                case DoorKind.Single:
                    Leaf(ctx, door, door.Name, door.HingeAtEnd, door.Width - 0.1f);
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
        leaf.Layer = GameLayers.Doors;
        leaf.AddComponent("DoorState")
            .Set("openRotation", open).Set("closeRotation", close).Set("isOpen", door.Open)
            .Set("isLocked", door.Locked).Set("stallDoor", false).Set("hallDoor", door.Kind == DoorKind.Double);
        leaf.AddComponent("UnlockKeysDetect").Set("doorToUnlock", door.Key > 0 ? door.Key : -1).Set("isLocked", door.Key > 0);
        var size = new Vector3(length, ArchitectureBuilder.DoorHeight - 0.05f, LeafThickness);
        Parts.Box(leaf, size, new Vector3(length / 2, size.Y / 2, 0));
        Parts.Mesh(leaf, "door_leaf", new Vector3(length, size.Y, 0.08f), door.Key > 0 ? "door_painted" : "door_wood", new Vector3(length / 2, size.Y / 2, 0));
        Parts.Audio(leaf, SoundNames.DoorOpen);
        Parts.Animator(leaf, "door");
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
        if (!door.Hammer)
        {
            var knob = leaf.Child("Knob", new Vector3(length - 0.25f, 1.4f, 0));
            Parts.Mesh(knob, "knob", new Vector3(0.12f, 0.12f, 0.3f), "brass");
            return;
        }
        var broken = leaf.Child($"{door.Name} Knob", new Vector3(length - 0.25f, 1.4f, away * 0.12f));
        broken.Layer = GameLayers.Doors;
        broken.Source = door.Source;
        Parts.Mesh(broken, "knob", new Vector3(0.14f, 0.14f, 0.14f), "brass");
        Parts.Box(broken, new Vector3(0.3f, 0.3f, 0.25f), Vector3.Zero);
        Parts.Body(broken, kinematic: true, gravity: false, mass: 0.5f);
        Parts.Audio(broken, SoundNames.KnobBreak);
        var glint = broken.Child("Knob Glint");
        glint.AddComponent(PlatformComponents.ParticleEmitter).Set("effect", "glint").Set("playOnAwake", true);
        var setup = broken.AddComponent("UnlockHammerDoor").Set("breakKnobSource", broken).Set("doorToUnlock", leaf).Set("particle", glint);
        ctx.Later(() => setup.Set("hammerAnimator", ctx.TryNamed("Hammer")));
        ctx.Register(broken);
    }

    private static void ElevatorDoors(ExpansionContext ctx, DoorData door)
    {
        var centre = door.Centre;
        var node = ctx.Doors.Child(door.Name, FloorPlan.ToWorld(centre.X, centre.Y, 0), door.Horizontal ? 0 : 90);
        node.Source = door.Source;
        Parts.Animator(node, "elevator_doors");
        var half = door.Width / 2f;
        foreach (var side in new[] { -1f, 1f })
        {
            var panel = node.Child(side < 0 ? "Elevator Door Left" : "Elevator Door Right", new Vector3(side * half / 2, 0, 0));
            panel.Tag = Tags.Concrete;
            panel.Layer = GameLayers.Doors;
            var size = new Vector3(half, ArchitectureBuilder.DoorHeight - 0.05f, 0.1f);
            Parts.Mesh(panel, "elevator_door", size, "brushed_steel", new Vector3(0, size.Y / 2, 0));
            Parts.Box(panel, size, new Vector3(0, size.Y / 2, 0));
        }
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
