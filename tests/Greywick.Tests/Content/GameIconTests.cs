/*
 * Checks the drawn icon by sampling pixels and the written icon files by walking their bytes. The
 * ICO and ICNS containers are parsed by hand from their headers, and PngSize decodes each picture
 * found inside, so a directory entry that disagrees with its picture fails.
 */
using System.Buffers.Binary;
using System.Text;
using Greywick.content.icon;
using Raylib_cs;

namespace Greywick.Tests.Content;

public sealed class GameIconTests
{
    [Fact]
    public void TheIconIsAPaleFaceOnADarkTileWithClearCorners()
    {
        // The sample points below belong to a 64-pixel icon, whose last row and column are 63, and
        // have to move if the size or the drawing changes.
        var icon = GameIcon.Draw(64);
        Assert.Equal(0, icon.PixelAt(0, 0).A);
        Assert.Equal(0, icon.PixelAt(63, 63).A);
        var cheek = icon.PixelAt(33, 38);
        Assert.True(cheek is { A: 255, R: > 150, G: > 150, B: > 150 }, $"the cheek is {cheek}, not pale");
        var eye = icon.PixelAt(28, 33);
        Assert.True(eye is { R: < 60, G: < 60, B: < 60 }, $"the eye socket is {eye}, not dark");
        var background = icon.PixelAt(8, 32);
        Assert.True(background is { A: 255, R: < 40, G: < 40, B: < 40 }, $"the tile is {background}, not night-dark");
    }

    [Fact]
    public void TheIcoAndIcnsFilesHoldEachSizeAsAPictureOfThatSize()
    {
        var folder = Directory.CreateTempSubdirectory("greywick-icons-").FullName;
        try
        {
            IconFiles.WriteAll(folder);
            var ico = File.ReadAllBytes(Path.Combine(folder, IconFiles.IcoName));
            // An ICO header is little-endian: the type at byte 2 is 1 for icons, the count is at
            // byte 4, and the 16-byte entries start at byte 6.
            Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
            var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
            var icoSizes = new List<int>();
            for (var i = 0; i < count; i++)
            {
                var entry = ico.AsSpan(6 + 16 * i, 16);
                // The width is one byte and cannot hold 256, which the format writes as 0.
                var size = entry[0] == 0 ? 256 : entry[0];
                var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
                var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
                Assert.Equal((size, size), PngSize(ico.AsSpan(offset, length)));
                icoSizes.Add(size);
            }
            Assert.Contains(16, icoSizes);
            Assert.Contains(256, icoSizes);

            var icns = File.ReadAllBytes(Path.Combine(folder, IconFiles.IcnsName));
            Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
            // ICNS is big-endian, and the length in its header counts the whole file, the 8 header
            // bytes included.
            Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
            var icnsSizes = new Dictionary<string, int>();
            // Each block is a 4-letter type, a 4-byte length and the picture. The length includes
            // those 8 bytes, so the picture is length - 8 long and the next block starts length
            // bytes on.
            for (var at = 8; at < icns.Length;)
            {
                var length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
                var (width, height) = PngSize(icns.AsSpan(at + 8, length - 8));
                Assert.Equal(width, height);
                icnsSizes[Encoding.ASCII.GetString(icns, at, 4)] = width;
                at += length;
            }
            Assert.Equal(128, icnsSizes["ic07"]);
            Assert.Equal(1024, icnsSizes["ic10"]);
            Assert.Equal((256, 256), PngSize(File.ReadAllBytes(Path.Combine(folder, IconFiles.PngName))));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>The size of a PNG picture as raylib decodes it (fails on anything that is not a whole PNG).</summary>
    private static unsafe (int Width, int Height) PngSize(ReadOnlySpan<byte> png)
    {
        // The native call needs addresses that stay put and a file type ending in a zero byte, so
        // both are pinned until it returns.
        fixed (byte* data = png)
        fixed (byte* type = ".png\0"u8)
        {
            var image = Raylib.LoadImageFromMemory((sbyte*)type, data, png.Length);
            Assert.True(image.Width > 0, "not a PNG picture raylib can read");
            // Frees the pixels raylib allocated; the size sits in the local struct and can still
            // be read.
            Raylib.UnloadImage(image);
            return (image.Width, image.Height);
        }
    }
}
