using System.Numerics;
using Greywick.content;
using Greywick.content.sounds;
using Greywick.Platform.Physics;
using Greywick.scenes.description;
using Greywick.scenes.expand;
using Greywick.scenes.format;

namespace Greywick.scenes.prefabs;

/// <summary>
/// Things that open at the crosshair and can hold items: drawer cabinets and teacher desks (sliding drawers),
/// lockers (hinged; <c>locked</c>, <c>open</c>, <c>spring</c> for the one that springs open as the player
/// passes) and toilet stalls (a hinged door that swings into the stall). Each drawer, locker and stall is
/// an item place named after it ("Cabinet A Drawer 2", "Locker W3", "Stall 1").
/// </summary>
internal static class ContainerPrefabs
{
    /// <summary>The locker's door, a child of the locker: its collider turns with it.</summary>
    public const string LockerDoorName = "Locker Door";

    public static IEnumerable<Prefab> All => new[]
    {
        new Prefab("cabinet", new[] { "drawers", "metal" }, Cabinet),
        new Prefab("teacherdesk", Array.Empty<string>(), TeacherDesk),
        new Prefab("locker", new[] { "locked", "open", "spring" }, Locker),
        new Prefab("stall", new[] { "open" }, Stall),
    };

    private static void Cabinet(PlacedObject o, ExpansionContext ctx)
    {
        var count = o.Fields.Int("drawers", 3);
        if (count is < 1 or > 4) throw o.Source.Error("a cabinet has 1 to 4 drawers");
        var metal = o.Fields.Flag("metal");
        var size = new Vector3(1.4f, 0.45f * count + 0.25f, 0.9f);
        var pose = ctx.Place(o, size.Z, 0, null);
        var cabinet = pose.Apply(new SceneNode(Prefabs.NameOf(o, "Cabinet")) { Source = o.Source, Obstacle = size });
        var model = $"cabinet{count}{(metal ? "m" : "")}";
        Parts.Mesh(cabinet, model + "_body", size, metal ? "metal" : "wood", new Vector3(0, size.Y / 2, 0), isStatic: true);
        Parts.Box(cabinet, new Vector3(size.X, size.Y, 0.2f), new Vector3(0, size.Y / 2, -0.35f));
        Parts.Box(cabinet, new Vector3(size.X, 0.1f, size.Z), new Vector3(0, size.Y - 0.05f, 0));
        ctx.Surfaces[cabinet] = size.Y;
        ctx.Register(cabinet);
        for (var i = 0; i < count; i++)
        {
            var at = new Vector3(0, 0.2f + i * 0.45f, 0.1f);
            var drawer = Drawer(ctx, cabinet, $"{cabinet.Name} Drawer {i + 1}", at, new Vector3(1.25f, 0.38f, 0.7f), 0.55f, metal,
                (model + $"_drawer{count - i}", size, new Vector3(0, size.Y / 2, 0) - at));
            drawer.Source = o.Source;
        }
    }

    private static void TeacherDesk(PlacedObject o, ExpansionContext ctx)
    {
        var size = new Vector3(2.6f, 1.1f, 1.3f);
        var pose = ctx.Place(o, size.Z, 0, null);
        var desk = pose.Apply(new SceneNode(Prefabs.NameOf(o, "Teacher Desk")) { Source = o.Source, Obstacle = size });
        Parts.Mesh(desk, "teacher_desk", size, "wood", new Vector3(0, size.Y / 2, 0), isStatic: true);
        Parts.Box(desk, new Vector3(size.X, 0.12f, size.Z), new Vector3(0, size.Y - 0.06f, 0));
        Parts.Box(desk, new Vector3(0.1f, size.Y - 0.12f, size.Z), new Vector3(-size.X / 2 + 0.05f, (size.Y - 0.12f) / 2, 0));
        ctx.Surfaces[desk] = size.Y;
        ctx.Register(desk);
        var chair = desk.Child($"{desk.Name} Chair", new Vector3(-0.3f, 0, -1.3f), 180);
        Parts.Chair(chair, new Vector3(0.7f, 1.35f, 0.7f));
        for (var i = 0; i < 2; i++)
        {
            var drawer = Drawer(ctx, desk, $"{desk.Name} Drawer {i + 1}", new Vector3(0.75f, 0.6f - i * 0.38f, -0.05f),
                new Vector3(0.9f, 0.32f, 1.2f), -0.6f, false, null);
            drawer.Euler = new Vector3(0, 180, 0);
        }
    }

    /// <summary>A drawer sliding along its parent's z from closed (where it starts) to open (<paramref name="travel"/> further).</summary>
    /// <summary>The drawer's look: a piece of its cabinet's model (mesh name, the cabinet's size, the cabinet's centre seen from the drawer), or a plain box.</summary>
    private static SceneNode Drawer(ExpansionContext ctx, SceneNode parent, string name, Vector3 at, Vector3 size, float travel, bool metal,
        (string Mesh, Vector3 Size, Vector3 Centre)? look)
    {
        var drawer = parent.Child(name, at);
        // met by the crosshair ray but by no body: a drawer slid out never shoves the player who opened it
        drawer.Layer = GameLayers.RayTargets;
        var closed = at.Z;
        var open = closed + travel;
        drawer.AddComponent("DrawerState")
            .Set("drawerIsOpen", false).Set("isMetalic", metal)
            .Set("openPositionZ", open).Set("closePositionZ", closed)
            .Set("openSpeed", 0.4f).Set("closeSpeed", 0.3f);
        if (look is { } piece) Parts.Mesh(drawer, piece.Mesh, piece.Size, metal ? "metal" : "wood", piece.Centre);
        else Parts.Mesh(drawer, "drawer", size, metal ? "metal" : "wood", new Vector3(0, size.Y / 2, 0));
        Parts.Tray(drawer, size);
        Parts.Audio(drawer, metal ? SoundNames.MetalDrawerOpen : SoundNames.DrawerOpen);
        var place = drawer.Child("Item Place", new Vector3(0, 0.06f, 0));
        ctx.AddItemPlace(name, place);
        ctx.Register(drawer);
        return drawer;
    }

