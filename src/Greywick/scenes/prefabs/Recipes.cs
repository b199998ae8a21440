using System.Numerics;
using Greywick.content;
using Greywick.content.props;
using Greywick.content.sounds;
using Greywick.scenes.build;
using Greywick.scenes.description;
using Greywick.scenes.expand;
using Greywick.scenes.format;

namespace Greywick.scenes.prefabs;

/// <summary>The geometry recipes the kinds files name, by name.</summary>
internal static class Recipes
{
    public static readonly IReadOnlyDictionary<string, Recipe> All = new Dictionary<string, Recipe>(ContainerPrefabs.ByName.Concat(PictureRecipes.ByName), StringComparer.Ordinal)
    {
        ["open_front"] = new(Prepare: (k, _) => Stand(k, (size, top, high, _) =>
            ContainerPrefabs.Walls(k, size with { Y = high }, Vector3.UnitZ, new Vector3(0, top, 0)))),
        ["screen"] = new(Prepare: (k, _) => Stand(k, (size, _, high, middle) =>
            Above(k, new Vector3(size.X * 0.4f, high, size.Z * 0.3f), new Vector3(0, middle, -size.Z * 0.15f)))),
        ["backrest"] = new(Prepare: (k, _) => Stand(k, (size, _, high, middle) =>
            Above(k, new Vector3(size.X, high, size.Z * 0.25f), new Vector3(0, middle, -size.Z * 0.375f)))),
        ["player"] = new(Finish: Player),
        ["ghost"] = new(Finish: Ghost),
        ["pitched"] = new(Finish: (k, _) => k.Node.Euler = k.Node.Euler with { X = k.Fields.Float("pitch", 0) }),
        ["catalogue"] = new(Prepare: ItemPrefabs.Catalogue, Finish: ItemPrefabs.HandHeld),
        ["spawner"] = new(Place: ItemPrefabs.Spawner, Prepare: ItemPrefabs.SpawnerName),
        ["ritual"] = RitualPrefab.Recipe,
        ["elevator"] = PowerPrefabs.Elevator,
        ["hanged"] = new(Prepare: Hanged),
        ["scare"] = new(Prepare: Scare),
        ["lights_panel"] = new(Prepare: LightsPanel),
    };

    /// <summary>The level's one player.</summary>
    private static void Player(KindInstance k, ExpansionContext ctx)
    {
        if (ctx.Player != null) throw k.Source.Error("a level has one player");
        ctx.Player = k.Node;
    }

    /// <summary>The level's one ghost: the spots of every zone she may appear at, and the static her sight brings on (on the Game object).</summary>
    private static void Ghost(KindInstance k, ExpansionContext ctx)
    {
        if (ctx.Ghost != null) throw k.Source.Error("a level has one ghost");
        ctx.Ghost = k.Node;
        if (k.Node.Component("SarahTeleport") is { } teleport)
            ctx.Later(() =>
            {
                for (var zone = 0; zone < 28; zone++)
                    teleport.Set($"positions{zone}", ctx.Zones.FindChild($"Zone {zone:00}")?.Children.Where(c => c.Name.StartsWith("Spot", StringComparison.Ordinal))
                        ?? Enumerable.Empty<SceneNode>());
            });
        KindBuilder.Make(ctx, "ghost_game", ctx.Game, k.Source, ("body", k.Node.FindChild("Sarah Body")));
    }

    /// <summary>
    /// The colliders of a piece whose things rest below its top (a shelf, the computer desk under its screen, a sofa's
    /// seat): solid up to where they rest (<c>top</c>: <c>$base</c>), and above it only what stands there, which
    /// <paramref name="above"/> works out from the size, the resting height, the height above it and its middle.
    /// </summary>
    private static void Stand(KindInstance k, Action<Vector3, float, float, float> above)
    {
        var size = k.Size(Vector3.One);
        var top = k.Fields.Float("top", 0);
        k.Let("base", size with { Y = top });
        k.Let("baseCentre", new Vector3(0, top / 2, 0));
        var high = size.Y - top;
        above(size, top, high, top + high / 2);
    }

