using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.menus;

public sealed class MainMenuManager : Behaviour
{
    /// <summary>The difficulty a game starts on until the player picks another: normal.</summary>
    public const int NormalDifficulty = 2;

    [SharedState] public static int currentDifficulty;
    [SharedState] public static bool startGameClicked;
}
