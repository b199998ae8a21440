using System.Collections;
using System.Globalization;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.state;

namespace Greywick.world;

/// <summary>
/// The keys the player carries: the count on the game screen, and spending the key of the key door at the
/// crosshair, which unlocks every leaf of that key (both leaves of a hall door) and says a key was used.
/// Its step runs late in the frame, after the doors', so one E press on a key door unlocks it but never
/// also opens it in the same frame. A level without the door of some key leaves that reference empty.
/// </summary>
public sealed class DoorKeysManager : Behaviour
{
    public const float Reach = 2.5f;
    public const float KeyDoorHitDistance = 1.5f;
    public const float KeyUsedTextSeconds = 1f;

    public AudioSource? unlockKeyDoorSource;
    public DoorState? unlockDoorSpray;
    public DoorState?[] unlockDoorHall01 = [];
    public DoorState?[] unlockDoorHall02 = [];
    public DoorState? unlockDoorRoom01;
    public DoorState? unlockDoorRoom02;
    public DoorState? unlockDoorRoom03;
    public DoorState? unlockDoorLibrary;
    public DoorState? unlockDoorComputers;
    public Label? keysTextsLabel;
    public RichLabel? keysAmountLabel;
    public UiFont? rusFont;
    public UiFont? DefaultFont;

    public static ref int keysAmount => ref KeysAmountSlot.Value;
    private static readonly HostValue<int> KeysAmountSlot = new();
    public static ref bool canUnlockDoor => ref CanUnlockDoorSlot.Value;
    private static readonly HostValue<bool> CanUnlockDoorSlot = new();

    private int shownAmount = -1;

    protected override void Start() => keysAmount = 0;

    protected override void LateUpdate()
    {
        if (keysAmountLabel != null && shownAmount != keysAmount)
        {
            shownAmount = keysAmount;
            keysAmountLabel.Text = keysAmount.ToString(CultureInfo.InvariantCulture);
        }

        var hits = CrosshairRay.Cast(Scene, Reach, out var hit);
        if (hits && hit.GameObject.GetComponent<DoorState>() == null) return;
        var keyDoor = hits && hit.GameObject.GetComponent<UnlockKeysDetect>() is { isLocked: true };
        if (keyDoor) Crosshair.hitDistance = KeyDoorHitDistance;
        canUnlockDoor = keyDoor;

        if (GetPlatform.isKeyboardMouseControl(Engine.App) && Input.GetKeyDown(Key.E)) UnlockDoors();
    }

    /// <summary>Spends the key of the door at the crosshair, if it is carried.</summary>
    public void UnlockDoors()
    {
        if (!CrosshairRay.Cast(Scene, Interactables.Unlimited, out var hit) || hit.GameObject.GetComponent<UnlockKeysDetect>() is not { } keys) return;
        for (var n = 1; n <= KeyFlags.Count; n++)
        {
            ref var carried = ref KeyFlags.Of(n);
            if (keys.doorToUnlock != n || !carried) continue;
            keysAmount--;
            carried = false;
            foreach (var leaf in LeavesOf(n))
                if (leaf != null) leaf.isLocked = false;
            ShowUnlockedText();
        }
    }

    /// <summary>The leaves key <paramref name="key"/> unlocks.</summary>
    public IReadOnlyList<DoorState?> LeavesOf(int key) => key switch
    {
        1 => [unlockDoorSpray],
        2 => unlockDoorHall01,
        3 => unlockDoorHall02,
        4 => [unlockDoorRoom01],
        5 => [unlockDoorRoom02],
        6 => [unlockDoorRoom03],
        7 => [unlockDoorLibrary],
        8 => [unlockDoorComputers],
        _ => [],
    };

    private void ShowUnlockedText()
    {
        if (keysTextsLabel != null) StartSequence(DisableTextTime(keysTextsLabel.GameObject));
        unlockKeyDoorSource?.Play();
        DoorMessages.Write(keysTextsLabel, Engine, keyUsed: true, rusFont, DefaultFont);
    }

    private static IEnumerator DisableTextTime(GameObject label) => Interactables.ShowFor(label, KeyUsedTextSeconds);
}
