/*
 * Keeps the spray input value and touch flag as shared statics.
 */
using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.ritual;

public sealed class SprayButtonTouch : Behaviour
{
    [SharedState] public static float inputSpray;
    [SharedState] public static bool isTouchingSpray;
}
