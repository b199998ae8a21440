namespace Greywick.scenes.format;

/// <summary>
/// Reads a kinds file (scenes/kinds/*.txt). A kind starts with <c>kind NAME from=… recipe=… name="…" field=default …</c>;
/// then <c>object PATH …</c> lines name its objects (the kind's own object is "."), and <c>add TYPE field=value …</c>
/// lines add a component to the object written last (the kind's own object before any <c>object</c> line), and
/// <c>set TYPE field=value …</c> lines give new values to the one it already has. Two
/// lines with one path are one object: a kind adds to the objects of the kind it builds on by naming them again.
/// </summary>
public static class KindsParser
{
    public const string Folder = "kinds";

    /// <summary>What a kind line says of the kind itself; every other field of it is a field of the kind, with its default.</summary>
    private static readonly string[] KindKeys = ["from", "recipe", "name"];

    /// <summary>The fields an object line may give.</summary>
    public static readonly string[] ObjectKeys = ["at", "yaw", "euler", "tag", "layer", "active", "obstacle", "named", "unless", "kind"];

    public static List<KindData> Parse(string file, string text)
    {
        var kinds = new List<KindData>();
        var faults = new SceneFaults();
        KindObject? current = null;
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var number = i;
            faults.Try(() =>
            {
                var line = DataLine.Parse(new SourceLine(file, number + 1), lines[number]);
                if (line.IsEmpty) return;
                var word = line.Word(0);
                var what = line.Word(1);
                if (word == "kind")
                {
                    if (what == null || line.Tokens[1].Quoted) throw line.Source.Error("a kind line names the kind: kind chair from=solid …");
                    var all = FieldSet.From(line, 2);
                    var kind = new KindData(what, line.Source, all.Text("from"), all.Text("recipe"), all.Text("name"), all.Without(KindKeys));
                    kinds.Add(kind);
                    current = Self(kind);
                    return;
                }
                var open = kinds.Count > 0 ? kinds[^1] : throw line.Source.Error("write the kind line first: kind NAME …");
                if (word == "object")
                {
                    if (what == null) throw line.Source.Error("an object line names the object's path: object \"Crouch Camera\" at=0,2,0");
                    var fields = FieldSet.From(line, 2);
                    // an object made as a kind of its own may give that kind's fields too
                    if (!fields.Has("kind")) fields.CheckKnown(ObjectKeys, "an object of a kind");
                    current = Add(open, new KindObject(what, fields));
                    return;
                }
                if (word is "add" or "set")
                {
                    if (what == null || line.Tokens[1].Quoted) throw line.Source.Error($"{word} names the component's type: {word} BoxCollider size=1,1,1");
                    current!.Components.Add(new KindComponent(what, FieldSet.From(line, 2), word == "set"));
                    return;
                }
                throw line.Source.Error($"a kinds file's lines start with kind, object, add or set, not '{word ?? line.Tokens[0].Value}'");
            });
        }
        faults.ThrowIfAny();
        return kinds;
    }

    private static KindObject Self(KindData kind) => Add(kind, new KindObject(".", new FieldSet(kind.Source)));

    private static KindObject Add(KindData kind, KindObject o)
    {
        kind.Objects.Add(o);
        return o;
    }
}
