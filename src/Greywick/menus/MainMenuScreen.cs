/*
 * Assembles the whole menu in code: Create makes the canvas and one manager object carrying the
 * menu's components, then lets a builder fill each panel. The builders hand controls to those
 * components and wire button presses to MainMenuManager's methods. Labels are gathered on the way
 * in two shared collections: an array with a slot per Caption, and a list of texts looked up by
 * dictionary key. Create passes the array to LanguageManager and the list to LocalizationBase at
 * the end, so a translated label must be put in one of them as it is built.
 */
using System.Numerics;
using Greywick.content.sounds;
using Greywick.localization;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.scenes.build;
using Greywick.state;
using static Greywick.localization.MenuCaptions;

namespace Greywick.menus;

/// <summary>
/// Builds the main menu's screen over the lockers of its backdrop: the four panels (main, options, game
/// start, credits), their buttons, sliders and switches, the menu music, the language buttons, the version and
/// the fade that plays when a game starts; and connects them to the menu's components.
/// </summary>
public static class MainMenuScreen
{
    /// <summary>
    /// The fade that covers the menu takes this order plus one, so anything added between them
    /// would need the two spread apart.
    /// </summary>
    public const int CanvasOrder = 10;
    private const float ButtonWidth = 340f;
    private const float ButtonHeight = 58f;
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly UiColor TitleColor = new(0.62f, 0.06f, 0.05f);

    /// <summary>
    /// Adds the components before any panel is built, because the builders bind buttons to their
    /// methods and fill their fields. Gives back the manager with its sliders, panels, music and
    /// animator set.
    /// </summary>
    public static MainMenuManager Create(Scene scene)
    {
        var canvas = UiBuilder.CreateCanvas(scene, "Menu Screen", CanvasOrder);
        var root = canvas.Transform;
        var shade = UiBuilder.CreateStretched(root, "Shade").GameObject.AddComponent<Image>();
        shade.Color = new UiColor(0f, 0f, 0f, 0.45f);
        // The shade stretches over the screen, so it is kept out of pointer hits and only darkens
        // the backdrop.
        shade.RaycastTarget = false;

        // A child of the canvas and not of a panel, so switching panels leaves the music and the
        // menu's components running.
        var managerObject = scene.CreateObject("Main Menu Manager", root);
        // Indexed by the Caption value. A slot stays null when its label is not made, as with the
        // My Games link when it has no usable address.
        var captions = new Label?[Count];
        var dictionaryTexts = new List<LocalizationText>();

        var music = managerObject.AddComponent<AudioSource>();
        music.Clip = GameObjectBuilder.Clip(scene.Engine, SoundNames.MenuMusic);
        music.Loop = true;
        music.PlayOnStart = true;
        // MainMenuManager lowers this by 0.5 a second once a game starts: from 0.7 it reaches
        // silence in 1.4 seconds, before the level load begins at 2 seconds.
        music.Volume = 0.7f;
        music.Group = VolumeGroup.Music;

        var manager = managerObject.AddComponent<MainMenuManager>();
        var gamepad = managerObject.AddComponent<GamepadSupport>();
        var languages = managerObject.AddComponent<LanguageManager>();
        var localization = managerObject.AddComponent<LocalizationBase>();
        var dictionary = managerObject.AddComponent<LocalizationManager>();
        dictionary.tags = [.. LanguageCodes.All];
        dictionary.languageFile = DictionaryFile.Text(scene.Engine.Log);
        managerObject.AddComponent<autoDifficultForEditor>();
        managerObject.AddComponent<GUITest>();
        manager.mainMenuMusicSource = music;

        var main = Panel(root, "Main Panel");
        var options = Panel(root, "Options Panel");
        var start = Panel(root, "Start Panel");
        var credits = Panel(root, "Credits Panel");
        // The order is a contract with MainMenuManager's panel numbers: 0 main, 1 options, 2
        // start, 3 credits. ShowPanel compares the array index with them.
        manager.menus = [main.GameObject, options.GameObject, start.GameObject, credits.GameObject];

        BuildMain(main.Transform, scene.Engine, manager, captions, dictionaryTexts);
        // Made ahead of the options, whose builder needs its Open method. The manager also opens
        // it on start when a calibration is due.
        var calibration = CalibrationScreen.Create(scene, dictionaryTexts);
        manager.brightnessCalibration = calibration;
        BuildOptions(options.Transform, scene.Engine, manager, gamepad, languages, localization, captions, dictionaryTexts, calibration);
        BuildStart(start.Transform, manager, captions);
        BuildCredits(credits.Transform, scene.Engine, manager, dictionaryTexts);

        // Anchored to the bottom right corner, hence the negative x offset. It is made empty, and
        // the version component is given the label to write in.
        var versionLabel = UiBuilder.CreateLabel(root, "Version", new Vector2(1f, 0f), new Vector2(-20f, 16f), new Vector2(240f, 28f), "", 18f, TextAnchor.MiddleRight);
        versionLabel.Color = UiBuilder.AccentColor.WithAlpha(0.6f);
        versionLabel.GameObject.AddComponent<version>().text = versionLabel;

        var fade = CreateStartFade(scene, captions);
        manager.startGameAnimator = fade;
        // Handed over after the last builder, the fade's included, so both collections are
        // complete by now.
        languages.captions = captions;
        localization.texts = dictionaryTexts;
        return manager;
    }

