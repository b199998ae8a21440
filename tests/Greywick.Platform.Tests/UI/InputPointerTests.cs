/*
 * Checks that the host's own mouse and touch state reaches UI controls when no pointer source has
 * been set on the UI system. The test builds a button and a joystick in a headless host, changes
 * host.Input, and calls Step after each change, because the controls only react while a frame
 * runs.
 */
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Input;
using Greywick.Platform.UI;

namespace Greywick.Platform.Tests.UI;

public class InputPointerTests
{
    [Fact]
    public void TheEnginesMouseAndFingersPressControlsWithoutAnyWiring()
    {
        var options = new HostOptions
        {
            Scenes = [new SceneDefinition("UI", s =>
            {
                var canvas = UiBuilder.CreateCanvas(s, "Canvas");
                UiBuilder.CreateButton(canvas.Transform, "Pause", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100), "Pause");
                UiBuilder.CreateJoystick(canvas.Transform, "Stick", new Vector2(0f, 0f), new Vector2(100, 100), 200);
            })],
            StartScene = "UI",
        };
        using var host = new HeadlessHost(options);
        host.Input.SetScreenSize(1920, 1080);
        var clicks = 0;
        host.Scene.Find("Pause")!.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        var stick = host.Scene.Find("Stick")!.GetComponent<Joystick>()!;

        // The centre of the 1920 by 1080 screen, where the button sits with its middle anchor and
        // zero offset.
        host.Input.SetMousePosition(960, 540).HoldMouse(MouseButton.Left);
        host.Step();
        host.Input.ReleaseMouse(MouseButton.Left);
        host.Step();
        Assert.Equal(1, clicks);

        // the stick's centre: 200 canvas units from the corner, 300 pixels at 1.5 pixels per unit
        host.Input.TouchBegin(7, new Vector2(300, 300));
        host.Step();
        // 150 pixels up is 100 canvas units at 1.5 pixels per unit. That is half the stick's
        // 200-unit size, so the vertical output reaches exactly 1.
        host.Input.TouchMove(7, new Vector2(300, 450));
        host.Step();
        Assert.Equal(1f, stick.Vertical, 3);
        host.Input.TouchEnd(7);
        host.Step();
        Assert.Equal(0f, stick.Vertical);
    }
}
