namespace Greywick.scenes.format;

/// <summary>
/// A line of a scene data file split into tokens. Words are separated by blanks; "double quotes" keep
/// blanks inside a text; key=value and key="text" are pairs; a # outside quotes starts a comment.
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
            if (text[i] == '"')
            {
                tokens.Add(new DataToken(null, ReadQuoted(source, text, ref i), true));
                continue;
            }
            var start = i;
            while (i < text.Length && !char.IsWhiteSpace(text[i]) && text[i] != '=' && text[i] != '"') i++;
            var word = text[start..i];
            if (i < text.Length && text[i] == '=')
            {
                if (word.Length == 0) throw source.Error("'=' without a field name before it");
                i++;
                if (i < text.Length && text[i] == '"')
                {
                    tokens.Add(new DataToken(word, ReadQuoted(source, text, ref i), true));
                    continue;
                }
                var valueStart = i;
                while (i < text.Length && !char.IsWhiteSpace(text[i])) i++;
                if (i == valueStart) throw source.Error($"field '{word}' has no value after '='");
                tokens.Add(new DataToken(word, text[valueStart..i], false));
                continue;
            }
            if (i < text.Length && text[i] == '"') throw source.Error($"a quote right after '{word}'; put a blank before it");
            tokens.Add(new DataToken(null, word, false));
        }
        return new DataLine(source, tokens);
    }

    private static string ReadQuoted(SourceLine source, string text, ref int i)
    {
        var end = text.IndexOf('"', i + 1);
        if (end < 0) throw source.Error("a quoted text is not closed");
        var value = text[(i + 1)..end];
        i = end + 1;
        return value;
    }
}
