using System.Collections;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Physics;
using Greywick.Platform.Input;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.state;

namespace Greywick.world;

/// <summary>
/// The lockers at the crosshair: an unlocked one opens or shuts at most every half second; a locked one
/// rattles, at most once in 0.95 s, and says it is locked, as a locked door does. The locker button, E in keyboard-and-mouse mode or the pad's Act button
/// in gamepad mode while it shows.
/// </summary>
public sealed class LockerInteraction : Interactable
{
    public const float Reach = 2.5f;
    public const float InteractCooldown = 0.5f;
    public const float TryOpenCooldown = 0.95f;

    public AudioClip?[] lockerClips = [];
    public GameObject? openLockerButton;
    public Label? lockedText;
    public UiFont? rusFont;
    public UiFont? defaultFont;
    private bool canLockerInteract;
    private bool canLockerTryOpen;

    protected override void Start()
    {
        canLockerInteract = true;
        canLockerTryOpen = true;
    }

    protected internal override float ActionReach => Reach;

    protected internal override bool Offers(GameObject target) => canLockerInteract && LockerAt(target) != null;

    protected internal override void ShowOffer(GameObject? target) => Interactables.Show(openLockerButton, target != null);

    protected internal override void Act(GameObject target) => Use(target);

    /// <summary>Opens, shuts or tries the locker at the crosshair (the locker button).</summary>
    public void OpenLocker()
    {
        if (Aim.Within(Reach) is { } target) Use(target);
    }

    /// <summary>
    /// The shut door is solid, closing the shell's open front; the open one stands out of the way without a
    /// collider, so what lies inside is met by the crosshair and nobody bumps into the leaf.
    /// </summary>
    internal static void FitDoor(GameObject locker, bool open)
    {
        if (locker.Transform.Find(scenes.prefabs.ContainerPrefabs.LockerDoorName)?.GetComponent<BoxCollider>() is { } leaf) leaf.Enabled = !open;
    }

    /// <summary>The locker of what the crosshair met: the locker's shell or its door.</summary>
    internal static LockerState? LockerAt(GameObject target) =>
        target.GetComponent<LockerState>()
        ?? (target.Name == scenes.prefabs.ContainerPrefabs.LockerDoorName ? target.Transform.Parent?.GameObject.GetComponent<LockerState>() : null);

    private void Use(GameObject target)
    {
        if (LockerAt(target) is not { } locker) return;
        var source = locker.GetComponent<AudioSource>();
        var animator = locker.GetComponent<Animator>();
        if (canLockerInteract && !locker.isLocked)
        {
            locker.isOpen = !locker.isOpen;
            animator?.SetBool("isOpen", locker.isOpen);
            FitDoor(locker.GameObject, locker.isOpen);
            Interactables.Play(source, lockerClips, locker.isOpen ? 0 : 1);
            StartSequence(CanLockerInteractTime());
        }
        if (!locker.isLocked || !canLockerTryOpen || locker.isOpen) return;
        animator?.SetTrigger("isTrying");
        Interactables.Play(source, lockerClips, 2);
        StartSequence(CanLockerTryOpenTime());
        ShowLockedText();
    }

    /// <summary>Says it is locked, as a locked door does, in the chosen language.</summary>
    private void ShowLockedText()
    {
        if (lockedText == null) return;
        StartSequence(Interactables.ShowFor(lockedText.GameObject, DoorInteraction.LockedTextSeconds));
        DoorMessages.Write(lockedText, Engine, keyUsed: false, rusFont, defaultFont);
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
