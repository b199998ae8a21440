/*
 * Starts School 01 with a stored language code and compares the labels on the pause menu, death
 * panel, hint panel and text zone with the words expected in that language. The code goes into the
 * settings before Game.Start, and two frames run before anything is read, so the captions are
 * already written. The tests also follow how the hints and the text zone behave during play, not
 * only their wording.
 */
using Greywick.localization;
using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.scenes;
using Greywick.state;
using Game = Greywick.scenario.Scenario;

namespace Greywick.Tests.Localization;

public class GameScreenTextsTests
{
    /// <summary>
    /// Finds the first name of the path anywhere in the scene, inactive objects included, then goes
    /// down child by child, so "Continue/Text" is the Text child of Continue. Panels that are
    /// hidden during play can be read this way without opening them.
    /// </summary>
    private static string Text(Game game, string path)
    {
        var names = path.Split('/');
        var t = game.Scene.Find(names[0], includeInactive: true)!.Transform;
        foreach (var name in names.Skip(1)) t = t.Find(name)!;
        return t.GameObject.GetComponent<Label>()!.Text;
    }

    [Theory]
    [InlineData("EN", "Continue", "Main Menu", "YOU DIED", "Revive", "Transparency", "Sensitivity")]
    [InlineData("PT", "Continuar", "Menu Principal", "VOCÊ MORREU", "Reviver", "Transparência", "Sensibilidade")]
    [InlineData("ES", "Seguir", "Menú Principal", "MORISTE", "Reanimar", "Transparencia", "Sensibilidad")]
    [InlineData("RU", "Продолжить", "Главное меню", "ВЫ ПОГИБЛИ", "Воскреснуть", "Прозрачность", "Чувствительность")]
    [InlineData("DE", "Weiter", "Hauptmenü", "DU BIST TOT", "Wiederbeleben", "Transparenz", "Empfindlichkeit")]
    public void ThePauseMenusAndTheDeathPanelsCaptionsAreTheDictionarysInTheStoredLanguage(string code, string continueText, string mainMenu,
        string died, string revive, string opacity, string sensitivity)
    {
        var services = EngineServices.ForScratch();
        services.Settings.SetString(SettingsKeys.Lang, code);
        using var game = Game.Start(SceneList.School01, services: services).RunFrames(2);
        Assert.Equal(continueText, Text(game, "Continue/Text"));
        Assert.Equal(mainMenu, Text(game, "Main Menu/Text"));
        Assert.Equal(mainMenu, Text(game, "Death Main Menu/Text"));
        Assert.Equal(died, Text(game, "You Died"));
        Assert.Equal(revive, Text(game, "Revive/Text"));
        Assert.Equal(opacity, Text(game, "Transparency Caption"));
        Assert.Equal(sensitivity, Text(game, "Sensitivity Caption"));
        // Russian needs the font with its own letters; the other four languages keep the default
        // one.
        var font = game.Find("Continue").Transform.Find("Text")!.GameObject.GetComponent<Label>()!.Font;
        Assert.Equal(code == "RU" ? UiFont.Russian : UiFont.Default, font);
    }

    [Fact]
    public void TheHintButtonShowsExactlyOneHintInTheStoredLanguage()
    {
        var services = EngineServices.ForScratch();
        services.Settings.SetString(SettingsKeys.Lang, "DE");
        using var game = Game.Start(SceneList.School01, services: services).RunFrames(2);
        var hints = game.Scene.FindObjectOfType<HintManager>(includeInactive: true)!;
        var seen = new HashSet<string>();
        // Thirty presses, each of which must leave a single hint active, so the one shown before
        // has to be hidden. The set of texts then proves that the presses don't keep showing the
        // same hint.
        for (var i = 0; i < 30; i++)
        {
            hints._OnButtonHintPressed();
            var shown = hints.hints.Where(h => h.ActiveSelf).ToList();
            Assert.Single(shown);
            seen.Add(shown[0].GetComponent<Label>()!.Text);
        }
        Assert.True(hints.hintPanel!.ActiveSelf);
        Assert.True(seen.Count > 1);
        // The expected German hint may not have come up in thirty presses, so the texts of all
        // hints are searched as well and the check doesn't hang on chance.
        Assert.Contains("Die Videokamera zeigt, was deine Augen nicht sehen.", seen.Concat(hints.hints.Select(h => h.GetComponent<Label>()!.Text)));
    }

    [Fact]
    public void TheTextZoneTellsThePlayerToFindThePowerAndGoesForGoodOnceTheLightsAreOn()
    {
        var services = EngineServices.ForScratch();
        services.Settings.SetString(SettingsKeys.Lang, "PT");
        using var game = Game.Start(SceneList.School01, services: services).RunFrames(2);
        var zone = game.Scene.Find("Text Zone", includeInactive: true)!;
        Assert.True(zone.ActiveInHierarchy);
        Assert.Equal("Está escuro demais. Encontre o painel de luz e religue a energia.", zone.Transform.Find("Text")!.GameObject.GetComponent<Label>()!.Text);
        var pause = game.Scene.Find("Pause Menu", includeInactive: true)!.Transform;
        // Sibling indexes can be compared only under one parent, so that is checked first. A lower
        // index is drawn earlier and so lies underneath, which keeps the line from covering the
        // pause menu.
        Assert.Same(pause.Parent, zone.Transform.Parent);
        Assert.True(zone.Transform.SiblingIndex < pause.SiblingIndex, "the line is drawn over the pause menu");
        foreach (var cover in new[] { "Blood", "Revive Panel" })
            Assert.True(zone.Transform.SiblingIndex < game.Scene.Find(cover, includeInactive: true)!.Transform.SiblingIndex,
                $"the line is drawn over the '{cover}' that death and the ghost bring");

        // A second passes with the lights still off to show that the text doesn't go away by
        // itself. The same wait after the lights come on shows that it doesn't return.
        game.RunSeconds(1f);
        Assert.True(zone.ActiveInHierarchy);
        Greywick.world.TurnOnLights.instance!.TurnOnLightsButton();
        game.RunFrames(1);
        Assert.False(zone.ActiveSelf);
        game.RunSeconds(1f);
        Assert.False(zone.ActiveSelf);
    }
}
