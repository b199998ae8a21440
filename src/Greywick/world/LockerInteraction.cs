using System.Collections;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.player;
using Greywick.state;

namespace Greywick.world;

/// <summary>
/// The lockers at the crosshair: an unlocked one opens or shuts at most every half second; a locked one
/// rattles, at most once in 0.95 s. The locker button, or E in keyboard-and-mouse mode while it shows.
/// </summary>
public sealed class LockerInteraction : Behaviour
{
    public const float Reach = 2.5f;
    public const float InteractCooldown = 0.5f;
    public const float TryOpenCooldown = 0.95f;

    public AudioClip?[] lockerClips = [];
    public GameObject? openLockerButton;
    private bool canLockerInteract;
    private bool canLockerTryOpen;

    protected override void Start()
    {
        canLockerInteract = true;
        canLockerTryOpen = true;
    }

    protected override void Update()
    {
        var shown = canLockerInteract && CrosshairRay.Cast(Scene, Reach, out var hit) && hit.GameObject.GetComponent<LockerState>() != null;
        Interactables.Show(openLockerButton, shown);
        if (shown) Crosshair.hitDistance = Reach;
        if (shown && GetPlatform.isKeyboardMouseControl(Engine.App) && Input.GetKeyDown(Key.E)) OpenLocker();
    }

    /// <summary>Opens, shuts or tries the locker at the crosshair.</summary>
    public void OpenLocker()
    {
        if (!CrosshairRay.Cast(Scene, Reach, out var hit) || hit.GameObject.GetComponent<LockerState>() is not { } locker) return;
        var source = hit.GameObject.GetComponent<AudioSource>();
        var animator = hit.GameObject.GetComponent<Animator>();
        if (canLockerInteract && !locker.isLocked)
        {
            locker.isOpen = !locker.isOpen;
            animator?.SetBool("isOpen", locker.isOpen);
            Interactables.Play(source, lockerClips, locker.isOpen ? 0 : 1);
            StartSequence(CanLockerInteractTime());
        }
        if (!locker.isLocked || !canLockerTryOpen || locker.isOpen) return;
        animator?.SetTrigger("isTrying");
        Interactables.Play(source, lockerClips, 2);
        StartSequence(CanLockerTryOpenTime());
    }

    private IEnumerator CanLockerInteractTime()
    {
        canLockerInteract = false;
        yield return Wait.Seconds(InteractCooldown);
        canLockerInteract = true;
    }

    private IEnumerator CanLockerTryOpenTime()
    {
        canLockerTryOpen = false;
        yield return Wait.Seconds(TryOpenCooldown);
        canLockerTryOpen = true;
    }
}
