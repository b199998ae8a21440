using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Tests;
using Greywick.ritual;
using Greywick.scenes;
using Game = Greywick.scenario.Scenario;

using Greywick.Tests.Rendering;

namespace Greywick.Tests.Ritual;

/// <summary>
/// The ending in a hidden window with the real renderer: the cut-scene's camera on the ghost over the
/// pentagram, and the end screen. Each is saved as a picture (kept in GREYWICK_TEST_PICTURES when that names a
/// directory). The ritual itself and the cut-scene's whole timeline are played headless; here every frame
/// costs a drawn picture.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RitualWindowTests : IDisposable
{
    private const int Width = 640;
    private const int Height = 360;
    private readonly TestPictureFolder _pictures = new("ritual");

    public void Dispose()
    {
        _pictures.Dispose();
    }

    [WindowFact]
    public void The_cut_scene_shows_the_ghost_in_the_pentagram_through_its_own_camera()
    {
        using var host = Open(SceneList.School02);
        var game = Game.Drive(host.Engine, () => host.RunFrames(1));
        game.Input.SetScreenSize(Width, Height);
        game.RunFrames(2);
        var exorcism = game.Scene.FindObjectOfType<ExorcismSarah>()!;
        exorcism.PlayExorcism();
        game.RunSeconds(1.2f);
        Picture(host, "1 black before the exorcism camera");
        game.RunSeconds(3.1f);
        Assert.True(exorcism.exorcismCamera!.ActiveSelf);
        Assert.True(exorcism.sarahToExorcize!.GetComponentInChildren<Platform.Rendering.Renderer>()!.IsVisible);
        Picture(host, "2 the ghost in the pentagram");
        game.RunSeconds(5.3f);
        Picture(host, "3 lights out at the climax");
        Assert.All(Directory.GetFiles(_pictures.Path), file => Assert.True(new FileInfo(file).Length > 1000, $"the picture '{file}' was not saved"));
    }

    [WindowFact]
    public void The_end_screen_fades_in_with_its_thanks_and_buttons()
    {
        using var host = Open(SceneList.End);
        var game = Game.Drive(host.Engine, () => host.RunFrames(1));
        game.Input.SetScreenSize(Width, Height);
        game.RunSeconds(1.2f);
        Assert.False(game.Find("Black Panel").ActiveSelf);
        Picture(host, "4 the end screen");
        Assert.True(new FileInfo(Path.Combine(_pictures.Path, "4 the end screen.png")).Length > 1000);
    }

    private WindowHost Open(string scene)
    {
        var host = LevelWindow.Open(scene, Width, Height, difficulty: 0);
        Directory.CreateDirectory(_pictures.Path);
        return host;
    }

    private void Picture(WindowHost host, string name) => host.SaveScreenshot(Path.Combine(_pictures.Path, name + ".png"));
}
