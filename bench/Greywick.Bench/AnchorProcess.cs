using System.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Greywick.Bench;

/// <summary>
/// The anchor as a program of its own, for its resident memory: on software GL the driver's memory is the
/// process's, so this is the floor any program of our stack drawing such a frame stands on. It opens a
/// 1280×720 window and draws the anchor scene (40 draws, 6,000 triangles, 8 lamps, a 960×540 target) for 600
/// frames; the benchmark samples its resident memory as it runs.
/// </summary>
internal static class AnchorProcess
{
    public const string Mode = "anchor-process";
    private const int Frames = 600;

    /// <summary>In the child process.</summary>
    public static int Run()
    {
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(RouteWindow.Width, RouteWindow.Height, "anchor");
        if (!IsWindowReady()) return 1;
        using (var anchor = new AnchorScene())
            for (var i = 0; i < Frames; i++) anchor.Draw(40, 6000, 8, 960, 540, RouteWindow.Width, RouteWindow.Height);
        CloseWindow();
        return 0;
    }

    /// <summary>In the benchmark: the anchor program's peak and steady resident memory (MB), null when it did not run.</summary>
    public static (double Peak, double Steady)? Measure()
    {
        var info = new ProcessStartInfo("dotnet");
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Greywick.Bench.dll"));
        info.ArgumentList.Add(Mode);
        var (exitCode, _, resident) = GameProcess.RunSampled(info);
        return exitCode == 0 && GameProcess.Steady(resident) is { } steady ? (resident.Max(), steady) : null;
    }
}
