using System.Numerics;
using Greywick.content;
using Greywick.content.sounds;
using Greywick.Platform.Physics;
using Greywick.scenes.description;
using Greywick.scenes.expand;
using Greywick.scenes.format;

namespace Greywick.scenes.prefabs;

/// <summary>
/// Things the player takes or reads: items (by catalogue name; <c>object=</c> when the scene name differs,
/// <c>set=easy|medium|high</c> for the difficulty's shell and medicine sets, <c>random="place;place"</c> for
/// an item that starts in one of several places), templates and spawners that copy them into drawers,
/// named places, pages, posters, restroom plates and the writings only the video camera shows.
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
        new Prefab("spawner", new[] { "template", "count", "places" }, Spawner),
        new Prefab("place", Array.Empty<string>(), Place),
        new Prefab("page", new[] { "sprite" }, Page),
        new Prefab("poster", new[] { "design" }, Poster),
        new Prefab("plate", new[] { "sex" }, Plate),
        new Prefab("writing", new[] { "sprite" }, Writing),
        new Prefab("waysign", new[] { "sprite" }, WaySign),
    };

    /// <summary>How a way-finding sign of each style hangs: its size and how brightly it glows in the dark.</summary>
    private static (float Width, float Height, float Glow) WaySignLook(string style) => style switch
    {
        "roomplate" => (0.8f, 0.25f, 0.45f),
        "exit" => (1.1f, 0.34f, 1f),
        _ => (2.2f, 0.34f, 0.9f),
    };

    /// <summary>
    /// A way-finding sign on a wall (an exit sign, a sign pointing the way, a room's plate), glowing in the dark,
    /// in the stored language.
    /// </summary>
    private static void WaySign(PlacedObject o, ExpansionContext ctx)
    {
        var id = o.Fields.RequireText("sprite");
        if (!ctx.Common.Sprites.TryGetValue(id, out var info) || !SpriteInfo.WaySigns.Contains(info.Style))
            throw o.Source.Error($"sprite {id} is no way-finding sign ({string.Join(", ", SpriteInfo.WaySigns)}) in {CommonData.SpritesFile}");
        var node = FacingOut(ctx.Place(o, 0.06f, 2.7f, null).Apply(new SceneNode(Prefabs.NameOf(o, "Sign")) { Source = o.Source }));
        AddWaySign(node, info);
        ctx.Register(node);
    }

    /// <summary>
    /// A picture hung on a wall shows its face on the side its forward points away from, so a placement facing out
    /// of the wall is turned about: the picture faces the room, not the wall.
    /// </summary>
    private static SceneNode FacingOut(SceneNode node)
    {
        node.Euler = node.Euler with { Y = node.Euler.Y + 180f };
        return node;
    }

    /// <summary>The picture of a way-finding sign on a placed node, and the choice of its language at start.</summary>
    internal static void AddWaySign(SceneNode node, SpriteInfo info)
    {
        var (width, height, glow) = WaySignLook(info.Style);
        Parts.Sprite(node, SpriteInfo.Variant(info.Id, "en"), width, height).Set("emission", glow);
        node.AddComponent("SignTranslate").Set("signs", ItemInfo.Languages.Select(l => SpriteInfo.Variant(info.Id, l)));
    }

    /// <summary>An item as it lies in the world, with the markers, colliders and parts its catalogue entry asks for.</summary>
    public static SceneNode Build(ExpansionContext ctx, string name, string objectName, SourceLine source)
    {
        var info = ctx.Common.Items.GetValueOrDefault(objectName)
            ?? throw source.Error($"\"{objectName}\" is not in the item catalogue ({CommonData.ItemsFile})");
        var node = new SceneNode(name) { Layer = GameLayers.Items, Source = source };
        var lift = ModelLift(objectName);
        Parts.Marker(node, objectName, info.HandHeld);
        Parts.Caption(node, info.Captions);
        Parts.Mesh(node, info.Mesh, info.Size, info.Mesh, new Vector3(0, info.Size.Y / 2 + lift, 0));
        var hit = Vector3.Max(info.Size, new Vector3(0.3f));
        Parts.Box(node, hit, new Vector3(0, hit.Y / 2 + lift, 0));
        if (!info.HandHeld) return node;

        Parts.Sphere(node, hit.Length() / 2 + 0.1f, new Vector3(0, hit.Y / 2 + lift, 0), trigger: true);
        Parts.Body(node, kinematic: true, gravity: false);
        Parts.Animator(node, info.Mesh, enabled: false);
        Parts.Audio(node, SoundNames.ItemLandHard);
        node.AddComponent("DropItemSoundEffect")
            .Set("dropSource", node).Set("dropClips", new[] { SoundNames.ItemLandHard, SoundNames.ItemLandSoft, SoundNames.ItemLandMetal })
            .Set("isShotgun", objectName == "Shotgun");
        node.AddComponent("DebugItemsFall").Set("positionY", 1.5f);
        var glint = node.Child("Floor Glint", new Vector3(0, info.Size.Y / 2 + lift, 0));
        Parts.Particles(glint, "item_glint").Set("playOnAwake", true);
        node.AddComponent("FloorGlint").Set("glint", glint).Set("spread", MathF.Max(info.Size.X, MathF.Max(info.Size.Y, info.Size.Z)) / 2f);
        ctx.HandHeldItems.Add(node);
        switch (objectName)
        {
            case "Spray":
                var hiss = node.Child("Spray Hiss", new Vector3(0, 0.45f, 0));
                Parts.Audio(hiss, SoundNames.SprayLoop, loop: true, volume: 0f, playOnAwake: true, enabled: false);
                var jet = node.Child("Spray Jet", new Vector3(0, 0.45f, 0.1f));
                Parts.Particles(jet, "spray_jet");
                node.AddComponent("Spray").Set("spraySource", hiss).Set("sprayParticle", jet).Set("symbolMat", "symbol_painted");
                break;
            case "Lighter":
                // a small flame standing on the lighter's top, drawn self-lit
                var flame = node.Child("Lighter Flame", new Vector3(0, info.Size.Y, 0));
                flame.Active = false;
                Parts.Mesh(flame, "flame", new Vector3(0.0132f, 0.022f, 0.0132f), "flame", new Vector3(0, 0.011f, 0));
                var strike = node.Child("Lighter Strike");
                Parts.Audio(strike, SoundNames.LighterStrike);
                break;
            case "Shotgun":
                var reload = node.Child("Shotgun Reload", new Vector3(0, -0.05f, 0.1f));
                reload.Layer = GameLayers.HeldItems;
                Parts.Mesh(reload, "shotgun_shells", new Vector3(0.1f, 0.1f, 0.3f), "shell");
                var muzzle = node.Child("Muzzle Flash", new Vector3(-0.62f, 0.06f, 0));
                Parts.Particles(muzzle, "muzzle_flash");
                var flash = node.Child("Muzzle Light", new Vector3(-0.62f, 0.06f, 0));
                Parts.Light(flash, "point", 0f, Parts.Rgb(1f, 0.7f, 0.35f), 10f);
                flash.AddComponent("MuzzleFlashLight").Set("flashLight", flash);
                var impact = node.Child("Shot Impact");
                Parts.Particles(impact, "shot_impact");
                var shot = node.Child("Shotgun Shot");
                Parts.Audio(shot, SoundNames.ShotgunShot);
                var pump = node.Child("Shotgun Pump");
                Parts.Audio(pump, SoundNames.ShotgunPump);
                var casing = node.Child("Shotgun Casing", new Vector3(0, 0, 0.1f));
                Parts.Audio(casing, SoundNames.ShellCasing, volume: 0.6f);
                node.AddComponent("Shotgun").Set("shotgunSource", shot).Set("reloadSource", pump).Set("capsulesSource", casing)
                    .Set("shotgunClips", new[] { SoundNames.ShotgunShot, SoundNames.ShotgunPump, SoundNames.ShellInsert, SoundNames.ReloadEnd, SoundNames.EmptyClick })
                    .Set("capsuleClips", new[] { SoundNames.ShellCasing })
                    .Set("shotgunAnimator", node).Set("muzzle", muzzle).Set("muzzleLight", flash).Set("hitParticle", impact);
                // the renderers are the model's parts, made when the level is built: the finish goes on every one of them
                node.AddComponent("SkinManager").Set("shotgunMats", new[] { "shotgun_black", "shotgun_gold" });
                break;
        }
        return node;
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
        if (random.Count > 0)
            node.AddComponent("ObjectsRandomPosition").Set("parents", random).Set("randomMax", random.Count);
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

    private static void Spawner(PlacedObject o, ExpansionContext ctx)
    {
        var template = ctx.Named(o.Source, o.Fields.RequireText("template"));
        if (!ctx.Templates.Contains(template)) throw o.Source.Error($"\"{template.Name}\" is not a template");
        var places = ctx.Matching(o.Source, o.Fields.List("places"), ctx.ItemPlaces);
        var count = o.Fields.Int("count", 1);
        if (count < 0 || count > places.Count)
            throw o.Source.Error($"count {count} must lie between 0 and the number of places ({places.Count})");
        var node = ctx.Game.Child(Prefabs.NameOf(o, $"{template.Name} Spawner"));
        node.Source = o.Source;
        node.AddComponent("ItemsSpawner").Set("drawers", places).Set("templateToSpawn", template).Set("count", count);
        ctx.Register(node);
    }

    private static void Place(PlacedObject o, ExpansionContext ctx)
    {
        var name = o.Name ?? throw o.Source.Error("a place needs a name");
        var node = ctx.Place(o, 0, 0, null).Apply(new SceneNode(name) { Source = o.Source });
        ctx.AddItemPlace(name, node);
        ctx.Register(node);
    }

    private static void Page(PlacedObject o, ExpansionContext ctx)
    {
        var sprite = Sprite(o, ctx, "page");
        var node = ctx.Place(o, 0, 0.01f, null).Apply(new SceneNode(Prefabs.NameOf(o, "Page")) { Source = o.Source });
        node.Position += new Vector3(0, 0.01f, 0);
        node.Euler = new Vector3(90, node.Euler.Y, 0);
        node.AddComponent("PagesTranslate").Set("pages", ItemInfo.Languages.Select(l => SpriteInfo.Variant(sprite, l)));
        Parts.Sprite(node, SpriteInfo.Variant(sprite, "en"), 0.42f, 0.6f);
        Parts.Box(node, new Vector3(0.42f, 0.6f, 0.04f), Vector3.Zero);
        Parts.Caption(node, Captions(ctx, o, "Page"));
        ctx.Register(node);
    }

    private static void Poster(PlacedObject o, ExpansionContext ctx)
    {
        var design = o.Fields.Int("design", 1);
        if (design is < 1 or > 3) throw o.Source.Error("design must be 1, 2 or 3");
        var node = FacingOut(ctx.Place(o, 0.04f, 2f, null).Apply(new SceneNode(Prefabs.NameOf(o, $"Poster {design}")) { Source = o.Source }));
        Parts.Sprite(node, SpriteInfo.Variant($"poster_{design}", "en"), 1.2f, 1.7f);
        ctx.Posters[design - 1].Add(node);
        ctx.Register(node);
    }

    private static void Plate(PlacedObject o, ExpansionContext ctx)
    {
        var sex = o.Fields.RequireText("sex");
        if (sex != "men" && sex != "women") throw o.Source.Error($"sex must be men or women, not '{sex}'");
        var node = FacingOut(ctx.Place(o, 0.04f, 2.4f, null).Apply(new SceneNode(Prefabs.NameOf(o, sex == "men" ? "Men's Plate" : "Women's Plate")) { Source = o.Source }));
        Parts.Sprite(node, SpriteInfo.Variant($"plate_{sex}", "en"), 0.6f, 0.6f);
        if ((sex == "men" ? ctx.MenPlate : ctx.WomenPlate) != null) throw o.Source.Error($"the level already has a {sex}'s plate");
        if (sex == "men") ctx.MenPlate = node;
        else ctx.WomenPlate = node;
        ctx.Register(node);
    }

    private static void Writing(PlacedObject o, ExpansionContext ctx)
    {
        var sprite = Sprite(o, ctx, "sign");
        var group = ctx.Root.FindChild("Camera Only Objects");
        if (group == null)
        {
            group = ctx.Root.Child("Camera Only Objects");
            group.Active = false;
            ctx.Register(group);
        }
        var node = FacingOut(ctx.Place(o, 0.02f, 1.6f, group).Apply(new SceneNode(Prefabs.NameOf(o, "Writing")) { Source = o.Source }));
        node.Layer = GameLayers.CameraOnly;
        Parts.Sprite(node, SpriteInfo.Variant(sprite, "en"), 2f, 1f);
        ctx.Register(node);
    }

    private static string Sprite(PlacedObject o, ExpansionContext ctx, string style)
    {
        var id = o.Fields.RequireText("sprite");
        if (!ctx.Common.Sprites.TryGetValue(id, out var info)) throw o.Source.Error($"sprite {id} is not in {CommonData.SpritesFile}");
        if (info.Style != style) throw o.Source.Error($"sprite {id} is a {info.Style}, not a {style}");
        return id;
    }

    public static IReadOnlyList<string> Captions(ExpansionContext ctx, PlacedObject o, string name) =>
        ctx.Common.Items.GetValueOrDefault(name)?.Captions
        ?? throw o.Source.Error($"the caption \"{name}\" is not in {CommonData.ItemsFile}");
}
