/*
 * Drives the real main menu through MenuHost and checks its panels, stored choices, descriptions,
 * quitting and link buttons. A test prepares services first, because the menu takes its settings
 * and device from them at the start, then runs three frames so the menu is built before anything
 * is looked up. Clicks go through the mouse and find only shown objects, so a panel has to be
 * opened, and its short delay waited out, before a button on it can be clicked. Results are read
 * from the MainMenuManager, its static fields, the engine and the settings store.
 */
using Greywick.localization;
using Greywick.menus;
using Greywick.Platform.App;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.scenes;
using Greywick.state;

namespace Greywick.Tests.Menus;

public class MainMenuTests
{
    [Fact]
    public void FirstStartShowsTheMainPanelOnNormalAndHighAndStoresNothing()
    {
        using var host = MenuHost.Start();
        host.RunFrames(3);
        var manager = host.Scene.FindObjectOfType<MainMenuManager>()!;
        Assert.True(host.IsShown("Main Panel"));
        Assert.False(host.IsShown("Options Panel"));
        // Difficulty is a whole number on the slider: 0 ghost, 1 easy, 2 normal, 3 hard. The
        // graphics slider uses the same number as the engine's quality level, here 2.
        Assert.Equal(2f, manager.difficultySlider!.Value);
        Assert.Equal(2f, manager.graphicsSlider!.Value);
        Assert.Equal(2, host.Engine.App.QualityLevel);
        Assert.Equal(2, MainMenuManager.currentDifficulty);
        // IsSet reads the label's own switch, so this holds even while the panel around it is
        // hidden.
        Assert.True(host.IsSet("Difficulty Slider DifficultyNormal"));
        Assert.False(host.IsSet("Difficulty Slider DifficultyHard"));
        Assert.Equal("Start Game", host.Caption("Start Game Button"));
        // Showing a default must not store it: a stored key stands for a choice the player made.
        foreach (var key in new[] { SettingsKeys.Difficulty, SettingsKeys.Graphics, SettingsKeys.CurrentLanguage })
            Assert.False(host.Engine.Settings.HasKey(key));
    }

    [Fact]
    public void OnASoftwareRendererTheFirstStartShowsAndKeepsTheMediumGraphicsTheRendererChose()
    {
        var services = EngineServices.ForScratch();
        // Has to be set before the host starts, since the menu takes its first graphics value from
        // it when nothing is stored.
        services.App.DefaultQualityLevel = 1;
        using var host = MenuHost.Start(services);
        host.RunFrames(3);
        var manager = host.Scene.FindObjectOfType<MainMenuManager>()!;
        Assert.Equal(1f, manager.graphicsSlider!.Value);
        Assert.Equal(1, host.Engine.App.QualityLevel);
        Assert.False(host.Engine.Settings.HasKey(SettingsKeys.Graphics));
    }

    [Theory]
    [InlineData("Start Game Button", "Start Panel")]
    [InlineData("Options Button", "Options Panel")]
    [InlineData("Credits Button", "Credits Panel")]
    public void APanelButtonShowsItsPanelATenthOfASecondLater(string button, string panel)
    {
        using var host = MenuHost.Start();
        host.RunFrames(3);
        host.Click(button);
        // A click takes two frames, press and release, and the main panel must still be there
        // after them. The 0.12 seconds that follow just pass the tenth of a second the switch
        // waits.
        Assert.True(host.IsShown("Main Panel"));
        host.RunSeconds(0.12f);
        Assert.True(host.IsShown(panel));
        Assert.False(host.IsShown("Main Panel"));
    }

