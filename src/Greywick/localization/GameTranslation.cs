/*
 * Picks one column of the caption tables by the menu's language index and copies it into the
 * scene's labels. Start reads LanguageManager.currentLanguage a single time, so the index has to
 * be set before this behaviour starts, and a later change does not reach these labels. Single
 * labels may be absent, which Write allows for.
 */
using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.localization;

/// <summary>
/// The game screen's fixed captions (pause menu, death screen, drop button, life bar) in the menu's language,
/// written once at start; Russian keeps the scene's texts.
/// </summary>
public sealed class GameTranslation : Behaviour
{
    /// <summary>
    /// Entries must not be null: Start sets their text directly, without the check that Write
    /// makes.
    /// </summary>
    public List<Label> mainMenuTexts = new();
    public Label? continueText;
    public Label? reviveText;
    public Label? restartText;
    public Label? youDiedText;
    public Label? opacityText;
    public Label? sensitivityText;
    public Label? dropText;
    public Label? lifeText;

    /// <summary>Columns: English, Portuguese, Spanish.</summary>
    internal static readonly string[] MainMenu = ["Main Menu", "Menu Principal", "Menú Principal"];
    internal static readonly string[] Continue = ["Continue", "Continuar", "Seguir"];
    internal static readonly string[] Revive = ["Revive", "Reviver", "Reanimar"];
    internal static readonly string[] Restart = ["Restart", "Reiniciar", "Reanudar"];
    internal static readonly string[] YouDied = ["YOU DIED", "VOCÊ MORREU", "MORISTE"];
    internal static readonly string[] Opacity = ["Transparency", "Transparência", "Transparencia"];
    internal static readonly string[] Sensitivity = ["Sensitivity", "Sensibilidade", "Sensibilidad"];
    internal static readonly string[] Drop = ["DROP", "SOLTAR", "LANZAR"];
    internal static readonly string[] Life = ["Life", "Vida", "Vida"];

    protected override void Start()
    {
        var l = LanguageManager.currentLanguage;
        // The index doubles as the column, so 2 makes Continue[l] "Seguir". Russian is 3, past the
        // end of the three-entry tables, so leaving here avoids an out-of-range read as well as
        // keeping the texts.
        if (l is < LanguageManager.English or > LanguageManager.Spanish) return;
        foreach (var label in mainMenuTexts) label.Text = MainMenu[l];
        Write(continueText, Continue[l]);
        Write(reviveText, Revive[l]);
        Write(restartText, Restart[l]);
        Write(youDiedText, YouDied[l]);
        Write(opacityText, Opacity[l]);
        Write(sensitivityText, Sensitivity[l]);
        Write(dropText, Drop[l]);
        Write(lifeText, Life[l]);
    }

    private static void Write(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
