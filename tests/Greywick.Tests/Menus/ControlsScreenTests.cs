/*
 * Opens the controls page through the menu's own buttons, changes bindings with simulated clicks
 * and presses, and reads the result from the cells, the live bindings, input.json and the player's
 * movement. A change takes two parts: a click on a cell starts a wait, and the next key or pad
 * button ends it. Row, Cell and Keys find a cell by the action's word, so the tests don't depend
 * on row numbers. Most tests use the main menu; the last one uses the pause menu in the level,
 * where Escape has other uses as well.
 */
using Greywick.content;
using Greywick.menus;
using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Input;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.scenes;
using Game = Greywick.scenario.Scenario;

namespace Greywick.Tests.Menus;

/// <summary>The controls screen of the options as a player uses it, and what its changes do in the level and in input.json.</summary>
public class ControlsScreenTests
{
    /// <summary>
    /// Row objects count from 1, list positions from 0. A word that isn't in the list gives 0,
    /// which names no row, so the click or lookup that uses it fails.
    /// </summary>
    private static int Row(string word) => ControlBindings.All.ToList().FindIndex(a => a.Word == word) + 1;

    /// <summary>
    /// Returns with the controls page open and one step run, so the cells are filled in. The caller
    /// disposes the host.
    /// </summary>
    private static HeadlessHost OpenControls(EngineServices services)
    {
        var host = MenuHost.Start(services);
        host.RunFrames(3);
        host.Click("Options Button");
        host.RunSeconds(0.2f);
        host.Click("Controls Tab");
        return host.Step();
    }

    /// <summary>The words on a row's keys or gamepad cell.</summary>
    private static Label Cell(HeadlessHost host, string word, string cell) =>
        host.Scene.Find($"Control {Row(word)} {cell}")!.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;

    private static string Keys(HeadlessHost host, string word) => Cell(host, word, "Keys").Text;

    /// <summary>Player services on a folder of its own, as a real start reads input.json from it.</summary>
    private static EngineServices PlayerIn(string folder) =>
        EngineServices.ForPlayer(new Log(), folder, isDevelopment: false, hosting.GameHost.SharedContent, SystemLanguage.English);

