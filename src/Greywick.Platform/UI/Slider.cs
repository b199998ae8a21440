using System.Numerics;

namespace Greywick.Platform.UI;

/// <summary>
/// A horizontal slider from <see cref="MinValue"/> (left) to <see cref="MaxValue"/> (right). Any value set,
/// by code or by dragging, is clamped to the range and, with <see cref="WholeNumbers"/>, rounded to a whole
/// number. Pressing the track jumps there; dragging follows the pointer. The fill is stretched and the
/// handle placed to show the value.
/// </summary>
public sealed class Slider : Selectable, IPointerHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private int _pointer = int.MinValue;

    public Slider()
    {
        OnValueChanged = new UiValueEvent<float>(this);
    }

    public UiValueEvent<float> OnValueChanged { get; private set; }

    /// <summary>Stretched from the left edge to the value.</summary>
    public UiElement? FillRect { get; set; }

    /// <summary>Moved along the track to the value.</summary>
    public UiElement? HandleRect { get; set; }

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, true);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range: 0 at the left end, 1 at the right.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    void IPointerHandler.OnPointerDown(in PointerEvent e)
    {
        if (!Interactable || _pointer != int.MinValue) return;
        _pointer = e.PointerId;
        LooksPressed = true;
        FollowPointer(e);
    }

    void IPointerHandler.OnPointerDrag(in PointerEvent e)
    {
        if (e.PointerId == _pointer && Interactable) FollowPointer(e);
    }

    void IPointerHandler.OnPointerUp(in PointerEvent e)
    {
        if (e.PointerId != _pointer) return;
        _pointer = int.MinValue;
        LooksPressed = false;
    }

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    private void FollowPointer(in PointerEvent e)
    {
        if (e.Rect.Width <= 0f) return;
        NormalizedValue = (e.Position.X - e.Rect.X) / e.Rect.Width;
    }

    private void Set(float value, bool notify)
    {
        if (!float.IsFinite(value)) value = _min;
        var clamped = Math.Clamp(value, MathF.Min(_min, _max), MathF.Max(_min, _max));
        if (_wholeNumbers) clamped = MathF.Round(clamped, MidpointRounding.AwayFromZero);
        var changed = clamped != _value;
        _value = clamped;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(_value);
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = Vector2.Zero;
            FillRect.AnchorMax = new Vector2(n, 1f);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(n, 0f);
            HandleRect.AnchorMax = new Vector2(n, 1f);
        }
    }

    private protected override void ResetForCopy()
    {
        base.ResetForCopy();
        _pointer = int.MinValue;
        OnValueChanged = OnValueChanged.CopyFor(this);
    }
}
