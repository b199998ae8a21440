using Raylib_cs;

namespace Greywick.Tests.Player;

/// <summary>
/// The game as a player starts it in a 1280×800 window and in a 3840×2160 one, on a virtual screen of its own
/// large enough for the second: the game screen keeps its layout, three times larger on the big window.
/// </summary>
[StartsFirst]
public sealed class HudScaleWindowTests : IDisposable
{
    private static readonly string? KeepIn = Environment.GetEnvironmentVariable("GREYWICK_TEST_PICTURES");
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"greywick-hud-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [SkippableFact]
    public void TheLifeBarAndTheSlotInHandSitWhereTheLayoutPutsThemOnASmallAndOnA4kWindow()
    {
        OwnDisplay.SkipIfUnavailable("needs Xvfb to start an X server with a 4k screen of its own");
        using var screen = OwnDisplay.Start(3840, 2160);
        foreach (var (width, height, scale) in new[] { (1280, 800, 1f), (3840, 2160, 3f) })
        {
            var picture = Play(screen.Name, width, height);
            // the life bar's red fill: 30 to 250 units from the left, 40 to 52 below the top
            Assert.True(IsLifeRed(Pixel(picture, 140f * scale, 46f * scale)), $"no life bar at {width}×{height}");
            // the bright frame of the slot in hand, just outside the slot 1 frame (centred 58 units left of the middle, 60 down)
            var frameX = width / 2f - 58f * scale - 50f * scale;
            Assert.True(IsHeldFrame(Pixel(picture, frameX, 60f * scale)), $"no frame on the slot in hand at {width}×{height}");
        }
    }

    private static bool IsLifeRed(Color c) => c.R > 120 && c.G < 50 && c.B < 50;

    private static bool IsHeldFrame(Color c) => c.R > 200 && c.G > 170 && c.B > 100 && c.B < c.G;

    private string Play(string display, int width, int height)
    {
        var picture = Path.Combine(KeepIn ?? _dir, $"hud-{width}x{height}.png");
        using var game = new GreywickProcess(
            ["--scene", "School 01", "--windowed", "--width", $"{width}", "--height", $"{height}", "--frames", "40", "--screenshot", picture,
             "--settings-dir", Path.Combine(_dir, $"{width}")],
            new Dictionary<string, string?> { ["DISPLAY"] = display });
        var code = game.WaitForExit(TimeSpan.FromMinutes(5));
        Assert.True(code == 0, $"exit code {code?.ToString() ?? "none (it did not end)"}: {game.Errors}");
        return picture;
    }

    private static unsafe Color Pixel(string path, float x, float yFromTop)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var colors = Raylib.LoadImageColors(image);
            var c = colors[(int)yFromTop * image.Width + (int)x];
            Raylib.UnloadImageColors(colors);
            return c;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