    /// <summary>
    /// Hides nothing: MainMenuManager.Start calls ShowPanel, which leaves just the main panel
    /// active.
    /// </summary>
    private static UiElement Panel(Transform root, string name) => UiBuilder.CreateStretched(root, name);

    private static void BuildMain(Transform panel, Engine engine, MainMenuManager manager, Label?[] captions, List<LocalizationText> texts)
    {
        var title = UiBuilder.CreateLabel(panel, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(900f, 100f), "GREYWICK", 84f);
        title.Color = TitleColor;
        title.Bold = true;
        // Each later button subtracts 74 inside its own argument, giving rows at 110, 36, -38 and
        // -112. The link row then lands at -182.
        var y = 110f;
        MenuButton(panel, "Start Game Button", y, Caption.StartGame, captions, manager.StartGame01);
        MenuButton(panel, "Options Button", y -= 74f, Caption.Options, captions, manager.Options);
        MenuButton(panel, "Credits Button", y -= 74f, Caption.Credits, captions, manager.Credits);
        MenuButton(panel, "Quit Button", y -= 74f, Caption.Quit, captions, manager.QuitGame);
        // Each link brings an action that registers its caption, since two of them use dictionary
        // keys and My Games uses a caption slot. The action runs only for links that are made.
        LinkRow(panel, engine, y - 70f, 220f,
        [
            ("Other Game Button", SettingsKeys.UrlOtherGame, label => LocalizationText.Attach(label, "MenuOtherGame", texts), manager.PalecairnURL),
            ("My Games Button", SettingsKeys.UrlMyGames, label => captions[(int)Caption.MyGames] = label, manager.MyGamesURL),
            ("Video Channel Button", SettingsKeys.UrlVideoChannel, label => LocalizationText.Attach(label, "MenuVideoChannel", texts), manager.MyYoutubeURL),
        ]);
        DictionaryLabel(panel, "How To Start", new Vector2(0.5f, 0f), new Vector2(0f, 88f), new Vector2(1100f, 30f), "MenuHowToStart", 22f, texts);
        // DictionaryLabel gives every label the accent colour, so the fainter one is set on the
        // label it returns.
        DictionaryLabel(panel, "Controls", new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(1200f, 28f), "MenuControls", 18f, texts)
            .Color = UiBuilder.AccentColor.WithAlpha(0.75f);
    }

