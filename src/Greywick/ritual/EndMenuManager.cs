using System.Collections;
using Greywick.localization;
using Greywick.menus;
using Greywick.Platform.Animation;
using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.scenes;
using Greywick.state;

namespace Greywick.ritual;

/// <summary>
/// The end screen: it fades in from black, thanks the player in their language, and offers the main menu and
/// the game's store page. The store's address is a setting; without one the rate button is not shown.
/// </summary>
public sealed class EndMenuManager : Behaviour
{
    /// <summary>The game's details page on the store, after the store's address.</summary>
    internal const string StorePage = "/store/apps/details?id=com.varnhold.greywick";

    /// <summary>The dictionary's words of the message, the main menu button and the rate button.</summary>
    public static readonly string[] WordKeys = ["EndThanks", "EndMainMenu", "EndRateGame"];

    public Animator? blackPanelAnimator;
    public Label? messageLabel;
    public Label? mainMenuLabel;
    public Label? rateGameLabel;
    public UiFont rusFont = UiFont.Russian;
    public UiFont defaultFont = UiFont.Default;
    public GameObject? rateGameButton;
    public UiElement? mainMenuButton;

    protected override void Start()
    {
        StartSequence(PlayReversePanelAnimator());
        var code = GameWords.StoredCode(Engine);
        var font = code == LanguageCodes.Russian ? rusFont : defaultFont;
        foreach (var (label, key) in new[] { messageLabel, mainMenuLabel, rateGameLabel }.Zip(WordKeys))
        {
            if (label == null) continue;
            label.Font = font;
            label.Text = GameWords.Word(Engine, code, key);
        }
        var rate = RateAddress(Engine);
        if (rate == null && LinkAddresses.Of(Engine, SettingsKeys.UrlRateGame).Length > 0)
            Engine.Log.Warn($"end menu: '{SettingsKeys.UrlRateGame}' is not an http(s) address; the rate button is hidden");
        rateGameButton?.SetActive(rate != null);
        // alone, the main menu button moves from beside the rate button to the middle
        if (rate == null && mainMenuButton != null) mainMenuButton.Position = mainMenuButton.Position with { X = 0f };
    }

    public void MainMenu() => StartSequence(MainMenuTime());

    /// <summary>Opens the game's page on the store in the system browser.</summary>
    public void RateGame()
    {
        if (RateAddress(Engine) is { } address) LinkAddresses.Open(Engine, address);
        else Engine.Log.Warn($"end menu: no store address under '{SettingsKeys.UrlRateGame}'; nothing opened");
    }

    /// <summary>
    /// The game's details page on the store whose address (http or https; only its scheme and host are used)
    /// is stored under <see cref="SettingsKeys.UrlRateGame"/>; none when the setting is empty or no such address.
    /// </summary>
    internal static string? RateAddress(Engine engine)
    {
        var store = LinkAddresses.Of(engine, SettingsKeys.UrlRateGame);
        if (store.Length == 0 || !LinkAddresses.IsOpenable(store)) return null;
        return new Uri(store).GetLeftPart(UriPartial.Authority) + StorePage;
    }

    private IEnumerator PlayReversePanelAnimator()
    {
        if (blackPanelAnimator == null) yield break;
        blackPanelAnimator.SetTrigger("Play Reverse");
        yield return Wait.Seconds(1f);
        blackPanelAnimator.GameObject.SetActive(false);
    }

    private IEnumerator MainMenuTime()
    {
        var loading = Scenes.LoadSceneAsync(SceneList.MainMenu);
        while (loading is { IsDone: false }) yield return null;
    }
}
