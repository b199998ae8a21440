using System.Numerics;
using Greywick.scenes.description;
using Greywick.scenes.expand;
using Greywick.scenes.format;

namespace Greywick.scenes.prefabs;

/// <summary>
/// Where the things the player takes go, and the recipes of their kinds (kinds/items.txt): items (by catalogue name;
/// <c>object=</c> when the scene name differs, <c>set=easy|medium|high</c> for the difficulty's shell and medicine
/// sets, <c>random="place;place"</c> for an item that starts in one of several places), the templates spawners copy
/// into drawers, the spawners' checks, and named places.
/// </summary>
internal static class ItemPrefabs
{
    private static readonly string[] SetNames = { "easy", "medium", "high" };

    /// <summary>
    /// How far above its object's origin an item's model sits. The spray is held low in the hand, so its can
    /// stands that much higher to rise into the bottom of the view (its nozzle then meets its jet); lying in
    /// the world the object sinks by as much, so the can still stands on the table.
    /// </summary>
    internal static float ModelLift(string objectName) => objectName == "Spray" ? 0.23f : 0f;

    public static IEnumerable<Prefab> All => new[]
    {
        new Prefab("item", new[] { "object", "set", "random" }, Item),
        new Prefab("template", new[] { "object" }, Template),
        new Prefab("place", Array.Empty<string>(), Place),
    };

    /// <summary>
    /// An item as it lies in the world, made as its kind (kinds/items.txt): the kind named after its catalogue name
    /// ("Spray" → spray_item) when there is one, else held_item or lying_item.
    /// </summary>
    public static SceneNode Build(ExpansionContext ctx, string name, string objectName, SourceLine source)
    {
        var info = ctx.Common.Items.GetValueOrDefault(objectName)
            ?? throw source.Error($"\"{objectName}\" is not in the item catalogue ({CommonData.ItemsFile})");
        var own = objectName.ToLowerInvariant().Replace(' ', '_') + "_item";
        var kind = ctx.Common.Kinds.ContainsKey(own) ? own : info.HandHeld ? "held_item" : "lying_item";
        return KindBuilder.Make(ctx, kind, new SceneNode(name) { Source = source }, source, ("object", objectName));
    }

    /// <summary>
    /// The values an item's kind uses, from its catalogue entry: its name, whether it is held in the hand, its mesh and
    /// size, where its model stands, the box the crosshair meets (at least 0.3 a side) and the sphere it is picked up
    /// within, how far its glints spread, its top and its five captions.
    /// </summary>
    internal static void Catalogue(KindInstance k, ExpansionContext ctx)
    {
        var objectName = k.Value("object") as string ?? "";
        var info = ctx.Common.Items.GetValueOrDefault(objectName)
            ?? throw k.Source.Error($"\"{objectName}\" is not in the item catalogue ({CommonData.ItemsFile}); an item's kind is made from its catalogue name (object=)");
        var lift = ModelLift(objectName);
        var hit = Vector3.Max(info.Size, new Vector3(0.3f));
        k.Let("handHeld", info.HandHeld);
        k.Let("isShotgun", objectName == "Shotgun");
        k.Let("mesh", info.Mesh);
        k.Let("size", info.Size);
        k.Let("model", new Vector3(0, info.Size.Y / 2 + lift, 0));
        k.Let("top", new Vector3(0, info.Size.Y, 0));
        k.Let("hit", hit);
        k.Let("hitCentre", new Vector3(0, hit.Y / 2 + lift, 0));
        k.Let("reach", hit.Length() / 2 + 0.1f);
        k.Let("spread", MathF.Max(info.Size.X, MathF.Max(info.Size.Y, info.Size.Z)) / 2f);
        foreach (var (language, i) in new[] { "ENG", "PT", "ES", "RU", "DE" }.Select((l, i) => (l, i))) k.Let("caption" + language, info.Captions[i]);
    }