    /// <summary>
    /// Puts the game settings and language buttons on a page of their own, then lets OptionsScreen
    /// build the tabs around it. The title and the back button sit on the panel itself, outside
    /// that page.
    /// </summary>
    private static void BuildOptions(Transform panel, Engine engine, MainMenuManager manager, GamepadSupport gamepad, LanguageManager languages,
        LocalizationBase localization, Label?[] captions, List<LocalizationText> texts, BrightnessCalibration calibration)
    {
        CaptionLabel(panel, "Options Title", new Vector2(0f, 210f), 44f, Caption.OptionsTitle, captions);
        var game = UiBuilder.CreateStretched(panel, "Game Page").Transform;

        CaptionLabel(game, "Graphics Caption", new Vector2(-300f, 96f), 28f, Caption.Graphics, captions);
        // Values 0 to 2 match the captions low, medium and high in this order. The manager later
        // sets the stored quality, or the engine's default, on this slider.
        manager.graphicsSlider = ChoiceSlider(game, "Graphics Slider", new Vector2(-300f, 54f), 2f, [Caption.GraphicsLow, Caption.GraphicsMedium, Caption.GraphicsHigh], captions);

        gamepad.gamepadToggle = UiBuilder.CreateToggle(game, "Gamepad Toggle", Centre, new Vector2(-300f, -44f), new Vector2(460f, 40f), English(game, Caption.Gamepad), false, 22f);
        // A toggle keeps its caption in a child named "Label", whereas the language buttons below
        // keep theirs in "Text". Renaming either child would break these lookups.
        captions[(int)Caption.Gamepad] = gamepad.gamepadToggle.Transform.Find("Label")!.GameObject.GetComponent<Label>();
        SettingToggle(game, engine, "Mouse Look Toggle", new Vector2(-300f, -98f), SettingsKeys.MouseLook, "OptionsMouseLook", texts);
        SettingToggle(game, engine, "Hide Controls Toggle", new Vector2(-300f, -152f), SettingsKeys.HideControls, "OptionsHideControls", texts);

        CaptionLabel(game, "Languages Caption", new Vector2(300f, 96f), 28f, Caption.Languages, captions);
        (string name, string text, string code, Action select, Action<Button> keep)[] rows =
        [
            ("English", "English", LanguageCodes.English, languages.SelectEnglish, b => languages.engButton = b),
            ("Portuguese", "Português", LanguageCodes.Portuguese, languages.SelectPortuguese, b => languages.ptButton = b),
            ("Spanish", "Español", LanguageCodes.Spanish, languages.SelectSpanish, b => languages.esButton = b),
            ("Russian", "Русский", LanguageCodes.Russian, languages.SelectRussian, b => languages.ruButton = b),
        ];
        // The four rows fall at 48, -10, -68 and -126: a button is 48 high and the step is 58,
        // leaving 10 between them.
        var y = 48f;
        foreach (var (name, text, code, select, keep) in rows)
        {
            var button = UiBuilder.CreateButton(game, name + " Button", Centre, new Vector2(300f, y), new Vector2(260f, 48f), text, 24f);
            // The Cyrillic name takes the Russian font whatever the menu's language is.
            if (code == LanguageCodes.Russian) button.Transform.Find("Text")!.GameObject.GetComponent<Label>()!.Font = UiFont.Russian;
            // A press must reach both holders of labels: languages has the caption array and
            // localization the dictionary texts. With one listener missing, half the menu would
            // stay in the old language.
            button.OnClick.AddListener(() => select());
            button.OnClick.AddListener(() => localization.OnLangChange(code));
            // Stores the button in its own field of the language manager, through the setter given
            // in the row.
            keep(button);
            y -= 58f;
        }

        // Passes the finished game page in with its tab name and dictionary key, and the
        // calibration's Open method as the action to reach that screen.
        OptionsScreen.Build(panel, engine, texts, calibration.Open, ("Game", "OptionsTabGame", game.GameObject));
        MenuButton(panel, "Options Back Button", -250f, Caption.BackOptions, captions, manager.BackMainMenu);
    }

    /// <summary>
    /// Its choices are only read here by the slider; StartGame02 stores them when the start button
    /// is pressed.
    /// </summary>
    private static void BuildStart(Transform panel, MainMenuManager manager, Label?[] captions)
    {
        CaptionLabel(panel, "Difficulty Caption", new Vector2(0f, 170f), 36f, Caption.Difficulty, captions);
        // Values 0 to 3 stand for ghost, easy, normal and hard. MainMenuManager copies the value
        // to currentDifficulty each frame, and the description's text is picked by that number.
        manager.difficultySlider = ChoiceSlider(panel, "Difficulty Slider", new Vector2(0f, 110f), 3f,
            [Caption.DifficultyGhost, Caption.DifficultyEasy, Caption.DifficultyNormal, Caption.DifficultyHard], captions);
        // Left empty because DifficultyTextManager writes it in Update, once the dictionary has a
        // text for the current difficulty and language.
        var description = UiBuilder.CreateRichLabel(panel, "Difficulty Description", Centre, new Vector2(0f, -10f), new Vector2(760f, 130f), "", 22f);
        description.Color = UiBuilder.AccentColor;
        var describer = description.GameObject.AddComponent<DifficultyTextManager>();
        describer.difficultyLabel = description;
        // MenuButton centres its buttons, so this pair is made directly: centres at -190 and 190
        // with a width of 340 leave a gap of 40.
        var back = UiBuilder.CreateButton(panel, "Start Back Button", Centre, new Vector2(-190f, -170f), new Vector2(ButtonWidth, ButtonHeight), English(panel, Caption.BackPlay), 28f);
        back.OnClick.AddListener(manager.BackMainMenu);
        captions[(int)Caption.BackPlay] = UiBuilder.CaptionOf(back);
        var go = UiBuilder.CreateButton(panel, "Start Button", Centre, new Vector2(190f, -170f), new Vector2(ButtonWidth, ButtonHeight), English(panel, Caption.Start), 28f);
        go.OnClick.AddListener(manager.StartGame02);
        captions[(int)Caption.Start] = UiBuilder.CaptionOf(go);
    }

