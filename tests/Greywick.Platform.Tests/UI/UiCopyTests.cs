/*
 * Tests that instantiating a slider and a button gives copies with their own child parts, listener
 * lists and values. The scene is built first, listeners are added before and after copying, and
 * then both sides are changed and compared. Listeners present at the time of copying go along with
 * the copy, while later ones belong to one side only.
 */
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.Platform.Tests.UI;

public class UiCopyTests
{
    [Fact]
    public void ACopiedControlHasItsOwnPartsHandlersAndState()
    {
        // Filled in by the build callback, which has run by the time the fixture's constructor
        // returns.
        Slider original = null!;
        Button button = null!;
        using var ui = new UiFixture(s =>
        {
            var canvas = UiBuilder.CreateCanvas(s, "Canvas");
            original = UiBuilder.CreateSlider(canvas.Transform, "Slider", new Vector2(0.5f), new Vector2(0, 200), new Vector2(400, 20), 0, 10, 2);
            button = UiBuilder.CreateButton(canvas.Transform, "Button", new Vector2(0.5f), new Vector2(0, -200), new Vector2(200, 60), "Go");
        });
        var originalClicks = 0;
        button.OnClick.AddListener(() => originalClicks++);
        var copy = ui.Scene.Instantiate(original.GameObject, original.Transform.Parent).GetComponent<Slider>()!;
        var copiedButton = ui.Scene.Instantiate(button.GameObject, button.Transform.Parent).GetComponent<Button>()!;
        var copyClicks = 0;
        copiedButton.OnClick.AddListener(() => copyClicks++);
        // Moves the copy off the original. Both are 60 high with centres 100 apart, so the click
        // below hits only the copy.
        copiedButton.Transform.LocalPosition = new Vector3(0, -300, 0);

        // The reference to the fill must point into the copy, or setting the copy's value would
        // move the original's fill.
        Assert.True(copy.FillRect!.Transform.IsChildOf(copy.Transform));
        copy.Value = 8f;
        Assert.Equal(2f, original.Value);
        Assert.Equal(0.2f, original.FillRect!.AnchorMax.X, 4);
        Assert.Equal(0.8f, copy.FillRect.AnchorMax.X, 4);

        ui.Click(UiFixture.CenterOf(copiedButton));
        // The copy runs the listener it took over and its own, so both counts rise. The original
        // below raises only the first.
        Assert.Equal((1, 1), (originalClicks, copyClicks));
        copiedButton.OnClick.Invoke();
        Assert.Equal((2, 2), (originalClicks, copyClicks));
        button.OnClick.Invoke();
        Assert.Equal((3, 2), (originalClicks, copyClicks));
    }
}
