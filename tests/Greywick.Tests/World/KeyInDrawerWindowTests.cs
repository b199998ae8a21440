/*
 * Plays the way to Key 02 in a real window: into Classroom 1, up to the teacher's desk, drawer
 * open, crosshair on the key. It checks the caption in the game's state, then looks past the key
 * and counts brass-coloured pixels in a screenshot. The drawer must be open before the key can be
 * aimed at, so the steps depend on their order.
 */
using System.Numerics;
using Greywick.items;
using Greywick.Platform.Hosting;
using Greywick.Platform.Input;
using Greywick.Platform.UI;
using Greywick.Platform.Tests;
using Greywick.player;
using Greywick.scenes;
using Greywick.Tests.Rendering;
using Greywick.world;
using Raylib_cs;
using Game = Greywick.scenario.Scenario;

namespace Greywick.Tests.World;

/// <summary>Key 02 in the teacher's open drawer of Classroom 1, drawn by the real renderer in a hidden window.</summary>
[Collection(WindowCollection.Name)]
public sealed class KeyInDrawerWindowTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    private readonly TestPictureFolder _pictures = new("key");

    public void Dispose()
    {
        _pictures.Dispose();
    }

    [WindowFact]
    public void TheKeyInTheOpenDrawerIsSeenGlintingAndCaptioned()
    {
        using var host = LevelWindow.Open(SceneList.School01, Width, Height, difficulty: 0);
        Directory.CreateDirectory(_pictures.Path);
        var game = Game.Drive(host.Engine, () => host.RunFrames(1));
        game.Input.SetScreenSize(Width, Height);
        // Sets the player down outside the classroom directly, which saves the walk from the hall.
        game.Player.Transform.Position = new Vector3(14.5f, 0f, -30f);
        // The route begins once the delay of DisableRoomsWhenStart has run out, so the rooms have
        // settled before the door is used.
        game.RunSeconds(DisableRoomsWhenStart.Delay + 0.1f)
            .StandBefore("Classroom 1 Door", new Vector3(14.5f, 0f, -24.5f), 1.3f).Use("Classroom 1 Door").RunSeconds(0.9f)
            .WalkTo(new Vector3(10.8f, 0f, -24.7f)).WalkTo(new Vector3(4.3f, 0f, -20.07f));
        // The 0.7 seconds give the drawer time to slide out before the key inside is aimed at.
        game.AimAt("Teacher Desk A Drawer 1", DrawerInteraction.Reach).Press(Key.E).RunSeconds(0.7f);
        game.AimAt("Key 02").RunFrames(3);
        Assert.Equal("Key 02", Interactor.AimIn(game.Scene).Object?.Name);
        Assert.Equal("Key", game.Find("Object Name").GetComponent<Label>()!.Text);
        host.SaveScreenshot(Path.Combine(_pictures.Path, "key in the open drawer.png"));

        // looking just past it, the crosshair off it: the key's brass glints in the dark drawer
        game.LookAt(game.Find("Key 02").Transform.Position + new Vector3(0f, 0f, 0.25f)).RunFrames(3);
        // This picture is taken with the crosshair off the key, so the brass counted does not
        // depend on the key being aimed at.
        var beside = Path.Combine(_pictures.Path, "beside the key.png");
        host.SaveScreenshot(beside);
        var glints = BrassPixels(beside);
        Assert.True(glints >= 8, $"only {glints} pixels of the view read as the key's brass");
    }

    /// <summary>How many pixels of the view above the held gun are bright brass: far redder than blue and bright.</summary>
    private static int BrassPixels(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var count = 0;
            // Covers x 448 to 960 and y 180 to 446, which leaves out the held gun lower in the
            // view.
            for (var y = Height * 25 / 100; y < Height * 62 / 100; y++)
                for (var x = Width * 35 / 100; x < Width * 75 / 100; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Brass is bright and far redder than blue: 150, 110, 60 passes with a
                    // difference of 90, while a bright grey of 200, 200, 200 fails with none.
                    if (c.R >= 120 && c.R - c.B >= 70 && c.G >= 50) count++;
                }
            return count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
