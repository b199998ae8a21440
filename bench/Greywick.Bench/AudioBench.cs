using System.Diagnostics;
using Greywick.content.sounds;
using Greywick.Platform.Audio;

namespace Greywick.Bench;

/// <summary>
/// Time to synthesize the whole sound bank: the first build of a process (JIT included), later
/// builds one clip after another, and the parallel build a loading screen would use; the memory the
/// samples take; the slowest clips. With a folder, also writes every clip as a WAV file.
/// </summary>
internal static class AudioBench
{
    private static readonly int Runs = BenchSize.Of(3, 1);

    public static void Run(BenchReport report, string? wavFolder)
    {
        var cold = Stopwatch.StartNew();
        var first = GameSounds.NewBank();
        var perClip = SoundNames.All.Select(name =>
        {
            var watch = Stopwatch.StartNew();
            first.Get(name);
            return (name, watch.Elapsed.TotalMilliseconds);
        }).ToList();
        report.Add("audio", $"{perClip.Count} clips built one by one, first run (with JIT)", cold.Elapsed.TotalMilliseconds, "ms");

        var sequential = new List<double>();
        var parallel = new List<double>();
        for (var run = 0; run < Runs; run++)
        {
            var watch = Stopwatch.StartNew();
            var bank = GameSounds.NewBank();
            foreach (var name in SoundNames.All) bank.Get(name);
            sequential.Add(watch.Elapsed.TotalMilliseconds);
            watch.Restart();
            GameSounds.NewBank().BuildAll();
            parallel.Add(watch.Elapsed.TotalMilliseconds);
        }
        report.Add("audio", $"all clips one by one (median of {Runs})", Stats.Median(sequential), "ms");
        report.Add("audio", $"all clips, BuildAll on {Environment.ProcessorCount} cores (median of {Runs})", Stats.Median(parallel), "ms");

        var clips = first.GetAll();
        report.Add("audio", "16-bit samples of all clips, as the bank keeps them", clips.Sum(c => c.Pcm.Length * 2.0) / (1024 * 1024), "MB");
        foreach (var (name, ms) in perClip.OrderByDescending(p => p.Item2).Take(3)) report.Add("audio", $"slowest clip \"{name}\", first run", ms, "ms");

        if (wavFolder is null) return;
        var written = SoundBankExport.ExportAll(wavFolder, first);
        report.Note("audio", $"{written.Count} WAV files written to {wavFolder}");
    }
}
