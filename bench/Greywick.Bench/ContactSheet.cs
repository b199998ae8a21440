using System.Globalization;
using System.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Greywick.Bench;

/// <summary>
/// What the look's pictures become in their folder: each window picture measured (mean grey level and the level
/// of its darkest tenth) and kept at 480×270 (those of the quality sheet only as its tiles, to keep the folder
/// small); the tiles of each sheet, labelled, composed into one PNG; and the brightness table written into the
/// folder's README between its two marker lines, leaving the rest as it is.
/// </summary>
internal static class ContactSheet
{
    private const int PictureWidth = 480;
    private const int PictureHeight = 270;
    private const int TileWidth = 320;
    private const int TileHeight = 180;
    private const int LabelHeight = 22;
    private const int Gap = 6;
    private const int Columns = 4;
    private const int TitleHeight = 34;
    private const string Begin = "<!-- look: written by the bench's look mode, from here -->";
    private const string End = "<!-- look: to here -->";

    /// <summary>Measures the window's picture at <paramref name="windowPicture"/>, then keeps it in the folder unless it is only a tile.</summary>
    public static unsafe void Keep(string windowPicture, LookPicture picture, string directory)
    {
        var image = LoadImage(windowPicture);
        try
        {
            var colors = LoadImageColors(image);
            var histogram = new long[256];
            double sum = 0;
            var count = image.Width * image.Height;
            for (var i = 0; i < count; i++)
            {
                var grey = Grey(colors[i]);
                sum += grey;
                histogram[Math.Clamp((int)MathF.Round(grey), 0, 255)]++;
            }
            UnloadImageColors(colors);
            picture.Mean = count == 0 ? 0f : (float)(sum / count);
            long seen = 0;
            for (var level = 0; level < 256; level++)
            {
                seen += histogram[level];
                if (seen * 10 < count) continue;
                picture.DarkestTenth = level;
                break;
            }
            if (!picture.Single) return;
            ImageResize(ref image, PictureWidth, PictureHeight);
            Export(ref image, Path.Combine(directory, picture.File + ".png"));
        }
        finally
        {
            UnloadImage(image);
        }
    }

    /// <summary>The grey level of a colour as the eye weighs it, 0–255.</summary>
    private static float Grey(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;

    /// <summary>
    /// One PNG per sheet ("sheet-NAME.png" in <paramref name="directory"/>): its pictures, made small from the window's
    /// pictures in <paramref name="taken"/>, as labelled tiles four to a row under the sheet's title.
    /// </summary>
    public static void Compose(string directory, string taken, IReadOnlyList<LookPicture> pictures, IReadOnlyDictionary<string, string> titles)
    {
        foreach (var sheet in pictures.GroupBy(p => p.Sheet))
        {
            var tiles = sheet.ToList();
            var rows = (tiles.Count + Columns - 1) / Columns;
            var width = Columns * TileWidth + (Columns + 1) * Gap;
            var height = TitleHeight + rows * (TileHeight + LabelHeight + Gap) + Gap;
            var canvas = GenImageColor(width, height, new Color(18, 18, 20, 255));
            try
            {
                ImageDrawText(ref canvas, titles.GetValueOrDefault(sheet.Key, sheet.Key), Gap, 8, 20, new Color(235, 230, 220, 255));
                for (var i = 0; i < tiles.Count; i++)
                {
                    var x = Gap + i % Columns * (TileWidth + Gap);
                    var y = TitleHeight + i / Columns * (TileHeight + LabelHeight + Gap);
                    var tile = LoadImage(Path.Combine(taken, tiles[i].File + ".png"));
                    ImageDraw(ref canvas, tile, new Rectangle(0, 0, tile.Width, tile.Height), new Rectangle(x, y, TileWidth, TileHeight), Color.White);
                    UnloadImage(tile);
                    ImageDrawText(ref canvas, Fit(tiles[i].Label), x + 4, y + TileHeight + 5, 10, new Color(210, 205, 195, 255));
                }
                Export(ref canvas, Path.Combine(directory, $"sheet-{sheet.Key}.png"));
            }
            finally
            {
                UnloadImage(canvas);
            }
        }
    }

    private static unsafe void Export(ref Image image, string path)
    {
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        PngFile.Write(path, image.Width, image.Height, new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 3));
    }

