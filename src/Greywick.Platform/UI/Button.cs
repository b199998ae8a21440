namespace Greywick.Platform.UI;

/// <summary>
/// A push button. <see cref="OnClick"/> runs when a press on it is released over it, or when game code
/// invokes it. <see cref="OnPress"/> and <see cref="OnRelease"/> serve held controls (run, spray): the press
/// comes with the first finger down, the release when the last finger is lifted, moves away with the
/// control hidden, or the button stops being interactable.
/// </summary>
public sealed class Button : Selectable, IPointerHandler
{
    private HashSet<int> _pointers = new();

    public Button()
    {
        OnClick = new UiEvent(this);
        OnPress = new UiEvent(this);
        OnRelease = new UiEvent(this);
    }

    public UiEvent OnClick { get; private set; }
    public UiEvent OnPress { get; private set; }
    public UiEvent OnRelease { get; private set; }

    /// <summary>True while at least one pointer holds the button down.</summary>
    public bool IsPressed => _pointers.Count > 0;

    void IPointerHandler.OnPointerDown(in PointerEvent e)
    {
        if (!Interactable) return;
        if (!_pointers.Add(e.PointerId) || _pointers.Count > 1) return;
        LooksPressed = true;
        OnPress.Invoke();
    }

    void IPointerHandler.OnPointerUp(in PointerEvent e)
    {
        if (!_pointers.Remove(e.PointerId)) return;
        var click = e.IsOverControl && !e.IsCanceled && Interactable && IsActiveAndEnabled;
        if (_pointers.Count == 0) Release();
        if (click) OnClick.Invoke();
    }

    protected override void OnInteractableChanged()
    {
        if (!Interactable && IsPressed)
        {
            _pointers.Clear();
            Release();
        }
    }

    protected internal override void OnDisable()
    {
        if (!IsPressed) return;
        _pointers.Clear();
        Release();
    }

    private void Release()
    {
        LooksPressed = false;
        OnRelease.Invoke();
    }

    private protected override void ResetForCopy()
    {
        base.ResetForCopy();
        _pointers = new HashSet<int>();
        OnClick = OnClick.CopyFor(this);
        OnPress = OnPress.CopyFor(this);
        OnRelease = OnRelease.CopyFor(this);
    }
}
