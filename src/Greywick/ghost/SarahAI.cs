/*
 * Holds one flag and two float values as statics, shared rather than kept per instance.
 */
using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.ghost;

public sealed class SarahAI : Behaviour
{
    [SharedState] public static bool sarahIsVisible;
    [SharedState] public static float accumulatedTime;
    [SharedState] public static float characterDistance;
}