    /// <summary>
    /// Every text here comes from the dictionary except the channel names, which are fixed and so
    /// read the same in each language.
    /// </summary>
    private static void BuildCredits(Transform panel, Engine engine, MainMenuManager manager, List<LocalizationText> texts)
    {
        DictionaryLabel(panel, "Credits Title", Centre, new Vector2(0f, 190f), new Vector2(800f, 56f), "CreditsTitle", 44f, texts).Color = TitleColor;
        var y = 100f;
        // Each key serves as both object name and dictionary key. The lines fall at 100, 40, -20
        // and -80, just above the channels' caption at -104.
        foreach (var key in new[] { "CreditsGame", "CreditsMade", "CreditsTech", "CreditsThanks" })
        {
            DictionaryLabel(panel, key, Centre, new Vector2(0f, y), new Vector2(1000f, 40f), key, 24f, texts);
            y -= 60f;
        }
        var channels = panel.Scene.CreateObject("Channels", panel).AddComponent<GoToYoutuberChannel>();
        var shown = LinkRow(panel, engine, -150f, 200f,
        [
            ("Channel 1 Button", SettingsKeys.UrlChannel1, label => label.Text = "Ostrelle", channels.OstrelleChannel),
            ("Channel 2 Button", SettingsKeys.UrlChannel2, label => label.Text = "Brunvik", channels.BrunvikChannel),
            ("Channel 3 Button", SettingsKeys.UrlChannel3, label => label.Text = "Quillory", channels.QuilloryChannel),
        ]);
        // The heading depends on the count from LinkRow, so it does not stand over an empty row
        // when no channel has a usable address.
        if (shown > 0) DictionaryLabel(panel, "Channels Caption", Centre, new Vector2(0f, -104f), new Vector2(800f, 30f), "CreditsChannels", 22f, texts);
        var back = UiBuilder.CreateButton(panel, "Credits Back Button", Centre, new Vector2(0f, -230f), new Vector2(ButtonWidth, ButtonHeight), "Back", 28f);
        back.OnClick.AddListener(manager.BackMainMenu);
        LocalizationText.Attach(UiBuilder.CaptionOf(back), "MenuBack", texts);
    }

    /// <summary>
    /// A centred row of link buttons, one for each whose address in the settings is an http(s) address (the
    /// others are not made); gives how many it made.
    /// </summary>
    private static int LinkRow(Transform panel, Engine engine, float y, float width, (string name, string settingKey, Action<Label> caption, Action open)[] links)
    {
        // Addresses are checked once, while the menu is built; a setting changed afterwards does
        // not add or remove a button.
        var shown = links.Where(link => LinkAddresses.IsOpenable(LinkAddresses.Of(engine, link.settingKey))).ToList();
        var gap = 16f;
        // Centre of the first button, so that the row is centred on zero. Three links 220 wide
        // span 692 with their gaps, giving -236, 0 and 236; a single link gives 0.
        var x = -(shown.Count * width + (shown.Count - 1) * gap) / 2f + width / 2f;
        foreach (var (name, _, caption, open) in shown)
        {
            var button = UiBuilder.CreateButton(panel, name, Centre, new Vector2(x, y), new Vector2(width, 46f), name, 22f);
            button.OnClick.AddListener(() => open());
            // Replaces the object name that the button was first made with, or registers the label
            // for translation.
            caption(UiBuilder.CaptionOf(button));
            x += width + gap;
        }
        return shown.Count;
    }

    /// <summary>
    /// Makes a centred button that starts with its English word and records its label in the
    /// caption's slot, where the language manager finds it.
    /// </summary>
    private static Button MenuButton(Transform panel, string name, float y, Caption caption, Label?[] captions, Action onClick)
    {
        var button = UiBuilder.CreateButton(panel, name, Centre, new Vector2(0f, y), new Vector2(ButtonWidth, ButtonHeight), English(panel, caption), 30f);
        button.OnClick.AddListener(() => onClick());
        captions[(int)caption] = UiBuilder.CaptionOf(button);
        return button;
    }

    /// <summary>A caption's English word, which the language manager replaces with the menu's language from the first frame.</summary>
    private static string English(Transform at, Caption caption) => Text(at.GameObject.Scene!.Engine, caption, LanguageCodes.English);

