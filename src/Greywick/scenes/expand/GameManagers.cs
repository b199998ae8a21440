/*
 * Gathers what earlier builders left in the context into one list of named values and makes the
 * "game" object from it, then adds the "navigation" object. Build reads the context as it stands,
 * so the doors, player, items, posters and plates must already be in place. Without a player it
 * makes neither object. Key doors and poster counts are checked on the way, and a mismatch throws
 * an error at a source line.
 */
using Greywick.acoustics;
using Greywick.content;
using Greywick.Platform.Physics;
using Greywick.scenes.description;
using Greywick.scenes.format;
using Greywick.scenes.prefabs;

namespace Greywick.scenes.expand;

/// <summary>
/// The "Game" object of a level with a player (the kind "game", kinds/game.txt) and the ghost's walkable map (the
/// kind "navigation"): what their fields hold, worked out from the level — door leaves by key, the hand-held items,
/// the difficulty sets, posters and plates and their pictures, the player's cameras.
/// </summary>
internal static class GameManagers
{
    /// <summary>
    /// Pair marks keys whose field takes a list of two leaves; the others take a single node.
    /// </summary>
    private static readonly (int Key, string Field, bool Pair)[] KeyFields =
    {
        (1, "unlockDoorSpray", false), (2, "unlockDoorHall01", true), (3, "unlockDoorHall02", true),
        (4, "unlockDoorRoom01", false), (5, "unlockDoorRoom02", false), (6, "unlockDoorRoom03", false),
        (7, "unlockDoorLibrary", false), (8, "unlockDoorComputers", false),
    };

    public static void Build(ExpansionContext ctx)
    {
        if (ctx.Player == null) return;
        var at = new SourceLine(ctx.Plan.File, 1);
        // TryNamed also records "Spray" as a name in use, so CheckNamesInUse can report two
        // objects that share it.
        var values = new List<(string, object?)>
        {
            ("bedClips", AmbienceBeds.BedClipNames),
            ("handHeldItems", ctx.HandHeldItems),
            ("player", ctx.Player),
            ("menPlate", ctx.MenPlate),
            ("womenPlate", ctx.WomenPlate),
            ("posters1", ctx.Posters[0]),
            ("posters2", ctx.Posters[1]),
            ("posters3", ctx.Posters[2]),
            ("noLighterFlame", !ctx.Game.Has("LighterCandleFlame")),
            ("noSpray", ctx.TryNamed("Spray") == null),
            ("cameras", ctx.Player.SelfAndDescendants().Where(n => n.Name == "Main Camera").ToList()),
        };
        foreach (var (key, field, pair) in KeyFields)
        {
            // A key without a door in this level is skipped, and its field is not passed at all.
            if (!ctx.KeyDoorLeaves.TryGetValue(key, out var leaves)) continue;
            var source = ctx.Plan.Doors.Values.First(d => d.Key == key).Source;
            // DoorBuilder adds one leaf for a single door and two for a double one under the same
            // key. Two single doors with key 1 therefore give 2 leaves and fail here, as does one
            // single door with key 2.
            if (leaves.Count != (pair ? 2 : 1))
                throw source.Error($"key {key} opens {(pair ? "a two-leaf hall door (kind=double)" : "a single leaf")}");
            values.Add((field, pair ? leaves : leaves[0]));
        }
        // Yields names such as "easyAmmuAmount"; a set that no item joined becomes an empty list,
        // not null.
        foreach (var level in new[] { "easy", "medium", "high" })
            foreach (var kind in new[] { "AmmuAmount", "MedicineAmount" })
                values.Add((level + kind, ctx.ItemSets.GetValueOrDefault(level + kind) ?? new List<SceneNode>()));
        if (ctx.MenPlate != null) values.Add(("menPlateSprite", new[] { "plate_men.en", "plate_men.pt" }));
        if (ctx.WomenPlate != null) values.Add(("womenPlateSprite", new[] { "plate_women.en", "plate_women.pt" }));
        if (ctx.Posters[0].Count > 0)
            foreach (var (field, language) in new[] { ("postersENG", "en"), ("postersPT", "pt"), ("postersES", "es") })
                values.Add((field, Enumerable.Range(1, 3).Select(d => SpriteInfo.Variant($"poster_{d}", language)).ToArray()));
        // This can only hold when design 1 has at least one poster, so Posters[0][0] exists when
        // the error is built.
        if (ctx.Posters[1].Count < ctx.Posters[0].Count || ctx.Posters[2].Count < ctx.Posters[0].Count)
            throw (ctx.Posters[0][0].Source ?? at).Error("there must be at least as many posters of designs 2 and 3 as of design 1");
        KindBuilder.Make(ctx, "game", ctx.Game, at, [.. values]);

        var navigation = ctx.Root.Child("Navigation");
        KindBuilder.Make(ctx, "navigation", navigation, at,
            ("floorMask", Layers.Mask(GameLayers.Ground)),
            ("ignoreMask", Layers.Mask(GameLayers.Doors, GameLayers.Items, GameLayers.HeldItems, GameLayers.PlayerCamera, GameLayers.Player, GameLayers.Ghost, GameLayers.RayTargets)),
            ("agentRadius", RigSizes.GhostField(ctx.Common.Kinds, "radius")), ("agentHeight", RigSizes.GhostField(ctx.Common.Kinds, "height")));
        ctx.Register(navigation);
    }
}
