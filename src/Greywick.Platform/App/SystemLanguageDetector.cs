using System.Globalization;

namespace Greywick.Platform.App;

/// <summary>Reads the device language from the locale (environment on Linux and macOS, the UI culture on Windows).</summary>
public static class SystemLanguageDetector
{
    /// <summary>The locale variables in the order POSIX gives them precedence, GNU's LANGUAGE list last.</summary>
    public static readonly IReadOnlyList<string> LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE"];

    public static SystemLanguage ForThisMachine() =>
        Detect(OperatingSystemKinds.Current, Environment.GetEnvironmentVariable, CultureInfo.CurrentUICulture);

    /// <summary>
    /// Windows uses the UI culture. Elsewhere the first locale variable that is set decides; with none set,
    /// macOS (whose apps started from the Finder get no LANG) falls back to the UI culture and Linux to the
    /// "C" locale, which is English.
    /// </summary>
    public static SystemLanguage Detect(OperatingSystemKind os, Func<string, string?> environment, CultureInfo uiCulture)
    {
        if (os == OperatingSystemKind.Windows) return FromCulture(uiCulture);
        foreach (var name in LocaleVariables)
        {
            var value = environment(name);
            if (!string.IsNullOrWhiteSpace(value)) return FromLocale(value);
        }
        return os == OperatingSystemKind.MacOS ? FromCulture(uiCulture) : SystemLanguage.English;
    }

    /// <summary>
    /// A POSIX locale name ("pt_BR.UTF-8", "ru_RU", "de_DE@euro", "C") or a LANGUAGE list ("pt_BR:en"), whose
    /// first entry counts. "C" and "POSIX" are English.
    /// </summary>
    public static SystemLanguage FromLocale(string locale)
    {
        var entry = locale.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault();
        if (entry == null) return SystemLanguage.English;
        var language = entry.Split('.', '@', '_', '-')[0];
        if (language is "C" or "POSIX") return SystemLanguage.English;
        return FromLanguageCode(language);
    }

    public static SystemLanguage FromCulture(CultureInfo culture) =>
        culture.Equals(CultureInfo.InvariantCulture) ? SystemLanguage.English : FromLanguageCode(culture.TwoLetterISOLanguageName);

    private static SystemLanguage FromLanguageCode(string code) => code.ToLowerInvariant() switch
    {
        "en" or "eng" => SystemLanguage.English,
        "pt" or "por" => SystemLanguage.Portuguese,
        "es" or "spa" => SystemLanguage.Spanish,
        "ru" or "rus" => SystemLanguage.Russian,
        "de" or "deu" or "ger" => SystemLanguage.German,
        _ => SystemLanguage.Other,
    };
}