    private static void Locker(PlacedObject o, ExpansionContext ctx)
    {
        var size = new Vector3(1f, 2.8f, 1f);
        var pose = ctx.Place(o, size.Z, 0, null);
        var locker = pose.Apply(new SceneNode(Prefabs.NameOf(o, "Locker")) { Source = o.Source, Obstacle = size });
        var open = o.Fields.Flag("open");
        locker.AddComponent("LockerState").Set("isOpen", open).Set("isLocked", o.Fields.Flag("locked"));
        Parts.Mesh(locker, "locker_body", size, "locker_metal", new Vector3(0, size.Y / 2, 0), isStatic: true);
        // a shell open at the front, where the door closes it: what lies inside is met by the crosshair once the door is open
        Parts.Tray(locker, size with { Z = size.Z - Parts.WallThickness }, open: Vector3.UnitZ, new Vector3(0, 0, -Parts.WallThickness / 2));
        Parts.Audio(locker, o.Fields.Flag("spring") ? SoundNames.LockerSpringOpen : SoundNames.LockerOpen);
        Parts.Animator(locker, "locker");
        var hinge = new Vector3(-0.45f, 0.1f, 0.5f);
        var door = locker.Child(LockerDoorName, hinge, open ? -100 : 0);
        Parts.Mesh(door, "locker_door", size, "locker_metal", new Vector3(0, size.Y / 2, 0) - hinge);
        var leaf = new Vector3(size.X - 0.05f, size.Y - 0.2f, Parts.WallThickness);
        Parts.Box(door, leaf, new Vector3(leaf.X / 2, leaf.Y / 2, -Parts.WallThickness / 2), enabled: !open);
        var place = locker.Child("Item Place", new Vector3(0, 1.25f, 0.05f));
        ctx.AddItemPlace(locker.Name, place);
        ctx.Surfaces[locker] = size.Y;
        ctx.Register(locker);
        if (!o.Fields.Flag("spring")) return;
        var spring = ctx.Volumes.Child($"{locker.Name} Spring Trigger", locker.ToWorld(new Vector3(0, 0, 1.8f)), pose.Yaw);
        spring.Layer = Layers.IgnoreRaycast;
        spring.Source = o.Source;
        Parts.Box(spring, new Vector3(4f, 3f, 2f), new Vector3(0, 1.5f, 0), trigger: true);
        spring.AddComponent("OpenLockerAnimation").Set("lockerDoorSource", locker).Set("lockerDoorAnimator", locker);
        ctx.Register(spring);
    }

    private static void Stall(PlacedObject o, ExpansionContext ctx)
    {
        var width = 1.8f;
        var depth = 2.4f;
        var pose = ctx.Place(o, depth, 0, null);
        var stall = pose.Apply(new SceneNode(Prefabs.NameOf(o, "Stall")) { Source = o.Source });
        ctx.Register(stall);
        foreach (var side in new[] { -1f, 1f })
        {
            var panel = stall.Child(side < 0 ? "Left Partition" : "Right Partition", new Vector3(side * width / 2, 0, 0));
            panel.Tag = Tags.Concrete;
            Parts.Solid(panel, "partition", new Vector3(0.08f, 2.6f, depth), "partition");
        }
        var toilet = stall.Child("Toilet", new Vector3(0, 0, -0.7f));
        Parts.Solid(toilet, "toilet", new Vector3(0.6f, 0.9f, 0.9f), "porcelain");
        var place = stall.Child("Item Place", new Vector3(0, 1.15f, -1.05f));
        ctx.AddItemPlace(stall.Name, place);

        var open = o.Fields.Flag("open");
        var hinge = stall.Child($"{stall.Name} Door", new Vector3(-0.7f, 0.15f, depth / 2), open ? 90 : 0);
        hinge.Source = o.Source;
        hinge.Layer = world.Interactables.LayerOf(open);
        hinge.AddComponent("BathStallState").Set("isOpen", open);
        hinge.AddComponent("DoorState")
            .Set("openRotation", 90f).Set("closeRotation", 0f)
            .Set("isOpen", open).Set("isLocked", false).Set("stallDoor", true);
        hinge.AddComponent("UnlockKeysDetect").Set("doorToUnlock", -1).Set("isLocked", false);
        Parts.Mesh(hinge, "stall_door", new Vector3(1.4f, 2.4f, 0.05f), "partition", new Vector3(0.7f, 1.2f, 0));
        Parts.Box(hinge, new Vector3(1.4f, 2.4f, 0.08f), new Vector3(0.7f, 1.2f, 0));
        Parts.Audio(hinge, SoundNames.StallOpen);
        Parts.Animator(hinge, "stall");
        ctx.Register(hinge);
    }
}
