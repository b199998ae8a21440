/*
 * Ties the prose of docs/levels.md to the game's constants: each sentence is filled in with the
 * current value and must occur in the document, so a changed constant fails until the text
 * follows.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Greywick.ghost;
using Greywick.items;
using Greywick.scenes.prefabs;

namespace Greywick.Tests.Scenes;

/// <summary>docs/levels.md gives the figures the game plays by.</summary>
public class LevelDocsTests
{
    public static TheoryData<string, float> Figures() => new()
    {
        { "The player's eye is {0} units above the floor", RigSizes.StandingEyeHeight },
        { "the pick-up reach is {0}", PickupItems.Reach },
        { "the television bursts into static the first time the player, within {0} units of it, can see the set", TVStaticJumpscare.TriggerDistance },
        { "The following ghost halts {0} units from the player", SarahAI.CloseDistance },
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void TheLevelsDocumentSaysWhatTheGameDoes(string sentence, float figure)
    {
        // Collapsing whitespace lets a sentence wrapped over two lines still match.
        var text = Regex.Replace(File.ReadAllText(Path.Combine(LevelMapTests.RepositoryRoot(), "docs", "levels.md")), @"\s+", " ");
        // The invariant culture keeps the decimal point on every machine.
        var wanted = string.Format(CultureInfo.InvariantCulture, sentence, figure);
        Assert.Contains(wanted.Replace("**", ""), text.Replace("**", ""));
    }
}
