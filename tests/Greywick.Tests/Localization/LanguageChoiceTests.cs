using Greywick.localization;
using Greywick.Platform.App;
using Greywick.Platform.UI;
using Greywick.state;
using Greywick.Tests.Menus;

namespace Greywick.Tests.Localization;

public class LanguageChoiceTests
{
    [Theory]
    [InlineData(SystemLanguage.Spanish, "ES", LanguageManager.Spanish, "Empezar Juego", "Pulsa Empezar Juego, elige la dificultad y luego Empezar.")]
    [InlineData(SystemLanguage.Portuguese, "PT", LanguageManager.Portuguese, "Iniciar Jogo", "Pressione Iniciar Jogo, escolha a dificuldade e depois Iniciar.")]
    [InlineData(SystemLanguage.German, "DE", LanguageManager.English, "Start Game", "Drücke auf Spiel starten, wähle den Schwierigkeitsgrad und dann Start.")]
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
        var captionColours = new HashSet<UiColor>();
        foreach (var other in new[] { "English Button", "Portuguese Button", "Spanish Button", "Russian Button" })
        {
            Assert.Equal(other != button, host.Get<Button>(other).Interactable);
            captionColours.Add(host.Scene.Find(other, includeInactive: true)!.Transform.Find("Text")!.GameObject.GetComponent<Label>()!.Color);
        }
        Assert.Equal(2, captionColours.Count);
        Assert.Equal(code == "RU" ? UiFont.Russian : UiFont.Default, host.Get<Label>("Languages Caption").Font);
    }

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
        Assert.Contains(host.Engine.Log.Lines, line => line.Contains("WARN") && line.Contains($"'{stored}'") && line.Contains("English"));
    }

    [Fact]
    public void AStoredRussianIndexWritesTheRussianCaptionsAtStart()
    {
        var services = MenuHost.Device(SystemLanguage.English);
        services.Settings.SetInt(SettingsKeys.CurrentLanguage, LanguageManager.Russian);
        services.Settings.SetString(SettingsKeys.Lang, "RU");
        using var host = MenuHost.Start(services);
        host.RunFrames(3);
        Assert.Equal("Начать игру", host.Caption("Start Game Button"));
        Assert.Equal("Загрузка...", host.Get<Label>("Loading").Text);
    }

    [Fact]
    public void MendedCaptionsShowTheirAccentedLetters()
    {
        Assert.Equal("Créditos", MenuCaptions.Text(MenuCaptions.Caption.Credits, LanguageManager.Spanish));
        Assert.Equal("Opções", MenuCaptions.Text(MenuCaptions.Caption.Options, LanguageManager.Portuguese));
        Assert.Equal("Gráficos", MenuCaptions.Text(MenuCaptions.Caption.Graphics, LanguageManager.Portuguese));
        Assert.Equal("Médio", MenuCaptions.Text(MenuCaptions.Caption.GraphicsMedium, LanguageManager.Portuguese));
        Assert.Equal("Fácil", MenuCaptions.Text(MenuCaptions.Caption.DifficultyEasy, LanguageManager.Spanish));
        Assert.Equal("Difícil", MenuCaptions.Text(MenuCaptions.Caption.DifficultyHard, LanguageManager.Portuguese));
    }
}
