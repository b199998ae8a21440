/*
 * Draws a small corridor with the real renderer in a hidden window and tests it by measuring saved
 * pictures and the renderer's statistics. Open starts a host on the corridor and stores the
 * renderer it creates in _renderer; Shoot then runs some frames, saves a picture and loads it as
 * PictureStats. Between shots the tests change lights, effects, quality or scene through _corridor
 * and the engine, so a difference between two pictures shows the effect of that change.
 * PictureStats turns pixels into luminance and compares pictures of equal size.
 */
using System.Numerics;
using Greywick.content;
using Greywick.hosting;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering.Raylib;
using Greywick.Platform.Tests;
using Raylib_cs;

namespace Greywick.Tests.Rendering;

/// <summary>
/// The lit corridor drawn for real in a hidden window: the pictures are read back and measured. Set
/// GREYWICK_TEST_PICTURES to a directory to keep them there for a look.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FrameRendererWindowTests : IDisposable
{
    private readonly TestPictureFolder _pictures = new("render");
    private readonly LitCorridor _corridor = new();
    /// <summary>
    /// Null until Open has run, as the host's callback fills it; tests read its Stats only after a
    /// shot.
    /// </summary>
    private FrameRenderer? _renderer;

    public void Dispose()
    {
        _pictures.Dispose();
    }

    /// <summary>
    /// Two scene names share one build method, so a test can change scene without changing content,
    /// and "Nothing" builds an empty scene. The caller disposes the host.
    /// </summary>
    private WindowHost Open(int width = 480, int height = 270)
    {
        var options = GameHost.Options("Corridor", scenes: [new SceneDefinition("Corridor", _corridor.Build), new SceneDefinition("Same Corridor", _corridor.Build), new SceneDefinition("Nothing", _ => { })]);
        var host = GameHost.Window(options, new WindowOptions { Hidden = true, Width = width, Height = height }, EngineServices.ForScratch(), e => _renderer = new FrameRenderer(e));
        Assert.True(host.Open());
        return host;
    }

    /// <summary>
    /// The name becomes the file name, so a repeated name within a test overwrites the earlier
    /// picture; the figures already returned are held in memory and stay valid.
    /// </summary>
    private PictureStats Shoot(WindowHost host, string name, int frames = 3)
    {
        var path = Path.Combine(_pictures.Path, name + ".png");
        host.RunFrames(frames, path);
        return PictureStats.Of(path);
    }

    [WindowFact]
    public void TheLitCorridorIsNeitherBlackNorFlatAndTurningItsLampsFromThreePointFiveToZeroDarkensIt()
    {
        using var host = Open();
        _corridor.CeilingLight.Intensity = 3.5f;
        var lit = Shoot(host, "lit");
        // The three bounds work together: the mean must lie between 0.05 and 0.6, and the spread
        // keeps out a picture of one even grey that would pass both.
        Assert.True(lit.MeanLuminance > 0.05f, $"the lit corridor is nearly black ({lit.MeanLuminance:F3})");
        Assert.True(lit.LuminanceSpread > 0.04f, $"the lit corridor is one flat shade ({lit.LuminanceSpread:F3})");
        Assert.True(lit.MeanLuminance < 0.6f, $"the corridor at night is too bright ({lit.MeanLuminance:F3})");

        _corridor.CeilingLight.Intensity = 0f;
        var dark = Shoot(host, "dark");
        Assert.True(dark.MeanLuminance < lit.MeanLuminance * 0.75f, $"lamps off {dark.MeanLuminance:F3} vs on {lit.MeanLuminance:F3}");

        // The ceiling light is already at 0, so this puts out the remaining lights; the picture
        // must get darker still, yet its brightest pixel must stay above 0.04.
        _corridor.MainLight.Intensity = 0f;
        _corridor.ItemsLight.Intensity = 0f;
        var black = Shoot(host, "all off");
        Assert.True(black.MeanLuminance < dark.MeanLuminance);
        Assert.True(black.BrightestLuminance > 0.04f, "with every light at 0 the player still makes out something");
    }

    [WindowFact]
    public void WhileTheGameTimeStandsStillTheWorldIsShownAsLastDrawnAndDrawnAfreshOnceTimeRunsAgain()
    {
        using var host = Open();
        _corridor.CeilingLight.Intensity = 3.5f;
        var lit = Shoot(host, "before the pause");
        host.Engine.Time.TimeScale = 0f;
        // The lamp goes out while time stands still. An equal mean, to three decimals, shows that
        // the old picture is reused; the drop after the restart shows that the change was only
        // held back.
        _corridor.CeilingLight.Intensity = 0f;
        var paused = Shoot(host, "paused");
        Assert.Equal(lit.MeanLuminance, paused.MeanLuminance, 3);
        host.Engine.Time.TimeScale = 1f;
        var running = Shoot(host, "running again");
        Assert.True(running.MeanLuminance < lit.MeanLuminance * 0.75f, $"lamps off {running.MeanLuminance:F3} vs on {lit.MeanLuminance:F3}");
    }

    [WindowFact]
    public void TheGlitchTearsThePictureAndStopsWhenDisabled()
    {
        using var host = Open();
        var clean = Shoot(host, "clean");
        _corridor.Glitch.Enabled = true;
        _corridor.Glitch.Intensity = 0.6f;
        var glitched = Shoot(host, "glitched");
        Assert.True(PictureStats.Difference(clean, glitched) > 0.03f, "the glitch at 0.6 changed nothing");
        _corridor.Glitch.Enabled = false;
        var again = Shoot(host, "clean again");
        // The clean pictures need not match exactly, as other things may move between shots; a
        // third of the glitch's own difference is the allowance.
        Assert.True(PictureStats.Difference(clean, again) < PictureStats.Difference(clean, glitched) / 3f);
    }

    [WindowFact]
    public void EveryQualityLevelDrawsAtItsOwnScaleAndCanBeSwitchedWhileRunning()
    {
        using var host = Open();
        // Level 0 comes again at the end, so switching down from 2 is covered as well as stepping
        // up.
        foreach (var level in new[] { 0, 1, 2, 0 })
        {
            host.Engine.App.QualityLevel = level;
            var picture = Shoot(host, $"quality {level}", 2);
            var quality = RenderQuality.ForLevel(level);
            Assert.Equal(quality.TargetSize(480, 270), (_renderer!.Stats.TargetWidth, _renderer!.Stats.TargetHeight));
            Assert.True(_renderer!.Stats.Lights <= quality.MaxLights);
            Assert.True(picture.MeanLuminance > 0.05f, $"quality {level} drew nearly black");
        }
    }

    [WindowFact]
    public void PrintedSpritesArePrintedOnceTheSceneShowsThemIntoThePictureTheInterfaceDraws()
    {
        // Checked before a host exists, so that the printing seen below can only come from showing
        // the scene.
        Assert.False(_corridor.Page.IsPrinted);
        using var host = Open();
        Shoot(host, "printed", 1);
        foreach (var sprite in new[] { _corridor.Page, _corridor.Poster, _corridor.Writing })
        {
            Assert.True(sprite.IsPrinted, sprite.Id);
            var pixels = sprite.Picture.Pixels;
            // Pixels take four bytes each, and the fourth, alpha, is left out of the count, so
            // only differing colours make a pixel distinct.
            var distinct = Enumerable.Range(0, pixels.Length / 4).Select(i => (pixels[i * 4], pixels[i * 4 + 1], pixels[i * 4 + 2])).Distinct().Count();
            Assert.True(distinct > 20, $"{sprite.Id} printed only {distinct} colours");
        }
        // Two separate sprite objects must end up with the same pixels; on arrays Assert.Equal
        // compares the contents.
        Assert.NotSame(_corridor.Poster, _corridor.PosterAgain);
        Assert.True(_corridor.PosterAgain.IsPrinted);
        Assert.Equal(_corridor.Poster.Picture.Pixels, _corridor.PosterAgain.Picture.Pixels);
        var page = _corridor.Page.Picture.Pixels;
        // Index 3 is the alpha of the first pixel: the page is opaque there, while the writing is
        // transparent.
        Assert.Equal(255, page[3]);
        var writing = _corridor.Writing.Picture.Pixels;
        Assert.Equal(0, writing[3]);
        // Some fully opaque pixel must have red more than 40 above green, which shows that the
        // writing itself was printed in a reddish colour.
        Assert.Contains(Enumerable.Range(0, writing.Length / 4), i => writing[i * 4 + 3] == 255 && writing[i * 4] > writing[i * 4 + 1] + 40);
    }

    [WindowFact]
    public void StaticGeometryCostsFewDrawCalls()
    {
        using var host = Open();
        Shoot(host, "draw calls", 2);
        var stats = _renderer!.Stats;
        Assert.InRange(stats.Batches, 1, 12);
        Assert.True(stats.DrawCalls < 60, $"{stats.DrawCalls} draw calls for a corridor of 24 static props");
    }

    [WindowFact]
    public void ANewSceneWhoseBatchesChangeAsOftenAsTheOldOnesStillDrawsItsStaticGeometry()
    {
        using var host = Open();
        var first = Shoot(host, "first scene");
        // The count is copied now, because Stats will describe the second scene after the next
        // shot.
        var batches = _renderer!.Stats.Batches;
        host.Engine.Scenes.LoadScene("Same Corridor");
        var second = Shoot(host, "second scene");
        Assert.Equal(batches, _renderer.Stats.Batches);
        // Equal batch counts alone would not show that the geometry was drawn, so the brightness
        // must also stay within a tenth of the first scene's.
        Assert.InRange(second.MeanLuminance, first.MeanLuminance * 0.9f, first.MeanLuminance * 1.1f);
    }

    [WindowFact]
    public void TheTexturesLetGoForASceneWithoutThemAreMadeAgainWhenTheirSceneComesBack()
    {
        using var host = Open();
        var first = Shoot(host, "corridor");
        host.Engine.Scenes.LoadScene("Nothing");
        // Frames have to be drawn in the empty scene, so that the renderer has the occasion to let
        // the corridor's textures go.
        Shoot(host, "nothing");
        host.Engine.Scenes.LoadScene("Corridor");
        var again = Shoot(host, "corridor again");
        Assert.True(PictureStats.Difference(first, again) < 0.002f, $"the corridor came back different ({PictureStats.Difference(first, again):F4} mean difference)");
    }

    [WindowFact]
    public void TheHeldItemShowsEvenWithTheViewAgainstAWall()
    {
        using var host = Open();
        var player = host.Engine.Scenes.Current!.Find("Player")!;
        // The view stands 0.25 short of the corridor's length, close enough for a held gun to
        // reach into the end wall.
        player.Transform.Position = new Vector3(0.2f, 1.65f, LitCorridor.Length - 0.25f);
        var withGun = Shoot(host, "gun at the wall");
        // Clearing the one bit of the held items' layer hides the gun and leaves the other layers
        // drawn, so the gun is the intended difference between the shots.
        _corridor.Camera.CullingMask = Layers.AllMask & ~(1 << GameLayers.HeldItems);
        var withoutGun = Shoot(host, "no gun");
        // In a 480 by 270 picture the quarter holds 240 × 135 = 32400 pixels, so more than 324
        // must change.
        Assert.True(PictureStats.ChangedShare(withGun, withoutGun, bottomRightOnly: true) > 0.01f, "the shotgun vanished into the wall");
    }
}

