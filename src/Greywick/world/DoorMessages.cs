using Greywick.localization;
using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.state;

namespace Greywick.world;

/// <summary>
/// The short messages of the doors, "Locked" and "A key was used", in the chosen language: the code stored
/// under "Lang", or, before one is stored, the code of the chosen language's index.
/// </summary>
public static class DoorMessages
{
    private static readonly Dictionary<string, (string Locked, string KeyUsed)> Texts = new(StringComparer.Ordinal)
    {
        ["EN"] = ("Locked", "A key was used"),
        ["PT"] = ("Trancado", "Uma chave foi usada"),
        ["ES"] = ("Bloqueado", "Se utilizó una llave"),
        ["RU"] = ("Закрыто", "Использован ключ"),
        ["DE"] = ("geschlossen", "Der Schlüssel wurde verwendet"),
    };

    private static readonly string[] IndexCodes = ["EN", "PT", "ES", "RU"];

    /// <summary>The language code the messages are shown in.</summary>
    public static string LanguageCode(Engine engine)
    {
        var fallback = (uint)LanguageManager.currentLanguage < IndexCodes.Length ? IndexCodes[LanguageManager.currentLanguage] : "EN";
        return engine.Settings.GetString(SettingsKeys.Lang, fallback);
    }

    /// <summary>
    /// Writes the locked or the key-used message into the label in the font of its language; a code without
    /// texts leaves the label's text as it was, in the default font.
    /// </summary>
    public static void Write(Label? label, Engine engine, bool keyUsed, UiFont? russianFont, UiFont? defaultFont)
    {
        if (label == null) return;
        var code = LanguageCode(engine);
        if (Texts.TryGetValue(code, out var texts)) label.Text = keyUsed ? texts.KeyUsed : texts.Locked;
        label.Font = code == "RU" ? russianFont : defaultFont;
    }
}