    [Fact]
    public void AClickOnAnActionsKeysTakesTheNextKeyAndTheLevelAndTheNextStartObeyIt()
    {
        // The random part of the name gives each run a folder of its own, so the first start finds
        // no input.json and shows the default keys.
        var folder = Path.Combine(Path.GetTempPath(), $"greywick-controls-{Guid.NewGuid():N}");
        try
        {
            var services = PlayerIn(folder);
            using (var host = OpenControls(services))
            {
                Assert.Equal("E", Keys(host, "ControlsAct"));
                Assert.Equal("W, Up", Keys(host, "ControlsForward"));
                Assert.Equal("C, L Ctrl", Keys(host, "ControlsCrouch"));
                Assert.Equal("X", Cell(host, "ControlsAct", "Pad").Text);

                host.Click($"Control {Row("ControlsAct")} Keys");
                Assert.Equal("Press…", Keys(host, "ControlsAct"));
                host.Input.Press(Key.F);
                host.Step();
                // The new key joins the old one and doesn't replace it. To be rid of the old keys
                // the player must press Clear first, as is done with the forward row below.
                Assert.Equal("E, F", Keys(host, "ControlsAct"));

                host.Click($"Control {Row("ControlsForward")} Clear");
                Assert.Equal("—", Keys(host, "ControlsForward"));
                host.Click($"Control {Row("ControlsForward")} Keys");
                host.Input.Press(Key.I);
                host.Step();
                Assert.Equal("I", Keys(host, "ControlsForward"));

                // Escape gives up the wait and keeps the keys
                host.Click($"Control {Row("ControlsDrop")} Keys");
                host.Input.Press(Key.Escape);
                host.Step();
                Assert.Equal("G", Keys(host, "ControlsDrop"));
                Assert.True(host.IsShown("Controls Page"), "Escape in the wait left the options");
            }
            // The settings are closed before the file is read and before a second set of services
            // opens the same folder.
            services.Settings.Dispose();

            var file = File.ReadAllText(Path.Combine(folder, InputBindings.FileName));
            Assert.Contains("\"F\"", file);
            var again = PlayerIn(folder);
            using var game = Game.Start(SceneList.School01, services: again).RunFrames(2);
            // Bindings are looked up by the action's default key, so Key.E stands for the whole
            // action and returns both E and F.
            Assert.Equal(["E", "F"], again.Input.Bindings.TryGetKeys(Key.E, out var act) ? act.Select(k => k.ToString()) : []);
            var start = game.Player.Transform.Position;
            game.Hold(Key.I).RunSeconds(0.5f).Release(Key.I).RunFrames(1);
            Assert.True(Vector3Distance(start, game.Player.Transform.Position) > 0.5f, "the new forward key does not walk");
            start = game.Player.Transform.Position;
            game.Hold(Key.W).RunSeconds(0.5f).Release(Key.W).RunFrames(1);
            Assert.True(Vector3Distance(start, game.Player.Transform.Position) < 0.05f, "W still walks after it was cleared");
            again.Settings.Dispose();
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }

    private static float Vector3Distance(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Distance(a, b);

    [Fact]
    public void AKeyTwoActionsShareShowsInRedOnBothAndResetBringsTheGamesOwnBack()
    {
        using var host = OpenControls(MenuHost.Device(SystemLanguage.English));
        // Drop keeps its G and also takes E, which the act row already has. Both rows must turn
        // red, not just the one that was changed, while a row without a shared key keeps its
        // colour.
        host.Click($"Control {Row("ControlsDrop")} Keys");
        host.Input.Press(Key.E);
        host.Step();
        Assert.Equal("G, E", Keys(host, "ControlsDrop"));
        Assert.Equal(ControlsMenu.Clash, Cell(host, "ControlsDrop", "Keys").Color);
        Assert.Equal(ControlsMenu.Clash, Cell(host, "ControlsAct", "Keys").Color);
        Assert.NotEqual(ControlsMenu.Clash, Cell(host, "ControlsRun", "Keys").Color);
        Assert.Equal("Red: used by two actions", host.Get<Label>("Controls Prompt").Text);

        host.Click("Controls Reset");
        Assert.Equal("G", Keys(host, "ControlsDrop"));
        Assert.NotEqual(ControlsMenu.Clash, Cell(host, "ControlsAct", "Keys").Color);
    }

    [Fact]
    public void AnActionTakesAtMostEightKeysTheOldestGivingWay()
    {
        using var host = OpenControls(MenuHost.Device(SystemLanguage.English));
        // Each wait takes a single key, so every key needs its own click. R and these nine make
        // ten, and only eight fit, so the oldest two have to go.
        foreach (var key in new[] { Key.Z, Key.X, Key.Y, Key.U, Key.O, Key.P, Key.K, Key.L, Key.J })
        {
            host.Click($"Control {Row("ControlsReload")} Keys");
            host.Input.Press(key);
            host.Step();
        }
        Assert.True(host.Engine.Input.Bindings.TryGetKeys(Key.R, out var keys));
        Assert.Equal(InputBindings.MaxKeysPerAction, keys.Length);
        // The last seven keys pressed, Y to J, fill the places after the first in the order they
        // were pressed, and R, the default, is gone.
        Assert.Equal([Key.Y, Key.U, Key.O, Key.P, Key.K, Key.L, Key.J], keys[1..]);
        Assert.DoesNotContain(Key.R, keys);
    }

    [Fact]
    public void AClickOnAnActionsGamepadButtonTakesTheNextPadButton()
    {
        var services = MenuHost.Device(SystemLanguage.English);
        using (var host = OpenControls(services))
        {
            host.Click($"Control {Row("ControlsPause")} Pad");
            Assert.Equal("Press…", Cell(host, "ControlsPause", "Pad").Text);
            // Y, which nothing uses (it is the pad's button 3 by default)
            host.Input.PressButton(3);
            host.Step();
            host.Step();
            Assert.Equal("Y", Cell(host, "ControlsPause", "Pad").Text);
            Assert.Equal(PadButton.Y, host.Engine.Input.Bindings.GamepadButton(9));
        }
    }

    [Fact]
    public void InThePauseMenuEscapeOnlyGivesUpTheWaitAndThenLeavesTheOptions()
    {
        using var game = Game.Start(SceneList.School01).RunFrames(2);
        // Escape is pressed three times, each with another effect: the first opens the pause menu,
        // the second ends the wait for a key and leaves the page open, and the third closes the
        // options. The game must stay paused after the last one, so a single press may never do
        // two of these.
        game.Press(Key.Escape).RunFrames(2);
        game.ClickOn("Pause Options").ClickOn("Controls Tab");
        game.ClickOn($"Control {Row("ControlsAct")} Keys");
        game.Press(Key.Escape).RunSeconds(0.2f);
        Assert.True(game.Find("Controls Page").ActiveInHierarchy, "Escape during the wait closed the options");
        Assert.True(GameMenu.isPaused);
        game.Press(Key.Escape).RunSeconds(0.2f);
        Assert.False(game.Find("Pause Options Panel").ActiveSelf);
        Assert.True(GameMenu.isPaused);
    }

}
