using Greywick.Platform.Core;

namespace Greywick.menus;

/// <summary>In development runs the game starts on the hardest difficulty.</summary>
public sealed class autoDifficultForEditor : Behaviour
{
    protected override void Start()
    {
        if (Engine.App.IsDevelopment) MainMenuManager.currentDifficulty = 3;
    }
}