    /// <summary>A hand-held item is one the items' managers keep apart from the player's body.</summary>
    internal static void HandHeld(KindInstance k, ExpansionContext ctx)
    {
        if (k.Value("handHeld") is true) ctx.HandHeldItems.Add(k.Node);
    }

    private static void Item(PlacedObject o, ExpansionContext ctx)
    {
        var objectName = o.Fields.Text("object") ?? o.Name ?? throw o.Source.Error("an item needs a name or object=");
        var name = o.Name ?? objectName;
        var random = ctx.Matching(o.Source, o.Fields.List("random"), ctx.ItemPlaces);
        var fields = o.Fields;
        if (random.Count > 0 && !new[] { "at", "on", "in" }.Any(fields.Has))
            fields = fields.With("in", ctx.ItemPlaces.First(p => p.Value == random[0]).Key);
        var pose = ctx.Place(new PlacedObject(o.Kind, o.Name, fields), 0.3f, 0, null);
        var node = pose.Apply(Build(ctx, name, objectName, o.Source));
        node.Position -= new Vector3(0, ModelLift(objectName), 0);
        ctx.Register(node);
        if (random.Count > 0) KindBuilder.Make(ctx, "random_start", node, o.Source, ("parents", random), ("count", random.Count));
        if (!o.Fields.Has("set")) return;
        var set = o.Fields.RequireText("set");
        if (!SetNames.Contains(set)) throw o.Source.Error($"set must be easy, medium or high, not '{set}'");
        var group = objectName switch
        {
            "Shotgun Bullet" => "AmmuAmount",
            "Medicine" => "MedicineAmount",
            _ => throw o.Source.Error("only \"Shotgun Bullet\" and \"Medicine\" items belong to difficulty sets"),
        };
        ctx.Set(set + group).Add(node);
    }

    private static void Template(PlacedObject o, ExpansionContext ctx)
    {
        var name = o.Name ?? throw o.Source.Error("a template needs a name");
        var node = Build(ctx, name, o.Fields.RequireText("object"), o.Source);
        ctx.Templates.Add(node);
        ctx.Register(node);
    }

    /// <summary>A spawner goes on the "Game" object; its template is a template line's item and its count at most its places'.</summary>
    internal static Pose Spawner(KindInstance k, ExpansionContext ctx)
    {
        var template = ctx.Named(k.Source, k.Fields.RequireText("template"));
        if (!ctx.Templates.Contains(template)) throw k.Source.Error($"\"{template.Name}\" is not a template");
        var places = ctx.Matching(k.Source, k.Fields.List("places"), ctx.ItemPlaces);
        var count = k.Fields.Int("count", 1);
        if (count < 0 || count > places.Count)
            throw k.Source.Error($"count {count} must lie between 0 and the number of places ({places.Count})");
        k.Let("template", template);
        k.Let("places", places);
        k.Let("count", count);
        return new Pose(ctx.Game, Vector3.Zero, 0, null);
    }

    /// <summary>A spawner without a name of its own is named after its template.</summary>
    internal static void SpawnerName(KindInstance k, ExpansionContext ctx)
    {
        if (k.Line.Name == null) k.Node.Name = $"{((SceneNode)k.Value("template")!).Name} Spawner";
    }

    private static void Place(PlacedObject o, ExpansionContext ctx)
    {
        var name = o.Name ?? throw o.Source.Error("a place needs a name");
        var node = ctx.Place(o, 0, 0, null).Apply(new SceneNode(name) { Source = o.Source });
        ctx.AddItemPlace(name, node);
        ctx.Register(node);
    }

    public static IReadOnlyList<string> Captions(ExpansionContext ctx, PlacedObject o, string name) =>
        ctx.Common.Items.GetValueOrDefault(name)?.Captions
        ?? throw o.Source.Error($"the caption \"{name}\" is not in {CommonData.ItemsFile}");
}
