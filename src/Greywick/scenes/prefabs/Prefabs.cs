using Greywick.scenes.expand;
using Greywick.scenes.format;

namespace Greywick.scenes.prefabs;

/// <summary>
/// Every kind of object a placement file may name — the kinds the kinds files write (<see cref="KindBuilder"/>)
/// and those still made in code here — and the check of each line's fields.
/// </summary>
internal static class Prefabs
{
    /// <summary>Fields every kind takes: where the object goes.</summary>
    public static readonly string[] PlaceKeys = { "at", "on", "in", "wall", "yaw", "h", "shift" };

    private static readonly Dictionary<string, Prefab> ByKind = ItemPrefabs.All
        .Concat(VolumePrefabs.All)
        .ToDictionary(p => p.Kind, StringComparer.Ordinal);

    public static IReadOnlyDictionary<string, Prefab> All => ByKind;

    public static void Build(PlacedObject o, ExpansionContext ctx)
    {
        if (KindBuilder.TryPlace(o, ctx)) return;
        if (!ByKind.TryGetValue(o.Kind, out var prefab))
            throw o.Source.Error($"unknown kind '{o.Kind}' (known: {string.Join(", ", ByKind.Keys.Concat(ctx.Common.Kinds.Keys).Order(StringComparer.Ordinal))})");
        o.Fields.CheckKnown(PlaceKeys.Concat(prefab.Keys).ToHashSet(), o.Kind);
        prefab.Build(o, ctx);
    }

    /// <summary>The object's name, or the kind's own when the line gives none.</summary>
    public static string NameOf(PlacedObject o, string fallback) => o.Name ?? fallback;
}
