using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.player;

public sealed class GameMenu : Behaviour
{
    [SharedState] public static bool isPaused;
    [SharedState] public static bool canPause;
}
