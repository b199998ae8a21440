using Greywick.Platform.Core;

namespace Greywick.Platform.UI;

/// <summary>
/// A control the player can switch off: while not <see cref="Interactable"/> it is drawn greyed (unless
/// <see cref="GreyedWhenOff"/> is cleared) and ignores
/// presses (they still stop on it rather than falling through to what lies beneath).
/// </summary>
public abstract class Selectable : Behaviour
{
    public static readonly UiColor PressedTint = new(0.78f, 0.78f, 0.78f);
    public static readonly UiColor DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private bool _looksPressed;
    private bool _greyedWhenOff = true;

    /// <summary>Whether the control is drawn greyed while not interactable (true unless set).</summary>
    public bool GreyedWhenOff
    {
        get => _greyedWhenOff;
        set
        {
            _greyedWhenOff = value;
            RefreshTint();
        }
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            RefreshTint();
            OnInteractableChanged();
        }
    }

    /// <summary>The graphic tinted by the control's state: the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= GetComponent<Graphic>();
        set
        {
            if (_targetGraphic != null) _targetGraphic.Tint = UiColor.White;
            _targetGraphic = value;
            RefreshTint();
        }
    }

    protected bool LooksPressed
    {
        get => _looksPressed;
        set
        {
            _looksPressed = value;
            RefreshTint();
        }
    }

    protected internal override void Awake() => RefreshTint();

    protected virtual void OnInteractableChanged() { }

    private void RefreshTint()
    {
        if (TargetGraphic is not { } graphic) return;
        graphic.Tint = !_interactable && _greyedWhenOff ? DisabledTint : _looksPressed ? PressedTint : UiColor.White;
    }
}
