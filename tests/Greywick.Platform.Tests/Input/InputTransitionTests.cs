/*
 * Checks when keys, mouse buttons and gamepad buttons read as held, pressed and released across
 * frames. Rows describes short scripts with one character per frame; the theories apply each
 * character to a ScriptedInput, call BeginFrame once and compare the three queries with the
 * expected columns through AssertFrame. Order matters: the source changes first, then BeginFrame
 * samples it, and presses and releases come from comparing with the frame before. Separate facts
 * cover one-frame presses, button numbers out of range and a gamepad that disconnects.
 */
using Greywick.Platform.Input;
using InputService = Greywick.Platform.Input.Input;

namespace Greywick.Platform.Tests.Input;

public class InputTransitionTests
{
    // One character per frame. Script: 'd' down, '.' up, 't' pressed and released inside the frame.
    // Expected rows: 'x' where held / pressed / released must read true in that frame.
    private static readonly (string Script, string Held, string Pressed, string Released)[] Rows =
    [
        ("..dd..", "..xx..", "..x...", "....x."),
        ("d.d.", "x.x.", "x.x.", ".x.x"),
        ("dddd", "xxxx", "x...", "...."),
        (".t..", "....", ".x..", ".x.."),
        ("dt.", "x..", "xx.", ".x."),
        ("tt", "..", "xx", "xx"),
    ];

    /// <summary>
    /// Keys run all the rows, including those with 't'.
    /// </summary>
    public static TheoryData<string, string, string, string> KeyScripts => Table(Rows);

    // Mouse and gamepad buttons have no queue of presses inside one frame, so only whole-frame scripts.
    public static TheoryData<string, string, string, string> ButtonScripts => Table(Rows.Where(r => !r.Script.Contains('t')));

    [Theory]
    [MemberData(nameof(KeyScripts))]
    public void Keys_follow_the_frame_script(string script, string held, string pressed, string released)
    {
        var source = new ScriptedInput();
        var input = TestAxes.NewInput();
        for (var frame = 0; frame < script.Length; frame++)
        {
            switch (script[frame])
            {
                case 'd': source.Hold(Key.E); break;
                case '.': source.Release(Key.E); break;
                // The release comes first so that the key is up when the frame is sampled and only
                // the tap remains. In "dt." the second frame therefore reads not held, pressed and
                // released, and the third reads nothing, because that release was already
                // reported.
                case 't': source.Release(Key.E).Tap(Key.E); break;
            }
            input.BeginFrame(source);
            AssertFrame(frame, held, pressed, released, input.GetKey(Key.E), input.GetKeyDown(Key.E), input.GetKeyUp(Key.E));
            // R is never touched, so any true here would mean that state leaks from one key to
            // another.
            Assert.False(input.GetKey(Key.R) || input.GetKeyDown(Key.R) || input.GetKeyUp(Key.R));
        }
    }

    [Theory]
    [MemberData(nameof(ButtonScripts))]
    public void Mouse_and_gamepad_buttons_follow_the_frame_script(string script, string held, string pressed, string released)
    {
        var source = new ScriptedInput();
        var input = TestAxes.NewInput();
        for (var frame = 0; frame < script.Length; frame++)
        {
            if (script[frame] == 'd') source.HoldMouse(MouseButton.Right).HoldButton(5);
            else source.ReleaseMouse(MouseButton.Right).ReleaseButton(5);
            input.BeginFrame(source);
            // Button number 1 and MouseButton.Right are the same button, so both overloads must
            // give the same answers in each frame.
            AssertFrame(frame, held, pressed, released, input.GetMouseButton(1), input.GetMouseButtonDown(1), input.GetMouseButtonUp(1));
            AssertFrame(frame, held, pressed, released,
                input.GetMouseButton(MouseButton.Right), input.GetMouseButtonDown(MouseButton.Right), input.GetMouseButtonUp(MouseButton.Right));
            AssertFrame(frame, held, pressed, released, input.GetButton(5), input.GetButtonDown(5), input.GetButtonUp(5));
            // The neighbouring buttons stay up, which would catch an index that is off by one.
            Assert.False(input.GetMouseButton(0) || input.GetButton(4));
        }
    }

