using Greywick.Platform.Core;
using Greywick.Platform.Physics;

namespace Greywick.ghost;

/// <summary>Sarah walks through the player: their two bodies never collide (trigger volumes still see her).</summary>
public sealed class SarahIgnoreCollision : Behaviour
{
    public CharacterController? characterController;

    protected override void Start()
    {
        characterController ??= FindObjectOfType<player.CharacterMovement>()?.GetComponent<CharacterController>();
        if (characterController == null) return;
        foreach (var own in GameObject.GetComponents<Collider>()) Physics.IgnoreCollision(characterController, own);
    }
}
