/*
 * A click is recognised in two halves: the pointer's id is kept when it goes down, and the state
 * flips only if that same pointer comes up over the control, uncancelled, while the toggle is
 * interactable. Clicks and the IsOn setter share Set, which keeps the check mark in step with the
 * state.
 */
namespace Greywick.Platform.UI;

/// <summary>An on/off switch: a click flips it; its check mark is drawn while it is on.</summary>
public sealed class Toggle : Selectable, IPointerHandler
{
    private bool _isOn;
    /// <summary>
    /// int.MinValue means no pointer is held; -1 could not mean that, since it is the mouse's id.
    /// </summary>
    private int _pointer = int.MinValue;

    public Toggle()
    {
        OnValueChanged = new UiValueEvent<bool>(this);
    }

    public UiValueEvent<bool> OnValueChanged { get; private set; }

    /// <summary>Drawn only while the toggle is on.</summary>
    public Graphic? Checkmark { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    void IPointerHandler.OnPointerDown(in PointerEvent e)
    {
        if (!Interactable || _pointer != int.MinValue) return;
        _pointer = e.PointerId;
        LooksPressed = true;
    }

    void IPointerHandler.OnPointerUp(in PointerEvent e)
    {
        if (e.PointerId != _pointer) return;
        _pointer = int.MinValue;
        LooksPressed = false;
        if (e.IsOverControl && !e.IsCanceled && Interactable) IsOn = !IsOn;
    }

    protected internal override void Awake()
    {
        base.Awake();
        if (Checkmark != null) Checkmark.Enabled = _isOn;
    }

    private void Set(bool value, bool notify)
    {
        var changed = value != _isOn;
        _isOn = value;
        // Applied even when the value is unchanged, so a newly assigned Checkmark picks up the
        // current state.
        if (Checkmark != null) Checkmark.Enabled = value;
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private protected override void ResetForCopy()
    {
        base.ResetForCopy();
        _pointer = int.MinValue;
        OnValueChanged = OnValueChanged.CopyFor(this);
    }
}
