/*
 * Builds every object of the game screen in one pass and connects them: Create lays the controls
 * out under a single canvas, hands the sliders, labels and images to GameMenu and
 * DisableUIGamepad, and returns the references in a Hud. Sibling order decides what covers what,
 * so the order of the calls in Create matters as much as the positions. The private helpers each
 * build one piece and return what Create must wire up. The black panel gets a canvas of its own,
 * above this one.
 */
using System.Numerics;
using Greywick.Platform.Animation;
using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.state;

namespace Greywick.player;

/// <summary>
/// Builds the player's game screen on a canvas: crosshair, stamina bar, joystick, look pad, run, crouch and
/// pause buttons, the life bar, the blood overlay and the revive panel, the pause menu with its two settings, and the black panel the level fades in from.
/// </summary>
public static class HudBuilder
{
    public const int CanvasOrder = 10;
    /// <summary>
    /// Must stay above CanvasOrder, or the game screen would show through the fade.
    /// </summary>
    public const int BlackPanelOrder = 100;
    public const float OpacityMax = 10f;
    /// <summary>
    /// Starts at 1, not 0, so the slider cannot set a sensitivity of zero; with whole numbers up to
    /// 20 it has 20 positions, while opacity from 0 to 10 has 11.
    /// </summary>
    public const float SensitivityMin = 1f;
    public const float SensitivityMax = 20f;

    private static readonly UiColor ControlTint = new(1f, 1f, 1f, 0.4f);

    public static Hud Create(Scene scene)
    {
        var canvas = UiBuilder.CreateCanvas(scene, "Game Screen", CanvasOrder);
        var root = canvas.Transform;

        // Created first so that every later control lies above it and takes its own touches; the
        // position and size passed here are replaced just below.
        var lookPad = UiBuilder.CreateTouchPad(root, "Look Pad", new Vector2(1f, 0.5f), Vector2.Zero, Vector2.Zero);
        var padElement = lookPad.GetComponent<UiElement>()!;
        // The pad covers the screen from the look split to the right edge: a ScreenSplit of 2
        // would give 1/2, the right half. The zero Size leaves the rectangle wholly to the
        // anchors.
        padElement.AnchorMin = new Vector2(1f / CharacterCamera.ScreenSplit, 0f);
        padElement.AnchorMax = Vector2.One;
        padElement.Size = Vector2.Zero;
        lookPad.GameObject.AddComponent<TouchButtonMovement>();

        var crosshair = CreateCrosshair(root);

        var staminaBar = UiBuilder.CreateSlider(root, "Stamina Bar", new Vector2(0f, 1f), new Vector2(30f, -64f), new Vector2(220f, 12f), 0f, 1f, 1f);
        // A slider used as a plain bar: it ignores input, has no handle, and runs from 0 to 1,
        // starting full.
        staminaBar.Interactable = false;
        staminaBar.HandleRect!.GameObject.SetActive(false);

        // Starts 70 units in and is 220 wide, so it ends at 290, 40 short of the run button at
        // 330; widening it eats into that gap.
        var joystick = UiBuilder.CreateJoystick(root, "Joystick", Vector2.Zero, new Vector2(70f, 70f), 220f);
        // the run button sits beside the joystick, left of the look split: the left thumb leaves the joystick to
        // run (a run ignores it anyway) while a right-hand finger on the look pad steers
        var runButton = IconButton(root, "Run Button", new Vector2(330f, 70f), 120f, HudIcons.Run, Vector2.Zero);
        runButton.GameObject.AddComponent<RunButton>();
        // Like the run button it reaches 70 + 120 = 190 units up, and the sound captions' band
        // starts at 200; a taller or higher button would run into it.
        var crouchButton = IconButton(root, "Crouch Button", new Vector2(-200f, 70f), 120f, HudIcons.Standing);
        var pauseButton = IconButton(root, "Pause Button", new Vector2(-30f, -30f), 72f, HudIcons.Pause, new Vector2(1f, 1f));

        // the items' controls (slots, drop, shotgun, video camera) lie above the player's and below the pause menu
        var itemsControls = UiBuilder.CreateStretched(root, "Items Controls").Transform;
        var life = LifeScreen.Create(root);
        // the blood lies over the view and under every control and bar, which stay readable through it
        life.Blood.Transform.SetSiblingIndex(lookPad.Transform.SiblingIndex + 1);
        // Built after the items' controls and the life screen so that it covers them.
        // GameScreenTexts also reads its sibling index to slip texts in beneath it.
        var (pauseMenu, opacity, opacityLabel, sensitivity, sensitivityLabel, continueButton, mainMenuButton, captions) = CreatePauseMenu(root);
        var blackPanel = CreateBlackPanel(scene);

        var menu = canvas.GameObject.AddComponent<GameMenu>();
        menu.uiOpacitySlider = opacity;
        menu.uiOpacityLabel = opacityLabel;
        menu.sensitivitySlider = sensitivity;
        menu.sensitivityValueLabel = sensitivityLabel;
        menu.pauseMenu = pauseMenu;
        menu.startBlackPanelAnimator = blackPanel.GetComponent<Animator>();
        foreach (var control in new Component[] { joystick, runButton, crouchButton, pauseButton })
            menu.imagesOpacity.Add(control.GetComponent<Image>()!);
        // The joystick's knob is an image separate from its base, so it has to be listed as well
        // to follow the same opacity.
        menu.imagesOpacity.Add(joystick.Handle!.GetComponent<Image>()!);
        pauseButton.OnClick.AddListener(menu.PauseGame);
        continueButton.OnClick.AddListener(menu.ContinueGame);
        mainMenuButton.OnClick.AddListener(menu.MainMenuButton);
        life.MainMenuButton.OnClick.AddListener(menu.MainMenuButton);

        // The same images as above except the pause button, which DisableUIGamepad is therefore
        // never given.
        var gamepadHides = canvas.GameObject.AddComponent<DisableUIGamepad>();
        foreach (var control in new Component[] { joystick, runButton, crouchButton })
            gamepadHides.UI.Add(control.GetComponent<Image>()!);
        gamepadHides.UI.Add(joystick.Handle!.GetComponent<Image>()!);

        return new Hud(canvas, crosshair, staminaBar, runButton, crouchButton, joystick, lookPad, pauseButton, menu, pauseMenu,
            opacity, sensitivity, blackPanel, captions, life, itemsControls);
    }

