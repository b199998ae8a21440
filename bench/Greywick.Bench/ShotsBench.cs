using Greywick.Platform.Effects;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Raylib;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Greywick.Bench;

/// <summary>
/// Pictures of "School 01" from fixed points of the route at every quality (and one with the glitch), saved as
/// PNG; with a reference folder, each is compared pixel by pixel with the picture of the same name there, so a
/// change to the renderer that should not change the picture can be checked.
/// </summary>
internal static class ShotsBench
{
    private const int Points = 8;
    private const int FramesPerShot = 3;

    public static void Run(BenchReport report, string directory, string? reference)
    {
        using var window = RouteWindow.Open(report, "shots");
        if (window == null) return;
        Directory.CreateDirectory(directory);
        var glitch = window.Engine.Scenes.Current!.Find("Main Camera")!.AddComponent<GlitchEffect>();
        glitch.Enabled = false;
        var shots = new List<string>();
        for (var quality = 0; quality <= 2; quality++)
        {
            window.Engine.App.QualityLevel = quality;
            for (var point = 0; point < Points; point++)
                shots.Add(Take(window, $"{RenderQuality.ForLevel(quality).Name}-{point}", window.Route.Length * point / Points, directory));
        }
        window.Engine.App.QualityLevel = 1;
        glitch.Enabled = true;
        glitch.Intensity = 0.6f;
        shots.Add(Take(window, "Medium-glitch", window.Route.Length * 0.3f, directory));
        report.Note("shots", $"{shots.Count} pictures written to {Path.GetFullPath(directory)}");
        if (reference != null) Compare(report, shots, reference);
    }

    private static string Take(RouteWindow window, string name, float distance, string directory)
    {
        window.Driver.Distance = distance;
        var path = Path.Combine(directory, name + ".png");
        window.Host.RunFrames(FramesPerShot, path);
        return path;
    }

    private static void Compare(BenchReport report, List<string> shots, string reference)
    {
        var worst = 0;
        long differing = 0;
        foreach (var shot in shots)
        {
            var other = Path.Combine(reference, Path.GetFileName(shot));
            if (!File.Exists(other))
            {
                report.Note("shots", $"no reference picture {other}");
                continue;
            }
            var (max, count) = Difference(shot, other);
            worst = Math.Max(worst, max);
            differing += count;
            if (count > 0) report.Note("shots", $"{Path.GetFileName(shot)}: {count} pixels differ, by at most {max} of 255");
        }
        report.Add("shots", "pixels differing from the reference pictures", differing, "pixels");
        report.Add("shots", "largest channel difference from the reference pictures", worst, "of 255");
    }

    private static unsafe (int max, long count) Difference(string a, string b)
    {
        var ia = LoadImage(a);
        var ib = LoadImage(b);
        try
        {
            if (ia.Width != ib.Width || ia.Height != ib.Height) return (255, (long)ia.Width * ia.Height);
            var ca = LoadImageColors(ia);
            var cb = LoadImageColors(ib);
            var max = 0;
            long count = 0;
            for (var i = 0; i < ia.Width * ia.Height; i++)
            {
                var d = Math.Max(Math.Max(Math.Abs(ca[i].R - cb[i].R), Math.Abs(ca[i].G - cb[i].G)), Math.Abs(ca[i].B - cb[i].B));
                if (d == 0) continue;
                count++;
                max = Math.Max(max, d);
            }
            UnloadImageColors(ca);
            UnloadImageColors(cb);
            return (max, count);
        }
        finally
        {
            UnloadImage(ia);
            UnloadImage(ib);
        }
    }
}
