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
/// The keys the player carries: the count on the game screen, and spending the key of a key door, which
/// unlocks every leaf of that key (both leaves of a hall door) and says a key was used. The door's press
/// spends it (<see cref="DoorInteraction"/>), so one E press on a key door unlocks it but never also opens
/// it. A level without the door of some key leaves that reference empty.
/// </summary>
public sealed class DoorKeysManager : Behaviour
{
    public const float Reach = 2.5f;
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

        // whether a locked key door is at the crosshair
        canUnlockDoor = Aim.Get<UnlockKeysDetect>(Reach) is { isLocked: true };
    }

    private AimTarget Aim => Interactor.AimIn(Scene);
    /// <summary>Spends the key of this door, if it is carried: every leaf of that key is unlocked and the message says so.</summary>
    public void UnlockDoors(UnlockKeysDetect keys)
    {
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
