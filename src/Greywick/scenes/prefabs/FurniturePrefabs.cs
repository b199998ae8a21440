using System.Numerics;
using Greywick.scenes.description;
using Greywick.scenes.expand;
using Greywick.scenes.format;

namespace Greywick.scenes.prefabs;

/// <summary>
/// Furniture and fittings: a mesh and a collider of a fixed size, standing on the floor or hung on a wall.
/// A student desk brings its chair (behind it, unless <c>nochair</c>); <c>size=w,h,d</c> changes a piece's size.
/// </summary>
internal static class FurniturePrefabs
{
    /// <summary>What a piece looks like: mesh, size (width, height, depth), material, the height things rest on
    /// (0: nothing rests on it), whether it blocks walking, and its height above the floor when not given.</summary>
    private sealed record Shape(string Mesh, Vector3 Size, string Material, float Top, bool Solid = true, float Mount = 0f, Above Above = Above.Solid);

    /// <summary>What stands above where things rest on a piece, for its collider: the crosshair meets what lies there.</summary>
    private enum Above
    {
        /// <summary>Nothing: things rest on the piece's top.</summary>
        Solid,

        /// <summary>Shelves closed but for the front.</summary>
        OpenFront,

        /// <summary>A screen in the middle, towards the back (the computer desk).</summary>
        Screen,

        /// <summary>A backrest along the back (the sofa).</summary>
        Backrest,
    }

    private static readonly Dictionary<string, Shape> Shapes = new()
    {
        ["chair"] = new("chair", new(0.7f, 1.35f, 0.7f), "wood", 0.65f),
        ["table"] = new("table", new(2.4f, 1.1f, 1.4f), "wood", 1.1f),
        ["computerdesk"] = new("computer_desk", new(2.2f, 1.6f, 1.1f), "laminate", 1.1f, Above: Above.Screen),
        ["bench"] = new("bench", new(2.6f, 0.7f, 0.7f), "wood", 0.7f),
        ["bookshelf"] = new("bookshelf", new(3f, 3.2f, 0.8f), "wood", 0f),
        ["shelf"] = new("metal_shelf", new(2.4f, 2.8f, 0.9f), "metal", 1.3f, Above: Above.OpenFront),
        ["crate"] = new("crate", new(1f, 1f, 1f), "cardboard", 1f),
        ["plant"] = new("plant", new(0.8f, 1.6f, 0.8f), "plant", 0f),
        ["bin"] = new("bin", new(0.6f, 0.8f, 0.6f), "metal", 0f),
        ["sink"] = new("sink", new(1.2f, 1.2f, 0.8f), "porcelain", 1.2f),
        ["urinal"] = new("urinal", new(0.7f, 1.3f, 0.5f), "porcelain", 0f),
        ["pillar"] = new("pillar", new(1f, 4f, 1f), "plaster", 0f),
        ["piano"] = new("piano", new(2.4f, 1.7f, 1f), "dark_wood", 1.7f),
        ["counter"] = new("counter", new(3f, 1.3f, 1f), "laminate", 1.3f),
        ["cot"] = new("cot", new(1.2f, 0.9f, 2.6f), "fabric", 0.9f),
        ["easel"] = new("easel", new(1f, 2.2f, 0.8f), "wood", 0f),
        ["sofa"] = new("sofa", new(2.6f, 1.1f, 1.1f), "fabric", 0.6f, Above: Above.Backrest),
        ["boiler"] = new("boiler", new(2f, 3.2f, 2f), "metal", 0f),
        ["trophycase"] = new("trophy_case", new(3f, 2.6f, 0.8f), "glass", 0f),
        ["fridge"] = new("fridge", new(1.2f, 2.6f, 1f), "metal", 0f),
        ["globe"] = new("globe", new(0.5f, 0.7f, 0.5f), "globe", 0f, false),
        ["blackboard"] = new("blackboard", new(6f, 2.2f, 0.1f), "chalkboard", 0f, false, 1.1f),
        ["noticeboard"] = new("noticeboard", new(3f, 1.6f, 0.06f), "cork", 0f, false, 1.5f),
        ["mirror"] = new("mirror", new(1.2f, 1.4f, 0.04f), "mirror", 0f, false, 1.6f),
        ["clock"] = new("clock", new(0.7f, 0.7f, 0.08f), "clock", 0f, false, 3f),
        ["exitsign"] = new("exit_sign", new(1f, 0.4f, 0.1f), "exit_sign", 0f, false, 3.2f),
        ["fusebox"] = new("fuse_box", new(1f, 1.2f, 0.3f), "metal", 0f, false, 1.2f),
    };

