using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.UI;

/// <summary>
/// A touch area (the look pad). <see cref="OnPress"/> comes with the first finger down on it,
/// <see cref="OnRelease"/> when the last one is lifted or the pad is hidden. <see cref="Delta"/> is the
/// movement of the first finger in the last frame, in screen pixels.
/// </summary>
public sealed class TouchPad : Behaviour, IPointerHandler
{
    private List<int> _pointers = new();

    public TouchPad()
    {
        OnPress = new UiEvent(this);
        OnRelease = new UiEvent(this);
    }

    public UiEvent OnPress { get; private set; }
    public UiEvent OnRelease { get; private set; }

    public bool IsPressed => _pointers.Count > 0;
    public Vector2 Delta { get; private set; }

    void IPointerHandler.OnPointerDown(in PointerEvent e)
    {
        if (_pointers.Contains(e.PointerId)) return;
        _pointers.Add(e.PointerId);
        if (_pointers.Count == 1) OnPress.Invoke();
    }

    void IPointerHandler.OnPointerDrag(in PointerEvent e)
    {
        if (_pointers.Count > 0 && _pointers[0] == e.PointerId) Delta = e.Delta;
    }

    void IPointerHandler.OnPointerUp(in PointerEvent e)
    {
        if (!_pointers.Remove(e.PointerId)) return;
        Delta = Vector2.Zero;
        if (_pointers.Count == 0) OnRelease.Invoke();
    }

    protected internal override void OnDisable()
    {
        if (_pointers.Count == 0) return;
        _pointers.Clear();
        Delta = Vector2.Zero;
        OnRelease.Invoke();
    }

    private protected override void ResetForCopy()
    {
        base.ResetForCopy();
        _pointers = new List<int>();
        OnPress = OnPress.CopyFor(this);
        OnRelease = OnRelease.CopyFor(this);
    }
}
