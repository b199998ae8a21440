using Greywick.acoustics;
using Greywick.content;
using Greywick.content.sounds;
using Greywick.Platform.Physics;
using Greywick.scenes.description;
using Greywick.scenes.format;
using Greywick.scenes.prefabs;

namespace Greywick.scenes.expand;

/// <summary>
/// The "Game" object: the one-per-scene components and the level objects their fields point at
/// (door leaves by key, the hand-held items, the difficulty sets, the culled rooms, posters and plates,
/// the lights the flicker drives).
/// </summary>
internal static class GameManagers
{
    private static readonly (int Key, string Field, bool Pair)[] KeyFields =
    {
        (1, "unlockDoorSpray", false), (2, "unlockDoorHall01", true), (3, "unlockDoorHall02", true),
        (4, "unlockDoorRoom01", false), (5, "unlockDoorRoom02", false), (6, "unlockDoorRoom03", false),
        (7, "unlockDoorLibrary", false), (8, "unlockDoorComputers", false),
    };

    public static void Build(ExpansionContext ctx)
    {
        if (ctx.Player == null) return;
        var game = ctx.Game;
        Parts.Audio(game, SoundNames.LightFlickerBuzz);
        game.AddComponent("SchoolAcoustics");
        game.AddComponent("AmbienceBeds").Set("bedClips", AmbienceBeds.BedClipNames)
            .Set("distantClips", new[] { SoundNames.DistantCreak, SoundNames.DistantDoor, SoundNames.DistantPipes, SoundNames.DistantWind })
            .Set("tubeClip", SoundNames.TubeBuzz).Set("machineClip", SoundNames.ElevatorMachine);
        game.AddComponent("Interactor");
        game.AddComponent("DoorInteraction")
            .Set("doorClips", new[] { SoundNames.DoorClose, SoundNames.DoorOpen, SoundNames.DoorLocked }).Set("stallClips", new[] { SoundNames.StallClose, SoundNames.StallOpen })
            .Set("hallDoorClips", new[] { SoundNames.HallDoorClose, SoundNames.HallDoorOpen, SoundNames.HallDoorLocked });
        var keySound = game.Child("Key Unlock Sound");
        Parts.Audio(keySound, SoundNames.KeyUnlock);
        var keys = game.AddComponent("DoorKeysManager").Set("unlockKeyDoorSource", keySound);
        foreach (var (key, field, pair) in KeyFields)
        {
            if (!ctx.KeyDoorLeaves.TryGetValue(key, out var leaves)) continue;
            var source = ctx.Plan.Doors.Values.First(d => d.Key == key).Source;
            if (leaves.Count != (pair ? 2 : 1))
                throw source.Error($"key {key} opens {(pair ? "a two-leaf hall door (kind=double)" : "a single leaf")}");
            if (pair) keys.Set(field, leaves);
            else keys.Set(field, leaves[0]);
        }
        game.AddComponent("LockerInteraction").Set("lockerClips", new[] { SoundNames.LockerOpen, SoundNames.LockerClose, SoundNames.LockerRattle });
        game.AddComponent("DrawerInteraction")
            .Set("drawerClips", new[] { SoundNames.DrawerClose, SoundNames.DrawerOpen }).Set("metalicClips", new[] { SoundNames.MetalDrawerClose, SoundNames.MetalDrawerOpen });
        game.AddComponent("BathStallInteraction").Set("stallClips", new[] { SoundNames.StallClose, SoundNames.StallOpen });
        game.AddComponent("ReadPage").Set("pickupSource", game).Set("pageClip", SoundNames.Page);

        var inventory = game.AddComponent("InventoryManager").Set("equipItemSource", game)
            .Set("equipItemClips", new[] { SoundNames.EquipShotgun, SoundNames.EquipSpray, SoundNames.EquipHammer, SoundNames.EquipSmall });
        var shotgun = ctx.TryNamed("Shotgun");
        inventory.Set("shotgunItem", shotgun).Set("shotgunReloadObj", shotgun?.FindChild("Shotgun Reload"))
            .Set("sprayItem", ctx.TryNamed("Spray")).Set("hammerItem", ctx.TryNamed("Hammer")).Set("lighterItem", ctx.TryNamed("Lighter"));
        for (var n = 1; n <= 5; n++) inventory.Set($"candle0{n}Item", ctx.TryNamed($"Candle 0{n}"));

        var amounts = game.AddComponent("ItemsAmountDifficultyManager");
        foreach (var level in new[] { "easy", "medium", "high" })
            foreach (var kind in new[] { "AmmuAmount", "MedicineAmount" })
                amounts.Set(level + kind, ctx.ItemSets.GetValueOrDefault(level + kind) ?? new List<SceneNode>());
        game.AddComponent("ItemsIgnoreCharacterCollider").Set("itemsBoxCollider", ctx.HandHeldItems).Set("characterCollider", ctx.Player);

        // a level names the pictures of the posters and plates it has
        var props = game.AddComponent("PropsTranslate")
            .Set("toiletManPlate", ctx.MenPlate).Set("toiletWomenPlate", ctx.WomenPlate)
            .Set("posters01", ctx.Posters[0]).Set("posters02", ctx.Posters[1]).Set("posters03", ctx.Posters[2]);
        if (ctx.MenPlate != null) props.Set("menPlateSprite", new[] { "plate_men.en", "plate_men.pt" });
        if (ctx.WomenPlate != null) props.Set("womenPlateSprite", new[] { "plate_women.en", "plate_women.pt" });
        if (ctx.Posters[0].Count > 0)
            foreach (var (field, language) in new[] { ("postersENGSprite", "en"), ("postersPTSprite", "pt"), ("postersESSprite", "es") })
                props.Set(field, Enumerable.Range(1, 3).Select(d => SpriteInfo.Variant($"poster_{d}", language)));
        if (ctx.Posters[1].Count < ctx.Posters[0].Count || ctx.Posters[2].Count < ctx.Posters[0].Count)
            throw (ctx.Posters[0][0].Source ?? new SourceLine(ctx.Plan.File, 1))
                .Error("there must be at least as many posters of designs 2 and 3 as of design 1");

        // the ritual's counters start afresh in every level, with or without a pentagram or a spray in it
        game.AddComponent("CandlesPentagramCount");
        game.AddComponent("CalculateCandlesDistance");
        if (!game.Has("LighterCandleFlame")) game.AddComponent("LighterCandleFlame");
        if (ctx.TryNamed("Spray") == null) game.AddComponent("Spray");

        game.AddComponent("LightsFlick").Set("lightFlickSource", game)
            .Set("mainLight", ctx.TryNamed("Main Light")).Set("itemsLight", ctx.TryNamed("Items Light"))
            .Set("ceilingLampLight", ctx.TryNamed("Ceiling Lamps"));
        var videoCamera = game.Child("Video Camera");
        Parts.Audio(videoCamera, SoundNames.CameraOn);
        game.AddComponent("CameraUI").Set("objectsCameraSee", ctx.TryNamed("Camera Only Objects"))
            .Set("cameraSource", videoCamera).Set("cameraClips", new[] { SoundNames.CameraOn, SoundNames.CameraOff, SoundNames.BatteryChange })
            .Set("cameras", ctx.Player.SelfAndDescendants().Where(n => n.Name == "Main Camera"));

        // The ghost's walkable map: floors bake it; doors, items and the bodies of the player and the ghost stay out of it.
        var navigation = ctx.Root.Child("Navigation");
        navigation.AddComponent(PlatformComponents.NavSurface)
            .Set("floorMask", Layers.Mask(GameLayers.Ground))
            .Set("ignoreMask", Layers.Mask(GameLayers.Doors, GameLayers.Items, GameLayers.HeldItems, GameLayers.PlayerCamera, GameLayers.Player, GameLayers.Ghost, GameLayers.RayTargets))
            .Set("cellSize", 0.25f).Set("agentRadius", RigSizes.GhostField(ctx.Common.Kinds, "radius")).Set("agentHeight", RigSizes.GhostField(ctx.Common.Kinds, "height")).Set("maxStepHeight", 0.4f);
        ctx.Register(navigation);
    }
}