    /// <summary>
    /// The text starts empty and is filled through the caption slot. Height follows the font size,
    /// so 44 gives a label 56 high.
    /// </summary>
    private static void CaptionLabel(Transform panel, string name, Vector2 position, float size, Caption caption, Label?[] captions)
    {
        var label = UiBuilder.CreateLabel(panel, name, Centre, position, new Vector2(520f, size + 12f), "", size);
        label.Color = UiBuilder.AccentColor;
        captions[(int)caption] = label;
    }

    /// <summary>A whole-number slider with the caption of its value shown above it (one caption per value).</summary>
    private static Slider ChoiceSlider(Transform panel, string name, Vector2 position, float max, Caption[] values, Label?[] captions)
    {
        // Whole numbers from 0 to max serve as indexes into the captions, so max must be one less
        // than their count: 2 for three, 3 for four.
        var slider = UiBuilder.CreateSlider(panel, name, Centre, position, new Vector2(420f, 24f), 0f, max, max, wholeNumbers: true);
        var names = new GameObject?[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            // All the captions share one spot, 40 units below the slider's position, so only one
            // may be visible at a time; the chooser gets them in value order.
            var label = UiBuilder.CreateLabel(panel, name + " " + values[i], Centre, position + new Vector2(0f, -40f), new Vector2(420f, 34f), "", 26f);
            label.Color = TitleColor with { R = 0.85f };
            captions[(int)values[i]] = label;
            names[i] = label.GameObject;
        }
        var chooser = slider.GameObject.AddComponent<DifficultSlider>();
        chooser.slider = slider;
        chooser.texts = names;
        slider.OnValueChanged.AddListener(_ => chooser._OnValueChanged());
        // Called once by hand, after slider and texts are set, so the right caption shows before
        // the player moves the slider.
        chooser._OnValueChanged();
        return slider;
    }

    /// <summary>An on/off choice kept in the settings store at once.</summary>
    private static void SettingToggle(Transform panel, Engine engine, string name, Vector2 position, string settingKey, string textKey, List<LocalizationText> texts)
    {
        var toggle = UiBuilder.CreateToggle(panel, name, Centre, position, new Vector2(460f, 40f), "", DesktopDefaults.IsOn(engine, settingKey), 22f);
        // Added after the starting state is set, so building the menu does not store a default as
        // the player's choice. This changes the store only; the file is written by a later Save,
        // such as the one in StartGame02 or QuitGame.
        toggle.OnValueChanged.AddListener(on => engine.Settings.SetInt(settingKey, on ? 1 : 0));
        LocalizationText.Attach(toggle.Transform.Find("Label")!.GameObject.GetComponent<Label>()!, textKey, texts);
    }

    /// <summary>
    /// The label starts empty and is attached to the list under its key. It is returned so that
    /// callers can change the accent colour.
    /// </summary>
    private static Label DictionaryLabel(Transform panel, string name, Vector2 anchor, Vector2 position, Vector2 size, string key, float fontSize, List<LocalizationText> texts)
    {
        var label = UiBuilder.CreateLabel(panel, name, anchor, position, size, "", fontSize);
        label.Color = UiBuilder.AccentColor;
        LocalizationText.Attach(label, key, texts);
        return label;
    }



    /// <summary>The black fade and its "Loading..." caption that cover the menu when a game starts.</summary>
    private static Animator CreateStartFade(Scene scene, Label?[] captions)
    {
        var canvas = UiBuilder.CreateCanvas(scene, "Start Fade Screen", CanvasOrder + 1);
        var panel = UiBuilder.CreateStretched(canvas.Transform, "Start Fade").GameObject.AddComponent<Image>();
        panel.Color = UiColor.Black.WithAlpha(0f);
        // The panel waits over the whole menu from the start, fully transparent, so it must let
        // presses through to the buttons below.
        panel.RaycastTarget = false;
        var loading = UiBuilder.CreateLabel(panel.Transform, "Loading", new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(400f, 40f), "", 30f, TextAnchor.MiddleRight);
        loading.Color = UiBuilder.AccentColor.WithAlpha(0f);
        captions[(int)Caption.Loading] = loading;
        // The trigger name must match the one StartGame02 sets on the animator.
        var fade = new AnimatorController("Start Fade").Trigger("StartGame");
        fade.State("Idle");
        // The 1.5 seconds end before the 2-second load delay, so the menu is covered when loading
        // begins. "Loading" must match the name of the label made above.
        fade.State("Fade In", 1.5f).With(new FadeMotion("", 1f), new FadeMotion("Loading", 1f));
        fade.FromAny("Fade In", AnimatorCondition.If("StartGame"));
        var animator = panel.GameObject.AddComponent<Animator>();
        animator.Controller = fade;
        return animator;
    }
}
