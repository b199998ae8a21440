namespace Greywick.scenes.format;

/// <summary>
/// A picture with writing on it (a page, a poster, a restroom plate), with its text per language.
/// <code>sprite page_01 style=page en="..." pt="..." es="..." ru="..." de="..."</code>
/// A language left out falls back to English. The renderer draws the text onto the picture.
/// </summary>
public sealed record SpriteInfo(string Id, string Style, IReadOnlyDictionary<string, string> Texts)
{
    private static readonly string[] Keys = { "style", "en", "pt", "es", "ru", "de" };
    private static readonly string[] Styles = { "page", "poster", "plate", "sign" };

    public string Text(string language) => Texts.GetValueOrDefault(language) ?? Texts["en"];

    /// <summary>The sprite id of one language version, e.g. "page_01.pt".</summary>
    public static string Variant(string id, string language) => $"{id}.{language}";

    public static Dictionary<string, SpriteInfo> ParseAll(string file, string text)
    {
        var result = new Dictionary<string, SpriteInfo>(StringComparer.Ordinal);
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = DataLine.Parse(new SourceLine(file, i + 1), lines[i]);
            if (line.IsEmpty) continue;
            var id = line.Word(1);
            if (line.Word(0) != "sprite" || id == null)
                throw line.Source.Error("a sprite is written: sprite <id> style=page|poster|plate|sign en=\"...\" [pt=...]");
            var fields = FieldSet.From(line, 2);
            fields.CheckKnown(Keys, $"sprite {id}");
            var style = fields.RequireText("style");
            if (!Styles.Contains(style)) throw line.Source.Error($"style must be one of {string.Join(", ", Styles)}, not '{style}'");
            if (result.ContainsKey(id)) throw line.Source.Error($"sprite {id} is listed twice");
            var texts = ItemInfo.Languages.Where(fields.Has).ToDictionary(l => l, l => fields.RequireText(l));
            if (!texts.ContainsKey("en")) throw line.Source.Error($"sprite {id} needs at least its English text (en=...)");
            result[id] = new SpriteInfo(id, style, texts);
        }
        return result;
    }
}
