/*
 * Turns the interface's laid-out objects into raylib draw calls once per frame, with Render as the
 * entry. It takes the screen height and layout from the engine's UI system, then walks the objects
 * and passes images and labels to their own draw methods. Labels go through a cache of wrapped
 * lines, so text is measured and broken again only when its inputs change. Fonts and sprite
 * textures are loaded on demand by two helper caches that this class owns and disposes. After
 * drawing, Render ages the sprite textures and drops layouts that went unused, so its frame
 * counter and screen height must be set before anything is drawn.
 */
using System.Numerics;
using Greywick.Platform.App;
using Greywick.Platform.Core;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;
using static Raylib_cs.Raylib;

namespace Greywick.Platform.UI.Raylib;

/// <summary>
/// Draws an engine's user interface over the frame: every enabled canvas, lowest sort order first, each
/// object's graphics in tree order, then the development panel. Call it between BeginDrawing and
/// EndDrawing, after the 3D view. Positions are y-up and turned to raylib's y-down here.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    /// <summary>
    /// An alpha of 200 out of 255 lets the view behind show faintly through buttons and toggle
    /// boxes.
    /// </summary>
    private static readonly RaylibColor PanelBack = new(20, 20, 24, 200);
    private static readonly RaylibColor PanelEdge = new(150, 150, 160, 255);
    private static readonly RaylibColor PanelText = new(235, 235, 235, 255);

    private readonly RaylibFontCache _fonts;
    private readonly SpriteTextures _sprites = new();
    /// <summary>
    /// Keyed by label identity and holding strong references, so a label that has gone stays in
    /// memory until ForgetUnseenLayouts removes its entry.
    /// </summary>
    private readonly Dictionary<Label, LaidOutLabel> _layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<Label> _unseen = new();
    /// <summary>
    /// Set at the start of Render; each flip from y-up to y-down reads it, so the drawing methods
    /// are valid only within that call.
    /// </summary>
    private float _screenHeight;
    private long _frame;

    public UiRenderer(Log log)
    {
        _fonts = new RaylibFontCache(log);
    }

    public void Render(Engine engine)
    {
        var ui = engine.Ui;
        // Advancing before the drawing makes last frame's stamps differ from this one, which is
        // how ForgetUnseenLayouts recognises labels that were skipped.
        _frame++;
        _screenHeight = ui.ScreenSize.Y;
        var layout = ui.Layout();
        for (var i = 0; i < layout.Count; i++)
        {
            var entry = layout[i];
            foreach (var c in entry.Object.Components)
            {
                // The Label case also takes classes derived from Label, whose overridden Runs
                // supply the styled text. An object with both an image and a label draws them in
                // component order.
                switch (c)
                {
                    case Image { IsDrawn: true } image:
                        DrawImage(image, entry.Rect);
                        break;
                    case Label { IsDrawn: true } label:
                        DrawLabel(label, entry.Rect, entry.PixelsPerUnit);
                        break;
                }
            }
        }
        if (ui.DevPanel.IsShown) DrawDevPanel(ui.DevPanel);
        // Comes after the development panel because its picture buttons also fetch textures, and
        // each fetch renews a texture's last-used frame.
        _sprites.EndFrame();
        ForgetUnseenLayouts();
    }

    private void DrawImage(Image image, UiRect rect)
    {
        var color = ToRaylib(image.DrawColor);
        // Returns before the texture is fetched, so a fully transparent image neither uploads its
        // sprite nor keeps an already loaded one from expiring.
        if (color.A == 0) return;
        var dest = ToScreen(rect);
        if (image.Sprite is not { } sprite)
        {
            DrawRectangleRec(dest, color);
            return;
        }
        var texture = _sprites.Get(sprite);
        DrawTexturePro(texture, new Rectangle(0, 0, sprite.Width, sprite.Height), dest, Vector2.Zero, 0f, color);
    }

    private void DrawLabel(Label label, UiRect rect, float pixelsPerUnit)
    {
        var baseColor = label.DrawColor;
        // A label skipped here does not get this frame's stamp, so its cached layout is dropped at
        // the end of the frame and rebuilt when it shows again.
        if (baseColor.A <= 0f || label.Text.Length == 0) return;
        var font = label.EffectiveFont;
        // Canvas units become pixels: a font size of 24 at 1.5 pixels per unit gives 36.
        var size = label.FontSize * pixelsPerUnit;
        var maxWidth = label.WordWrap ? MathF.Max(rect.Width, 1f) : float.PositiveInfinity;
        var laidOut = LaidOut(label, font, size, maxWidth, pixelsPerUnit);
        // A caption far larger than its widget (an overlong word of the dictionary) is cut at the widget's edges, with
        // a margin of a letter's height for the glyphs and the designs whose text reaches a little past its box.
        var margin = size;
        // With 36-pixel text in a box 200 wide, clipping starts once the widest line passes 272.
        // Ordinary labels avoid the scissor calls, which make raylib flush its draw batch.
        var clip = laidOut.Width > rect.Width + 2f * margin || laidOut.Height(label.LineSpacing) > rect.Height + 2f * margin;
        // The scissor rectangle starts at its top-left corner, y down. On a 720-pixel screen, a
        // box at y 100, 50 high, with a margin of 24, starts at 720 - 150 - 24 = 546 and is 98
        // high.
        if (clip)
            BeginScissorMode((int)MathF.Floor(rect.X - margin), (int)MathF.Floor(_screenHeight - (rect.Y + rect.Height) - margin),
                (int)MathF.Ceiling(rect.Width + 2f * margin), (int)MathF.Ceiling(rect.Height + 2f * margin));
        DrawLines(laidOut.Lines, font, rect, label.Alignment, label.LineSpacing, baseColor, pixelsPerUnit, size);
        if (clip) EndScissorMode();
    }

    /// <summary>A label's lines, laid out again only when its text, font, size or width changed: most labels read the same for many frames.</summary>
    private LaidOutLabel LaidOut(Label label, UiFont font, float size, float maxWidth, float pixelsPerUnit)
    {
        // The cache compares this list by reference. A plain label returns the same array until
        // its text or boldness changes; an override must likewise return a new list when its
        // content changes, or the old lines stay on screen.
        var runs = label.Runs;
        if (_layouts.TryGetValue(label, out var kept) && kept.Matches(runs, font, size, maxWidth, pixelsPerUnit))
        {
            kept.Frame = _frame;
            return kept;
        }
        var laidOut = Lay(runs, font, size, maxWidth, pixelsPerUnit);
        laidOut.Frame = _frame;
        _layouts[label] = laidOut;
        return laidOut;
    }

    /// <summary>
    /// Lays out a label's text. Its own method because the measuring closure is allocated on entry to the method
    /// that holds it: in <see cref="LaidOut"/> every label would allocate one every frame.
    /// </summary>
    private LaidOutLabel Lay(IReadOnlyList<TextRun> runs, UiFont font, float size, float maxWidth, float pixelsPerUnit)
    {
        // Wrapping measures with the same method and sizes that DrawLines uses, so the line breaks
        // agree with the widths drawn.
        var lines = TextLayout.Lay(runs, size, maxWidth, (text, style, s) => Measure(font, style, text, Scaled(style, s, pixelsPerUnit, size)));
        var width = 0f;
        var height = 0f;
        foreach (var line in lines)
        {
            var lineWidth = 0f;
            foreach (var p in line.Pieces) lineWidth += Measure(font, p.Style, p.Text, Scaled(p.Style, p.Size, pixelsPerUnit, size));
            width = MathF.Max(width, lineWidth);
            // Line spacing is left out here and applied in Height and DrawLines, so changing it
            // needs no new layout.
            height += LineSize(line, pixelsPerUnit, size);
        }
        return new LaidOutLabel(runs, font, size, maxWidth, pixelsPerUnit, lines, width, height);
    }

    /// <summary>Drops the layouts of labels that were not drawn this frame.</summary>
    private void ForgetUnseenLayouts()
    {
        _unseen.Clear();
        foreach (var (label, laidOut) in _layouts)
            if (laidOut.Frame != _frame) _unseen.Add(label);
        foreach (var label in _unseen) _layouts.Remove(label);
    }

    /// <summary>A run's own size is in canvas units like the label's; the layout hands over the label's size in pixels.</summary>
    private static float Scaled(TextRun style, float layoutSize, float pixelsPerUnit, float labelSize) =>
        style.Size is { } own ? own * pixelsPerUnit : labelSize;

    private void DrawLines(List<TextLayout.Line> lines, UiFont font, UiRect rect, TextAnchor alignment, float lineSpacing, UiColor baseColor, float pixelsPerUnit, float labelSize)
    {
        var total = 0f;
        foreach (var line in lines) total += LineSize(line, pixelsPerUnit, labelSize) * lineSpacing;
        var (h, v) = Split(alignment);
        // Starts at the box's top edge and adds a share of the free height: a box 100 high with 80
        // of text, centred, starts 10 lower. When the text is taller than the box the free height
        // is negative, so centred text overflows equally at both ends and bottom-aligned text
        // overflows upwards.
        var top = _screenHeight - (rect.Y + rect.Height) + (rect.Height - total) * v;
        foreach (var line in lines)
        {
            var lineSize = LineSize(line, pixelsPerUnit, labelSize);
            var width = 0f;
            for (var i = 0; i < line.Pieces.Count; i++)
            {
                var p = line.Pieces[i];
                width += Measure(font, p.Style, p.Text, Scaled(p.Style, p.Size, pixelsPerUnit, labelSize));
            }
            var x = rect.X + (rect.Width - width) * h;
            var lineHeight = lineSize * lineSpacing;
            for (var i = 0; i < line.Pieces.Count; i++)
            {
                var piece = line.Pieces[i];
                var size = Scaled(piece.Style, piece.Size, pixelsPerUnit, labelSize);
                var face = _fonts.Get(font, piece.Style.Bold);
                // A run's own colour replaces the label's, but its alpha is multiplied by the
                // label's, so fading a label fades its coloured runs too.
                var color = ToRaylib(piece.Style.Color is { } c ? c with { A = c.A * baseColor.A } : baseColor);
                // Half the extra spacing goes above the line, and smaller pieces are lowered by
                // 80% of the size difference so mixed sizes sit near a common baseline. For a
                // 36-pixel line at spacing 1.15, a 20-pixel piece lands 2.7 + 12.8 = 15.5 below
                // the line's top.
                var y = top + (lineHeight - lineSize) / 2f + (lineSize - size) * 0.8f;
                // Only the drawing position is rounded to whole pixels; x keeps its fraction, so
                // rounding errors do not add up across pieces.
                var at = new Vector2(MathF.Round(x), MathF.Round(y));
                DrawTextEx(face.Font, piece.Text, at, size, face.Spacing(size), color);
                // Imitates bold with a second copy shifted right by size / 28, at least one pixel:
                // 2 pixels at size 56. Measure adds the same shift, so change both together.
                if (face.FakeBold) DrawTextEx(face.Font, piece.Text, at + new Vector2(MathF.Max(1f, size / 28f), 0f), size, face.Spacing(size), color);
                x += Measure(font, piece.Style, piece.Text, size);
            }
            top += lineHeight;
        }
    }

    private static float LineSize(TextLayout.Line line, float pixelsPerUnit, float labelSize)
    {
        // A line without pieces still takes the label's own size, so blank lines keep their
        // height.
        if (line.Pieces.Count == 0) return labelSize;
        var largest = float.MinValue;
        for (var i = 0; i < line.Pieces.Count; i++)
        {
            var p = line.Pieces[i];
            largest = MathF.Max(largest, Scaled(p.Style, p.Size, pixelsPerUnit, labelSize));
        }
        return largest;
    }

    private float Measure(UiFont font, TextRun style, string text, float size)
    {
        // Without this, empty text in an imitated bold face would measure at least one pixel wide.
        if (text.Length == 0) return 0f;
        var face = _fonts.Get(font, style.Bold);
        var width = MeasureTextEx(face.Font, text, size, face.Spacing(size)).X;
        return face.FakeBold ? width + MathF.Max(1f, size / 28f) : width;
    }

    private void DrawDevPanel(DevPanel panel)
    {
        // Panel rectangles are already in screen pixels, so its text has a fixed size of 16 and
        // ignores the canvas scale.
        var font = _fonts.Get(UiFont.Default, false);
        foreach (var item in panel.Items)
        {
            var dest = ToScreen(item.Rect);
            switch (item.Kind)
            {
                case DevPanelItemKind.Button:
                    DrawRectangleRec(dest, PanelBack);
                    DrawRectangleLinesEx(dest, 1f, PanelEdge);
                    if (item.Sprite is { } sprite)
                    {
                        // Leaves a 4-pixel border on each side, so a 100×40 button stretches its
                        // picture over 92×32.
                        var inset = new Rectangle(dest.X + 4, dest.Y + 4, dest.Width - 8, dest.Height - 8);
                        DrawTexturePro(_sprites.Get(sprite), new Rectangle(0, 0, sprite.Width, sprite.Height), inset, Vector2.Zero, 0f, RaylibColor.White);
                    }
                    DrawCentred(font, item.Text, dest);
                    break;
                case DevPanelItemKind.Toggle:
                    var box = new Rectangle(dest.X, dest.Y + (dest.Height - 16f) / 2f, 16f, 16f);
                    DrawRectangleRec(box, PanelBack);
                    DrawRectangleLinesEx(box, 1f, PanelEdge);
                    if (item.IsOn) DrawRectangleRec(new Rectangle(box.X + 4, box.Y + 4, 8, 8), PanelText);
                    // The text starts 22 pixels in: 16 for the box and a gap of 6.
                    DrawTextEx(font.Font, item.Text, new Vector2(dest.X + 22f, dest.Y + (dest.Height - 16f) / 2f), 16f, font.Spacing(16f), PanelText);
                    break;
                default:
                    DrawCentred(font, item.Text, dest);
                    break;
            }
        }
    }

    private static void DrawCentred(RaylibFontCache.Face face, string text, Rectangle dest)
    {
        if (text.Length == 0) return;
        const float size = 16f;
        var width = MeasureTextEx(face.Font, text, size, face.Spacing(size)).X;
        DrawTextEx(face.Font, text, new Vector2(MathF.Round(dest.X + (dest.Width - width) / 2f), MathF.Round(dest.Y + (dest.Height - size) / 2f)), size, face.Spacing(size), PanelText);
    }

    /// <summary>
    /// A UiRect's Y is its bottom edge, while raylib wants the top: on a 720-pixel screen, Y 100
    /// with height 50 becomes 570.
    /// </summary>
    private Rectangle ToScreen(UiRect r) => new(r.X, _screenHeight - r.Y - r.Height, r.Width, r.Height);

    private static RaylibColor ToRaylib(UiColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RaylibColor(r, g, b, a);
    }

    /// <summary>Horizontal and vertical placement as fractions of the free space (0 left/top, 1 right/bottom).</summary>
    private static (float h, float v) Split(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => (0f, 0f),
        TextAnchor.UpperCenter => (0.5f, 0f),
        TextAnchor.UpperRight => (1f, 0f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 1f),
        TextAnchor.LowerCenter => (0.5f, 1f),
        _ => (1f, 1f),
    };

    /// <summary>A label's laid-out lines and what they were laid out for.</summary>
    private sealed class LaidOutLabel(IReadOnlyList<TextRun> runs, UiFont font, float size, float maxWidth, float pixelsPerUnit, List<TextLayout.Line> lines,
        float width, float lineSizes)
    {
        public List<TextLayout.Line> Lines { get; } = lines;
        public long Frame { get; set; }

        /// <summary>The widest line, in pixels.</summary>
        public float Width { get; } = width;

        /// <summary>The lines' height, in pixels, at this line spacing.</summary>
        public float Height(float lineSpacing) => lineSizes * lineSpacing;

        /// <summary>
        /// Pixels per unit is compared as well as size because runs with their own size scale by
        /// it: font size 24 at scale 1 and 12 at scale 2 both give 24 pixels, yet a run of size 10
        /// would be 10 or 20. Unwrapped labels still match, since infinity equals infinity.
        /// </summary>
        public bool Matches(IReadOnlyList<TextRun> r, UiFont f, float s, float w, float ppu) =>
            ReferenceEquals(r, runs) && Equals(f, font) && s == size && w == maxWidth && ppu == pixelsPerUnit;
    }

    /// <summary>
    /// Call while the window is still open, since both caches release GPU textures. Font atlases
    /// shared with another cache stay loaded until that cache is disposed too.
    /// </summary>
    public void Dispose()
    {
        _sprites.Dispose();
        _fonts.Dispose();
    }
}
