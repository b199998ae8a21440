/*
 * Maps a key number to the static flag in PickupItems that stores it, returning a reference so
 * that a caller can both read and set the flag by number.
 */
using Greywick.items;

namespace Greywick.world;

/// <summary>The carried-key flags by key number 1–8: key n is carried and not yet used.</summary>
public static class KeyFlags
{
    public const int Count = 8;

    public static ref bool Of(int key)
    {
        switch (key)
        {
            case 1: return ref PickupItems.getKey01;
            case 2: return ref PickupItems.getKey02;
            case 3: return ref PickupItems.getKey03;
            case 4: return ref PickupItems.getKey04;
            case 5: return ref PickupItems.getKey05;
            case 6: return ref PickupItems.getKey06;
            case 7: return ref PickupItems.getKey07;
            case 8: return ref PickupItems.getKey08;
            // Any number outside 1 to 8 throws, including the -1 that UnlockKeysDetect uses for no
            // key.
            default: throw new ArgumentOutOfRangeException(nameof(key), key, "keys are numbered 1 to 8");
        }
    }
}
