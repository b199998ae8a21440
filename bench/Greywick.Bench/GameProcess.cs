using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Greywick.Bench;

/// <summary>Runs the game as its own process and reads the figures it logs, and on Linux its resident memory as it runs.</summary>
internal static partial class GameProcess
{
    private static readonly TimeSpan SampleEvery = TimeSpan.FromMilliseconds(100);

    /// <param name="SteadyMemoryMb">the median resident memory over the second half of the run (the level playing), sampled every 100 ms</param>
    public sealed record Result(int ExitCode, double? FirstFrameMs, double? PeakMemoryMb, double? SteadyMemoryMb, string Log);

    /// <summary>Runs the game with a fresh settings folder.</summary>
    public static Result Run(params string[] args) => RunWithSettings(null, args);

    /// <summary>Runs the game with a fresh settings folder; <paramref name="settingsJson"/>, when given, is its settings file.</summary>
    public static Result RunWithSettings(string? settingsJson, params string[] args)
    {
        var settings = Path.Combine(Path.GetTempPath(), "greywick-bench-" + Guid.NewGuid().ToString("N"));
        if (settingsJson != null)
        {
            Directory.CreateDirectory(settings);
            File.WriteAllText(Path.Combine(settings, "settings.json"), settingsJson);
        }
        var result = RunIn(settings, args);
        try { Directory.Delete(settings, true); } catch (IOException) { }
        return result;
    }

    /// <summary>Runs the game with this settings folder, which it keeps (a second run finds the first one's cache in it).</summary>
    public static Result RunIn(string settings, params string[] args)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "greywick.dll");
        var info = new ProcessStartInfo("dotnet");
        info.ArgumentList.Add(dll);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.ArgumentList.Add("--settings-dir");
        info.ArgumentList.Add(settings);
        var (exitCode, log, resident) = RunSampled(info);
        return new Result(exitCode, Number(FirstFrame().Match(log)), Number(PeakMemory().Match(log)), Steady(resident), log);
    }

    /// <summary>Runs a process to its end, sampling its resident memory every 100 ms: its exit code, output and the samples (MB).</summary>
    public static (int ExitCode, string Log, List<double> ResidentMb) RunSampled(ProcessStartInfo info)
    {
        info.RedirectStandardError = info.RedirectStandardOutput = true;
        info.UseShellExecute = false;
        using var p = Process.Start(info)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        var resident = new List<double>();
        while (!p.WaitForExit(SampleEvery))
            if (ResidentMb(p.Id) is { } mb) resident.Add(mb);
        p.WaitForExit();
        return (p.ExitCode, stdout.Result + stderr.Result, resident);
    }

    /// <summary>The median of the second half of the samples (the run settled), or null for too short a run.</summary>
    public static double? Steady(List<double> resident) => resident.Count >= 4 ? Stats.Median(resident[(resident.Count / 2)..]) : null;

    /// <summary>VmRSS of a running process in MB (as the game's own "peak memory" counts them); null off Linux or once it has ended.</summary>
    public static double? ResidentMb(int pid)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal) && long.TryParse(line[6..].Trim().Split(' ')[0], out var kb))
                    return kb / 1024.0;
        }
        catch (IOException)
        {
        }
        return null;
    }

    private static double? Number(Match m) =>
        m.Success ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null;

    [GeneratedRegex(@"first frame drawn (\d+) ms")]
    private static partial Regex FirstFrame();

    [GeneratedRegex(@"peak memory (\d+) MB")]
    private static partial Regex PeakMemory();
}
