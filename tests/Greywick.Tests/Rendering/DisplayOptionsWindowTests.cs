/*
 * Draws School 01 twice in a hidden window, with different stored brightness and render scale, and
 * compares the saved pictures and the renderer's target sizes. Draw writes the settings into
 * scratch services before the host is made, so that the level starts with them, and returns the
 * picture's luminance figures.
 */
using Greywick.hosting;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Rendering.Raylib;
using Greywick.Platform.Tests;
using Greywick.scenes;
using Greywick.state;

namespace Greywick.Tests.Rendering;

/// <summary>School 01 in a hidden window with the player's stored brightness and render scale, drawn by the real renderer.</summary>
[Collection(WindowCollection.Name)]
public sealed class DisplayOptionsWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"greywick-display-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    [WindowFact]
    public void TheBrightnessLiftsTheDarkTonesButNotBlackAndTheRenderScaleSizesTheWorldsPicture()
    {
        Directory.CreateDirectory(_dir);
        // Of the 640 by 360 window, a scale of 60 leaves 384 by 216 for the world, while 100 keeps
        // the full size.
        var dark = Draw(0, 60, out var darkTarget);
        var bright = Draw(100, 100, out var brightTarget);
        Assert.Equal((384, 216), darkTarget);
        Assert.Equal((640, 360), brightTarget);
        // A 640 by 360 picture has 230400 pixels, so the second check reads sorted index 1152: the
        // darkest half percent must stay under 0.03.
        Assert.True(bright.MeanLuminance > dark.MeanLuminance * 1.3f, $"brightness 100 draws a mean of {bright.MeanLuminance:F3}, brightness 0 {dark.MeanLuminance:F3}");
        // the darkest corners stay black: a gamma keeps 0 at 0
        Assert.True(bright.Luminance.Order().ElementAt(bright.Luminance.Length / 200) < 0.03f, "the brightest setting lifts black out of the dark");
    }

    private PictureStats Draw(int brightness, int renderScale, out (int, int) target)
    {
        var services = EngineServices.ForScratch();
        services.Settings.SetInt(SettingsKeys.Brightness, brightness);
        services.Settings.SetInt(SettingsKeys.RenderScale, renderScale);
        // The renderer is made inside the host's callback and kept here, because its Stats give
        // the target size after the run.
        FrameRenderer? renderer = null;
        using var host = GameHost.Window(GameHost.Options(SceneList.School01, difficulty: 2), new WindowOptions { Hidden = true, Width = 640, Height = 360 }, services,
            e => renderer = new FrameRenderer(e));
        Assert.True(host.Open());
        var path = Path.Combine(_dir, $"b{brightness}.png");
        host.RunFrames(70, path);
        target = (renderer!.Stats.TargetWidth, renderer.Stats.TargetHeight);
        return PictureStats.Of(path);
    }
}
