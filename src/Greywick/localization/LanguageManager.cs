using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.state;

namespace Greywick.localization;

/// <summary>
/// The main menu's language index: writes the menu's captions in the chosen language and greys the button of
/// that language. On first run the device language picks the menu's language; one the menu has no captions
/// for (German among them) gives English.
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
        currentLanguage = Engine.Settings.GetInt(SettingsKeys.CurrentLanguage);
        // the per-frame refresh keeps 0-2 written; Russian captions are written once, here
        if (currentLanguage == Russian) SelectRussian();
    }

    protected override void Update()
    {
        switch (currentLanguage)
        {
            case English: SelectEnglish(); break;
            case Portuguese: SelectPortuguese(); break;
            case Spanish: SelectSpanish(); break;
        }
    }

    public void SelectEnglish() => Select(English, engButton);
    public void SelectPortuguese() => Select(Portuguese, ptButton);
    public void SelectSpanish() => Select(Spanish, esButton);
    public void SelectRussian() => Select(Russian, ruButton);

    private void Select(int index, Button? selected)
    {
        currentLanguage = index;
        for (var i = 0; i < captions.Length && i < MenuCaptions.Count; i++)
        {
            var label = captions[i];
            if (label == null) continue;
            label.Text = MenuCaptions.Text((MenuCaptions.Caption)i, index);
            label.Font = index == Russian ? UiFont.Russian : UiFont.Default;
        }
        SetInteractable(ptButton, selected);
        SetInteractable(engButton, selected);
        SetInteractable(esButton, selected);
        SetInteractable(ruButton, selected);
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
