/*
 * Builds the player, the ghost and a plain camera in code, each from one placed line. Each method
 * asks the context for a pose, applies it to a new root node, hangs child nodes and components
 * under that and registers the result. The player and the ghost need references to each other, but
 * their lines may come in either order, so each stores itself in the context (ctx.Player,
 * ctx.Ghost) at once and leaves the cross-links to a ctx.Later callback. Those callbacks find some
 * nodes by name, so "Main Camera" and "Sarah Body" must keep the names given here.
 */
using System.Numerics;
using Greywick.content;
using Greywick.content.sounds;
using Greywick.Platform.Physics;
using Greywick.scenes.description;
using Greywick.scenes.expand;
using Greywick.scenes.format;

namespace Greywick.scenes.prefabs;

/// <summary>
/// The player rig, the ghost and plain cameras. The player's position is at its feet; its crouch-camera
/// holder eases between local heights 2 (standing) and 1 (crouched) and the view camera sits 0.25 above it,
/// so the standing eye is 2.25 above the floor. The capsule (radius 0.45, height 2.2) lies on the Player
/// layer, outside the ground mask that the foot sphere tests.
/// </summary>
internal static class RigPrefabs
{
    public const float PlayerRadius = 0.45f;
    public const float PlayerHeight = 2.2f;
    public const float StandingHolder = 2f;
    public const float CameraAboveHolder = 0.25f;
    /// <summary>
    /// A sum, so the eye height follows when the holder's height or the camera's offset changes.
    /// </summary>
    public const float StandingEyeHeight = StandingHolder + CameraAboveHolder;
    public const float GhostRadius = 0.4f;
    /// <summary>
    /// Both colliders and the mesh take their height from this, and half of it, 1.2, is their
    /// centre, which puts the ghost's feet at her node's origin.
    /// </summary>
    public const float GhostHeight = 2.4f;

    /// <summary>
    /// The keys name the fields each method reads from its line beyond Prefabs.PlaceKeys. A method
    /// that starts to read another field needs its key added here, since a prefab's keys are what
    /// Prefabs.Build checks a line against.
    /// </summary>
    public static IEnumerable<Prefab> All => new[]
    {
        new Prefab("player", new[] { "walk", "sprint" }, Player),
        new Prefab("ghost", new[] { "speed" }, Ghost),
        new Prefab("camera", new[] { "pitch", "fov" }, Camera),
    };

