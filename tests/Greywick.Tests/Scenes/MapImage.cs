/*
 * Keeps the picture as one byte array, row after row from the top, three bytes to a pixel. Every
 * shape ends in Set, which drops pixels outside the picture, so callers may draw across the edges;
 * later drawing covers earlier. ToPng compresses the rows and wraps them in PNG chunks, each
 * closed by its own checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Greywick.Tests.Scenes;

/// <summary>
/// A small RGB picture drawn on the CPU (rectangles, lines, discs, a 3×5 pixel font) and written as PNG.
/// The same drawing always gives the same bytes, so a committed map can be compared with a fresh one.
/// </summary>
public sealed class MapImage
{
    /// <summary>
    /// Each glyph is five rows of three pixels, read left to right from the top, with '1' for ink:
    /// 'L' is 100 100 100 100 111. Text reads all 15 characters and falls back on the space, so
    /// that entry must stay. Keys are upper case because Text converts its input first.
    /// </summary>
    private static readonly Dictionary<char, string> Glyphs = new()
    {
        ['A'] = "010101111101101", ['B'] = "110101110101110", ['C'] = "011100100100011", ['D'] = "110101101101110",
        ['E'] = "111100110100111", ['F'] = "111100110100100", ['G'] = "011100101101011", ['H'] = "101101111101101",
        ['I'] = "111010010010111", ['J'] = "001001001101010", ['K'] = "101101110101101", ['L'] = "100100100100111",
        ['M'] = "101111111101101", ['N'] = "110101101101101", ['O'] = "010101101101010", ['P'] = "110101110100100",
        ['Q'] = "010101101110011", ['R'] = "110101110101101", ['S'] = "011100010001110", ['T'] = "111010010010010",
        ['U'] = "101101101101111", ['V'] = "101101101101010", ['W'] = "101101111111101", ['X'] = "101101010101101",
        ['Y'] = "101101010010010", ['Z'] = "111001010100111", ['0'] = "111101101101111", ['1'] = "010110010010111",
        ['2'] = "110001010100111", ['3'] = "110001010001110", ['4'] = "101101111001001", ['5'] = "111100110001110",
        ['6'] = "011100111101111", ['7'] = "111001010010010", ['8'] = "111101111101111", ['9'] = "111101111001110",
        ['-'] = "000000111000000", ['\''] = "010010000000000", ['.'] = "000000000000010", [' '] = "000000000000000",
    };

    private readonly byte[] _pixels;

    public MapImage(int width, int height, (byte R, byte G, byte B) background)
    {
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 3];
        // The size must be set before this call, since FillRect and Set clip against it.
        FillRect(0, 0, width, height, background);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Unlike Set this does not check its range, so x and y must lie inside the picture; an x equal
    /// to Width would read the start of the next row.
    /// </summary>
    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        var i = (y * Width + x) * 3;
        return (_pixels[i], _pixels[i + 1], _pixels[i + 2]);
    }

    public void Set(int x, int y, (byte R, byte G, byte B) c)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        // In a picture 5 wide, pixel (4, 2) starts at byte (2 * 5 + 4) * 3 = 42.
        var i = (y * Width + x) * 3;
        _pixels[i] = c.R;
        _pixels[i + 1] = c.G;
        _pixels[i + 2] = c.B;
    }

    public void FillRect(int x, int y, int w, int h, (byte R, byte G, byte B) c)
    {
        // Clipping the loop bounds spares the work of visiting pixels that Set would drop. A zero
        // or negative size draws nothing.
        for (var yy = Math.Max(0, y); yy < Math.Min(Height, y + h); yy++)
            for (var xx = Math.Max(0, x); xx < Math.Min(Width, x + w); xx++)
                Set(xx, yy, c);
    }

    public void Outline(int x, int y, int w, int h, (byte R, byte G, byte B) c)
    {
        // Line includes both end points, hence the - 1: x = 2 with w = 5 covers columns 2 to 6.
        Line(x, y, x + w - 1, y, c);
        Line(x, y + h - 1, x + w - 1, y + h - 1, c);
        Line(x, y, x, y + h - 1, c);
        Line(x + w - 1, y, x + w - 1, y + h - 1, c);
    }

    /// <summary>
    /// Bresenham's line in whole numbers, with dy kept negative so that one error term serves all
    /// directions. From (0, 0) to (3, 1) err starts at 2 and the pixels are (0, 0), (1, 0), (2, 1),
    /// (3, 1).
    /// </summary>
    public void Line(int x0, int y0, int x1, int y1, (byte R, byte G, byte B) c)
    {
        int dx = Math.Abs(x1 - x0), dy = -Math.Abs(y1 - y0), sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1, err = dx + dy;
        while (true)
        {
            Set(x0, y0, c);
            if (x0 == x1 && y0 == y1) return;
            var e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    public void Disc(int cx, int cy, int radius, (byte R, byte G, byte B) c, bool filled = true)
    {
        for (var y = -radius; y <= radius; y++)
            for (var x = -radius; x <= radius; x++)
            {
                var d = x * x + y * y;
                // Compares squared distances, so no root is needed. With radius 3 a filled disc
                // takes d up to 9, and an unfilled one only 4 to 9, a ring about one pixel wide.
                if (d <= radius * radius && (filled || d >= (radius - 1) * (radius - 1))) Set(cx + x, cy + y, c);
            }
    }

    /// <summary>Upper-case text in the 3×5 font, each pixel <paramref name="scale"/> wide; returns the width drawn.</summary>
    public int Text(int x, int y, string text, (byte R, byte G, byte B) c, int scale = 1)
    {
        var start = x;
        foreach (var ch in text.ToUpperInvariant())
        {
            // A character without a glyph is drawn as a space, so it still takes up its width.
            var glyph = Glyphs.GetValueOrDefault(ch, Glyphs[' ']);
            for (var row = 0; row < 5; row++)
                for (var col = 0; col < 3; col++)
                    if (glyph[row * 3 + col] == '1') FillRect(x + col * scale, y + row * scale, scale, scale, c);
            x += 4 * scale;
        }
        return x - start;
    }

    /// <summary>
    /// Leaves out the gap after the last letter, which the result of Text includes: "AB" at scale 2
    /// is 14 here and 16 there.
    /// </summary>
    public static int TextWidth(string text, int scale = 1) => text.Length * 4 * scale - scale;

    public byte[] ToPng()
    {
        using var output = new MemoryStream();
        output.Write(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), Height);
        // Eight bits per channel and colour type 2, plain RGB. The last three header bytes stay 0:
        // deflate, the standard filters, no interlacing.
        header[8] = 8;
        header[9] = 2;
        Chunk(output, "IHDR", header);
        using (var raw = new MemoryStream())
        {
            // The ZLibStream has to be closed before raw is read, because closing it writes the
            // last compressed data and the checksum.
            using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
                for (var y = 0; y < Height; y++)
                {
                    // PNG puts a filter type before each row; 0 means the bytes are stored
                    // unfiltered.
                    z.WriteByte(0);
                    z.Write(_pixels, y * Width * 3, Width * 3);
                }
            Chunk(output, "IDAT", raw.ToArray());
        }
        Chunk(output, "IEND", Array.Empty<byte>());
        return output.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers the type and the data but not
    /// the length.
    /// </summary>
    private static void Chunk(Stream output, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        output.Write(length);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(typeBytes, data));
        output.Write(crc);
    }

    /// <summary>
    /// The CRC-32 that PNG asks for, worked out bit by bit from the lowest bit with the reflected
    /// polynomial. Starting from all ones and inverting at the end are both part of the standard;
    /// without either, readers would reject the chunk.
    /// </summary>
    private static uint Crc(byte[] type, byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in type.Concat(data))
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return crc ^ 0xFFFFFFFFu;
    }
}
