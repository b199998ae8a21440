/*
 * Shares one static reference, which SharedState resets to null.
 */
using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.world;

public sealed class TurnOnLights : Behaviour
{
    [SharedState] public static TurnOnLights? instance;
}
