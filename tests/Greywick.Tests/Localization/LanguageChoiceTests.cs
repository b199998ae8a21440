/*
 * Starts the main menu with a given device language and stored settings, and checks which language
 * the captions, fonts and saved code end up in. Two values are involved: the language code in the
 * settings, which selects the dictionary's words, and the index in
 * LanguageManager.currentLanguage. With no stored code the device language decides, a stored code
 * takes precedence over it, and an unknown code falls back to English. Settings are written before
 * MenuHost.Start, and a few frames run before the captions are read.
 */
using Greywick.localization;
using Greywick.Platform.App;
using Greywick.Platform.UI;
using Greywick.state;
using Greywick.Tests.Menus;

namespace Greywick.Tests.Localization;

public class LanguageChoiceTests
{
    /// <summary>
    /// The code and the index are separate: German stores "DE" and shows German words, yet its
    /// index is that of English. A device language the game doesn't have gives English for both.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Spanish, "ES", LanguageManager.Spanish, "Empezar Juego", "Pulsa Empezar Juego, elige la dificultad y luego Empezar.")]
    [InlineData(SystemLanguage.Portuguese, "PT", LanguageManager.Portuguese, "Iniciar Jogo", "Pressione Iniciar Jogo, escolha a dificuldade e depois Iniciar.")]
    [InlineData(SystemLanguage.German, "DE", LanguageManager.English, "Spiel starten", "Drücke auf Spiel starten, wähle den Schwierigkeitsgrad und dann Start.")]
    [InlineData(SystemLanguage.Russian, "RU", LanguageManager.Russian, "Начать игру", "Нажмите «Начать игру», выберите сложность, затем «Старт».")]
    [InlineData(SystemLanguage.Other, "EN", LanguageManager.English, "Start Game", "Press Start Game, choose a difficulty, then Start.")]
    public void AFirstRunFollowsTheDeviceLanguage(SystemLanguage device, string code, int index, string startCaption, string howToStart)
    {
        using var host = MenuHost.Start(MenuHost.Device(device));
        host.RunFrames(3);
        Assert.Equal(code, host.Engine.Settings.GetString(SettingsKeys.Lang));
        Assert.Equal(index, LanguageManager.currentLanguage);
        Assert.Equal(startCaption, host.Caption("Start Game Button"));
        var hint = host.Get<Label>("How To Start");
        Assert.Equal(howToStart, hint.Text);
        Assert.Equal(code == "RU" ? UiFont.Russian : UiFont.Default, hint.Font);
        // Checked while the host is still running, so the file can't come from a save at shutdown.
        Assert.True(File.Exists(host.Engine.Settings.FilePath), "the language code is saved at once");
    }

    [Theory]
    [InlineData("English Button", "EN", "Start Game")]
    [InlineData("Portuguese Button", "PT", "Iniciar Jogo")]
    [InlineData("Spanish Button", "ES", "Empezar Juego")]
    [InlineData("Russian Button", "RU", "Начать игру")]
    public void ALanguageButtonSetsTheCaptionsAndTheCodeAndGreysItself(string button, string code, string startCaption)
    {
        using var host = MenuHost.Start(MenuHost.Device(SystemLanguage.English));
        host.RunFrames(3);
        host.Click("Options Button");
        host.RunSeconds(0.2f);
        host.Click(button);
        host.RunFrames(2);
        Assert.Equal(code, host.Engine.Settings.GetString(SettingsKeys.Lang));
        Assert.Equal(startCaption, host.Caption("Start Game Button"));
        // Collects the colours of all four captions. Exactly two must remain, so the greyed button
        // differs from the others by its caption as well as by no longer taking clicks.
        var captionColours = new HashSet<UiColor>();
        foreach (var other in new[] { "English Button", "Portuguese Button", "Spanish Button", "Russian Button" })
        {
            Assert.Equal(other != button, host.Get<Button>(other).Interactable);
            captionColours.Add(host.Scene.Find(other, includeInactive: true)!.Transform.Find("Text")!.GameObject.GetComponent<Label>()!.Color);
        }
        Assert.Equal(2, captionColours.Count);
        Assert.Equal(code == "RU" ? UiFont.Russian : UiFont.Default, host.Get<Label>("Languages Caption").Font);
    }