    /// <summary>A label cut to what a tile's width holds in raylib's own font at size 10.</summary>
    private static string Fit(string label)
    {
        const int most = TileWidth / 6 - 1;
        return label.Length <= most ? label : label[..(most - 1)] + "…";
    }

    /// <summary>
    /// The brightness table and the list of pictures, written between the README's marker lines (the README is
    /// made with the markers when it has none); the text around them is kept.
    /// </summary>
    public static void WriteTables(string readme, IReadOnlyList<LookPicture> pictures, string header)
    {
        var table = new StringBuilder();
        table.AppendLine(Begin).AppendLine().AppendLine(header).AppendLine();
        table.AppendLine("| viewpoint | dark: mean | dark: darkest tenth | lit: mean | lit: darkest tenth | lit ÷ dark |");
        table.AppendLine("|---|---|---|---|---|---|");
        foreach (var view in pictures.Where(p => p.View != null).GroupBy(p => p.View!))
        {
            var dark = view.FirstOrDefault(p => !p.Lit);
            var lit = view.FirstOrDefault(p => p.Lit);
            var ratio = dark != null && lit != null && dark.Mean > 0f ? $"{lit.Mean / dark.Mean:0.00}" : "–";
            table.AppendLine($"| {view.Key} | {Mean(dark)} | {Tenth(dark)} | {Mean(lit)} | {Tenth(lit)} | {ratio} |");
        }
        var views = pictures.Where(p => p.View != null).ToList();
        var darkViews = views.Where(p => !p.Lit).ToList();
        var litViews = views.Where(p => p.Lit && darkViews.Any(d => d.View == p.View)).ToList();
        if (darkViews.Count > 0 && litViews.Count > 0)
        {
            var (darkMean, litMean) = (darkViews.Average(p => p.Mean), litViews.Average(p => p.Mean));
            table.AppendLine().AppendLine(
                $"Over the viewpoints taken dark and lit: mean {darkMean.ToString("0.0", CultureInfo.InvariantCulture)} dark, " +
                $"{litMean.ToString("0.0", CultureInfo.InvariantCulture)} lit ({(litMean / darkMean).ToString("0.00", CultureInfo.InvariantCulture)} × dark); " +
                $"{views.Count(p => p.Lit && p.DarkestTenth <= 10)} of the {views.Count(p => p.Lit)} lit viewpoints keep their darkest tenth at or under 10.");
        }
        table.AppendLine().AppendLine("| picture | sheet | mean | darkest tenth |").AppendLine("|---|---|---|---|");
        foreach (var p in pictures)
            table.AppendLine($"| {(p.Single ? $"[{p.Label}]({Uri.EscapeDataString(p.File)}.png)" : p.Label)} | {p.Sheet} | {Mean(p)} | {Tenth(p)} |");
        table.AppendLine().Append(End);
        var text = File.Exists(readme) ? File.ReadAllText(readme) : $"# The look\n\n{Begin}\n{End}\n";
        var from = text.IndexOf(Begin, StringComparison.Ordinal);
        var to = text.IndexOf(End, StringComparison.Ordinal);
        text = from >= 0 && to > from
            ? text[..from] + table + text[(to + End.Length)..]
            : text.TrimEnd() + "\n\n" + table + "\n";
        var temporary = readme + ".tmp";
        File.WriteAllText(temporary, text);
        File.Move(temporary, readme, overwrite: true);
    }

    private static string Mean(LookPicture? p) => p == null ? "–" : p.Mean.ToString("0.0", CultureInfo.InvariantCulture);
    private static string Tenth(LookPicture? p) => p == null ? "–" : p.DarkestTenth.ToString(CultureInfo.InvariantCulture);
}
