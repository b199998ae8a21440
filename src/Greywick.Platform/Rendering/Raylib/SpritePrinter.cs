/*
 * Turns a sprite's description into a GPU texture by drawing it once with raylib. Print picks a
 * routine by style, draws into a temporary render texture, then carries the pixels through an
 * image in main memory into a separate texture that the caller owns. The routines place things as
 * fractions of width and height, with y growing downwards, and lean on shared helpers that wrap,
 * measure and draw words and pictograms. Random jitter comes from a generator seeded from the
 * sprite, so a repeated print starts from the same seed. The two font faces are the state shared
 * between prints; they are fetched in the constructor, and their cache is released by Dispose.
 */
using System.Numerics;
using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.Platform.UI.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// Prints <see cref="PrintedSprite"/>s into textures with the interface's font (Latin and Cyrillic letters;
/// needs the window's GL context). Text wraps as the interface's labels do.
/// </summary>
internal sealed class SpritePrinter : IDisposable
{
    // OpenGL blend factors: colour blends as usual, coverage adds up ("over"), so overlapping strokes stay opaque.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    /// <summary>
    /// Owned here and released in Dispose. Both faces below come from it, so all printing must be
    /// finished by then.
    /// </summary>
    private readonly RaylibFontCache _fonts;
    private readonly RaylibFontCache.Face _regular;
    private readonly RaylibFontCache.Face _bold;

    public SpritePrinter(Log log)
    {
        _fonts = new RaylibFontCache(log);
        _regular = _fonts.Get(UiFont.Russian, false);
        _bold = _fonts.Get(UiFont.Russian, true);
    }

