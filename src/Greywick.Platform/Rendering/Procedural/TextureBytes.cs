using System.Buffers.Binary;

namespace Greywick.Platform.Rendering.Procedural;

/// <summary>A texture as bytes for the cache: its width and height, then its RGBA pixels.</summary>
internal static class TextureBytes
{
    public static byte[] Of(TextureData texture)
    {
        var bytes = new byte[8 + texture.Pixels.Length];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, texture.Width);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), texture.Height);
        texture.Pixels.CopyTo(bytes.AsSpan(8));
        return bytes;
    }

    /// <summary>The texture the bytes hold, or null when they cannot be one.</summary>
    public static TextureData? Read(string name, byte[] bytes)
    {
        if (bytes.Length < 8) return null;
        var width = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        var height = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4));
        if (width <= 0 || height <= 0 || (long)width * height * 4 != bytes.Length - 8) return null;
        return new TextureData(name, width, height, bytes[8..]);
    }
}
