using Greywick.Platform.Core;
using Greywick.Platform.Physics;

namespace Greywick.items;

/// <summary>The items never push against the player's own body, in hand or underfoot.</summary>
public sealed class ItemsIgnoreCharacterCollider : Behaviour
{
    public BoxCollider?[] itemsBoxCollider = [];
    public CharacterController? characterCollider;

    protected override void Start()
    {
        if (characterCollider == null) return;
        foreach (var box in itemsBoxCollider)
            if (box != null) Physics.IgnoreCollision(box, characterCollider);
    }
}
