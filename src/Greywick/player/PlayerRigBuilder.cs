using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;

namespace Greywick.player;

/// <summary>Makes the player's objects and puts the player's components on them with their field values.</summary>
public static class PlayerRigBuilder
{
    public const float CapsuleRadius = 0.4f;
    public const float CapsuleHeight = 2f;
    public const float StandingEyeHeight = 2f;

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

    /// <summary>Puts movement, look and stamina on the rig.</summary>
    public static void Attach(PlayerRig rig)
    {
        var body = rig.Body;
        var movement = body.AddComponent<CharacterMovement>();
        movement.characterController = body.GetComponent<CharacterController>();
        movement.crouchCamera = rig.CrouchCamera;
        var look = body.AddComponent<CharacterCamera>();
        look.characterCamera = rig.Camera;
        body.AddComponent<CharacterStamina>();
        rig.ItemsHolder.GameObject.AddComponent<SwayItems>();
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
