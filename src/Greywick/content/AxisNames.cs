/*
 * Names the game's input axes and pairs each with its default binding. The table in Defaults is
 * handed to the engine through GreywickContent.Create, and the plain list of names is derived from
 * it, so an axis added as a constant alone reaches neither.
 */
using Greywick.Platform.Input;

namespace Greywick.content;

/// <summary>The named axes the game reads. "RighLeft Arrow" is spelled as the game has always spelled it.</summary>
public static class AxisNames
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    /// <summary>
    /// Kept apart from Horizontal, whose default binds only D, A and the arrow keys; code that
    /// wants keyboard and left stick together has to read both axes.
    /// </summary>
    public const string PlayerGPadHorizontal = "Player GPad Horizontal";
    public const string PlayerGPadVertical = "Player GPad Vertical";
    public const string CamGPadHorizontal = "Cam GPad Horizontal";
    public const string CamGPadVertical = "Cam GPad Vertical";
    public const string RighLeftArrow = "RighLeft Arrow";

    /// <summary>Every axis with the binding it has until the player changes it in input.json, in the file's order.</summary>
    public static IReadOnlyList<(string Name, AxisBinding Default)> Defaults { get; } =
    [
        (Horizontal, new() { Positive = [Key.D, Key.RightArrow], Negative = [Key.A, Key.LeftArrow] }),
        (Vertical, new() { Positive = [Key.W, Key.UpArrow], Negative = [Key.S, Key.DownArrow] }),
        (MouseX, new() { Control = AxisControl.MouseX, Scale = InputBindings.DefaultMouseScale }),
        (MouseY, new() { Control = AxisControl.MouseY, Scale = InputBindings.DefaultMouseScale }),
        (PlayerGPadHorizontal, new() { Control = AxisControl.LeftStickX, DeadZone = InputBindings.DefaultStickDeadZone }),
        (PlayerGPadVertical, new() { Control = AxisControl.LeftStickY, DeadZone = InputBindings.DefaultStickDeadZone }),
        (CamGPadHorizontal, new() { Control = AxisControl.RightStickX, DeadZone = InputBindings.DefaultStickDeadZone }),
        (CamGPadVertical, new() { Control = AxisControl.RightStickY, DeadZone = InputBindings.DefaultStickDeadZone }),
        (RighLeftArrow, new() { Control = AxisControl.DPadX }),
    ];

    /// <summary>
    /// Must stay below Defaults: static initialisers run in textual order, so placed above it this
    /// would select from null and the type would fail to initialise. The names keep the table's
    /// order, "Horizontal" first and "RighLeft Arrow" last.
    /// </summary>
    public static IReadOnlyList<string> All { get; } = [.. Defaults.Select(a => a.Name)];
}
