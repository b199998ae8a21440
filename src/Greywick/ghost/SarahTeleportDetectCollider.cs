/*
 * Holds a single static counter, shared rather than kept per instance.
 */
using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.ghost;

public sealed class SarahTeleportDetectCollider : Behaviour
{
    [SharedState] public static int _spawnTeleportCount;
}
