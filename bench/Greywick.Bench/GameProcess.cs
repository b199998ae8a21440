/*
 * Starts the game's dll under dotnet with a settings folder of its own, waits for it to end, and
 * picks two figures out of its combined output with regular expressions. The patterns must match
 * the wording of the game's log lines; a figure that is not found comes back as null, not as an
 * error.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Greywick.Bench;

/// <summary>Runs the game as its own process and reads the figures it logs.</summary>
internal static partial class GameProcess
{
    public sealed record Result(int ExitCode, double? FirstFrameMs, double? PeakMemoryMb, string Log);

    public static Result Run(params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "greywick.dll");
        // A fresh folder name per run keeps runs from sharing settings with each other.
        var settings = Path.Combine(Path.GetTempPath(), "greywick-bench-" + Guid.NewGuid().ToString("N"));
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.ArgumentList.Add("--settings-dir");
        info.ArgumentList.Add(settings);
        using var p = Process.Start(info)!;
        // Both pipes are drained while the game runs; waiting for the exit first could hang once
        // the child fills a pipe buffer.
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        p.WaitForExit();
        var log = stdout.Result + stderr.Result;
        // A folder that was never created raises DirectoryNotFoundException, which is an
        // IOException and is ignored too.
        try { Directory.Delete(settings, true); } catch (IOException) { }
        return new Result(p.ExitCode, Number(FirstFrame().Match(log)), Number(PeakMemory().Match(log)), log);
    }

    private static double? Number(Match m) =>
        m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;

    [GeneratedRegex(@"first frame drawn (\d+) ms")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"peak memory (\d+) MB")]
    private static partial Regex PeakMemory();
}
