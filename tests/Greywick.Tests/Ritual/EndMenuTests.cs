/*
 * Runs the end screen headlessly through the menu host and checks its texts, its fade and its two
 * buttons. Settings go into the device's services before the host starts the scene, because the
 * screen is judged by what it shows a few frames after loading. Clicks then go through the host,
 * and their results are read from the loaded scene's name or from the list of opened pages handed
 * to the device.
 */
using Greywick.Platform.App;
using Greywick.Platform.UI;
using Greywick.ritual;
using Greywick.scenes;
using Greywick.state;
using Greywick.Tests.Menus;

namespace Greywick.Tests.Ritual;

public sealed class EndMenuTests
{
    private const string Store = "https://store.example.org";

    /// <summary>
    /// With nothing stored, the English device gives English texts, and the unknown code "XX" falls
    /// back to English too. Russian is the one row that expects a different font.
    /// </summary>
    [Theory]
    [InlineData(null, "The game was made by one person", "Main Menu", "Rate Game", "Default")]
    [InlineData("EN", "The game was made by one person", "Main Menu", "Rate Game", "Default")]
    [InlineData("XX", "The game was made by one person", "Main Menu", "Rate Game", "Default")]
    [InlineData("PT", "O jogo foi feito por uma pessoa", "Menu Principal", "Avaliar Jogo", "Default")]
    [InlineData("ES", "El juego fue hecho por una persona", "Menú Principal", "Valorar Juego", "Default")]
    [InlineData("RU", "Игру делал один человек", "Главное меню", "Оценить игру", "Russian")]
    [InlineData("DE", "Das Spiel wurde von einer Person", "Hauptmenü", "Bewerte das Spiel", "Default")]
    public void The_end_thanks_the_player_in_the_stored_language_with_its_font(string? lang, string message, string mainMenu, string rate, string font)
    {
        var services = MenuHost.Device(SystemLanguage.English);
        if (lang != null) services.Settings.SetString(SettingsKeys.Lang, lang);
        services.Settings.SetString(SettingsKeys.UrlRateGame, Store);
        using var host = MenuHost.Start(services, SceneList.End);
        host.RunFrames(2);
        var manager = host.Scene.FindObjectOfType<EndMenuManager>()!;
        Assert.StartsWith(message, manager.messageLabel!.Text);
        Assert.Equal(mainMenu, host.Caption("Main Menu Button"));
        Assert.Equal(rate, host.Caption("Rate Game Button"));
        Assert.All(new Label?[] { manager.messageLabel, manager.mainMenuLabel, manager.rateGameLabel }, l => Assert.Equal(font, l!.Font!.Name));
    }

    [Fact]
    public void The_screen_fades_in_from_black_and_the_main_menu_button_loads_the_main_menu()
    {
        using var host = MenuHost.Start(MenuHost.Device(SystemLanguage.English), SceneList.End);
        host.RunFrames(2);
        Assert.True(host.IsShown("Black Panel"));
        // The black panel is still up after two frames and must be gone after a further 1.1 s, so
        // the click comes once the fade is over.
        host.RunSeconds(1.1f);
        Assert.False(host.IsShown("Black Panel"));
        host.Click("Main Menu Button");
        host.RunFrames(5);
        Assert.Equal(SceneList.MainMenu, host.Scene.Name);
    }

    [Fact]
    public void The_rate_button_opens_the_games_store_page_on_the_configured_store_only()
    {
        // This list is shared by the devices of both halves of the test, so the count at the end
        // covers the whole run.
        var opened = new List<string>();
        var services = MenuHost.Device(SystemLanguage.English, opened);
        // The saved path and query must be dropped: the scheme and host are kept and the game's
        // own page path is put after them.
        services.Settings.SetString(SettingsKeys.UrlRateGame, Store + "/some/other/page?x=1");
        using (var host = MenuHost.Start(services, SceneList.End))
        {
            host.RunSeconds(1.1f);
            host.Click("Rate Game Button");
            Assert.Equal([Store + "/store/apps/details?id=com.varnhold.greywick"], opened);
        }

        // None of these gives a usable web store: nothing, two other schemes, and a host name
        // without a scheme.
        foreach (var address in new[] { "", "file:///etc/passwd", "javascript:alert(1)", "store.example.org" })
        {
            var without = MenuHost.Device(SystemLanguage.English, opened);
            // The empty entry leaves the setting unwritten, so it stands for a missing setting,
            // not for a stored empty text.
            if (address.Length > 0) without.Settings.SetString(SettingsKeys.UrlRateGame, address);
            using var host = MenuHost.Start(without, SceneList.End);
            host.RunFrames(2);
            Assert.False(host.IsShown("Rate Game Button"), $"a rate button for '{address}'");
            // Calling the handler directly goes past the hidden button and shows that the handler
            // itself refuses the address.
            host.Scene.FindObjectOfType<EndMenuManager>()!.RateGame();
        }
        // The single entry is the page opened in the first half, so the four later calls added
        // nothing.
        Assert.Single(opened);
    }

    [Theory]
    [InlineData(Store, false)]
    [InlineData(null, true)]
    public void The_main_menu_button_stands_in_the_middle_when_it_is_the_only_button(string? store, bool centred)
    {
        var services = MenuHost.Device(SystemLanguage.English);
        if (store != null) services.Settings.SetString(SettingsKeys.UrlRateGame, store);
        using var host = MenuHost.Start(services, SceneList.End);
        host.RunFrames(2);
        var rect = host.Get<UiElement>("Main Menu Button").ScreenRect;
        var middle = rect.X + rect.Width / 2f;
        // The test works both ways: alone, the button's middle lies within one pixel of the
        // screen's middle; beside the rate button it must be at least one pixel off.
        Assert.Equal(centred, MathF.Abs(middle - host.Engine.Input.ScreenWidth / 2f) < 1f);
    }
}
