using System.Buffers.Binary;
using Greywick.Platform.Rendering.Raylib;

namespace Greywick.content.icon;

/// <summary>
/// Writes the icon as the files the packages carry: PNGs for Linux desktops, a Windows .ico and a macOS .icns,
/// each holding PNG pictures of several sizes.
/// </summary>
public static class IconFiles
{
    public const string PngName = "greywick.png";
    public const string IcoName = "greywick.ico";
    public const string IcnsName = "greywick.icns";

    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    private static readonly (string Type, int Size)[] IcnsEntries =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    /// <summary>Writes greywick.png (256 px), greywick-N.png for the desktop's icon sizes, the .ico and the .icns into the folder.</summary>
    public static IReadOnlyList<string> WriteAll(string directory)
    {
        Directory.CreateDirectory(directory);
        var pngs = new Dictionary<int, byte[]>();
        byte[] Png(int size) => pngs.TryGetValue(size, out var bytes) ? bytes : pngs[size] = PngImage.Encode(GameIcon.Draw(size));

        var written = new List<string>();
        void Write(string name, byte[] bytes)
        {
            var path = Path.Combine(directory, name);
            File.WriteAllBytes(path, bytes);
            written.Add(path);
        }

        Write(PngName, Png(256));
        foreach (var size in new[] { 16, 32, 48, 64, 128, 256, 512 }) Write($"greywick-{size}.png", Png(size));
        Write(IcoName, Ico(IcoSizes.Select(size => (size, Png(size))).ToList()));
        Write(IcnsName, Icns(IcnsEntries.Select(entry => (entry.Type, Png(entry.Size))).ToList()));
        return written;
    }

    /// <summary>An .ico: a directory of entries, each a PNG picture (a width or height of 256 is written as 0).</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        const int header = 6, entry = 16;
        var offset = header + entry * pictures.Count;
        var file = new byte[offset + pictures.Sum(p => p.Png.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pictures.Count);
        for (var i = 0; i < pictures.Count; i++)
        {
            var (size, png) = pictures[i];
            var e = span.Slice(header + entry * i, entry);
            e[0] = (byte)(size >= 256 ? 0 : size);
            e[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(e[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(e[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(e[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(e[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }
        return file;
    }

    /// <summary>An .icns: "icns", the file's length, then entries of a four-letter type, their length and a PNG.</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> pictures)
    {
        var file = new byte[8 + pictures.Sum(p => 8 + p.Png.Length)];
        var span = file.AsSpan();
        "icns"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)file.Length);
        var offset = 8;
        foreach (var (type, png) in pictures)
        {
            System.Text.Encoding.ASCII.GetBytes(type, span[offset..]);
            BinaryPrimitives.WriteUInt32BigEndian(span[(offset + 4)..], (uint)(8 + png.Length));
            png.CopyTo(span[(offset + 8)..]);
            offset += 8 + png.Length;
        }
        return file;
    }
}
