using System.Collections;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.player;
using Greywick.state;

namespace Greywick.world;

/// <summary>
/// The drawers at the crosshair slide out and back in with their wooden or metal sounds. The drawer button
/// and gamepad button 2 wait for a moving drawer to stop; E in keyboard-and-mouse mode acts at once, even
/// on a drawer still moving.
/// </summary>
public sealed class DrawerInteraction : Behaviour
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

    protected override void Update()
    {
        isAimingDrawer = canDrawerInteract && CrosshairRay.Cast(Scene, Reach, out var hit) && hit.GameObject.GetComponent<DrawerState>() != null;
        Interactables.Show(openDrawerButton, isAimingDrawer);
        if (isAimingDrawer) Crosshair.hitDistance = Reach;

        if (Input.GetButtonDown(2) && isAimingDrawer) OpenDrawer();
        if (GetPlatform.isKeyboardMouseControl(Engine.App) && Input.GetKeyDown(Key.E)) OpenDrawer();
    }

    /// <summary>Pulls out or pushes in the drawer at the crosshair.</summary>
    public void OpenDrawer()
    {
        if (!CrosshairRay.Cast(Scene, Reach, out var hit) || hit.GameObject.GetComponent<DrawerState>() is not { } drawer) return;
        drawer.drawerIsOpen = !drawer.drawerIsOpen;
        var opening = drawer.drawerIsOpen;
        Tweens.MoveLocal(hit.Transform, Axis.Z, opening ? drawer.openPositionZ : drawer.closePositionZ, MoveSeconds(drawer));
        Interactables.Play(hit.GameObject.GetComponent<AudioSource>(), drawer.isMetalic ? metalicClips : drawerClips, opening ? 1 : 0);
        StartSequence(CanDrawerInteractTime());
    }

    /// <summary>How long the drawer's movement takes now that it has flipped: opening takes closeSpeed, closing openSpeed.</summary>
    private static float MoveSeconds(DrawerState drawer) => drawer.drawerIsOpen ? drawer.closeSpeed : drawer.openSpeed;

    private IEnumerator CanDrawerInteractTime()
    {
        canDrawerInteract = false;
        if (CrosshairRay.Cast(Scene, Reach, out var hit) && hit.GameObject.GetComponent<DrawerState>() is { } drawer)
            yield return Wait.Seconds(MoveSeconds(drawer));
        canDrawerInteract = true;
    }
}
