using Greywick.content;
using System.Collections;
using System.Globalization;
using Greywick.menus;
using Greywick.Platform.Animation;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.UI;
using Greywick.state;

namespace Greywick.player;

/// <summary>
/// The pause menu of a game scene: pausing and continuing, leaving for the main menu, and the opacity of the
/// on-screen controls and the look sensitivity, stored when the game is continued. A pause stops the game's
/// time — the ghost, life, stamina, timers, sequences and the world's sounds stand still — while the menu
/// itself runs on real time (its continue delay, the level's fade-in). The dead do not pause.
/// </summary>
[UpdateOrder(UpdateOrder.Pause)]
public sealed class GameMenu : Behaviour
{
    internal const float ContinueDelay = 0.1f;
    internal const float MainMenuDelay = 0.1f;
    internal const float BlackPanelSeconds = 1f;

    public List<Image> imagesOpacity = new();
    public List<Label> textsOpacity = new();
    public Slider? uiOpacitySlider;
    public Label? uiOpacityLabel;
    private float uiOpacityValue;
    public Slider? sensitivitySlider;
    public Label? sensitivityValueLabel;
    private float sensitivityValue;
    public GameObject? pauseMenu;
    /// <summary>The options, in the pause menu in place of its own controls while open.</summary>
    public GameObject? optionsPanel;
    public ControlsMenu? controlsMenu;
    private readonly List<GameObject> hiddenForOptions = new();
    public Animator? startBlackPanelAnimator;

    public static ref bool isPaused => ref IsPausedSlot.Value;
    private static readonly HostValue<bool> IsPausedSlot = new();
    public static ref bool canPause => ref CanPauseSlot.Value;
    private static readonly HostValue<bool> CanPauseSlot = new();

    /// <summary>What the settings store keeps of a slider value: its whole part, the fraction dropped.</summary>
    internal static int StoredValue(float sliderValue) => (int)sliderValue;

    /// <summary>How a slider value is shown: rounded to a whole number, halves away from zero.</summary>
    internal static string LabelText(float sliderValue)
    {
        var rounded = MathF.Round(sliderValue, MidpointRounding.AwayFromZero);
        // the labels are rewritten every frame: reuse the texts of the small whole numbers the sliders hold
        return rounded is >= 0f and < 101f ? WholeNumberTexts[(int)rounded] : rounded.ToString("F0", CultureInfo.InvariantCulture);
    }

    private static readonly string[] WholeNumberTexts =
        Enumerable.Range(0, 101).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    protected override void Start()
    {
        isPaused = false;
        canPause = true;
        StopTheWorld(false);
        var settings = Engine.Settings;
        if (uiOpacitySlider != null) uiOpacitySlider.Value = settings.GetInt(SettingsKeys.Opacity, SettingsKeys.OpacityDefault);
        if (sensitivitySlider != null) sensitivitySlider.Value = settings.GetInt(SettingsKeys.Sensitivity, SettingsKeys.SensitivityDefault);
        StartSequence(DisableBlackPanel());
    }

    protected override void Update()
    {
        var alpha = uiOpacityValue / 10f;
        foreach (var image in imagesOpacity) image.Color = image.Color.WithAlpha(alpha);
        foreach (var label in textsOpacity) label.Color = label.Color.WithAlpha(alpha);

        if (uiOpacitySlider != null) uiOpacityValue = uiOpacitySlider.Value;
        if (uiOpacityLabel != null) uiOpacityLabel.Text = LabelText(uiOpacityValue);
        if (sensitivitySlider != null) sensitivityValue = sensitivitySlider.Value;
        if (sensitivityValueLabel != null) sensitivityValueLabel.Text = LabelText(sensitivityValue);

        if (GamepadSupport.isUsingGamepad && Input.GetButtonDown(PadButtons.Pause)) PauseKey();
        if (GetPlatform.isKeyboardMouseControl(Engine.App) && Input.GetKeyDown(Key.Escape)) PauseKey();
        // another window chosen: the game waits in its pause menu, the cursor given back
        if (Input.FocusLostThisFrame && !isPaused) PauseGame();
    }

