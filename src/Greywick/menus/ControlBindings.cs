using Greywick.content;
using Greywick.Platform.Input;

namespace Greywick.menus;

/// <summary>
/// The game's actions as the controls screen lists them: the keys behind each (an action key, or one side of a
/// movement axis) and the gamepad button number that does it, read from and written to the input bindings.
/// </summary>
public static class ControlBindings
{
    /// <summary>One row: its dictionary word, the action keys or axis side it edits, and its gamepad button number (none: a stick, the d-pad or the mouse does it).</summary>
    public sealed record ControlRow(string Word, Key[] ActionKeys, string? Axis, bool Positive, int? Pad, string? Fixed = null);

    private const string LeftStick = "Left stick";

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
        new("ControlsUse", [], null, false, PadButtons.Use, "Left click"),
        new("ControlsReload", [Key.R], null, false, PadButtons.Reload),
        new("ControlsSlot1", [Key.Digit1], null, false, null, "D-pad left"),
        new("ControlsSlot2", [Key.Digit2], null, false, null, "D-pad right"),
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

    /// <summary>A key's name as the screen shows it.</summary>
    public static string NameOf(Key key) => key switch
    {
        Key.UpArrow => "Up",
        Key.DownArrow => "Down",
        Key.LeftArrow => "Left",
        Key.RightArrow => "Right",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(),
        Key.LeftShift => "L Shift",
        Key.RightShift => "R Shift",
        Key.LeftControl => "L Ctrl",
        Key.RightControl => "R Ctrl",
        Key.LeftAlt => "L Alt",
        Key.RightAlt => "R Alt",
        Key.Escape => "Esc",
        _ => key.ToString(),
    };

    /// <summary>A gamepad button's name as on an Xbox pad.</summary>
    public static string NameOf(PadButton button) => button switch
    {
        PadButton.LeftBumper => "LB",
        PadButton.RightBumper => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        PadButton.DPadUp => "D-pad up",
        PadButton.DPadDown => "D-pad down",
        PadButton.DPadLeft => "D-pad left",
        PadButton.DPadRight => "D-pad right",
        _ => button.ToString(),
    };
}
