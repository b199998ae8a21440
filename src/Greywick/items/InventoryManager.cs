/*
 * Keeps one equipped flag and one carried flag per item in static slots, and reaches objects,
 * buttons, clips and poses through the rows of HeldItem, so the same code serves all nine items.
 * Icon presses, the 1 and 2 keys and the gamepad axis end in Equip, which swaps the flags, models
 * and buttons and starts the cool-down sequence. A pickup goes through EquipPicked, which may
 * leave its item in pendingEquip for that sequence to equip. DropItem clears both flags of the
 * item, hands its object to physics and starts a second sequence that equips what is still
 * carried.
 */
using System.Collections;
using System.Numerics;
using Greywick.content;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.ritual;
using Greywick.state;
using Item = Greywick.items.OrganizeInventoryIcons.Item;

namespace Greywick.items;

/// <summary>
/// The two hands: which carried item is in hand, the nine equip operations (shown by the item's icon, the
/// 1 and 2 keys and the gamepad's left-right axis), a half-second cool-down between equips, and dropping
/// the item in hand, after which the other carried item takes its place.
/// </summary>
[UpdateOrder(UpdateOrder.Inventory)]
public sealed class InventoryManager : Behaviour
{
    internal const float EquipCoolDown = 0.5f;
    internal const float ReslotDelay = 0.3f;
    /// <summary>
    /// Multiplied by the frame time when an item is thrown: in a frame of 0.02 s the impulse is 100
    /// * 0.02 = 2 along each of two directions.
    /// </summary>
    internal const float ThrowStrength = 100f;
    internal const int EquippedShotgunLayer = GameLayers.HeldItems;
    internal const int DroppedShotgunLayer = GameLayers.Items;

    /// <summary>Every hand-held item in the order the re-slotting walks them.</summary>
    internal static readonly Item[] Order =
        [Item.shotgun, Item.spray, Item.hammer, Item.candle1, Item.candle2, Item.candle3, Item.candle4, Item.candle5, Item.lighter];

    /// <summary>
    /// The rows of HeldItem read these object and button fields through lambdas on each lookup, so
    /// a field assigned later is still found. ItemsHudBuilder fills in the buttons and button
    /// groups.
    /// </summary>
    public GameObject? shotgunItem;
    public GameObject? shotgunReloadObj;
    public GameObject? shotgunUIButtons;
    public Button? shotgunIconButton;
    /// <summary>
    /// The property returns a reference into the slot below it. HeldItem holds that same slot, so
    /// writing here and writing through Equipped(item) change one and the same flag; the other
    /// equipped flags work alike.
    /// </summary>
    public static ref bool shotgunEquiped => ref ShotgunEquipedSlot.Value;
    internal static readonly HostValue<bool> ShotgunEquipedSlot = new();
    public GameObject? sprayItem;
    public GameObject? sprayUIButtons;
    public Button? sprayIconButton;
    public static ref bool sprayEquiped => ref SprayEquipedSlot.Value;
    internal static readonly HostValue<bool> SprayEquipedSlot = new();
    public GameObject? hammerItem;
    public Button? hammerIconButton;
    public static ref bool hammerEquiped => ref HammerEquipedSlot.Value;
    internal static readonly HostValue<bool> HammerEquipedSlot = new();
    public GameObject? candle01Item;
    public Button? candle01IconButton;
    public static ref bool candle01Equiped => ref Candle01EquipedSlot.Value;
    internal static readonly HostValue<bool> Candle01EquipedSlot = new();
    public GameObject? candle02Item;
    public Button? candle02IconButton;
    public static ref bool candle02Equiped => ref Candle02EquipedSlot.Value;
    internal static readonly HostValue<bool> Candle02EquipedSlot = new();
    public GameObject? candle03Item;
    public Button? candle03IconButton;
    public static ref bool candle03Equiped => ref Candle03EquipedSlot.Value;
    internal static readonly HostValue<bool> Candle03EquipedSlot = new();
    public GameObject? candle04Item;
    public Button? candle04IconButton;
    public static ref bool candle04Equiped => ref Candle04EquipedSlot.Value;
    internal static readonly HostValue<bool> Candle04EquipedSlot = new();
    public GameObject? candle05Item;
    public Button? candle05IconButton;
    public static ref bool candle05Equiped => ref Candle05EquipedSlot.Value;
    internal static readonly HostValue<bool> Candle05EquipedSlot = new();
    public GameObject? lighterItem;
    public Button? lighterIconButton;
    public static ref bool lighterEquiped => ref LighterEquipedSlot.Value;
    internal static readonly HostValue<bool> LighterEquipedSlot = new();
    public AudioSource? equipItemSource;
    /// <summary>
    /// Indexed by the EquipClip of an item's row: 0 shotgun, 1 spray, 2 hammer, 3 for the candles
    /// and the lighter. An array that is too short gives no clip rather than an exception.
    /// </summary>
    public AudioClip?[] equipItemClips = [];
    public GameObject? dropItemButton;
    private bool canEquipItem;
    private OrganizeInventoryIcons? organizeInventoryIcons;
    /// <summary>
    /// The item picked up during a cool-down and waiting to be put in hand, or null when none
    /// waits. A second pickup within the same cool-down replaces it.
    /// </summary>
    private Item? pendingEquip;

