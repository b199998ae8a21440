/*
 * Collects measured figures and free-text notes in two lists, in the order they are added, and
 * gives them out twice. Print and WriteJson only read the lists, so either can run first or
 * repeatedly, but rows added afterwards are missing from what was already written. The load
 * average is a separate static reading that callers must add themselves.
 */
using System.Text.Json;

namespace Greywick.Bench;

/// <summary>The figures of one benchmark run: printed as a table and written as JSON.</summary>
internal sealed class BenchReport
{
    private readonly List<(string section, string name, double value, string unit)> _rows = new();

    public void Add(string section, string name, double value, string unit) => _rows.Add((section, name, value, unit));

    public void Note(string section, string text) => _notes.Add((section, text));

    private readonly List<(string section, string text)> _notes = new();

    public void Print(TextWriter o)
    {
        // Max throws on an empty list, hence the guard; 7 and 6 are the lengths of the column
        // headings.
        var w1 = Math.Max(7, _rows.Count == 0 ? 7 : _rows.Max(r => r.section.Length));
        var w2 = Math.Max(6, _rows.Count == 0 ? 6 : _rows.Max(r => r.name.Length));
        o.WriteLine($"{"section".PadRight(w1)}  {"figure".PadRight(w2)}  {"value",12}  unit");
        o.WriteLine(new string('-', w1 + w2 + 24));
        foreach (var (section, name, value, unit) in _rows)
            o.WriteLine($"{section.PadRight(w1)}  {name.PadRight(w2)}  {Format(value),12}  {unit}");
        foreach (var (section, text) in _notes) o.WriteLine($"note ({section}): {text}");
    }

    public void WriteJson(string path)
    {
        // GetFullPath gives a bare file name the current directory as its parent.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var doc = new
        {
            machine = new { cores = Environment.ProcessorCount, os = System.Runtime.InteropServices.RuntimeInformation.OSDescription, dotnet = Environment.Version.ToString() },
            figures = _rows.Select(r => new { r.section, r.name, r.value, r.unit }),
            notes = _notes.Select(n => new { n.section, n.text }),
        };
        // Values go out unrounded here; a NaN or infinite one makes Serialize throw before the
        // file is touched.
        File.WriteAllText(path, JsonSerializer.Serialize(doc, new JsonSerializerOptions { WriteIndented = true }));
    }

    /// <summary>The machine's 1-minute load average (other builds share these cores), or "unknown".</summary>
    public static string LoadAverage()
    {
        // A missing file also lands in the catch, as its exception derives from IOException.
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "unknown"; }
    }

    /// <summary>
    /// 123.4 prints as 123, 12.345 keeps two decimals.
    /// </summary>
    private static string Format(double v) => Math.Abs(v) >= 100 ? v.ToString("F0") : v.ToString("F2");
}
