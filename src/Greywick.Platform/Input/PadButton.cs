namespace Greywick.Platform.Input;

/// <summary>
/// The physical buttons of a gamepad, named as on an Xbox pad. The game reads buttons by number 0–9; by default
/// number n is the n-th of these (A is 0, Start is 9), and input.json may give a number another button.
/// </summary>
public enum PadButton
{
    A, B, X, Y, LeftBumper, RightBumper, Back, RightStick, LeftStick, Start,
    LeftTrigger, RightTrigger, DPadUp, DPadDown, DPadLeft, DPadRight,
}
