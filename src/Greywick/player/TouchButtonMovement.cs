using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.state;

namespace Greywick.player;

/// <summary>The look pad: the view turns by touch only while it is pressed.</summary>
public sealed class TouchButtonMovement : Behaviour, IPointerHandler
{
    [SharedState] public static bool isTouching;

    public void OnPointerDown(in PointerEvent e) => isTouching = true;

    public void OnPointerUp(in PointerEvent e) => isTouching = false;
}
