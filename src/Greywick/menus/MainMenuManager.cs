/*
 * Holds a start flag and the difficulty, which Program can preset and CharacterStamina reads.
 */
using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.menus;

public sealed class MainMenuManager : Behaviour
{
    [SharedState] public static int currentDifficulty;
    [SharedState] public static bool startGameClicked;
}
