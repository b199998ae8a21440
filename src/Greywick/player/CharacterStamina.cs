using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.player;

public sealed class CharacterStamina : Behaviour
{
    [SharedState(1f)] public static float staminaValue = 1f;
    [SharedState] public static bool canRun;
    [SharedState] public static bool canBreathing;
}
