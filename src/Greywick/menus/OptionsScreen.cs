/*
 * Lays out tabbed settings pages with fixed offsets from the panel's centre and wires each control
 * to the engine's settings. Build adds an OptionsMenu to the panel first, because the page methods
 * register with it: `values` pairs a slider and its label with a function that words the value,
 * and `refresh` holds callbacks that reread a setting into its control. A change runs the
 * control's listener, which writes the setting and, where needed, applies it straight away. The
 * controls page instead hands its widgets to a ControlsMenu, which shares row numbers with
 * ControlBindings.All.
 */
using System.Numerics;
using Greywick.localization;
using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.state;

namespace Greywick.menus;

/// <summary>
/// Builds the player's options into a panel, one page at a time behind a row of page buttons: the display
/// (window, render scale, frame limit, frame-rate counter, brightness and its calibration), the view (field of
/// view, inverted look, less camera motion) and the sound (three volumes). Each control stores its choice at
/// once and the engine applies it at once. The main menu puts its own first page in front of them; the pause
/// menu shows these alone.
/// </summary>
public static class OptionsScreen
{
    /// <summary>
    /// Height of the first row on the display, view and sound pages, measured upwards from the
    /// centre. Later rows subtract RowHeight, so they stand at 96, 44, -8, -60 and so on, below the
    /// tab buttons at 150.
    /// </summary>
    public const float PageTop = 96f;
    private const float RowHeight = 52f;
    private static readonly Vector2 Centre = new(0.5f);

    /// <summary>The page buttons and pages, the given first pages before the player's own; <paramref name="calibrate"/> opens the brightness screen.</summary>
    public static OptionsMenu Build(Transform panel, Engine engine, List<LocalizationText> texts, Action calibrate,
        params (string name, string word, GameObject page)[] firstPages)
    {
        var menu = panel.GameObject.AddComponent<OptionsMenu>();
        // A copy, so adding the player's own pages leaves the caller's array unchanged. List order
        // is tab order, and the given pages take the first indices.
        var pages = firstPages.ToList();
        pages.Add(("Display", "OptionsTabDisplay", DisplayPage(panel, engine, texts, calibrate, menu)));
        pages.Add(("View", "OptionsTabView", ViewPage(panel, engine, texts, menu)));
        pages.Add(("Sound", "OptionsTabSound", SoundPage(panel, engine, texts, menu)));
        pages.Add(("Controls", "OptionsTabControls", ControlsPage(panel, texts)));
        const float tabWidth = 180f, gap = 10f;
        // Centre of the first tab, chosen so the whole row is centred on the panel. With four
        // pages the row is 4 * 180 + 3 * 10 = 750 wide, so x starts at -375 + 90 = -285 and steps
        // by 190 to end at 285.
        var x = -(pages.Count * tabWidth + (pages.Count - 1) * gap) / 2f + tabWidth / 2f;
        for (var i = 0; i < pages.Count; i++)
        {
            var (name, word, page) = pages[i];
            var tab = UiBuilder.CreateButton(panel, name + " Tab", Centre, new Vector2(x, 150f), new Vector2(tabWidth, 44f), name, 24f);
            // the page shown is marked by its lit button, not greyed like a control that is off
            tab.GreyedWhenOff = false;
            LocalizationText.Attach(UiBuilder.CaptionOf(tab), word, texts);
            // The click handler needs its own copy: a `for` variable is shared by all the lambdas,
            // so capturing `i` would make each tab ask for index pages.Count after the loop. The
            // index must match the position in both `menu.tabs` and `menu.pages`, which is why
            // they are filled together.
            var index = i;
            tab.OnClick.AddListener(() => menu.ShowPage(index));
            menu.tabs.Add(tab);
            menu.pages.Add(page);
            x += tabWidth + gap;
        }
        // Runs only after the loop, when both lists are complete. Index 0 is the first page passed
        // in, or the display page when none was.
        menu.ShowPage(0);
        return menu;
    }

