using System.Numerics;
using Greywick.Platform.Core;
using Greywick.content;
using Greywick.Platform.Physics;

namespace Greywick.ghost;

/// <summary>
/// Sarah's sight line: from her eyes, level, straight at the player, up to 19 units. Walls, doors and furniture
/// in between hide the player, and so does standing within 1 unit of her.
/// </summary>
public sealed class SarahRaycast : Behaviour
{
    internal const float SightDistance = 19f;
    internal const float TooClose = 1f;

    /// <summary>What the sight line tests: everything that takes rays but what the player holds and the view camera's own body.</summary>
    private const int SightMask = Layers.DefaultRaycastMask & ~((1 << GameLayers.HeldItems) | (1 << GameLayers.PlayerCamera));

    public Transform? character;

    public static ref bool isWatchCharacter => ref IsWatchCharacterSlot.Value;
    private static readonly HostValue<bool> IsWatchCharacterSlot = new();

    protected override void Start() => character ??= FindObjectOfType<player.CharacterMovement>()?.Transform;

    protected override void Update() => Look();

    /// <summary>Faces the player about the vertical axis and works out the sight line from where she stands now.</summary>
    public void Look()
    {
        if (character == null)
        {
            isWatchCharacter = false;
            return;
        }
        var own = Transform.Position;
        var target = new Vector3(character.Position.X, own.Y, character.Position.Z);
        if (Vector3.DistanceSquared(target, own) > 1e-8f) Transform.LookAt(target);
        isWatchCharacter = Physics.Raycast(own, Transform.Forward, out var hit, SightDistance, SightMask)
                           && hit.GameObject.CompareTag("Player")
                           && SarahAI.characterDistance > TooClose;
    }
}
