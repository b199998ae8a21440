using System.Numerics;
using Greywick.acoustics;
using Greywick.items;
using Greywick.localization;
using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.world;

namespace Greywick.player;

/// <summary>
/// The game screen's words: the caption under the crosshair, the read button and the full-screen page, the hint
/// button and its panel, the level's dictionary and the translation of the fixed captions.
/// </summary>
public static class GameScreenTexts
{
    public const int HintCount = 6;
    private static readonly Vector2 Centre = new(0.5f);

    public static void Add(Scene scene, Hud hud)
    {
        var root = hud.Canvas.Transform;
        var texts = new List<LocalizationText>();
        var words = scene.CreateObject("Dictionary", root);
        var dictionary = words.AddComponent<LocalizationManager>();
        dictionary.tags = [.. LanguageCodes.All];
        dictionary.languageFile = DictionaryFile.Text(scene.Engine.Log);
        var localization = words.AddComponent<LocalizationBase>();

        var caption = UiBuilder.CreateLabel(root, "Object Name", Centre, new Vector2(0f, CrosshairTexts.CaptionY), new Vector2(640f, CrosshairTexts.CaptionHeight), "", 24f);
        caption.Color = UiBuilder.AccentColor;
        caption.RaycastTarget = false;
        var names = caption.GameObject.AddComponent<ShowObjectsName>();
        names.crosshair = hud.Crosshair.crosshair;
        names.objectName = caption;

        if (scene.FindObjectOfType<ReadPage>() is { } reader) AddPageReading(root, reader, hud, texts);
        if (scene.FindObjectOfType<Shotgun>(true) is { } gun) AddGunMessages(root, gun, texts);
        if (scene.FindObjectOfType<TurnOnLights>() != null) AddTextZone(root, hud.PauseMenu.Transform, texts);
        AddHints(hud.PauseMenu.Transform, texts);
        AddSoundCaptions(root, hud.PauseMenu.Transform);
        AddFixedCaptions(hud, texts);
        localization.texts = texts;
    }

    private static void AddPageReading(Transform root, ReadPage reader, Hud hud, List<LocalizationText> texts)
    {
        // left of the fire button, so a click on it never lands on the gun's control
        var read = UiBuilder.CreateButton(root, "Read Page Button", new Vector2(1f, 0.5f), new Vector2(-320f, 60f), new Vector2(180f, 64f), "Read", 26f);
        LocalizationText.Attach(CaptionOf(read), "ReadButton", texts);
        read.OnClick.AddListener(reader.ReadPageButton);
        read.GameObject.SetActive(false);

        var view = UiBuilder.CreateStretched(root, "Page View");
        view.GameObject.AddComponent<Image>().Color = new UiColor(0f, 0f, 0f, 0.85f);
        var page = UiBuilder.CreateImage(view.Transform, "Page", Centre, new Vector2(0f, 20f), new Vector2(460f, 650f), UiColor.White);
        page.RaycastTarget = false;
        var back = UiBuilder.CreateButton(view.Transform, "Page Back Button", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(240f, 56f), "Back", 26f);
        LocalizationText.Attach(CaptionOf(back), "PageBack", texts);
        back.OnClick.AddListener(reader.BackButton);
        view.GameObject.SetActive(false);

        reader.crosshair = hud.Crosshair.crosshair;
        reader.pageUI = page;
        reader.readPageButton = read.GameObject;
        reader.imageObj = view.GameObject;
    }

    /// <summary>Why R does nothing: the gun is loaded, or no shells are left; under the crosshair, where the doors' messages are.</summary>
    private static void AddGunMessages(Transform root, Shotgun gun, List<LocalizationText> texts)
    {
        gun.loadedText = Message(root, "Gun Loaded Text", "GunLoaded", texts);
        gun.noShellsText = Message(root, "No Shells Text", "GunNoShells", texts);
    }

    private static GameObject Message(Transform root, string name, string key, List<LocalizationText> texts)
    {
        var label = UiBuilder.CreateLabel(root, name, Centre, new Vector2(0f, CrosshairTexts.FirstMessageY), new Vector2(600f, CrosshairTexts.MessageHeight), "", 28f);
        label.Color = UiBuilder.AccentColor;
        label.RaycastTarget = false;
        LocalizationText.Attach(label, key, texts);
        label.GameObject.SetActive(false);
        return label.GameObject;
    }

