/*
 * Checks how buttons, and components that handle the pointer themselves, respond to presses,
 * releases and clicks. Each test builds a small scene through UiFixture, attaches listeners that
 * count or journal the events, then drives the pointer with Down, Move, Up or Click at screen
 * positions. Listeners are attached before the pointer moves, so the journals also show the order
 * of events. Most tests share the single centred button of OneButton; the stacking and custom
 * handler tests build scenes of their own.
 */
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.Platform.Tests.UI;

public class ButtonTests
{
    private static void OneButton(Scene s)
    {
        var canvas = UiBuilder.CreateCanvas(s, "Canvas");
        UiBuilder.CreateButton(canvas.Transform, "Open", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 60), "Open");
    }

    [Fact]
    public void AClickRunsTheHandlersOnceWithPressAndReleaseAroundIt()
    {
        using var ui = new UiFixture(OneButton);
        var button = ui.Find<Button>("Open");
        var journal = new List<string>();
        button.OnPress.AddListener(() => journal.Add("press"));
        button.OnRelease.AddListener(() => journal.Add("release"));
        button.OnClick.AddListener(() => journal.Add("click"));

        ui.Down(UiFixture.CenterOf(button));
        Assert.True(button.IsPressed);
        Assert.Equal(["press"], journal);
        // Holding for three frames must add nothing to the journal: a press is reported once, not
        // once a frame.
        ui.Host.RunFrames(3);
        Assert.Equal(["press"], journal);

        ui.Up();
        // The whole list is compared, which fixes the order too: release comes before click, so a
        // click handler already finds the button let go.
        Assert.Equal(["press", "release", "click"], journal);
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// Each name selects a case of the switch in the test below. A name added here without a case
    /// would block nothing, and the check for zero clicks would fail.
    /// </summary>
    public static TheoryData<string> Blockers => new() { "hidden", "image off", "greyed" };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void AHiddenUndrawnOrGreyedButtonIgnoresClicksButADirectInvokeStillRuns(string blocker)
    {
        using var ui = new UiFixture(OneButton);
        var button = ui.Find<Button>("Open");
        // The position is taken while the button is still shown and enabled, so the click lands
        // where it was drawn whichever blocker is applied.
        var at = UiFixture.CenterOf(button);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        switch (blocker)
        {
            case "hidden": button.GameObject.SetActive(false); break;
            case "image off": button.GetComponent<Image>()!.Enabled = false; break;
            case "greyed": button.Interactable = false; break;
        }

        ui.Click(at);
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);

        // Invoke goes straight to the listeners without a pointer, so the three blockers hold back
        // only input and code can still trigger the action.
        button.OnClick.Invoke();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AGreyedButtonIsDrawnDimmedAndBackToNormalWhenInteractable()
    {
        using var ui = new UiFixture(OneButton);
        var button = ui.Find<Button>("Open");
        var image = button.GetComponent<Image>()!;
        button.Interactable = false;
        // The expected colour is worked out from the image's own Color, so the test holds for
        // whatever colour the builder gives. The dimming shows in DrawColor, on top of Color.
        Assert.Equal(image.Color * Selectable.DisabledTint, image.DrawColor);
        button.Interactable = true;
        Assert.Equal(image.Color, image.DrawColor);
    }

    [Fact]
    public void APressGoesOnlyToTheTopmostControlAndFallsThroughWhenTheTopOneIsHidden()
    {
        using var ui = new UiFixture(s =>
        {
            // Everything here is centred on the same point, so one click position tests the whole
            // stack. From the bottom: Fire on the HUD, then the Pause canvas (sort order 10) with
            // Panel, Continue, and Above, which is created after Continue and so lies over it.
            var hud = UiBuilder.CreateCanvas(s, "HUD");
            UiBuilder.CreateButton(hud.Transform, "Fire", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 60), "Fire");
            var menu = UiBuilder.CreateCanvas(s, "Pause", sortOrder: 10);
            var panel = UiBuilder.CreateImage(menu.Transform, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(600, 400), UiColor.Black);
            UiBuilder.CreateButton(panel.Transform, "Continue", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 60), "Continue");
            UiBuilder.CreateButton(panel.Transform, "Above", new Vector2(0.5f), Vector2.Zero, new Vector2(100, 30), "Above");
        });
        var counts = new Dictionary<string, int> { ["Fire"] = 0, ["Continue"] = 0, ["Above"] = 0 };
        foreach (var name in counts.Keys.ToArray()) ui.Find<Button>(name).OnClick.AddListener(() => counts[name]++);
        var centre = new Vector2(640, 360);

        ui.Click(centre);
        Assert.Equal(new Dictionary<string, int> { ["Fire"] = 0, ["Continue"] = 0, ["Above"] = 1 }, counts);

        ui.Find<Button>("Above").GameObject.SetActive(false);
        ui.Click(centre);
        Assert.Equal(1, counts["Continue"]);

        // With its image off, Continue no longer catches the click, but Panel behind it still
        // does. Panel has no button, so the click ends there and Fire on the lower canvas stays at
        // 0.
        ui.Find<Button>("Continue").GetComponent<Image>()!.Enabled = false;
        ui.Click(centre);
        Assert.Equal(0, counts["Fire"]);

        // Hiding Panel takes its child buttons with it, which leaves nothing of the Pause canvas
        // over Fire.
        ui.Scene.Find("Panel")!.SetActive(false);
        ui.Click(centre);
        Assert.Equal(1, counts["Fire"]);
    }

    [Fact]
    public void ReleasingAwayFromTheButtonReleasesWithoutAClick()
    {
        using var ui = new UiFixture(OneButton);
        var button = ui.Find<Button>("Open");
        var (released, clicked) = (0, 0);
        button.OnRelease.AddListener(() => released++);
        button.OnClick.AddListener(() => clicked++);

        // The button is 200 by 60 around (640, 360), so it spans 540 to 740 across and 330 to 390
        // up; (20, 20) is well outside it. The held button still gets its release, but no click.
        ui.Down(UiFixture.CenterOf(button)).Move(new Vector2(20, 20)).Up();
        Assert.Equal((1, 0), (released, clicked));
    }

    [Fact]
    public void TwoFingersOnAHeldButtonPressOnceAndReleaseWhenTheLastLifts()
    {
        using var ui = new UiFixture(OneButton);
        var button = ui.Find<Button>("Open");
        var journal = new List<string>();
        button.OnPress.AddListener(() => journal.Add("press"));
        button.OnRelease.AddListener(() => journal.Add("release"));
        var at = UiFixture.CenterOf(button);

        // The second finger lands 30 pixels from the centre, inside the half width of 100. It
        // joins the hold without a second press, and lifting finger 0 leaves finger 1 holding the
        // button.
        ui.Down(at, id: 0).Down(at + new Vector2(30, 0), id: 1).Up(0);
        Assert.Equal(["press"], journal);
        Assert.True(button.IsPressed);
        ui.Up(1);
        Assert.Equal(["press", "release"], journal);
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("grey")]
    public void HidingOrGreyingAHeldButtonReleasesItAtOnce(string how)
    {
        using var ui = new UiFixture(OneButton);
        var button = ui.Find<Button>("Open");
        var released = 0;
        button.OnRelease.AddListener(() => released++);
        ui.Down(UiFixture.CenterOf(button), id: 3);

        if (how == "hide") button.GameObject.SetActive(false);
        else button.Interactable = false;
        Assert.Equal(1, released);
        Assert.False(button.IsPressed);

        // The button is made usable again before the finger lifts, so a disabled state cannot hide
        // a second release. The count staying at 1 shows that the earlier hold was really dropped.
        if (how == "hide") button.GameObject.SetActive(true);
        else button.Interactable = true;
        ui.Up(3);
        Assert.Equal(1, released);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheOthersStillRun()
    {
        // The engine logs the handler's exception as an error, which would fail this test under
        // the assembly's FailOnLoggedErrors. The declaration has to come before the click that
        // causes it.
        TestLog.ExpectError("broken door");
        using var ui = new UiFixture(OneButton);
        var button = ui.Find<Button>("Open");
        var ran = false;
        // The throwing listener is added first, so the flag set by the second one proves that the
        // remaining handlers still run after a failure.
        button.OnClick.AddListener(() => throw new InvalidOperationException("broken door"));
        button.OnClick.AddListener(() => ran = true);

        ui.Click(UiFixture.CenterOf(button));
        Assert.True(ran);
        Assert.Contains(ui.Host.Engine.Log.Lines, l => l.Contains("broken door"));
    }

    [Fact]
    public void AGameComponentCanHandlePressesOnAPictureItself()
    {
        using var ui = new UiFixture(s =>
        {
            var canvas = UiBuilder.CreateCanvas(s, "Canvas");
            var pad = UiBuilder.CreateImage(canvas.Transform, "Spray", new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100), UiColor.White);
            // The component sits on the same object as the image and there is no Button, so the
            // pointer events have to reach it through IPointerHandler.
            pad.GameObject.AddComponent<HoldFlag>();
        });
        var flag = ui.Find<HoldFlag>("Spray");
        ui.Down(new Vector2(640, 360));
        Assert.True(flag.IsHeld);
        ui.Up();
        Assert.False(flag.IsHeld);
    }

    private sealed class HoldFlag : Behaviour, IPointerHandler
    {
        public bool IsHeld;
        public void OnPointerDown(in PointerEvent e) => IsHeld = true;
        public void OnPointerUp(in PointerEvent e) => IsHeld = false;
    }
}
