using System.Numerics;

namespace Greywick.Platform.UI;

/// <summary>
/// A pointer in one frame: the mouse (<see cref="MouseId"/>, down while the left button is) or a finger
/// (its finger id). Positions are screen pixels, y up.
/// </summary>
public readonly record struct UiPointer(int Id, Vector2 Position, bool IsDown)
{
    public const int MouseId = -1;
}
