using Greywick.Platform.Core;
using Greywick.player;

namespace Greywick.items;

/// <summary>
/// One inventory slot's place on the HUD: publishes whether an icon sits in it and which one. The icons of a
/// slot are the children of its place.
/// </summary>
[UpdateOrder(UpdateOrder.Inventory)]
public sealed class DetectInventoryIsEmpty : Behaviour
{
    public bool inventory01Detect;
    public bool inventory02Detect;

    public static ref bool inventory01IsFull => ref Inventory01IsFullSlot.Value;
    private static readonly HostValue<bool> Inventory01IsFullSlot = new();
    public static ref bool inventory02IsFull => ref Inventory02IsFullSlot.Value;
    private static readonly HostValue<bool> Inventory02IsFullSlot = new();
    public static ref bool detectBothIsFull => ref DetectBothIsFullSlot.Value;
    private static readonly HostValue<bool> DetectBothIsFullSlot = new();
    public static ref GameObject? itemButton01 => ref ItemButton01Slot.Value;
    private static readonly HostValue<GameObject?> ItemButton01Slot = new();
    public static ref GameObject? itemButton02 => ref ItemButton02Slot.Value;
    private static readonly HostValue<GameObject?> ItemButton02Slot = new();

    /// <summary>A new level starts with both slots empty, whatever the last level left, so the shotgun's icon lands in slot 1.</summary>
    protected override void Awake()
    {
        if (inventory01Detect)
        {
            inventory01IsFull = false;
            itemButton01 = null;
        }
        if (inventory02Detect)
        {
            inventory02IsFull = false;
            itemButton02 = null;
        }
        detectBothIsFull = inventory01IsFull && inventory02IsFull;
    }

    protected override void Update() => Detect();

    /// <summary>Reads the slot's children now: one icon fills it, none empties it.</summary>
    internal void Detect()
    {
        var children = Transform.ChildCount;
        if (children <= 1)
        {
            var button = children == 1 ? Transform.GetChild(0).GameObject : null;
            if (inventory01Detect)
            {
                inventory01IsFull = button != null;
                itemButton01 = button;
            }
            if (inventory02Detect)
            {
                inventory02IsFull = button != null;
                itemButton02 = button;
            }
        }
        detectBothIsFull = inventory01IsFull && inventory02IsFull;
    }
}
