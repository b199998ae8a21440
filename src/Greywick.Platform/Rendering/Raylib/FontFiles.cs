using System.Diagnostics;
using Greywick.Platform.App;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// Finds a TrueType font on this machine with Latin and Cyrillic letters: known paths first
/// (DejaVu on Linux, Arial or Segoe UI on Windows, Arial on macOS), then fontconfig's choice on Linux.
/// </summary>
public static class FontFiles
{
    public static IReadOnlyList<string> KnownPaths(OperatingSystemKind os, bool bold) => os switch
    {
        OperatingSystemKind.Windows => bold
            ? [@"C:\Windows\Fonts\arialbd.ttf", @"C:\Windows\Fonts\segoeuib.ttf"]
            : [@"C:\Windows\Fonts\arial.ttf", @"C:\Windows\Fonts\segoeui.ttf"],
        OperatingSystemKind.MacOS => bold
            ? ["/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf"]
            : ["/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf"],
        _ => bold
            ? ["/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf"]
            : ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans.ttf"],
    };

    /// <summary>The first known path that exists, else fontconfig's match (Linux), else null.</summary>
    public static string? Find(OperatingSystemKind os, bool bold, Func<string, bool> fileExists, Func<string, string?>? fontconfig = null)
    {
        foreach (var path in KnownPaths(os, bold))
            if (fileExists(path)) return path;
        if (os != OperatingSystemKind.Linux || fontconfig == null) return null;
        var matched = fontconfig(bold ? "sans:bold:lang=ru" : "sans:lang=ru");
        return !string.IsNullOrWhiteSpace(matched) && fileExists(matched.Trim()) && IsTrueType(matched.Trim()) ? matched.Trim() : null;
    }

    public static string? FindOnThisMachine(bool bold) => Find(OperatingSystemKinds.Current, bold, File.Exists, AskFontconfig);

    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    /// <summary>Runs <c>fc-match</c> with a fixed pattern (no shell) and returns the file it names, or null.</summary>
    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add("--format=%{file}");
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEnd();
            return process.WaitForExit(2000) && process.ExitCode == 0 ? output : null;
        }
        catch (Exception)
        {
            return null;
        }
    }
}
