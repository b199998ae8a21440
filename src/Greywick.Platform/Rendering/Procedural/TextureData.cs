namespace Greywick.Platform.Rendering.Procedural;

/// <summary>
/// An RGBA8 image on the CPU: <see cref="Width"/> × <see cref="Height"/> pixels, rows from the top,
/// four bytes per pixel (raylib's UncompressedR8G8B8A8 layout).
/// </summary>
public sealed class TextureData
{
    private readonly byte[] pixels;

    internal TextureData(string name, int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"{width}×{height} RGBA needs {width * height * 4} bytes; got {pixels.Length}.", nameof(pixels));
        Name = name;
        Width = width;
        Height = height;
        this.pixels = pixels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public ReadOnlySpan<byte> Pixels => pixels;

    /// <summary>The RGBA bytes of one pixel (x from the left, y from the top).</summary>
    public (byte R, byte G, byte B, byte A) PixelAt(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }
}
