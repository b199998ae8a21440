using System.Numerics;
using Greywick.items;
using Greywick.player;
using Greywick.Platform.Core;
using Greywick.Platform.Navigation;
using Greywick.Platform.Storage;
using Greywick.scenes.description;
using Item = Greywick.items.OrganizeInventoryIcons.Item;

namespace Greywick.autoplay;

/// <summary>
/// What a player relies on, checked after a frame: at most two hand-held items carried and at most one in hand, the
/// one in hand carried; life in (−1, 1.1); the player inside the level's walkable bounds; no NaN in any transform;
/// the settings file always readable. Each check gives the fault found, or null.
/// </summary>
public static class SoakInvariants
{
    /// <summary>How far outside the walkable map's bounds the player's feet may stand (a step onto a door sill).</summary>
    private const float BoundsMargin = 1.5f;

    /// <summary>Feet this far from the walkable map stand in a wall (the map keeps the body's radius off walls and furniture).</summary>
    private const float InsideWall = 1.2f;

    public static string? Check(Engine engine)
    {
        var scene = engine.Scenes.Current;
        if (scene == null) return null;
        var carried = InventoryManager.Order.Count(i => InventoryManager.Carried(i));
        var equipped = InventoryManager.Order.Where(i => InventoryManager.Equipped(i)).ToList();
        if (carried > 2) return $"{carried} hand-held items are carried";
        if (equipped.Count > 1) return $"{string.Join(" and ", equipped)} are in hand at once";
        if (equipped.Count == 1 && !InventoryManager.Carried(equipped[0])) return $"{equipped[0]} is in hand but not carried";
        var life = CharacterLife.characterLife;
        if (scene.FindWithTag(Tags.Player) is { } player)
        {
            if (!(life > -1f && life < 1.1f)) return $"life is {life}";
            if (Outside(scene, player.Transform.Position) is { } where) return where;
        }
        return NaNIn(scene);
    }

    /// <summary>Reads the settings file as the game would at its next start; the reason when it cannot.</summary>
    public static string? SettingsReadable(SettingsStore settings)
    {
        if (!File.Exists(settings.FilePath)) return null;
        var copy = Path.Combine(Path.GetTempPath(), "greywick-soak-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(copy);
            File.Copy(settings.FilePath, Path.Combine(copy, SettingsStore.FileName));
            var log = new Platform.App.Log(null, TextWriter.Null);
            var problems = new List<string>();
            log.LineWritten += problems.Add;
            _ = new SettingsStore(copy, log);
            return problems.Count > 0 ? "the settings file cannot be read: " + problems[0] : null;
        }
        finally
        {
            Directory.Delete(copy, true);
        }
    }

    private static string? Outside(Scene scene, Vector3 feet)
    {
        var grid = NavSurface.For(scene).Grid;
        if (grid == null) return null;
        var (minX, minZ) = (grid.OriginX - BoundsMargin, grid.OriginZ - BoundsMargin);
        var (maxX, maxZ) = (grid.OriginX + grid.Width * grid.CellSize + BoundsMargin, grid.OriginZ + grid.Depth * grid.CellSize + BoundsMargin);
        if (!float.IsFinite(feet.X + feet.Y + feet.Z) || feet.X < minX || feet.X > maxX || feet.Z < minZ || feet.Z > maxZ || feet.Y < -2f || feet.Y > 10f)
            return $"the player stands at {feet}, outside the level ({minX:F1}, {minZ:F1}) to ({maxX:F1}, {maxZ:F1})";
        var floor = grid.ClosestWalkable(feet);
        if (Vector2.Distance(new Vector2(floor.X, floor.Z), new Vector2(feet.X, feet.Z)) > InsideWall)
            return $"the player stands at {feet}, inside a wall or furniture (the nearest floor is {floor})";
        return null;
    }

    private static string? NaNIn(Scene scene)
    {
        foreach (var go in scene.Objects)
        {
            var t = go.Transform;
            var p = t.Position;
            var r = t.WorldRotation;
            if (!float.IsFinite(p.X + p.Y + p.Z) || !float.IsFinite(r.X + r.Y + r.Z + r.W)) return $"'{go.Name}' has a transform of {p}, {r}";
        }
        return null;
    }
}
