using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.player;

/// <summary>The look pad: the view turns by touch only while it is pressed.</summary>
public sealed class TouchButtonMovement : Behaviour, IPointerHandler
{
    public static ref bool isTouching => ref IsTouchingSlot.Value;
    private static readonly HostValue<bool> IsTouchingSlot = new();

    public void OnPointerDown(in PointerEvent e) => isTouching = true;

    public void OnPointerUp(in PointerEvent e) => isTouching = false;
}
