using System.Numerics;

namespace Greywick.Platform.UI;

/// <summary>
/// A pointer acting on a control. <see cref="Rect"/> is the control's rectangle on the screen and
/// <see cref="PixelsPerUnit"/> the canvas units it is drawn at, both as laid out this frame.
/// </summary>
public readonly record struct PointerEvent(
    int PointerId,
    Vector2 Position,
    Vector2 Delta,
    Vector2 PressPosition,
    UiRect Rect,
    float PixelsPerUnit,
    bool IsOverControl,
    bool IsCanceled);
