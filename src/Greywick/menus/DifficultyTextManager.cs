using Greywick.localization;
using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.menus;

/// <summary>Describes the chosen difficulty in the menu's language (English, Portuguese or Spanish).</summary>
public sealed class DifficultyTextManager : Behaviour
{
    public RichLabel? difficultyLabel;
    public string[] engTexts = new string[3];
    public string[] ptTexts = new string[3];
    public string[] esTexts = new string[3];
    public string[] ghostText = new string[3];

    protected override void Update()
    {
        if (difficultyLabel == null) return;
        var d = MainMenuManager.currentDifficulty;
        var l = LanguageManager.currentLanguage;
        var text = (d, l) switch
        {
            (0, >= 0 and <= 2) => ghostText[l],
            (>= 1 and <= 3, LanguageManager.English) => engTexts[d - 1],
            (>= 1 and <= 3, LanguageManager.Portuguese) => ptTexts[d - 1],
            (>= 1 and <= 3, LanguageManager.Spanish) => esTexts[d - 1],
            _ => null,
        };
        if (text != null) difficultyLabel.Text = text;
    }
}
