using System.Numerics;

namespace Greywick.Platform.Input;

/// <summary>
/// Input written by a test or a replay. Each call describes what the next polled frame reports, and
/// state carries over until changed: <c>Hold</c> keeps a key down until <c>Release</c>, <c>Press</c> holds
/// it for exactly one frame, <c>Tap</c> presses and releases it within one frame. Positions and movements
/// are y-up pixels. Touching any gamepad control plugs the gamepad in.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Max(k => (int)k) + 1;

    private readonly bool[] _keysDown = new bool[KeyCount];
    private readonly List<Key> _pressQueue = new();
    private readonly List<Key> _keysToRelease = new();
    private readonly bool[] _mouseDown = new bool[3];
    private readonly List<MouseButton> _mouseToRelease = new();
    private readonly bool[] _buttonsDown = new bool[InputFrame.GamepadButtonCount];
    private readonly List<int> _buttonsToRelease = new();
    private readonly List<TouchContact> _touches = new();
    private Vector2 _mousePosition;
    private Vector2 _pendingMouseDelta;
    private float _pendingWheel;
    private bool _touchesCanceled;
    private bool _focusLost;
    private bool _gamepadConnected;
    private Vector2 _leftStick;
    private Vector2 _rightStick;
    private Vector2 _dPad;
    private float _leftTrigger;
    private float _rightTrigger;
    private int _screenWidth = 1280;
    private int _screenHeight = 720;

    /// <summary>Down from the next frame until <see cref="Release(Key)"/>.</summary>
    public ScriptedInput Hold(Key key)
    {
        if (!_keysDown[(int)key]) _pressQueue.Add(key);
        _keysDown[(int)key] = true;
        _keysToRelease.Remove(key);
        return this;
    }

    /// <summary>Down for the next frame only, up again in the frame after.</summary>
    public ScriptedInput Press(Key key)
    {
        Hold(key);
        _keysToRelease.Add(key);
        return this;
    }

    /// <summary>Pressed and released within the next frame: it is never seen down, only as a press.</summary>
    public ScriptedInput Tap(Key key)
    {
        _pressQueue.Add(key);
        return this;
    }

    public ScriptedInput Release(Key key)
    {
        _keysDown[(int)key] = false;
        _keysToRelease.Remove(key);
        return this;
    }

    /// <summary>Moves the mouse; the next frame reports this movement (several moves before it add up).</summary>
    public ScriptedInput MoveMouse(float dx, float dy)
    {
        var delta = new Vector2(dx, dy);
        _mousePosition += delta;
        _pendingMouseDelta += delta;
        return this;
    }

    /// <summary>Puts the mouse somewhere without reporting a movement.</summary>
    public ScriptedInput SetMousePosition(float x, float y)
    {
        _mousePosition = new Vector2(x, y);
        return this;
    }

    public ScriptedInput ScrollWheel(float amount)
    {
        _pendingWheel += amount;
        return this;
    }

    public ScriptedInput HoldMouse(MouseButton button)
    {
        _mouseDown[(int)button] = true;
        _mouseToRelease.Remove(button);
        return this;
    }

    public ScriptedInput PressMouse(MouseButton button)
    {
        HoldMouse(button);
        _mouseToRelease.Add(button);
        return this;
    }

    public ScriptedInput ReleaseMouse(MouseButton button)
    {
        _mouseDown[(int)button] = false;
        _mouseToRelease.Remove(button);
        return this;
    }

    public ScriptedInput ConnectGamepad()
    {
        _gamepadConnected = true;
        return this;
    }

    public ScriptedInput DisconnectGamepad()
    {
        _gamepadConnected = false;
        return this;
    }

    /// <summary>Gamepad button 0–9 down from the next frame until released.</summary>
    public ScriptedInput HoldButton(int number)
    {
        CheckButton(number);
        _buttonsDown[number] = true;
        _buttonsToRelease.Remove(number);
        return ConnectGamepad();
    }

    public ScriptedInput PressButton(int number)
    {
        HoldButton(number);
        _buttonsToRelease.Add(number);
        return this;
    }

    public ScriptedInput ReleaseButton(int number)
    {
        CheckButton(number);
        _buttonsDown[number] = false;
        _buttonsToRelease.Remove(number);
        return this;
    }

    /// <summary>Left stick position, x right and y forward, each in [-1, 1]; it stays there until set again.</summary>
    public ScriptedInput SetLeftStick(float x, float y)
    {
        _leftStick = new Vector2(x, y);
        return ConnectGamepad();
    }

    /// <summary>Right stick position, x right and y up, each in [-1, 1]; it stays there until set again.</summary>
    public ScriptedInput SetRightStick(float x, float y)
    {
        _rightStick = new Vector2(x, y);
        return ConnectGamepad();
    }

    public ScriptedInput SetTriggers(float left, float right)
    {
        _leftTrigger = left;
        _rightTrigger = right;
        return ConnectGamepad();
    }

    /// <summary>D-pad held as -1/0/1 on each axis (x right, y up) until set again.</summary>
    public ScriptedInput SetDPad(int x, int y)
    {
        _dPad = new Vector2(Math.Sign(x), Math.Sign(y));
        return ConnectGamepad();
    }

    public ScriptedInput TouchBegin(int fingerId, Vector2 position)
    {
        if (FindTouch(fingerId) >= 0) throw new InvalidOperationException($"finger {fingerId} is already down");
        _touches.Add(new TouchContact(fingerId, position));
        return this;
    }

    public ScriptedInput TouchMove(int fingerId, Vector2 position)
    {
        _touches[RequireTouch(fingerId)] = new TouchContact(fingerId, position);
        return this;
    }

    public ScriptedInput TouchEnd(int fingerId)
    {
        _touches.RemoveAt(RequireTouch(fingerId));
        return this;
    }

    /// <summary>The device drops every finger: they end as canceled in the next frame.</summary>
    public ScriptedInput CancelTouches()
    {
        _touches.Clear();
        _touchesCanceled = true;
        return this;
    }

    /// <summary>The window loses (false) or wins back (true) the keyboard's focus from the next frame on.</summary>
    public ScriptedInput SetFocused(bool focused)
    {
        _focusLost = !focused;
        return this;
    }

    public ScriptedInput SetScreenSize(int width, int height)
    {
        _screenWidth = width;
        _screenHeight = height;
        return this;
    }

    public void Poll(InputFrame frame)
    {
        frame.ScreenWidth = _screenWidth;
        frame.ScreenHeight = _screenHeight;
        frame.FocusLost = _focusLost;

        for (var i = 0; i < _keysDown.Length; i++) frame.SetKeyDown((Key)i, _keysDown[i]);
        foreach (var key in _pressQueue) frame.AddPressedKey(key);
        _pressQueue.Clear();
        foreach (var key in _keysToRelease) _keysDown[(int)key] = false;
        _keysToRelease.Clear();

        frame.MousePosition = _mousePosition;
        frame.MouseDelta = _pendingMouseDelta;
        frame.MouseWheel = _pendingWheel;
        _pendingMouseDelta = Vector2.Zero;
        _pendingWheel = 0;
        for (var i = 0; i < _mouseDown.Length; i++) frame.SetMouseButtonDown((MouseButton)i, _mouseDown[i]);
        foreach (var button in _mouseToRelease) _mouseDown[(int)button] = false;
        _mouseToRelease.Clear();

        if (_gamepadConnected)
        {
            frame.GamepadConnected = true;
            for (var i = 0; i < _buttonsDown.Length; i++) frame.SetGamepadButtonDown(i, _buttonsDown[i]);
            frame.LeftStick = _leftStick;
            frame.RightStick = _rightStick;
            frame.LeftTrigger = _leftTrigger;
            frame.RightTrigger = _rightTrigger;
            frame.DPad = _dPad;
        }
        foreach (var number in _buttonsToRelease) _buttonsDown[number] = false;
        _buttonsToRelease.Clear();

        foreach (var touch in _touches) frame.AddTouch(touch.FingerId, touch.Position);
        frame.TouchesCanceled = _touchesCanceled;
        _touchesCanceled = false;
    }

    private static void CheckButton(int number)
    {
        if ((uint)number >= InputFrame.GamepadButtonCount)
            throw new ArgumentOutOfRangeException(nameof(number), number, "gamepad buttons are numbered 0 to 9");
    }

    private int FindTouch(int fingerId)
    {
        for (var i = 0; i < _touches.Count; i++)
            if (_touches[i].FingerId == fingerId) return i;
        return -1;
    }

    private int RequireTouch(int fingerId)
    {
        var index = FindTouch(fingerId);
        if (index < 0) throw new InvalidOperationException($"finger {fingerId} is not down");
        return index;
    }
}