    /// <summary>
    /// The codes are an unknown one, an empty one and one in the wrong case, since the match is
    /// case-sensitive. The device is Spanish on purpose: English on the screen then proves a
    /// fallback to English and not to the device language.
    /// </summary>
    [Theory]
    [InlineData("XX")]
    [InlineData("")]
    [InlineData("en")]
    public void AStoredLanguageCodeTheGameDoesNotSpeakIsLoggedAndEnglishIsShownAndStored(string stored)
    {
        var services = MenuHost.Device(SystemLanguage.Spanish);
        services.Settings.SetString(SettingsKeys.Lang, stored);
        using var host = MenuHost.Start(services);
        host.RunFrames(3);
        Assert.Equal("Press Start Game, choose a difficulty, then Start.", host.Get<Label>("How To Start").Text);
        Assert.Equal("EN", host.Engine.Settings.GetString(SettingsKeys.Lang));
        // The warning must quote the stored code, so that the log tells which value was refused,
        // even when it is empty.
        Assert.Contains(host.Engine.Log.Lines, line => line.Contains("WARN") && line.Contains($"'{stored}'") && line.Contains("English"));
    }

    [Fact]
    public void AStoredRussianIndexWritesTheRussianCaptionsAtStart()
    {
        // The device is English, so Russian captions can come only from the two stored values.
        var services = MenuHost.Device(SystemLanguage.English);
        services.Settings.SetInt(SettingsKeys.CurrentLanguage, LanguageManager.Russian);
        services.Settings.SetString(SettingsKeys.Lang, "RU");
        using var host = MenuHost.Start(services);
        host.RunFrames(3);
        Assert.Equal("Начать игру", host.Caption("Start Game Button"));
        Assert.Equal("Загрузка...", host.Get<Label>("Loading").Text);
    }

    [Theory]
    [InlineData("EN", "Start Game", "Options", "Loading...", "Default")]
    [InlineData("PT", "Iniciar Jogo", "Opções", "Carregando...", "Default")]
    [InlineData("ES", "Empezar Juego", "Opciones", "Cargando...", "Default")]
    [InlineData("RU", "Начать игру", "Настройки", "Загрузка...", "Russian")]
    [InlineData("DE", "Spiel starten", "Optionen", "Lädt...", "Default")]
    public void EveryMenuCaptionIsTheDictionarysWordInTheStoredLanguage(string code, string start, string options, string loading, string font)
    {
        var services = MenuHost.Device(SystemLanguage.English);
        services.Settings.SetString(SettingsKeys.Lang, code);
        using var host = MenuHost.Start(services);
        host.RunFrames(3);
        Assert.Equal(start, host.Caption("Start Game Button"));
        Assert.Equal(options, host.Caption("Options Button"));
        Assert.Equal(loading, host.Get<Label>("Loading").Text);
        var captions = host.Scene.FindObjectOfType<LanguageManager>()!.captions;
        var shown = 0;
        // The captions array is indexed by the Caption enum, so entry i must show the word under
        // the key MenuCaptions gives for i. Entries without a label are skipped here and counted
        // below.
        for (var i = 0; i < MenuCaptions.Count; i++)
        {
            if (captions[i] is not { } label) continue;
            Assert.Equal(GameWords.Word(host.Engine, code, MenuCaptions.Key((MenuCaptions.Caption)i)), label.Text);
            Assert.Equal(font, label.Font!.Name);
            shown++;
        }
        // Keeps the loop from passing on an array of empty entries: at most one caption may be
        // without a label.
        Assert.True(shown >= MenuCaptions.Count - 1, $"only {shown} of the {MenuCaptions.Count} captions have a label");
    }
}
