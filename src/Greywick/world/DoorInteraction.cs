using Greywick.content;
using System.Collections;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.state;

namespace Greywick.world;

/// <summary>
/// The school's hinged doors at the crosshair within 1.6: an unlocked leaf swings open or shut in half a
/// second with its sound and lets the player through while it moves; a locked one rattles and says it is
/// locked, unless the player carries its key, which the scene's <see cref="DoorKeysManager"/> then spends
/// (the same press never also opens it). Stall doors are left to <see cref="BathStallInteraction"/>.
/// </summary>
public sealed class DoorInteraction : Interactable
{
    public const float AimReach = 1.6f;
    public const float UseReach = 2.5f;
    public const float TurnSeconds = 0.5f;
    public const float InteractCooldown = 0.5f;
    public const float TryOpenCooldown = 0.6f;
    public const float PassableSeconds = 0.8f;
    public const float LockedTextSeconds = 0.6f;

    public AudioClip?[] doorClips = [];
    public AudioClip?[] stallClips = [];
    public AudioClip?[] hallDoorClips = [];
    public GameObject? openDoorButton;
    public Label? keysTexts;
    public UiFont? rusFont;
    public UiFont? defaultFont;
    private bool canDoorInteract;
    private bool canDoorTryOpen;
    private bool aimingInDoor;
    private DoorKeysManager? doorKeysManager;

    protected override void Start()
    {
        aimingInDoor = false;
        canDoorInteract = true;
        canDoorTryOpen = true;
        doorKeysManager = FindObjectOfType<DoorKeysManager>();
    }

    protected internal override float ActionReach => AimReach;

    protected internal override bool Offers(GameObject target) => canDoorInteract && IsDoor(target);

    protected internal override void ShowOffer(GameObject? target)
    {
        aimingInDoor = target != null;
        Interactables.Show(openDoorButton, aimingInDoor);
    }

    /// <summary>E or Return in keyboard-and-mouse mode, the pad's Act button in gamepad mode.</summary>
    protected internal override bool Pressed() => ActPressed(padInAnyMode: false) || (KeyboardMode && Input.GetKeyDown(Key.Enter));

    protected internal override void Act(GameObject target) => Use(target);

    /// <summary>Uses the door at the crosshair (the door button).</summary>
    public void OpenDoor()
    {
        if (Aim.Within(UseReach) is { } target && IsDoor(target)) Use(target);
    }

    /// <summary>Swings an unlocked leaf; a locked one spends its key when it is carried, else rattles.</summary>
    private void Use(GameObject leaf)
    {
        var door = leaf.GetComponent<DoorState>()!;
        var source = leaf.GetComponent<AudioSource>();
        if (!door.isLocked)
        {
            var wasOpen = door.isOpen;
            door.isOpen = !wasOpen;
            Tweens.RotateY(leaf.Transform, wasOpen ? door.closeRotation : door.openRotation, TurnSeconds);
            Interactables.Play(source, ClipsOf(door), wasOpen ? 0 : 1);
            StartSequence(CanDoorInteractTime());
            if (leaf.GetComponent<BoxCollider>() is { } collider)
            {
                collider.IsTrigger = true;
                StartSequence(Interactables.SettleLeaf(collider, door, PassableSeconds));
            }
        }
        if (!door.isLocked || !canDoorTryOpen || door.isOpen) return;

        var animator = leaf.GetComponent<Animator>();
        var keys = leaf.GetComponent<UnlockKeysDetect>();
        if (keys is { isLocked: true })
            for (var n = 1; n <= KeyFlags.Count; n++)
                TryOpenDoor(n, KeyFlags.Of(n), keys, source, animator);
        if (door.isLocked && (keys?.doorToUnlock ?? -1) == -1) Rattle(door, source, animator);
    }

    /// <summary>A leaf the door logic uses: it has a door state and is not a toilet stall's door.</summary>
    private static bool IsDoor(GameObject hit) => hit.GetComponent<DoorState>() != null && hit.GetComponent<BathStallState>() == null;

    /// <summary>The step for key <paramref name="indx"/>: spend it on its own door when carried, else rattle that door.</summary>
    private void TryOpenDoor(int indx, bool hasKey, UnlockKeysDetect ukd, AudioSource? aus, Animator? anim)
    {
        if (ukd.doorToUnlock != indx) return;
        if (!hasKey) Rattle(ukd.GetComponent<DoorState>(), aus, anim);
        else doorKeysManager?.UnlockDoors(ukd);
    }

    /// <summary>Close, open and locked clips of the leaf's kind of door (a stall has no lock to rattle).</summary>
    private AudioClip?[] ClipsOf(DoorState? door) => door switch
    {
        { stallDoor: true } => stallClips,
        { hallDoor: true } when hallDoorClips.Length > 0 => hallDoorClips,
        _ => doorClips,
    };

    private void Rattle(DoorState? door, AudioSource? aus, Animator? anim)
    {
        anim?.SetTrigger("isTrying");
        Interactables.Play(aus, ClipsOf(door), 2);
        StartSequence(CanDoorTryOpenTime());
        ShowLockedText();
    }

    private void ShowLockedText()
    {
        if (keysTexts != null) StartSequence(DisableTextTime(keysTexts.GameObject));
        DoorMessages.Write(keysTexts, Engine, keyUsed: false, rusFont, defaultFont);
    }

    private IEnumerator CanDoorInteractTime()
    {
        canDoorInteract = false;
        yield return Wait.Seconds(InteractCooldown);
        canDoorInteract = true;
    }

    private IEnumerator CanDoorTryOpenTime()
    {
        canDoorTryOpen = false;
        yield return Wait.Seconds(TryOpenCooldown);
        canDoorTryOpen = true;
    }

    private static IEnumerator DisableTextTime(GameObject label) => Interactables.ShowFor(label, LockedTextSeconds);
}
