/*
 * Copies the player's movement state into the animator of each owned item every frame, then sets
 * the extra "isUsing" flag for the spray and the lighter. Ownership comes from the PickupItems
 * flags and movement from CharacterMovement, so this component keeps no state of its own.
 */
using Greywick.items;
using Greywick.Platform.Animation;
using Greywick.Platform.Core;
using Greywick.ritual;

namespace Greywick.player;

/// <summary>
/// Drives the walking and running animations of every hand-held item the player owns, and the use of the
/// spray (while it sprays) and of the lighter (while its flame burns).
/// </summary>
public sealed class ItemsAnimation : Behaviour
{
    internal const float RunningSpeed = 1.2f;

    public Animator? hammerAnimator;
    public Animator? shotgunAnimator;
    public Animator? sprayAnimator;
    public Animator? candle01Animator;
    public Animator? candle02Animator;
    public Animator? candle03Animator;
    public Animator? candle04Animator;
    public Animator? candle05Animator;
    public Animator? lighterAnimator;
    public GameObject? lighterFlame;

    protected override void Update()
    {
        Animate(hammerAnimator, PickupItems.getHammer);
        Animate(shotgunAnimator, PickupItems.getShotgun);
        Animate(sprayAnimator, PickupItems.getSpray);
        Animate(candle01Animator, PickupItems.getCandle01);
        Animate(candle02Animator, PickupItems.getCandle02);
        Animate(candle03Animator, PickupItems.getCandle03);
        Animate(candle04Animator, PickupItems.getCandle04);
        Animate(candle05Animator, PickupItems.getCandle05);
        Animate(lighterAnimator, PickupItems.getLighter);
        if (PickupItems.getSpray) sprayAnimator?.SetBool("isUsing", Spray.isUsingSpray);
        // A missing flame object compares as not true, so the lighter then counts as unused.
        if (PickupItems.getLighter) lighterAnimator?.SetBool("isUsing", lighterFlame?.ActiveSelf == true);
    }

    private static void Animate(Animator? animator, bool owned)
    {
        // An item not owned keeps its last parameters and speed, as nothing resets them here.
        if (!owned || animator == null) return;
        animator.SetBool("isWalking", CharacterMovement.isWalking);
        var running = CharacterMovement.isRunning;
        animator.SetBool("isRunning", running);
        // Speed scales the whole animator: at 1.2 a 0.9 second stride takes 0.75 seconds. Walking
        // and standing both return it to 1.
        animator.Speed = running ? RunningSpeed : 1f;
    }
}
