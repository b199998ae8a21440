/*
 * Lay cuts each run into tokens of spaces or of letters, measures them and feeds them to a
 * LineBuilder, which holds the line in progress. Before a word is added, Lay compares the width it
 * would reach with the limit and finishes the line if it is too much. Words too wide for an empty
 * line go through Cut. Finish hands over a line and resets the builder for the next, so one
 * builder serves the whole text.
 */
using System.Text;

namespace Greywick.Platform.UI;

/// <summary>
/// Breaks styled runs into lines: at line breaks, and at spaces where a line would pass the width (a word
/// wider than a whole line is cut between letters). Sizes and widths are in pixels; the measure gives the
/// width of a text in a run's style at a size.
/// </summary>
public static class TextLayout
{
    /// <summary>
    /// X is measured from the start of the line, before any alignment.
    /// </summary>
    public readonly record struct Piece(string Text, TextRun Style, float Size, float X, float Width);

    public sealed record Line(IReadOnlyList<Piece> Pieces, float Width, float Size);

    public delegate float Measure(string text, TextRun style, float size);

    /// <summary>
    /// Returns at least one line: no text gives one line without pieces, and text ending in a line
    /// break gives an empty last line.
    /// </summary>
    public static List<Line> Lay(IReadOnlyList<TextRun> runs, float baseSize, float maxWidth, Measure measure)
    {
        var lines = new List<Line>();
        var builder = new LineBuilder(baseSize, measure);
        foreach (var run in runs)
        {
            var size = run.Size ?? baseSize;
            var text = run.Text.Replace("\r\n", "\n");
            var i = 0;
            while (i < text.Length)
            {
                if (text[i] == '\n')
                {
                    lines.Add(builder.Finish());
                    i++;
                    continue;
                }
                var start = i;
                var isSpace = text[i] == ' ';
                while (i < text.Length && text[i] != '\n' && (text[i] == ' ') == isSpace) i++;
                var token = text[start..i];
                if (isSpace)
                {
                    builder.AddSpace(token, run, size);
                    continue;
                }
                var width = measure(token, run, size);
                // With a limit of 100, a line at 60, a pending space of 5 and a word of 40 make
                // 105, so the line ends and Finish drops the space. A line without words is not
                // wrapped, as that would only add an empty line.
                if (builder.HasWords && builder.WidthWithPendingSpace + width > maxWidth)
                {
                    lines.Add(builder.Finish(wrapped: true));
                }
                if (width > maxWidth && !builder.HasWords)
                {
                    // Each full part gets a line of its own; the remainder stays in the builder so
                    // that following words can share its line.
                    var parts = Cut(token, run, size, maxWidth, measure, out var rest);
                    foreach (var part in parts)
                    {
                        builder.AddWord(part, run, size, measure(part, run, size));
                        lines.Add(builder.Finish(wrapped: true));
                    }
                    token = rest;
                    width = measure(token, run, size);
                }
                builder.AddWord(token, run, size, width);
            }
        }
        lines.Add(builder.Finish());
        return lines;
    }

    /// <summary>Whole lines' worth of letters from the front of a long word; <paramref name="rest"/> is what is left.</summary>
    private static List<string> Cut(string word, TextRun run, float size, float maxWidth, Measure measure, out string rest)
    {
        var parts = new List<string>();
        var start = 0;
        for (var end = start + 1; end <= word.Length; end++)
        {
            // With letters 10 wide and a limit of 30, "abcdefg" gives "abc" and "def", leaving
            // "g". A single letter is accepted even when too wide, so each part has at least one
            // letter and the loop moves on.
            if (measure(word[start..end], run, size) <= maxWidth || end - start == 1) continue;
            parts.Add(word[start..(end - 1)]);
            start = end - 1;
        }
        rest = word[start..];
        return parts;
    }

    private sealed class LineBuilder(float baseSize, Measure measure)
    {
        private readonly List<Piece> _pieces = new();
        private readonly StringBuilder _text = new();
        private TextRun _style;
        private float _size;
        private float _pieceX;
        private float _x;
        private float _maxSize;
        /// <summary>
        /// Spaces wait here until a word follows on the same line. Finish discards them, so
        /// trailing spaces do not count towards a line's width.
        /// </summary>
        private (string text, TextRun style, float size, float width)? _space;
        /// <summary>
        /// True when the previous line ended by wrapping, not at a line break; AddSpace uses it to
        /// tell the two apart.
        /// </summary>
        private bool _afterWrap;

        public bool HasWords { get; private set; }
        public float WidthWithPendingSpace => _x + (_space?.width ?? 0f);

        public void AddSpace(string spaces, TextRun style, float size)
        {
            // spaces where a line was wrapped vanish; spaces that start a paragraph stay
            if (!HasWords && _afterWrap) return;
            var width = measure(spaces, style, size);
            _space = _space is { } s && s.style == style ? (s.text + spaces, style, size, s.width + width) : (spaces, style, size, width);
        }

        public void AddWord(string word, TextRun style, float size, float width)
        {
            if (_space is { } space)
            {
                Append(space.text, space.style, space.size, space.width);
                _space = null;
            }
            Append(word, style, size, width);
            HasWords = true;
        }

        public Line Finish(bool wrapped = false)
        {
            // The text still being collected must become a piece before the pieces are copied. The
            // copy is needed because the list is cleared and reused.
            Flush();
            var line = new Line(_pieces.ToArray(), _x, _maxSize > 0f ? _maxSize : baseSize);
            _pieces.Clear();
            _x = 0f;
            _pieceX = 0f;
            _maxSize = 0f;
            _space = null;
            HasWords = false;
            _afterWrap = wrapped;
            return line;
        }

        private void Append(string text, TextRun style, float size, float width)
        {
            // Words and spaces of equal style and size gather into one piece; a change closes the
            // piece, and the next starts at the current x.
            if (_text.Length > 0 && (style != _style || size != _size)) Flush();
            if (_text.Length == 0)
            {
                _style = style;
                _size = size;
                _pieceX = _x;
            }
            _text.Append(text);
            _x += width;
            _maxSize = MathF.Max(_maxSize, size);
        }

        private void Flush()
        {
            if (_text.Length == 0) return;
            _pieces.Add(new Piece(_text.ToString(), _style, _size, _pieceX, _x - _pieceX));
            _text.Clear();
        }
    }
}
