using System.Globalization;
using System.Text;

namespace Greywick.Platform.App;

/// <summary>
/// Text from outside the program (a file's lines, names, addresses) made safe to print: control characters are
/// written as escapes (<c>\n</c>, <c>\t</c>, <c>\x1b</c>), so no file can move the terminal's cursor,
/// recolour it or split one log line in two, and anything past a length is cut with a note of how much was left out.
/// </summary>
public static class LogText
{
    /// <summary>How long one logged message may be: a line of a 50 MB file never becomes a 50 MB log line.</summary>
    public const int MaxMessageChars = 4000;

    /// <summary>How much of one quoted value (a file's line, a name, an address) a message shows.</summary>
    public const int MaxQuotedChars = 200;

    /// <summary>The text with its control characters escaped and at most <paramref name="maxChars"/> of it kept.</summary>
    public static string Printable(string text, int maxChars = MaxMessageChars)
    {
        if (text.Length <= maxChars && !HasControl(text)) return text;
        var kept = Math.Min(text.Length, maxChars);
        var result = new StringBuilder(kept + 32);
        for (var i = 0; i < kept; i++) Append(result, text[i]);
        if (kept < text.Length)
            result.Append("… (").Append((text.Length - kept).ToString(CultureInfo.InvariantCulture)).Append(" more characters)");
        return result.ToString();
    }

    /// <summary>A value from outside for a message, in single quotes, escaped and cut to <see cref="MaxQuotedChars"/>.</summary>
    public static string Quote(string text) => "'" + Printable(text, MaxQuotedChars) + "'";

    private static bool HasControl(string text)
    {
        foreach (var c in text)
            if (char.IsControl(c)) return true;
        return false;
    }

    private static void Append(StringBuilder result, char c)
    {
        if (!char.IsControl(c))
        {
            result.Append(c);
            return;
        }
        result.Append(c switch
        {
            '\n' => @"\n",
            '\r' => @"\r",
            '\t' => @"\t",
            _ when c < 0x100 => @"\x" + ((int)c).ToString("x2", CultureInfo.InvariantCulture),
            _ => @"\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
        });
    }
}
