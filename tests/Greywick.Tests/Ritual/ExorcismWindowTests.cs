using Greywick.Platform.Hosting;
using Greywick.Platform.Tests;
using Greywick.ritual;
using Greywick.scenes;
using Greywick.scenes.build;
using Game = Greywick.scenario.Scenario;

using Greywick.Tests.Rendering;

namespace Greywick.Tests.Ritual;

/// <summary>
/// The exorcism through its own camera in a hidden window, at its moments: the ghost in the pentagram as the
/// throes begin, the symbol burning as she shudders, her dissolving, the last flash, and the floor broken under
/// the symbol once the lights are back. With GREYWICK_TEST_PICTURES naming a directory the pictures are kept.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ExorcismWindowTests : IDisposable
{
    private const int Width = 960;
    private const int Height = 540;
    private readonly TestPictureFolder _pictures = new("exorcism");

    public void Dispose()
    {
        _pictures.Dispose();
    }

    [WindowFact]
    public void The_floor_under_the_symbol_shows_broken_once_the_lights_are_back()
    {
        using var host = LevelWindow.Open(SceneList.School02, Width, Height, difficulty: 0);
        Directory.CreateDirectory(_pictures.Path);
        var game = Game.Drive(host.Engine, () => host.RunFrames(1));
        game.Input.SetScreenSize(Width, Height);
        game.RunFrames(2);
        var exorcism = game.Scene.FindObjectOfType<ExorcismSarah>()!;
        // painted, as the player leaves it
        exorcism.floorRenderer!.Material = SceneMaterials.Of("symbol_painted");
        exorcism.PlayExorcism();
        var t = 0f;
        string At(float at, string name)
        {
            for (; t < at; t += game.Engine.Time.DeltaTime) game.RunFrames(1);
            var path = Path.Combine(_pictures.Path, name + ".png");
            host.SaveScreenshot(path);
            return path;
        }
        var painted = At(3.65f, "1 the ghost in the painted pentagram");
        At(5.5f, "2 the throes, the symbol burning");
        At(8.6f, "3 she dissolves");
        At(9.56f, "4 the last flash");
        var broken = At(10.3f, "5 the floor broken under the symbol");

        // the symbol lies in the lower middle of the exorcism camera's view, the lights at the same level both times
        var (before, after) = (PictureRegion.Grey(painted, 0.3f, 0.7f, 0.75f, 0.95f), PictureRegion.Grey(broken, 0.3f, 0.7f, 0.75f, 0.95f));
        Assert.True(after < before * 0.85f, $"the floor under the symbol went from {before:0} to {after:0} grey");
    }
}
