using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.localization;

/// <summary>
/// The scene's word dictionary: every word of every language in <see cref="tags"/>, read from the dictionary file
/// (see <see cref="DictionaryWords"/>). A fault in the file stops the loading where it stands; what was read before stays.
/// </summary>
public sealed class LocalizationManager : Behaviour
{
    public static ref LocalizationManager? instance => ref InstanceSlot.Value;
    private static readonly HostValue<LocalizationManager?> InstanceSlot = new();

    public List<string> tags = new();

    /// <summary>The dictionary file's text.</summary>
    public string languageFile = "";

    private string lang = "";
    private readonly Dictionary<string, Dictionary<string, string>> languages = new(StringComparer.Ordinal);

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        Language = Engine.Settings.HasKey(SettingsKeys.DictionaryLanguage)
            ? Engine.Settings.GetString(SettingsKeys.DictionaryLanguage)
            : tags.FirstOrDefault() ?? "";
        Load();
    }

    protected override void Update() => lang = Engine.Settings.GetString(SettingsKeys.DictionaryLanguage, lang);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The languages read, in the order of <see cref="tags"/>.</summary>
    public IReadOnlyCollection<string> LoadedLanguages => languages.Keys;

    public bool TryGetWord(string lan, string key, out string word)
    {
        word = "";
        return languages.TryGetValue(lan, out var words) && words.TryGetValue(key, out word!);
    }

    /// <summary>The word for <paramref name="key"/> in language <paramref name="lan"/>; a language or key the dictionary lacks is an error.</summary>
    public string GetWord(string lan, string key) =>
        TryGetWord(lan, key, out var word) ? word : throw new KeyNotFoundException($"the dictionary has no word '{key}' in '{lan}'");

    /// <summary>The word for <paramref name="key"/> in the dictionary's own language.</summary>
    public string GetWord(string key) => GetWord(lang, key);

    public string GetLang() => lang;

    /// <summary>A word of the scene's dictionary in the player's language (the stored code), or <paramref name="fallback"/> where there is none.</summary>
    public static string WordFor(Engine engine, string key, string fallback) =>
        instance is { } dictionary && dictionary.TryGetWord(engine.Settings.GetString(SettingsKeys.Lang, LanguageCodes.English), key, out var word)
            ? word
            : fallback;

    /// <summary>Stores the dictionary's language; lookups without a language follow it from the next frame.</summary>
    public void SetLang(string lan) => Engine.Settings.SetString(SettingsKeys.DictionaryLanguage, lan);

    private string Language
    {
        set
        {
            Engine.Settings.SetString(SettingsKeys.DictionaryLanguage, value);
            lang = value;
        }
    }

    private void Load()
    {
        languages.Clear();
        foreach (var (code, words) in DictionaryWords.Read(languageFile, tags, Engine.Log)) languages[code] = words;
    }
}