    private static GameObject DisplayPage(Transform panel, Engine engine, List<LocalizationText> texts, Action calibrate, OptionsMenu menu)
    {
        var page = UiBuilder.CreateStretched(panel, "Display Page").Transform;
        var y = PageTop;
        var fullscreen = Toggle(page, "Fullscreen Toggle", y, "OptionsFullscreen", texts, engine.App.Fullscreen);
        fullscreen.OnValueChanged.AddListener(on =>
        {
            engine.Settings.SetInt(SettingsKeys.Fullscreen, on ? 1 : 0);
            engine.App.Fullscreen = on;
        });
        // Rereads the window's real state rather than the stored setting. Setting it without
        // notifying keeps the listener above from storing and applying the value again.
        menu.refresh.Add(() => fullscreen.SetIsOnWithoutNotify(engine.App.Fullscreen));

        // 0 is "Auto", 1–11 are 50 % … 100 % in steps of 5
        var scale = SliderRow(page, "Render Scale", y -= RowHeight, "OptionsRenderScale", texts, 0f, 11f, ScaleStep(GameOptions.RenderScale(engine)));
        menu.values.Add((scale.slider, scale.value, v => v < 1f ? menu.Word("OptionsAuto", "Auto") : $"{StepScale((int)v)} %"));
        scale.slider.OnValueChanged.AddListener(v =>
        {
            // Step 0 has to be caught before StepScale, whose formula only holds from step 1. The
            // setting is written before Apply is called.
            engine.Settings.SetInt(SettingsKeys.RenderScale, v < 1f ? GameOptions.RenderScaleAuto : StepScale((int)v));
            GameOptions.Apply(engine);
        });

        // The slider carries an index into FrameLimits, not a rate. A stored limit missing from
        // the array gives -1 from IndexOf, which Max turns into the first entry.
        var limit = SliderRow(page, "Frame Limit", y -= RowHeight, "OptionsFrameLimit", texts, 0f, GameOptions.FrameLimits.Length - 1,
            Math.Max(0, Array.IndexOf(GameOptions.FrameLimits, GameOptions.FrameLimit(engine))));
        menu.values.Add((limit.slider, limit.value, v => GameOptions.FrameLimits[(int)v] == GameOptions.Unlimited
            ? menu.Word("OptionsUnlimited", "Unlimited")
            : GameOptions.FrameLimits[(int)v] + " FPS"));
        limit.slider.OnValueChanged.AddListener(v =>
        {
            engine.Settings.SetInt(SettingsKeys.FrameLimit, GameOptions.FrameLimits[(int)v]);
            engine.App.TargetFrameRate = GameOptions.FrameLimit(engine);
        });

        var fps = Toggle(page, "Show FPS Toggle", y -= RowHeight, "OptionsShowFps", texts, GameOptions.ShowFps(engine));
        // Storing is all this handler does; it makes no Apply call.
        fps.OnValueChanged.AddListener(on => engine.Settings.SetInt(SettingsKeys.ShowFps, on ? 1 : 0));

        var brightness = SliderRow(page, "Brightness", y -= RowHeight, "OptionsBrightness", texts, 0f, 100f, GameOptions.Brightness(engine));
        menu.values.Add((brightness.slider, brightness.value, v => ((int)v).ToString()));
        brightness.slider.OnValueChanged.AddListener(v =>
        {
            engine.Settings.SetInt(SettingsKeys.Brightness, (int)v);
            GameOptions.Apply(engine);
        });
        // Brings the slider back to the stored brightness if it was changed elsewhere, without
        // running the listener above.
        menu.refresh.Add(() => brightness.slider.SetValueWithoutNotify(GameOptions.Brightness(engine)));
        var calibration = UiBuilder.CreateButton(page, "Calibrate Button", Centre, new Vector2(120f, y - RowHeight), new Vector2(300f, 42f), "Calibrate", 22f);
        LocalizationText.Attach(UiBuilder.CaptionOf(calibration), "OptionsCalibrate", texts);
        calibration.OnClick.AddListener(() => calibrate());
        return page.GameObject;
    }

