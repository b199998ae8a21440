using Greywick.ghost;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.Tests;
using Greywick.scenes;
using Greywick.scenes.format;
using Raylib_cs;

using Greywick.Tests.Rendering;

namespace Greywick.Tests.Ghost;

/// <summary>
/// Sarah drawn by the real renderer in School 02's dark North Corridor: wherever she shows herself she stands
/// out pale against the dark, near or at the far end of the corridor. With GREYWICK_TEST_PICTURES naming a
/// directory the pictures are kept there.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GhostWindowTests : IDisposable
{
    private const int Width = 480;
    private const int Height = 270;
    private readonly TestPictureFolder _pictures = new("ghost");

    public void Dispose()
    {
        _pictures.Dispose();
    }

    [WindowFact]
    public void She_shows_pale_against_the_dark_corridor_near_and_far()
    {
        Directory.CreateDirectory(_pictures.Path);
        using var host = LevelWindow.Open(SceneList.School02, Width, Height, difficulty: 1);
        host.Engine.InputSource = new ScriptedInput().SetScreenSize(Width, Height);
        host.RunFrames(30);
        var scene = host.Engine.Scenes.Current!;
        scene.Find("Game Screen", true)?.SetActive(false);
        var player = scene.FindWithTag("Player")!.Transform;
        player.Position = FloorPlan.ToWorld(40f, 16.5f, 0f);
        player.LocalRotation = Rotation.Euler(0f, 90f, 0f);
        var sarah = scene.FindObjectOfType<SarahAI>()!;
        sarah.sarahStates = SarahAI.SarahStates.teleport;
        sarah.timeToTeleport = 100000;

        foreach (var distance in new[] { 3f, 13f })
        {
            sarah.Transform.Position = FloorPlan.ToWorld(40f + distance, 16.5f, 0f);
            sarah.Transform.LocalRotation = Rotation.Euler(0f, 270f, 0f);
            sarah.sarahRenderer!.Enabled = false;
            var empty = Path.Combine(_pictures.Path, $"corridor {distance} m.png");
            host.RunFrames(3, empty);
            sarah.sarahRenderer.Enabled = true;
            var shown = Path.Combine(_pictures.Path, $"sarah {distance} m.png");
            host.RunFrames(3, shown);
            var (before, after) = (Brightness(empty), Brightness(shown));
            Assert.True(after > before + 30f,
                $"at {distance} m she does not stand out: the middle of the view went from {before:0} to {after:0} grey");
        }
    }

    /// <summary>Mean grey, 0–255, of a narrow strip down the middle of the picture, where she stands.</summary>
    private static float Brightness(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var sum = 0f;
            var count = 0;
            for (var y = Height * 45 / 100; y < Height * 70 / 100; y++)
                for (var x = Width / 2 - 2; x <= Width / 2 + 2; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    sum += 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
                    count++;
                }
            return sum / count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
