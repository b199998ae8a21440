using System.Collections;
using Greywick.localization;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.scenes;
using Greywick.state;

namespace Greywick.menus;

/// <summary>
/// The main menu: four panels (main, options, game start, credits) switched a tenth of a second after a press,
/// the graphics and difficulty sliders loaded from the settings store, and the start of a game: the choices
/// stored, the music fading out and "School 01" loaded two seconds later.
/// </summary>
public sealed class MainMenuManager : Behaviour
{
    /// <summary>The difficulty a game starts on until the player picks another: normal.</summary>
    public const int NormalDifficulty = 2;

    public const int MainPanel = 0;
    public const int OptionsPanel = 1;
    public const int StartPanel = 2;
    public const int CreditsPanel = 3;
    internal const float PanelDelay = 0.1f;
    internal const float LoadDelay = 2f;
    internal const float MusicFadePerSecond = 0.5f;

    public AudioSource? mainMenuMusicSource;
    public GameObject?[] menus = new GameObject?[4];
    public Animator? startGameAnimator;
    public Slider? graphicsSlider;
    public Slider? difficultySlider;
    public BrightnessCalibration? brightnessCalibration;
    private GamepadSupport? _gamepadSupport;

    public static ref int currentDifficulty => ref CurrentDifficultySlot.Value;
    private static readonly HostValue<int> CurrentDifficultySlot = new();
    public static ref bool startGameClicked => ref StartGameClickedSlot.Value;
    private static readonly HostValue<bool> StartGameClickedSlot = new();

    protected override void Start()
    {
        ShowPanel(MainPanel);
        startGameClicked = false;
        _gamepadSupport = GetComponent<GamepadSupport>();
        var settings = Engine.Settings;
        if (graphicsSlider != null)
        {
            // with nothing stored the renderer's own choice stands: Medium on a software renderer, else High
            graphicsSlider.Value = settings.HasKey(SettingsKeys.Graphics) ? settings.GetInt(SettingsKeys.Graphics) : Engine.App.DefaultQualityLevel;
            Engine.App.QualityLevel = (int)graphicsSlider.Value;
        }
        if (difficultySlider != null)
            difficultySlider.Value = settings.HasKey(SettingsKeys.Difficulty) ? settings.GetInt(SettingsKeys.Difficulty) : SettingsKeys.DifficultyDefault;
        // a player's first start asks how bright the screen should be before anything else
        if (brightnessCalibration != null && BrightnessCalibration.IsDue(Engine)) brightnessCalibration.Open();
    }

    protected override void Update()
    {
        if (difficultySlider != null) currentDifficulty = (int)difficultySlider.Value;
        if (startGameClicked && mainMenuMusicSource != null)
            mainMenuMusicSource.Volume = MathF.Max(0f, mainMenuMusicSource.Volume - MusicFadePerSecond * Time.DeltaTime);
    }

    public void StartGame01() => StartSequence(ShowPanelAfterDelay(StartPanel));
    public void Options() => StartSequence(ShowPanelAfterDelay(OptionsPanel));
    public void Credits() => StartSequence(ShowPanelAfterDelay(CreditsPanel));
    public void BackMainMenu() => StartSequence(ShowPanelAfterDelay(MainPanel));

    /// <summary>The start button of the game-start panel: stores the choices and loads the first level two seconds later.</summary>
    public void StartGame02()
    {
        startGameAnimator?.SetTrigger("StartGame");
        var settings = Engine.Settings;
        var difficulty = (int)(difficultySlider?.Value ?? SettingsKeys.DifficultyDefault);
        var graphics = (int)(graphicsSlider?.Value ?? SettingsKeys.GraphicsDefault);
        settings.SetInt(SettingsKeys.Difficulty, difficulty);
        Engine.Log.Info("difficult = " + difficulty);
        settings.SetInt(SettingsKeys.CurrentLanguage, LanguageManager.currentLanguage);
        settings.SetInt(SettingsKeys.Graphics, graphics);
        settings.Save();
        _gamepadSupport?.SaveTogglePrefs();
        Engine.App.QualityLevel = graphics;
        startGameClicked = true;
        StartSequence(LoadGameScene());
    }

    /// <summary>The other game's button: its store page, an address of the settings.</summary>
    public void PalecairnURL() => LinkAddresses.OpenSetting(Engine, SettingsKeys.UrlOtherGame);

    /// <summary>The maker's page of games.</summary>
    public void MyGamesURL() => LinkAddresses.OpenSetting(Engine, SettingsKeys.UrlMyGames);

    /// <summary>The maker's video channel.</summary>
    public void MyYoutubeURL() => LinkAddresses.OpenSetting(Engine, SettingsKeys.UrlVideoChannel);

    /// <summary>The quit button: the settings are saved and the game ends.</summary>
    public void QuitGame()
    {
        Engine.Settings.Save();
        Engine.App.Quit();
    }

    private IEnumerator ShowPanelAfterDelay(int panel)
    {
        yield return Wait.Seconds(PanelDelay);
        ShowPanel(panel);
    }

    private void ShowPanel(int panel)
    {
        for (var i = 0; i < menus.Length; i++) menus[i]?.SetActive(i == panel);
    }

    private IEnumerator LoadGameScene()
    {
        yield return Wait.Seconds(LoadDelay);
        var loading = Scenes.LoadSceneAsync(SceneList.School01);
        while (loading is { IsDone: false }) yield return null;
    }
}
