/*
 * Gives the input tests one list of axis bindings and a way to build an input service from it.
 * NewInput feeds the list to InputBindings.CreateDefault and wraps the result in a new service on
 * each call, so tests that call it do not share a service.
 */
using Greywick.Platform.Input;
using InputService = Greywick.Platform.Input.Input;

namespace Greywick.Platform.Tests.Input;

/// <summary>The named axes of the input tests: keys, mouse, both sticks and the d-pad, bound as a game would.</summary>
internal static class TestAxes
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string LeftX = "Left X";
    public const string LeftY = "Left Y";
    public const string RightX = "Right X";
    public const string RightY = "Right Y";
    public const string PadX = "Pad X";

    /// <summary>
    /// The initializer runs once, so each service starts from the same entries. Key axes list two
    /// keys for each direction, sticks carry a dead zone and the mouse a scale, while the d-pad
    /// sets nothing but its control.
    /// </summary>
    public static IReadOnlyList<(string Name, AxisBinding Default)> All { get; } =
    [
        (Horizontal, new() { Positive = [Key.D, Key.RightArrow], Negative = [Key.A, Key.LeftArrow] }),
        (Vertical, new() { Positive = [Key.W, Key.UpArrow], Negative = [Key.S, Key.DownArrow] }),
        (MouseX, new() { Control = AxisControl.MouseX, Scale = InputBindings.DefaultMouseScale }),
        (MouseY, new() { Control = AxisControl.MouseY, Scale = InputBindings.DefaultMouseScale }),
        (LeftX, new() { Control = AxisControl.LeftStickX, DeadZone = InputBindings.DefaultStickDeadZone }),
        (LeftY, new() { Control = AxisControl.LeftStickY, DeadZone = InputBindings.DefaultStickDeadZone }),
        (RightX, new() { Control = AxisControl.RightStickX, DeadZone = InputBindings.DefaultStickDeadZone }),
        (RightY, new() { Control = AxisControl.RightStickY, DeadZone = InputBindings.DefaultStickDeadZone }),
        (PadX, new() { Control = AxisControl.DPadX }),
    ];

    public static InputService NewInput(Action<string>? log = null) => new(InputBindings.CreateDefault(All), log);
}
