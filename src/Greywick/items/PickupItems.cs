using System.Collections;
using System.Numerics;
using Greywick.content;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.ritual;
using Greywick.state;
using Greywick.world;
using Item = Greywick.items.OrganizeInventoryIcons.Item;

namespace Greywick.items;

/// <summary>
/// Takes the item at the crosshair within 2.5 units: a hand-held item goes into the view and a slot (refused,
/// with the slots flashing red, when both are full); anything else is used up at once — keys, shells,
/// batteries, medicine, the video camera — and removed from the level. Walls, doors and shut drawers,
/// lockers and stalls hide what lies behind them; chairs do not. Owns the flags that tell the rest of the
/// game what the player carries.
/// </summary>
public sealed class PickupItems : Interactable
{
    internal const float Reach = 2.5f;
    internal const float FlashSeconds = 0.1f;

    public Image? slot1;
    public Image? slot2;
    public AudioSource? pickupSource;
    public AudioClip?[] pickupClips = [];
    public GameObject? cameraButton;
    public static ref bool getCamera => ref GetCameraSlot.Value;
    private static readonly HostValue<bool> GetCameraSlot = new();
    public UiElement? crosshair;
    public Transform? cameraParent;
    public GameObject? pickupItemsButton;
    public int itemsLayer = 1 << GameLayers.Items;
    private bool canPickupItems;
    private OrganizeInventoryIcons? organizeInventoryIcons;
    private InventoryManager? inventoryManager;
    private int flashesRunning;
    private UiColor flashRestoreColor;
    public static ref bool getShotgun => ref GetShotgunSlot.Value;
    internal static readonly HostValue<bool> GetShotgunSlot = new();
    public static ref bool getSpray => ref GetSpraySlot.Value;
    internal static readonly HostValue<bool> GetSpraySlot = new();
    public static ref bool getHammer => ref GetHammerSlot.Value;
    internal static readonly HostValue<bool> GetHammerSlot = new();
    public static ref bool getCandle01 => ref GetCandle01Slot.Value;
    internal static readonly HostValue<bool> GetCandle01Slot = new();
    public static ref bool getCandle02 => ref GetCandle02Slot.Value;
    internal static readonly HostValue<bool> GetCandle02Slot = new();
    public static ref bool getCandle03 => ref GetCandle03Slot.Value;
    internal static readonly HostValue<bool> GetCandle03Slot = new();
    public static ref bool getCandle04 => ref GetCandle04Slot.Value;
    internal static readonly HostValue<bool> GetCandle04Slot = new();
    public static ref bool getCandle05 => ref GetCandle05Slot.Value;
    internal static readonly HostValue<bool> GetCandle05Slot = new();
    public static ref bool getLighter => ref GetLighterSlot.Value;
    internal static readonly HostValue<bool> GetLighterSlot = new();
    public static ref bool getKey01 => ref GetKey01Slot.Value;
    private static readonly HostValue<bool> GetKey01Slot = new();
    public static ref bool getKey02 => ref GetKey02Slot.Value;
    private static readonly HostValue<bool> GetKey02Slot = new();
    public static ref bool getKey03 => ref GetKey03Slot.Value;
    private static readonly HostValue<bool> GetKey03Slot = new();
    public static ref bool getKey04 => ref GetKey04Slot.Value;
    private static readonly HostValue<bool> GetKey04Slot = new();
    public static ref bool getKey05 => ref GetKey05Slot.Value;
    private static readonly HostValue<bool> GetKey05Slot = new();
    public static ref bool getKey06 => ref GetKey06Slot.Value;
    private static readonly HostValue<bool> GetKey06Slot = new();
    public static ref bool getKey07 => ref GetKey07Slot.Value;
    private static readonly HostValue<bool> GetKey07Slot = new();
    public static ref bool getKey08 => ref GetKey08Slot.Value;
    private static readonly HostValue<bool> GetKey08Slot = new();

    /// <summary>The hand-held items by name, in the order a name is matched: item, where it is held when taken (position, Euler degrees), pick-up sound.</summary>
    private static readonly (string Name, Item Item, Vector3 Position, Vector3 Euler, int Clip)[] HandHeld =
    [
        ("Shotgun", Item.shotgun, new(0.17f, -0.28f, 0.4f), new(0f, 86f, 2f), 0),
        ("Spray", Item.spray, new(0.2f, -0.48f, 0.4f), new(15f, -12f, 0f), 1),
        ("Hammer", Item.hammer, new(0.18f, -0.28f, 0.45f), new(35f, -12f, 0f), 2),
        ("Candle 01", Item.candle1, CandlePose, CandleEuler, 3),
        ("Candle 02", Item.candle2, CandlePose, CandleEuler, 3),
        ("Candle 03", Item.candle3, CandlePose, CandleEuler, 3),
        ("Candle 04", Item.candle4, CandlePose, CandleEuler, 3),
        ("Candle 05", Item.candle5, CandlePose, CandleEuler, 3),
        ("Lighter", Item.lighter, new(0.1f, -0.19f, 0.2f), Vector3.Zero, 3),
    ];

    private static Vector3 CandlePose => new(0.195f, -0.44f, 0.36f);
    private static Vector3 CandleEuler => new(4f, -124f, 14f);

    /// <summary>Whether an item lay within reach at the crosshair this frame.</summary>
    internal bool CanPickup => canPickupItems;