    private static GameObject ViewPage(Transform panel, Engine engine, List<LocalizationText> texts, OptionsMenu menu)
    {
        var page = UiBuilder.CreateStretched(panel, "View Page").Transform;
        var y = PageTop;
        var fov = SliderRow(page, "Field Of View", y, "OptionsFieldOfView", texts, GameOptions.FieldOfViewMin, GameOptions.FieldOfViewMax, GameOptions.FieldOfView(engine));
        menu.values.Add((fov.slider, fov.value, v => (int)v + "°"));
        // Only stored here; CharacterCamera reads the field of view in its Start.
        fov.slider.OnValueChanged.AddListener(v => engine.Settings.SetInt(SettingsKeys.FieldOfView, (int)v));
        // Storing is enough for this switch and the next, since CharacterCamera rereads both
        // options every frame in LateUpdate.
        Toggle(page, "Invert Y Toggle", y -= RowHeight, "OptionsInvertY", texts, GameOptions.InvertY(engine))
            .OnValueChanged.AddListener(on => engine.Settings.SetInt(SettingsKeys.InvertY, on ? 1 : 0));
        // The switch shows on whenever the motion scale is below 1, while the setting itself is
        // stored as 1 or 0.
        Toggle(page, "Reduce Motion Toggle", y -= RowHeight, "OptionsReduceMotion", texts, GameOptions.MotionScale(engine) < 1f)
            .OnValueChanged.AddListener(on => engine.Settings.SetInt(SettingsKeys.ReduceMotion, on ? 1 : 0));
        return page.GameObject;
    }

    private static GameObject SoundPage(Transform panel, Engine engine, List<LocalizationText> texts, OptionsMenu menu)
    {
        var page = UiBuilder.CreateStretched(panel, "Sound Page").Transform;
        var y = PageTop;
        foreach (var (name, key, word) in new[]
                 {
                     ("Master Volume", SettingsKeys.VolumeMaster, "OptionsVolumeMaster"),
                     ("Music Volume", SettingsKeys.VolumeMusic, "OptionsVolumeMusic"),
                     ("Effects Volume", SettingsKeys.VolumeEffects, "OptionsVolumeEffects"),
                 })
        {
            // `key` can be captured directly in the listener below, because `foreach` gives each
            // pass its own variables.
            var row = SliderRow(page, name, y, word, texts, 0f, GameOptions.VolumeMax, GameOptions.Volume(engine, key));
            menu.values.Add((row.slider, row.value, v => (int)v + " %"));
            // heard at once: the mix takes the new level from the next frame
            row.slider.OnValueChanged.AddListener(v =>
            {
                engine.Settings.SetInt(key, (int)v);
                GameOptions.Apply(engine);
            });
            y -= RowHeight;
        }
        return page.GameObject;
    }

    /// <summary>Every action in a row: its name, its keys (a click waits for a key), a button that clears them, its gamepad button (a click waits for one).</summary>
    private static GameObject ControlsPage(Transform panel, List<LocalizationText> texts)
    {
        // PauseOptionsScreen finds this page by the name "Controls Page" to reach its
        // ControlsMenu, so a rename here must be made there too.
        var page = UiBuilder.CreateStretched(panel, "Controls Page").Transform;
        var controls = page.GameObject.AddComponent<ControlsMenu>();
        const float rowHeight = 19f;
        var y = 112f;
        for (var i = 0; i < ControlBindings.All.Count; i++)
        {
            var action = ControlBindings.All[i];
            // Copied for the click handlers, as the loop variable would have moved on by the time
            // of a click. It is the action's index in ControlBindings.All and also the position of
            // its labels in keyTexts and padTexts, so each pass must add exactly one to both.
            var row = i;
            var name = UiBuilder.CreateLabel(page, $"Control {i + 1} Caption", Centre, new Vector2(-330f, y), new Vector2(300f, rowHeight), action.Word, 17f, TextAnchor.MiddleLeft);
            name.Color = UiBuilder.AccentColor;
            LocalizationText.Attach(name, action.Word, texts);
            var keys = Cell(page, $"Control {i + 1} Keys", new Vector2(20f, y), 380f, rowHeight);
            keys.button.OnClick.AddListener(() => controls.ListenForKeys(row));
            // An action without keys keeps its cell, so the lists stay aligned, but the cell
            // cannot be clicked and its clear button is hidden below. The pad cell is likewise off
            // when the action has no pad binding.
            keys.button.Interactable = ControlBindings.HasKeys(action);
            controls.keyTexts.Add(keys.text);
            var clear = UiBuilder.CreateButton(page, $"Control {i + 1} Clear", Centre, new Vector2(226f, y), new Vector2(24f, rowHeight - 2f), "×", 17f);
            clear.OnClick.AddListener(() => controls.Clear(row));
            clear.GameObject.SetActive(ControlBindings.HasKeys(action));
            var pad = Cell(page, $"Control {i + 1} Pad", new Vector2(345f, y), 170f, rowHeight);
            pad.button.OnClick.AddListener(() => controls.ListenForPad(row));
            pad.button.Interactable = action.Pad != null;
            controls.padTexts.Add(pad.text);
            y -= rowHeight + 1f;
        }
        var prompt = UiBuilder.CreateLabel(page, "Controls Prompt", Centre, new Vector2(-400f, -250f), new Vector2(300f, 44f), "", 17f, TextAnchor.MiddleLeft);
        controls.prompt = prompt;
        var reset = UiBuilder.CreateButton(page, "Controls Reset", Centre, new Vector2(380f, -250f), new Vector2(240f, 44f), "Reset to defaults", 20f);
        LocalizationText.Attach(UiBuilder.CaptionOf(reset), "ControlsReset", texts);
        reset.OnClick.AddListener(controls.ResetToDefaults);
        return page.GameObject;
    }

