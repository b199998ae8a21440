namespace Greywick.Platform.UI;

/// <summary>
/// A picture held in memory as RGBA bytes, rows from the top. Made in code (icons, flags, pages) and
/// uploaded to the GPU only by the renderer, so scenes can build sprites without a window.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[] rgba)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a sprite is at least 1×1, not {width}×{height}");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{width}×{height} RGBA needs {width * height * 4} bytes, not {rgba.Length}", nameof(rgba));
        Name = name;
        Width = width;
        Height = height;
        Pixels = rgba;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA, 4 bytes per pixel, the top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>A sprite of one colour.</summary>
    public static Sprite Solid(string name, int width, int height, UiColor color)
    {
        var (r, g, b, a) = color.ToBytes();
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }
        return new Sprite(name, width, height, pixels);
    }

    /// <summary>A filled disc (or a ring <paramref name="ringWidth"/> pixels wide) with a soft one-pixel edge.</summary>
    public static Sprite Circle(string name, int diameter, UiColor color, float ringWidth = 0f)
    {
        var (r, g, b, a) = color.ToBytes();
        var pixels = new byte[diameter * diameter * 4];
        var radius = diameter / 2f;
        for (var y = 0; y < diameter; y++)
        for (var x = 0; x < diameter; x++)
        {
            var d = MathF.Sqrt((x + 0.5f - radius) * (x + 0.5f - radius) + (y + 0.5f - radius) * (y + 0.5f - radius));
            var coverage = Math.Clamp(radius - d, 0f, 1f);
            if (ringWidth > 0f) coverage = MathF.Min(coverage, Math.Clamp(d - (radius - ringWidth), 0f, 1f));
            var i = (y * diameter + x) * 4;
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = (byte)MathF.Round(a * coverage);
        }
        return new Sprite(name, diameter, diameter, pixels);
    }

    public override string ToString() => Name;
}
