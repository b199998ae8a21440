/*
 * Turns placement text into a flat list of PlacedObject, in line order. Parse runs ParseLine on
 * each line under one shared SceneFaults, and ParseLine either adds a single object or lets Repeat
 * expand the line into a block. Whether a kind takes a given field is not checked here, so an
 * unknown field stays in the object's Fields.
 */
using System.Globalization;

namespace Greywick.scenes.format;

/// <summary>
/// Reads a placement file: one object per line, <c>kind "Name" field=value ... flag</c>.
/// <c>repeat=CxR step=dx,drow</c> writes a block of C by R copies from the first position, named
/// "Name 1", "Name 2", … row by row.
/// </summary>
public static class ObjectsParser
{
    public static List<PlacedObject> Parse(string file, string text)
    {
        var result = new List<PlacedObject>();
        var faults = new SceneFaults();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // The for loop has one i for all its passes, so the lambda captures a copy that stays
            // with its own line.
            var number = i;
            faults.Try(() => ParseLine(new SourceLine(file, number + 1), lines[number], result));
        }
        faults.ThrowIfAny();
        return result;
    }

    private static void ParseLine(SourceLine source, string text, List<PlacedObject> result)
    {
        var line = DataLine.Parse(source, text);
        if (line.IsEmpty) return;
        var kind = line.Word(0);
        if (kind == null || line.Tokens[0].Quoted)
            throw line.Source.Error("a line starts with the kind of object, e.g. desk \"Desk A\" at=3,20");
        string? name = null;
        var first = 1;
        // Only a quoted second token is the name; a bare word there is read as a flag.
        if (line.Tokens.Count > 1 && line.Tokens[1] is { Key: null, Quoted: true } quoted)
        {
            name = quoted.Value;
            first = 2;
        }
        var fields = FieldSet.From(line, first);
        if (fields.Has("repeat")) result.AddRange(Repeat(kind, name, fields));
        else result.Add(new PlacedObject(kind, name, fields));
    }

    /// <summary>
    /// A lazy iterator: its checks run when AddRange enumerates it, still inside faults.Try, and
    /// all come before the first yield, so a bad repeat line adds no copies.
    /// </summary>
    private static IEnumerable<PlacedObject> Repeat(string kind, string? name, FieldSet fields)
    {
        var counts = fields.RequireText("repeat").Split('x');
        if (counts.Length != 2 || !int.TryParse(counts[0], out var columns) || !int.TryParse(counts[1], out var rows)
            || columns < 1 || rows < 1)
            throw fields.Source.Error($"repeat is written CxR, e.g. 3x4, not '{fields.Text("repeat")}'");
        if (!fields.Has("at")) throw fields.Source.Error("repeat needs a first position at=x,row");
        var step = fields.Point("step");
        var at = fields.Numbers("at", 2, 3);
        var plain = fields.Without("repeat", "step");
        var n = 0;
        for (var r = 0; r < rows; r++)
            for (var c = 0; c < columns; c++)
            {
                n++;
                var x = at[0] + c * step.X;
                var row = at[1] + r * step.Y;
                // With repeat=3x2 at=1,5 step=2,3 the fourth copy (r=1, c=0) gets at=1,8. A height
                // in at is kept. Invariant formatting matters because FieldSet reads the text back
                // with ',' between numbers and '.' in decimals.
                var position = string.Join(",", new[] { x, row }.Concat(at.Skip(2)).Select(v => v.ToString(CultureInfo.InvariantCulture)));
                yield return new PlacedObject(kind, name == null ? null : $"{name} {n}", plain.With("at", position));
            }
    }
}