    [Fact]
    public void StartStoresTheChoicesFadesTheMusicAndLoadsTheFirstLevelTwoSecondsLater()
    {
        using var host = MenuHost.Start();
        host.RunFrames(3);
        host.Click("Start Game Button");
        host.RunSeconds(0.2f);
        var manager = host.Scene.FindObjectOfType<MainMenuManager>()!;
        // The sliders are set directly instead of clicked. Both values differ from the defaults of
        // 2, so the stored numbers below can only come from these lines.
        manager.difficultySlider!.Value = 0f;
        manager.graphicsSlider!.Value = 1f;
        host.Click("Start Button");

        var settings = host.Engine.Settings;
        Assert.True(MainMenuManager.startGameClicked);
        // The fallback of -1 tells a stored 0 from a missing key, which matters because 0 is a
        // valid difficulty and a valid language.
        Assert.Equal(0, settings.GetInt(SettingsKeys.Difficulty, -1));
        Assert.Equal(1, settings.GetInt(SettingsKeys.Graphics, -1));
        Assert.Equal(0, settings.GetInt(SettingsKeys.CurrentLanguage, -1));
        Assert.Equal(1, host.Engine.App.QualityLevel);
        Assert.True(File.Exists(settings.FilePath));

        var music = manager.mainMenuMusicSource!;
        Assert.Equal(VolumeGroup.Music, music.Group);
        var before = music.Volume;
        host.RunSeconds(1f);
        // The music loses about 0.5 in one second, so a fade from full volume takes the two
        // seconds before the level loads. The 0.05 on either side allows for frame steps.
        Assert.InRange(music.Volume, before - 0.55f, before - 0.45f);
        Assert.Equal(SceneList.MainMenu, host.Scene.Name);
        // This brings the time since the click to about 2.5 seconds, past the two-second wait;
        // after the first second the menu was still the current scene.
        host.RunSeconds(1.5f);
        Assert.Equal(SceneList.School01, host.Scene.Name);
        Assert.Equal(0, MainMenuManager.currentDifficulty);
    }

    [Fact]
    public void TheNextVisitShowsTheStoredChoices()
    {
        var services = MenuHost.Device(SystemLanguage.English);
        services.Settings.SetInt(SettingsKeys.Difficulty, 0);
        // 9 is no graphics level, so the slider must show 2 instead. The difficulty of 0 is valid
        // and must be kept, not taken for an unset value.
        services.Settings.SetInt(SettingsKeys.Graphics, 9);
        using var host = MenuHost.Start(services);
        host.RunFrames(3);
        var manager = host.Scene.FindObjectOfType<MainMenuManager>()!;
        Assert.Equal(0f, manager.difficultySlider!.Value);
        Assert.Equal(2f, manager.graphicsSlider!.Value);
        Assert.Equal(0, MainMenuManager.currentDifficulty);
        Assert.True(host.IsSet("Difficulty Slider DifficultyGhost"));
    }

