/*
 * Runs the level through Scenario and presses R in the states where no reload can start, then
 * checks which label is shown and what it says. The loaded and the empty message have separate
 * labels, so each check also makes sure that the other one is hidden. Further tests cover the
 * stored language and the pause, which keeps the key silent.
 */
using Greywick.items;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.UI;
using Greywick.state;
using Greywick.Tests.World;

namespace Greywick.Tests.Inventory;

using Scenario = Greywick.scenario.Scenario;

/// <summary>R on "School 01": when the gun cannot take a shell it says why, as the dry click says it is empty.</summary>
public class ReloadMessagesTests
{
    [Fact]
    public void RSaysTheGunIsLoadedAndOnceItIsEmptyThatNoShellsAreLeft()
    {
        using var game = Scenario.Start("School 01", difficulty: 0);
        // The gun starts full and without spares, so both messages could apply; the loaded one
        // must win.
        Assert.Equal(Shotgun.StartShells, Shotgun.ammunitionAmount);
        Assert.Equal(0, Shotgun.ammunitionComb);
        game.Press(Key.R);
        Assert.True(game.Shown("Gun Loaded Text"));
        Assert.False(game.Shown("No Shells Text"));
        Assert.Equal("The gun is loaded", game.Get<Label>("Gun Loaded Text").Text);
        // The message has to be gone once the throttle time is over; the extra tenth keeps the
        // check off the boundary.
        game.RunSeconds(Shotgun.ClickThrottle + 0.1f);
        Assert.False(game.Shown("Gun Loaded Text"));

        // Each click waits out the length of a shot. Clicking faster would lose shots and leave
        // shells in the gun, and the next check needs it empty.
        for (var shot = 0; shot < Shotgun.StartShells; shot++) game.Click(MouseButton.Left).RunSeconds(Shotgun.ShotSeconds + 0.1f);
        Assert.Equal(0, Shotgun.ammunitionAmount);
        game.Press(Key.R);
        Assert.True(game.Shown("No Shells Text"));
        Assert.False(game.Shown("Gun Loaded Text"));
        Assert.Equal("No shells left", game.Get<Label>("No Shells Text").Text);
        Assert.False(Shotgun.isReloading);
    }

    [Theory]
    [InlineData("PT", "A espingarda está carregada")]
    [InlineData("ES", "La escopeta está cargada")]
    [InlineData("RU", "Ружьё заряжено")]
    [InlineData("DE", "Die Flinte ist geladen")]
    public void TheGunSpeaksTheStoredLanguage(string code, string loaded)
    {
        var services = EngineServices.ForScratch();
        // The language is stored before the scenario starts with these same services, so the level
        // finds it there from its first frame.
        services.Settings.SetString(SettingsKeys.Lang, code);
        using var game = Scenario.Start("School 01", difficulty: 0, services: services);
        game.RunFrames(2).Press(Key.R);
        Assert.Equal(loaded, game.Get<Label>("Gun Loaded Text").Text);
    }

    [Fact]
    public void WhilePausedRSaysNothing()
    {
        using var game = Scenario.Start("School 01", difficulty: 0);
        game.Press(Key.Escape).RunSeconds(0.2f);
        game.Press(Key.R);
        // The gun is still loaded, so this is the label R would have shown without the pause.
        Assert.False(game.Shown("Gun Loaded Text"));
    }
}
