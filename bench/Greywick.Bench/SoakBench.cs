using System.Diagnostics;
using Greywick.autoplay;
using Greywick.content;
using Greywick.Platform.App;

namespace Greywick.Bench;

/// <summary>
/// The long soak: random play in every scene on every difficulty for many game minutes, checking after every
/// frame what a player relies on. CI runs a few game minutes of it; this runs it for as long as asked.
/// </summary>
internal static class SoakBench
{
    public const double DefaultMinutes = 60;

    public static void Run(BenchReport report, double minutes, ulong seed)
    {
        var clock = Stopwatch.StartNew();
        var code = Soak.Run(minutes, seed, new Log(null, Console.Out), GreywickContent.Create());
        report.Add("soak", "game minutes played", minutes, "min");
        report.Add("soak", "wall time", clock.Elapsed.TotalSeconds, "s");
        report.Add("soak", "faults found (0 none, 1 some: see the soak lines above)", code == 0 ? 0 : 1, "");
        report.Note("soak", $"seed {seed}; replay a fault with the same --minutes and --seed");
    }
}