    /// <summary>A line at the top of the screen that tells the player to find the power, gone once the lights are on.</summary>
    private static void AddTextZone(Transform root, Transform pauseMenu, List<LocalizationText> texts)
    {
        // a dark band behind the words keeps them readable over a bright lamp
        var zone = UiBuilder.CreateImage(root, "Text Zone", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(940f, 40f), new UiColor(0.02f, 0.01f, 0.01f, 0.85f));
        // under the blood and the death panel as well as the pause menu: they cover the line
        var blood = root.Find("Blood");
        zone.Transform.SetSiblingIndex(blood != null && blood.SiblingIndex < pauseMenu.SiblingIndex ? blood.SiblingIndex : pauseMenu.SiblingIndex);
        zone.RaycastTarget = false;
        var words = UiBuilder.CreateLabel(zone.Transform, "Text", Centre, Vector2.Zero, new Vector2(920f, 34f), "", 22f);
        words.Color = UiBuilder.AccentColor;
        words.RaycastTarget = false;
        LocalizationText.Attach(words, "TextZoneDark", texts);
        // the same words at the top of the pause menu, above its buttons
        var copy = UiBuilder.CreateLabel(pauseMenu, "Pause Text Zone", new Vector2(0.5f, 1f), new Vector2(0f, -36f), new Vector2(1100f, 34f), "", 22f);
        copy.Color = UiBuilder.AccentColor;
        copy.RaycastTarget = false;
        copy.GameObject.SetActive(false);
        LocalizationText.Attach(copy, "TextZoneDark", texts);
        zone.GameObject.AddComponent<ShowTextZone>().pauseCopy = copy.GameObject;
    }

    /// <summary>
    /// The sound captions: up to two lines in the lower middle, just above the tallest of the on-screen controls (the run
    /// button reaches 190 units up), well under the crosshair; under the blood, the death panel and the pause menu.
    /// </summary>
    private static void AddSoundCaptions(Transform root, Transform pauseMenu)
    {
        var holder = UiBuilder.CreateStretched(root, "Sound Captions");
        var blood = root.Find("Blood");
        holder.Transform.SetSiblingIndex(blood != null && blood.SiblingIndex < pauseMenu.SiblingIndex ? blood.SiblingIndex : pauseMenu.SiblingIndex);
        var band = UiBuilder.CreateImage(holder.Transform, "Sound Captions Band", new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(640f, 64f), new UiColor(0.02f, 0.01f, 0.01f, 0.7f));
        band.RaycastTarget = false;
        var words = UiBuilder.CreateLabel(band.Transform, "Sound Captions Text", Centre, Vector2.Zero, new Vector2(620f, 60f), "", 22f);
        words.Color = UiColor.White;
        words.RaycastTarget = false;
        var captions = holder.GameObject.AddComponent<SoundCaptions>();
        captions.label = words;
        captions.band = band.GameObject;
        band.GameObject.SetActive(false);
    }

    private static void AddHints(Transform pauseMenu, List<LocalizationText> texts)
    {
        var button = UiBuilder.CreateButton(pauseMenu, "Hint Button", Centre, new Vector2(0f, -256f), new Vector2(320f, 50f), "Hint", 26f);
        LocalizationText.Attach(CaptionOf(button), "HintButton", texts);
        var panel = UiBuilder.CreateImage(pauseMenu, "Hint Panel", Centre, Vector2.Zero, new Vector2(760f, 300f), new UiColor(0.05f, 0.04f, 0.04f, 0.96f));
        var hints = new List<GameObject>();
        for (var i = 1; i <= HintCount; i++)
        {
            var hint = UiBuilder.CreateLabel(panel.Transform, $"Hint {i}", Centre, new Vector2(0f, 40f), new Vector2(680f, 160f), "", 26f);
            hint.Color = UiBuilder.AccentColor;
            LocalizationText.Attach(hint, $"Hint0{i}", texts);
            hints.Add(hint.GameObject);
        }
        var close = UiBuilder.CreateButton(panel.Transform, "Hint Close Button", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(220f, 52f), "Close", 24f);
        LocalizationText.Attach(CaptionOf(close), "HintClose", texts);
        close.OnClick.AddListener(() => panel.GameObject.SetActive(false));
        panel.GameObject.SetActive(false);

        var manager = button.GameObject.AddComponent<HintManager>();
        manager.hintPanel = panel.GameObject;
        manager.hints = hints;
        button.OnClick.AddListener(manager._OnButtonHintPressed);
    }

    /// <summary>The pause menu's and the death panel's captions.</summary>
    private static void AddFixedCaptions(Hud hud, List<LocalizationText> texts)
    {
        LocalizationText.Attach(hud.Captions.Continue, "PauseContinue", texts);
        LocalizationText.Attach(hud.Captions.MainMenu, "PauseMainMenu", texts);
        LocalizationText.Attach(hud.Captions.Opacity, "PauseTransparency", texts);
        LocalizationText.Attach(hud.Captions.Sensitivity, "PauseSensitivity", texts);
        LocalizationText.Attach(CaptionOf(hud.Life.MainMenuButton), "PauseMainMenu", texts);
        LocalizationText.Attach(CaptionOf(hud.Life.ReviveButton), "DeathRevive", texts);
        LocalizationText.Attach(CaptionOf(hud.Life.RestartButton), "DeathRestart", texts);
        if (hud.Life.RevivePanel.Transform.Find("You Died")?.GameObject.GetComponent<Label>() is { } died) LocalizationText.Attach(died, "DeathYouDied", texts);
        LocalizationText.Attach(hud.Life.LifeCaption, "HudLife", texts);
    }

    /// <summary>A label of a later part of the game screen that shows a word of the level's dictionary.</summary>
    public static void AddWord(Scene scene, Label label, string key)
    {
        if (scene.FindObjectOfType<LocalizationBase>() is { } localization) LocalizationText.Attach(label, key, localization.texts);
    }

    private static Label CaptionOf(Button button) => button.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;
}
