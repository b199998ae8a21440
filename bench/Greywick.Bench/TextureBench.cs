/*
 * Generates every named texture at three sizes and builds a fixed list of props once, printing the
 * elapsed time of each batch. At the default size it also times each texture alone and, when given
 * a folder, writes one PNG per texture plus a combined sheet. The export helpers wrap the managed
 * pixel arrays in raylib images without copying them, so those arrays stay pinned while raylib
 * reads them.
 */
using System.Diagnostics;
using Greywick.Platform.Rendering.Procedural;
using Raylib_cs;

namespace Greywick.Bench;

/// <summary>
/// Times the procedural textures and props, and optionally writes the textures as PNGs for a look
/// (raylib's CPU-only image export; no window needed).
/// </summary>
internal static class TextureBench
{
    public static int Run(string? pngFolder)
    {
        foreach (var size in new[] { 128, 256, 512 })
        {
            // An untimed call first, so one-time costs on this path, such as JIT compilation, stay
            // out of the batch time.
            TextureSynth.Generate(MaterialNames.Concrete, 64);
            var watch = Stopwatch.StartNew();
            // Select is lazy; ToList makes the generation happen before the watch stops, and keeps
            // the textures for the export below.
            var textures = TextureSynth.Names.Select(name => TextureSynth.Generate(name, size)).ToList();
            watch.Stop();
            Console.WriteLine($"textures {size}: {textures.Count} in {watch.Elapsed.TotalMilliseconds:0} ms");
            if (size == TextureSynth.DefaultSize)
            {
                foreach (var name in TextureSynth.Names)
                {
                    var one = Stopwatch.StartNew();
                    TextureSynth.Generate(name, size);
                    Console.WriteLine($"  {name}: {one.Elapsed.TotalMilliseconds:0.0} ms");
                }
            }
            if (pngFolder is not null && size == TextureSynth.DefaultSize)
            {
                Directory.CreateDirectory(pngFolder);
                foreach (var texture in textures) Export(texture, Path.Combine(pngFolder, texture.Name.Replace(' ', '-') + ".png"));
                ExportSheet(textures, Path.Combine(pngFolder, "sheet.png"));
            }
        }
        var props = Stopwatch.StartNew();
        // The props are built while this array is being filled, so the watch has to start before
        // it.
        var parts = new[]
        {
            DoorProps.Door(), DoorProps.HallDoor(), StorageProps.Locker(), StorageProps.DrawerCabinet(), StorageProps.Bookshelf(),
            BathroomProps.ToiletStall(), ClassroomProps.Desk(), ClassroomProps.Chair(), ClassroomProps.Blackboard(),
            ClassroomProps.ComputerDesk(), ClassroomProps.Television(), RitualProps.Cross(), RitualProps.Pentagram(),
            RitualProps.Candle(), RitualProps.CandleSpot(), WeaponProps.Shotgun(), WeaponProps.Hammer(), WeaponProps.SprayCan(),
            WeaponProps.Lighter(), PickupProps.VideoCamera(), PickupProps.Battery(), PickupProps.MedicineBox(), PickupProps.Key(),
            PickupProps.Page(), ElevatorProps.Car(), FixtureProps.LightsPanel(), FixtureProps.CeilingLamp(),
            FigureProps.GhostGirl(), FigureProps.HangedFigure(),
        }.SelectMany(p => p.Parts).ToList();
        props.Stop();
        Console.WriteLine($"props: {parts.Count} parts, {parts.Sum(p => p.Mesh.VertexCount)} vertices, " +
                          $"{parts.Sum(p => p.Mesh.TriangleCount)} triangles in {props.Elapsed.TotalMilliseconds:0} ms");
        return 0;
    }

    /// <summary>All textures on one sheet, each repeated 2 × 2 so a seam would show.</summary>
    private static unsafe void ExportSheet(IReadOnlyList<TextureData> textures, string path)
    {
        const int columns = 6;
        // The first texture sets the cell for the whole sheet. Every texture must be square and of
        // this size, which holds because Run passes a list generated at one size.
        var cell = textures[0].Width;
        // Rounds up so a partly filled last row gets its space: 13 textures give (13 + 5) / 6 = 3
        // rows.
        var rows = (textures.Count + columns - 1) / columns;
        var sheet = Raylib.GenImageColor(columns * cell * 2, rows * cell * 2, Color.Black);
        for (var i = 0; i < textures.Count; i++)
        {
            fixed (byte* pixels = textures[i].Pixels)
            {
                // The image only borrows the pinned array, so it is used inside the fixed block
                // and never unloaded; the sheet is raylib's own memory and is unloaded at the end.
                var image = new Image { Data = pixels, Width = cell, Height = cell, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                for (var k = 0; k < 4; k++)
                {
                    // Bit 0 of k picks the left or right copy, bit 1 the upper or lower. With cell
                    // 256, i = 7 and k = 3 land at x = 512 + 256 = 768 and y = 768.
                    var x = (i % columns) * cell * 2 + (k % 2) * cell;
                    var y = (i / columns) * cell * 2 + (k / 2) * cell;
                    Raylib.ImageDraw(ref sheet, image, new Rectangle(0, 0, cell, cell), new Rectangle(x, y, cell, cell), Color.White);
                }
            }
        }
        Raylib.ExportImage(sheet, path);
        Raylib.UnloadImage(sheet);
    }

    private static unsafe void Export(TextureData texture, string path)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            if (!Raylib.ExportImage(image, path)) Console.Error.WriteLine($"could not write {path}");
        }
    }
}
