/*
 * Covers the two steps of SystemLanguageDetector: FromLocale, which maps a locale name to a
 * SystemLanguage, and Detect, which chooses where that name comes from on each operating system.
 * Detect receives its environment lookup and UI culture as arguments, so the tests never depend on
 * the machine they run on.
 */
using System.Globalization;
using Greywick.Platform.App;

namespace Greywick.Platform.Tests.App;

public class SystemLanguageDetectorTests
{
    /// <summary>
    /// Only the language part counts: territory, encoding and modifier are ignored, and a
    /// colon-separated list is decided by its first entry. C and POSIX mean English, whereas an
    /// unlisted or unreadable name gives Other.
    /// </summary>
    [Theory]
    [InlineData("pt_BR.UTF-8", SystemLanguage.Portuguese)]
    [InlineData("pt_PT", SystemLanguage.Portuguese)]
    [InlineData("ru_RU", SystemLanguage.Russian)]
    [InlineData("ru_UA.KOI8-U", SystemLanguage.Russian)]
    [InlineData("es_MX.utf8", SystemLanguage.Spanish)]
    [InlineData("de_DE@euro", SystemLanguage.German)]
    [InlineData("en_GB.UTF-8", SystemLanguage.English)]
    [InlineData("en", SystemLanguage.English)]
    [InlineData("C", SystemLanguage.English)]
    [InlineData("C.UTF-8", SystemLanguage.English)]
    [InlineData("POSIX", SystemLanguage.English)]
    [InlineData("fr_FR.UTF-8", SystemLanguage.Other)]
    [InlineData("pt_BR:en_US:en", SystemLanguage.Portuguese)]
    [InlineData("nonsense", SystemLanguage.Other)]
    public void LocaleNamesMapToTheLanguagesTheGameTellsApart(string locale, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguageDetector.FromLocale(locale));

    /// <summary>
    /// The parameters stand in order of precedence. In the fourth row the blank LC_MESSAGES counts
    /// as unset, so the search goes on to LANGUAGE and takes pt_BR from its list.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "ru_RU", "es_ES", "pt", SystemLanguage.German)]
    [InlineData("", "ru_RU", "es_ES", "pt", SystemLanguage.Russian)]
    [InlineData(null, null, "es_ES", "pt", SystemLanguage.Spanish)]
    [InlineData(null, " ", null, "pt_BR:en", SystemLanguage.Portuguese)]
    [InlineData(null, null, null, null, SystemLanguage.English)]
    public void TheFirstSetLocaleVariableDecidesOnLinux(string? lcAll, string? lcMessages, string? lang, string? language, SystemLanguage expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang, ["LANGUAGE"] = language };
        // The Russian culture is a decoy: with no variable set the result must be English, which
        // shows that Linux does not consult the culture.
        var detected = SystemLanguageDetector.Detect(OperatingSystemKind.Linux, n => variables.GetValueOrDefault(n), CultureInfo.GetCultureInfo("ru-RU"));
        Assert.Equal(expected, detected);
    }

    [Fact]
    public void WindowsUsesTheUiCultureAndMacOsFallsBackToIt()
    {
        Func<string, string?> lang = n => n == "LANG" ? "es_ES.UTF-8" : null;
        // LANG says Spanish throughout, so Portuguese here proves that Windows ignores the
        // variable. macOS below does the reverse, and uses the culture only when the lookup finds
        // nothing.
        Assert.Equal(SystemLanguage.Portuguese, SystemLanguageDetector.Detect(OperatingSystemKind.Windows, lang, CultureInfo.GetCultureInfo("pt-BR")));
        Assert.Equal(SystemLanguage.English, SystemLanguageDetector.Detect(OperatingSystemKind.Windows, lang, CultureInfo.InvariantCulture));
        Assert.Equal(SystemLanguage.Spanish, SystemLanguageDetector.Detect(OperatingSystemKind.MacOS, lang, CultureInfo.GetCultureInfo("de-DE")));
        Assert.Equal(SystemLanguage.German, SystemLanguageDetector.Detect(OperatingSystemKind.MacOS, _ => null, CultureInfo.GetCultureInfo("de-DE")));
    }
}
