using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.Tests;
using Greywick.scenes;
using Greywick.scenes.format;

using Greywick.Tests.Rendering;

namespace Greywick.Tests.Scenes;

/// <summary>
/// The two levels drawn by the real renderer from fixed viewpoints (views.txt of each level): every picture
/// shows a lit, varied scene, not a black or flat one. With GREYWICK_WRITE_PICTURES=1 the pictures are kept
/// under docs/pictures/.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LevelPictureTests : IDisposable
{
    private const int Width = 480;
    private const int Height = 270;
    private static readonly bool Keep = Environment.GetEnvironmentVariable("GREYWICK_WRITE_PICTURES") == "1";
    /// <summary>
    /// xUnit makes a new instance for each test, so each run gets its own folder name and cannot
    /// read pictures left by another.
    /// </summary>
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), $"greywick-views-{Guid.NewGuid():N}");

    public void Dispose()
    {
        // The folder does not exist when the pictures are kept or the test did not run, and
        // Directory.Delete would throw on a missing path.
        if (Directory.Exists(_scratch)) Directory.Delete(_scratch, true);
    }

    [WindowFact]
    public void Every_viewpoint_of_both_levels_shows_a_lit_and_varied_school()
    {
        foreach (var scene in TestLevels.Games)
        {
            var folder = SceneFolders.FolderOf(scene);
            var views = ObjectsParser.Parse("views.txt", File.ReadAllText(Path.Combine(SceneFolders.DataFolder, folder, "views.txt")));
            var dir = Keep ? Path.Combine(LevelMapTests.RepositoryRoot(), "docs", "pictures", folder) : Path.Combine(_scratch, folder);
            Directory.CreateDirectory(dir);
            using var host = LevelWindow.Open(scene, Width, Height);
            host.Engine.InputSource = new ScriptedInput().SetScreenSize(Width, Height);
            host.RunFrames(60);
            var current = host.Engine.Scenes.Current!;
            current.Find("Game Screen", true)?.SetActive(false);
            foreach (var view in views)
            {
                Stand(current, view);
                var path = Path.Combine(dir, view.Name!.Replace("'", "") + ".png");
                host.RunFrames(4, path);
                var (mean, spread) = Brightness(path);
                Assert.True(mean > 4f && spread > 3f, $"{scene}, {view.Name}: the picture is black or flat (mean {mean:0.0}, spread {spread:0.0})");
            }
        }
    }

    /// <summary>Stands the player at a viewpoint, with the power as the view asks (off unless power=on).</summary>
    internal static void Stand(Scene scene, PlacedObject view)
    {
        var at = view.Fields.Point("at");
        var player = scene.FindWithTag("Player")!.Transform;
        player.Position = FloorPlan.ToWorld(at.X, at.Y, 0);
        player.LocalRotation = Rotation.Euler(0, view.Fields.Float("yaw", 0), 0);
        scene.Find("Main Camera")!.Transform.LocalRotation = Rotation.Euler(view.Fields.Float("pitch", 0), 0, 0);
        var on = view.Fields.Text("power") == "on";
        foreach (var (name, show) in new[] { ("Night Lights", !on), ("Emergency Lights", !on), ("Building Lights", on) })
            scene.Find(name, true)?.SetActive(show);
    }

    /// <summary>Mean and standard deviation of the picture's grey level, 0–255.</summary>
    private static (float Mean, float Spread) Brightness(string path)
    {
        var values = PictureRegion.Greys(path, 4);
        var mean = values.Average();
        return (mean, MathF.Sqrt(values.Average(v => (v - mean) * (v - mean))));
    }
}
