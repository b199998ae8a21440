using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.player;

public sealed class TouchButtonMovement : Behaviour
{
    [SharedState] public static bool isTouching;
}
