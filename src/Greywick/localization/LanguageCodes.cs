using Greywick.Platform.App;

namespace Greywick.localization;

/// <summary>The language codes stored under "Lang", and the device languages they are detected from.</summary>
public static class LanguageCodes
{
    public const string English = "EN";
    public const string Portuguese = "PT";
    public const string Spanish = "ES";
    public const string Russian = "RU";
    public const string German = "DE";

    /// <summary>Every code, in the order the per-language tables keep them.</summary>
    public static readonly IReadOnlyList<string> All = [English, Portuguese, Spanish, Russian, German];

    public static string FromDevice(SystemLanguage language) => language switch
    {
        SystemLanguage.German => German,
        SystemLanguage.Portuguese => Portuguese,
        SystemLanguage.Russian => Russian,
        SystemLanguage.Spanish => Spanish,
        _ => English,
    };

    /// <summary>The position of a code in <see cref="All"/>; an unknown code or none is English's.</summary>
    public static int IndexOf(string? code) => code == null ? 0 : Math.Max(0, All.IndexOf(code));

    private static int IndexOf(this IReadOnlyList<string> list, string code)
    {
        for (var i = 0; i < list.Count; i++) if (list[i] == code) return i;
        return -1;
    }
}
