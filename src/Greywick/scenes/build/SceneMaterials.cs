/*
 * Resolves a look name from the scene data to the material it is drawn with, through one fixed
 * table that the lookups share. PropMeshes.Parts asks for a material when a mesh name has no model
 * and becomes a plain box, and when a model's part is marked as taking the data's look. An
 * unlisted look still resolves, to plaster, so a misspelt name shows up as a plaster surface and
 * not as an exception. The membership test is what tells a listed look from that fallback.
 */
using Greywick.content.materials;

namespace Greywick.scenes.build;

/// <summary>The look names the scene data uses and the engine's material (procedural texture) each is drawn with.</summary>
public static class SceneMaterials
{
    /// <summary>
    /// Several looks may share a material, so a material can't be turned back into its look:
    /// "carpet_blue", "carpet_red" and "fabric" all give Carpet, and the difference in colour is
    /// not kept here. Keys compare ordinally, so "Brass" misses the entry "brass" and falls back to
    /// plaster. The indexer form lets a repeated key silently replace the earlier entry instead of
    /// throwing.
    /// </summary>
    private static readonly Dictionary<string, string> Looks = new(StringComparer.Ordinal)
    {
        ["plaster"] = MaterialNames.Plaster, ["concrete"] = MaterialNames.Concrete, ["threshold"] = MaterialNames.Concrete,
        ["ceiling_tiles"] = MaterialNames.CeilingTiles, ["carpet_blue"] = MaterialNames.Carpet, ["carpet_red"] = MaterialNames.Carpet,
        ["carpet_grey"] = MaterialNames.Carpet, ["fabric"] = MaterialNames.Carpet, ["tiles_white"] = MaterialNames.FloorTiles,
        ["stone"] = MaterialNames.FloorTiles, ["terrazzo"] = MaterialNames.FloorTiles, ["linoleum"] = MaterialNames.FloorTiles,
        ["porcelain"] = MaterialNames.FloorTiles, ["metal_floor"] = MaterialNames.Metal, ["old_wood"] = MaterialNames.FloorPlanks,
        ["wood"] = MaterialNames.Wood, ["dark_wood"] = MaterialNames.DarkWood, ["laminate"] = MaterialNames.Laminate,
        ["cork"] = MaterialNames.Wood, ["cardboard"] = MaterialNames.Wood, ["door_wood"] = MaterialNames.DoorWood,
        ["door_painted"] = MaterialNames.PaintedWood, ["plant"] = MaterialNames.Wood, ["metal"] = MaterialNames.Metal,
        ["brushed_steel"] = MaterialNames.Metal, ["partition"] = MaterialNames.Metal, ["locker_metal"] = MaterialNames.LockerMetal,
        ["brass"] = MaterialNames.Gold, ["chalkboard"] = MaterialNames.Blackboard, ["glass"] = MaterialNames.Glass,
        ["mirror"] = MaterialNames.Mirror, ["window_night"] = MaterialNames.NightWindow,
        ["window_moon"] = MaterialNames.MoonWindow, ["tv_off"] = MaterialNames.Screen,
        ["tv_static"] = MaterialNames.Static, ["plastic"] = MaterialNames.Plastic, ["red_plastic"] = MaterialNames.Plastic,
        ["clock"] = MaterialNames.Plastic, ["globe"] = MaterialNames.Plastic, ["lamp"] = MaterialNames.Lamp,
        ["exit_sign"] = MaterialNames.Lamp, ["indicator"] = MaterialNames.Lamp, ["flame"] = MaterialNames.Flame,
        ["candle_wax"] = MaterialNames.Wax, ["books"] = MaterialNames.Paper, ["sarah"] = MaterialNames.GhostDress,
        ["player"] = MaterialNames.Dress, ["symbol_unpainted"] = MaterialNames.Chalk, ["symbol_painted"] = MaterialNames.SprayedPaint,
        ["symbol_cracked"] = MaterialNames.CrackedPaint, ["shell"] = MaterialNames.Gold, ["shotgun_black"] = MaterialNames.Metal,
        ["shotgun_gold"] = MaterialNames.Gold,
        ["shotgun"] = MaterialNames.Metal, ["spray"] = MaterialNames.Metal, ["hammer"] = MaterialNames.Metal,
        ["lighter"] = MaterialNames.Plastic, ["candle"] = MaterialNames.Wax, ["key"] = MaterialNames.Gold,
        ["key_ring"] = MaterialNames.Gold, ["battery"] = MaterialNames.Plastic, ["video_camera"] = MaterialNames.Plastic,
        ["medkit"] = MaterialNames.Plastic, ["page"] = MaterialNames.Paper,
        ["wall_marks"] = MaterialNames.WallMarks,
    };

    /// <summary>
    /// True for "plaster" itself but false for an unlisted look, although Of returns the same
    /// material for both; comparing Of's result with plaster can't replace this check. A null look
    /// throws.
    /// </summary>
    public static bool IsKnown(string look) => Looks.ContainsKey(look);

    /// <summary>Every look name with its material (registered as other names of the materials, so a component may set a look by name).</summary>
    public static IEnumerable<(string Look, string Material)> All => Looks.Select(pair => (pair.Key, pair.Value));

    /// <summary>The engine's material for a look; a look the table lacks is drawn in plaster.</summary>
    public static string Of(string look) => Looks.GetValueOrDefault(look, MaterialNames.Plaster);
}