    private static void Above(KindInstance k, Vector3 size, Vector3 centre)
    {
        k.Let("above", size);
        k.Let("aboveCentre", centre);
    }

    /// <summary>The hanged girl's volume from the floor to its room's ceiling, and her figure under the ceiling at <c>figure=</c>, turned to face the volume.</summary>
    private static void Hanged(KindInstance k, ExpansionContext ctx)
    {
        var size = k.Fields.Point("size");
        var ceiling = k.Pose!.Value.Room!.Ceiling;
        k.Let("box", new Vector3(size.X, ceiling, size.Y));
        k.Let("boxMiddle", new Vector3(0, ceiling / 2, 0));
        var figureAt = k.Fields.Point("figure");
        var figureRoom = ctx.RoomOf(k.Source, figureAt.X, figureAt.Y);
        var at = k.Fields.Point("at");
        var toward = FloorPlan.ToWorld(at.X, at.Y, 0) - FloorPlan.ToWorld(figureAt.X, figureAt.Y, 0);
        var yaw = toward.LengthSquared() > 1e-6f ? MathF.Atan2(toward.X, toward.Z) * 180f / MathF.PI : 0f;
        var figure = ctx.Volumes.Child("Sarah Hanged", FloorPlan.ToWorld(figureAt.X, figureAt.Y, figureRoom.Ceiling - StructureProps.CeilingHeight), yaw);
        KindBuilder.Make(ctx, "hanged_figure", figure, k.Source);
        ctx.Register(figure);
    }

    /// <summary>A trigger scare's volume (<c>size=w,d</c>, 3 high) and what it sets off at <c>target=x,row,h</c>: a <c>scare_target</c> with the line's mesh, animation and sound.</summary>
    private static void Scare(KindInstance k, ExpansionContext ctx)
    {
        var size = k.Fields.Point("size");
        k.Let("box", new Vector3(size.X, 3f, size.Y));
        var at = k.Fields.Numbers("target", 3, 3);
        ctx.RoomOf(k.Source, at[0], at[1]);
        var anim = k.Fields.RequireText("anim");
        if (!PropAnimations.IsKnown(anim)) throw k.Fields.At("anim").Error($"there is no animation named \"{anim}\"");
        var clip = k.Fields.RequireText("clip");
        if (!GameSounds.Contains(clip)) throw k.Fields.At("clip").Error($"there is no sound named \"{clip}\"");
        var target = ctx.Volumes.Child($"{k.Node.Name} Target", FloorPlan.ToWorld(at[0], at[1], at[2]));
        KindBuilder.Make(ctx, "scare_target", target, k.Source, ("mesh", k.Fields.Text("mesh", "books")), ("anim", anim), ("clip", clip));
        ctx.Register(target);
        k.Let("target", target);
    }

    /// <summary>The lights panel belongs in a level that starts without power; its door and switch are captioned from items.txt.</summary>
    private static void LightsPanel(KindInstance k, ExpansionContext ctx)
    {
        if (!ctx.Plan.PowerOff) throw k.Source.Error("a lights panel belongs in a level that starts with power=off");
        LetCaptions(k, ctx, "door", "Lights door");
        LetCaptions(k, ctx, "switch", "Turn on lights");
    }

    /// <summary>The five captions (items.txt) of a name as <c>$prefixENG</c>, <c>$prefixPT</c>, <c>$prefixES</c>, <c>$prefixRU</c>, <c>$prefixDE</c>.</summary>
    public static void LetCaptions(KindInstance k, ExpansionContext ctx, string prefix, string name)
    {
        var captions = ItemPrefabs.Captions(ctx, k.Line, name);
        foreach (var (language, i) in new[] { "ENG", "PT", "ES", "RU", "DE" }.Select((l, i) => (l, i))) k.Let(prefix + language, captions[i]);
    }
}
