using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Greywick.Platform.Input.Raylib;

/// <summary>
/// Reads keyboard, mouse, the first gamepad and (only where the backend has a real touch screen) touches
/// from the raylib window. Needs the window to be open; everything is converted to y-up screen pixels here.
/// While the right mouse button is held the cursor is captured, so looking around does not stop at the
/// window's edge; it is released with the button.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    /// <summary>raylib's button for each <see cref="PadButton"/>, in its order.</summary>
    private static readonly GamepadButton[] GamepadButtons =
    [
        GamepadButton.RightFaceDown,
        GamepadButton.RightFaceRight,
        GamepadButton.RightFaceLeft,
        GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1,
        GamepadButton.RightTrigger1,
        GamepadButton.MiddleLeft,
        GamepadButton.RightThumb,
        GamepadButton.LeftThumb,
        GamepadButton.MiddleRight,
        GamepadButton.LeftTrigger2,
        GamepadButton.RightTrigger2,
        GamepadButton.LeftFaceUp,
        GamepadButton.LeftFaceDown,
        GamepadButton.LeftFaceLeft,
        GamepadButton.LeftFaceRight,
    ];

    private const int Gamepad = 0;

    private readonly bool _touchScreen;
    private readonly Func<bool>? _captureRequested;
    private bool _cursorCaptured;
    private bool _firstPoll = true;
    private bool _mouseSettled;
    private bool _ignoreNextMouseDelta;

    /// <param name="touchScreen">
    /// Whether raylib's backend reads a real touch screen. The desktop backend has none: it counts no touch
    /// points but answers touch position 0 with the mouse, which must never pass for a finger, so desktop
    /// builds leave this false and report no touches at all.
    /// </param>
    /// <param name="captureRequested">Asked on every poll: true captures the cursor though no button is held.</param>
    public RaylibInputSource(bool touchScreen = false, Func<bool>? captureRequested = null)
    {
        _touchScreen = touchScreen;
        _captureRequested = captureRequested;
    }

    public void Poll(InputFrame frame)
    {
        // Escape pauses the game; raylib would otherwise close the window on it (opening a window resets it).
        if (_firstPoll) SetExitKey(KeyboardKey.Null);
        // The render size is what is drawn: after a switch to fullscreen raylib keeps the windowed size as the
        // "screen" while the view, the pointer and the picture span the whole display.
        var height = GetRenderHeight();
        frame.ScreenWidth = GetRenderWidth();
        frame.ScreenHeight = height;
        frame.FocusLost = !IsWindowFocused();
        ReadKeys(frame);
        ReadMouse(frame, height);
        ReadGamepad(frame);
        if (_touchScreen) ReadTouches(frame, height);
    }

    private static void ReadKeys(InputFrame frame)
    {
        foreach (var (key, raylib) in RaylibKeyMap.All) frame.SetKeyDown(key, IsKeyDown(raylib));
        for (var code = GetKeyPressed(); code != 0; code = GetKeyPressed()) frame.AddPressedKey(RaylibKeyMap.FromRaylib(code));
    }

    private void ReadMouse(InputFrame frame, int height)
    {
        var position = GetMousePosition();
        frame.MousePosition = new Vector2(position.X, height - position.Y);

        // Movements the player did not make read as none: raylib reports its guessed start position as the
        // first frame's movement, and the first real motion as a jump from that guess, so nothing counts
        // until a motion has come in; and capturing or releasing the cursor moves it (to the window's centre
        // and back to where it was), so the frame after either counts as still.
        var delta = GetMouseDelta();
        var moved = delta != Vector2.Zero;
        frame.MouseDelta = _mouseSettled && !_ignoreNextMouseDelta ? new Vector2(delta.X, -delta.Y) : Vector2.Zero;
        _mouseSettled |= moved && !_firstPoll;
        _firstPoll = false;
        _ignoreNextMouseDelta = false;
        frame.MouseWheel = GetMouseWheelMove();

        frame.SetMouseButtonDown(MouseButton.Left, IsMouseButtonDown(Raylib_cs.MouseButton.Left));
        frame.SetMouseButtonDown(MouseButton.Middle, IsMouseButtonDown(Raylib_cs.MouseButton.Middle));
        var looking = IsMouseButtonDown(Raylib_cs.MouseButton.Right);
        frame.SetMouseButtonDown(MouseButton.Right, looking);

        var capture = looking || (_captureRequested?.Invoke() ?? false);
        if (capture == _cursorCaptured) return;
        if (capture) DisableCursor();
        else EnableCursor();
        _cursorCaptured = capture;
        _ignoreNextMouseDelta = true;
    }

    private static void ReadGamepad(InputFrame frame)
    {
        if (!IsGamepadAvailable(Gamepad)) return;
        frame.GamepadConnected = true;
        for (var i = 0; i < GamepadButtons.Length; i++) frame.SetPadButtonDown((PadButton)i, IsGamepadButtonDown(Gamepad, GamepadButtons[i]));

        // raylib's stick y grows downward and its triggers rest at -1.
        frame.LeftStick = new Vector2(Axis(GamepadAxis.LeftX), -Axis(GamepadAxis.LeftY));
        frame.RightStick = new Vector2(Axis(GamepadAxis.RightX), -Axis(GamepadAxis.RightY));
        frame.LeftTrigger = Math.Clamp((Axis(GamepadAxis.LeftTrigger) + 1f) * 0.5f, 0f, 1f);
        frame.RightTrigger = Math.Clamp((Axis(GamepadAxis.RightTrigger) + 1f) * 0.5f, 0f, 1f);
        frame.DPad = new Vector2(
            Pad(GamepadButton.LeftFaceRight) - Pad(GamepadButton.LeftFaceLeft),
            Pad(GamepadButton.LeftFaceUp) - Pad(GamepadButton.LeftFaceDown));
    }

    private static float Axis(GamepadAxis axis) => Math.Clamp(GetGamepadAxisMovement(Gamepad, axis), -1f, 1f);

    private static float Pad(GamepadButton button) => IsGamepadButtonDown(Gamepad, button) ? 1f : 0f;

    private static void ReadTouches(InputFrame frame, int height)
    {
        var count = GetTouchPointCount();
        for (var i = 0; i < count; i++)
        {
            var position = GetTouchPosition(i);
            frame.AddTouch(GetTouchPointId(i), new Vector2(position.X, height - position.Y));
        }
    }
}
