/*
 * Holds two ammunition counts and the shooting and reloading flags as statics, shared rather than
 * kept per instance.
 */
using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.items;

public sealed class Shotgun : Behaviour
{
    [SharedState] public static int ammunitionAmount;
    [SharedState] public static int ammunitionComb;
    [SharedState] public static bool isShooting;
    [SharedState] public static bool isReloading;
}
