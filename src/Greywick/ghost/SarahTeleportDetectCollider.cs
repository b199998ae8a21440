using Greywick.Platform.Core;
using Greywick.Platform.Physics;
using Greywick.state;

namespace Greywick.ghost;

/// <summary>A zone's trigger volume: the player walking in makes its zone the one Sarah's jumps use.</summary>
public sealed class SarahTeleportDetectCollider : Behaviour
{
    public int spawnTeleportCount;

    [SharedState] public static int _spawnTeleportCount;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("Player")) _spawnTeleportCount = spawnTeleportCount;
    }
}
