namespace Greywick.Platform.Input;

/// <summary>The mouse buttons the game reads; the values are the button numbers (0 left, 1 right, 2 middle).</summary>
public enum MouseButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
