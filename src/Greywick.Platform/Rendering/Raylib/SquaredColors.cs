namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// Colours stored for the lit shader to square instead of raising to the power 2.2: a colour byte x is kept as
/// 255 · (x / 255)^1.1, so the shader's t · t is the linear value x^2.2 with one multiply instead of a power a
/// pixel. The stored curve is nearly the colour's own, so the darks keep their steps (a linear byte would
/// band them). Applied to the material textures and to the meshes' vertex colours as they are uploaded; the
/// alpha is left as it is.
/// </summary>
internal static class SquaredColors
{
    private static readonly byte[] Table = BuildTable();

    public static byte Of(byte value) => Table[value];

    /// <summary>A copy of RGBA pixels with the colour of each turned (alpha kept).</summary>
    public static byte[] OfPixels(ReadOnlySpan<byte> rgba)
    {
        var copy = rgba.ToArray();
        ApplyInPlace(copy);
        return copy;
    }

    public static void ApplyInPlace(Span<byte> rgba)
    {
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            rgba[i] = Table[rgba[i]];
            rgba[i + 1] = Table[rgba[i + 1]];
            rgba[i + 2] = Table[rgba[i + 2]];
        }
    }

    private static byte[] BuildTable()
    {
        var table = new byte[256];
        for (var i = 0; i < 256; i++) table[i] = (byte)Math.Round(255.0 * Math.Pow(i / 255.0, 1.1));
        return table;
    }
}