    protected override void OnDestroy() => StopTheWorld(false);

    /// <summary>The pause button; nothing while dead or while the death panel shows.</summary>
    public void PauseGame()
    {
        if (!canPause || CharacterLife.isDead) return;
        isPaused = true;
        StopTheWorld(true);
        pauseMenu?.SetActive(true);
    }

    /// <summary>The continue button: the game runs again a tenth of a second later; the two settings are stored now.</summary>
    public void ContinueGame()
    {
        if (!canPause) return;
        StartSequence(ContinueTime());
        Engine.Settings.SetInt(SettingsKeys.Opacity, StoredValue(uiOpacityValue));
        Engine.Settings.SetInt(SettingsKeys.Sensitivity, StoredValue(sensitivityValue));
    }

    /// <summary>The options button: the pause menu's own controls give way to the options until their back button.</summary>
    public void OptionsButton()
    {
        if (pauseMenu == null || optionsPanel == null || optionsPanel.ActiveSelf) return;
        hiddenForOptions.Clear();
        foreach (var child in pauseMenu.Transform.Children)
            if (child.GameObject != optionsPanel && child.GameObject.ActiveSelf) hiddenForOptions.Add(child.GameObject);
        foreach (var shown in hiddenForOptions) shown.SetActive(false);
        optionsPanel.SetActive(true);
    }

    /// <summary>The options' back button: the pause menu as it was.</summary>
    public void CloseOptions()
    {
        if (optionsPanel is not { ActiveSelf: true }) return;
        optionsPanel.SetActive(false);
        foreach (var hidden in hiddenForOptions) hidden.SetActive(true);
        hiddenForOptions.Clear();
    }

    /// <summary>The quit button: the two settings stored and the settings saved, and the game ends.</summary>
    public void QuitButton()
    {
        Engine.Settings.SetInt(SettingsKeys.Opacity, StoredValue(uiOpacityValue));
        Engine.Settings.SetInt(SettingsKeys.Sensitivity, StoredValue(sensitivityValue));
        Engine.Settings.Save();
        Engine.App.Quit();
    }

    /// <summary>The main-menu button.</summary>
    public void MainMenuButton() => StartSequence(MainMenuTime());

    /// <summary>Escape or Start: out of the options back to the pause menu, else pause or continue. While the controls screen waits for a press, they belong to it.</summary>
    private void PauseKey()
    {
        if (optionsPanel is { ActiveSelf: true })
        {
            if (controlsMenu is not { IsListening: true }) CloseOptions();
            return;
        }
        TogglePause();
    }

    private void TogglePause()
    {
        if (isPaused) ContinueGame();
        else PauseGame();
    }

    private IEnumerator ContinueTime()
    {
        yield return Wait.RealSeconds(ContinueDelay);
        isPaused = false;
        CloseOptions();
        StopTheWorld(false);
        pauseMenu?.SetActive(false);
    }

    /// <summary>Game time and the world's sounds stop, or go on.</summary>
    private void StopTheWorld(bool stopped)
    {
        Engine.Time.TimeScale = stopped ? 0f : 1f;
        Engine.Audio.Paused = stopped;
    }

    /// <summary>The level fades in from black over its first second.</summary>
    private IEnumerator DisableBlackPanel()
    {
        if (startBlackPanelAnimator == null) yield break;
        startBlackPanelAnimator.GameObject.SetActive(true);
        startBlackPanelAnimator.UnscaledTime = true;
        startBlackPanelAnimator.SetTrigger("Play Reverse");
        yield return Wait.RealSeconds(BlackPanelSeconds);
        startBlackPanelAnimator.GameObject.SetActive(false);
    }

    private IEnumerator MainMenuTime()
    {
        yield return Wait.RealSeconds(MainMenuDelay);
        var loading = Scenes.LoadSceneAsync(0);
        while (loading is { IsDone: false }) yield return null;
    }
}
