namespace Greywick.scenes.format;

/// <summary>
/// A line of a scene data file split into tokens. Words are separated by blanks; "double quotes" keep
/// blanks inside a text, and a quote inside a quoted text is written twice ("the ""Key"" room" reads
/// the "Key" room); key=value and key="text" are pairs; a # outside quotes starts a comment.
/// </summary>
public sealed class DataLine
{
    private DataLine(SourceLine source, List<DataToken> tokens)
    {
        Source = source;
        Tokens = tokens;
    }

    public SourceLine Source { get; }
    public IReadOnlyList<DataToken> Tokens { get; }
    public bool IsEmpty => Tokens.Count == 0;

    /// <summary>The bare word or quoted text at a position, or null when there is none.</summary>
    public string? Word(int index) =>
        index < Tokens.Count && Tokens[index].Key == null ? Tokens[index].Value : null;

    public static DataLine Parse(SourceLine source, string text)
    {
        var tokens = new List<DataToken>();
        var i = 0;
        while (true)
        {
            while (i < text.Length && char.IsWhiteSpace(text[i])) i++;
            if (i >= text.Length || text[i] == '#') break;
            var start = i;
            if (text[i] == '"')
            {
                tokens.Add(new DataToken(null, ReadQuoted(source, text, ref i), true, start + 1));
                continue;
            }
            while (i < text.Length && !char.IsWhiteSpace(text[i]) && text[i] != '=' && text[i] != '"') i++;
            var word = text[start..i];
            if (i < text.Length && text[i] == '=')
            {
                if (word.Length == 0) throw source.At(i + 1).Error("'=' without a field name before it");
                i++;
                if (i < text.Length && text[i] == '"')
                {
                    tokens.Add(new DataToken(word, ReadQuoted(source, text, ref i), true, start + 1));
                    continue;
                }
                var valueStart = i;
                while (i < text.Length && !char.IsWhiteSpace(text[i])) i++;
                if (i == valueStart) throw source.At(start + 1).Error($"field '{word}' has no value after '='");
                tokens.Add(new DataToken(word, text[valueStart..i], false, start + 1));
                continue;
            }
            if (i < text.Length && text[i] == '"') throw source.At(i + 1).Error($"a quote right after '{word}'; put a blank before it");
            tokens.Add(new DataToken(null, word, false, start + 1));
        }
        return new DataLine(source, tokens);
    }

    /// <summary>A quoted text from the quote at <paramref name="i"/>; two quotes in a row inside it stand for one quote.</summary>
    private static string ReadQuoted(SourceLine source, string text, ref int i)
    {
        var open = i;
        var value = new System.Text.StringBuilder();
        for (i = open + 1; i < text.Length; i++)
        {
            if (text[i] != '"')
            {
                value.Append(text[i]);
                continue;
            }
            if (i + 1 < text.Length && text[i + 1] == '"')
            {
                value.Append('"');
                i++;
                continue;
            }
            i++;
            return value.ToString();
        }
        throw source.At(open + 1).Error("a quoted text is not closed (a quote inside a text is written twice: \"\")");
    }
}
