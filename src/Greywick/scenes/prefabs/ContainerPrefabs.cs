using System.Numerics;
using Greywick.content.sounds;
using Greywick.scenes.description;
using Greywick.scenes.expand;

namespace Greywick.scenes.prefabs;

/// <summary>
/// The recipes of the containers (kinds/containers.txt): what their sizes, trays and drawers work out to from their
/// fields, and the item places they hold.
/// </summary>
internal static class ContainerPrefabs
{
    /// <summary>The locker's door, a child of the locker: its collider turns with it.</summary>
    public const string LockerDoorName = "Locker Door";

    public static readonly IReadOnlyDictionary<string, Recipe> ByName = new Dictionary<string, Recipe>(StringComparer.Ordinal)
    {
        ["cabinet"] = new(Prepare: Cabinet, Finish: CabinetDrawers),
        ["teacher_desk"] = new(Finish: TeacherDeskDrawers),
        ["drawer"] = new(Prepare: (k, _) => Walls(k, k.Vector("traySize"), Vector3.UnitY, Vector3.Zero), Finish: HoldsItems),
        ["locker"] = new(Prepare: Locker, Finish: LockerPlace),
        ["stall"] = new(Prepare: Stall, Finish: StallPlace),
    };

    /// <summary>A cabinet of <c>drawers=</c> drawers: 0.45 high each, its model of that many, its back and its lid solid.</summary>
    private static void Cabinet(KindInstance k, ExpansionContext ctx)
    {
        var count = k.Fields.Int("drawers", 3);
        if (count is < 1 or > 4) throw k.Fields.At("drawers").Error("a cabinet has 1 to 4 drawers");
        var metal = k.Fields.Flag("metal");
        var size = new Vector3(1.4f, 0.45f * count + 0.25f, 0.9f);
        k.Let("size", size);
        k.Let("middle", new Vector3(0, size.Y / 2, 0));
        k.Let("top", size.Y);
        k.Let("model", $"cabinet{count}{(metal ? "m" : "")}");
        k.Let("body", $"cabinet{count}{(metal ? "m" : "")}_body");
        k.Let("material", metal ? "metal" : "wood");
        k.Let("back", new Vector3(size.X, size.Y, 0.2f));
        k.Let("backCentre", new Vector3(0, size.Y / 2, -0.35f));
        k.Let("lid", new Vector3(size.X, 0.1f, size.Z));
        k.Let("lidCentre", new Vector3(0, size.Y - 0.05f, 0));
    }

    /// <summary>The cabinet's drawers, the lowest first, each drawn by its piece of the cabinet's model.</summary>
    private static void CabinetDrawers(KindInstance k, ExpansionContext ctx)
    {
        var count = k.Fields.Int("drawers", 3);
        var size = k.Vector("size");
        var metal = k.Fields.Flag("metal");
        for (var i = 0; i < count; i++)
        {
            var at = new Vector3(0, 0.2f + i * 0.45f, 0.1f);
            var drawer = Drawer(ctx, k, $"{k.Node.Name} Drawer {i + 1}", at, new Vector3(1.25f, 0.38f, 0.7f), 0.55f, metal,
                ($"{k.Value("model")}_drawer{count - i}", size, new Vector3(0, size.Y / 2, 0) - at));
            drawer.Source = k.Source;
        }
    }

    /// <summary>The teacher's two drawers, plain boxes turned to open toward the chair.</summary>
    private static void TeacherDeskDrawers(KindInstance k, ExpansionContext ctx)
    {
        for (var i = 0; i < 2; i++)
        {
            var drawer = Drawer(ctx, k, $"{k.Node.Name} Drawer {i + 1}", new Vector3(0.75f, 0.6f - i * 0.38f, -0.05f),
                new Vector3(0.9f, 0.32f, 1.2f), -0.6f, false, null);
            drawer.Euler = new Vector3(0, 180, 0);
        }
    }

