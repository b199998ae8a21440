using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.player;

public sealed class CharacterCamera : Behaviour
{
    [SharedState] public static bool canMove;
}
