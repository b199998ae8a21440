using Greywick.Platform.Rendering.Procedural;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>Pictures made in code as raylib images and PNG bytes; needs no window.</summary>
public static class PngImage
{
    /// <summary>The picture encoded as a PNG file's bytes.</summary>
    public static unsafe byte[] Encode(TextureData picture)
    {
        fixed (byte* pixels = picture.Pixels)
        fixed (byte* type = ".png\0"u8)
        {
            var size = 0;
            var encoded = ExportImageToMemory(View(picture, pixels), (sbyte*)type, &size);
            if (encoded == null || size <= 0) throw new InvalidOperationException($"'{picture.Name}' could not be encoded as PNG");
            try
            {
                return new ReadOnlySpan<byte>(encoded, size).ToArray();
            }
            finally
            {
                MemFree(encoded);
            }
        }
    }

    /// <summary>Sets the window's icon (the task bar, the title bar, the window switcher) to the picture.</summary>
    public static unsafe void SetAsWindowIcon(TextureData picture)
    {
        fixed (byte* pixels = picture.Pixels) SetWindowIcon(View(picture, pixels));
    }

    /// <summary>A raylib image over the picture's own bytes (raylib copies what it keeps).</summary>
    private static unsafe Image View(TextureData picture, byte* pixels) => new()
    {
        Data = pixels,
        Width = picture.Width,
        Height = picture.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
