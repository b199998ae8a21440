/*
 * Encodes a picture in memory and writes it as a PNG with a single IDAT chunk. Write filters the
 * rows with Paeth, compresses them as one zlib stream, then has Chunk frame the header, data and
 * end marker. Chunk adds each checksum through Crc, which reads the table built once by
 * MakeCrcTable.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Greywick.Bench;

/// <summary>
/// Writes RGB pictures as PNG files compressed harder than raylib's own writer does (every row Paeth-filtered,
/// deflated at the smallest size): the look's pictures are kept in the repository, where a third less counts.
/// </summary>
internal static class PngFile
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Writes <paramref name="rgb"/> (3 bytes a pixel, rows top to bottom) to <paramref name="path"/>.</summary>
    public static void Write(string path, int width, int height, ReadOnlySpan<byte> rgb)
    {
        const int bpp = 3;
        var stride = width * bpp;
        // One byte more per row for its filter type: a 2 × 2 picture has a stride of 6 and needs
        // 14 bytes.
        var filtered = new byte[(stride + 1) * height];
        for (var y = 0; y < height; y++)
        {
            var row = rgb.Slice(y * stride, stride);
            var above = y == 0 ? ReadOnlySpan<byte>.Empty : rgb.Slice((y - 1) * stride, stride);
            var o = y * (stride + 1);
            filtered[o++] = 4;
            for (var x = 0; x < stride; x++)
            {
                // Neighbours outside the picture count as zero, as a PNG decoder assumes when it
                // undoes the filter.
                var a = x >= bpp ? row[x - bpp] : 0;
                var b = y > 0 ? above[x] : 0;
                var c = x >= bpp && y > 0 ? above[x - bpp] : 0;
                // The cast wraps modulo 256: 5 with a prediction of 10 is stored as 251, and the
                // decoder's addition wraps back to 5.
                filtered[o + x] = (byte)(row[x] - Paeth(a, b, c));
            }
        }
        using var deflated = new MemoryStream();
        // Disposing the stream writes the end of the zlib data, so it must happen before ToArray.
        using (var z = new ZLibStream(deflated, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(filtered);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // 8 bits a sample and colour type 2 (RGB); the three bytes left at zero mean standard
        // compression, standard filtering and no interlacing.
        header[8] = 8;
        header[9] = 2;
        var temporary = path + ".tmp";
        using (var file = File.Create(temporary))
        {
            file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
            Chunk(file, "IHDR", header);
            Chunk(file, "IDAT", deflated.ToArray());
            Chunk(file, "IEND", []);
        }
        // Moved only once the file is closed, so a failed write leaves an existing picture at the
        // path as it was.
        File.Move(temporary, path, overwrite: true);
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var (pa, pb, pc) = (Math.Abs(p - a), Math.Abs(p - b), Math.Abs(p - c));
        // Ties go to a, then b, as the decoder does. For a = 10, b = 20, c = 12, p is 18 and the
        // distances are 8, 2 and 6, so b wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        // The checksum covers the type and the data but not the length, so those two are joined
        // first.
        var typed = new byte[4 + data.Length];
        for (var i = 0; i < 4; i++) typed[i] = (byte)type[i];
        data.CopyTo(typed, 4);
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        file.Write(word);
    }

    private static uint Crc(ReadOnlySpan<byte> bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
