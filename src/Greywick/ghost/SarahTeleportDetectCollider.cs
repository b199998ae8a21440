using Greywick.Platform.Core;
using Greywick.Platform.Physics;

namespace Greywick.ghost;

/// <summary>A zone's trigger volume: the player walking in makes its zone the one Sarah's jumps use.</summary>
public sealed class SarahTeleportDetectCollider : Behaviour
{
    public int spawnTeleportCount;

    public static ref int _spawnTeleportCount => ref SpawnTeleportCountSlot.Value;
    private static readonly HostValue<int> SpawnTeleportCountSlot = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("Player")) _spawnTeleportCount = spawnTeleportCount;
    }
}
