using Greywick.content;
using Greywick.hosting;
using Greywick.Platform.Hosting;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.player;
using Greywick.scenes;

namespace Greywick.Tests.Player;

/// <summary>The crosshair ray of the real level never stops on the player's own body, wherever the player looks.</summary>
public class AimingRayTests
{
    [Theory]
    [InlineData(640, 360)]
    [InlineData(1920, 1080)]
    [InlineData(3840, 2160)]
    public void TheRayIsTheSameAtEveryScreenSizeOfTheSameShape(int width, int height)
    {
        // a replay gives the game the screen size it was recorded at, whatever the window's size
        using var host = GameHost.Headless(SceneList.School01);
        host.RunFrames(5);
        Assert.True(CrosshairRay.TryGetRay(host.Scene, out var standard));
        host.Input.SetScreenSize(width, height);
        host.RunFrames(1);
        Assert.True(CrosshairRay.TryGetRay(host.Scene, out var ray));
        Assert.True(System.Numerics.Vector3.Dot(ray.Direction, standard.Direction) > 0.999999f, $"the ray {ray.Direction}, at 1280×720 {standard.Direction}");
        var camera = Greywick.Platform.Rendering.Camera.FindMain(host.Scene)!;
        Assert.Equal((width, height), (camera.PixelWidth, camera.PixelHeight));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRayNeverHitsThePlayersOwnCollidersAtAnyPitch(bool crouched)
    {
        using var host = GameHost.Headless(SceneList.School01);
        host.RunFrames(5);
        if (crouched)
        {
            host.Input.Press(Key.C);
            host.RunSeconds(1f);
            Assert.True(CharacterMovement.isCrouching);
        }
        var player = host.Scene.Find("Player")!.Transform;
        // the mouse turns the view 0.2° a pixel: from 80° up to 80° down in steps of 4°
        host.Input.HoldMouse(MouseButton.Right).MoveMouse(0f, 400f);
        host.Step();
        for (var step = 0; step <= 40; step++)
        {
            Assert.True(CrosshairRay.Cast(host.Scene, 100f, out var hit), $"nothing hit at step {step}");
            Assert.False(hit.Transform.IsChildOf(player) || hit.Transform == player,
                $"the ray hit the player's own {hit.GameObject.Name} ({hit.Distance:F2} away) at pitch {host.Scene.Find("Main Camera")!.Transform.LocalEulerAngles.X:F0}");
            host.Input.MoveMouse(0f, -20f);
            host.Step();
        }
    }

    [Fact]
    public void LookingAtTheFloorOutOfReachLeavesTheCrosshairOffTarget()
    {
        using var host = GameHost.Headless(SceneList.School01);
        host.RunFrames(5);
        // 30° down from an eye 2.25 high the floor is 4.5 away, out of the 2.5 reach
        host.Input.HoldMouse(MouseButton.Right).MoveMouse(0f, -150f);
        host.Step();
        Crosshair.hitDistance = 2.5f;
        host.RunFrames(2);
        Assert.False(host.Scene.FindObjectOfType<Crosshair>()!.IsOnTarget);
        Assert.True(CrosshairRay.Cast(host.Scene, 10f, out var hit));
        Assert.Equal(GameLayers.Ground, hit.GameObject.Layer);
    }
}
