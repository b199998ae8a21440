using Greywick.Platform.Hosting;

namespace Greywick.Bench;

/// <summary>
/// Measures the game: dotnet run -c Release --project bench/Greywick.Bench -- [render|logic|load|nav|platform|procgen|audio|all] [--out FILE] [--png DIR] [--wav DIR]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var mode = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? "all";
        var outIndex = Array.IndexOf(args, "--out");
        var output = outIndex >= 0 && outIndex + 1 < args.Length ? args[outIndex + 1] : Path.Combine("bench", "results", "bench.json");
        if (mode is not ("render" or "logic" or "load" or "nav" or "platform" or "procgen" or "audio" or "all"))
        {
            Console.Error.WriteLine("usage: Greywick.Bench [render|logic|load|nav|platform|procgen|audio|all] [--out FILE] [--png DIR] [--wav DIR]");
            return 2;
        }
        var withWindow = DisplayCheck.HasDisplay();
        var report = new BenchReport();
        if (mode is "platform" or "all") PlatformBench.Run(report);
        if (mode is "logic" or "all") LogicBench.Run(report);
        if (mode is "nav" or "all") NavigationBench.Run(report);
        if (mode is "procgen" or "all")
        {
            var pngIndex = Array.IndexOf(args, "--png");
            ProceduralBench.Run(report, pngIndex >= 0 && pngIndex + 1 < args.Length ? args[pngIndex + 1] : null);
        }
        if (mode is "audio" or "all")
        {
            var wavIndex = Array.IndexOf(args, "--wav");
            AudioBench.Run(report, wavIndex >= 0 && wavIndex + 1 < args.Length ? args[wavIndex + 1] : null);
        }
        if (mode is "load" or "all")
        {
            LoadBench.Run(report, withWindow);
            MemoryBench.Run(report, withWindow);
        }
        if (mode is "render" or "all")
        {
            if (withWindow) RenderBench.Run(report);
            else report.Note("render", "needs a display (run under Xvfb); skipped");
        }
        report.Print(Console.Out);
        report.WriteJson(output);
        Console.WriteLine($"written {output}");
        return 0;
    }
}
