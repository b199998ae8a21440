using System.Numerics;
using Greywick.Platform.Animation;
using Greywick.Platform.Core;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;
using Greywick.Platform.UI;

namespace Greywick.player;

/// <summary>Makes the player's objects and puts the player's components on them with their field values.</summary>
public static class PlayerRigBuilder
{
    public const float CapsuleRadius = 0.4f;
    public const float CapsuleHeight = 2f;
    public const float StandingEyeHeight = 2f;

    /// <summary>One walking stride (two footfalls) at animation speed 1.</summary>
    public const float StrideSeconds = 0.9f;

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
        crouchCamera.LocalPosition = new Vector3(0f, StandingEyeHeight, 0f);
        var camera = scene.CreateObject("Main Camera", crouchCamera).Transform;
        camera.GameObject.Tag = Camera.MainCameraTag;
        camera.GameObject.AddComponent<Camera>();
        var items = scene.CreateObject("Items Holder", camera).Transform;
        items.LocalPosition = new Vector3(0.25f, -0.3f, 0.5f);
        var rightFoot = Foot(scene, body.Transform, "Right Foot", 0.15f);
        var leftFoot = Foot(scene, body.Transform, "Left Foot", -0.15f);
        return new PlayerRig(body, crouchCamera, camera, items, rightFoot, leftFoot);
    }

    /// <summary>Puts movement, look, stamina and the held-item sway on the rig, wired to the game screen's controls.</summary>
    public static void Attach(PlayerRig rig, Hud? hud = null)
    {
        var body = rig.Body;
        var animator = body.AddComponent<Animator>();
        animator.Controller = AnimatorControllers.Walk("Player", "isWalking", "isRunning", StrideSeconds, ["RightFootstep", "LeftFootstep"]);

        var movement = body.AddComponent<CharacterMovement>();
        movement.characterController = body.GetComponent<CharacterController>();
        movement.characterAnimator = animator;
        movement.crouchCamera = rig.CrouchCamera;
        var look = body.AddComponent<CharacterCamera>();
        look.characterCamera = rig.Camera;
        var stamina = body.AddComponent<CharacterStamina>();
        rig.ItemsHolder.GameObject.AddComponent<SwayItems>();
        if (hud == null) return;

        movement.runButton = hud.RunButton;
        movement.crouchButton = hud.CrouchButton;
        movement.joystick = hud.Joystick;
        movement.crounchButton = hud.CrouchButton.GetComponent<Image>();
        movement.crounchSprites = [HudIcons.Standing, HudIcons.Crouched];
        hud.CrouchButton.OnClick.AddListener(movement.Crouching);
        look.sensitivitySlider = hud.SensitivitySlider;
        stamina.runButton = hud.RunButton;
        stamina.staminaSlider = hud.StaminaBar;
    }

    /// <summary>A marker a little above the sole whose left axis points down, so its probe meets the floor.</summary>
    private static Transform Foot(Scene scene, Transform body, string name, float side)
    {
        var foot = scene.CreateObject(name, body).Transform;
        foot.LocalPosition = new Vector3(side, 0.3f, 0f);
        foot.LocalRotation = Rotation.Euler(0f, 0f, 90f);
        return foot;
    }
}
