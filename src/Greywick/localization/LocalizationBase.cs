using System.Collections;
using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.state;

namespace Greywick.localization;

/// <summary>
/// Applies the stored language code (detected from the device on first run) to the scene's dictionary texts,
/// with the Cyrillic font for Russian. Waits for the end of the first frame, when the dictionary is built.
/// </summary>
public sealed class LocalizationBase : Behaviour
{
    public List<LocalizationText> texts = new();
    public UiFont rusFont = UiFont.Russian;
    public UiFont defaultFont = UiFont.Default;

    protected override void Start() => StartSequence(ApplyStoredLanguage());

    private IEnumerator ApplyStoredLanguage()
    {
        yield return Wait.EndOfFrame;
        var settings = Engine.Settings;
        if (!settings.HasKey(SettingsKeys.Lang))
        {
            OnLangChange(LanguageCodes.FromDevice(Engine.App.DeviceLanguage));
            yield break;
        }
        var stored = settings.GetString(SettingsKeys.Lang);
        if (!LanguageCodes.All.Contains(stored))
        {
            Engine.Log.Warn($"settings: the stored language '{stored}' is none the game speaks; English is shown");
            stored = LanguageCodes.English;
        }
        OnLangChange(stored);
    }

    /// <summary>Stores the code (saved at once) and rewrites every text in it; a word the dictionary lacks ends the refresh there.</summary>
    public void OnLangChange(string code)
    {
        Engine.Settings.SetString(SettingsKeys.Lang, code);
        Engine.Settings.Save();
        foreach (var localized in texts)
        {
            if (localized == null || localized.IsDestroyed) continue;
            var label = localized.text ?? localized.GetComponent<Label>();
            if (label != null) label.Font = code == LanguageCodes.Russian ? rusFont : defaultFont;
            if (!localized.UpdateText(code))
            {
                Engine.Log.Warn($"language '{code}': the dictionary has no word '{localized.key}'; the texts after it keep their words");
                return;
            }
        }
    }
}
