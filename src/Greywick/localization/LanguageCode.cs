using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.localization;

/// <summary>The stored language code as the per-language tables read it: its position in EN, PT, ES, RU, DE.</summary>
internal static class LanguageCode
{
    /// <summary>The table position of the stored "Lang"; none stored, or an unknown code, reads as English.</summary>
    public static int StoredIndex(Engine engine) =>
        LanguageCodes.IndexOf(engine.Settings.HasKey(SettingsKeys.Lang) ? engine.Settings.GetString(SettingsKeys.Lang) : null);
}