    /// <summary>Whether an equip would be taken now (false during the cool-down).</summary>
    internal bool CanEquip => canEquipItem;

    protected override void Start()
    {
        canEquipItem = true;
        // The flags are static and don't belong to this component, so each is written here.
        // Equipped returns a reference, which is why the call can be assigned to.
        foreach (var item in Order) Equipped(item) = item == Item.shotgun;
        organizeInventoryIcons = FindObjectOfType<OrganizeInventoryIcons>();
    }

    protected override void Update()
    {
        // While world interaction is not allowed, neither dropping nor changing items is read from
        // the controls.
        if (!Interactor.WorldInteractionAllowed) return;
        var gamepad = GamepadSupport.isUsingGamepad;
        var keyboard = GetPlatform.isKeyboardMouseControl(Engine.App);
        if (gamepad && Input.GetButtonDown(PadButtons.Drop)) DropItem();
        if (keyboard && Input.GetKeyDown(Key.G)) DropItem();

        // Dropping is read before this test, so it is open during the cool-down as well; DropItem
        // checks for itself whether the shotgun or spray is busy.
        if (Shotgun.isReloading || Shotgun.isShooting || Spray.isUsingSpray || !canEquipItem) return;
        if (gamepad)
        {
            // Values from -0.1 to 0.1 count as rest. The axis is read every frame, and the
            // cool-down tested above spaces out the presses while it is held to one side.
            var axis = Input.GetAxis(AxisNames.RighLeftArrow);
            if (axis < -0.1f && DetectInventoryIsEmpty.inventory01IsFull) Press(DetectInventoryIsEmpty.itemButton01);
            else if (axis > 0.1f && DetectInventoryIsEmpty.inventory02IsFull) Press(DetectInventoryIsEmpty.itemButton02);
        }
        if (keyboard)
        {
            if (Input.GetKeyDown(Key.Digit1) && DetectInventoryIsEmpty.inventory01IsFull) Press(DetectInventoryIsEmpty.itemButton01);
            if (Input.GetKeyDown(Key.Digit2) && DetectInventoryIsEmpty.inventory02IsFull) Press(DetectInventoryIsEmpty.itemButton02);
        }
    }

    /// <summary>Runs an icon's press handlers directly, interactable or not: a key re-equips even the item in hand.</summary>
    private static void Press(GameObject? icon) => icon?.GetComponent<Button>()?.OnClick.Invoke();

    public void EquipShotgun() => Equip(Item.shotgun);
    public void EquipSpray() => Equip(Item.spray);
    public void EquipHammer() => Equip(Item.hammer);
    public void EquipCandle01() => Equip(Item.candle1);
    public void EquipCandle02() => Equip(Item.candle2);
    public void EquipCandle03() => Equip(Item.candle3);
    public void EquipCandle04() => Equip(Item.candle4);
    public void EquipCandle05() => Equip(Item.candle5);
    public void EquipLighter() => Equip(Item.lighter);

