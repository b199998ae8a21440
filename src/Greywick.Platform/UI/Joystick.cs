using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.UI;

/// <summary>
/// An on-screen stick. The first pointer pressed on it steers: its offset from the centre, as a fraction of
/// the half-size, is the input (at most length 1). <see cref="Horizontal"/> and <see cref="Vertical"/> are in
/// [−1, 1] and 0 when released or inside the dead zone. An axis set to snap reads −1, 0 or 1: 0 while the
/// stick points within 22.5° of the other axis, else the sign — eight directions when both snap.
/// </summary>
public sealed class Joystick : Behaviour, IPointerHandler
{
    private const float SnapConeDegrees = 22.5f;

    private int _pointer = int.MinValue;
    private Vector2 _input;

    /// <summary>Moved with the input, within the stick's half-size times <see cref="HandleRange"/>.</summary>
    public UiElement? Handle { get; set; }

    public float HandleRange { get; set; } = 1f;

    /// <summary>Inputs shorter than this (0–1) read as 0.</summary>
    public float DeadZone { get; set; }

    public bool SnapX { get; set; }
    public bool SnapY { get; set; }

    public bool IsHeld => _pointer != int.MinValue;

    /// <summary>The raw input before snapping.</summary>
    public Vector2 Direction => _input;

    public float Horizontal => SnapX ? Snap(_input.X, _input, true) : _input.X;
    public float Vertical => SnapY ? Snap(_input.Y, _input, false) : _input.Y;

    void IPointerHandler.OnPointerDown(in PointerEvent e)
    {
        if (IsHeld) return;
        _pointer = e.PointerId;
        Steer(e);
    }

    void IPointerHandler.OnPointerDrag(in PointerEvent e)
    {
        if (e.PointerId == _pointer) Steer(e);
    }

    void IPointerHandler.OnPointerUp(in PointerEvent e)
    {
        if (e.PointerId == _pointer) Reset();
    }

    protected internal override void OnDisable() => Reset();

    private void Steer(in PointerEvent e)
    {
        var half = e.Rect.Size / 2f;
        if (half.X <= 0f || half.Y <= 0f) return;
        var input = (e.Position - e.Rect.Center) / half;
        if (input.Length() > 1f) input = Vector2.Normalize(input);
        _input = input.Length() < DeadZone ? Vector2.Zero : input;
        if (Handle != null && e.PixelsPerUnit > 0f) Handle.Position = input * half / e.PixelsPerUnit * HandleRange;
    }

    private void Reset()
    {
        _pointer = int.MinValue;
        _input = Vector2.Zero;
        if (Handle != null) Handle.Position = Vector2.Zero;
    }

    private static float Snap(float value, Vector2 input, bool horizontal)
    {
        if (value == 0f) return 0f;
        var fromVertical = MathF.Acos(Math.Clamp(MathF.Abs(input.Y) / input.Length(), 0f, 1f)) * 180f / MathF.PI;
        var nearOtherAxis = horizontal ? fromVertical < SnapConeDegrees : fromVertical > 90f - SnapConeDegrees;
        return nearOtherAxis ? 0f : MathF.Sign(value);
    }

    private protected override void ResetForCopy()
    {
        base.ResetForCopy();
        _pointer = int.MinValue;
        _input = Vector2.Zero;
    }
}
