/*
 * Locate answers from its cache or picks a search by operating system, then logs and stores the
 * result. FromFontconfig runs fc-match and filters its output by language, while FromList takes
 * the first candidate whose regular file exists, without looking at the language. Both give a
 * regular file and, where one is found, a bold one. Running programs and testing for files go
 * through delegates, so the search can be driven without touching the machine.
 */
using System.Diagnostics;
using Greywick.Platform.App;

namespace Greywick.Platform.UI;

/// <summary>
/// Finds a sans-serif system font that has the letters of a language: fontconfig (<c>fc-match</c>) on
/// Linux and BSD, the fonts folder on Windows, the system font folders on macOS, then a list of common
/// Linux paths. Only TTF and OTF files qualify (the font loader reads nothing else). Answers are kept, and
/// a language with no font is logged once.
/// </summary>
public sealed class SystemFontLocator
{
    /// <summary>
    /// Each entry is the regular file, a bar, then the bold file. Earlier entries are preferred.
    /// </summary>
    private static readonly string[] LinuxFallbacks =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf|/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf|/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf|/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf|/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf|/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
    ];

    /// <summary>
    /// Nothing after the bar means that the face has no bold file to offer.
    /// </summary>
    private static readonly string[] MacCandidates =
    [
        "/System/Library/Fonts/Supplemental/Arial.ttf|/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial.ttf|/Library/Fonts/Arial Bold.ttf",
        "/Library/Fonts/Arial Unicode.ttf|",
    ];

    /// <summary>
    /// Bare file names; Locate puts the fonts folder before both halves of each pair.
    /// </summary>
    private static readonly string[] WindowsCandidates = ["segoeui.ttf|segoeuib.ttf", "arial.ttf|arialbd.ttf", "tahoma.ttf|tahomabd.ttf"];

    private readonly Log _log;
    private readonly Func<string, string[], string?> _run;
    private readonly Func<string, bool> _exists;
    private readonly OperatingSystemKind _system;
    /// <summary>
    /// A null value is an answer too: it records that the search failed, so that it is neither
    /// repeated nor logged again.
    /// </summary>
    private readonly Dictionary<string, FontFiles?> _found = new(StringComparer.Ordinal);

    /// <param name="run">Runs a program with arguments and returns its output, or null when it cannot run (tests replace it).</param>
    public SystemFontLocator(Log log, OperatingSystemKind? system = null, Func<string, string[], string?>? run = null, Func<string, bool>? exists = null)
    {
        _log = log;
        _system = system ?? OperatingSystemKinds.Current;
        _run = run ?? RunProgram;
        _exists = exists ?? File.Exists;
    }

    /// <summary>The files of a face with the letters of <paramref name="language"/> (a fontconfig code such as "ru"), or null.</summary>
    public FontFiles? Locate(string language)
    {
        if (_found.TryGetValue(language, out var known)) return known;
        // Systems other than Windows and macOS try fontconfig first and use the fixed paths only
        // when it yields nothing.
        var files = _system switch
        {
            OperatingSystemKind.Windows => FromList(WindowsCandidates.Select(c => string.Join('|', c.Split('|').Select(f => Path.Combine(WindowsFontsFolder(), f))))),
            OperatingSystemKind.MacOS => FromList(MacCandidates),
            _ => FromFontconfig(language) ?? FromList(LinuxFallbacks),
        };
        if (files == null) _log.Warn($"no system font with the letters of '{language}' was found; such texts use raylib's built-in font, which has no accented or Cyrillic letters");
        else _log.Info($"font for '{language}': {files.Value.Regular}{(files.Value.Bold != null ? " (bold " + files.Value.Bold + ")" : "")}");
        _found[language] = files;
        return files;
    }

    private FontFiles? FromFontconfig(string language)
    {
        // Asks for the whole sorted list (-s), best match first, one font per line with
        // tab-separated fields, because the best match may be in a format that cannot be loaded or
        // lack the language.
        var output = _run("fc-match", ["-s", "-f", "%{file}\t%{family}\t%{style}\t%{slant}\t%{lang}\n", "sans-serif:lang=" + language]);
        if (output == null) return null;
        (string file, string family)? regular = null;
        // Bold faces are gathered over the whole list, since one may come before the regular face
        // it belongs to.
        var bolds = new List<(string file, string family)>();
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var f = line.Split('\t');
            // Keeps upright fonts (slant 0) that list the language. For "ru", a line ending in
            // "0", tab, "en|ru" passes; "en|uk" does not.
            if (f.Length < 5 || !IsLoadable(f[0]) || f[3] != "0" || !f[4].Split('|').Contains(language) || !_exists(f[0])) continue;
            // The family field may hold several names separated by commas; the first is used to
            // pair bold with regular.
            var family = f[1].Split(',')[0];
            var bold = f[2].Contains("Bold", StringComparison.OrdinalIgnoreCase);
            if (bold) bolds.Add((f[0], family));
            else regular ??= (f[0], family);
        }
        // A bold face alone is not enough: null here sends Locate on to the fixed paths.
        if (regular is not { } r) return null;
        // With no bold of the same family, the default tuple has a null file, which means no bold.
        var match = bolds.FirstOrDefault(b => b.family == r.family);
        return new FontFiles(r.file, match.file);
    }

    private FontFiles? FromList(IEnumerable<string> candidates)
    {
        foreach (var candidate in candidates)
        {
            var parts = candidate.Split('|');
            if (!_exists(parts[0])) continue;
            // A missing bold file does not rule out the candidate; the regular file is returned
            // alone.
            var bold = parts.Length > 1 && parts[1].Length > 0 && _exists(parts[1]) ? parts[1] : null;
            return new FontFiles(parts[0], bold);
        }
        return null;
    }

    private static bool IsLoadable(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    private static string WindowsFontsFolder()
    {
        var folder = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        // The folder lookup gives an empty string when it has no answer, so the path is then built
        // from WINDIR.
        return folder.Length > 0 ? folder : Path.Combine(Environment.GetEnvironmentVariable("WINDIR") ?? @"C:\Windows", "Fonts");
    }

    private static string? RunProgram(string program, string[] arguments)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in arguments) start.ArgumentList.Add(a);
            using var process = Process.Start(start);
            if (process == null) return null;
            // Both streams are read while the program runs; if a pipe filled up unread, the
            // program would block and never exit. The error text is dropped.
            var output = process.StandardOutput.ReadToEndAsync();
            process.StandardError.ReadToEndAsync();
            // After five seconds the program is stopped and counts as unable to run, so a hanging
            // fc-match cannot hold up the caller for good.
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output.Result : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Starting a program that is not installed throws Win32Exception; null makes the
            // caller go on to its fallback.
            return null;
        }
    }
}
