/*
 * Checks how keys, sticks, the mouse and the d-pad turn into axis values. The tests script a
 * ScriptedInput, hand it to BeginFrame and read the axes, which hold their values until the next
 * BeginFrame. TestAxes supplies the axes and their default bindings; one test changes bindings
 * before building the input, and another passes in a log to catch messages.
 */
using Greywick.Platform.Input;
using InputService = Greywick.Platform.Input.Input;

namespace Greywick.Platform.Tests.Input;

public class AxisTests
{
    [Fact]
    public void Every_axis_reads_zero_at_rest()
    {
        var input = TestAxes.NewInput();
        // A gamepad is connected, so the pad's axes are read from a device at rest and not from a
        // missing one.
        input.BeginFrame(new ScriptedInput().ConnectGamepad());
        foreach (var (axis, _) in TestAxes.All) Assert.Equal(0f, input.GetAxis(axis));
    }

    [Theory]
    [InlineData(new[] { Key.D }, "Horizontal", 1f)]
    [InlineData(new[] { Key.RightArrow }, "Horizontal", 1f)]
    [InlineData(new[] { Key.A }, "Horizontal", -1f)]
    [InlineData(new[] { Key.LeftArrow }, "Horizontal", -1f)]
    [InlineData(new[] { Key.W }, "Vertical", 1f)]
    [InlineData(new[] { Key.UpArrow }, "Vertical", 1f)]
    [InlineData(new[] { Key.S }, "Vertical", -1f)]
    [InlineData(new[] { Key.DownArrow }, "Vertical", -1f)]
    [InlineData(new[] { Key.A, Key.D }, "Horizontal", 0f)]
    [InlineData(new[] { Key.W, Key.DownArrow }, "Vertical", 0f)]
    [InlineData(new[] { Key.D, Key.RightArrow }, "Horizontal", 1f)]
    [InlineData(new[] { Key.W, Key.D }, "Vertical", 1f)]
    public void Key_axes_jump_straight_to_their_value(Key[] held, string axis, float expected)
    {
        // Opposite keys cancel to 0, and two keys for the same direction still give 1, not 2.
        // GetAxis must equal GetAxisRaw in the very first frame, so no smoothing may creep in, and
        // releasing drops the value to 0 at once.
        var source = new ScriptedInput();
        foreach (var key in held) source.Hold(key);
        var input = TestAxes.NewInput();

        input.BeginFrame(source);
        Assert.Equal(expected, input.GetAxis(axis));
        Assert.Equal(expected, input.GetAxisRaw(axis));

        foreach (var key in held) source.Release(key);
        input.BeginFrame(source);
        Assert.Equal(0f, input.GetAxis(axis));
    }

    [Theory]
    [InlineData(0.15f, 0f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(-0.6f, -0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    public void Sticks_have_a_dead_zone_and_still_reach_full_tilt(float tilt, float expected)
    {
        // The rows fit a dead zone of 0.2 with the rest stretched to the full range: (0.6 - 0.2) /
        // 0.8 = 0.5, and 1 stays 1. The right stick's Y gets the opposite tilt, so a mixed-up
        // stick or axis shows.
        var input = TestAxes.NewInput();
        input.BeginFrame(new ScriptedInput().SetLeftStick(tilt, tilt).SetRightStick(tilt, -tilt));
        Assert.Equal(expected, input.GetAxis(TestAxes.LeftX), 5);
        Assert.Equal(expected, input.GetAxis(TestAxes.LeftY), 5);
        Assert.Equal(expected, input.GetAxis(TestAxes.RightX), 5);
        Assert.Equal(-expected, input.GetAxis(TestAxes.RightY), 5);
    }

    [Theory]
    [InlineData(25f, 40f, 2.5f, 4f)]
    [InlineData(-300f, -120f, -30f, -12f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void Mouse_axes_are_the_frame_movement_times_the_scale_unclamped(float dx, float dy, float x, float y)
    {
        var source = new ScriptedInput();
        var input = TestAxes.NewInput();

        // The default scale is 0.1, so 25 becomes 2.5 and -300 becomes -30, far outside the -1 to
        // 1 of key axes.
        input.BeginFrame(source.MoveMouse(dx, dy));
        Assert.Equal(x, input.GetAxis(TestAxes.MouseX), 4);
        Assert.Equal(y, input.GetAxis(TestAxes.MouseY), 4);

        // The same source without a new move must read zero: movement counts for one frame only.
        input.BeginFrame(source);
        Assert.Equal(0f, input.GetAxis(TestAxes.MouseX));
        Assert.Equal(0f, input.GetAxis(TestAxes.MouseY));
    }

    [Fact]
    public void Moving_the_mouse_up_is_positive_and_raises_the_position()
    {
        var source = new ScriptedInput().SetMousePosition(100, 100);
        var input = TestAxes.NewInput();
        input.BeginFrame(source);

        // Two moves before one frame add up to (4, 15), which takes the position from (100, 100)
        // to (104, 115).
        input.BeginFrame(source.MoveMouse(0, 10).MoveMouse(4, 5));
        Assert.Equal(new System.Numerics.Vector2(104, 115), input.MousePosition);
        Assert.Equal(new System.Numerics.Vector2(4, 15), input.MouseDelta);
        Assert.True(input.GetAxis(TestAxes.MouseY) > 0);
    }

    [Theory]
    [InlineData(-1, -1f)]
    [InlineData(0, 0f)]
    [InlineData(1, 1f)]
    public void The_slot_axis_follows_the_d_pad(int dPad, float expected)
    {
        var input = TestAxes.NewInput();
        // The d-pad's other direction and both arrow keys are held as well, to show that none of
        // them leaks into this axis.
        input.BeginFrame(new ScriptedInput().SetDPad(dPad, 1).Hold(Key.LeftArrow).Hold(Key.RightArrow));
        Assert.Equal(expected, input.GetAxis(TestAxes.PadX));
    }

    [Fact]
    public void Scale_and_invert_shape_a_binding_and_key_axes_stay_within_one()
    {
        var bindings = InputBindings.CreateDefault(TestAxes.All);
        // A move of 10 at scale 0.5, inverted, gives -5.
        bindings.Set(TestAxes.MouseY, bindings[TestAxes.MouseY] with { Invert = true, Scale = 0.5f });
        // The held key and the full stick both push this axis at scale 3, and the result must
        // still be limited to 1.
        bindings.Set(TestAxes.Horizontal, bindings[TestAxes.Horizontal] with { Scale = 3f, Control = AxisControl.LeftStickX });
        // InputService is an alias, because within this namespace the plain name Input means the
        // namespace itself.
        var input = new InputService(bindings);

        input.BeginFrame(new ScriptedInput().MoveMouse(0, 10).Hold(Key.D).SetLeftStick(1, 0));
        Assert.Equal(-5f, input.GetAxis(TestAxes.MouseY));
        Assert.Equal(1f, input.GetAxis(TestAxes.Horizontal));
    }

    [Fact]
    public void An_unknown_axis_reads_zero_and_is_logged_once()
    {
        var log = new List<string>();
        var input = TestAxes.NewInput(log.Add);
        input.BeginFrame(new ScriptedInput().Hold(Key.D));

        // The two reads go through different methods with the same unknown name, yet only one line
        // may be logged between them.
        Assert.Equal(0f, input.GetAxis("RightLeft Arrow"));
        Assert.Equal(0f, input.GetAxisRaw("RightLeft Arrow"));
        var line = Assert.Single(log);
        Assert.Contains("\"RightLeft Arrow\"", line);
    }
}
