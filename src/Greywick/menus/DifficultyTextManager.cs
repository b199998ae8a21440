using Greywick.localization;
using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.menus;

/// <summary>Describes the chosen difficulty in the menu's language, in the dictionary's words.</summary>
public sealed class DifficultyTextManager : Behaviour
{
    /// <summary>The dictionary keys of the descriptions, by difficulty.</summary>
    internal static readonly string[] Keys = ["DifficultyGhostText", "DifficultyEasyText", "DifficultyNormalText", "DifficultyHardText"];

    public RichLabel? difficultyLabel;

    protected override void Update()
    {
        if (difficultyLabel == null || LocalizationManager.instance is not { } dictionary) return;
        var d = MainMenuManager.currentDifficulty;
        if (d is < 0 or > 3) return;
        if (dictionary.TryGetWord(LanguageManager.CaptionCode(Engine), Keys[d], out var text) && difficultyLabel.Text != text) difficultyLabel.Text = text;
    }
}
