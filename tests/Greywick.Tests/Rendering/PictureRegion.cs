using Raylib_cs;

namespace Greywick.Tests.Rendering;

/// <summary>What a saved picture shows in one part of it, given as fractions of its width and height (y from the top).</summary>
internal static class PictureRegion
{
    /// <summary>The mean colour, 0–255 each.</summary>
    public static (float R, float G, float B) Mean(string path, float x0, float x1, float y0, float y1)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var (r, g, b, count) = (0f, 0f, 0f, 0);
            for (var y = (int)(y0 * image.Height); y < (int)(y1 * image.Height); y++)
                for (var x = (int)(x0 * image.Width); x < (int)(x1 * image.Width); x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    (r, g, b, count) = (r + c.R, g + c.G, b + c.B, count + 1);
                }
            return (r / count, g / count, b / count);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The mean grey, 0–255.</summary>
    public static float Grey(string path, float x0, float x1, float y0, float y1) => Grey(Mean(path, x0, x1, y0, y1));

    public static float Grey((float R, float G, float B) c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    /// <summary>The grey of every <paramref name="step"/>-th pixel across and down the whole picture, 0–255.</summary>
    public static List<float> Greys(string path, int step)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var values = new List<float>();
            for (var y = 0; y < image.Height; y += step)
                for (var x = 0; x < image.Width; x += step)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    values.Add(Grey((c.R, c.G, c.B)));
                }
            return values;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
