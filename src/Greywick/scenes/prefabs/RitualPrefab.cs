using System.Numerics;
using Greywick.content;
using Greywick.content.props;
using Greywick.content.sounds;
using Greywick.Platform.Physics;
using Greywick.scenes.description;
using Greywick.scenes.expand;
using Greywick.scenes.format;

namespace Greywick.scenes.prefabs;

/// <summary>
/// The ritual place: <c>ritual "Pentagram" at=x,row size=4 entrance=north</c> lays out, centred on the point,
/// the floor area the spray paints, the pentagram's five candle spots (each with its hidden candle, the
/// collider the crosshair finds, its lighting target and its flame), the pentagram's trigger volume that
/// starts the exorcism, the cut-scene camera and ghost, and the room's second light. The candle spots and
/// their targets are solid, so the crosshair finds them, but lie on the Doors layer, which the walkable map
/// leaves out: the ghost walks through the pentagram.
/// </summary>
internal static class RitualPrefab
{
    public const float VolumeHeight = 2.6f;
    public const float SpotRadius = RitualProps.SymbolTipRadius;

    public static IEnumerable<Prefab> All => new[] { new Prefab("ritual", new[] { "size", "entrance" }, Ritual) };

    private static void Ritual(PlacedObject o, ExpansionContext ctx)
    {
        var size = o.Fields.Float("size", 4f);
        if (size < 3f) throw o.Source.Error("the pentagram's volume must be at least 3 units across");
        var entrance = o.Fields.Choice("entrance", WallSide.North);
        var pose = ctx.Place(o, 0, 0, ctx.Root);
        var ritual = pose.Apply(new SceneNode(Prefabs.NameOf(o, "Pentagram")) { Source = o.Source });
        ritual.Euler = new Vector3(0, entrance switch { WallSide.North => 0, WallSide.East => 90, WallSide.South => 180, _ => 270 }, 0);
        ctx.Register(ritual);

        var symbol = ritual.Child("Floor Symbol", new Vector3(0, 0.01f, 0));
        symbol.Tag = pose.Room!.FloorTag;
        symbol.AddComponent("DetectFloorSymbol");
        var across = 2f * (SpotRadius + RitualProps.SymbolRim);
        Parts.Mesh(symbol, "pentagram", new Vector3(across, 1f, across), "symbol_unpainted", new Vector3(0, 0.003f, 0));
        Parts.Box(symbol, new Vector3(size + 0.6f, 0.02f, size + 0.6f), Vector3.Zero);
        Parts.Caption(symbol, ItemPrefabs.Captions(ctx, o, "Symbol"));
        ctx.Register(symbol);

        var flames = new List<SceneNode>();
        for (var i = 0; i < 5; i++)
        {
            var angle = (180f + i * 72f) * MathF.PI / 180f;
            var spot = ritual.Child($"Candle Spot {i + 1}", new Vector3(MathF.Sin(angle) * SpotRadius, 0.02f, MathF.Cos(angle) * SpotRadius));
            spot.Layer = GameLayers.RayTargets;
            spot.AddComponent("DetectCandles").Set("canPutThisCandle", true);
            Parts.Mesh(spot, "candle", new Vector3(0.06f, 0.22f, 0.06f), "candle_wax", new Vector3(0, 0.11f, 0), enabled: false);
            Parts.Box(spot, new Vector3(0.5f, 0.6f, 0.5f), new Vector3(0, 0.3f, 0));
            var target = spot.Child($"Candle Flame Target {i + 1}", new Vector3(0, 0.3f, 0));
            target.Layer = GameLayers.RayTargets;
            target.AddComponent("LighterFlameDetect").Set("candleRenderer", spot).Set("candleFlameDetect", i);
            Parts.Box(target, new Vector3(0.4f, 0.4f, 0.4f), Vector3.Zero, enabled: false);
            var flame = spot.Child($"Candle Flame {i + 1}", new Vector3(0, 0.24f, 0));
            Parts.Particles(flame, "candle_flame");
            // the flame's glow, lit with it
            Parts.Light(flame, "point", 2.2f, Parts.Rgb(1f, 0.6f, 0.3f), 4f).Set("enabled", false);
            flames.Add(flame);
            ctx.Register(spot);
            ctx.Register(target);
            ctx.Register(flame);
        }

        var volume = ritual.Child("Pentagram Volume");
        volume.Layer = Layers.IgnoreRaycast;
        Parts.Box(volume, new Vector3(size, VolumeHeight, size), new Vector3(0, VolumeHeight / 2, 0), trigger: true);
        var screams = volume.Child("Exorcism Screams", new Vector3(0, 1.6f, 0));
        Parts.Audio(screams, SoundNames.Scream1);
        var piano = volume.Child("Exorcism Piano", new Vector3(0, 1.6f, 0));
        Parts.Audio(piano, SoundNames.ExorcismPiano, music: true);
        ctx.Register(volume);

        var model = ritual.Child("Sarah Exorcism", Vector3.Zero, 180);
        model.Active = false;
        Parts.Mesh(model, "sarah", new Vector3(0.8f, 2.4f, 0.5f), "sarah", new Vector3(0, 1.2f, 0));
        Parts.Animator(model, "sarah_exorcism");
        ctx.Register(model);

        var camera = ritual.Child("Exorcism Camera", new Vector3(2.6f, 2.7f, -3.6f));
        camera.Euler = new Vector3(18, -36, 0);
        camera.Active = false;
        Parts.Camera(camera, 55f);
        // still until the climax, when the exorcism shakes it at full strength
        camera.AddComponent(PlatformComponents.CameraShake).Set("globalExponent", 1f);
        ctx.Register(camera);

        var light = ritual.Child("Ritual Light", new Vector3(0, pose.Room.Ceiling - 0.3f, 0));
        Parts.Light(light, "point", 3.2f, Parts.Rgb(1f, 0.78f, 0.55f), 9f);
        ctx.Register(light);

        var setup = volume.AddComponent("ExorcismSarah")
            .Set("sarahSource", screams).Set("pianoSource", piano).Set("screams", new[] { SoundNames.Scream1, SoundNames.Scream2, SoundNames.ExorcismScream2 })
            .Set("sarahAnimator", model).Set("floorRenderer", symbol).Set("symbolCrackedMaterial", "symbol_cracked")
            .Set("itemsLight", light).Set("candleGlows", flames).Set("exorcismCamera", camera).Set("sarahToExorcize", model)
            .Set("canExorcismGhostMode", true);
        ctx.Later(() =>
        {
            var ghost = ctx.Ghost ?? throw o.Source.Error("the exorcism needs the ghost in the level");
            var player = ctx.Player ?? throw o.Source.Error("the exorcism needs a player in the level");
            setup.Set("mainLight", ctx.Named(o.Source, "Main Light")).Set("ceilingLamps", ctx.Named(o.Source, "Ceiling Lamps"))
                .Set("characterCamera", player.SelfAndDescendants().First(n => n.Name == "Main Camera"))
                .Set("sarahToDestroy", ghost).Set("sarahRenderer", ghost.FindChild("Sarah Body"))
                .Set("sarahToDestroyAnimator", ghost.FindChild("Sarah Body")).Set("character", player);
        });

        var candles = ctx.Game.AddComponent("CandlePentagramActive").Set("canPutCandle", false);
        ctx.Later(() => candles.Set("candles", Enumerable.Range(1, 5).Select(n => ctx.Named(o.Source, $"Candle 0{n}"))));
        var lighter = ctx.Game.AddComponent("LighterCandleFlame").Set("flameParticles", flames);
        ctx.Later(() =>
        {
            var item = ctx.Named(o.Source, "Lighter");
            lighter.Set("lighterSource", item.FindChild("Lighter Strike")).Set("flameLighterSprite", item.FindChild("Lighter Flame"));
        });
    }
}
