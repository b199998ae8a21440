/*
 * Fills lines greedily, asking the caller's measure function after each word whether the line
 * still fits, so widths are in whatever unit that function returns.
 */
namespace Greywick.Platform.Rendering.Raylib;

/// <summary>Breaks text into lines that fit a width, at spaces; a word longer than the width is split.</summary>
public static class TextLayout
{
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (measure(candidate) <= maxWidth)
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0) lines.Add(line);
                line = word;
                // With one unit per character and a width of 3, "abcdefgh" gives "abc" and "def",
                // and "gh" stays open for the next word. A single character is kept even when too
                // wide, so the loop ends.
                while (line.Length > 1 && measure(line) > maxWidth)
                {
                    var cut = line.Length - 1;
                    while (cut > 1 && measure(line[..cut]) > maxWidth) cut--;
                    lines.Add(line[..cut]);
                    line = line[cut..];
                }
            }
            // Added even when empty, so blank lines survive.
            lines.Add(line);
        }
        return lines;
    }
}
