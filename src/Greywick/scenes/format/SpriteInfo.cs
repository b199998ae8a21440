namespace Greywick.scenes.format;

/// <summary>
/// A picture with writing on it (a page, a poster, a restroom plate, a way-finding sign), with its text per language.
/// <code>sprite page_01 style=page en="..." pt="..." es="..." ru="..." de="..."</code>
/// A language left out falls back to English. The renderer draws the text onto the picture. The way-finding
/// signs — <c>style=exit</c> (lit green), <c>style=way</c> (lit red) and <c>style=roomplate</c> (a room's name
/// plate by its door, faintly glowing) — may carry <c>arrow=left|right|ahead</c>, as the reader sees the sign.
/// </summary>
public sealed record SpriteInfo(string Id, string Style, IReadOnlyDictionary<string, string> Texts, string Arrow = "")
{
    private static readonly string[] Keys = { "style", "arrow", "en", "pt", "es", "ru", "de" };
    private static readonly string[] Styles = { "page", "poster", "plate", "sign", "exit", "way", "roomplate" };
    private static readonly string[] Arrows = { "left", "right", "ahead" };

    /// <summary>The styles of the way-finding signs, which glow in the dark.</summary>
    public static readonly string[] WaySigns = { "exit", "way", "roomplate" };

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
            var arrow = fields.Has("arrow") ? fields.RequireText("arrow") : "";
            if (arrow.Length > 0 && (!WaySigns.Contains(style) || !Arrows.Contains(arrow)))
                throw line.Source.Error($"arrow={arrow}: an arrow is left, right or ahead, on a way-finding sign (style={string.Join("|", WaySigns)})");
            result[id] = new SpriteInfo(id, style, texts, arrow);
        }
        return result;
    }
}