    /// <summary>
    /// The equip that follows a pickup. Within the cool-down the new item waits out of sight and is put in
    /// hand as soon as the cool-down ends, so two held models are never in view at once.
    /// </summary>
    internal void EquipPicked(Item item)
    {
        if (canEquipItem)
        {
            Equip(item);
            return;
        }
        // The object is hidden here because the pickup would otherwise show it beside the model
        // already in hand. Picked up 0.2 s into the cool-down, it appears about 0.3 s later, when
        // CanEquipItem equips it.
        ObjectOf(item)?.SetActive(false);
        pendingEquip = item;
    }

    internal void Equip(Item item)
    {
        // A call during the cool-down changes nothing at all, so callers need not test first, but
        // they can't count on the item being in hand afterwards.
        if (!canEquipItem) return;
        // Clears the waiting item, so that one left over because it was no longer carried can't
        // come up after a later equip.
        pendingEquip = null;
        // Writes every flag in one pass, which leaves exactly one item equipped.
        foreach (var other in Order) Equipped(other) = other == item;
        shotgunUIButtons?.SetActive(item == Item.shotgun);
        sprayUIButtons?.SetActive(item == Item.spray);
        if (!GamepadSupport.isUsingGamepad) dropItemButton?.SetActive(true);
        var held = ObjectOf(item);
        // The lighter is the one item with a size of its own in hand: 1.6 here, and 2 again when
        // DropItem puts it on the floor.
        if (item == Item.lighter && held != null) held.Transform.LocalScale = new Vector3(1.6f);
        held?.SetActive(true);
        // in the hand an item is the player's own: the aiming ray passes it (it may sway across the view)
        if (held != null && item != Item.shotgun) held.Layer = GameLayers.HeldItems;
        // Hides only the others that are carried. An item that is not carried may be lying in the
        // world, where it has to stay visible.
        foreach (var other in Order)
            if (other != item && Carried(other)) ObjectOf(other)?.SetActive(false);
        if (held != null) Place(held, HeldPose(item));
        if (item != Item.shotgun && PickupItems.getShotgun && shotgunItem != null) Place(shotgunItem, HeldPose(Item.shotgun));
        if (equipItemSource != null)
        {
            // Stop comes before Play so that the clip starts from its beginning when items are
            // changed quickly.
            var k = HeldItem.Of(item).EquipClip;
            equipItemSource.Clip = k < equipItemClips.Length ? equipItemClips[k] : null;
            equipItemSource.Stop();
            equipItemSource.Play();
        }
        // The shotgun was left out of the layer change above because its reload object has to
        // change layer together with it.
        if (item == Item.shotgun) SetShotgunLayer(EquippedShotgunLayer);
        // The button of the item in hand takes no press, and all the others do. Press invokes the
        // handlers directly and so gets past this.
        foreach (var other in Order)
            if (IconButtonOf(other) is { } button) button.Interactable = other != item;
        StartSequence(CanEquipItem());
    }

    /// <summary>Throws the item in hand to the floor and frees its slot; the other carried item is put in hand 0.3 s later (not after the hammer).</summary>
    public void DropItem()
    {
        dropItemButton?.SetActive(false);
        // A shotgun that is reloading or shooting stays in hand, and so does a spray in use. The
        // flags are tested one by one, and only the equipped item's branch acts.
        if (shotgunEquiped && !Shotgun.isReloading && !Shotgun.isShooting)
        {
            organizeInventoryIcons?.SetItemToSlot(Item.shotgun, false);
            _dropItem(shotgunItem, ref shotgunEquiped, ref PickupItems.getShotgun);
            shotgunUIButtons?.SetActive(false);
            // Needed besides the layer set in _dropItem, which covers the item itself but not the
            // reload object.
            SetShotgunLayer(DroppedShotgunLayer);
        }
        if (sprayEquiped && !Spray.isUsingSpray)
        {
            organizeInventoryIcons?.SetItemToSlot(Item.spray, false);
            _dropItem(sprayItem, ref sprayEquiped, ref PickupItems.getSpray);
            sprayUIButtons?.SetActive(false);
        }
        if (hammerEquiped)
        {
            organizeInventoryIcons?.SetItemToSlot(Item.hammer, false);
            _dropItem(hammerItem, ref hammerEquiped, ref PickupItems.getHammer);
            return;
        }
        // The range test relies on the enum numbering candle1 to candle5 in a row, with no other
        // item between them.
        foreach (var candle in Order.Where(i => i is >= Item.candle1 and <= Item.candle5))
        {
            if (!Equipped(candle)) continue;
            organizeInventoryIcons?.SetItemToSlot(candle, false);
            _dropItem(ObjectOf(candle), ref Equipped(candle), ref Carried(candle));
        }
        if (lighterEquiped)
        {
            organizeInventoryIcons?.SetItemToSlot(Item.lighter, false);
            _dropItem(lighterItem, ref lighterEquiped, ref PickupItems.getLighter);
            if (lighterItem != null) lighterItem.Transform.LocalScale = new Vector3(2f);
        }
        StartSequence(OrganizeItemsIcon());
    }

