using System.Runtime;
using Greywick.hosting;
using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.scenes;

namespace Greywick.Bench;

/// <summary>
/// Memory over level cycles: "Main Menu" → "School 01" → back to "Main Menu", 30 times, headless and in a window, as
/// a player going back to the menu from the pause menu does. The resident memory and the managed heap are read once
/// the menu has settled (a full compacting collection) after the 1st and after the 30th cycle: a finished level
/// that stays reachable shows as growth between the two.
/// </summary>
internal static class LevelCyclesBench
{
    public const string Section = "level cycles";
    public static readonly int Cycles = BenchSize.Of(30, 2);
    private static readonly int FramesPerScene = BenchSize.Of(120, 10);

    public static void Run(BenchReport report, bool withWindow)
    {
        using (var headless = GameHost.Headless(BenchHosts.Options(SceneList.MainMenu)))
            Measure(report, "headless", headless.Engine, () => headless.Step());
        if (!withWindow)
        {
            report.Note(Section, "the window's cycles need a display (run under Xvfb); skipped");
            return;
        }
        using var window = GameHost.Window(BenchHosts.Options(SceneList.MainMenu), new WindowOptions { Hidden = true, Width = 1280, Height = 720 });
        if (!window.Open())
        {
            report.Note(Section, "the window could not be opened; its cycles are skipped");
            return;
        }
        Measure(report, "window", window.Engine, () => window.RunFrames(1));
    }

    private static void Measure(BenchReport report, string where, Engine engine, Action frame)
    {
        engine.AddModule(new CompactAfterLoad(engine));
        var first = (Resident: 0.0, Managed: 0.0);
        for (var cycle = 1; cycle <= Cycles; cycle++)
        {
            Play(engine, frame, SceneList.School01);
            Play(engine, frame, SceneList.MainMenu);
            if (cycle == 1) first = Settled();
        }
        var last = Settled();
        report.Add(Section, $"{where}: resident memory after cycle 1", first.Resident, "MB");
        report.Add(Section, $"{where}: resident memory after cycle {Cycles}", last.Resident, "MB");
        report.Add(Section, $"{where}: managed heap after cycle 1", first.Managed, "MB");
        report.Add(Section, $"{where}: managed heap after cycle {Cycles}", last.Managed, "MB");
        report.Add(Section, $"{where}: resident growth from cycle 1 to {Cycles} (aim ≤ 10 MB)", last.Resident - first.Resident, "MB");
    }

    private static void Play(Engine engine, Action frame, string scene)
    {
        engine.Scenes.LoadScene(scene);
        for (var i = 0; i < FramesPerScene; i++) frame();
        if (engine.Scenes.Current?.Name != scene) throw new InvalidOperationException($"'{scene}' did not load in {FramesPerScene} frames");
    }

    private static (double Resident, double Managed) Settled()
    {
        for (var i = 0; i < 2; i++)
        {
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        return (ProcessStats.ResidentBytes() / (1024.0 * 1024.0), GC.GetTotalMemory(false) / (1024.0 * 1024.0));
    }
}
