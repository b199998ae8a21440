using Greywick.Platform.Core;
using Greywick.Platform.Physics;
using Greywick.scenes.description;

namespace Greywick.world;

/// <summary>
/// A volume in a doorway or a corridor that switches rooms on and off as the player walks in: the classrooms
/// it lists, and the library (a level without one skips that step).
/// </summary>
public sealed class DisableRoomsOptmization : Behaviour
{
    public GameObject?[] classRoomsEnable = [];
    public GameObject?[] classRoomsDisable = [];
    public bool isClassroom;
    public GameObject? library;
    public bool isLibrary;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        if (isClassroom)
        {
            foreach (var room in classRoomsEnable) room?.SetActive(true);
            foreach (var room in classRoomsDisable) room?.SetActive(false);
        }
        library?.SetActive(isLibrary);
    }
}
