/*
 * Turns the text of a zones file into zones, at most one per line. Parse runs ParseLine on each
 * line under a shared fault collector, and ParseLine hands the box and spot entries to Box and
 * Spot. Rooms stay bare symbols here; SceneFiles.Parse later looks them up in the plan and appends
 * their bounds to the zone's boxes.
 */
using System.Numerics;
using Greywick.scenes.expand;

namespace Greywick.scenes.format;

/// <summary>
/// Reads a zones file: <c>zone 3 "West Corridor" room=W box=13,20,16,30 spots=14,22;15,28</c>.
/// A box is written minX,minRow,maxX,maxRow in whole cells; rooms and boxes may list several entries with ';'.
/// </summary>
public static class ZonesParser
{
    private static readonly string[] Keys = { "room", "box", "spots" };

    public static List<ZoneData> Parse(string file, string text)
    {
        var result = new List<ZoneData>();
        var faults = new SceneFaults();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var number = i;
            // A faulty line is noted and the loop goes on; ParseLine adds to the result as its
            // last step, so such a line leaves nothing behind.
            faults.Try(() => ParseLine(new SourceLine(file, number + 1), lines[number], result));
        }
        faults.ThrowIfAny();
        return result;
    }

    private static void ParseLine(SourceLine source, string text, List<ZoneData> result)
    {
        var line = DataLine.Parse(source, text);
        if (line.IsEmpty) return;
        // The token count is tested before Tokens[2] is read, so a short line gets this message
        // rather than an index error.
        if (line.Word(0) != "zone" || line.Tokens.Count < 3 || !int.TryParse(line.Word(1), out var number)
            || !line.Tokens[2].Quoted)
            throw line.Source.Error("a zone is written: zone <0-27> \"Name\" room=... box=... spots=x,row;x,row");
        if (number < 0 || number >= ZoneBuilder.ZoneCount)
            throw line.Source.Error($"zone numbers run from 0 to {ZoneBuilder.ZoneCount - 1}, not {number}");
        // Only lines already accepted count here: a zone 3 rejected for another fault does not
        // make a later zone 3 a duplicate.
        if (result.Any(z => z.Number == number))
            throw line.Source.Error($"zone {number} is already defined on line {result.First(z => z.Number == number).Source.Number}");
        var fields = FieldSet.From(line, 3);
        fields.CheckKnown(Keys, "a zone");
        // ToList converts the entries at once, so the first bad one ends this line.
        var boxes = fields.List("box").Select(b => Box(fields.Source, b)).ToList();
        var spots = fields.List("spots").Select(s => Spot(fields.Source, s)).ToList();
        var rooms = fields.List("room");
        // One character each, because the plan lookup uses only symbol[0].
        if (rooms.Any(r => r.Length != 1)) throw line.Source.Error("room lists room symbols, one character each, separated by ';'");
        if (boxes.Count == 0 && rooms.Count == 0) throw line.Source.Error("a zone needs a room= or a box= volume");
        result.Add(new ZoneData(number, line.Tokens[2].Value, rooms, boxes, spots, line.Source));
    }

    /// <summary>
    /// Bounds are inclusive: "13,20,16,30" is 4 cells wide and 11 deep, and equal minimum and
    /// maximum give one cell.
    /// </summary>
    private static PlanRect Box(SourceLine source, string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 4 || !parts.All(p => int.TryParse(p, out _)))
            throw source.Error($"a box is four whole numbers minX,minRow,maxX,maxRow, not '{text}'");
        var n = parts.Select(int.Parse).ToArray();
        if (n[2] < n[0] || n[3] < n[1]) throw source.Error($"box '{text}' has its maximum below its minimum");
        return new PlanRect(n[0], n[1], n[2], n[3]);
    }

    /// <summary>
    /// Unlike box bounds, spots may be fractional; the invariant culture keeps '.' as the decimal
    /// mark, since ',' separates x from row.
    /// </summary>
    private static Vector2 Spot(SourceLine source, string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 2 || !float.TryParse(parts[0], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(parts[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var row))
            throw source.Error($"a spot is written x,row, not '{text}'");
        return new Vector2(x, row);
    }
}
