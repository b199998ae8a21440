using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.Tests;
using Greywick.player;
using Greywick.scenes;

using Greywick.Tests.Rendering;

namespace Greywick.Tests.Player;

/// <summary>
/// School 01 in a hidden window with the real renderer, played with scripted keys and mouse: the player
/// walks, turns with the right mouse button and pauses, and each step is saved as a picture (kept in
/// GREYWICK_TEST_PICTURES when that names a directory).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LevelWindowTests : IDisposable
{
    private readonly TestPictureFolder _pictures = new("walk");

    public void Dispose()
    {
        _pictures.Dispose();
    }

    [WindowFact]
    public void WasdAndTheRightMouseButtonWalkThePlayerThroughSchoolOneInTheWindowAndEscapePauses()
    {
        using var host = LevelWindow.Open(SceneList.School01, 640, 360);
        var input = new ScriptedInput().SetScreenSize(640, 360);
        host.Engine.InputSource = input;
        host.RunFrames(70, Picture("start"));
        var player = host.Engine.Scenes.Current!.FindWithTag("Player")!.Transform;
        var start = player.Position;

        input.Hold(Key.W);
        host.RunFrames(60, Picture("walked"));
        Assert.Equal(start.Z + 4f, player.Position.Z, 0.2f);

        input.Release(Key.W).HoldMouse(MouseButton.Right).MoveMouse(450f, 0f);
        host.RunFrames(1);
        input.ReleaseMouse(MouseButton.Right).Hold(Key.W);
        host.RunFrames(30, Picture("turned"));
        Assert.Equal(90f, player.EulerAngles.Y, 0.5f);
        Assert.True(player.Position.X > start.X + 1.5f);

        input.Release(Key.W).Press(Key.Escape);
        host.RunFrames(2, Picture("paused"));
        Assert.True(GameMenu.isPaused);
        foreach (var name in new[] { "start", "walked", "turned", "paused" })
            Assert.True(new FileInfo(Picture(name)).Length > 1000, $"the picture '{name}' was not saved");
    }

    private string Picture(string name) => Path.Combine(_pictures.Path, name + ".png");
}
