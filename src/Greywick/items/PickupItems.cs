/*
 * Records what the player has picked up as one static flag per item: weapons and tools, five
 * candles, eight keys and the camera. These flags are separate from the equipped flags in
 * InventoryManager, so an item can be carried without being in the hands. Start puts all of them
 * back to the opening state.
 */
using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.items;

public sealed class PickupItems : Behaviour
{
    [SharedState] public static bool getShotgun;
    [SharedState] public static bool getSpray;
    [SharedState] public static bool getHammer;
    [SharedState] public static bool getCandle01;
    [SharedState] public static bool getCandle02;
    [SharedState] public static bool getCandle03;
    [SharedState] public static bool getCandle04;
    [SharedState] public static bool getCandle05;
    [SharedState] public static bool getLighter;
    [SharedState] public static bool getKey01;
    [SharedState] public static bool getKey02;
    [SharedState] public static bool getKey03;
    [SharedState] public static bool getKey04;
    [SharedState] public static bool getKey05;
    [SharedState] public static bool getKey06;
    [SharedState] public static bool getKey07;
    [SharedState] public static bool getKey08;
    [SharedState] public static bool getCamera;

    /// <summary>Every level starts with the shotgun carried and nothing else.</summary>
    protected override void Start()
    {
        // Matches InventoryManager.Start, which puts the shotgun in the hands; change the two
        // together, or the equipped item would not be a carried one.
        getShotgun = true;
        getSpray = getHammer = getLighter = getCamera = false;
        getCandle01 = getCandle02 = getCandle03 = getCandle04 = getCandle05 = false;
        getKey01 = getKey02 = getKey03 = getKey04 = getKey05 = getKey06 = getKey07 = getKey08 = false;
    }
}
