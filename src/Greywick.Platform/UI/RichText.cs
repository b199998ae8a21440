/*
 * Scans the text once, collecting plain characters and treating each '<' as a possible tag.
 * TryReadTag finds the tag's extent, and Apply decides whether it is known and changes the style
 * state: a bold depth and stacks of colours and sizes. Apply flushes the collected characters
 * before each change, so they become a run in the style that held until then.
 */
using System.Globalization;
using System.Text;

namespace Greywick.Platform.UI;

/// <summary>
/// Splits rich text into styled runs. Known tags: b, color=…, size=… and their closing tags. Anything else
/// between angle brackets — unknown names, bad values, a closing tag with nothing open, a '&lt;' with no '&gt;' —
/// stays in the text as written. Tags left open run to the end.
/// </summary>
public static class RichText
{
    public static IReadOnlyList<TextRun> Parse(string text, bool bold = false)
    {
        var runs = new List<TextRun>();
        var current = new StringBuilder();
        var boldDepth = 0;
        var colors = new Stack<UiColor>();
        var sizes = new Stack<float>();

        void Flush()
        {
            if (current.Length == 0) return;
            var run = new TextRun(current.ToString(), bold || boldDepth > 0, colors.Count > 0 ? colors.Peek() : null, sizes.Count > 0 ? sizes.Peek() : null);
            current.Clear();
            // Neighbouring runs that differ only in text are joined, so a tag pair with nothing
            // inside leaves no seam: "a&lt;b>&lt;/b>b" gives the single run "ab".
            if (runs.Count > 0 && runs[^1] with { Text = run.Text } == run) runs[^1] = runs[^1] with { Text = runs[^1].Text + run.Text };
            else runs.Add(run);
        }

        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '<' && TryReadTag(text, i, out var tag, out var end))
            {
                var applied = Apply(tag, ref boldDepth, colors, sizes, Flush);
                if (applied)
                {
                    i = end + 1;
                    continue;
                }
            }
            // A refused tag adds just its '<' here, and the scan resumes at the next character, so
            // the rest of it is copied as ordinary text.
            current.Append(c);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The text between '&lt;' at <paramref name="start"/> and the next '&gt;', if no other '&lt;' comes first.</summary>
    private static bool TryReadTag(string text, int start, out string tag, out int end)
    {
        tag = "";
        end = -1;
        for (var j = start + 1; j < text.Length; j++)
        {
            // A second '<' ends the attempt, so in "1 < 2 &lt;b>x&lt;/b>" the first one stays as
            // text and the bold tag still works.
            if (text[j] == '<') return false;
            if (text[j] != '>') continue;
            end = j;
            tag = text.Substring(start + 1, j - start - 1);
            return tag.Length > 0;
        }
        return false;
    }

    /// <summary>
    /// Returns false, with the state untouched, for a tag to be shown as written. Each kind of tag
    /// has its own depth or stack, so closing tags need not be in nesting order. A closing bold tag
    /// counts only against opened ones: it cannot switch off the bold passed to Parse.
    /// </summary>
    private static bool Apply(string tag, ref int boldDepth, Stack<UiColor> colors, Stack<float> sizes, Action flush)
    {
        var (name, value) = Split(tag);
        switch (name)
        {
            case "b" when value == null:
                flush();
                boldDepth++;
                return true;
            case "/b" when value == null && boldDepth > 0:
                flush();
                boldDepth--;
                return true;
            case "color" when value != null && UiColor.TryParse(value, out var color):
                flush();
                colors.Push(color);
                return true;
            case "/color" when value == null && colors.Count > 0:
                flush();
                colors.Pop();
                return true;
            case "size" when value != null && TryParseSize(value, out var size):
                flush();
                sizes.Push(size);
                return true;
            case "/size" when value == null && sizes.Count > 0:
                flush();
                sizes.Pop();
                return true;
            default:
                return false;
        }
    }

    private static (string name, string? value) Split(string tag)
    {
        var eq = tag.IndexOf('=');
        if (eq < 0) return (tag.ToLowerInvariant(), null);
        var value = tag[(eq + 1)..];
        // Removes one pair of matching quotes, single or double. The name is lowercased but not
        // trimmed, so "b " with a space is unknown.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        return (tag[..eq].ToLowerInvariant(), value);
    }

    private static bool TryParseSize(string value, out float size)
    {
        if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase)) value = value[..^2];
        // Invariant culture keeps "1.5" the same on every machine. The range test also refuses NaN
        // and infinity, which the parser may accept.
        return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0f && size <= 1000f;
    }
}
