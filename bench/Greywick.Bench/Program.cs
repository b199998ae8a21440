using Greywick.Platform.Hosting;

namespace Greywick.Bench;

/// <summary>
/// Measures the game: dotnet run -c Release --project bench/Greywick.Bench -- [render|play|logic|load|nav|platform|procgen|audio|shots|look|soak|cycles|all] [--out FILE] [--png DIR] [--wav DIR] [--compare DIR] [--quality 0-2] [--game-seconds S] [--size WxH] [--minutes M] [--seed N] [--quick]
/// look plays the whole game and keeps the contact sheet of its look in docs/look (or --png DIR), see LookBench.
/// With --quick every section runs once and small (the soak and the shots too), in under a minute: a check that the bench
/// still runs, whose figures mean nothing; its report goes to a temporary file unless --out says otherwise.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var quick = BenchSize.Quick = args.Contains("--quick");
        var mode = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? "all";
        if (mode == LevelLoadProbe.Mode) return LevelLoadProbe.Run(args.Length > 1 ? args[1] : null);
        if (mode == AnchorProcess.Mode) return AnchorProcess.Run();
        var output = Option(args, "--out") ?? (quick ? Path.Combine(Path.GetTempPath(), "greywick-bench-quick.json") : Path.Combine("bench", "results", "bench.json"));
        if (mode is not ("render" or "play" or "logic" or "load" or "nav" or "platform" or "procgen" or "audio" or "shots" or "look" or "soak" or "cycles" or "all"))
        {
            Console.Error.WriteLine("usage: Greywick.Bench [render|play|logic|load|nav|platform|procgen|audio|shots|look|soak|cycles|all] [--out FILE] [--png DIR] [--wav DIR] [--compare DIR] [--quality 0-2] [--game-seconds S] [--size WxH] [--minutes M] [--seed N] [--quick]");
            return 2;
        }
        var withWindow = DisplayCheck.HasDisplay();
        var report = new BenchReport();
        if (mode is "platform" or "all") PlatformBench.Run(report);
        if (mode is "logic" or "all") LogicBench.Run(report);
        if (mode is "nav" or "all") NavigationBench.Run(report);
        if (mode is "procgen" or "all")
        {
            ProceduralBench.Run(report, Option(args, "--png"));
        }
        if (mode is "audio" or "all")
        {
            AudioBench.Run(report, Option(args, "--wav"));
            MixerBench.Run(report, Option(args, "--wav"));
        }
        if (mode is "load" or "all")
        {
            LoadBench.Run(report, withWindow);
            MemoryBench.Run(report, withWindow);
        }
        if (mode is "cycles" or "all") LevelCyclesBench.Run(report, withWindow);
        if (mode is "render" or "all")
        {
            if (withWindow) RenderBench.Run(report, int.TryParse(Option(args, "--quality"), out var q) ? Math.Clamp(q, 0, 2) : quick ? 1 : null);
            else report.Note("render", "needs a display (run under Xvfb); skipped");
        }
        if (mode is "play" or "all")
        {
            if (withWindow) PlayBench.Run(report, int.TryParse(Option(args, "--quality"), out var level) ? Math.Clamp(level, 0, 2) : 1,
                float.TryParse(Option(args, "--game-seconds"), System.Globalization.CultureInfo.InvariantCulture, out var limit) && limit > 0 ? limit : quick ? 8f : null,
                Size(args).Width, Size(args).Height);
            else report.Note(PlayBench.Section, "needs a display (run under Xvfb); skipped");
        }
        if (mode == "soak" || quick && mode == "all")
        {
            var minutes = double.TryParse(Option(args, "--minutes"), System.Globalization.CultureInfo.InvariantCulture, out var m) && m > 0 ? m : quick ? 0.1 : SoakBench.DefaultMinutes;
            var seed = ulong.TryParse(Option(args, "--seed"), out var s) ? s : (ulong)Environment.TickCount64;
            SoakBench.Run(report, minutes, seed);
        }
        if (mode == "shots" || quick && mode == "all")
        {
            var shots = Option(args, "--png") ?? (quick ? Path.Combine(Path.GetTempPath(), "greywick-bench-quick-shots") : Path.Combine("bench", "results", "shots"));
            if (withWindow) ShotsBench.Run(report, shots, Option(args, "--compare"));
            else report.Note("shots", "needs a display (run under Xvfb); skipped");
        }
        if (mode == LookBench.Section || quick && mode == "all")
        {
            var look = Option(args, "--png") ?? (quick ? Path.Combine(Path.GetTempPath(), "greywick-bench-quick-look") : Path.Combine("docs", "look"));
            if (withWindow) LookBench.Run(report, look);
            else report.Note(LookBench.Section, "needs a display (run under Xvfb); skipped");
        }
        report.Print(Console.Out);
        report.WriteJson(output);
        Console.WriteLine($"written {output}");
        return 0;
    }

    /// <summary>The window size asked for with --size WIDTHxHEIGHT, else 1280×720.</summary>
    private static (int Width, int Height) Size(string[] args)
    {
        var parts = Option(args, "--size")?.Split('x');
        return parts is [var w, var h] && int.TryParse(w, out var width) && int.TryParse(h, out var height) && width >= 320 && height >= 180
            ? (width, height)
            : (RouteWindow.Width, RouteWindow.Height);
    }

    /// <summary>The value after <paramref name="name"/> on the command line, or null.</summary>
    private static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
