using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.state;

namespace Greywick.menus;

/// <summary>
/// The brightness screen: three dark marks on black, drawn as the chosen brightness would show the world's
/// tones that dark, and the slider that sets it; the player moves it until the faintest mark is barely seen.
/// Done stores the choice. The main menu opens it by itself on a player's first start, when no brightness is stored.
/// </summary>
public sealed class BrightnessCalibration : Behaviour
{
    /// <summary>The world's tones the marks stand for: the faint one should be barely visible, the others clearly.</summary>
    internal static readonly float[] MarkTones = [0.02f, 0.045f, 0.09f];

    public Slider? slider;
    public Label? valueLabel;
    public List<Image> marks = new();
    private float shownValue = float.NaN;

    /// <summary>Whether the main menu should open the screen by itself: a person at the window and nothing stored yet.</summary>
    public static bool IsDue(Engine engine) => engine.App.PlayedByAPerson && !engine.Settings.HasKey(SettingsKeys.Brightness);

    public void Open()
    {
        slider?.SetValueWithoutNotify(GameOptions.Brightness(Engine));
        shownValue = float.NaN;
        GameObject.SetActive(true);
    }

    /// <summary>The done button: the brightness is stored and saved, the screen closes.</summary>
    public void Done()
    {
        Engine.Settings.SetInt(SettingsKeys.Brightness, (int)(slider?.Value ?? GameOptions.BrightnessDefault));
        Engine.Settings.Save();
        GameOptions.Apply(Engine);
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (slider == null || slider.Value == shownValue) return;
        shownValue = slider.Value;
        var gamma = GameOptions.Gamma((int)shownValue);
        Engine.App.Brightness = gamma;
        for (var i = 0; i < marks.Count && i < MarkTones.Length; i++)
        {
            var tone = MathF.Pow(MarkTones[i], 1f / gamma);
            marks[i].Color = new UiColor(tone, tone, tone);
        }
        if (valueLabel != null) valueLabel.Text = ((int)shownValue).ToString();
    }
}