/// <summary>Luminance figures of a saved picture (0 black … 1 white).</summary>
internal sealed record PictureStats(int Width, int Height, float[] Luminance)
{
    /// <summary>
    /// Computed again on each read, over all pixels; an empty array makes Average throw.
    /// </summary>
    public float MeanLuminance => Luminance.Average();
    public float BrightestLuminance => Luminance.Max();

    /// <summary>
    /// The standard deviation of the luminance: 0 for one flat shade, 0.5 for a picture half black
    /// and half white.
    /// </summary>
    public float LuminanceSpread
    {
        get
        {
            // Read once into a local, since calling the property inside the lambda would average
            // the whole picture again for every pixel.
            var mean = MeanLuminance;
            return MathF.Sqrt(Luminance.Average(l => (l - mean) * (l - mean)));
        }
    }

    /// <summary>
    /// Loads the picture through raylib and copies it into a managed array, so the result outlives
    /// the native memory. The image and its colour array are separate allocations, and both are
    /// released here.
    /// </summary>
    public static unsafe PictureStats Of(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var colors = Raylib.LoadImageColors(image);
            var lum = new float[image.Width * image.Height];
            for (var i = 0; i < lum.Length; i++)
            {
                var c = colors[i];
                // The weights add up to 1, so white gives 1 and pure green 0.7152. They are
                // applied to the stored colour values as they are, without undoing gamma.
                lum[i] = (0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B) / 255f;
            }
            Raylib.UnloadImageColors(colors);
            return new PictureStats(image.Width, image.Height, lum);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The mean absolute luminance difference of two pictures of one size.</summary>
    public static float Difference(PictureStats a, PictureStats b) => Compare(a, b, false).Mean;

    /// <summary>The share of pixels (optionally of the bottom-right quarter) whose luminance differs by more than 1/100.</summary>
    public static float ChangedShare(PictureStats a, PictureStats b, bool bottomRightOnly) => Compare(a, b, bottomRightOnly).Changed;

    /// <summary>
    /// Walks both pictures with the width and height of a, so they must be of one size. Mean and
    /// Changed are both taken over the visited pixels only, not over the whole picture when just
    /// the quarter is asked for.
    /// </summary>
    private static (float Mean, float Changed) Compare(PictureStats a, PictureStats b, bool bottomRightOnly)
    {
        var sum = 0f;
        var changed = 0;
        var count = 0;
        // Rows count from the top, so starting at half the height and width gives the bottom-right
        // quarter; with an odd size the middle row or column is included.
        for (var y = bottomRightOnly ? a.Height / 2 : 0; y < a.Height; y++)
            for (var x = bottomRightOnly ? a.Width / 2 : 0; x < a.Width; x++)
            {
                var d = MathF.Abs(a.Luminance[y * a.Width + x] - b.Luminance[y * a.Width + x]);
                sum += d;
                if (d > 0.01f) changed++;
                count++;
            }
        return (sum / count, (float)changed / count);
    }
}
