using System.Numerics;
using Greywick.content.props;
using Greywick.scenes.description;
using Greywick.scenes.expand;
using Greywick.scenes.format;

namespace Greywick.scenes.prefabs;

/// <summary>
/// The ritual place's recipe (kinds/ritual.txt): the pentagram turned to its entrance, its five candle spots on the
/// symbol's tips, the symbol's, the floor's and the volume's sizes from <c>size=</c>, and what it puts on the "Game"
/// object (the candles it waits for, the lighter that lights the flames).
/// </summary>
internal static class RitualPrefab
{
    public const float VolumeHeight = 2.6f;
    public const float SpotRadius = RitualProps.SymbolTipRadius;

    public static readonly Recipe Recipe = new(Place: Place, Prepare: Prepare, Finish: Finish);

    /// <summary>Centred on its point, turned so its entrance side faces the way in.</summary>
    private static Pose Place(KindInstance k, ExpansionContext ctx)
    {
        var entrance = k.Fields.Choice("entrance", WallSide.North);
        return KindBuilder.Place(k, ctx, null) with { Yaw = entrance switch { WallSide.North => 0, WallSide.East => 90, WallSide.South => 180, _ => 270 } };
    }

    private static void Prepare(KindInstance k, ExpansionContext ctx)
    {
        var size = k.Fields.Float("size", 4f);
        if (size < 3f) throw k.Fields.At("size").Error("the pentagram's volume must be at least 3 units across");
        var room = k.Pose!.Value.Room!;
        var across = 2f * (SpotRadius + RitualProps.SymbolRim);
        k.Let("floorTag", room.FloorTag);
        k.Let("symbolSize", new Vector3(across, 1f, across));
        k.Let("floorBox", new Vector3(size + 0.6f, 0.02f, size + 0.6f));
        k.Let("volume", new Vector3(size, VolumeHeight, size));
        k.Let("volumeCentre", new Vector3(0, VolumeHeight / 2, 0));
        k.Let("lightAt", new Vector3(0, room.Ceiling - 0.3f, 0));
        for (var i = 0; i < 5; i++)
        {
            var angle = (180f + i * 72f) * MathF.PI / 180f;
            k.Let($"spot{i + 1}", new Vector3(MathF.Sin(angle) * SpotRadius, 0.02f, MathF.Cos(angle) * SpotRadius));
        }
        Recipes.LetCaptions(k, ctx, "caption", "Symbol");
    }

    private static void Finish(KindInstance k, ExpansionContext ctx)
    {
        var flames = Enumerable.Range(1, 5).Select(n => k.Node.FindChild($"Candle Spot {n}")!.FindChild($"Candle Flame {n}")!).ToList();
        KindBuilder.Make(ctx, "ritual_game", ctx.Game, k.Source, ("flames", flames));
    }
}
