using System.Diagnostics;
using Greywick.content;
using Greywick.hosting;
using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.scenes;

namespace Greywick.Bench;

/// <summary>
/// What a player waits for when a level starts from the menu: a fresh process opens the window on "Main Menu",
/// draws a few frames, then loads "School 01" and draws its first frame. Run as its own process by
/// <see cref="LoadBench"/> (the benchmark's own process has long since compiled and built everything).
/// </summary>
internal static class LevelLoadProbe
{
    public const string Mode = "level-load-probe";
    private const string Prefix = "level load to first frame ";

    /// <summary>In the child process: measures once and prints the result; with a cache folder, its textures and clips come from there.</summary>
    public static int Run(string? cacheDirectory)
    {
        using var log = new Log();
        var options = BenchHosts.Options(SceneList.MainMenu);
        if (cacheDirectory != null) options = options with { Content = GreywickContent.CreateCached(cacheDirectory, log) };
        using var host = GameHost.Window(options, new WindowOptions { Width = RouteWindow.Width, Height = RouteWindow.Height });
        if (!host.Open()) return 1;
        host.RunFrames(10);
        var watch = Stopwatch.StartNew();
        host.Engine.Scenes.LoadImmediately(SceneList.School01);
        host.RunFrames(1);
        Console.WriteLine($"{Prefix}{watch.Elapsed.TotalMilliseconds:F0}");
        return 0;
    }

    /// <summary>In the benchmark: runs the probe as a new process and reads its figure (null when it failed).</summary>
    public static double? Measure(string? cacheDirectory = null)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Greywick.Bench.dll"));
        info.ArgumentList.Add(Mode);
        if (cacheDirectory != null) info.ArgumentList.Add(cacheDirectory);
        using var p = Process.Start(info)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        _ = stderr.Result;
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith(Prefix, StringComparison.Ordinal));
        return line != null && double.TryParse(line[Prefix.Length..], System.Globalization.CultureInfo.InvariantCulture, out var ms) ? ms : null;
    }
}
