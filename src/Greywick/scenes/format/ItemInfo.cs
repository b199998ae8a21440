using System.Numerics;

namespace Greywick.scenes.format;

/// <summary>
/// What the catalogue says about an item name: whether it is hand-held (takes a slot), its size and mesh,
/// and its caption in English, Portuguese, Spanish, Russian and German.
/// <code>item "Key 01" held=false size=0.4,0.1,0.2 mesh=key en="Key" pt="Chave" es="Llave" ru="Ключ" de="Schlüssel"</code>
/// </summary>
public sealed record ItemInfo(string Name, bool HandHeld, Vector3 Size, string Mesh, IReadOnlyList<string> Captions)
{
    public static readonly string[] Languages = { "en", "pt", "es", "ru", "de" };

    private static readonly string[] Keys = { "held", "size", "mesh", "en", "pt", "es", "ru", "de" };

    public static Dictionary<string, ItemInfo> ParseAll(string file, string text)
    {
        var result = new Dictionary<string, ItemInfo>(StringComparer.Ordinal);
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = DataLine.Parse(new SourceLine(file, i + 1), lines[i]);
            if (line.IsEmpty) continue;
            if (line.Word(0) != "item" || line.Tokens.Count < 2 || !line.Tokens[1].Quoted)
                throw line.Source.Error("an item is written: item \"Name\" held=true|false size=x,y,z mesh=... en=... pt=... es=... ru=... de=...");
            var name = line.Tokens[1].Value;
            var fields = FieldSet.From(line, 2);
            fields.CheckKnown(Keys, $"item \"{name}\"");
            if (result.ContainsKey(name)) throw line.Source.Error($"item \"{name}\" is listed twice");
            var captions = Languages.Select(fields.RequireText).ToArray();
            result[name] = new ItemInfo(name, fields.RequireText("held") == "true", fields.Vector("size", new Vector3(0.3f)),
                fields.Text("mesh", "box"), captions);
        }
        return result;
    }
}
