/*
 * Records which item is in the hands as one static flag per item, which Crosshair reads for the
 * shotgun. The flags are independent fields: setting one leaves the others as they were.
 */
using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.items;

public sealed class InventoryManager : Behaviour
{
    [SharedState] public static bool shotgunEquiped;
    [SharedState] public static bool sprayEquiped;
    [SharedState] public static bool hammerEquiped;
    [SharedState] public static bool candle01Equiped;
    [SharedState] public static bool candle02Equiped;
    [SharedState] public static bool candle03Equiped;
    [SharedState] public static bool candle04Equiped;
    [SharedState] public static bool candle05Equiped;
    [SharedState] public static bool lighterEquiped;

    /// <summary>Every level starts with the shotgun in the hands.</summary>
    protected override void Start()
    {
        // Statics are not recreated with the component, so each flag is written here; a new item
        // needs its own line.
        shotgunEquiped = true;
        sprayEquiped = hammerEquiped = lighterEquiped = false;
        candle01Equiped = candle02Equiped = candle03Equiped = candle04Equiped = candle05Equiped = false;
    }
}