    /// <summary>A mipmapped texture of the sprite, right way up; its <see cref="PrintedSprite.Picture"/> reads the same pixels back from it.</summary>
    public unsafe Texture2D Print(PrintedSprite sprite)
    {
        var width = sprite.Width;
        var height = sprite.Height;
        // A temporary surface: its pixels are copied out below and it is unloaded before Print
        // returns.
        var target = LoadRenderTexture(width, height);
        BeginTextureMode(target);
        // A sign starts fully transparent so that only its paint covers what lies behind it; the
        // other styles start as a sheet of paper colour.
        ClearBackground(sprite.Style == PrintedStyle.Sign ? Color.Blank : ToColor(sprite.Paper));
        // The factors must be set before the custom blend mode begins, because that is when raylib
        // applies them. With plain alpha blending, a half-opaque stroke on opaque paper would
        // leave alpha 0.5 × 0.5 + 1 × 0.5 = 0.75, a see-through spot; here it is 0.5 × 1 + 1 × 0.5
        // = 1.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        // Going through uint keeps a negative seed from being sign-extended: −1 becomes
        // 4294967295. Of the id, its length alone counts, so two sprites with equal seeds and ids
        // of equal length start with the same random numbers.
        var random = new Rng((ulong)(uint)sprite.Seed * 2654435761UL + (ulong)sprite.Id.Length);
        switch (sprite.Style)
        {
            case PrintedStyle.Poster:
                PrintPoster(sprite, width, height, random);
                break;
            case PrintedStyle.Plate:
                PrintPlate(sprite, width, height);
                break;
            case PrintedStyle.Sign:
                PrintSign(sprite, width, height, random);
                break;
            case PrintedStyle.WaySign:
                PrintWaySign(sprite, width, height);
                break;
            // Takes Page and any style without a case of its own; the latter is laid out as a page
            // but gets no wear below.
            default:
                PrintPage(sprite, width, height, random);
                break;
        }
        // Drawn last so that it lies over the ink, and still inside the blend mode so that the
        // paper stays opaque. On a sign the stains would show up on the transparent background.
        if (sprite.Style is PrintedStyle.Page or PrintedStyle.Poster) Wear(width, height, random);
        EndBlendMode();
        // Flushes the pending drawing into the render texture, which has to happen before its
        // pixels are read. It also returns to the default framebuffer, so Print can't be called
        // inside another texture mode.
        EndTextureMode();
        var image = LoadImageFromTexture(target.Texture);
        UnloadRenderTexture(target);
        // OpenGL stores a render texture with its bottom row first; the flip puts the top row
        // first, as in an ordinary loaded picture.
        ImageFlipVertical(ref image);
        // Fixes the layout at four bytes a pixel, which ReadBack relies on when it copies raw
        // bytes.
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        // Must come before the filter is set: it updates the mipmap count in the struct, and
        // raylib falls back to plain bilinear filtering when trilinear is asked of a texture with
        // a single level.
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Copies the pixels of a printed texture (its full-size level, the rows as printed) into <paramref name="canvas"/>.</summary>
    public static unsafe void ReadBack(Texture2D print, byte[] canvas)
    {
        var image = LoadImageFromTexture(print);
        // The length of the canvas decides how many bytes are read through the raw pointer, so it
        // must match the print: width × height × 4, for example 131072 for 256 × 128.
        new ReadOnlySpan<byte>(image.Data, canvas.Length).CopyTo(canvas);
        UnloadImage(image);
    }

    public void Dispose() => _fonts.Dispose();

    private void PrintPage(PrintedSprite sprite, int width, int height, Rng random)
    {
        var rule = new Color(120, 150, 185, 110);
        // The page is a grid of 26 rows, and every text size and position below derives from this
        // height. At a height of 520 a row is 20 pixels, and the rules run from y = 60 to y = 500.
        var lineHeight = height / 26f;
        for (var y = lineHeight * 3f; y < height - lineHeight * 0.5f; y += lineHeight)
            DrawLineEx(new Vector2(0, y), new Vector2(width, y), 1.5f, rule);
        var margin = width * 0.14f;
        DrawLineEx(new Vector2(margin, 0), new Vector2(margin, height), 2f, new Color(190, 70, 70, 120));
        var ink = ToColor(sprite.Ink);
        var left = margin + width * 0.03f;
        var textWidth = width - left - width * 0.06f;
        // Body rows stay below this index, which keeps the foot of the page for the footer. At a
        // height of 520 it is 25: the last body line, row 24, starts near y = 468 and ends near
        // 483, while the footer starts at 492.
        var rows = (int)(height / lineHeight) - 1;
        var row = 2;
        var titleSize = lineHeight * 0.95f;
        foreach (var line in Wrap(sprite.Title, textWidth, t => Measure(_bold, t, titleSize)))
        {
            // The top of the text sits 0.8 of its size above the row line, so the letters roughly
            // stand on the line.
            Text(_bold, line, new Vector2(left, row * lineHeight - titleSize * 0.8f), random.Range(-0.8f, 0.8f), titleSize, ink);
            row++;
        }
        // Leaves one empty row after the title: a one-line title in row 2 puts the body at row 4,
        // a two-line one at row 5. Without a title the body starts at row 3, on the first rule.
        row = sprite.Title.Length > 0 ? Math.Max(row + 1, 4) : 3;
        var size = lineHeight * 0.76f;
        foreach (var line in Wrap(sprite.Body, textWidth, t => Measure(_regular, t, size)))
        {
            // Body lines that no longer fit are dropped, not shrunk or carried over.
            if (row >= rows) break;
            var at = new Vector2(left + random.Range(-1.5f, 1.5f), row * lineHeight - size * 0.8f + random.Range(-1f, 1f));
            Text(_regular, line, at, random.Range(-0.6f, 0.6f), size, ink);
            row++;
        }
        if (sprite.Footer.Length > 0)
        {
            var footSize = lineHeight * 0.7f;
            var w = Measure(_regular, sprite.Footer, footSize);
            Text(_regular, sprite.Footer, new Vector2(width - w - width * 0.07f, height - lineHeight * 1.4f), 0f, footSize, ToColor(sprite.Accent));
        }
    }

    private void PrintPoster(PrintedSprite sprite, int width, int height, Rng random)
    {
        var ink = ToColor(sprite.Ink);
        var accent = ToColor(sprite.Accent);
        var frame = width * 0.045f;
        DrawRectangleLinesEx(new Rectangle(frame, frame, width - 2 * frame, height - 2 * frame), frame * 0.35f, ink);
        // The coloured panel spans 0.36 to 0.66 of the height, so the figure centred at 0.51 sits
        // in its middle, with the headline above and the body below.
        DrawRectangle((int)(frame * 1.8f), (int)(height * 0.36f), (int)(width - frame * 3.6f), (int)(height * 0.3f), Fade(accent, 0.9f));
        DrawFigure(sprite.Figure, new Vector2(width * 0.5f, height * 0.51f), height * 0.12f, ToColor(sprite.Paper), accent);
        var y = frame * 2.4f;
        var headlineSize = height * 0.085f;
        foreach (var line in Wrap(sprite.Title.ToUpperInvariant(), width - frame * 5f, t => Measure(_bold, t, headlineSize)))
        {
            Centered(_bold, line, width, y, headlineSize, ink);
            y += headlineSize * 1.05f;
        }
        var bodySize = height * 0.04f;
        var by = height * 0.7f;
        foreach (var line in Wrap(sprite.Body, width - frame * 5f, t => Measure(_regular, t, bodySize)))
        {
            // Keeps the body clear of the footer. On a 400 × 600 poster the frame unit is 18,
            // lines start at 420, 450, 480 and 510, and the next at 540 is past the limit of
            // 535.2. The last line ends at 534 and the footer starts at 546.
            if (by > height - frame * 3.6f) break;
            Centered(_regular, line, width, by, bodySize, ink);
            by += bodySize * 1.25f;
        }
        if (sprite.Footer.Length > 0) Centered(_bold, sprite.Footer, width, height - frame * 3f, height * 0.035f, accent);
        for (var i = 0; i < 4; i++)
        {
            // The parity of i picks left or right and its half picks top or bottom: 0 is top left,
            // 1 top right, 2 bottom left, 3 bottom right.
            var corner = new Vector2(i % 2 == 0 ? frame * 1.4f : width - frame * 1.4f, i < 2 ? frame * 1.4f : height - frame * 1.4f);
            DrawCircleV(corner + new Vector2(random.Range(-2f, 2f), random.Range(-2f, 2f)), frame * 0.28f, new Color(150, 150, 150, 255));
        }
    }

    private void PrintPlate(PrintedSprite sprite, int width, int height)
    {
        var ink = ToColor(sprite.Ink);
        var inset = width * 0.04f;
        DrawRectangleRounded(new Rectangle(inset, inset, width - 2 * inset, height - 2 * inset), 0.18f, 8, ToColor(sprite.Accent));
        DrawRectangleRoundedLinesEx(new Rectangle(inset * 2.2f, inset * 2.2f, width - 4.4f * inset, height - 4.4f * inset), 0.16f, 8, inset * 0.5f, ink);
        DrawFigure(sprite.Figure, new Vector2(width * 0.5f, height * 0.42f), height * 0.24f, ink, ink);
        // The title stays on one line and shrinks by 8% a step until it fits 80% of the width or
        // its size is 8 or less. On a 400 × 250 plate it starts at 40; if it measures 400 there
        // and scales evenly, three steps bring it to about 31.
        var size = height * 0.16f;
        var text = sprite.Title.ToUpperInvariant();
        while (size > 8f && Measure(_bold, text, size) > width * 0.8f) size *= 0.92f;
        Centered(_bold, text, width, height * 0.76f, size, ink);
        if (sprite.Body.Length > 0) Centered(_regular, sprite.Body, width, height * 0.76f + size * 1.05f, size * 0.45f, ink);
    }

    /// <summary>Words daubed in the accent colour across the middle, paint running down from them.</summary>
    private void PrintSign(PrintedSprite sprite, int width, int height, Rng random)
    {
        var paint = ToColor(sprite.Accent);
        var text = (sprite.Title.Length > 0 ? sprite.Title : sprite.Body).ToUpperInvariant();
        // Line breaks are settled at a trial size of 0.3 of the height and are not revisited when
        // the size changes below.
        var lines = Wrap(text, width * 0.9f, t => Measure(_bold, t, height * 0.3f));
        // Comes to 0.6 of the height shared among the lines: at a height of 200 that is 120 for
        // one line, 60 for two, 40 for three. One line is thus set at twice the trial size and may
        // be too wide, so the loop below shrinks the common size until each line fits or it
        // reaches the floor of about 8.
        var size = height * 0.8f / Math.Max(lines.Count, 1) * 0.75f;
        foreach (var line in lines)
            while (size > 8f && Measure(_bold, line, size) > width * 0.92f) size *= 0.92f;
        var y = (height - lines.Count * size * 1.05f) * 0.45f;
        foreach (var line in lines)
        {
            var w = Measure(_bold, line, size);
            var x = (width - w) * 0.5f;
            var at = new Vector2(x, y);
            // Drawn once per line and used for both copies, so that the second thickens the
            // strokes instead of crossing them.
            var tilt = random.Range(-3f, 3f);
            Text(_bold, line, at, tilt, size, paint);
            Text(_bold, line, at + new Vector2(1.5f, 1f), tilt, size, Fade(paint, 0.8f));
            // Longer words drip more: four letters give 3 + 4 / 2 = 5 runs. They start in the
            // lower part of the letters, spread over the untilted width of the line, and may reach
            // into the next line.
            for (var i = 0; i < 3 + line.Length / 2; i++)
            {
                var dx = random.Range(x, x + w);
                var top = y + size * random.Range(0.55f, 0.85f);
                var length = size * random.Range(0.15f, 0.8f);
                DrawLineEx(new Vector2(dx, top), new Vector2(dx, top + length), random.Range(1.5f, 3.5f), Fade(paint, 0.85f));
                DrawCircleV(new Vector2(dx, top + length), 2.2f, Fade(paint, 0.85f));
            }
            y += size * 1.05f;
        }
    }

    /// <summary>A rounded panel, the arrow at the end it points to (at the left when it points ahead), the words filling the rest.</summary>
    private void PrintWaySign(PrintedSprite sprite, int width, int height)
    {
        var ink = ToColor(sprite.Ink);
        var inset = height * 0.06f;
        DrawRectangleRounded(new Rectangle(inset, inset, width - 2 * inset, height - 2 * inset), 0.25f, 8, ToColor(sprite.Accent));
        DrawRectangleRoundedLinesEx(new Rectangle(inset * 2f, inset * 2f, width - 4f * inset, height - 4f * inset), 0.22f, 8, inset * 0.45f, ink);
        // Other figures are not drawn on this style, and the words then get the arrow's space too.
        var arrow = sprite.Figure is PrintedFigure.ArrowLeft or PrintedFigure.ArrowRight or PrintedFigure.ArrowAhead;
        var arrowWidth = arrow ? height * 0.9f : 0f;
        var arrowAtRight = sprite.Figure == PrintedFigure.ArrowRight;
        if (arrow)
            DrawFigure(sprite.Figure, new Vector2(arrowAtRight ? width - arrowWidth * 0.55f : arrowWidth * 0.55f, height * 0.5f), height * 0.3f, ink, ink);
        var left = arrowAtRight || !arrow ? inset * 3f : arrowWidth;
        // On a 600 × 200 sign the inset is 12, the arrow's space 180 and the room 384. With the
        // arrow at the right the words get x = 36 to 420 and the arrow spans 441 to 561; with it
        // at the left the arrow spans 39 to 159 and the words get 180 to 564.
        var room = width - arrowWidth - inset * 3f;
        var lines = Wrap(sprite.Title.ToUpperInvariant(), room, t => Measure(_bold, t, height * 0.36f));
        // Larger than the 0.36 used for wrapping when there is a single line, so the loop below
        // has to check the widths again at the real size.
        var size = height * 0.62f / Math.Max(lines.Count, 1);
        foreach (var line in lines)
            while (size > 8f && Measure(_bold, line, size) > room) size *= 0.94f;
        var y = (height - lines.Count * size * 1.02f) * 0.5f;
        foreach (var line in lines)
        {
            var w = Measure(_bold, line, size);
            Text(_bold, line, new Vector2(left + (room - w) * 0.5f, y), 0f, size, ink);
            y += size * 1.02f;
        }
    }

    /// <summary>A pictogram around <paramref name="centre"/>, about 2 × <paramref name="scale"/> tall.</summary>
    private static void DrawFigure(PrintedFigure figure, Vector2 centre, float scale, Color fill, Color detail)
    {
        var s = scale;
        // A figure without a case draws nothing, so callers need no check for a sprite without a
        // pictogram.
        switch (figure)
        {
            case PrintedFigure.Man:
                DrawCircleV(centre + new Vector2(0, -0.78f * s), 0.22f * s, fill);
                DrawRectangleRounded(new Rectangle(centre.X - 0.34f * s, centre.Y - 0.5f * s, 0.68f * s, 0.72f * s), 0.3f, 6, fill);
                DrawRectangle((int)(centre.X - 0.3f * s), (int)(centre.Y + 0.1f * s), (int)(0.26f * s), (int)(0.85f * s), fill);
                DrawRectangle((int)(centre.X + 0.04f * s), (int)(centre.Y + 0.1f * s), (int)(0.26f * s), (int)(0.85f * s), fill);
                break;
            case PrintedFigure.Woman:
                DrawCircleV(centre + new Vector2(0, -0.78f * s), 0.22f * s, fill);
                // Corners go counter-clockwise on screen (top, bottom left, bottom right); raylib
                // culls triangles wound the other way.
                DrawTriangle(centre + new Vector2(0, -0.52f * s), centre + new Vector2(-0.5f * s, 0.5f * s), centre + new Vector2(0.5f * s, 0.5f * s), fill);
                DrawRectangle((int)(centre.X - 0.24f * s), (int)(centre.Y + 0.45f * s), (int)(0.16f * s), (int)(0.5f * s), fill);
                DrawRectangle((int)(centre.X + 0.08f * s), (int)(centre.Y + 0.45f * s), (int)(0.16f * s), (int)(0.5f * s), fill);
                break;
            case PrintedFigure.Book:
                DrawTriangle(centre + new Vector2(0, -0.35f * s), centre + new Vector2(-0.95f * s, -0.55f * s), centre + new Vector2(-0.95f * s, 0.45f * s), fill);
                DrawTriangle(centre + new Vector2(0, -0.35f * s), centre + new Vector2(-0.95f * s, 0.45f * s), centre + new Vector2(0, 0.65f * s), fill);
                DrawTriangle(centre + new Vector2(0, -0.35f * s), centre + new Vector2(0, 0.65f * s), centre + new Vector2(0.95f * s, 0.45f * s), fill);
                DrawTriangle(centre + new Vector2(0, -0.35f * s), centre + new Vector2(0.95f * s, 0.45f * s), centre + new Vector2(0.95f * s, -0.55f * s), fill);
                DrawLineEx(centre + new Vector2(0, -0.35f * s), centre + new Vector2(0, 0.65f * s), 0.05f * s, detail);
                break;
            case PrintedFigure.Eye:
                DrawEllipse((int)centre.X, (int)centre.Y, 0.95f * s, 0.5f * s, fill);
                DrawCircleV(centre, 0.36f * s, detail);
                DrawCircleV(centre, 0.16f * s, Color.Black);
                break;
            case PrintedFigure.Hand:
                DrawRectangleRounded(new Rectangle(centre.X - 0.42f * s, centre.Y - 0.1f * s, 0.84f * s, 0.8f * s), 0.4f, 6, fill);
                // The middle fingers rise highest: the offset is 0.15 s for the outer two and 0.05
                // s for the inner two. Each reaches down into the palm, so no gap shows.
                for (var f = 0; f < 4; f++)
                    DrawRectangleRounded(new Rectangle(centre.X - 0.42f * s + f * 0.215f * s, centre.Y - 0.75f * s + MathF.Abs(f - 1.5f) * 0.1f * s, 0.19f * s, 0.8f * s), 0.5f, 6, fill);
                DrawRectangleRounded(new Rectangle(centre.X - 0.75f * s, centre.Y + 0.05f * s, 0.45f * s, 0.2f * s), 0.5f, 6, fill);
                break;
            case PrintedFigure.Star:
                for (var i = 0; i < 5; i++)
                {
                    // The points lie 72° apart starting straight up, and each line runs to the
                    // next point but one (144° on), which closes a five-pointed star in five
                    // strokes.
                    var a = -MathF.PI / 2f + i * MathF.Tau / 5f;
                    var b = a + MathF.Tau * 2f / 5f;
                    DrawLineEx(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * s, centre + new Vector2(MathF.Cos(b), MathF.Sin(b)) * s, 0.08f * s, fill);
                }
                DrawRing(centre, 1.02f * s, 1.1f * s, 0f, 360f, 48, fill);
                break;
            case PrintedFigure.ArrowLeft:
            case PrintedFigure.ArrowRight:
            case PrintedFigure.ArrowAhead:
                DrawArrow(centre, s, figure, fill);
                break;
        }
    }

    /// <summary>A thick arrow about 2 × <paramref name="s"/> long: pointing left, right, or up for straight ahead.</summary>
    private static void DrawArrow(Vector2 centre, float s, PrintedFigure figure, Color fill)
    {
        var along = figure switch
        {
            PrintedFigure.ArrowLeft => new Vector2(-1f, 0f),
            PrintedFigure.ArrowRight => new Vector2(1f, 0f),
            _ => new Vector2(0f, -1f),
        };
        // A quarter turn of the direction, so the same corner sums below serve all three arrows.
        var across = new Vector2(-along.Y, along.X);
        var tip = centre + along * s;
        var neck = centre + along * 0.1f * s;
        var tail = centre - along * s;
        var shaft = 0.28f * s;
        // Each triangle is given in both windings because raylib shows just the counter-clockwise
        // one; one of each pair is culled, so nothing is painted twice.
        DrawTriangle(tip, neck - across * 0.75f * s, neck + across * 0.75f * s, fill);
        DrawTriangle(tip, neck + across * 0.75f * s, neck - across * 0.75f * s, fill);
        DrawTriangle(neck + across * shaft, tail + across * shaft, tail - across * shaft, fill);
        DrawTriangle(neck + across * shaft, tail - across * shaft, neck - across * shaft, fill);
        DrawTriangle(neck - across * shaft, tail - across * shaft, tail + across * shaft, fill);
        DrawTriangle(neck - across * shaft, tail + across * shaft, neck + across * shaft, fill);
    }

    /// <summary>Age on the paper: soft stains and a darker edge.</summary>
    private static void Wear(int width, int height, Rng random)
    {
        // Same colour as the stains but with zero alpha, so each gradient fades out without
        // changing hue.
        var stain = new Color(90, 70, 40, 0);
        for (var i = 0; i < 7; i++)
        {
            var at = new Vector2(random.Range(0f, width), random.Range(0f, height));
            var radius = random.Range(0.05f, 0.22f) * width;
            DrawCircleGradient((int)at.X, (int)at.Y, radius, new Color(90, 70, 40, (int)random.Range(14f, 40f)), stain);
        }
        // At least 2 pixels, so that small prints keep an edge: a width of 512 gives 12, while 60
        // would give 1. The strips overlap in the corners, which come out darker.
        var edge = Math.Max(2, width / 40);
        var dark = new Color(60, 45, 25, 60);
        DrawRectangleGradientV(0, 0, width, edge, dark, stain);
        DrawRectangleGradientV(0, height - edge, width, edge, stain, dark);
        DrawRectangleGradientH(0, 0, edge, height, dark, stain);
        DrawRectangleGradientH(width - edge, 0, edge, height, stain, dark);
    }

    /// <summary>
    /// Here y is the top of the text. Text wider than the sheet gets a negative x and is cut
    /// equally at both sides.
    /// </summary>
    private static void Centered(RaylibFontCache.Face face, string text, int width, float y, float size, Color color) =>
        Text(face, text, new Vector2((width - Measure(face, text, size)) * 0.5f, y), 0f, size, color);

    /// <summary>Draws text turned by <paramref name="degrees"/>; a bold face the system lacks is drawn twice, a pixel apart.</summary>
    private static void Text(RaylibFontCache.Face face, string text, Vector2 at, float degrees, float size, Color color)
    {
        // The zero origin makes the text turn about its top left corner, so the far end moves
        // most: 3° over 400 pixels shifts it by about 21.
        DrawTextPro(face.Font, text, at, Vector2.Zero, degrees, size, face.Spacing(size), color);
        if (face.FakeBold) DrawTextPro(face.Font, text, at + Vector2.UnitX, Vector2.Zero, degrees, size, face.Spacing(size), color);
    }

    /// <summary>
    /// Uses the same spacing as Text, so measured and drawn widths agree; the extra pixel of a
    /// doubled bold face is not counted.
    /// </summary>
    private static float Measure(RaylibFontCache.Face face, string text, float size) => MeasureTextEx(face.Font, text, size, face.Spacing(size)).X;

    /// <summary>The lines of <paramref name="text"/> within <paramref name="maxWidth"/> pixels.</summary>
    private static List<string> Wrap(string text, float maxWidth, Func<string, float> measure) =>
        TextLayout.Lay([new TextRun(text, false, null, null)], 1f, maxWidth, (t, _, _) => measure(t))
            .Select(line => string.Concat(line.Pieces.Select(p => p.Text)).Trim())
            .ToList();

    /// <summary>
    /// Channels outside 0 to 1 are clamped first, as a cast to byte would not saturate them. The
    /// fraction is cut off, not rounded: 0.5 gives 127.
    /// </summary>
    private static Color ToColor(Vector4 c) =>
        new((byte)(Math.Clamp(c.X, 0f, 1f) * 255f), (byte)(Math.Clamp(c.Y, 0f, 1f) * 255f), (byte)(Math.Clamp(c.Z, 0f, 1f) * 255f), (byte)(Math.Clamp(c.W, 0f, 1f) * 255f));
}
