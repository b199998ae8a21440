/*
 * Shares one static flag, which SharedState resets to false.
 */
using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.world;

public sealed class UseElevator : Behaviour
{
    [SharedState] public static bool canUseElevator;
}
