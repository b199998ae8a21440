/*
 * Tests the invariant checker itself, then uses it under random play. The first test breaks one
 * rule at a time in a live scene, expects the matching message and mends the state before the next
 * step, since a leftover breach could be reported in place of the new one. The long test runs the
 * soak and shows its log lines if the exit code is not 0.
 */
using System.Numerics;
using Greywick.autoplay;
using Greywick.hosting;
using Greywick.items;
using Greywick.player;
using Greywick.Platform.App;
using Item = Greywick.items.OrganizeInventoryIcons.Item;

namespace Greywick.Tests.Autoplay;

using Scenario = Greywick.scenario.Scenario;

/// <summary>Random play with the player's invariants checked after every frame.</summary>
[StartsFirst]
public sealed class SoakTests
{
    [Fact]
    public void TheChecksCatchWhatAPlayerMustNeverSee()
    {
        using var game = Scenario.Start("School 01", difficulty: 2);
        // A fresh scene must pass, or the messages below would prove nothing.
        Assert.Null(SoakInvariants.Check(game.Engine));

        // Hammer and spray make three, because one hand-held item is carried from the start; with
        // the spray gone again, two are accepted.
        InventoryManager.Carried(Item.hammer) = true;
        InventoryManager.Carried(Item.spray) = true;
        Assert.Contains("3 hand-held items are carried", SoakInvariants.Check(game.Engine));
        InventoryManager.Carried(Item.spray) = false;
        InventoryManager.Equipped(Item.lighter) = true;
        Assert.Contains("are in hand at once", SoakInvariants.Check(game.Engine));
        // With the shotgun put away the lighter alone is in hand, so the one-at-a-time rule holds
        // and the check gets to the carried rule.
        InventoryManager.Equipped(Item.shotgun) = false;
        Assert.Contains("lighter is in hand but not carried", SoakInvariants.Check(game.Engine));
        InventoryManager.Equipped(Item.lighter) = false;
        InventoryManager.Equipped(Item.shotgun) = true;

        CharacterLife.characterLife = 1.2f;
        Assert.Contains("life is 1.2", SoakInvariants.Check(game.Engine));
        CharacterLife.characterLife = 1f;

        game.Player.Transform.Position = new Vector3(40f, 0f, -32f);
        Assert.Contains("inside a wall", SoakInvariants.Check(game.Engine));
        game.Player.Transform.Position = new Vector3(500f, 0f, -40f);
        Assert.Contains("outside the level", SoakInvariants.Check(game.Engine));
        // Back on open floor, so that the NaN transform is what gets reported next.
        game.Player.Transform.Position = new Vector3(39.5f, 0f, -55.5f);

        game.Find("Hall Bench 1").Transform.Position = new Vector3(float.NaN, 0f, 0f);
        Assert.Contains("'Hall Bench 1' has a transform", SoakInvariants.Check(game.Engine));

        var settings = game.Engine.Settings;
        settings.SetInt("x", 1);
        settings.Save();
        Assert.Null(SoakInvariants.SettingsReadable(settings));
        File.WriteAllText(settings.FilePath, "{ torn");
        Assert.Contains("cannot be read", SoakInvariants.SettingsReadable(settings));
    }

    [LongFact]
    public void ThreeGameMinutesOfRandomPlayPerDifficultyBreakNothing()
    {
        var lines = new List<string>();
        var log = new Log(null, TextWriter.Null);
        log.LineWritten += lines.Add;
        Assert.True(Soak.Run(12, 21, log, GameHost.SharedContent) == 0, string.Join("\n", lines.Where(l => l.Contains("soak:"))));
    }
}
