using Greywick.items;
using Greywick.Platform.Hosting;
using Greywick.Platform.Tests;
using Greywick.scenes;
using Game = Greywick.scenario.Scenario;

using Greywick.Tests.Rendering;

namespace Greywick.Tests.Inventory;

/// <summary>
/// A shot at a pillar of School 01's Entrance Hall in a hidden window: the frame of the shot blazes with the
/// flash at the muzzle, and once the dust has settled the pillar shows a dark mark where the crosshair was.
/// With GREYWICK_TEST_PICTURES naming a directory the pictures are kept there.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ShotWindowTests : IDisposable
{
    private const int Width = 640;
    private const int Height = 360;
    private readonly TestPictureFolder _pictures = new("shot");

    public void Dispose()
    {
        _pictures.Dispose();
    }

    [WindowFact]
    public void The_shot_flashes_at_the_muzzle_and_leaves_a_dark_mark_on_the_pillar()
    {
        using var host = LevelWindow.Open(SceneList.School01, Width, Height, difficulty: 2);
        Directory.CreateDirectory(_pictures.Path);
        var game = Game.Drive(host.Engine, () => host.RunFrames(1));
        game.Input.SetScreenSize(Width, Height);
        game.RunFrames(30);
        game.AimAt("Hall Pillar 2", reach: Shotgun.Range).RunFrames(2);
        game.Find("Game Screen")!.SetActive(false);
        game.RunFrames(2);
        var before = Picture(host, "1 before the shot");
        game.Click(Greywick.Platform.Input.MouseButton.Left);
        var flash = Picture(host, "2 the shot's frame");
        game.RunSeconds(0.25f);
        Picture(host, "3 dust");
        game.RunSeconds(2f);
        var after = Picture(host, "4 the mark");

        // the muzzle, below and right of the crosshair, where the barrel ends
        var (muzzleBefore, muzzleFlash) = (PictureRegion.Grey(before, 0.5f, 0.66f, 0.6f, 0.76f), PictureRegion.Grey(flash, 0.5f, 0.66f, 0.6f, 0.76f));
        Assert.True(muzzleFlash > muzzleBefore + 25f, $"the flash lit the muzzle's corner from {muzzleBefore:0} to {muzzleFlash:0} grey");
        // against the pillar beside it (the hall's lamps may have dimmed or brightened meanwhile)
        float Contrast(string picture) => PictureRegion.Grey(picture, 0.49f, 0.51f, 0.48f, 0.52f) / PictureRegion.Grey(picture, 0.465f, 0.478f, 0.48f, 0.52f);
        var (wallBefore, wallAfter) = (Contrast(before), Contrast(after));
        Assert.True(wallAfter < wallBefore * 0.8f, $"the pillar under the crosshair went from {wallBefore:0.00} to {wallAfter:0.00} of the pillar beside it");
    }

    private string Picture(WindowHost host, string name)
    {
        var path = Path.Combine(_pictures.Path, name + ".png");
        host.SaveScreenshot(path);
        return path;
    }
}
