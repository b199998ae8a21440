using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.Rendering;
using Greywick.Platform.Tests;
using Greywick.scenes;
using Greywick.scenes.format;
using Greywick.Tests.Rendering;
using Greywick.world;
using Xunit.Abstractions;

namespace Greywick.Tests.Scenes;

/// <summary>
/// The fixed viewpoints of both levels (views.txt) drawn dark and lit at the default brightness, every room shown
/// as to a player who walks in: with the power on the school is clearly lit, while its corners and far corridor
/// ends stay dark. "School 01" is seen as the player finds it and with the power back; "School 02", always
/// powered, with its ceiling lamps out and on. The table is written to the test's output.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LitSchoolTests(ITestOutputHelper output)
{
    private const int Width = 480;
    private const int Height = 270;
    private const float AmbientFloor = 15f;
    private static readonly string? KeepIn = Environment.GetEnvironmentVariable("GREYWICK_TEST_PICTURES");

    [WindowFact]
    public void With_the_power_on_the_school_is_clearly_lit_and_its_darkest_tenth_stays_dark()
    {
        var rows = new List<(string Scene, string View, float Dark, float Lit, float Darkest)>();
        foreach (var scene in TestLevels.Games)
        {
            var folder = SceneFolders.FolderOf(scene);
            var views = ObjectsParser.Parse("views.txt", File.ReadAllText(Path.Combine(SceneFolders.DataFolder, folder, "views.txt")))
                .Where(v => v.Fields.Text("power") != "on").ToList();
            using var host = LevelWindow.Open(scene, Width, Height);
            host.Engine.InputSource = new ScriptedInput().SetScreenSize(Width, Height);
            host.RunFrames(90);
            var current = host.Engine.Scenes.Current!;
            current.Find("Game Screen", true)?.SetActive(false);
            var rooms = current.FindObjectOfType<DisableRoomsWhenStart>(true)?.roomsToDisable ?? [];
            foreach (var view in views)
            {
                LevelPictureTests.Stand(current, view);
                // every room shown, as it is to a player who walks in (room culling switches the far ones off, and a
                // doorway's volume may as the player is set down)
                host.RunFrames(1);
                foreach (var room in rooms) room?.SetActive(true);
                var off = Measure(host, current, on: false, $"{folder}-{view.Name}-dark");
                var on = Measure(host, current, on: true, $"{folder}-{view.Name}-lit");
                rows.Add((scene, view.Name!, off.Mean, on.Mean, on.DarkestTenth));
            }
        }
        output.WriteLine("| view | dark | lit | lit ÷ dark | darkest tenth (lit) |");
        foreach (var r in rows) output.WriteLine($"| {r.Scene}, {r.View} | {r.Dark:0.0} | {r.Lit:0.0} | {r.Lit / r.Dark:0.0} | {r.Darkest:0} |");
        var (dark, lit) = (rows.Average(r => r.Dark), rows.Average(r => r.Lit));
        output.WriteLine($"| every view | {dark:0.0} | {lit:0.0} | {lit / dark:0.0} | |");

        Assert.True(lit >= 2.5f * dark, $"the lit school ({lit:0.0}) is not clearly brighter than the dark one ({dark:0.0})");
        Assert.All(rows, r => Assert.True(r.Lit >= 1.5f * r.Dark, $"{r.Scene}, {r.View}: the power on barely shows ({r.Dark:0.0} → {r.Lit:0.0})"));
        // nothing lights the ceilings but the faint light everywhere and round the eye, about 14 on a corridor's
        // ceiling tiles: a lit view's darkest tenth lies there or in the dark corners and far ends below it
        Assert.All(rows, r => Assert.True(r.Darkest <= AmbientFloor, $"{r.Scene}, {r.View}: the darkest tenth of the lit view is {r.Darkest:0}: it has no dark left"));
    }

    /// <summary>The view with the building's lights off or on (a level without a power switch: its ceiling lamps out or at their level).</summary>
    private static (float Mean, float DarkestTenth) Measure(Platform.Hosting.WindowHost host, Scene scene, bool on, string picture)
    {
        if (scene.Find("Building Lights", true) is { } building)
        {
            foreach (var (name, show) in new[] { ("Night Lights", !on), ("Emergency Lights", !on) })
                scene.Find(name, true)?.SetActive(show);
            building.SetActive(on);
        }
        else scene.Find("Ceiling Lamps", true)!.GetComponent<Light>()!.Enabled = on;
        var path = KeepIn != null ? Path.Combine(KeepIn, picture.Replace("'", "") + ".png") : Path.Combine(Path.GetTempPath(), $"greywick-lit-{Guid.NewGuid():N}.png");
        try
        {
            host.RunFrames(4, path);
            return Grey(path);
        }
        finally
        {
            if (KeepIn == null) File.Delete(path);
        }
    }

    /// <summary>Mean grey level (0–255) of the picture and the grey level under which its darkest tenth of pixels lies.</summary>
    private static (float Mean, float DarkestTenth) Grey(string path)
    {
        var values = PictureRegion.Greys(path, 2);
        values.Sort();
        return (values.Average(), values[values.Count / 10]);
    }
}
