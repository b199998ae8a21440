/*
 * Times texture generation and prop building, and optionally exports the results as pictures. Run
 * generates the set once at the default size and keeps it, repeats the work at three sizes for
 * median times, then builds the props. The kept textures supply the names' count in the report
 * and, when a folder is given, the single files and the tiled sheet. Props are built afresh for
 * their sheet and drawn by PropPreview. Export and ExportSheet both pass pixels to raylib through
 * AsImage, which wraps managed memory without copying it.
 */
using System.Diagnostics;
using Greywick.content.materials;
using Greywick.content.props;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Procedural;
using Raylib_cs;

namespace Greywick.Bench;

/// <summary>
/// Time to generate the whole procedural texture set at each quality size, and to build every prop;
/// with a folder, also writes the textures as PNGs (and a sheet of each repeated 2 × 2, where a seam
/// would show) and a sheet of every prop drawn on the CPU, through raylib's CPU-only image export,
/// no window needed.
/// </summary>
internal static class ProceduralBench
{
    /// <summary>
    /// Evaluated once for the type, so changing BenchSize.Quick afterwards has no effect here; Main
    /// sets it before it runs any section.
    /// </summary>
    private static readonly int Runs = BenchSize.Of(5, 1);
    private static readonly MaterialLibrary Materials = GameMaterials.Create();

    public static void Run(BenchReport report, string? pngFolder)
    {
        var cold = Stopwatch.StartNew();
        // ToList makes the lazy query run here, inside the timed span; without it the textures
        // would be generated later, on each enumeration.
        var first = Materials.Names.Select(name => TextureSynth.Generate(name, Materials.RecipeOf(name)!, TextureSynth.DefaultSize)).ToList();
        report.Add("procgen", $"{first.Count} textures at {TextureSynth.DefaultSize}, first run (with JIT)", cold.Elapsed.TotalMilliseconds, "ms");
        foreach (var size in new[] { 128, 256, 512 })
        {
            var times = new List<double>();
            for (var run = 0; run < Runs; run++)
            {
                var watch = Stopwatch.StartNew();
                // The textures are dropped at once, as only the time for the whole set matters.
                foreach (var name in Materials.Names) TextureSynth.Generate(name, Materials.RecipeOf(name)!, size);
                times.Add(watch.Elapsed.TotalMilliseconds);
            }
            // The median keeps one stray slow run from shifting the figure, as it would shift a
            // mean.
            report.Add("procgen", $"{first.Count} textures at {size} (median of {Runs})", Stats.Median(times), "ms");
        }

        var props = Stopwatch.StartNew();
        // ToList again forces the work before the clock is read.
        var parts = AllProps().SelectMany(p => p.Parts).ToList();
        report.Add("procgen", $"all props built, first run ({parts.Count} parts, {parts.Sum(p => p.Mesh.TriangleCount)} triangles)", props.Elapsed.TotalMilliseconds, "ms");

        // Everything below only writes pictures, so a run without a folder ends with the timings.
        if (pngFolder is null) return;
        Directory.CreateDirectory(pngFolder);
        foreach (var texture in first) Export(texture, Path.Combine(pngFolder, texture.Name.Replace(' ', '-') + ".png"));
        ExportSheet(first, Path.Combine(pngFolder, "sheet.png"));
        // Six columns of 256 pixels make a sheet 1536 wide; the two figures below get 640-pixel
        // cells to show more detail.
        PropPreview.Write(AllProps().ToList(), 6, 256, Path.Combine(pngFolder, "props.png"));
        PropPreview.Write([FigureProps.GhostGirl(), FigureProps.HangedFigure()], 2, 640, Path.Combine(pngFolder, "figures.png"));
        report.Note("procgen", $"textures written to {pngFolder}");
    }