    /// <summary>A flat button whose words the controls screen writes.</summary>
    private static (Button button, Label text) Cell(Transform page, string name, Vector2 position, float width, float height)
    {
        var button = UiBuilder.CreateButton(page, name, Centre, position, new Vector2(width, height - 2f), "—", 17f);
        // a row that cannot be changed still reads plainly
        button.GreyedWhenOff = false;
        return (button, UiBuilder.CaptionOf(button));
    }

    /// <summary>The render scale's slider step for a stored scale: 0 for "Auto", else 1–11 for 50–100 %.</summary>
    internal static float ScaleStep(int scale) => scale == GameOptions.RenderScaleAuto ? 0f : 1f + (scale - GameOptions.RenderScaleMin) / 5f;

    /// <summary>
    /// Inverse of ScaleStep for steps 1 to 11: a scale of 75 gives 1 + (75 - 50) / 5 = step 6, and
    /// step 6 gives 50 + 5 * 5 = 75. Step 0 would come out as 45 instead of "Auto", so callers must
    /// handle it first.
    /// </summary>
    internal static int StepScale(int step) => GameOptions.RenderScaleMin + (step - 1) * 5;

    /// <summary>
    /// The starting state goes in at creation, before the caller attaches a listener, so building a
    /// page does not write settings.
    /// </summary>
    private static Toggle Toggle(Transform page, string name, float y, string word, List<LocalizationText> texts, bool isOn)
    {
        var toggle = UiBuilder.CreateToggle(page, name, Centre, new Vector2(-40f, y), new Vector2(640f, 40f), "", isOn, 24f);
        // Relies on CreateToggle naming its caption child "Label"; the lookup has no fallback.
        var caption = toggle.Transform.Find("Label")!.GameObject.GetComponent<Label>()!;
        // a click on the words flips the switch as well as one on its box
        caption.RaycastTarget = true;
        LocalizationText.Attach(caption, word, texts);
        return toggle;
    }

    /// <summary>
    /// Returns the value label empty: the caller must register it in `menu.values` with a wording
    /// function for it to show anything. Whole-number steps are what let callers cast the value to
    /// int and use it as an array index.
    /// </summary>
    private static (Slider slider, Label value) SliderRow(Transform page, string name, float y, string word, List<LocalizationText> texts, float min, float max, float value)
    {
        var caption = UiBuilder.CreateLabel(page, name + " Caption", Centre, new Vector2(-210f, y), new Vector2(300f, 40f), "", 24f, TextAnchor.MiddleLeft);
        caption.Color = UiBuilder.AccentColor;
        LocalizationText.Attach(caption, word, texts);
        var slider = UiBuilder.CreateSlider(page, name + " Slider", Centre, new Vector2(120f, y), new Vector2(300f, 22f), min, max, value, wholeNumbers: true);
        var shown = UiBuilder.CreateLabel(page, name + " Value", Centre, new Vector2(378f, y), new Vector2(140f, 40f), "", 24f, TextAnchor.MiddleLeft);
        shown.Color = UiBuilder.AccentColor;
        return (slider, shown);
    }

}
