namespace Greywick.Platform.UI;

/// <summary>
/// A control that takes presses. A press goes to the topmost drawn graphic under the pointer that catches
/// presses, then to the first enabled handler on that object or above it. The handler keeps the pointer
/// until it is lifted: it hears every movement, then the release — canceled when the control was hidden
/// or switched off meanwhile, or when the pointer went away.
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown(in PointerEvent e);

    void OnPointerDrag(in PointerEvent e) { }

    /// <summary><see cref="PointerEvent.IsOverControl"/> tells whether the pointer was lifted over this control.</summary>
    void OnPointerUp(in PointerEvent e) { }
}
