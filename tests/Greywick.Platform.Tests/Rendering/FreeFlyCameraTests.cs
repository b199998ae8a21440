/*
 * Drives the free-fly camera with scripted keys and mouse moves and checks where it ends up and
 * where it looks. A test changes the shared script and then runs frames, in which the input
 * service reads the script before the camera reads the service. xUnit creates a new instance for
 * each test, so script, input and camera start fresh.
 */
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.Rendering.Raylib;
using InputService = Greywick.Platform.Input.Input;

namespace Greywick.Platform.Tests.Rendering;

public class FreeFlyCameraTests
{
    private readonly ScriptedInput _script = new();
    private readonly InputService _input = new();
    private readonly FreeFlyCamera _camera = new();

    private void Frames(int count, float dt = 0.1f)
    {
        for (var i = 0; i < count; i++)
        {
            _input.BeginFrame(_script);
            _camera.Update(_input, dt, new Vector3(1f, 2f, 3f), Rotation.Euler(0f, 90f, 0f));
        }
    }

    [Fact]
    public void F9TakesOverAtTheScenesViewAndFliesWhereItLooks()
    {
        Frames(1);
        Assert.False(_camera.IsActive);
        _script.Press(Key.F9);
        Frames(1);
        Assert.True(_camera.IsActive);
        Assert.Equal(new Vector3(1f, 2f, 3f), _camera.Position);
        Assert.Equal(90f, _camera.Yaw, 3);

        _script.Hold(Key.W);
        // Ten frames of 0.1 s make one second, so the camera covers Speed units; a yaw of 90 looks
        // along +X, so X alone grows.
        Frames(10);
        Assert.True(Vector3.Distance(new Vector3(1f + FreeFlyCamera.Speed, 2f, 3f), _camera.Position) < 1e-3f, $"{_camera.Position}");
        _script.Release(Key.W).Hold(Key.E).Hold(Key.LeftShift);
        Frames(10);
        Assert.Equal(2f + FreeFlyCamera.Speed * FreeFlyCamera.FastFactor, _camera.Position.Y, 3);

        _script.Release(Key.E).Press(Key.F9);
        Frames(1);
        Assert.False(_camera.IsActive);
    }

    [Fact]
    public void TheMouseLooksOnlyWithTheRightButtonAndNeverPastStraightUpOrDown()
    {
        _script.Press(Key.F9);
        Frames(1);
        _script.MoveMouse(50f, 0f);
        Frames(1);
        Assert.Equal(90f, _camera.Yaw, 3);
        _script.HoldMouse(MouseButton.Right).MoveMouse(50f, 10f);
        Frames(1);
        Assert.Equal(90f + 50f * FreeFlyCamera.DegreesPerPixel, _camera.Yaw, 3);
        Assert.Equal(-10f * FreeFlyCamera.DegreesPerPixel, _camera.Pitch, 3);
        // The right button is still held from the step before, so this drag counts, and the pitch
        // stops at -89 degrees, one short of straight down.
        _script.MoveMouse(0f, 5000f);
        Frames(1);
        Assert.Equal(-89f, _camera.Pitch, 3);
    }
}