    /// <summary>
    /// Takes the flags by reference so that one method can clear the pair of any item. They are
    /// cleared even when the object is missing, so the inventory never keeps an item that has no
    /// object.
    /// </summary>
    private void _dropItem(GameObject? item, ref bool isEquiped, ref bool pickupItems)
    {
        isEquiped = false;
        pickupItems = false;
        if (item == null) return;
        // This layer marks an item as lying in the world; FloorGlint shows its glint only while
        // the object is on it.
        item.Layer = GameLayers.Items;
        if (item.GetComponent<Animator>() is { } animator) animator.Enabled = false;
        var view = Camera.FindMain(Scene)?.Transform;
        var push = ThrowStrength * Time.DeltaTime;
        if (item.GetComponent<Rigidbody>() is { } body)
        {
            body.UseGravity = true;
            // A kinematic body does not answer to impulses, so this is switched off before the
            // push.
            body.IsKinematic = false;
            if (view != null)
            {
                body.AddImpulse(view.Forward * push);
                body.AddImpulse(view.Up * push);
            }
        }
        item.Transform.DetachFromParent();
    }

    /// <summary>
    /// Walks the items in Order after the delay and slots and equips each one still carried. With
    /// shotgun and spray carried and the spray dropped, only the shotgun passes the test and
    /// returns to the hand.
    /// </summary>
    private IEnumerator OrganizeItemsIcon()
    {
        yield return Wait.Seconds(ReslotDelay);
        foreach (var item in Order)
        {
            if (!Carried(item)) continue;
            organizeInventoryIcons?.SetItemToSlot(item, true);
            Equip(item);
        }
    }

    /// <summary>
    /// Runs the cool-down, despite a name that reads like a question. The flag must be true again
    /// before the waiting item is equipped, since Equip would otherwise refuse it; that equip then
    /// starts a cool-down of its own.
    /// </summary>
    private IEnumerator CanEquipItem()
    {
        canEquipItem = false;
        yield return Wait.Seconds(EquipCoolDown);
        canEquipItem = true;
        if (pendingEquip is { } waiting && Carried(waiting)) Equip(waiting);
    }

    /// <summary>
    /// Keeps the shotgun and its separate reload object on one layer; either may be missing.
    /// </summary>
    private void SetShotgunLayer(int layer)
    {
        foreach (var go in new[] { shotgunItem, shotgunReloadObj })
            if (go != null) go.Layer = layer;
    }

    /// <summary>
    /// The pose is local, so it is measured from the item's parent and not from the world.
    /// </summary>
    private static void Place(GameObject item, (Vector3 Position, Vector3 Euler) pose)
    {
        item.Transform.LocalPosition = pose.Position;
        item.Transform.LocalEulerAngles = pose.Euler;
    }

    /// <summary>Where the item sits in the view while in hand (position, Euler degrees).</summary>
    internal static (Vector3 Position, Vector3 Euler) HeldPose(Item item) => HeldItem.Of(item).Pose;

    /// <summary>
    /// Null when the level has not assigned the item's object, so callers test the result before
    /// using it.
    /// </summary>
    internal GameObject? ObjectOf(Item item) => HeldItem.Of(item).Object(this);

    internal Button? IconButtonOf(Item item) => HeldItem.Of(item).IconButton(this);

    /// <summary>The item's equipped flag.</summary>
    internal static ref bool Equipped(Item item) => ref HeldItem.Of(item).Equipped.Value;

    /// <summary>The item's carried flag, owned by the pickup.</summary>
    internal static ref bool Carried(Item item) => ref HeldItem.Of(item).Carried.Value;
}
