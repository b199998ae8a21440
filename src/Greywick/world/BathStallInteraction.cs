using System.Collections;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.player;
using Greywick.state;

namespace Greywick.world;

/// <summary>
/// The toilet stalls' doors at the crosshair swing open and shut in half a second with their sounds, letting
/// the player through while they move; at most one use every 0.54 s. The stall button, E in
/// keyboard-and-mouse mode, gamepad button 2 in gamepad mode — the keys only while the game is not paused.
/// </summary>
public sealed class BathStallInteraction : Behaviour
{
    public const float Reach = 2.5f;
    public const float TurnSeconds = 0.5f;
    public const float InteractCooldown = 0.54f;
    public const float PassableSeconds = 0.8f;

    public AudioClip?[] stallClips = [];
    public GameObject? openStallButton;
    private bool canStallInteract;
    private bool isAimingStall;

    protected override void Start()
    {
        canStallInteract = true;
        isAimingStall = false;
    }

    protected override void Update()
    {
        isAimingStall = canStallInteract && CrosshairRay.Cast(Scene, Reach, out var hit) && hit.GameObject.GetComponent<BathStallState>() != null;
        Interactables.Show(openStallButton, isAimingStall);
        if (isAimingStall) Crosshair.hitDistance = Reach;

        if (!isAimingStall || GameMenu.isPaused) return;
        if (GamepadSupport.isUsingGamepad && Input.GetButtonDown(2)) OpenStall();
        else if (GetPlatform.isKeyboardMouseControl(Engine.App) && Input.GetKeyDown(Key.E)) OpenStall();
    }

    /// <summary>Opens or shuts the stall door at the crosshair.</summary>
    public void OpenStall()
    {
        if (!CrosshairRay.Cast(Scene, Reach, out var hit) || hit.GameObject.GetComponent<BathStallState>() is not { } stall) return;
        var leaf = hit.GameObject;
        stall.isOpen = !stall.isOpen;
        if (leaf.GetComponent<DoorState>() is { } door)
        {
            door.isOpen = stall.isOpen;
            Tweens.RotateY(leaf.Transform, stall.isOpen ? door.openRotation : door.closeRotation, TurnSeconds);
        }
        Interactables.Play(leaf.GetComponent<AudioSource>(), stallClips, stall.isOpen ? 1 : 0);
        StartSequence(CanStallInteractTime());
        if (leaf.GetComponent<BoxCollider>() is { } collider)
        {
            collider.IsTrigger = true;
            StartSequence(StallColliderTime(collider));
        }
    }

    private IEnumerator CanStallInteractTime()
    {
        canStallInteract = false;
        yield return Wait.Seconds(InteractCooldown);
        canStallInteract = true;
    }

    /// <summary>The moving stall door lets the player through, then blocks again.</summary>
    private static IEnumerator StallColliderTime(BoxCollider stallCollider) => Interactables.SolidAfter(stallCollider, PassableSeconds);
}
