using System.Globalization;
using System.Text;

namespace Greywick.Platform.Audio;

/// <summary>Writes the sound bank out as WAV files, for listening to the clips outside the game.</summary>
public static class SoundBankExport
{
    private static readonly HashSet<string> ReservedNames = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    /// <summary>The listening table written beside the clips.</summary>
    public const string TableFile = "sounds.tsv";

    /// <summary>
    /// Writes "&lt;name&gt;.wav" for every clip of <paramref name="bank"/> into <paramref name="directory"/>,
    /// creating it, and <see cref="TableFile"/>: a line per clip with its name, its group (by
    /// <paramref name="groupOf"/>), loudness (LUFS), sample peak (dBFS) and length (s). Returns the paths written.
    /// </summary>
    public static IReadOnlyList<string> ExportAll(string directory, SoundBank bank, Func<string, string>? groupOf = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        Directory.CreateDirectory(directory);
        var paths = new List<string>();
        var table = new StringBuilder("name\tgroup\tloudness_lufs\tpeak_dbfs\tlength_s\n");
        foreach (var clip in bank.GetAll())
        {
            string path = Path.Combine(directory, FileNameFor(clip.Name));
            File.WriteAllBytes(path, clip.ToWav());
            paths.Add(path);
            var loudness = Loudness.Measure(clip);
            table.Append(CultureInfo.InvariantCulture, $"{clip.Name}\t{groupOf?.Invoke(clip.Name) ?? ""}\t{loudness.Lufs:F1}\t{loudness.PeakDb:F1}\t{loudness.Seconds:F3}\n");
        }
        var tablePath = Path.Combine(directory, TableFile);
        var temporary = tablePath + ".tmp";
        File.WriteAllText(temporary, table.ToString());
        File.Move(temporary, tablePath, overwrite: true);
        paths.Add(tablePath);
        return paths;
    }

    /// <summary>
    /// A file name for a clip that is safe on every desktop system: letters, digits, spaces, '-',
    /// '_' and '.' stay, anything else (path separators included) becomes '_'; names the system
    /// reserves (CON, NUL, COM1…) get a leading '_', leading and trailing dots and spaces go. Always ends in ".wav".
    /// </summary>
    public static string FileNameFor(string clipName)
    {
        var safe = new StringBuilder(clipName.Length);
        foreach (char c in clipName)
        {
            bool keep = char.IsAsciiLetterOrDigit(c) || c is ' ' or '-' or '_' or '.';
            safe.Append(keep ? c : '_');
        }
        string name = safe.ToString().Trim(' ', '.');
        if (name.Length == 0)
        {
            name = "_";
        }
        if (ReservedNames.Contains(name.Split('.')[0].TrimEnd()))
        {
            name = "_" + name;
        }
        return name + ".wav";
    }
}
