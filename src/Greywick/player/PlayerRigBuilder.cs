using Greywick.content.sounds;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Physics;
using Greywick.Platform.UI;

namespace Greywick.player;

/// <summary>Puts the player's components on the rig's objects (which the level's data describes) and hands them the game screen's controls.</summary>
public static class PlayerRigBuilder
{
    /// <summary>One walking stride (two footfalls) at animation speed 1.</summary>
    public const float StrideSeconds = 0.9f;

    /// <summary>Puts movement, look, stamina, the held-item animations and the held-item sway on the rig.</summary>
    public static void Attach(PlayerRig rig)
    {
        var body = rig.Body;
        var sounds = body.Scene!.Engine.Sounds;
        var animator = body.AddComponent<Animator>();
        animator.Controller = AnimatorControllers.Walk("Player", "isWalking", "isRunning", StrideSeconds, ["RightFootstep", "LeftFootstep"]);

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
        steps.rightFootAudio = FootSource(rig.RightFoot);
        steps.leftFootAudio = FootSource(rig.LeftFoot);
        steps.concreteClips = SoundNames.FootstepsConcrete.Select(sounds.Get).ToList();
        steps.carpetClips = SoundNames.FootstepsCarpet.Select(sounds.Get).ToList();
        body.AddComponent<ItemsAnimation>();
        rig.ItemsHolder.GameObject.AddComponent<SwayItems>();
    }

    /// <summary>The foot's own sound source when the level gives it one (with its volume), else a new one.</summary>
    private static AudioSource FootSource(Transform foot) =>
        foot.GameObject.GetComponent<AudioSource>() ?? foot.GameObject.AddComponent<AudioSource>();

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
}
