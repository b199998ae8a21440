using System.Numerics;
using Greywick.Platform.Rendering.Raylib;

namespace Greywick.Platform.Tests.Rendering;

public class RendererSupportTests
{
    [Fact]
    public void ScreenshotsGetATimeStampedNameThatNeverOverwrites()
    {
        var now = new DateTime(2026, 12, 23, 21, 5, 9);
        var taken = new HashSet<string>();
        var first = ScreenCapture.NextPath("/pics", now, taken.Contains);
        Assert.Equal(Path.Combine("/pics", "greywick-2026-12-23_21-05-09.png"), first);
        taken.Add(first);
        var second = ScreenCapture.NextPath("/pics", now, taken.Contains);
        Assert.Equal(Path.Combine("/pics", "greywick-2026-12-23_21-05-09-2.png"), second);
        taken.Add(second);
        Assert.EndsWith("-3.png", ScreenCapture.NextPath("/pics", now, taken.Contains));
    }

    [Theory]
    [InlineData(-3, "Low")]
    [InlineData(0, "Low")]
    [InlineData(1, "Medium")]
    [InlineData(2, "High")]
    [InlineData(9, "High")]
    public void QualityIndicesPickTheirLevelAndOutOfRangeOnesClamp(int index, string name) =>
        Assert.Equal(name, RenderQuality.ForLevel(index).Name);

    [Fact]
    public void LowerQualityNeverCostsMore()
    {
        var levels = RenderQuality.Levels;
        for (var i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i - 1].RenderScale <= levels[i].RenderScale);
            Assert.True(levels[i - 1].MaxLights <= levels[i].MaxLights);
            Assert.True(levels[i - 1].TextureSize <= levels[i].TextureSize);
        }
        Assert.Equal((640, 360), RenderQuality.Low.TargetSize(1280, 720));
        Assert.Equal((1, 1), RenderQuality.Low.TargetSize(1, 1));
    }
}
