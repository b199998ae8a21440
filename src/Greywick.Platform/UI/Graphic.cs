using Greywick.Platform.Core;

namespace Greywick.Platform.UI;

/// <summary>
/// Something drawn in a user interface. <see cref="Behaviour.Enabled"/> switches its drawing; a graphic that
/// is not drawn catches no presses either, so a hidden or switched-off button cannot be pressed.
/// </summary>
public abstract class Graphic : Behaviour
{
    public UiColor Color { get; set; } = UiColor.White;

    /// <summary>Whether a press on this graphic stops here (and goes to the control it belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour after the tint of the control that owns it (greyed when not interactable).</summary>
    public UiColor DrawColor => Color * Tint;

    internal UiColor Tint { get; set; } = UiColor.White;

    /// <summary>Drawn and able to take a press this frame.</summary>
    public bool IsDrawn => IsActiveAndEnabled;
}
