/*
 * Checks the development panel against a canvas button lying under it. PanelUser declares the
 * panel's controls again in each Update, and a click shows up as the return value of that call. In
 * development runs the panel takes the press; otherwise it holds no items and the press reaches
 * the canvas.
 */
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.Platform.Tests.UI;

public class DevPanelTests
{
    private static readonly UiRect Flag = new(8, 648, 96, 64);

    private static void Build(Scene s)
    {
        var canvas = UiBuilder.CreateCanvas(s, "Canvas");
        // Covers the corner that holds Flag, so the same click can reach either one, while (50,
        // 600) misses Flag, which starts at y 648.
        UiBuilder.CreateButton(canvas.Transform, "Under", new Vector2(0f, 1f), Vector2.Zero, new Vector2(300, 200), "");
        s.CreateObject("Panel").AddComponent<PanelUser>();
    }

    [Fact]
    public void InDevelopmentRunsAClickOnThePanelCountsOnceAndStaysOffTheCanvas()
    {
        using var ui = new UiFixture(Build, development: true);
        var user = ui.Find<PanelUser>("Panel");
        var under = 0;
        ui.Find<Button>("Under").OnClick.AddListener(() => under++);

        ui.Click(Flag.Center);
        ui.Host.RunFrames(3);
        Assert.Equal(1, user.Clicks);
        Assert.Equal(0, under);
        Assert.True(user.Toggled == false);
        Assert.Contains(ui.Ui.DevPanel.Items, i => i is { Kind: DevPanelItemKind.Label, Text: "Hello" });

        ui.Click(new Vector2(50, 600));
        Assert.Equal(1, under);

        // Pressed on the panel button but let go elsewhere, so the count stays at 1.
        ui.Down(Flag.Center).Move(new Vector2(200, 300)).Up();
        ui.Host.Step();
        Assert.Equal(1, user.Clicks);
    }

    [Fact]
    public void OutsideDevelopmentRunsThePanelIsNotDrawnAndPressesReachTheCanvas()
    {
        using var ui = new UiFixture(Build);
        var user = ui.Find<PanelUser>("Panel");
        var under = 0;
        ui.Find<Button>("Under").OnClick.AddListener(() => under++);

        ui.Click(Flag.Center);
        ui.Host.Step();
        Assert.Equal(0, user.Clicks);
        Assert.Equal(1, under);
        Assert.Empty(ui.Ui.DevPanel.Items);
    }

    private sealed class PanelUser : Behaviour
    {
        public int Clicks;
        public bool Toggled;

        protected internal override void Update()
        {
            var panel = UiSystem.Of(Engine).DevPanel;
            panel.Label(new UiRect(576, 344, 128, 32), "Hello");
            if (panel.Button(Flag, "EN")) Clicks++;
            // The caller owns the toggle's state: it passes the value in and must store what comes
            // back, or a change would be lost.
            Toggled = panel.Toggle(new UiRect(8, 500, 96, 32), Toggled, "Fog");
        }
    }
}
