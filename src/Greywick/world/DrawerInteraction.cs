using System.Collections;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.player;

namespace Greywick.world;

/// <summary>
/// The drawers at the crosshair slide out and back in with their wooden or metal sounds. The drawer button
/// and the pad's Act button (in any input mode) wait for a moving drawer to stop; E in keyboard-and-mouse
/// mode acts at once, even on a drawer still moving.
/// </summary>
public sealed class DrawerInteraction : Interactable
{
    public const float Reach = 2.5f;

    public AudioClip?[] drawerClips = [];
    public AudioClip?[] metalicClips = [];
    public GameObject? openDrawerButton;
    private bool canDrawerInteract;
    private bool isAimingDrawer;

    protected override void Start()
    {
        canDrawerInteract = true;
        isAimingDrawer = false;
    }

    protected internal override float ActionReach => Reach;

    protected internal override bool Offers(GameObject target) => canDrawerInteract && target.GetComponent<DrawerState>() != null;

    protected internal override bool TakesPressWhileBusy(GameObject target) => target.GetComponent<DrawerState>() != null;

    protected internal override void ShowOffer(GameObject? target)
    {
        isAimingDrawer = target != null;
        Interactables.Show(openDrawerButton, isAimingDrawer);
    }

    /// <summary>The pad's Act button only while the drawer waits for nothing; E at once.</summary>
    protected internal override bool Pressed() =>
        (isAimingDrawer && Input.GetButtonDown(content.PadButtons.Act)) || (KeyboardMode && Input.GetKeyDown(Platform.Input.Key.E));

    protected internal override void Act(GameObject target) => Slide(target);

    /// <summary>Pulls out or pushes in the drawer at the crosshair (the drawer button).</summary>
    public void OpenDrawer()
    {
        if (Aim.Within(Reach) is { } target) Slide(target);
    }

    private void Slide(GameObject target)
    {
        if (target.GetComponent<DrawerState>() is not { } drawer) return;
        drawer.drawerIsOpen = !drawer.drawerIsOpen;
        var opening = drawer.drawerIsOpen;
        Tweens.MoveLocal(target.Transform, Axis.Z, opening ? drawer.openPositionZ : drawer.closePositionZ, MoveSeconds(drawer));
        Interactables.Play(target.GetComponent<AudioSource>(), drawer.isMetalic ? metalicClips : drawerClips, opening ? 1 : 0);
        StartSequence(CanDrawerInteractTime(drawer));
    }

    /// <summary>How long the drawer's movement takes now that it has flipped: opening takes closeSpeed, closing openSpeed.</summary>
    private static float MoveSeconds(DrawerState drawer) => drawer.drawerIsOpen ? drawer.closeSpeed : drawer.openSpeed;

    private IEnumerator CanDrawerInteractTime(DrawerState drawer)
    {
        canDrawerInteract = false;
        yield return Wait.Seconds(MoveSeconds(drawer));
        canDrawerInteract = true;
    }
}
