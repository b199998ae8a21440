/*
 * Checks small helpers around the renderer that work without a window: screenshot names, quality
 * levels, recognition of software renderers and printed sprites. The tests are independent of one
 * another and call the helpers directly with fixed values.
 */
using System.Numerics;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Raylib;

namespace Greywick.Platform.Tests.Rendering;

public class RendererSupportTests
{
    [Fact]
    public void ScreenshotsGetATimeStampedNameThatNeverOverwrites()
    {
        var now = new DateTime(2026, 12, 23, 21, 5, 9);
        // Takes the place of the disk: NextPath asks the given predicate whether a name is taken,
        // so no files are needed.
        var taken = new HashSet<string>();
        var first = ScreenCapture.NextPath("/pics", "testapp", now, taken.Contains);
        Assert.Equal(Path.Combine("/pics", "testapp-2026-12-23_21-05-09.png"), first);
        taken.Add(first);
        var second = ScreenCapture.NextPath("/pics", "testapp", now, taken.Contains);
        Assert.Equal(Path.Combine("/pics", "testapp-2026-12-23_21-05-09-2.png"), second);
        taken.Add(second);
        // Names are tried in turn: the plain one and -2 are taken, so -3 is the first free.
        Assert.EndsWith("-3.png", ScreenCapture.NextPath("/pics", "testapp", now, taken.Contains));
    }

    [Theory]
    [InlineData(-3, "Low")]
    [InlineData(0, "Low")]
    [InlineData(1, "Medium")]
    [InlineData(2, "High")]
    [InlineData(9, "High")]
    public void QualityIndicesPickTheirLevelAndOutOfRangeOnesClamp(int index, string name) =>
        Assert.Equal(name, RenderQuality.ForLevel(index).Name);

    /// <summary>
    /// The decision rests on the renderer's name alone, and an empty name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 swrast", true)]
    [InlineData("GDI Generic Software Rasterizer", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("", false)]
    public void SoftwareRenderersAreToldFromGraphicsCards(string renderer, bool software) =>
        Assert.Equal(software, GraphicsDevice.IsSoftware(renderer));

    [Fact]
    public void LowerQualityNeverCostsMore()
    {
        var levels = RenderQuality.Levels;
        // Compares neighbours, which is enough to prove the whole list is ordered from cheapest to
        // dearest.
        for (var i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i - 1].RenderScale <= levels[i].RenderScale);
            Assert.True(levels[i - 1].MaxLights <= levels[i].MaxLights);
            Assert.True(levels[i - 1].TextureSize <= levels[i].TextureSize);
        }
        Assert.Equal((640, 360), RenderQuality.Low.TargetSize(1280, 720));
        // Low halves the window size, but half of 1 would round down to an empty target, so a side
        // never goes below 1.
        Assert.Equal((1, 1), RenderQuality.Low.TargetSize(1, 1));
    }

    [Fact]
    public void EqualPrintedDescriptionsAreOnePictureButEachHasItsOwnBlankCanvasUntilPrinted()
    {
        var page = new PrintedSprite { Id = "page_01.ru", Body = "Не оглядывайся.", Width = 5000, Height = 3 };
        // Reading Picture creates the canvas. Doing so before the copy shows that an existing
        // canvas neither affects equality nor is shared with the copy.
        _ = page.Picture;
        var again = page with { };
        Assert.Equal(page, again);
        Assert.Equal(page.GetHashCode(), again.GetHashCode());
        Assert.NotEqual(page, page with { Body = "Другой текст." });
        // The width of 5000 and height of 3 were clamped when set, so the canvas below also gets
        // the limited size.
        Assert.Equal((PrintedSprite.MaxSize, PrintedSprite.MinSize), (page.Width, page.Height));
        Assert.NotSame(page.Picture, again.Picture);
        Assert.Same(page.Picture, page.Picture);
        Assert.Equal((page.Width, page.Height), (page.Picture.Width, page.Picture.Height));
        Assert.All(page.Picture.Pixels, b => Assert.Equal(0, b));
        Assert.False(page.IsPrinted);
    }
}