    protected override void Start()
    {
        getCamera = false;
        getShotgun = true;
        getSpray = getHammer = getLighter = false;
        getCandle01 = getCandle02 = getCandle03 = getCandle04 = getCandle05 = false;
        getKey01 = getKey02 = getKey03 = getKey04 = getKey05 = getKey06 = getKey07 = getKey08 = false;
        canPickupItems = false;
        cameraButton?.SetActive(false);
        organizeInventoryIcons = FindObjectOfType<OrganizeInventoryIcons>();
        inventoryManager = FindObjectOfType<InventoryManager>();
    }

    protected internal override float ActionReach => Reach;

    /// <summary>What the crosshair rests on is an item: it lies on one of the items' layers.</summary>
    protected internal override bool Offers(GameObject target) => Layers.Contains(itemsLayer, target.Layer);

    protected internal override void ShowOffer(GameObject? target)
    {
        canPickupItems = target != null;
        if (pickupItemsButton != null && pickupItemsButton.ActiveSelf != canPickupItems) pickupItemsButton.SetActive(canPickupItems);
    }

    protected internal override void Act(GameObject target) => Take(target);

    /// <summary>Takes the item at the crosshair, if one lies within reach (the pick-up button).</summary>
    public void PickupItem()
    {
        if (Aim.Get<DetectObject>(Reach) is { } marker && Offers(marker.GameObject)) Take(marker.GameObject);
    }

    private void Take(GameObject item)
    {
        if (item.GetComponent<DetectObject>() is not { } marker) return;
        if (marker.isInteractable)
        {
            if (DetectInventoryIsEmpty.detectBothIsFull)
            {
                StartSequence(inventoryFullAnimation());
                return;
            }
            foreach (var row in HandHeld)
            {
                if (row.Name != marker.objectName || InventoryManager.Carried(row.Item)) continue;
                _pickItem(item.Transform, ref InventoryManager.Carried(row.Item), row.Position, row.Euler, row.Clip);
                inventoryManager?.EquipPicked(row.Item);
                organizeInventoryIcons?.SetItemToSlot(row.Item, true);
                if (row.Item >= Item.candle1) CandleValue(row.Item) = 1;
                return;
            }
            return;
        }
        if (UseUp(marker.objectName) is { } clip) PlayClip(clip);
        // the camera's on-screen switch is offered from the moment the camera is carried
        if (getCamera) cameraButton?.SetActive(true);
        Destroy(item);
    }

    /// <summary>What a used-up item does; its pick-up sound, or null for a name that does nothing.</summary>
    private static int? UseUp(string name)
    {
        switch (name)
        {
            case "Key 01": return Key(ref getKey01);
            case "Key 02": return Key(ref getKey02);
            case "Key 03": return Key(ref getKey03);
            case "Key 04":
                getKey05 = getKey06 = true;
                DoorKeysManager.keysAmount += 2;
                return Key(ref getKey04);
            case "Key 05": return Key(ref getKey07);
            case "Key 06": return Key(ref getKey08);
            case "Battery":
                CameraUI.batteryAmount += 1;
                return 4;
            case "Camera":
                getCamera = true;
                return 4;
            case "Shotgun Bullet":
                Shotgun.ammunitionComb += 1;
                return 3;
            case "Medicine":
                CharacterLife.characterLife = CharacterLife.characterLife > 0.8f ? 1f : CharacterLife.characterLife + 0.2f;
                return 6;
            default:
                return null;
        }

        static int Key(ref bool flag)
        {
            flag = true;
            DoorKeysManager.keysAmount += 1;
            return 5;
        }
    }

    private void _pickItem(Transform item, ref bool getItem, Vector3 localPos, Vector3 localEulerAngles, int indxPickupClip)
    {
        getItem = true;
        item.SetParent(cameraParent);
        // in hand it is part of the player: the crosshair ray passes it and it is drawn over the walls
        item.GameObject.Layer = GameLayers.HeldItems;
        item.LocalPosition = localPos;
        item.LocalEulerAngles = localEulerAngles;
        if (item.GameObject.GetComponent<Animator>() is { } animator) animator.Enabled = true;
        if (item.GameObject.GetComponent<Rigidbody>() is { } body)
        {
            body.UseGravity = false;
            body.IsKinematic = true;
        }
        PlayClip(indxPickupClip);
    }

    private void PlayClip(int index)
    {
        if (pickupSource != null && index < pickupClips.Length) pickupSource.PlayOneShot(pickupClips[index]);
    }

    /// <summary>Both slots flash red three times; a flash that starts during another restores the same colour.</summary>
    private IEnumerator inventoryFullAnimation()
    {
        if (slot1 == null) yield break;
        if (flashesRunning++ == 0) flashRestoreColor = slot1.Color;
        var c = flashRestoreColor;
        var r = new UiColor(c.R, 0f, 0f, c.A);
        for (var i = 0; i < 3; i++)
        {
            SetSlots(r);
            yield return Wait.Seconds(FlashSeconds);
            SetSlots(c);
            yield return Wait.Seconds(FlashSeconds);
        }
        flashesRunning--;
    }

    private void SetSlots(UiColor color)
    {
        if (slot1 != null) slot1.Color = color;
        if (slot2 != null) slot2.Color = color;
    }

    private static ref int CandleValue(Item candle)
    {
        switch (candle)
        {
            case Item.candle1: return ref CalculateCandlesDistance.candle01Value;
            case Item.candle2: return ref CalculateCandlesDistance.candle02Value;
            case Item.candle3: return ref CalculateCandlesDistance.candle03Value;
            case Item.candle4: return ref CalculateCandlesDistance.candle04Value;
            default: return ref CalculateCandlesDistance.candle05Value;
        }
    }
}
