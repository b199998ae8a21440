using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.player;

public sealed class CharacterMovement : Behaviour
{
    [SharedState] public static bool canMove;
    [SharedState] public static bool isWalking;
    [SharedState] public static bool isRunning;
    [SharedState] public static bool isCrouching;
    [SharedState] public static bool isGrounded;
    [SharedState] public static float characterAnimationMovement;
}
