using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.state;

namespace Greywick.localization;

/// <summary>
/// The main menu's language index: writes the menu's captions in the menu's language (see <see cref="CaptionCode"/>)
/// and greys the button of the chosen one. On first run the device language picks the index; one without a button
/// (German among them) gives English's.
/// </summary>
public sealed class LanguageManager : Behaviour
{
    public const int English = 0;
    public const int Portuguese = 1;
    public const int Spanish = 2;
    public const int Russian = 3;

    /// <summary>One label per caption, in the order of <see cref="MenuCaptions.Caption"/>; missing ones are skipped.</summary>
    public Label?[] captions = new Label?[MenuCaptions.Count];
    public Button? ptButton;
    public Button? engButton;
    public Button? esButton;
    public Button? ruButton;

    public static ref int currentLanguage => ref CurrentLanguageSlot.Value;
    private static readonly HostValue<int> CurrentLanguageSlot = new();
    public static ref SystemLanguage mainLanguage => ref MainLanguageSlot.Value;
    private static readonly HostValue<SystemLanguage> MainLanguageSlot = new();

    protected override void Start()
    {
        if (!Engine.Settings.HasKey(SettingsKeys.CurrentLanguage))
        {
            mainLanguage = Engine.App.DeviceLanguage;
            if (mainLanguage == SystemLanguage.Spanish) SelectSpanish();
            else if (mainLanguage == SystemLanguage.Portuguese) SelectPortuguese();
            else if (mainLanguage == SystemLanguage.Russian) SelectRussian();
            else SelectEnglish();
            return;
        }
        var index = Engine.Settings.GetInt(SettingsKeys.CurrentLanguage);
        Select((uint)index < IndexCodes ? index : English);
    }

    protected override void Update() => WriteCaptions(CaptionCode(Engine));

    public void SelectEnglish() => Select(English);
    public void SelectPortuguese() => Select(Portuguese);
    public void SelectSpanish() => Select(Spanish);
    public void SelectRussian() => Select(Russian);

    /// <summary>
    /// The language the menu speaks: the stored language code (German too, which has no button), or before one is
    /// stored the chosen index's.
    /// </summary>
    public static string CaptionCode(Engine engine)
    {
        var stored = engine.Settings.GetString(SettingsKeys.Lang, "");
        if (LanguageCodes.All.Contains(stored)) return stored;
        return (uint)currentLanguage < IndexCodes ? LanguageCodes.All[currentLanguage] : LanguageCodes.English;
    }

    /// <summary>The languages with a button, English to Russian: the first four codes.</summary>
    private const int IndexCodes = Russian + 1;

    private void Select(int index)
    {
        currentLanguage = index;
        WriteCaptions(LanguageCodes.All[index]);
        var selected = index switch { Portuguese => ptButton, Spanish => esButton, Russian => ruButton, _ => engButton };
        SetInteractable(ptButton, selected);
        SetInteractable(engButton, selected);
        SetInteractable(esButton, selected);
        SetInteractable(ruButton, selected);
    }

    private void WriteCaptions(string code)
    {
        for (var i = 0; i < captions.Length && i < MenuCaptions.Count; i++)
        {
            var label = captions[i];
            if (label == null) continue;
            label.Text = MenuCaptions.Text(Engine, (MenuCaptions.Caption)i, code);
            label.Font = code == LanguageCodes.Russian ? UiFont.Russian : UiFont.Default;
        }
    }

    /// <summary>The chosen language's button cannot be pressed again, and its caption dims so the choice shows.</summary>
    private static void SetInteractable(Button? button, Button? selected)
    {
        if (button == null) return;
        button.Interactable = button != selected;
        if (button.Transform.Find("Text")?.GameObject.GetComponent<Label>() is { } caption)
            caption.Color = button.Interactable ? UiBuilder.AccentColor : SelectedCaption;
    }

    private static readonly UiColor SelectedCaption = new(0.42f, 0.4f, 0.36f);
}
