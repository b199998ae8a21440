/*
 * Holds a single static flag, shared rather than kept per instance.
 */
using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.ghost;

public sealed class SarahRaycast : Behaviour
{
    [SharedState] public static bool isWatchCharacter;
}
