using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Item = Greywick.items.OrganizeInventoryIcons.Item;

namespace Greywick.items;

/// <summary>
/// What the inventory knows of one hand-held item: where the manager keeps its object and icon button, its equipped
/// and carried flags, the clip its equip plays and where it sits in view while in hand (position, Euler degrees).
/// <see cref="Of"/> gives every item's row; the candles are held as the hammer is.
/// </summary>
internal sealed record HeldItem(
    Item Item,
    Func<InventoryManager, GameObject?> Object,
    Func<InventoryManager, Button?> IconButton,
    HostValue<bool> Equipped,
    HostValue<bool> Carried,
    int EquipClip,
    (Vector3 Position, Vector3 Euler) Pose)
{
    private static readonly (Vector3, Vector3) InHand = (new Vector3(0.18f, -0.28f, 0.45f), new Vector3(35f, -12f, 0f));

    private static readonly HeldItem[] Rows =
    [
        new(Item.shotgun, m => m.shotgunItem, m => m.shotgunIconButton, InventoryManager.ShotgunEquipedSlot, PickupItems.GetShotgunSlot, 0,
            (new Vector3(0.17f, -0.28f, 0.4f), new Vector3(0f, 86f, 2f))),
        new(Item.spray, m => m.sprayItem, m => m.sprayIconButton, InventoryManager.SprayEquipedSlot, PickupItems.GetSpraySlot, 1,
            (new Vector3(0.2f, -0.48f, 0.4f), new Vector3(15f, -12f, 0f))),
        new(Item.hammer, m => m.hammerItem, m => m.hammerIconButton, InventoryManager.HammerEquipedSlot, PickupItems.GetHammerSlot, 2, InHand),
        new(Item.candle1, m => m.candle01Item, m => m.candle01IconButton, InventoryManager.Candle01EquipedSlot, PickupItems.GetCandle01Slot, 3, InHand),
        new(Item.candle2, m => m.candle02Item, m => m.candle02IconButton, InventoryManager.Candle02EquipedSlot, PickupItems.GetCandle02Slot, 3, InHand),
        new(Item.candle3, m => m.candle03Item, m => m.candle03IconButton, InventoryManager.Candle03EquipedSlot, PickupItems.GetCandle03Slot, 3, InHand),
        new(Item.candle4, m => m.candle04Item, m => m.candle04IconButton, InventoryManager.Candle04EquipedSlot, PickupItems.GetCandle04Slot, 3, InHand),
        new(Item.candle5, m => m.candle05Item, m => m.candle05IconButton, InventoryManager.Candle05EquipedSlot, PickupItems.GetCandle05Slot, 3, InHand),
        new(Item.lighter, m => m.lighterItem, m => m.lighterIconButton, InventoryManager.LighterEquipedSlot, PickupItems.GetLighterSlot, 3,
            (new Vector3(0.1f, -0.19f, 0.2f), new Vector3(12f, -5f, 0f))),
    ];

    private static readonly HeldItem[] ByItem = Enum.GetValues<Item>()
        .Select(item => Rows.SingleOrDefault(r => r.Item == item) ?? throw new InvalidOperationException($"the held items have no row for {item}"))
        .ToArray();

    public static HeldItem Of(Item item) => ByItem[(int)item];
}
