using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.localization;

/// <summary>
/// The dictionary's words for texts the code writes itself (the menu's captions, the doors' messages, the controls
/// screen's names, the end screen, the fault screen, the evacuation plans): read once per game from the dictionary
/// file, in the language asked for, else in English, else the key itself (so a missing word shows, never crashes).
/// </summary>
public static class GameWords
{
    private static readonly HostValue<Dictionary<string, Dictionary<string, string>>?> WordsSlot = new();

    /// <summary>The word <paramref name="key"/> in the language <paramref name="code"/>.</summary>
    public static string Word(Engine engine, string code, string key)
    {
        var words = WordsSlot.Value ??= DictionaryWords.Read(DictionaryFile.Text(engine.Log), LanguageCodes.All, engine.Log);
        if (words.TryGetValue(code, out var language) && language.TryGetValue(key, out var word)) return word;
        return words.TryGetValue(LanguageCodes.English, out var english) && english.TryGetValue(key, out var fallback) ? fallback : key;
    }

    /// <summary>The word <paramref name="key"/> in the player's language (the stored code; English before one is stored).</summary>
    public static string Word(Engine engine, string key) => Word(engine, StoredCode(engine), key);

    /// <summary>The stored language code, or English when none is stored or the stored one is none the game speaks.</summary>
    public static string StoredCode(Engine engine)
    {
        var code = engine.Settings.GetString(SettingsKeys.Lang, LanguageCodes.English);
        return LanguageCodes.All.Contains(code) ? code : LanguageCodes.English;
    }
}
