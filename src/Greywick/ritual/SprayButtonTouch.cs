using Greywick.content;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.state;

namespace Greywick.ritual;

/// <summary>
/// The spray control's pressure: it rises while the control is held and falls when it is let go, from 0 to 1
/// in a third of a second. Held means the on-screen spray button, gamepad button 5 in gamepad mode, and in
/// keyboard-and-mouse builds also the left mouse button (the cursor may be captured for mouse look, so the
/// on-screen button cannot always be clicked). Sits on the spray button, shown only while the spray is held.
/// </summary>
public sealed class SprayButtonTouch : Behaviour, IPointerHandler
{
    public float sensibility = 3f;

    public static ref float inputSpray => ref InputSpraySlot.Value;
    private static readonly HostValue<float> InputSpraySlot = new();
    public static ref bool isTouchingSpray => ref IsTouchingSpraySlot.Value;
    private static readonly HostValue<bool> IsTouchingSpraySlot = new();

    public void OnPointerDown(in PointerEvent e) => isTouchingSpray = true;

    public void OnPointerUp(in PointerEvent e) => isTouchingSpray = false;

    protected override void Update()
    {
        var held = GamepadSupport.isUsingGamepad ? Input.GetButton(PadButtons.Use) : isTouchingSpray;
        if (GetPlatform.isKeyboardMouseControl(Engine.App) && Input.GetMouseButton(MouseButton.Left)) held = true;
        var step = Time.DeltaTime * sensibility;
        inputSpray = Math.Clamp(inputSpray + (held ? step : -step), 0f, 1f);
    }
}
