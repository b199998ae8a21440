using System.Collections;
using Greywick.Platform.Core;

namespace Greywick.world;

/// <summary>Switches off, a second into the level, the rooms the player cannot see from the start.</summary>
public sealed class DisableRoomsWhenStart : Behaviour
{
    public const float Delay = 1f;

    public GameObject?[] roomsToDisable = [];

    protected override void Start() => StartSequence(DisableRooms());

    private IEnumerator DisableRooms()
    {
        yield return Wait.Seconds(Delay);
        foreach (var room in roomsToDisable) room?.SetActive(false);
        StopAllSequences();
    }
}
