/*
 * Photographs the level from repeatable camera poses so that a renderer change can be checked
 * against earlier pictures. Run opens the window, takes the route pictures at each quality, then
 * one with the glitch effect, and finally opens the doors and rooms for the doorway views. Take
 * and TakeFixed each pose the shared camera driver, run a few frames and return the path of the
 * PNG, which Run collects in a list. With a reference folder, Compare pairs those files by name
 * and Difference counts the pixels that changed.
 */
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Raylib;
using Greywick.scenes.format;
using Greywick.world;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Greywick.Bench;

/// <summary>
/// Pictures of "School 01" from fixed points of the route at every quality (and one with the glitch), saved as
/// PNG, then views through doorways (every door open, every room's contents shown); with a reference folder, each is compared pixel by pixel with the picture of the same name there, so a
/// change to the renderer that should not change the picture can be checked.
/// </summary>
internal static class ShotsBench
{
    private static readonly int Points = BenchSize.Of(8, 1);
    /// <summary>
    /// Frames run at each pose, the same number for route and doorway pictures.
    /// </summary>
    private const int FramesPerShot = 3;
    private const float EyeHeight = 2.25f;

    /// <summary>Where the doorway views stand (plan x, row), which way they face (yaw, 0 = north) and how far they look down.</summary>
    private static readonly (string Name, float X, float Row, float Yaw, float Pitch)[] DoorwayViews =
    [
        ("corridor-into-classroom", 15.5f, 24.5f, 270f, 4f),
        ("classroom-out-across-corridor", 60f, 24.5f, 90f, 4f),
        ("corridor-along-open-joins", 14f, 47.5f, 90f, 2f),
        ("corridor-into-science-room", 29.5f, 17.5f, 0f, 4f),
        ("corridor-into-lobby", 52f, 18.5f, 0f, 2f),
        ("hall-towards-corridors", 40f, 53f, 315f, 2f),
        ("corridor-into-toilet", 14.5f, 32.5f, 90f, 4f),
        ("corridor-past-doorways", 69.5f, 21f, 180f, 2f),
    ];

    /// <summary>
    /// The reference folder must not be the output folder: the new pictures are written first and
    /// would replace the ones they are compared with.
    /// </summary>
    public static void Run(BenchReport report, string directory, string? reference)
    {
        using var window = RouteWindow.Open(report, "shots");
        if (window == null) return;
        Directory.CreateDirectory(directory);
        var glitch = window.Engine.Scenes.Current!.Find("Main Camera")!.AddComponent<GlitchEffect>();
        // Off until the route pictures are done, so that only the one glitch picture is torn.
        glitch.Enabled = false;
        var shots = new List<string>();
        for (var quality = 0; quality <= BenchSize.Of(2, 0); quality++)
        {
            window.Engine.App.QualityLevel = quality;
            // The route is split evenly and its very end is left out: with 8 points, point 3
            // stands at 3/8 of the length and the last at 7/8.
            for (var point = 0; point < Points; point++)
                shots.Add(Take(window, $"{RenderQuality.ForLevel(quality).Name}-{point}", window.Route.Length * point / Points, directory));
        }
        window.Engine.App.QualityLevel = 1;
        glitch.Enabled = true;
        glitch.Intensity = 0.6f;
        // The quality in this name is written out, not looked up as in the loops, so it has to be
        // changed together with the level set above.
        shots.Add(Take(window, "Medium-glitch", window.Route.Length * 0.3f, directory));
        glitch.Enabled = false;
        // Nothing here closes the doors or hides the rooms again, so this has to follow every
        // route picture.
        OpenEverything(window);
        for (var quality = 0; quality <= BenchSize.Of(2, 0); quality++)
        {
            window.Engine.App.QualityLevel = quality;
            foreach (var view in DoorwayViews.Take(BenchSize.Of(DoorwayViews.Length, 1)))
                shots.Add(TakeFixed(window, $"{RenderQuality.ForLevel(quality).Name}-{view.Name}", view, directory));
        }
        window.Driver.Fixed = null;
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

    private static string TakeFixed(RouteWindow window, string name, (string Name, float X, float Row, float Yaw, float Pitch) view, string directory)
    {
        // The pitch is applied first and the yaw after it, so the view tilts about its own
        // sideways axis and the horizon stays level whichever way it faces.
        window.Driver.Fixed = (FloorPlan.ToWorld(view.X, view.Row, EyeHeight), Rotation.Euler(0f, view.Yaw, 0f) * Rotation.Euler(view.Pitch, 0f, 0f));
        var path = Path.Combine(directory, name + ".png");
        window.Host.RunFrames(FramesPerShot, path);
        return path;
    }

    /// <summary>Every door leaf swung open and every room the level's culling hides shown, so the doorways show what lies behind.</summary>
    private static void OpenEverything(RouteWindow window)
    {
        foreach (var room in window.CulledRooms) room.SetActive(true);
        foreach (var door in window.Engine.Scenes.Current!.FindObjectsOfType<DoorState>())
        {
            // The door's state and its leaf's rotation are set together, so that the two agree.
            door.isOpen = true;
            door.Transform.LocalRotation = Rotation.Euler(0f, door.openRotation, 0f);
        }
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
                // A picture without a counterpart adds only this note; the totals below cover just
                // the pairs that were found.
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
            // Pictures of different sizes cannot be matched pixel by pixel, so every pixel of the
            // first counts as differing by the full 255: 921600 of them at 1280×720.
            if (ia.Width != ib.Width || ia.Height != ib.Height) return (255, (long)ia.Width * ia.Height);
            var ca = LoadImageColors(ia);
            var cb = LoadImageColors(ib);
            var max = 0;
            long count = 0;
            for (var i = 0; i < ia.Width * ia.Height; i++)
            {
                // A pixel's difference is that of its worst colour channel, alpha left out: (10,
                // 20, 30) against (12, 20, 25) gives 5 and counts as one pixel.
                var d = Math.Max(Math.Max(Math.Abs(ca[i].R - cb[i].R), Math.Abs(ca[i].G - cb[i].G)), Math.Abs(ca[i].B - cb[i].B));
                if (d == 0) continue;
                count++;
                max = Math.Max(max, d);
            }
            // The colour arrays are unmanaged copies apart from the images, so they are released
            // separately.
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