    /// <summary>
    /// The list is filled on each call, so every call builds all the props anew.
    /// </summary>
    private static IEnumerable<PropModel> AllProps() =>
    [
        StructureProps.Room(8f, 6f), DoorProps.Door(), DoorProps.HallDoor(), StorageProps.Locker(), StorageProps.DrawerCabinet(),
        StorageProps.Bookshelf(), BathroomProps.ToiletStall(), ClassroomProps.Desk(), ClassroomProps.Chair(), ClassroomProps.Blackboard(),
        ClassroomProps.ComputerDesk(), ClassroomProps.Television(), RitualProps.Cross(), RitualProps.Pentagram(), RitualProps.Candle(),
        RitualProps.CandleSpot(), WeaponProps.Shotgun(), WeaponProps.Hammer(), WeaponProps.SprayCan(), WeaponProps.Lighter(),
        PickupProps.VideoCamera(), PickupProps.Battery(), PickupProps.MedicineBox(), PickupProps.Key(), PickupProps.Page(),
        ElevatorProps.Car(), ElevatorProps.DoorLeaf(), ElevatorProps.FrameJamb(), ElevatorProps.FloorIndicator(), ElevatorProps.CallPanel(),
        ElevatorProps.CarWall(), ElevatorProps.CarPanel(), LightsPanelProps.Cabinet(), LightsPanelProps.Door(),
        LightsPanelProps.MainSwitch(), AssemblyProps.Stage(), AssemblyProps.Piano(), AssemblyProps.FoldingChair(), LibraryProps.Table(),
        LibraryProps.Bench(), LibraryProps.Counter(), LibraryProps.Globe(), BathroomProps.WallTiles(2f, 2.1f), BathroomProps.HandDryer(),
        StructureProps.MissingCeilingTile(), StructureProps.CeilingStain(), FixtureProps.HangingLamp(), FixtureProps.RecessedLamp(), FixtureProps.EmergencyLamp(), FigureProps.GhostGirl(), FigureProps.HangedFigure(),
    ];

    private static unsafe void ExportSheet(IReadOnlyList<TextureData> textures, string path)
    {
        const int columns = 6;
        // The first texture sets the cell size for the whole sheet, so the list must not be empty
        // and the textures must share one square size.
        var cell = textures[0].Width;
        // Rounds up so that a part-filled last row fits: 13 textures give 18 / 6 = 3 rows.
        var rows = (textures.Count + columns - 1) / columns;
        var sheet = Raylib.GenImageColor(columns * cell * 2, rows * cell * 2, Color.Black);
        for (var i = 0; i < textures.Count; i++)
        {
            // Pinned while raylib reads through the raw pointer, so the garbage collector cannot
            // move the array.
            fixed (byte* pixels = textures[i].Pixels)
            {
                var image = AsImage(textures[i], pixels);
                for (var k = 0; k < 4; k++)
                {
                    // Each texture fills a block of 2 × 2 cells. With 256-pixel cells, texture 7
                    // starts at (512, 512) and its last copy, k = 3, lies at (768, 768).
                    var x = (i % columns) * cell * 2 + (k % 2) * cell;
                    var y = (i / columns) * cell * 2 + (k / 2) * cell;
                    Raylib.ImageDraw(ref sheet, image, new Rectangle(0, 0, cell, cell), new Rectangle(x, y, cell, cell), Color.White);
                }
            }
        }
        Raylib.ExportImage(sheet, path);
        // The sheet's pixels were allocated by raylib and must be released here; the images from
        // AsImage point at managed arrays and must not be unloaded.
        Raylib.UnloadImage(sheet);
    }

    private static unsafe void Export(TextureData texture, string path)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            // A failed export is reported and the run goes on with the next texture.
            if (!Raylib.ExportImage(AsImage(texture, pixels), path)) Console.Error.WriteLine($"could not write {path}");
        }
    }

    /// <summary>
    /// The result is valid only inside the caller's fixed block, and its pixels must be four bytes
    /// each in RGBA order.
    /// </summary>
    private static unsafe Image AsImage(TextureData texture, byte* pixels) => new()
    {
        Data = pixels,
        Width = texture.Width,
        Height = texture.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