    /// <summary>
    /// A drawer of <paramref name="size"/> sliding along its parent's z from closed (where it starts) to open
    /// (<paramref name="travel"/> further). Its look: a piece of its cabinet's model (mesh name, the cabinet's size, the
    /// cabinet's centre seen from the drawer), or a plain box.
    /// </summary>
    private static SceneNode Drawer(ExpansionContext ctx, KindInstance parent, string name, Vector3 at, Vector3 size, float travel, bool metal,
        (string Mesh, Vector3 Size, Vector3 Centre)? look)
    {
        var drawer = parent.Node.Child(name, at);
        var piece = look ?? ("drawer", size, new Vector3(0, size.Y / 2, 0));
        return KindBuilder.Make(ctx, "drawer", drawer, parent.Source,
            ("metal", metal), ("open", at.Z + travel), ("closed", at.Z), ("look", piece.Mesh), ("lookSize", piece.Size), ("lookCentre", piece.Centre),
            ("material", metal ? "metal" : "wood"), ("traySize", size), ("sound", metal ? SoundNames.MetalDrawerOpen : SoundNames.DrawerOpen));
    }

    /// <summary>A container's item place ("Item Place", by the container's name) and the container by its name.</summary>
    private static void HoldsItems(KindInstance k, ExpansionContext ctx)
    {
        ctx.AddItemPlace(k.Node.Name, k.Node.FindChild("Item Place")!);
        ctx.Register(k.Node);
    }

    /// <summary>The locker's shell open at the front, its door swung open or shut, and its sound: the springing locker's own.</summary>
    private static void Locker(KindInstance k, ExpansionContext ctx)
    {
        var open = k.Fields.Flag("open");
        var size = new Vector3(1f, 2.8f, 1f);
        Walls(k, size with { Z = size.Z - Parts.WallThickness }, Vector3.UnitZ, new Vector3(0, 0, -Parts.WallThickness / 2));
        k.Let("doorYaw", open ? -100f : 0f);
        k.Let("shut", !open);
        k.Let("sound", k.Fields.Flag("spring") ? SoundNames.LockerSpringOpen : SoundNames.LockerOpen);
    }

    /// <summary>The locker's item place, and for the springing one the volume in front of it that opens it as the player passes.</summary>
    private static void LockerPlace(KindInstance k, ExpansionContext ctx)
    {
        ctx.AddItemPlace(k.Node.Name, k.Node.FindChild("Item Place")!);
        if (!k.Fields.Flag("spring")) return;
        var spring = ctx.Volumes.Child($"{k.Node.Name} Spring Trigger", k.Node.ToWorld(new Vector3(0, 0, 1.8f)), k.Pose!.Value.Yaw);
        spring.Source = k.Source;
        KindBuilder.Make(ctx, "spring_trigger", spring, k.Source, ("locker", k.Node));
        ctx.Register(spring);
    }

    /// <summary>The stall's door: swung in when the line says it is open, on the layer of an open or a shut door.</summary>
    private static void Stall(KindInstance k, ExpansionContext ctx)
    {
        var open = k.Fields.Flag("open");
        k.Let("doorYaw", open ? 90f : 0f);
        k.Let("doorLayer", world.Interactables.LayerOf(open));
    }

    private static void StallPlace(KindInstance k, ExpansionContext ctx)
    {
        ctx.AddItemPlace(k.Node.Name, k.Node.FindChild("Item Place")!);
        ctx.Register(k.Node.FindChild($"{k.Node.Name} Door")!);
    }

    /// <summary>
    /// The five walls of a box of <paramref name="size"/> standing on its origin (moved by <paramref name="offset"/>) with
    /// one side open, as <c>$wall1</c> … <c>$wall5</c> and <c>$wall1Centre</c> …: what lies in it is met by a ray that
    /// comes in through the open side, and hidden from every other side.
    /// </summary>
    public static void Walls(KindInstance k, Vector3 size, Vector3 open, Vector3 offset)
    {
        var walls = Parts.TrayWalls(size, open, offset);
        for (var i = 0; i < walls.Count; i++)
        {
            k.Let($"wall{i + 1}", walls[i].Size);
            k.Let($"wall{i + 1}Centre", walls[i].Centre);
        }
    }
}
