/*
 * Paints a 96 × 64 picture into an RGBA byte buffer, row after row with four bytes a pixel, and
 * wraps it in a sprite.
 */
using Greywick.Platform.UI;

namespace Greywick.localization;

/// <summary>Small three-stripe flag pictures for the dictionary's development panel.</summary>
internal static class Flags
{
    public static Sprite Stripes(string name, bool horizontal, UiColor first, UiColor second, UiColor third)
    {
        const int width = 96, height = 64;
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            // Integer division gives 0, 1 or 2: of 64 rows, y = 21 gives 63 / 64 = 0 and y = 22
            // gives 66 / 64 = 1.
            var band = horizontal ? y * 3 / height : x * 3 / width;
            var c = band == 0 ? first : band == 1 ? second : third;
            var i = (y * width + x) * 4;
            pixels[i] = (byte)(c.R * 255f);
            pixels[i + 1] = (byte)(c.G * 255f);
            pixels[i + 2] = (byte)(c.B * 255f);
            pixels[i + 3] = 255;
        }
        return new Sprite(name, width, height, pixels);
    }
}
