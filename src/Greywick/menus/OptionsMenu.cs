using Greywick.localization;
using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.state;

namespace Greywick.menus;

/// <summary>
/// The options' pages: one shown at a time, its page button greyed; the value beside each slider written in the
/// player's language whenever it changes; the switches that the game can change elsewhere (F11) read again
/// each time the options open, and the settings file written each time they close.
/// </summary>
public sealed class OptionsMenu : Behaviour
{
    public List<Button> tabs = new();
    public List<GameObject> pages = new();

    /// <summary>Each slider, the label that shows its value and how the value reads.</summary>
    internal readonly List<(Slider slider, Label value, Func<float, string> text)> values = new();

    /// <summary>Brings a control back to what the game holds now.</summary>
    internal readonly List<Action> refresh = new();

    private static readonly UiColor ShownTab = new(0.42f, 0.12f, 0.1f, 0.95f);

    private float[] shown = [];
    private string shownLanguage = "";

    public int ShownPage { get; private set; }

    public void ShowPage(int index)
    {
        ShownPage = index;
        for (var i = 0; i < pages.Count; i++) pages[i].SetActive(i == index);
        for (var i = 0; i < tabs.Count; i++)
        {
            tabs[i].Interactable = i != index;
            if (tabs[i].GetComponent<Image>() is { } face) face.Color = i == index ? ShownTab : UiBuilder.ControlColor;
        }
    }

    protected override void OnEnable()
    {
        foreach (var back in refresh) back();
        shownLanguage = "";
    }

    /// <summary>Leaving the options writes the settings file, so no choice waits for the game's end to be kept.</summary>
    protected override void OnDisable() => Engine.Settings.Save();

    protected override void Update()
    {
        if (shown.Length != values.Count) shown = Enumerable.Repeat(float.NaN, values.Count).ToArray();
        var language = Engine.Settings.GetString(SettingsKeys.Lang, LanguageCodes.English);
        var relabel = language != shownLanguage;
        shownLanguage = language;
        for (var i = 0; i < values.Count; i++)
        {
            var (slider, label, text) = values[i];
            if (!relabel && shown[i] == slider.Value) continue;
            shown[i] = slider.Value;
            label.Text = text(slider.Value);
            label.Font = language == LanguageCodes.Russian ? UiFont.Russian : UiFont.Default;
        }
    }

    /// <summary>A word of the scene's dictionary in the player's language, or <paramref name="fallback"/> where it has none.</summary>
    internal string Word(string key, string fallback) => LocalizationManager.WordFor(Engine, key, fallback);
}
