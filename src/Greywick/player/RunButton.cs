using Greywick.Platform.Core;
using Greywick.Platform.UI;

namespace Greywick.player;

/// <summary>
/// The on-screen run button. A press made while walking is ignored until the button is let go and pressed
/// again; the stamina clears <see cref="isPressed"/> when it runs out.
/// </summary>
public sealed class RunButton : Behaviour, IPointerHandler
{
    public static ref bool isPressed => ref IsPressedSlot.Value;
    private static readonly HostValue<bool> IsPressedSlot = new();

    public void OnPointerDown(in PointerEvent e)
    {
        if (!CharacterMovement.isWalking) isPressed = true;
    }

    public void OnPointerUp(in PointerEvent e) => isPressed = false;
}
