using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.player;

public sealed class GamepadSupport : Behaviour
{
    [SharedState] public static bool isUsingGamepad;
}
