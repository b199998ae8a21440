/*
 * Checks the touch list that the input service builds each frame from a scripted source: finger
 * ids, phases, positions and movement since the previous frame. Each test scripts the changes,
 * calls BeginFrame once per frame and then reads TouchCount and GetTouch. Calling BeginFrame again
 * with an untouched source matters too, since that is how a resting finger becomes stationary and
 * a finished one leaves the list.
 */
using System.Numerics;
using Greywick.Platform.Input;
using InputService = Greywick.Platform.Input.Input;

namespace Greywick.Platform.Tests.Input;

public class TouchTests
{
    [Fact]
    public void The_mouse_is_never_a_touch()
    {
        var source = new ScriptedInput().SetMousePosition(300, 200);
        var input = new InputService();
        for (var frame = 0; frame < 4; frame++)
        {
            source.MoveMouse(15, -4);
            // The buttons go down in frame 1 and stay down, so the count is checked for a moving
            // mouse both with and without a button held.
            if (frame == 1) source.HoldMouse(MouseButton.Left).HoldMouse(MouseButton.Right);
            input.BeginFrame(source);
            Assert.Equal(0, input.TouchCount);
        }
        Assert.True(input.GetMouseButton(MouseButton.Left));
    }

    [Fact]
    public void A_finger_goes_through_its_phases_by_id()
    {
        var source = new ScriptedInput();
        var input = new InputService();

        input.BeginFrame(source.TouchBegin(7, new Vector2(900, 300)));
        Assert.Equal(new Touch(7, TouchPhase.Began, new Vector2(900, 300), Vector2.Zero), Only(input));

        input.BeginFrame(source.TouchMove(7, new Vector2(920, 290)));
        Assert.Equal(new Touch(7, TouchPhase.Moved, new Vector2(920, 290), new Vector2(20, -10)), Only(input));

        input.BeginFrame(source);
        Assert.Equal(new Touch(7, TouchPhase.Stationary, new Vector2(920, 290), Vector2.Zero), Only(input));

        // A move to the same spot has no delta, so the phase must stay Stationary: it follows the
        // change in position, not the call to TouchMove.
        input.BeginFrame(source.TouchMove(7, new Vector2(920, 290)));
        Assert.Equal(TouchPhase.Stationary, Only(input).Phase);

        input.BeginFrame(source.TouchEnd(7));
        Assert.Equal(new Touch(7, TouchPhase.Ended, new Vector2(920, 290), Vector2.Zero), Only(input));

        // An ended touch is listed for one frame with its last position and is gone in the next.
        input.BeginFrame(source);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Two_fingers_are_tracked_apart()
    {
        var source = new ScriptedInput().TouchBegin(1, new Vector2(100, 100));
        var input = new InputService();
        input.BeginFrame(source);

        input.BeginFrame(source.TouchBegin(2, new Vector2(1000, 400)).TouchMove(1, new Vector2(110, 100)));
        Assert.Equal(2, input.TouchCount);
        Assert.Equal((1, TouchPhase.Moved), (input.GetTouch(0).FingerId, input.GetTouch(0).Phase));
        Assert.Equal((2, TouchPhase.Began), (input.GetTouch(1).FingerId, input.GetTouch(1).Phase));

        // Live fingers come before finished ones, so finger 2 moves up to index 0 and finger 1,
        // which has just ended, drops to index 1. An index is therefore no stable name for a
        // finger; FingerId is.
        input.BeginFrame(source.TouchEnd(1).TouchMove(2, new Vector2(990, 420)));
        Assert.Equal(2, input.TouchCount);
        Assert.Equal(new Touch(2, TouchPhase.Moved, new Vector2(990, 420), new Vector2(-10, 20)), input.GetTouch(0));
        Assert.Equal((1, TouchPhase.Ended), (input.GetTouch(1).FingerId, input.GetTouch(1).Phase));

        // Id 1 is used again right after its end was reported, and must start over as Began.
        input.BeginFrame(source.TouchEnd(2).TouchBegin(1, new Vector2(50, 60)));
        Assert.Equal((1, TouchPhase.Began), (input.GetTouch(0).FingerId, input.GetTouch(0).Phase));
        Assert.Equal((2, TouchPhase.Ended), (input.GetTouch(1).FingerId, input.GetTouch(1).Phase));
        // Two touches are listed, so index 2 is the first invalid one.
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(2));
    }

    [Fact]
    public void Dropped_fingers_end_as_canceled()
    {
        var source = new ScriptedInput().TouchBegin(3, new Vector2(10, 10)).TouchBegin(4, new Vector2(20, 20));
        var input = new InputService();
        input.BeginFrame(source);

        input.BeginFrame(source.CancelTouches());
        Assert.Equal(2, input.TouchCount);
        Assert.All(new[] { input.GetTouch(0), input.GetTouch(1) }, t => Assert.Equal(TouchPhase.Canceled, t.Phase));

        // Canceled touches, like ended ones, last a single frame.
        input.BeginFrame(source);
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Screen_size_comes_with_every_frame()
    {
        var source = new ScriptedInput().SetScreenSize(1920, 1080);
        var input = new InputService();
        input.BeginFrame(source);
        Assert.Equal((1920, 1080), (input.ScreenWidth, input.ScreenHeight));
    }

    /// <summary>
    /// Insists on exactly one touch before reading index 0, so a stray second finger fails the test
    /// instead of going unnoticed.
    /// </summary>
    private static Touch Only(InputService input)
    {
        Assert.Equal(1, input.TouchCount);
        return input.GetTouch(0);
    }
}
