using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.player;

public sealed class Crosshair : Behaviour
{
    [SharedState] public static float hitDistance;
}
