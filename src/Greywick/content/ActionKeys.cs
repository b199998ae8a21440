using Greywick.Platform.Input;

namespace Greywick.content;

/// <summary>
/// The keys the game reads by name for its actions, each of which the player may give other keys in input.json
/// (docs/controls.md lists what each does). Movement goes through the named axes instead.
/// </summary>
public static class ActionKeys
{
    public static IReadOnlyList<Key> All { get; } =
    [
        Key.E, Key.Enter, Key.G, Key.R, Key.Digit1, Key.Digit2, Key.V, Key.B, Key.C, Key.LeftControl, Key.LeftShift,
        Key.Escape, Key.Delete, Key.F8, Key.F11, Key.F12,
    ];
}
