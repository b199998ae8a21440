/*
 * Walks the player through School 01 on a headless host, with scripted keys and mouse instead of a
 * window. Input set on the host stays held until released, and Step or RunSeconds lets the level
 * act on it, so each check follows the steps that should have caused it. Distances rest on a
 * walking speed of 4 units per second.
 */
using Greywick.hosting;
using Greywick.items;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.scenes;
using Greywick.scenes.prefabs;

namespace Greywick.Tests.Player;

public class LevelWalkTests
{
    private static HeadlessHost Level(string name) => GameHost.Headless(name);

    // School 02 starts in the closed elevator car; walking out of it is the elevator arrival test.
    [Theory]
    [InlineData(SceneList.School01)]
    public void ThePlayerWalksLooksAndPausesInTheLevel(string level)
    {
        using var host = Level(level);
        host.Step();
        var player = host.Scene.FindWithTag("Player")!.Transform;
        var start = player.Position;
        Assert.True(InventoryManager.shotgunEquiped);
        Assert.NotNull(host.Scene.FindObjectOfType<Crosshair>());
        Assert.NotNull(host.Scene.FindObjectOfType<Joystick>());

        host.Input.Hold(Key.W);
        host.RunSeconds(1f);
        Assert.Equal(start.Z + 4f, player.Position.Z, 0.2f);

        // 450 pixels of drag turn the player 90 degrees, 0.2 degrees a pixel. W stays down
        // throughout, so the walk bends from +Z to +X.
        host.Input.HoldMouse(MouseButton.Right).MoveMouse(450f, 0f);
        host.Step();
        host.Input.ReleaseMouse(MouseButton.Right);
        host.Step();
        Assert.Equal(90f, player.EulerAngles.Y, 0.5f);
        host.RunSeconds(1f);
        // The tolerance is wider than for the first leg because the steps spent turning also move
        // the player.
        Assert.Equal(start.X + 4f, player.Position.X, 0.3f);

        host.Input.Release(Key.W).Press(Key.Escape);
        host.Step();
        Assert.True(GameMenu.isPaused);
        Assert.True(host.Scene.Find("Pause Menu", true)!.ActiveSelf);
    }

    [Fact]
    public void TheWallsOfTheLevelStopThePlayer()
    {
        using var host = Level(SceneList.School01);
        host.Input.Hold(Key.W);
        // Eight seconds would carry an unhindered player about 32 units.
        host.RunSeconds(8f);
        var player = host.Scene.FindWithTag("Player")!.Transform;
        // straight ahead of the start in the entrance hall stands the trophy case against the north wall
        var face = host.Scene.Find("Trophy Case")!.GetComponent<BoxCollider>()!.Bounds.Min.Z;
        // The player's centre should stop one radius short of the case. The range allows a gap of
        // 0.05 but only 0.01 of sinking in.
        Assert.InRange(player.Position.Z, face - RigSizes.PlayerRadius - 0.05f, face - RigSizes.PlayerRadius + 0.01f);
        Assert.InRange(player.Position.Y, -0.01f, 0.05f);
    }
}