    /// <summary>
    /// Makes the player's node with its controller, camera, held items, feet and sounds, then the
    /// character components that refer to them. The parts come first because the components are
    /// given the nodes themselves.
    /// </summary>
    private static void Player(PlacedObject o, ExpansionContext ctx)
    {
        // Checked before anything is placed, so a second player line adds no nodes and leaves the
        // first player in the context.
        if (ctx.Player != null) throw o.Source.Error("a level has one player");
        var pose = ctx.Place(o, 0, 0, ctx.Root);
        var player = pose.Apply(new SceneNode(Prefabs.NameOf(o, "Player")) { Source = o.Source, Tag = Tags.Player, Layer = GameLayers.Player });
        ctx.Player = player;
        ctx.Register(player);
        // The capsule's centre is half its height, 1.1, so it reaches from the node's origin at
        // the feet up to 2.2.
        player.AddComponent(PlatformComponents.CharacterController)
            .Set("radius", PlayerRadius).Set("height", PlayerHeight).Set("center", new Vector3(0, PlayerHeight / 2, 0))
            .Set("stepOffset", 0.3f).Set("skinWidth", 0.02f);

        // The camera is a child of the holder, so moving the holder alone carries the view, the
        // held items, the light and the sounds under the camera with it.
        var holder = player.Child("Crouch Camera", new Vector3(0, StandingHolder, 0));
        var camera = holder.Child("Main Camera", new Vector3(0, CameraAboveHolder, 0));
        camera.Tag = Tags.MainCamera;
        camera.Layer = GameLayers.PlayerCamera;
        Parts.Camera(camera, 60f);
        Parts.Body(camera, kinematic: true, gravity: false);
        Parts.Sphere(camera, 0.2f, Vector3.Zero, trigger: false);
        // Low life shakes the view a little more each second Sarah stays in view: the shake must ebb slower than that.
        camera.AddComponent(PlatformComponents.CameraShake).Set("traumaDecay", 0.1f).Set("globalExponent", 0.5f);
        camera.AddComponent(PlatformComponents.AudioListener);
        var itemsHolder = camera.Child("Items Holder");
        itemsHolder.AddComponent("SwayItems").Set("maxAmount", 0.5f).Set("amount", 0.5f).Set("smoothAmount", 5f);
        // The shotgun is built with the player's rig, not placed by a line of its own, so it is
        // given the player line's source. Its position and angles are relative to the items
        // holder.
        var shotgun = itemsHolder.Add(ItemPrefabs.Build(ctx, "Shotgun", "Shotgun", o.Source));
        shotgun.Position = new Vector3(0.17f, -0.28f, 0.4f);
        shotgun.Euler = new Vector3(0, 86, 2);
        shotgun.Layer = GameLayers.HeldItems;
        // The shotgun must come with an Animator: the lookup is not checked, so without one this
        // line fails.
        shotgun.Component(PlatformComponents.Animator)!.Set("enabled", true);
        ctx.Register(shotgun);
        var itemsLight = camera.Child("Items Light", new Vector3(0.2f, 0.1f, 0.3f));
        Parts.Light(itemsLight, "point", 3.2f, Parts.Rgb(0.35f, 0.38f, 0.46f), 4f);
        ctx.Register(itemsLight);
        ctx.Register(camera);

        // Right comes first and left second, and GroundDetection below takes them by index.
        // ToArray runs the lambda just once for each foot; a lazy sequence would add new child
        // nodes every time it was read.
        var feet = new[] { ("Right Foot", 0.2f), ("Left Foot", -0.2f) }.Select(f =>
        {
            var foot = player.Child(f.Item1, new Vector3(f.Item2, 0.3f, 0));
            foot.Euler = new Vector3(0, 0, 90);
            // under the ears, at the level the mix gives footsteps (the foot is further from the camera than the near distance otherwise)
            Parts.Audio(foot, SoundNames.FootstepConcrete1, volume: 0.8f, near: 2f);
            return foot;
        }).ToArray();

        Parts.Animator(player, "player");
        // This loop and the heartbeat's play from the start at volume 0, so they are silent until
        // their volume is raised. CharacterStamina and CharacterLife are each given the source.
        var breathing = camera.Child("Breathing");
        Parts.Audio(breathing, SoundNames.Breathing, loop: true, volume: 0f, playOnAwake: true);

        // A line without walk or sprint gets speeds of 4 and 6.
        player.AddComponent("CharacterMovement")
            .Set("characterController", player).Set("characterAnimator", player).Set("crouchCamera", holder)
            .Set("groundLayer", GameLayers.GroundMask).Set("walkingSpeed", o.Fields.Float("walk", 4f)).Set("sprintSpeed", o.Fields.Float("sprint", 6f));
        player.AddComponent("CharacterCamera").Set("characterCamera", camera);
        player.AddComponent("CharacterStamina").Set("breathingSource", breathing);
        var heartbeat = camera.Child("Heartbeat");
        Parts.Audio(heartbeat, SoundNames.Heartbeat, loop: true, volume: 0f, playOnAwake: true);
        var life = player.AddComponent("CharacterLife").Set("characterAnimator", player).Set("heartbeatSource", heartbeat)
            .Set("characterCamera", camera).Set("cameraShake", camera);
        // The ghost's line may come after the player's, so her body is looked up only once the
        // later steps run. In a level without a ghost both fields stay unset.
        ctx.Later(() =>
        {
            if (ctx.Ghost?.FindChild("Sarah Body") is not { } girl) return;
            life.Set("girlRenderer", girl).Set("sarahRenderer", girl);
        });
        // Each foot node serves twice, as the start of its ray and as the source of its step
        // sounds.
        player.AddComponent("GroundDetection")
            .Set("rightFootRay", feet[0]).Set("leftFootRay", feet[1]).Set("rightFootAudio", feet[0]).Set("leftFootAudio", feet[1])
            .Set("concreteClips", new[] { SoundNames.FootstepConcrete1, SoundNames.FootstepConcrete2, SoundNames.FootstepConcrete3, SoundNames.FootstepConcrete4 })
            .Set("carpetClips", new[] { SoundNames.FootstepCarpet1, SoundNames.FootstepCarpet2, SoundNames.FootstepCarpet3, SoundNames.FootstepCarpet4 });
        Parts.Audio(player, SoundNames.PickupItem);
        // The clips are kept by position: the plain pickup sound fills places 0 to 2, followed by
        // candle at 3, battery at 4, key at 5 and medicine at 6. Keep the repeats, or the later
        // ones move.
        player.AddComponent("PickupItems").Set("pickupSource", player).Set("cameraParent", itemsHolder).Set("itemsLayer", Layers.Mask(GameLayers.Items))
            .Set("pickupClips", new[] { SoundNames.PickupItem, SoundNames.PickupItem, SoundNames.PickupItem, SoundNames.PickupCandle, SoundNames.PickupBattery, SoundNames.PickupKey, SoundNames.PickupMedicine });
        var itemsAnimation = player.AddComponent("ItemsAnimation").Set("shotgunAnimator", shotgun);
        // each level holds some of the hand-held items: the animators of those it has
        ctx.Later(() =>
        {
            // Pairs the start of a field's name with an item's name: "hammer" becomes
            // hammerAnimator, and n = 3 gives candle03Animator for "Candle 03". An item the level
            // lacks is skipped and its field stays unset.
            var animators = new[] { ("hammer", "Hammer"), ("spray", "Spray"), ("lighter", "Lighter") }
                .Concat(Enumerable.Range(1, 5).Select(n => ($"candle0{n}", $"Candle 0{n}")));
            foreach (var (field, item) in animators)
                if (ctx.TryNamed(item) is { } node) itemsAnimation.Set(field + "Animator", node);
            if (ctx.TryNamed("Lighter")?.FindChild("Lighter Flame") is { } flame) itemsAnimation.Set("lighterFlame", flame);
        });
    }

