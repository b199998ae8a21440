/*
 * Builds the panel's widgets in code and wires them to a BrightnessCalibration, which does the
 * work once the screen is shown. Create returns that component; its Open shows the panel and its
 * Done, bound to the button, hides it again. The texts list passed in receives each worded label,
 * so a language change that walks the list fills them in.
 */
using System.Numerics;
using Greywick.localization;
using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.menus;

/// <summary>Builds the brightness screen on a canvas of its own over everything else, hidden until opened.</summary>
public static class CalibrationScreen
{
    public const int CanvasOrder = 50;
    private static readonly Vector2 Centre = new(0.5f);

    public static BrightnessCalibration Create(Scene scene, List<LocalizationText> texts)
    {
        var canvas = UiBuilder.CreateCanvas(scene, "Calibration Screen", CanvasOrder);
        // opaque: the menu and the level behind it must not change how dark the marks look
        var panel = UiBuilder.CreateStretched(canvas.Transform, "Calibration");
        panel.GameObject.AddComponent<Image>().Color = UiColor.Black;
        var p = panel.Transform;
        var title = Word(p, "Calibration Title", new Vector2(0f, 220f), new Vector2(800f, 60f), 44f, "CalibrationTitle", texts);
        title.Color = new UiColor(0.62f, 0.06f, 0.05f);
        Word(p, "Calibration Hint", new Vector2(0f, 150f), new Vector2(1100f, 70f), 24f, "CalibrationHint", texts);

        // It sits on the panel because Open and Done switch its own GameObject, which must hold
        // the widgets for them to appear and vanish together.
        var calibration = panel.GameObject.AddComponent<BrightnessCalibration>();
        for (var i = 0; i < BrightnessCalibration.MarkTones.Length; i++)
        {
            // Three marks land at x = -220, 0 and 220; the offset of 1 centres exactly three. They
            // start black, and the component's Update colours mark i from MarkTones[i], so they
            // must be added in that order.
            var mark = UiBuilder.CreateImage(p, $"Mark {i + 1}", Centre, new Vector2((i - 1) * 220f, 20f), new Vector2(150f), UiColor.Black);
            mark.RaycastTarget = false;
            calibration.marks.Add(mark);
        }
        // The 50 is only a starting value: Open replaces it with the player's brightness.
        calibration.slider = UiBuilder.CreateSlider(p, "Calibration Slider", Centre, new Vector2(0f, -120f), new Vector2(520f, 26f), 0f, 100f, 50f, wholeNumbers: true);
        var value = UiBuilder.CreateLabel(p, "Calibration Value", Centre, new Vector2(320f, -120f), new Vector2(80f, 40f), "", 26f, TextAnchor.MiddleLeft);
        value.Color = UiBuilder.AccentColor;
        calibration.valueLabel = value;
        var done = UiBuilder.CreateButton(p, "Calibration Done", Centre, new Vector2(0f, -220f), new Vector2(320f, 58f), "Done", 28f);
        LocalizationText.Attach(UiBuilder.CaptionOf(done), "CalibrationDone", texts);
        done.OnClick.AddListener(calibration.Done);
        panel.GameObject.SetActive(false);
        return calibration;
    }

    /// <summary>
    /// The label starts empty and gets its word when LocalizationText.UpdateText runs. Its accent
    /// colour is set here, so a caller wanting another, like the title, sets it afterwards.
    /// </summary>
    private static Label Word(Transform parent, string name, Vector2 position, Vector2 size, float fontSize, string key, List<LocalizationText> texts)
    {
        var label = UiBuilder.CreateLabel(parent, name, Centre, position, size, "", fontSize);
        label.Color = UiBuilder.AccentColor;
        label.RaycastTarget = false;
        LocalizationText.Attach(label, key, texts);
        return label;
    }
}