    private static Crosshair CreateCrosshair(Transform root)
    {
        var dot = UiBuilder.CreateImage(root, "Crosshair", new Vector2(0.5f), Vector2.Zero, new Vector2(6f), new UiColor(1f, 1f, 1f, 0.8f), HudIcons.Dot);
        dot.RaycastTarget = false;
        // A child of the dot, so it moves, hides and scales along with it: at a scale of 2 the
        // 34-unit ring spans 68.
        var ring = UiBuilder.CreateImage(dot.Transform, "Shotgun Crosshair", new Vector2(0.5f), Vector2.Zero, new Vector2(34f),
            new UiColor(1f, 1f, 1f, 0.6f), HudIcons.Ring);
        ring.RaycastTarget = false;
        var crosshair = dot.GameObject.AddComponent<Crosshair>();
        crosshair.crosshair = dot.GetComponent<UiElement>();
        crosshair.shotgunCrosshair = ring.GameObject;
        var grow = dot.GameObject.AddComponent<Animator>();
        grow.Controller = AnimatorControllers.OpenClose("Crosshair", "Crosshair", 0.15f,
            [new ScaleMotion("", new Vector3(2f, 2f, 1f))], [new ScaleMotion("", Vector3.One)]);
        crosshair.crosshairAnimator = grow;
        return crosshair;
    }

    /// <summary>
    /// Without an anchor the button hangs from the bottom right corner, where a negative x moves it
    /// inward; the other corners must be passed in.
    /// </summary>
    private static Button IconButton(Transform root, string name, Vector2 position, float size, Sprite icon, Vector2? anchor = null)
    {
        var button = UiBuilder.CreateButton(root, name, anchor ?? new Vector2(1f, 0f), position, new Vector2(size), "", sprite: icon);
        button.GetComponent<Image>()!.Color = ControlTint;
        return button;
    }

