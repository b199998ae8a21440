using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.player;

public sealed class RunButton : Behaviour
{
    [SharedState] public static bool isPressed;
}