    [Fact]
    public void Press_holds_for_exactly_one_frame()
    {
        // Press needs no matching release: the script lets go by itself after one frame. Button 9
        // is the highest gamepad number.
        var source = new ScriptedInput().Press(Key.Escape).PressMouse(MouseButton.Left).PressButton(9);
        var input = TestAxes.NewInput();

        input.BeginFrame(source);
        Assert.True(input.GetKey(Key.Escape) && input.GetKeyDown(Key.Escape));
        Assert.True(input.GetMouseButton(0) && input.GetMouseButtonDown(0));
        Assert.True(input.GetButton(9) && input.GetButtonDown(9));

        // Nothing in the script changed, yet this frame must report the release.
        input.BeginFrame(source);
        Assert.True(!input.GetKey(Key.Escape) && input.GetKeyUp(Key.Escape));
        Assert.True(!input.GetMouseButton(0) && input.GetMouseButtonUp(0));
        Assert.True(!input.GetButton(9) && input.GetButtonUp(9));

        // By the third frame the edges are gone too, so a release is seen once and not for as long
        // as the key is up.
        input.BeginFrame(source);
        Assert.False(input.GetKeyDown(Key.Escape) || input.GetKeyUp(Key.Escape) || input.GetButtonUp(9));
    }

    [Fact]
    public void Buttons_out_of_range_read_as_up()
    {
        var input = TestAxes.NewInput();
        // Gamepad button 0 and mouse button 2 are held at the ends of their ranges, so the checks
        // below fail if a number out of range is clamped to a valid one.
        input.BeginFrame(new ScriptedInput().HoldButton(0).HoldMouse(MouseButton.Middle));
        Assert.True(input.GetButton(0) && input.GetMouseButton(2));
        // Numbers just outside the ranges, -1 and 10 for the gamepad and -1 and 3 for the mouse,
        // answer false and do not throw.
        Assert.False(input.GetButton(-1) || input.GetButton(10) || input.GetMouseButton(3) || input.GetMouseButtonDown(-1));
    }

    [Fact]
    public void A_disconnected_gamepad_reads_nothing()
    {
        // Holding a button or moving the stick is enough for the script to report a connected
        // gamepad.
        var source = new ScriptedInput().HoldButton(4).SetLeftStick(0, 1);
        var input = TestAxes.NewInput();
        input.BeginFrame(source);
        Assert.True(input.IsGamepadConnected && input.GetButton(4));

        input.BeginFrame(source.DisconnectGamepad());
        Assert.False(input.IsGamepadConnected || input.GetButton(4));
        // Losing the gamepad with a button held counts as a release, so code that waits for the
        // button to come up is not left hanging.
        Assert.True(input.GetButtonUp(4));
        // The stick was pushed fully to 1; without the gamepad the axis must drop to 0 and not
        // keep its last value.
        Assert.Equal(0f, input.GetAxis(TestAxes.LeftY));
    }

    private static TheoryData<string, string, string, string> Table(IEnumerable<(string, string, string, string)> rows)
    {
        var data = new TheoryData<string, string, string, string>();
        foreach (var (script, held, pressed, released) in rows) data.Add(script, held, pressed, released);
        return data;
    }

    /// <summary>
    /// Compares the three answers with the character at this frame's index, so the expected strings
    /// must be as long as the script. The frame number in the message shows where a row went wrong.
    /// </summary>
    private static void AssertFrame(int frame, string held, string pressed, string released, bool isHeld, bool isPressed, bool isReleased)
    {
        Assert.True(isHeld == (held[frame] == 'x'), $"held in frame {frame}");
        Assert.True(isPressed == (pressed[frame] == 'x'), $"pressed in frame {frame}");
        Assert.True(isReleased == (released[frame] == 'x'), $"released in frame {frame}");
    }
}