    [Fact]
    public void TheDifficultyDescriptionFollowsTheSliderAndTheLanguage()
    {
        using var host = MenuHost.Start();
        host.RunFrames(3);
        host.Click("Start Game Button");
        host.RunSeconds(0.2f);
        var manager = host.Scene.FindObjectOfType<MainMenuManager>()!;
        var description = host.Get<RichLabel>("Difficulty Description");
        // All cases run in one menu, so each must replace the text of the case before. Difficulty
        // and language change together, and the expected text is only the beginning of the
        // description.
        foreach (var (difficulty, language, expected) in new[]
                 {
                     (3, LanguageManager.English, "<b>Hard</b>\nShe appears often"), (1, LanguageManager.Portuguese, "<b>Fácil</b>\nEla aparece pouco"),
                     (0, LanguageManager.Spanish, "<b>Fantasma</b>\nSarah nunca aparece"), (2, LanguageManager.Spanish, "<b>Normal</b>\nTe caza"),
                     (0, LanguageManager.Russian, "<b>Призрак</b>\nСара не показывается"), (3, LanguageManager.Russian, "<b>Сложно</b>\nОна появляется часто"),
                 })
        {
            manager.difficultySlider!.Value = difficulty;
            LanguageManager.currentLanguage = language;
            // The language is set in two places, as an index in the static field and as its code
            // in the settings. Both must name the same language before the frames run.
            host.Engine.Settings.SetString(SettingsKeys.Lang, LanguageCodes.All[language]);
            host.RunFrames(2);
            Assert.StartsWith(expected, description.Text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void QuitSavesTheSettingsAndEndsTheGame()
    {
        using var host = MenuHost.Start();
        host.RunFrames(3);
        host.Engine.Settings.SetInt(SettingsKeys.Sensitivity, 12);
        host.Click("Quit Button");
        Assert.True(host.Engine.App.QuitRequested);
        // The value was only set in the store, so finding its key in the file shows that the quit
        // button wrote it.
        Assert.Contains("\"sensitivity\"", File.ReadAllText(host.Engine.Settings.FilePath));
    }

    [Fact]
    public void LinkButtonsShowOnlyForAnHttpAddressAndOpenItAsOneArgument()
    {
        var opened = new List<string>();
        var withLink = MenuHost.Device(SystemLanguage.English, opened);
        // The address contains an ampersand on purpose. The recorder in MenuHost.Device keeps only
        // the last argument, so an address split into several would not match in full.
        withLink.Settings.SetString(SettingsKeys.UrlMyGames, "https://example.org/games?a=1&b=2");
        using (var host = MenuHost.Start(withLink))
        {
            host.RunFrames(3);
            host.Click("My Games Button");
            Assert.Equal(["https://example.org/games?a=1&b=2"], opened);
        }

        // None of these is an http address: one is empty, two have other schemes and one is plain
        // text. The button must not exist at all, which is why inactive objects are searched too.
        foreach (var address in new[] { "", "file:///etc/passwd", "javascript:alert(1)", "; rm -rf ~" })
        {
            var services = MenuHost.Device(SystemLanguage.English, opened);
            services.Settings.SetString(SettingsKeys.UrlMyGames, address);
            using var host = MenuHost.Start(services);
            host.RunFrames(3);
            Assert.Null(host.Scene.Find("My Games Button", includeInactive: true));
        }
        // The list is shared by every menu started above, so a single entry means only the first
        // click opened anything.
        Assert.Single(opened);
    }

    [Fact]
    public void TheOtherGameTheVideoChannelAndTheChannelButtonsOpenTheirSettingsAddressAndAreMadeOnlyForAnHttpOne()
    {
        var opened = new List<string>();
        var services = MenuHost.Device(SystemLanguage.Portuguese, opened);
        services.Settings.SetString(SettingsKeys.UrlOtherGame, "https://example.org/palecairn");
        services.Settings.SetString(SettingsKeys.UrlVideoChannel, "file:///etc/passwd");
        services.Settings.SetString(SettingsKeys.UrlChannel1, "javascript:alert(1)");
        // The spaces around this address must be gone when it is opened, as the expected list
        // below shows.
        services.Settings.SetString(SettingsKeys.UrlChannel2, " https://example.org/brunvik?x=1&y=2 ");
        using var host = MenuHost.Start(services);
        host.RunFrames(3);
        Assert.Equal("Jogar Palecairn", host.Caption("Other Game Button"));
        Assert.Null(host.Scene.Find("Video Channel Button", includeInactive: true));
        Assert.Null(host.Scene.Find("My Games Button", includeInactive: true));
        host.Click("Other Game Button");
        Assert.Equal(["https://example.org/palecairn"], opened);

        host.Click("Credits Button");
        host.RunSeconds(0.2f);
        // Channel 1 has an address that is not http and channel 3 has none; both leave no button.
        // The caption still shows because channel 2 remains.
        Assert.Null(host.Scene.Find("Channel 1 Button", includeInactive: true));
        Assert.Null(host.Scene.Find("Channel 3 Button", includeInactive: true));
        Assert.True(host.IsShown("Channels Caption"));
        host.Click("Channel 2 Button");
        Assert.Equal(["https://example.org/palecairn", "https://example.org/brunvik?x=1&y=2"], opened);
    }

    [Fact]
    public void WithoutAnyAddressNoLinkButtonIsMadeAndTheCreditsShowNoChannels()
    {
        using var host = MenuHost.Start(MenuHost.Device(SystemLanguage.English));
        host.RunFrames(3);
        // With no channel left the caption is not made either, so it is looked for together with
        // the buttons.
        foreach (var name in new[] { "Other Game Button", "My Games Button", "Video Channel Button", "Channel 1 Button", "Channel 2 Button", "Channel 3 Button", "Channels Caption" })
            Assert.Null(host.Scene.Find(name, includeInactive: true));
    }
}
