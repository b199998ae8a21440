/*
 * Takes four pictures of the same view in School 01 and compares their colours: before filming,
 * just after it starts, once the writing shows, and after it stops. The player stays put between
 * them, so differences come from the filming. The comparisons use ratios and small margins because
 * the exact colours of a drawn picture are not fixed.
 */
using Greywick.items;
using Greywick.Platform.Hosting;
using Key = Greywick.Platform.Input.Key;
using Greywick.Platform.Tests;
using Greywick.scenes;
using Greywick.scenes.format;
using Game = Greywick.scenario.Scenario;

using Greywick.Tests.Rendering;

namespace Greywick.Tests.Inventory;

/// <summary>
/// Filming in School 01's dark Entrance Hall, drawn by the real renderer: the camera's picture is green and
/// brighter than the plain view of the same spot, and the writing only the camera sees shows in it. With
/// GREYWICK_TEST_PICTURES naming a directory the pictures are kept there.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class NightVisionWindowTests : IDisposable
{
    private const int Width = 640;
    private const int Height = 360;
    private readonly TestPictureFolder _pictures = new("night");

    public void Dispose()
    {
        _pictures.Dispose();
    }

    [WindowFact]
    public void Filming_shows_the_hall_green_and_brighter_with_the_writing_only_the_camera_sees()
    {
        using var host = LevelWindow.Open(SceneList.School01, Width, Height, difficulty: 2);
        Directory.CreateDirectory(_pictures.Path);
        var game = Game.Drive(host.Engine, () => host.RunFrames(1));
        game.Input.SetScreenSize(Width, Height);
        game.RunFrames(30);
        // The flag is set directly, so the test need not find and take a camera first.
        PickupItems.getCamera = true;
        game.WalkTo(FloorPlan.ToWorld(37f, 49f, 0f)).LookAt("Hall Writing").RunFrames(2);
        var plain = Picture(host, "1 the hall, not filming");
        game.Press(Key.V).RunFrames(2);
        Assert.True(CameraUI.cameraEnabled);
        // This picture has to be taken before the wait below, as it is the one without the
        // writing.
        var filming = Picture(host, "2 filming, before the writing shows");
        game.RunSeconds(0.4f);
        var writing = Picture(host, "3 filming, the writing shown");

        var hall = PictureRegion.Mean(plain, 0.1f, 0.9f, 0.2f, 0.8f);
        var (r1, g1, b1) = PictureRegion.Mean(filming, 0.1f, 0.9f, 0.2f, 0.8f);
        // Green must be 1.8 times both other colours: with red and blue at 20 it has to pass 36.
        Assert.True(g1 > 1.8f * r1 && g1 > 1.8f * b1, $"the filmed picture is not green: {r1:0}, {g1:0}, {b1:0}");
        Assert.True(PictureRegion.Grey((r1, g1, b1)) > 1.8f * PictureRegion.Grey(hall), $"filming took the hall from {PictureRegion.Grey(hall):0} to {PictureRegion.Grey((r1, g1, b1)):0} grey");
        // Both values come from the same small patch while filming, so the green tint cancels out
        // and the writing makes the difference.
        var (before, after) = (PictureRegion.Grey(filming, 0.43f, 0.57f, 0.49f, 0.6f), PictureRegion.Grey(writing, 0.43f, 0.57f, 0.49f, 0.6f));
        Assert.True(after > before + 6f, $"the writing does not show in the camera's picture: the wall behind it stays at {before:0} grey");

        game.Press(Key.V).RunFrames(2);
        var (r2, g2, b2) = PictureRegion.Mean(Picture(host, "4 filming stopped"), 0.1f, 0.9f, 0.2f, 0.8f);
        // The added 4 keeps a nearly black picture from failing on tiny differences: red at 2
        // allows green up to 6.8.
        Assert.True(g2 < 1.4f * r2 + 4f, $"the picture stays green after filming: {r2:0}, {g2:0}, {b2:0}");
    }

    private string Picture(WindowHost host, string name)
    {
        var path = Path.Combine(_pictures.Path, name + ".png");
        host.SaveScreenshot(path);
        return path;
    }
}
