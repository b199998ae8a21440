using System.Numerics;

namespace Greywick.Platform.Input;

/// <summary>
/// The input of one host, as game code reads it. Each frame the host calls <see cref="BeginFrame"/>, which
/// polls the source into a fresh frame and keeps the previous one, so presses and releases are the
/// differences between the two. Screen positions are y-up pixels, (0, 0) at the bottom-left.
/// </summary>
public sealed class Input
{
    private readonly Action<string> _log;
    private readonly HashSet<string> _reportedAxes = new(StringComparer.Ordinal);
    private readonly List<Touch> _touches = new(16);
    private InputFrame _current = new();
    private InputFrame _previous = new();

    public Input(InputBindings? bindings = null, Action<string>? log = null)
    {
        Bindings = bindings ?? InputBindings.CreateDefault([]);
        _log = log ?? (_ => { });
    }

    public InputBindings Bindings { get; set; }

    /// <summary>The raw state of the current frame.</summary>
    public InputFrame Frame => _current;

    public Vector2 MousePosition => _current.MousePosition;

    /// <summary>Mouse movement since the previous frame in pixels, y positive upward.</summary>
    public Vector2 MouseDelta => _current.MouseDelta;

    public float MouseWheel => _current.MouseWheel;

    public bool IsGamepadConnected => _current.GamepadConnected;

    public int ScreenWidth => _current.ScreenWidth;
    public int ScreenHeight => _current.ScreenHeight;

    public int TouchCount => _touches.Count;

    /// <summary>True in the frame in which the window lost the keyboard's focus.</summary>
    public bool FocusLostThisFrame => _current.FocusLost && !_previous.FocusLost;

    /// <summary>
    /// Set by the game while the mouse alone turns the view: the window then captures the cursor (hidden and held
    /// in the window) as it does while the right button is held. Headless runs ignore it.
    /// </summary>
    public bool CaptureCursor { get; set; }

    public void BeginFrame(IInputSource source)
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        source.Poll(_current);
        TrackTouches();
    }

    /// <summary>
    /// True while the key is down. A key the game registered as an action key reads the keys the player bound to
    /// it in input.json (itself by default).
    /// </summary>
    public bool GetKey(Key key) => IsDown(_current, key);

    /// <summary>True in the frame the key went down, even when it also came back up within that frame.</summary>
    public bool GetKeyDown(Key key) => (IsDown(_current, key) && !IsDown(_previous, key)) || WasPressed(key);

    /// <summary>True in the frame the key came up, including a press and release within that frame.</summary>
    public bool GetKeyUp(Key key) => !IsDown(_current, key) && (IsDown(_previous, key) || WasPressed(key));

    private bool IsDown(InputFrame frame, Key key)
    {
        if (!Bindings.TryGetKeys(key, out var keys)) return frame.IsKeyDown(key);
        foreach (var bound in keys)
            if (frame.IsKeyDown(bound)) return true;
        return false;
    }

    private bool WasPressed(Key key)
    {
        if (!Bindings.TryGetKeys(key, out var keys)) return _current.WasKeyPressed(key);
        foreach (var bound in keys)
            if (_current.WasKeyPressed(bound)) return true;
        return false;
    }

    /// <summary>Mouse button by number: 0 left, 1 right, 2 middle; any other number reads as up.</summary>
    public bool GetMouseButton(int button) => GetMouseButton((MouseButton)button);
    public bool GetMouseButtonDown(int button) => GetMouseButtonDown((MouseButton)button);
    public bool GetMouseButtonUp(int button) => GetMouseButtonUp((MouseButton)button);

    public bool GetMouseButton(MouseButton button) => _current.IsMouseButtonDown(button);
    public bool GetMouseButtonDown(MouseButton button) => _current.IsMouseButtonDown(button) && !_previous.IsMouseButtonDown(button);
    public bool GetMouseButtonUp(MouseButton button) => !_current.IsMouseButtonDown(button) && _previous.IsMouseButtonDown(button);

    /// <summary>
    /// Button 0–9 of the first gamepad (the game names its numbers; input.json may give a number another
    /// physical button); any other number reads as up.
    /// </summary>
    public bool GetButton(int number) => IsButtonDown(_current, number);
    public bool GetButtonDown(int number) => IsButtonDown(_current, number) && !IsButtonDown(_previous, number);
    public bool GetButtonUp(int number) => !IsButtonDown(_current, number) && IsButtonDown(_previous, number);

    private bool IsButtonDown(InputFrame frame, int number) =>
        (uint)number < InputFrame.GamepadButtonCount && frame.IsPadButtonDown(Bindings.GamepadButton(number));

    /// <summary>
    /// The named axis this frame: in [-1, 1] and 0 at rest, except the mouse axes, which are the frame's
    /// movement times their scale. An unknown name is logged once and reads as 0.
    /// </summary>
    public float GetAxis(string name)
    {
        if (Bindings.TryGet(name, out var binding)) return binding.Evaluate(_current);
        if (_reportedAxes.Add(name)) _log($"input: there is no axis named \"{name}\"; it reads as 0");
        return 0f;
    }

    /// <summary>The same value as <see cref="GetAxis"/>: no axis is smoothed, so keys jump straight to ±1.</summary>
    public float GetAxisRaw(string name) => GetAxis(name);

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)_touches.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"there are {_touches.Count} touches this frame");
        return _touches[index];
    }

    /// <summary>
    /// Gives each finger its phase by comparing this frame's contacts with the previous frame's: new fingers
    /// began, known ones moved or stood still, and fingers that are gone ended (or were canceled).
    /// </summary>
    private void TrackTouches()
    {
        _touches.Clear();
        for (var i = 0; i < _current.TouchCount; i++)
        {
            var contact = _current.GetTouch(i);
            if (!_previous.TryGetTouch(contact.FingerId, out var before))
            {
                _touches.Add(new Touch(contact.FingerId, TouchPhase.Began, contact.Position, Vector2.Zero));
                continue;
            }
            var delta = contact.Position - before.Position;
            var phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            _touches.Add(new Touch(contact.FingerId, phase, contact.Position, delta));
        }

        var lostPhase = _current.TouchesCanceled ? TouchPhase.Canceled : TouchPhase.Ended;
        for (var i = 0; i < _previous.TouchCount; i++)
        {
            var before = _previous.GetTouch(i);
            if (!_current.TryGetTouch(before.FingerId, out _))
                _touches.Add(new Touch(before.FingerId, lostPhase, before.Position, Vector2.Zero));
        }
    }
}
