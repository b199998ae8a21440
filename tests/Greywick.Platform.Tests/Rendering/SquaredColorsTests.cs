/*
 * Checks a colour conversion whose stored byte, when squared, gives back the linear value (x /
 * 255)^2.2. One test runs the 256 byte values through the single-channel form, the other compares
 * the array form with it and expects alpha unchanged.
 */
using Greywick.Platform.Rendering.Raylib;

namespace Greywick.Platform.Tests.Rendering;

public class SquaredColorsTests
{
    [Fact]
    public void EveryColourStoredSquaredSquaresBackToItsLinearValueWithinOneStoredStep()
    {
        for (var x = 0; x < 256; x++)
        {
            var stored = SquaredColors.Of((byte)x) / 255.0;
            var linear = Math.Pow(x / 255.0, 2.2);
            // one step of the stored byte moves the square by about 2 · stored / 255
            var step = Math.Max(2.0 * stored / 255.0, 1.0 / (255.0 * 255.0));
            // Without the floor of 1 / 255² a stored 0 would allow no error, yet byte 1 already
            // has a linear value of about 0.000005.
            Assert.True(Math.Abs(stored * stored - linear) <= step, $"byte {x}: stored {stored * 255:F0}, squared {stored * stored:E3}, linear {linear:E3}");
        }
        Assert.Equal(0, SquaredColors.Of(0));
        Assert.Equal(255, SquaredColors.Of(255));
    }

    [Fact]
    public void PixelsKeepTheirAlphaAndTheOriginalIsLeftAsItWas()
    {
        byte[] pixels = [10, 100, 200, 7, 255, 0, 128, 0];
        var copy = SquaredColors.OfPixels(pixels);
        Assert.Equal(new byte[] { 10, 100, 200, 7, 255, 0, 128, 0 }, pixels);
        Assert.Equal(new[] { SquaredColors.Of(10), SquaredColors.Of(100), SquaredColors.Of(200), (byte)7, (byte)255, (byte)0, SquaredColors.Of(128), (byte)0 }, copy);
    }
}
