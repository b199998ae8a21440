/*
 * Checks that the switch to fullscreen reaches the view, the canvas, the pointer and the saved
 * picture alike. The test opens a real 320×180 window with a white mark at the canvas's centre,
 * and TapOnce feeds one F11 press into its input. After the switch it places the pointer, saves a
 * picture and compares everything with the monitor's size. It needs a display larger than the
 * window, or the sizes would prove nothing.
 */
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Input;
using Greywick.Platform.Input.Raylib;
using Greywick.Platform.UI;
using Raylib_cs;

namespace Greywick.Platform.Tests.Hosting;

/// <summary>A small window switched to fullscreen on a display larger than it, by a quick F11 tap.</summary>
[Collection("Window")]
public sealed class FullscreenWindowTests
{
    [WindowFact]
    public void AfterAQuickF11TapTheViewTheCanvasThePointerAndThePictureAllSpanTheDisplay()
    {
        var path = Path.Combine(Path.GetTempPath(), $"greywick-fullscreen-{Guid.NewGuid():N}.png");
        var options = new HostOptions
        {
            Scenes = [new SceneDefinition("Mark", s =>
            {
                var canvas = UiBuilder.CreateCanvas(s, "Canvas");
                UiBuilder.CreateImage(canvas.Transform, "Mark", new Vector2(0.5f), Vector2.Zero, new Vector2(40, 40), new UiColor(1f, 1f, 1f));
            })],
            StartScene = "Mark",
        };
        using var host = new WindowHost(options, new WindowOptions { Width = 320, Height = 180 }, EngineServices.ForScratch());
        Assert.True(host.Open());
        var monitor = Raylib.GetCurrentMonitor();
        var (width, height) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Assert.True(width > 320 && height > 180, $"the display ({width}×{height}) must be larger than the window");
        // Set before the first frame, so that the tap falls into the first poll.
        host.Engine.InputSource = new TapOnce(new RaylibInputSource(), Key.F11);
        try
        {
            host.RunFrames(1);
            // Gives the switch a few more frames before the window's state is read.
            host.RunFrames(5);
            Assert.True(Raylib.IsWindowFullscreen(), "the tap was lost");
            Raylib.SetMousePosition(width / 4, height / 4);
            host.RunFrames(3, path);

            Assert.Equal((width, height), (host.Engine.Input.ScreenWidth, host.Engine.Input.ScreenHeight));
            // Raylib counts the pointer's Y from the top and the engine from the bottom. On a
            // 1920×1080 display the pointer set at (480, 270) must read (480, 810).
            Assert.Equal(new Vector2(width / 4f, height - height / 4f), host.Engine.Input.MousePosition);
            var picture = Raylib.LoadImage(path);
            try
            {
                Assert.Equal((width, height), (picture.Width, picture.Height));
                var centre = Raylib.GetImageColor(picture, width / 2, height / 2);
                Assert.True(centre.R > 200 && centre.G > 200, $"the canvas's centre mark is not at the picture's centre ({centre})");
                // The mark reaches 20 units from the centre, so a point 40 pixels out both ways is
                // dark. Were the 320-wide view stretched to 1920, the mark would reach 120 pixels
                // and cover it.
                var offCentre = Raylib.GetImageColor(picture, width / 2 + 40, height / 2 + 40);
                Assert.True(offCentre.R < 60, "the mark is not 40 units wide");
            }
            finally
            {
                Raylib.UnloadImage(picture);
                File.Delete(path);
            }
        }
        finally
        {
            // Leaves fullscreen even after a failed check, while the host is still open; it is
            // disposed only when the method returns.
            if (Raylib.IsWindowFullscreen()) host.ToggleFullscreen();
        }
    }

    /// <summary>The window's own input, plus one press and release of a key inside the first frame.</summary>
    private sealed class TapOnce(IInputSource inner, Key key) : IInputSource
    {
        private bool _tapped;

        /// <summary>
        /// Polls the real input first, then adds the key to the same frame, so the tap comes on top
        /// of the window's own input.
        /// </summary>
        public void Poll(InputFrame frame)
        {
            inner.Poll(frame);
            if (_tapped) return;
            _tapped = true;
            frame.AddPressedKey(key);
        }
    }
}
