using System.Numerics;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Procedural;
using Greywick.Platform.UI;

namespace Greywick.player;

/// <summary>Makes the player's objects and puts the player's components on them with their field values.</summary>
public static class PlayerRigBuilder
{
    public const float CapsuleRadius = 0.45f;
    public const float CapsuleHeight = 2.2f;

    /// <summary>The crouch-camera holder's standing height; the camera sits <see cref="CameraAboveHolder"/> above it.</summary>
    public const float StandingHolderHeight = 2f;
    public const float CameraAboveHolder = 0.25f;
    public const float StandingEyeHeight = StandingHolderHeight + CameraAboveHolder;

    /// <summary>One walking stride (two footfalls) at animation speed 1.</summary>
    public const float StrideSeconds = 0.9f;

    /// <summary>The synthesized clips the rig plays, made once for every level.</summary>
    private static readonly SoundBank Sounds = new();

    /// <summary>The player's objects standing with their feet at <paramref name="feet"/>, facing <paramref name="yaw"/> degrees.</summary>
    public static PlayerRig CreateObjects(Scene scene, Vector3 feet, float yaw = 0f)
    {
        var body = scene.CreateObject("Player");
        body.Tag = "Player";
        body.Layer = Layers.Player;
        body.Transform.Position = feet;
        body.Transform.LocalRotation = Rotation.Euler(0f, yaw, 0f);
        var controller = body.AddComponent<CharacterController>();
        controller.Radius = CapsuleRadius;
        controller.Height = CapsuleHeight;
        controller.Center = new Vector3(0f, CapsuleHeight / 2f, 0f);

        var crouchCamera = scene.CreateObject("Crouch Camera", body.Transform).Transform;
        crouchCamera.LocalPosition = new Vector3(0f, StandingHolderHeight, 0f);
        var camera = scene.CreateObject("Main Camera", crouchCamera).Transform;
        camera.LocalPosition = new Vector3(0f, CameraAboveHolder, 0f);
        camera.GameObject.Tag = Camera.MainCameraTag;
        camera.GameObject.AddComponent<Camera>();
        var items = scene.CreateObject("Items Holder", camera).Transform;
        var rightFoot = Foot(scene, body.Transform, "Right Foot", 0.2f);
        var leftFoot = Foot(scene, body.Transform, "Left Foot", -0.2f);
        return new PlayerRig(body, crouchCamera, camera, items, rightFoot, leftFoot);
    }

    /// <summary>Puts movement, look, stamina, the held-item animations and the held-item sway on the rig.</summary>
    public static void Attach(PlayerRig rig)
    {
        var body = rig.Body;
        var animator = body.AddComponent<Animator>();
        animator.Controller = AnimatorControllers.Walk("Player", "isWalking", "isRunning", StrideSeconds, ["RightFootstep", "LeftFootstep"]);

        var movement = body.AddComponent<CharacterMovement>();
        movement.characterController = body.GetComponent<CharacterController>();
        movement.characterAnimator = animator;
        movement.crouchCamera = rig.CrouchCamera;
        body.AddComponent<CharacterCamera>().characterCamera = rig.Camera;

        var breathing = body.AddComponent<AudioSource>();
        breathing.Clip = Sounds.Get(SoundNames.Breathing);
        breathing.Loop = true;
        breathing.Volume = 0f;
        breathing.PlayOnStart = true;
        body.AddComponent<CharacterStamina>().breathingSource = breathing;

        var steps = body.AddComponent<GroundDetection>();
        steps.rightFootRay = rig.RightFoot;
        steps.leftFootRay = rig.LeftFoot;
        steps.rightFootAudio = rig.RightFoot.GameObject.AddComponent<AudioSource>();
        steps.leftFootAudio = rig.LeftFoot.GameObject.AddComponent<AudioSource>();
        steps.concreteClips = SoundNames.FootstepsConcrete.Select(Sounds.Get).ToList();
        steps.carpetClips = SoundNames.FootstepsCarpet.Select(Sounds.Get).ToList();
        body.AddComponent<ItemsAnimation>();
        rig.ItemsHolder.GameObject.AddComponent<SwayItems>();
    }

    /// <summary>Hands the game screen's controls to the player's components on <paramref name="player"/>.</summary>
    public static void Connect(Hud hud, GameObject player)
    {
        if (player.GetComponent<CharacterMovement>() is { } movement)
        {
            movement.runButton = hud.RunButton;
            movement.crouchButton = hud.CrouchButton;
            movement.joystick = hud.Joystick;
            movement.crounchButton = hud.CrouchButton.GetComponent<Image>();
            movement.crounchSprites = [HudIcons.Standing, HudIcons.Crouched];
            hud.CrouchButton.OnClick.AddListener(movement.Crouching);
        }
        if (player.GetComponent<CharacterCamera>() is { } look) look.sensitivitySlider = hud.SensitivitySlider;
        if (player.GetComponent<CharacterStamina>() is { } stamina)
        {
            stamina.runButton = hud.RunButton;
            stamina.staminaSlider = hud.StaminaBar;
        }
    }

    /// <summary>
    /// The shotgun in the player's hands, as the level starts: its model under the items holder, with a walk
    /// and run animation that bobs it, driven by <see cref="ItemsAnimation"/>.
    /// </summary>
    public static GameObject HoldShotgun(PlayerRig rig)
    {
        var scene = rig.Body.Scene!;
        var shotgun = scene.CreateObject("Held Shotgun", rig.ItemsHolder);
        shotgun.Layer = Layers.HeldItems;
        shotgun.Transform.LocalPosition = new Vector3(0.17f, -0.28f, 0.4f);
        shotgun.Transform.LocalRotation = Rotation.Euler(0f, -4f, 0f);
        var model = WeaponProps.Shotgun();
        foreach (var part in model.Parts)
        {
            var piece = scene.CreateObject(part.Name, shotgun.Transform);
            piece.Layer = Layers.HeldItems;
            Matrix4x4.Decompose(model.PoseInModel(part.Name), out var scale, out var rotation, out var position);
            piece.Transform.LocalPosition = position;
            piece.Transform.LocalRotation = rotation;
            piece.Transform.LocalScale = scale;
            var renderer = piece.AddComponent<MeshRenderer>();
            renderer.Mesh = part.Mesh;
            renderer.Material = part.Material;
        }
        var animator = shotgun.AddComponent<Animator>();
        var rest = shotgun.Transform.LocalPosition;
        var controller = AnimatorControllers.Walk("Held Shotgun", "isWalking", "isRunning", StrideSeconds, [], _ => [Bob(rest)]);
        controller.FindState("Idle")!.With(new MoveMotion("", rest));
        animator.Controller = controller;
        if (rig.Body.GetComponent<ItemsAnimation>() is { } items) items.shotgunAnimator = animator;
        return shotgun;
    }

    /// <summary>Two dips a stride, the height of a step.</summary>
    private static Motion Bob(Vector3 rest) => new CustomMotion((animator, _, progress) =>
        animator.Transform.LocalPosition = rest + new Vector3(0f, -0.012f * MathF.Abs(MathF.Sin(progress * MathF.PI * 2f)), 0f));

    /// <summary>A marker a little above the sole whose left axis points down, so its probe meets the floor.</summary>
    private static Transform Foot(Scene scene, Transform body, string name, float side)
    {
        var foot = scene.CreateObject(name, body).Transform;
        foot.LocalPosition = new Vector3(side, 0.3f, 0f);
        foot.LocalRotation = Rotation.Euler(0f, 0f, 90f);
        return foot;
    }
}