    /// <summary>
    /// Makes the ghost's root, which carries movement, collision and behaviour, with children for
    /// her body, glow, sight, hit burst and voices. What depends on the player or on the zones is
    /// filled in by the later step.
    /// </summary>
    private static void Ghost(PlacedObject o, ExpansionContext ctx)
    {
        if (ctx.Ghost != null) throw o.Source.Error("a level has one ghost");
        var pose = ctx.Place(o, 0, 0, ctx.Root);
        var ghost = pose.Apply(new SceneNode(Prefabs.NameOf(o, "Sarah")) { Source = o.Source, Tag = Tags.Sarah, Layer = GameLayers.Ghost });
        // Set at once so that a second ghost line is refused and the player's later step can find
        // her.
        ctx.Ghost = ghost;
        ctx.Register(ghost);
        var centre = new Vector3(0, GhostHeight / 2, 0);
        ghost.AddComponent(PlatformComponents.NavAgent)
            .Set("speed", o.Fields.Float("speed", 3.2f)).Set("acceleration", 8f).Set("stoppingDistance", 0f).Set("enabled", true);
        ghost.AddComponent(PlatformComponents.CapsuleCollider).Set("radius", GhostRadius).Set("height", GhostHeight).Set("center", centre);
        ghost.AddComponent(PlatformComponents.CharacterController).Set("radius", GhostRadius).Set("height", GhostHeight).Set("center", centre);
        Parts.Body(ghost, kinematic: true, gravity: false);
        // Her sting hits hard wherever she shows herself, leaning only a little toward her side.
        Parts.Audio(ghost, SoundNames.Scare1, spatial: 0.25f);

        // The body is a node apart from the root because other components take it as her renderer.
        // Its mesh starts switched off, so she is unseen until something enables it.
        var body = ghost.Child("Sarah Body");
        Parts.Mesh(body, "sarah", new Vector3(0.8f, GhostHeight, 0.5f), "sarah", centre, enabled: false);
        Parts.Animator(body, "sarah");
        Parts.Audio(body, SoundNames.GhostFootstep1, near: 3f);
        var probe = ghost.Child("Sarah Foot Probe", new Vector3(0, 0.5f, 0));
        body.AddComponent("SarahFootsteps").Set("footstepsSource", body).Set("footRay", probe).Set("sarahRenderer", body)
            .Set("concreteClips", new[] { SoundNames.GhostFootstep1, SoundNames.GhostFootstep2 })
            .Set("carpetClips", new[] { SoundNames.GhostFootstep3, SoundNames.GhostFootstep3 });
        var glow = ghost.Child("Sarah Glow", new Vector3(0, 1.1f, 0.7f));
        Parts.Light(glow, "point", 2.4f, Parts.Rgb(0.55f, 0.72f, 1f), 4.5f);
        glow.AddComponent("SarahGlow").Set("sarahRenderer", body);
        var eyes = ghost.Child("Sarah Sight", new Vector3(0, 1.9f, 0));
        var hit = ghost.Child("Sarah Hit", new Vector3(0, 1.4f, 0));
        Parts.Particles(hit, SoundNames.HitBurst);
        Parts.Audio(hit, SoundNames.HitBurst, near: 8f);
        var voices = ghost.Child("Sarah Voices", new Vector3(0, 1.9f, 0));
        // Her whispers come from where she hides, faint from across the floor.
        Parts.Audio(voices, SoundNames.Whisper1, near: 6f);
        voices.AddComponent("SarahVoicesManager").Set("voicesClips", new[] { SoundNames.Whisper1, SoundNames.Whisper2, SoundNames.Whisper3, SoundNames.Whisper4 });

        // The AI, sight, collision and teleport components are added now and kept in locals, so
        // the later step can complete them.
        var ai = ghost.AddComponent("SarahAI").Set("sarahJumpscareSource", ghost)
            .Set("sarahJumpscareClips", SoundNames.Scares.ToArray())
            .Set("sarahAnimator", body).Set("sarahRenderer", body).Set("hitParticle", hit);
        var sight = eyes.AddComponent("SarahRaycast");
        var ignore = ghost.AddComponent("SarahIgnoreCollision");
        var teleport = ghost.AddComponent("SarahTeleport");
        ctx.Later(() =>
        {
            // A ghost without a player is an error reported at her line, whereas a player without
            // a ghost is allowed.
            var player = ctx.Player ?? throw o.Source.Error("the ghost needs a player in the level");
            // First throws when no node has this name, so it must match the camera's name in
            // Player.
            ai.Set("cameraShake", player.SelfAndDescendants().First(n => n.Name == "Main Camera"));
            sight.Set("character", player);
            ignore.Set("characterController", player);
            // Fills positions0 to positions27 from "Zone 00" to "Zone 27", taking the children
            // whose names start with "Spot". A zone the level lacks gives an empty list, not an
            // error.
            for (var zone = 0; zone < 28; zone++)
                teleport.Set($"positions{zone}", ctx.Zones.FindChild($"Zone {zone:00}")?.Children.Where(c => c.Name.StartsWith("Spot", StringComparison.Ordinal))
                    ?? Enumerable.Empty<SceneNode>());
        });
        // This goes on the context's Game node, not on the ghost, but it watches her body, which
        // exists by now.
        ctx.Game.AddComponent("StaticEffect").Set("girlRenderer", body);
    }

    private static void Camera(PlacedObject o, ExpansionContext ctx)
    {
        // The 2.25 equals StandingEyeHeight but is written out, so it does not follow a change to
        // those constants.
        var pose = ctx.Place(o, 0, 2.25f, ctx.Root);
        var camera = pose.Apply(new SceneNode(Prefabs.NameOf(o, "Camera")) { Source = o.Source, Tag = Tags.MainCamera });
        // Keeps the yaw from the placement, takes the pitch from the line (0 when absent) and
        // clears any roll.
        camera.Euler = new Vector3(o.Fields.Float("pitch", 0), camera.Euler.Y, 0);
        Parts.Camera(camera, o.Fields.Float("fov", 60f));
        camera.AddComponent(PlatformComponents.AudioListener);
        ctx.Register(camera);
    }
}
