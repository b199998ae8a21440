/*
 * Shares two static values, which SharedState resets to 0 and false.
 */
using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.world;

public sealed class DoorKeysManager : Behaviour
{
    [SharedState] public static int keysAmount;
    [SharedState] public static bool canUnlockDoor;
}
