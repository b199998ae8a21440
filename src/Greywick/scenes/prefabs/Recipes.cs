using System.Numerics;
using Greywick.content;
using Greywick.scenes.description;
using Greywick.scenes.expand;

namespace Greywick.scenes.prefabs;

/// <summary>The geometry recipes the kinds files name, by name.</summary>
internal static class Recipes
{
    public static readonly IReadOnlyDictionary<string, Recipe> All = new Dictionary<string, Recipe>(StringComparer.Ordinal)
    {
        ["open_front"] = new(Finish: (k, _) => Stand(k, (node, size, top, high, middle) =>
            Parts.Tray(node, size with { Y = high }, open: Vector3.UnitZ, new Vector3(0, top, 0)))),
        ["screen"] = new(Finish: (k, _) => Stand(k, (node, size, _, high, middle) =>
            Parts.Box(node, new Vector3(size.X * 0.4f, high, size.Z * 0.3f), new Vector3(0, middle, -size.Z * 0.15f)))),
        ["backrest"] = new(Finish: (k, _) => Stand(k, (node, size, _, high, middle) =>
            Parts.Box(node, new Vector3(size.X, high, size.Z * 0.25f), new Vector3(0, middle, -size.Z * 0.375f)))),
        ["player"] = new(Finish: Player),
        ["ghost"] = new(Finish: Ghost),
        ["pitched"] = new(Finish: (k, _) => k.Node.Euler = k.Node.Euler with { X = k.Fields.Float("pitch", 0) }),
    };

    /// <summary>The level's one player, with the shotgun it starts with in hand.</summary>
    private static void Player(KindInstance k, ExpansionContext ctx)
    {
        if (ctx.Player != null) throw k.Source.Error("a level has one player");
        ctx.Player = k.Node;
        var holder = k.Node.FindChild("Crouch Camera")?.FindChild("Main Camera")?.FindChild("Items Holder")
            ?? throw k.Kind.Source.Error("the player's kind has no Crouch Camera/Main Camera/Items Holder to hold the shotgun");
        var shotgun = holder.Add(ItemPrefabs.Build(ctx, "Shotgun", "Shotgun", k.Source));
        shotgun.Position = new Vector3(0.17f, -0.28f, 0.4f);
        shotgun.Euler = new Vector3(0, 86, 2);
        shotgun.Layer = GameLayers.HeldItems;
        shotgun.Component(PlatformComponents.Animator)!.Set("enabled", true);
        ctx.Register(shotgun);
    }

    /// <summary>The level's one ghost: the spots of every zone she may appear at, and the static her sight brings on the game's object.</summary>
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
        ctx.Game.AddComponent("StaticEffect").Set("girlRenderer", k.Node.FindChild("Sarah Body"));
    }

    /// <summary>
    /// The colliders of a piece whose things rest below its top (a shelf, the computer desk under its screen, a sofa's
    /// seat): solid up to where they rest (<c>top</c>), and above it only what stands there, so the crosshair meets
    /// what lies on it. <paramref name="above"/> gets the size, the resting height, the height above it and its middle.
    /// </summary>
    private static void Stand(KindInstance k, Action<description.SceneNode, Vector3, float, float, float> above)
    {
        var size = k.Size(Vector3.One);
        var top = k.Fields.Float("top", 0);
        Parts.Box(k.Node, size with { Y = top }, new Vector3(0, top / 2, 0));
        var high = size.Y - top;
        above(k.Node, size, top, high, top + high / 2);
    }
}
