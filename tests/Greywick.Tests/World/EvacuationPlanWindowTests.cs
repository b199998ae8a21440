/*
 * Opens the level in a real window, walks the player to the hall's plan and judges the saved
 * screenshots by counting pixels of certain colours. The first picture is taken from reading
 * distance and must show paper, walls, red and green. The second is taken from across the hall,
 * where just the pale paper has to stand out.
 */
using System.Numerics;
using Greywick.Platform.Tests;
using Greywick.scenes;
using Greywick.Tests.Rendering;
using Greywick.world;
using Raylib_cs;
using Game = Greywick.scenario.Scenario;

namespace Greywick.Tests.World;

/// <summary>The Entrance Hall's evacuation plan in the dark hall, drawn by the real renderer in a hidden window.</summary>
[Collection(WindowCollection.Name)]
public sealed class EvacuationPlanWindowTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;
    private readonly TestPictureFolder _pictures = new("plan");

    public void Dispose()
    {
        _pictures.Dispose();
    }

    [WindowFact]
    public void Up_close_the_hall_plan_reads_in_the_dark_and_from_across_the_hall_it_glows()
    {
        using var host = LevelWindow.Open(SceneList.School01, Width, Height, difficulty: 0);
        Directory.CreateDirectory(_pictures.Path);
        // The scenario advances through the window's own frames, so whatever it plays is also
        // drawn and can be saved.
        var game = Game.Drive(host.Engine, () => host.RunFrames(1));
        game.Input.SetScreenSize(Width, Height);
        game.RunFrames(2);
        var plan = game.Find("Hall Evacuation Plan").GetComponent<EvacuationPlan>()!.Plan!;
        var board = plan.Transform.Position;
        // The picture's forward points into the wall. Its opposite, flattened to the floor, leads
        // to where a reader stands, 1.2 units away.
        var facing = -plan.Transform.Forward with { Y = 0f };

        game.WalkTo(board with { Y = 0f } + facing * 1.2f).LookAt(board).RunFrames(3);
        var close = Path.Combine(_pictures.Path, "hall plan up close.png");
        host.SaveScreenshot(close);
        // The box is the middle of the view, x from 320 to 960 and y from 120 to 600, filled
        // mostly by the board at this distance.
        var (paper, walls, red, green) = Count(close, Width / 4, Height / 6, Width * 3 / 4, Height * 5 / 6);
        Assert.True(paper > 20000, $"only {paper} pixels of the plan read as its pale paper");
        Assert.True(walls > 2000, $"only {walls} pixels read as its dark walls");
        Assert.True(red > 100, $"only {red} pixels read as the red 'you are here' mark or line");
        Assert.True(green > 300, $"only {green} pixels read as the green title or way out");

        game.WalkTo(new Vector3(47f, 0f, -55.5f)).LookAt(board).RunFrames(3);
        var across = Path.Combine(_pictures.Path, "hall plan from across the hall.png");
        host.SaveScreenshot(across);
        // From afar the plan is small, so the box shrinks to x 512 to 768 and y 288 to 432, around
        // the point looked at.
        var (glow, _, _, _) = Count(across, Width * 2 / 5, Height * 2 / 5, Width * 3 / 5, Height * 3 / 5);
        Assert.True(glow > 150, $"from across the hall only {glow} pixels of the plan stand out of the dark");
    }

    /// <summary>Pixels in the box that read as the plan's pale paper, its dark lines, its red and its green.</summary>
    private static (int Paper, int Dark, int Red, int Green) Count(string path, int x0, int y0, int x1, int y1)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            int paper = 0, dark = 0, red = 0, green = 0;
            for (var y = y0; y < y1; y++)
                for (var x = x0; x < x1; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // The first match wins and in-between shades count for nothing. A pixel of
                    // 200, 40, 40 fails as paper because red and green differ by 160, then counts
                    // as red; 50, 50, 50 is too dim for paper and too bright for dark.
                    if (c.R >= 90 && c.G >= 90 && c.B >= 80 && Math.Abs(c.R - c.G) < 40) paper++;
                    else if (c.R >= 90 && c.R > c.G * 2 && c.R > c.B * 2) red++;
                    else if (c.G >= 60 && c.G > c.R * 1.5f && c.G > c.B * 1.2f) green++;
                    else if (c.R < 45 && c.G < 45 && c.B < 45) dark++;
                }
            return (paper, dark, red, green);
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free.
            Raylib.UnloadImage(image);
        }
    }
}
