using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.items;

/// <summary>
/// Marks the inventory slot whose item is in hand: a bright frame around it and its icon drawn larger and at
/// full strength, whatever its button's state (the button of the item in hand takes no press, which alone
/// would draw it dimmer than the other).
/// </summary>
public sealed class HeldSlotMark : Behaviour
{
    internal const float Lift = 1.15f;

    public OrganizeInventoryIcons? icons;
    public UiElement? slot;
    public Image? frame;

    protected override void LateUpdate()
    {
        var held = HeldIcon();
        var inThisSlot = held != null && slot != null && held.Transform.Parent == slot.Transform;
        if (frame != null) frame.Enabled = inThisSlot;
        if (slot == null) return;
        foreach (var icon in slot.Transform.Children)
        {
            var lifted = inThisSlot && icon == held!.Transform;
            icon.LocalScale = lifted ? new Vector3(Lift, Lift, 1f) : Vector3.One;
            if (icon.GameObject.GetComponent<Image>() is { } picture) picture.Color = picture.Color.WithAlpha(lifted ? 1f : 0.8f);
        }
    }

    /// <summary>The icon of the item in hand, if one is.</summary>
    private UiElement? HeldIcon()
    {
        if (icons == null) return null;
        foreach (var item in InventoryManager.Order)
            if (InventoryManager.Equipped(item)) return icons.IconOf(item);
        return null;
    }
}
