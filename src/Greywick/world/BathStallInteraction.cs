using Greywick.content;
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
/// keyboard-and-mouse mode, the pad's Act button in gamepad mode.
/// </summary>
public sealed class BathStallInteraction : Interactable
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

    protected internal override float ActionReach => Reach;

    protected internal override bool Offers(GameObject target) => canStallInteract && target.GetComponent<BathStallState>() != null;

    protected internal override void ShowOffer(GameObject? target)
    {
        isAimingStall = target != null;
        Interactables.Show(openStallButton, isAimingStall);
    }

    protected internal override void Act(GameObject target) => Swing(target);

    /// <summary>Opens or shuts the stall door at the crosshair (the stall button).</summary>
    public void OpenStall()
    {
        if (Aim.Within(Reach) is { } target) Swing(target);
    }

    private void Swing(GameObject leaf)
    {
        if (leaf.GetComponent<BathStallState>() is not { } stall) return;
        stall.isOpen = !stall.isOpen;
        if (leaf.GetComponent<DoorState>() is { } door)
        {
            door.isOpen = stall.isOpen;
            Tweens.RotateY(leaf.Transform, stall.isOpen ? door.openRotation : door.closeRotation, TurnSeconds);
        }
        Interactables.Play(leaf.GetComponent<AudioSource>(), stallClips, stall.isOpen ? 1 : 0);
        StartSequence(CanStallInteractTime());
        if (leaf.GetComponent<BoxCollider>() is { } collider && leaf.GetComponent<DoorState>() is { } settled)
        {
            collider.IsTrigger = true;
            StartSequence(Interactables.SettleLeaf(collider, settled, PassableSeconds));
        }
    }

    private IEnumerator CanStallInteractTime()
    {
        canStallInteract = false;
        yield return Wait.Seconds(InteractCooldown);
        canStallInteract = true;
    }

}
