using Greywick.content;
using Greywick.localization;
using Greywick.Platform.Core;
using Greywick.Platform.Input;

namespace Greywick.menus;

/// <summary>
/// The game's actions as the controls screen lists them: the keys behind each (an action key, or one side of a
/// movement axis) and the gamepad button number that does it, read from and written to the input bindings.
/// </summary>
public static class ControlBindings
{
    /// <summary>
    /// One row: its dictionary word, the action keys or axis side it edits, its gamepad button number, and the
    /// dictionary word of what does it where no key or button number does (a stick, the d-pad, the mouse).
    /// </summary>
    public sealed record ControlRow(string Word, Key[] ActionKeys, string? Axis, bool Positive, int? Pad, string? Fixed = null);

    private const string LeftStick = "ControlsLeftStick";

    public static readonly IReadOnlyList<ControlRow> All =
    [
        new("ControlsForward", [], AxisNames.Vertical, true, null, LeftStick),
        new("ControlsBack", [], AxisNames.Vertical, false, null, LeftStick),
        new("ControlsLeft", [], AxisNames.Horizontal, false, null, LeftStick),
        new("ControlsRight", [], AxisNames.Horizontal, true, null, LeftStick),
        new("ControlsRun", [Key.LeftShift], null, false, PadButtons.Run),
        new("ControlsCrouch", [Key.C, Key.LeftControl], null, false, PadButtons.Crouch),
        new("ControlsAct", [Key.E], null, false, PadButtons.Act),
        new("ControlsDoor", [Key.Enter], null, false, PadButtons.Act),
        new("ControlsUse", [], null, false, PadButtons.Use, "ControlsLeftClick"),
        new("ControlsReload", [Key.R], null, false, PadButtons.Reload),
        new("ControlsSlot1", [Key.Digit1], null, false, null, "PadDPadLeft"),
        new("ControlsSlot2", [Key.Digit2], null, false, null, "PadDPadRight"),
        new("ControlsDrop", [Key.G], null, false, PadButtons.Drop),
        new("ControlsCamera", [Key.V], null, false, PadButtons.Camera),
        new("ControlsBattery", [Key.B], null, false, PadButtons.Reload),
        new("ControlsPause", [Key.Escape], null, false, PadButtons.Pause),
    ];

    /// <summary>Whether the row's keys can be changed (the fire button is the mouse's).</summary>
    public static bool HasKeys(ControlRow action) => action.Axis != null || action.ActionKeys.Length > 0;

    /// <summary>The keys that do the row's action now.</summary>
    public static IReadOnlyList<Key> KeysOf(InputBindings bindings, ControlRow action)
    {
        if (action.Axis != null)
            return bindings.TryGet(action.Axis, out var axis) ? action.Positive ? axis.Positive : axis.Negative : [];
        var keys = new List<Key>();
        foreach (var actionKey in action.ActionKeys)
            if (bindings.TryGetKeys(actionKey, out var bound)) keys.AddRange(bound.Where(k => !keys.Contains(k)));
        return keys;
    }

    /// <summary>Gives the row's action these keys (at most <see cref="InputBindings.MaxKeysPerAction"/>; the first action key takes them, the others none).</summary>
    public static void SetKeys(InputBindings bindings, ControlRow action, IReadOnlyList<Key> keys)
    {
        var kept = keys.Distinct().Take(InputBindings.MaxKeysPerAction).ToArray();
        if (action.Axis != null)
        {
            if (!bindings.TryGet(action.Axis, out var axis)) return;
            bindings.Set(action.Axis, action.Positive ? axis with { Positive = kept } : axis with { Negative = kept });
            return;
        }
        for (var i = 0; i < action.ActionKeys.Length; i++)
            if (bindings.TryGetKeys(action.ActionKeys[i], out _)) bindings.SetKeys(action.ActionKeys[i], i == 0 ? kept : []);
    }

    /// <summary>The rows whose keys another row shares, and those whose gamepad button another row's number also reads, by their index.</summary>
    public static (HashSet<int> Keys, HashSet<int> Pads) Conflicts(InputBindings bindings)
    {
        var rows = new Dictionary<Key, int>();
        var clashing = new HashSet<int>();
        var pads = new HashSet<int>();
        for (var i = 0; i < All.Count; i++)
            foreach (var key in KeysOf(bindings, All[i]))
            {
                if (rows.TryGetValue(key, out var other) && other != i)
                {
                    clashing.Add(i);
                    clashing.Add(other);
                }
                else rows[key] = i;
            }
        // two numbers read from one physical button: both rows' actions happen together
        for (var i = 0; i < All.Count; i++)
            for (var j = i + 1; j < All.Count; j++)
                if (All[i].Pad is { } a && All[j].Pad is { } b && a != b && bindings.GamepadButton(a) == bindings.GamepadButton(b))
                {
                    pads.Add(i);
                    pads.Add(j);
                }
        return (clashing, pads);
    }

    /// <summary>The keys whose names are words, each the dictionary's word "Key" and its name; every other key shows a sign.</summary>
    public static readonly IReadOnlyList<Key> WordedKeys =
    [
        Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow, Key.Escape, Key.Space, Key.Enter, Key.Tab, Key.Backspace,
        Key.Insert, Key.Delete, Key.Home, Key.End, Key.PageUp, Key.PageDown, Key.CapsLock, Key.LeftShift, Key.RightShift,
        Key.LeftControl, Key.RightControl, Key.LeftAlt, Key.RightAlt, Key.KeypadEnter,
    ];

    /// <summary>The gamepad buttons whose names are words, each the dictionary's word "Pad" and its name; the rest are the letters printed on an Xbox pad.</summary>
    public static readonly IReadOnlyList<PadButton> WordedButtons = [PadButton.DPadUp, PadButton.DPadDown, PadButton.DPadLeft, PadButton.DPadRight];

    /// <summary>A key's name as the screen shows it, in the player's language.</summary>
    public static string NameOf(Engine engine, Key key) =>
        WordedKeys.Contains(key) ? GameWords.Word(engine, "Key" + key) : SignOf(key);

    private static string SignOf(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(),
        >= Key.Keypad0 and <= Key.Keypad9 => "Num " + (int)(key - Key.Keypad0),
        Key.KeypadPlus => "Num +",
        Key.KeypadMinus => "Num -",
        Key.KeypadMultiply => "Num *",
        Key.KeypadDivide => "Num /",
        Key.KeypadPeriod => "Num .",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.BackQuote => "`",
        _ => key.ToString(),
    };

    /// <summary>A gamepad button's name as on an Xbox pad, in the player's language.</summary>
    public static string NameOf(Engine engine, PadButton button) => button switch
    {
        _ when WordedButtons.Contains(button) => GameWords.Word(engine, "Pad" + button),
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        _ => button.ToString(),
    };
}
