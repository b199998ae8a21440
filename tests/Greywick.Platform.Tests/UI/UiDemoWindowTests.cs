/*
 * Opens a hidden 1280 × 720 window on small scenes built in place and checks how texts are drawn.
 * The tests share one path: HostOptions with a scene-building callback, WindowHost.Open, then
 * RunFrames with the path of a PNG to save. The demo screen is judged by the log and the file's
 * size; the label tests load the picture back and count or compare its pixels. Rows and columns in
 * those checks follow from the label positions and the window size, so they must change together.
 * LitPixels and Differs do the measuring for two of the tests.
 */
using System.Numerics;
using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.UI;
using Raylib_cs;

namespace Greywick.Platform.Tests.UI;

/// <summary>The user interface drawn in a real window: the demo screen and the Cyrillic letters of the system font.</summary>
[Collection("Window")]
public class UiDemoWindowTests
{
    [WindowFact]
    public void TheDemoScreenDrawsItsControlsAndLatinAndCyrillicTexts()
    {
        var path = Path.Combine(Path.GetTempPath(), "greywick-ui-demo.png");
        // The file name is the same on every run, so a picture left from before is removed first;
        // otherwise it could pass the size check although this run saved nothing.
        File.Delete(path);
        var options = new HostOptions { Scenes = [new SceneDefinition("UI Demo", UiDemoScene.Build)], StartScene = "UI Demo" };
        using (var host = new WindowHost(options, new WindowOptions { Hidden = true, Width = 1280, Height = 720 }, EngineServices.ForScratch(isDevelopment: true)))
        {
            Assert.True(host.Open());
            host.RunFrames(5, path);
            Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Contains("[ERROR]"));
        }
        // Reading Length throws when the file does not exist, so a picture that was never saved
        // fails here as well as one that is too small.
        Assert.True(new FileInfo(path).Length > 10_000);
    }

    [WindowFact]
    public void CyrillicWordsAreDrawnWithTheirOwnLettersNotQuestionMarks()
    {
        // on a bare machine the Russian texts fall back to raylib's font; CI installs a font, so there it fails
        var noFont = new SystemFontLocator(new Log(null, TextWriter.Null)).Locate("ru") == null;
        // This must come before the Skip: with GREYWICK_REQUIRE_DISPLAY=1 a missing font is a
        // failure, and only without it does the test go on to be skipped.
        Assert.False(noFont && Environment.GetEnvironmentVariable("GREYWICK_REQUIRE_DISPLAY") == "1",
            "no system font with Cyrillic letters was found (install fonts-dejavu-core)");
        Skip.If(noFont, "needs a system font with Cyrillic letters (install fonts-dejavu-core)");
        var path = Path.Combine(Path.GetTempPath(), $"greywick-ui-cyrillic-{Guid.NewGuid():N}.png");
        var options = new HostOptions
        {
            Scenes = [new SceneDefinition("Letters", s =>
            {
                var canvas = UiBuilder.CreateCanvas(s, "Canvas");
                // Two words and, for each, the text it would become if its special letters turned
                // into question marks: six and four letters give "?????? ????", and "Opções" gives
                // "Op??es". The y offsets count upwards from the window's middle, so 200 lands on
                // picture row 360 − 200 = 160.
                foreach (var (name, text, y) in new[] { ("Russian", "Начать игру", 200f), ("Marks", "?????? ????", 0f), ("Portuguese", "Opções", -200f), ("Plain", "Op??es", -300f) })
                {
                    var label = UiBuilder.CreateLabel(canvas.Transform, name, new Vector2(0.5f), new Vector2(0, y), new Vector2(600, 80), text, 56, TextAnchor.MiddleLeft);
                    // The four labels share one font, size and left alignment, so a difference
                    // between two rows comes from the letters themselves.
                    label.Font = UiFont.Russian;
                }
            })],
            StartScene = "Letters",
        };
        using (var host = new WindowHost(options, new WindowOptions { Hidden = true, Width = 1280, Height = 720 }, EngineServices.ForScratch()))
        {
            Assert.True(host.Open());
            host.RunFrames(2, path);
        }

        var image = Raylib.LoadImage(path);
        try
        {
            // label centres 200 px apart, y-down: Russian at 160, the question marks at 360, Portuguese at 560, plain at 660
            Assert.True(Differs(image, 160, 360, 40), "the Cyrillic word came out as question marks");
            // "Opções" and "Op??es" share four of six letters, so the difference has to come from
            // the two accented ones.
            Assert.True(Differs(image, 560, 660, 40), "the accented word came out as question marks");
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }

    [WindowFact]
    public void ALabelIsDrawnAnewWhenItsTextOrSizeChanges()
    {
        // Filled in by the scene's build callback, so it can be used only once the host has built
        // the scene.
        Label? label = null;
        var options = new HostOptions
        {
            Scenes = [new SceneDefinition("Label", s =>
            {
                var canvas = UiBuilder.CreateCanvas(s, "Canvas");
                label = UiBuilder.CreateLabel(canvas.Transform, "Label", new Vector2(0.5f), Vector2.Zero, new Vector2(1000, 300), "I", 40, TextAnchor.MiddleCenter);
            })],
            StartScene = "Label",
        };
        using var host = new WindowHost(options, new WindowOptions { Hidden = true, Width = 1280, Height = 720 }, EngineServices.ForScratch());
        Assert.True(host.Open());
        // The list holds four measurements in order: "I" at 40, the long text at 40, the long text
        // at 80, and "I" at 40 again.
        var lit = new List<int> { LitPixels(host) };
        label!.Text = "WWWW WWWW";
        lit.Add(LitPixels(host));
        label.FontSize = 80;
        lit.Add(LitPixels(host));
        label.Text = "I";
        label.FontSize = 40;
        lit.Add(LitPixels(host));
        Assert.True(lit[1] > lit[0] * 4, $"longer text: {lit[0]} → {lit[1]} lit pixels");
        // Doubling the font size roughly quadruples the area of the letters, so asking for more
        // than twice the pixels leaves room for rounding and smoothed edges.
        Assert.True(lit[2] > lit[1] * 2, $"larger size: {lit[1]} → {lit[2]} lit pixels");
        // Back at the first text and size the count must match exactly; anything left over from
        // the larger drawing would raise it.
        Assert.Equal(lit[0], lit[3]);
    }

    /// <summary>Draws two frames and counts the bright pixels of the last one.</summary>
    private static int LitPixels(WindowHost host)
    {
        // A fresh name for each call keeps the four measurements from reading one another's
        // picture.
        var path = Path.Combine(Path.GetTempPath(), $"greywick-ui-label-{Guid.NewGuid():N}.png");
        host.RunFrames(2, path);
        var image = Raylib.LoadImage(path);
        try
        {
            var lit = 0;
            for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                if (Raylib.GetImageColor(image, x, y).R > 128) lit++;
            return lit;
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }

    /// <summary>Whether two horizontal bands of the screenshot, centred on two rows, differ in a fair number of pixels.</summary>
    [WindowFact]
    public void ACaptionFarLongerThanItsWidgetIsCutAtTheWidget()
    {
        var path = Path.Combine(Path.GetTempPath(), $"greywick-ui-long-word-{Guid.NewGuid():N}.png");
        var options = new HostOptions
        {
            Scenes = [new SceneDefinition("Long word", s =>
            {
                var canvas = UiBuilder.CreateCanvas(s, "Canvas");
                // a word of the dictionary 10,000 letters long on a 300 × 60 button's caption, centred in the window
                var label = UiBuilder.CreateLabel(canvas.Transform, "Caption", new Vector2(0.5f), Vector2.Zero, new Vector2(300, 60), new string('W', 10_000), 32);
                // Without wrapping the letters stay on one line, which runs past the widget's
                // sides unless it is cut there.
                label.WordWrap = false;
                // White gives a full red channel, the one that the count below reads.
                label.Color = new UiColor(1f, 1f, 1f, 1f);
            })],
            StartScene = "Long word",
        };
        using (var host = new WindowHost(options, new WindowOptions { Hidden = true, Width = 1280, Height = 720 }, EngineServices.ForScratch()))
        {
            Assert.True(host.Open());
            host.RunFrames(2, path);
        }
        var image = Raylib.LoadImage(path);
        try
        {
            // Counts bright pixels from fromX up to but not including toX, in the 40 rows around
            // the window's middle. The 300 × 60 widget covers columns 490 to 790 and rows 330 to
            // 390, so these rows lie within its height.
            int Lit(int fromX, int toX)
            {
                var lit = 0;
                for (var x = fromX; x < toX; x++)
                for (var y = 340; y < 380; y++)
                    if (Raylib.GetImageColor(image, x, y).R > 128) lit++;
                return lit;
            }
            Assert.True(Lit(540, 740) > 500, "the caption is not drawn inside its widget");
            // Columns 0 to 400 end 90 pixels before the widget's left edge, and 880 starts 90
            // pixels past its right edge, so one stray letter there fails the test.
            Assert.Equal(0, Lit(0, 400));
            Assert.Equal(0, Lit(880, 1280));
        }
        finally
        {
            Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }

    /// <summary>
    /// Compares 600 columns, the width of the labels, over 2 × halfHeight rows; with 40 that is
    /// 48,000 pixel pairs. A pair counts when its red, green and blue differences add up to more
    /// than 60, and more than 200 such pairs are needed, so faint smoothing noise is not taken for
    /// another word.
    /// </summary>
    private static bool Differs(Raylib_cs.Image image, int rowA, int rowB, int halfHeight)
    {
        var different = 0;
        for (var dy = -halfHeight; dy < halfHeight; dy++)
        for (var x = 340; x < 940; x++)
        {
            var a = Raylib.GetImageColor(image, x, rowA + dy);
            var b = Raylib.GetImageColor(image, x, rowB + dy);
            if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60) different++;
        }
        return different > 200;
    }
}
