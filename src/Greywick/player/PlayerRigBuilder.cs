using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.player;

/// <summary>Hands the game screen's controls (which the level's data does not describe) to the player's components.</summary>
public static class PlayerRigBuilder
{
    /// <summary>One walking stride (two footfalls) at animation speed 1.</summary>
    public const float StrideSeconds = 0.9f;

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
        if (player.GetComponent<CharacterLife>() is { } life)
        {
            life.characterLifeSlider = hud.Life.LifeBar;
            life.bloodSprite = hud.Life.Blood;
            life.revivePanelAnimator = hud.Life.RevivePanel;
            life.reviveButton = hud.Life.ReviveButton;
            hud.Life.RestartButton.OnClick.AddListener(life.RestartGame);
        }
        if (player.GetComponent<CharacterStamina>() is { } stamina)
        {
            stamina.runButton = hud.RunButton;
            stamina.staminaSlider = hud.StaminaBar;
        }
    }
}