    private static (GameObject panel, Slider opacity, Label opacityLabel, Slider sensitivity, Label sensitivityLabel, Button continueButton,
        Button mainMenuButton, PauseMenuCaptions captions) CreatePauseMenu(Transform root)
    {
        var panel = UiBuilder.CreateStretched(root, "Pause Menu");
        panel.GameObject.AddComponent<Image>().Color = new UiColor(0f, 0f, 0f, 0.75f);
        var p = panel.Transform;
        var centre = new Vector2(0.5f);
        // The four buttons are 58 tall and 68 apart, which leaves gaps of 10; the hint button
        // added later at -256 relies on the space below the sensitivity row.
        var continueButton = UiBuilder.CreateButton(p, "Continue", centre, new Vector2(0f, 196f), new Vector2(320f, 58f), "Continue", 30f);
        UiBuilder.CreateButton(p, "Pause Options", centre, new Vector2(0f, 128f), new Vector2(320f, 58f), "Options", 30f);
        var mainMenuButton = UiBuilder.CreateButton(p, "Main Menu", centre, new Vector2(0f, 60f), new Vector2(320f, 58f), "Main Menu", 30f);
        UiBuilder.CreateButton(p, "Pause Quit", centre, new Vector2(0f, -8f), new Vector2(320f, 58f), "Quit", 30f);
        var (opacity, opacityLabel, opacityCaption) = Setting(p, "Transparency", -112f, 0f, OpacityMax, SettingsKeys.OpacityDefault);
        var (sensitivity, sensitivityLabel, sensitivityCaption) =
            Setting(p, "Sensitivity", -188f, SensitivityMin, SensitivityMax, SettingsKeys.SensitivityDefault);
        // Hidden only once it is fully built; its parts are returned by reference because Create
        // wires them while the panel is inactive.
        panel.GameObject.SetActive(false);
        var captions = new PauseMenuCaptions(CaptionOf(continueButton), CaptionOf(mainMenuButton), opacityCaption, sensitivityCaption);
        return (panel.GameObject, opacity, opacityLabel, sensitivity, sensitivityLabel, continueButton, mainMenuButton, captions);
    }

    /// <summary>
    /// Relies on the button having a child named "Text" that carries a Label; without it this
    /// throws while the screen is being built.
    /// </summary>
    private static Label CaptionOf(Button button) => button.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;

    /// <summary>A caption, a whole-number slider and the label that shows its value.</summary>
    private static (Slider slider, Label value, Label caption) Setting(Transform parent, string caption, float y, float min, float max, float value)
    {
        // The slider spans x -210 to 170 and the value label 190 to 240, so the two stay 20 apart.
        // The caption also names the three objects, and the value label starts blank.
        var centre = new Vector2(0.5f);
        var title = UiBuilder.CreateLabel(parent, caption + " Caption", centre, new Vector2(0f, y + 38f), new Vector2(420f, 32f), caption, 26f);
        title.Color = UiBuilder.AccentColor;
        var slider = UiBuilder.CreateSlider(parent, caption + " Slider", centre, new Vector2(-20f, y), new Vector2(380f, 22f), min, max, value, wholeNumbers: true);
        var label = UiBuilder.CreateLabel(parent, caption + " Value", centre, new Vector2(215f, y), new Vector2(50f, 32f), "", 26f);
        label.Color = UiBuilder.AccentColor;
        return (slider, label, title);
    }

    private static Image CreateBlackPanel(Scene scene)
    {
        var canvas = UiBuilder.CreateCanvas(scene, "Black Panel Screen", BlackPanelOrder);
        var panel = UiBuilder.CreateStretched(canvas.Transform, "Black Panel").GameObject.AddComponent<Image>();
        panel.Color = UiColor.Black;
        // Lets clicks through to the screen below, since the panel lies over everything even when
        // it is faded out.
        panel.RaycastTarget = false;
        // Create fetches this Animator for GameMenu, so it must be added before the panel is
        // returned.
        panel.GameObject.AddComponent<Animator>().Controller = AnimatorControllers.Fade("Black Panel", "Play", "Play Reverse");
        return panel;
    }
}
