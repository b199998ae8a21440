using Greywick.Platform.Core;

namespace Greywick.player;

/// <summary>
/// Marks an object the interactables recognise by its exact name ("Shotgun", "Key 01", "Lights door", …).
/// For items, <see cref="isInteractable"/> tells a hand-held item (it takes a slot) from one used up at once.
/// </summary>
public sealed class DetectObject : Component
{
    public string objectName = "";
    public bool isInteractable;
}