    public static IEnumerable<Prefab> All =>
        Shapes.Select(s => new Prefab(s.Key, new[] { "size" }, (o, ctx) => Piece(o, ctx, s.Value)))
            .Append(new Prefab("desk", new[] { "nochair" }, Desk))
            .Append(new Prefab("fixture", new[] { "mesh", "size", "material", "component" }, Fixture));

    private static SceneNode Piece(PlacedObject o, ExpansionContext ctx, Shape shape)
    {
        var size = o.Fields.Vector("size", shape.Size);
        var pose = ctx.Place(o, size.Z, shape.Mount, null);
        var node = pose.Apply(new SceneNode(Prefabs.NameOf(o, Title(o.Kind))) { Source = o.Source });
        if (o.Kind == "chair") Parts.Chair(node, size);
        else if (shape.Solid && shape.Above != Above.Solid) Stand(node, shape, size);
        else if (shape.Solid) Parts.Solid(node, shape.Mesh, size, shape.Material);
        else Parts.Mesh(node, shape.Mesh, size, shape.Material, new Vector3(0, size.Y / 2, 0), isStatic: true);
        if (shape.Top > 0) ctx.Surfaces[node] = shape.Top;
        ctx.Register(node);
        return node;
    }

    private static void Desk(PlacedObject o, ExpansionContext ctx)
    {
        var size = new Vector3(1.6f, 1.1f, 1.1f);
        var pose = ctx.Place(o, size.Z, 0, null);
        var desk = pose.Apply(new SceneNode(Prefabs.NameOf(o, "Desk")) { Source = o.Source });
        Parts.Solid(desk, "desk", size, "wood");
        ctx.Surfaces[desk] = size.Y;
        ctx.Register(desk);
        if (o.Fields.Flag("nochair")) return;
        var chair = desk.Child($"{desk.Name} Chair", new Vector3(0, 0, -0.95f));
        Parts.Chair(chair, new Vector3(0.7f, 1.35f, 0.7f));
    }

    /// <summary>
    /// A small fixed thing of a mesh and a size (<c>mesh=</c>, <c>size=w,h,d</c>, <c>material=</c>), solid, which the
    /// crosshair meets; <c>component=</c> names a component it carries (a switch, a bell: something the player acts
    /// on at the crosshair).
    /// </summary>
    private static void Fixture(PlacedObject o, ExpansionContext ctx)
    {
        var size = o.Fields.Vector("size", new Vector3(0.3f));
        var pose = ctx.Place(o, size.Z, 0f, null);
        var node = pose.Apply(new SceneNode(Prefabs.NameOf(o, "Fixture")) { Source = o.Source });
        Parts.Mesh(node, o.Fields.Text("mesh", "fixture"), size, o.Fields.Text("material", "metal"), new Vector3(0, size.Y / 2, 0), isStatic: true);
        Parts.Box(node, size, new Vector3(0, size.Y / 2, 0));
        if (o.Fields.Text("component") is { } component) node.AddComponent(component);
        ctx.Register(node);
    }

    /// <summary>
    /// A piece whose things rest below its top (a shelf, the computer desk under its screen, a sofa's seat): solid up
    /// to where they rest, and above it only what stands there, so the crosshair meets what lies on it.
    /// </summary>
    private static void Stand(SceneNode node, Shape shape, Vector3 size)
    {
        Parts.Mesh(node, shape.Mesh, size, shape.Material, new Vector3(0, size.Y / 2, 0), isStatic: true);
        Parts.Box(node, size with { Y = shape.Top }, new Vector3(0, shape.Top / 2, 0));
        var high = size.Y - shape.Top;
        var middle = shape.Top + high / 2;
        switch (shape.Above)
        {
            case Above.OpenFront:
                Parts.Tray(node, size with { Y = high }, open: Vector3.UnitZ, new Vector3(0, shape.Top, 0));
                break;
            case Above.Screen:
                Parts.Box(node, new Vector3(size.X * 0.4f, high, size.Z * 0.3f), new Vector3(0, middle, -size.Z * 0.15f));
                break;
            case Above.Backrest:
                Parts.Box(node, new Vector3(size.X, high, size.Z * 0.25f), new Vector3(0, middle, -size.Z * 0.375f));
                break;
        }
        node.Obstacle = size;
    }

    private static string Title(string kind) => char.ToUpperInvariant(kind[0]) + kind[1..];
}
