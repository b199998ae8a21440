/*
 * Checks the stacking of the screen's elements by comparing positions in a flattened list of the
 * hierarchy. DrawOrder lists the names under the pause menu's parent, and a later name counts as
 * drawn over an earlier one.
 */
using Greywick.Platform.Core;
using Greywick.scenario;
using Greywick.scenes;

namespace Greywick.Tests.World;

/// <summary>The world's buttons, messages and key count, the item slots and the bars sit over the blood and under the death panel and the pause menu.</summary>
public class WorldScreenOrderTests
{
    [Theory]
    [InlineData("Key Icon")]
    [InlineData("Keys Amount")]
    [InlineData("Door Action")]
    [InlineData("Locked Text")]
    [InlineData("Inventory Slot 1")]
    [InlineData("Inventory Slot 2")]
    [InlineData("Life Bar")]
    [InlineData("Stamina Bar")]
    public void TheControlsAreDrawnOverTheBloodAndUnderThePanelsThatCoverThem(string control)
    {
        using var game = Scenario.Start(SceneList.School01);
        var order = DrawOrder(game.Scene.Find("Pause Menu", includeInactive: true)!.Transform.Parent!);
        Assert.True(order.IndexOf(control) > order.IndexOf("Blood"), $"the blood is drawn over {control}");
        // A control or overlay missing from the tree gets index -1 and fails these comparisons.
        foreach (var overlay in new[] { "Revive Panel", "Pause Menu" })
            Assert.True(order.IndexOf(control) < order.IndexOf(overlay), $"{control} is drawn over the {overlay}");
    }

    private static List<string> DrawOrder(Transform root)
    {
        var names = new List<string>();
        void Walk(Transform t)
        {
            // A parent is added before its children, and siblings follow in order: A holding B,
            // then C, gives A, B, C.
            names.Add(t.Name);
            foreach (var child in t.Children) Walk(child);
        }
        Walk(root);
        return names;
    }
}
