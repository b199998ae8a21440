/*
 * Collects the dictionary keys that the code's own tables use for the menu, doors, controls
 * screen, end screen and fault screen, and checks each in all five languages of the dictionary
 * file. CodeWords turns every key into its own test case, so a missing word is reported by screen
 * and key. A second test opens the controls screen in each language and reads the names of sticks,
 * keys and buttons from its cells.
 */
using Greywick.localization;
using Greywick.menus;
using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.ritual;
using Greywick.scenes;
using Greywick.state;
using Greywick.Tests.Menus;
using Greywick.world;

namespace Greywick.Tests.Localization;

/// <summary>Every text the code writes itself is a word of the one dictionary file, in each of the five languages.</summary>
public class PlayerTextsTests
{
    /// <summary>The dictionary's keys of every text a table in the code shows the player.</summary>
    public static TheoryData<string, string> CodeWords()
    {
        // Where serves only the failure message. As Distinct works on the pair, a key used on two
        // screens stays two cases.
        var keys = new List<(string Where, string Key)>();
        keys.AddRange(Enum.GetValues<MenuCaptions.Caption>().Select(c => ("the main menu", MenuCaptions.Key(c))));
        keys.Add(("the doors", DoorMessages.LockedKey));
        keys.Add(("the doors", DoorMessages.KeyUsedKey));
        // Only rows with a Fixed word are taken; the others have none to look up. The worded keys
        // and buttons below get their dictionary key from a prefix, "Key" or "Pad", before the
        // name.
        keys.AddRange(ControlBindings.All.Where(r => r.Fixed != null).Select(r => ("the controls screen", r.Fixed!)));
        keys.AddRange(ControlBindings.WordedKeys.Select(k => ("the controls screen", "Key" + k)));
        keys.AddRange(ControlBindings.WordedButtons.Select(b => ("the controls screen", "Pad" + b)));
        keys.AddRange(EndMenuManager.WordKeys.Select(k => ("the end screen", k)));
        keys.Add(("the fault screen", SceneFaultScreen.TitleWord));
        keys.Add(("the fault screen", SceneFaultScreen.MoreWord));
        var data = new TheoryData<string, string>();
        foreach (var (where, key) in keys.Distinct()) data.Add(where, key);
        return data;
    }

    [Theory]
    [MemberData(nameof(CodeWords))]
    public void EveryTextTheCodeWritesIsInTheDictionaryInAllFiveLanguages(string where, string key)
    {
        // Reads the file on disk without starting an engine, so what is tested is the dictionary
        // alone. A word made of blanks counts as missing.
        var words = DictionaryWords.Read(File.ReadAllText(DictionaryFile.PathOnDisk), LanguageCodes.All, new Log());
        foreach (var code in LanguageCodes.All)
            Assert.True(words[code].TryGetValue(key, out var word) && word.Trim().Length > 0,
                $"{where}: the dictionary has no '{key}' in {code}");
    }

    [Theory]
    [InlineData("EN", "Left stick", "Left click", "D-pad left", "C, L Ctrl")]
    [InlineData("PT", "Analógico esquerdo", "Clique esquerdo", "Direcional esquerda", "C, Ctrl esq.")]
    [InlineData("ES", "Stick izquierdo", "Clic izquierdo", "Cruceta izquierda", "C, Ctrl izq.")]
    [InlineData("RU", "Левый стик", "Левый клик", "Крестовина влево", "C, Л Ctrl")]
    [InlineData("DE", "Linker Stick", "Linksklick", "Steuerkreuz links", "C, L Strg")]
    public void TheControlsScreenNamesSticksKeysAndButtonsInTheStoredLanguage(string code, string stick, string click, string dpad, string crouch)
    {
        var services = MenuHost.Device(SystemLanguage.English);
        services.Settings.SetString(SettingsKeys.Lang, code);
        using var host = MenuHost.Start(services);
        host.RunFrames(3);
        host.Click("Options Button");
        host.RunSeconds(0.2f);
        host.Click("Controls Tab");
        host.Step();
        // The row objects are numbered from 1 in the order of ControlBindings.All, hence the + 1.
        // A word that isn't in the list gives row 0, and the lookup then fails.
        string Cell(string word, string cell) =>
            host.Scene.Find($"Control {ControlBindings.All.ToList().FindIndex(a => a.Word == word) + 1} {cell}")!
                .Transform.Find("Text")!.GameObject.GetComponent<Platform.UI.Label>()!.Text;
        Assert.Equal(stick, Cell("ControlsForward", "Pad"));
        Assert.Equal(click, Cell("ControlsUse", "Keys"));
        Assert.Equal(dpad, Cell("ControlsSlot1", "Pad"));
        Assert.Equal(crouch, Cell("ControlsCrouch", "Keys"));
    }
}
