/*
 * Loads School 01 with a chosen menu index and stored language code and checks which of the two
 * each translated thing obeys. Posters and toilet plates follow the index, while pages and item
 * names follow the code. The cases set the two apart on purpose, for instance an English index
 * with "DE" stored.
 */
using Greywick.localization;
using Greywick.Platform.Core;
using Greywick.Platform.Rendering;
using Game = Greywick.scenario.Scenario;
using Greywick.scenes;
using Greywick.state;

namespace Greywick.Tests.Localization;

public class TranslationTablesTests
{
    /// <summary>School 01 started afresh with a language index chosen on the menu and a stored language code.</summary>
    private static Game School01(int index, string? code)
    {
        var services = EngineServices.ForScratch();
        if (code != null) services.Settings.SetString(SettingsKeys.Lang, code);
        var game = Game.Start(SceneList.School01, services: services);
        // The index is static and is set once the game has started; the level is then loaded again
        // so that its objects start with this index.
        LanguageManager.currentLanguage = index;
        game.Engine.Scenes.LoadScene(SceneList.School01);
        return game.RunFrames(2);
    }

    private static string Printed(GameObject o) => ((PrintedSprite)o.GetComponent<SpriteRenderer>()!.Sprite!).Id;

    private static GameObject First<T>(Game game) where T : class =>
        game.Scene.FindObjectsOfType<T>().Cast<Component>().First().GameObject;

    /// <summary>
    /// Plates have fewer versions than posters: the Spanish index gives ".es" posters but ".pt"
    /// plates. Russian has neither, so both stay ".en" while the page is ".ru". An unknown code and
    /// no code both give ".en".
    /// </summary>
    [Theory]
    [InlineData(LanguageManager.English, "EN", ".en", ".en", ".en")]
    [InlineData(LanguageManager.Portuguese, "PT", ".pt", ".pt", ".pt")]
    [InlineData(LanguageManager.Spanish, "ES", ".es", ".pt", ".es")]
    [InlineData(LanguageManager.Russian, "RU", ".en", ".en", ".ru")]
    [InlineData(LanguageManager.English, "DE", ".en", ".en", ".de")]
    [InlineData(LanguageManager.English, "FR", ".en", ".en", ".en")]
    [InlineData(LanguageManager.English, null, ".en", ".en", ".en")]
    public void PostersAndPlatesFollowTheMenuIndexPagesAndNamesTheStoredCode(int index, string? code, string poster, string plate, string page)
    {
        using var game = School01(index, code);
        var props = game.Scene.FindObjectOfType<PropsTranslate>()!;
        Assert.EndsWith(poster, Printed(props.posters02[0].GameObject));
        Assert.EndsWith(plate, Printed(props.toiletManPlate!.GameObject));
        Assert.EndsWith(plate, Printed(props.toiletWomenPlate!.GameObject));
        Assert.EndsWith(page, Printed(First<PagesTranslate>(game)));

        var shotgun = game.Find("Shotgun").GetComponent<DetectItemName>()!;
        var expected = page switch
        {
            ".pt" => shotgun.itemNamePT, ".es" => shotgun.itemNameES, ".ru" => shotgun.itemNameRU, ".de" => shotgun.itemNameDE,
            _ => shotgun.itemNameENG,
        };
        Assert.Equal(expected, shotgun._itemName);
        // Two empty names would also be equal, so the expected one must have text.
        Assert.NotEqual("", expected);
    }
}
