using System.Numerics;

namespace Greywick.Platform.Input;

/// <summary>
/// The raw device state of one frame, as an <see cref="IInputSource"/> reports it. Screen positions are
/// pixels with (0, 0) at the bottom-left of the window and y growing upward; stick and d-pad y is positive
/// when pushed up. The instance is cleared and refilled every frame, so it allocates nothing once warm.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Gamepad buttons are numbered 0 to 9 (see docs/controls.md for the physical buttons).</summary>
    public const int GamepadButtonCount = 10;

    private static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;

    private static readonly int KeyCount = Enum.GetValues<Key>().Max(k => (int)k) + 1;
    private const int MouseButtonCount = 3;

    private readonly bool[] _keysDown = new bool[KeyCount];
    private readonly List<Key> _pressedKeys = new(32);
    private readonly bool[] _mouseButtonsDown = new bool[MouseButtonCount];
    private readonly bool[] _gamepadButtonsDown = new bool[PadButtonCount];
    private readonly List<TouchContact> _touches = new(16);

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    public Vector2 MousePosition { get; set; }

    /// <summary>How far the mouse moved since the previous frame, in pixels (y positive upward).</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>Wheel movement this frame; positive away from the player.</summary>
    public float MouseWheel { get; set; }

    /// <summary>Whether the first gamepad is plugged in; while it is not, every gamepad reading is zero.</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>Left stick, each component in [-1, 1]: x right, y forward (pushed up).</summary>
    public Vector2 LeftStick { get; set; }

    /// <summary>Right stick, each component in [-1, 1]: x right, y pushed up.</summary>
    public Vector2 RightStick { get; set; }

    /// <summary>Left trigger pull in [0, 1].</summary>
    public float LeftTrigger { get; set; }

    /// <summary>Right trigger pull in [0, 1].</summary>
    public float RightTrigger { get; set; }

    /// <summary>The d-pad as -1/0/1 on each axis: x right, y up.</summary>
    public Vector2 DPad { get; set; }

    /// <summary>True when the device dropped every finger this frame; the lost fingers end as canceled.</summary>
    public bool TouchesCanceled { get; set; }

    /// <summary>True while the window does not have the keyboard's focus (another window was chosen).</summary>
    public bool FocusLost { get; set; }

    /// <summary>Keys that went down during this frame, in order, including ones already released again.</summary>
    public IReadOnlyList<Key> PressedKeys => _pressedKeys;

    public int TouchCount => _touches.Count;

    public bool IsKeyDown(Key key) => (uint)key < (uint)_keysDown.Length && _keysDown[(int)key];

    public void SetKeyDown(Key key, bool down)
    {
        if (key != Key.None && (uint)key < (uint)_keysDown.Length) _keysDown[(int)key] = down;
    }

    public bool WasKeyPressed(Key key)
    {
        for (var i = 0; i < _pressedKeys.Count; i++)
            if (_pressedKeys[i] == key) return true;
        return false;
    }

    public void AddPressedKey(Key key)
    {
        if (key != Key.None && (uint)key < (uint)_keysDown.Length) _pressedKeys.Add(key);
    }

    public bool IsMouseButtonDown(MouseButton button) =>
        (uint)button < MouseButtonCount && _mouseButtonsDown[(int)button];

    public void SetMouseButtonDown(MouseButton button, bool down)
    {
        if ((uint)button < MouseButtonCount) _mouseButtonsDown[(int)button] = down;
    }

    /// <summary>The physical button that carries number 0–9 by default (<see cref="PadButton"/>).</summary>
    public bool IsGamepadButtonDown(int number) =>
        (uint)number < GamepadButtonCount && _gamepadButtonsDown[number];

    public void SetGamepadButtonDown(int number, bool down)
    {
        if ((uint)number >= GamepadButtonCount)
            throw new ArgumentOutOfRangeException(nameof(number), number, "gamepad buttons are numbered 0 to 9");
        _gamepadButtonsDown[number] = down;
    }

    public bool IsPadButtonDown(PadButton button) => (uint)button < (uint)PadButtonCount && _gamepadButtonsDown[(int)button];

    public void SetPadButtonDown(PadButton button, bool down)
    {
        if ((uint)button < (uint)PadButtonCount) _gamepadButtonsDown[(int)button] = down;
    }

    public TouchContact GetTouch(int index) => _touches[index];

    public void AddTouch(int fingerId, Vector2 position) => _touches.Add(new TouchContact(fingerId, position));

    /// <summary>The contact of the given finger, if it is down in this frame.</summary>
    public bool TryGetTouch(int fingerId, out TouchContact contact)
    {
        for (var i = 0; i < _touches.Count; i++)
        {
            if (_touches[i].FingerId != fingerId) continue;
            contact = _touches[i];
            return true;
        }
        contact = default;
        return false;
    }

    /// <summary>Makes <paramref name="other"/> an exact copy of this frame.</summary>
    public void CopyTo(InputFrame other)
    {
        Array.Copy(_keysDown, other._keysDown, _keysDown.Length);
        other._pressedKeys.Clear();
        other._pressedKeys.AddRange(_pressedKeys);
        Array.Copy(_mouseButtonsDown, other._mouseButtonsDown, MouseButtonCount);
        Array.Copy(_gamepadButtonsDown, other._gamepadButtonsDown, GamepadButtonCount);
        other._touches.Clear();
        other._touches.AddRange(_touches);
        other.ScreenWidth = ScreenWidth;
        other.ScreenHeight = ScreenHeight;
        other.MousePosition = MousePosition;
        other.MouseDelta = MouseDelta;
        other.MouseWheel = MouseWheel;
        other.GamepadConnected = GamepadConnected;
        other.LeftStick = LeftStick;
        other.RightStick = RightStick;
        other.LeftTrigger = LeftTrigger;
        other.RightTrigger = RightTrigger;
        other.DPad = DPad;
        other.TouchesCanceled = TouchesCanceled;
        other.FocusLost = FocusLost;
    }

    public void Clear()
    {
        Array.Clear(_keysDown);
        _pressedKeys.Clear();
        Array.Clear(_mouseButtonsDown);
        Array.Clear(_gamepadButtonsDown);
        _touches.Clear();
        ScreenWidth = ScreenHeight = 0;
        MousePosition = MouseDelta = Vector2.Zero;
        MouseWheel = 0;
        GamepadConnected = false;
        LeftStick = RightStick = DPad = Vector2.Zero;
        LeftTrigger = RightTrigger = 0;
        TouchesCanceled = false;
        FocusLost = false;
    }
}
