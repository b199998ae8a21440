using System.Numerics;
using Greywick.content;
using Greywick.content.props;
using Greywick.content.sounds;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Procedural;
using Greywick.player;
using Greywick.scenes.prefabs;

namespace Greywick.Tests.Player;

/// <summary>
/// The player's bare objects for the player tests, at the sizes the level data gives the rig: the capsule,
/// the crouch-camera holder, the camera, the items holder and the feet, without the data's held shotgun,
/// items light or camera collider.
/// </summary>
internal static class TestRig
{
    /// <summary>The player's objects standing with their feet at <paramref name="feet"/>, facing <paramref name="yaw"/> degrees.</summary>
    public static PlayerRig CreateObjects(Scene scene, Vector3 feet, float yaw = 0f)
    {
        var body = scene.CreateObject("Player");
        body.Tag = "Player";
        body.Layer = GameLayers.Player;
        body.Transform.Position = feet;
        body.Transform.LocalRotation = Rotation.Euler(0f, yaw, 0f);
        var controller = body.AddComponent<CharacterController>();
        controller.Radius = RigPrefabs.PlayerRadius;
        controller.Height = RigPrefabs.PlayerHeight;
        controller.Center = new Vector3(0f, RigPrefabs.PlayerHeight / 2f, 0f);

        var crouchCamera = scene.CreateObject("Crouch Camera", body.Transform).Transform;
        crouchCamera.LocalPosition = new Vector3(0f, RigPrefabs.StandingHolder, 0f);
        var camera = scene.CreateObject("Main Camera", crouchCamera).Transform;
        camera.LocalPosition = new Vector3(0f, RigPrefabs.CameraAboveHolder, 0f);
        camera.GameObject.Tag = Camera.MainCameraTag;
        camera.GameObject.AddComponent<Camera>();
        var items = scene.CreateObject("Items Holder", camera).Transform;
        var rightFoot = Foot(scene, body.Transform, "Right Foot", 0.2f);
        var leftFoot = Foot(scene, body.Transform, "Left Foot", -0.2f);
        return new PlayerRig(body, crouchCamera, camera, items, rightFoot, leftFoot);
    }

    /// <summary>
    /// The player's components on the bare rig, as the level's data gives them: movement, look, stamina with its
    /// breathing, footsteps, the held-item animations and the held-item sway.
    /// </summary>
    public static void AttachComponents(PlayerRig rig)
    {
        var body = rig.Body;
        var sounds = body.Scene!.Engine.Sounds;
        var animator = body.AddComponent<Animator>();
        animator.Controller = AnimatorControllers.Walk("Player", "isWalking", "isRunning", PlayerRigBuilder.StrideSeconds, ["RightFootstep", "LeftFootstep"]);

        var movement = body.AddComponent<CharacterMovement>();
        movement.characterController = body.GetComponent<CharacterController>();
        movement.characterAnimator = animator;
        movement.crouchCamera = rig.CrouchCamera;
        body.AddComponent<CharacterCamera>().characterCamera = rig.Camera;

        var breathing = body.AddComponent<AudioSource>();
        breathing.Clip = sounds.Get(SoundNames.Breathing);
        breathing.Loop = true;
        breathing.Volume = 0f;
        breathing.PlayOnStart = true;
        body.AddComponent<CharacterStamina>().breathingSource = breathing;

        var steps = body.AddComponent<GroundDetection>();
        steps.rightFootRay = rig.RightFoot;
        steps.leftFootRay = rig.LeftFoot;
        steps.rightFootAudio = rig.RightFoot.GameObject.AddComponent<AudioSource>();
        steps.leftFootAudio = rig.LeftFoot.GameObject.AddComponent<AudioSource>();
        steps.concreteClips = SoundNames.FootstepsConcrete.Select(sounds.Get).ToList();
        steps.carpetClips = SoundNames.FootstepsCarpet.Select(sounds.Get).ToList();
        body.AddComponent<ItemsAnimation>();
        rig.ItemsHolder.GameObject.AddComponent<SwayItems>();
        // as the level's "Game" object has it: the one crosshair cast of the frame
        body.AddComponent<Interactor>();
    }

    /// <summary>
    /// The shotgun in the player's hands: its model under the items holder, with a walk and run animation
    /// that bobs it, driven by <see cref="ItemsAnimation"/>.
    /// </summary>
    public static GameObject HoldShotgun(PlayerRig rig)
    {
        var scene = rig.Body.Scene!;
        var shotgun = scene.CreateObject("Held Shotgun", rig.ItemsHolder);
        shotgun.Layer = GameLayers.HeldItems;
        shotgun.Transform.LocalPosition = new Vector3(0.17f, -0.28f, 0.4f);
        shotgun.Transform.LocalRotation = Rotation.Euler(0f, -4f, 0f);
        var model = WeaponProps.Shotgun();
        foreach (var part in model.Parts)
        {
            var piece = scene.CreateObject(part.Name, shotgun.Transform);
            piece.Layer = GameLayers.HeldItems;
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
        var controller = AnimatorControllers.Walk("Held Shotgun", "isWalking", "isRunning", PlayerRigBuilder.StrideSeconds, [], _ => [Bob(rest)]);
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
