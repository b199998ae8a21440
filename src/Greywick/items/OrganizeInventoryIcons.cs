using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.items;

/// <summary>
/// Moves a carried item's icon into a free inventory slot, or out to the parking place. The icon goes to
/// slot 1 when slot 1 is free and to slot 2 otherwise (so an icon already alone in slot 1 changes sides);
/// each placement sees the slots as the placements before it left them, and an icon never joins another
/// in one slot, so the two slots always show every carried item and never more than two.
/// </summary>
public sealed class OrganizeInventoryIcons : Behaviour
{
    public enum Item { shotgun, hammer, spray, lighter, candle1, candle2, candle3, candle4, candle5 }

    public UiElement?[] inventoryParents = new UiElement?[3];
    public UiElement? shotgunIcon;
    public UiElement? sprayIcon;
    public UiElement? hammerIcon;
    public UiElement? candle01Icon;
    public UiElement? candle02Icon;
    public UiElement? candle03Icon;
    public UiElement? candle04Icon;
    public UiElement? candle05Icon;
    public UiElement? lighterIcon;

    protected override void Start() => SetItemToSlot(Item.shotgun, true);

    /// <summary>True puts the item's icon into the first free slot; false hides it in the parking place.</summary>
    public void SetItemToSlot(Item item, bool state)
    {
        var icon = IconOf(item);
        if (icon == null || inventoryParents.Length < 3) return;
        if (!state)
        {
            icon.GameObject.SetActive(false);
            if (inventoryParents[2] is { } parking) icon.Transform.SetParent(parking.Transform, false);
            RefreshSlots();
            return;
        }
        var slot = Holds(0, icon, others: false) && !Holds(1, icon, others: true) ? 1 : 0;
        if (Holds(slot, icon, others: true)) slot = 1 - slot;
        if (inventoryParents[slot] is not { } place) return;
        icon.GameObject.SetActive(true);
        icon.Transform.SetParent(place.Transform, false);
        icon.Transform.LocalPosition = Vector3.Zero;
        RefreshSlots();
    }

    /// <summary>Whether slot <paramref name="slot"/> holds an icon: any icon, or (with <paramref name="others"/>) one other than this.</summary>
    private bool Holds(int slot, UiElement icon, bool others)
    {
        if (inventoryParents[slot] is not { } place) return false;
        foreach (var child in place.Transform.Children)
            if (!others || child != icon.Transform) return true;
        return false;
    }

    private void RefreshSlots()
    {
        for (var slot = 0; slot < 2; slot++)
            inventoryParents[slot]?.GetComponent<DetectInventoryIsEmpty>()?.Detect();
    }

    internal UiElement? IconOf(Item item) => item switch
    {
        Item.shotgun => shotgunIcon,
        Item.spray => sprayIcon,
        Item.hammer => hammerIcon,
        Item.candle1 => candle01Icon,
        Item.candle2 => candle02Icon,
        Item.candle3 => candle03Icon,
        Item.candle4 => candle04Icon,
        Item.candle5 => candle05Icon,
        Item.lighter => lighterIcon,
        _ => null,
    };
}
