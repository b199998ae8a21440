using System.Runtime.CompilerServices;
using Greywick.content;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.state;

namespace Greywick.player;

/// <summary>
/// Something the player does at the crosshair: open a door, take an item, read a page. It says whether its
/// action applies to what the crosshair rests on and does it; the scene's <see cref="Interactor"/> casts the one
/// ray of the frame, picks the interactable whose action applies, shows that one's button, grows the crosshair
/// and hands it the press. A new one is a class that fills in these members, placed in a level as data.
/// </summary>
public abstract class Interactable : Behaviour
{
    private static readonly ConditionalWeakTable<Scene, List<Interactable>> InScene = new();

    /// <summary>How near what the crosshair rests on must be for the action.</summary>
    protected internal abstract float ActionReach { get; }

    /// <summary>How far the crosshair reaches while this action is offered (its action's reach unless it says otherwise).</summary>
    protected internal virtual float CrosshairReach => ActionReach;

    /// <summary>Whether the action applies now to <paramref name="target"/>, the object the crosshair rests on within reach.</summary>
    protected internal abstract bool Offers(GameObject target);

    /// <summary>
    /// Whether a press at <paramref name="target"/> goes to this one although it offers nothing now (a drawer still
    /// moving takes E). Asked only when no interactable offers an action on the target.
    /// </summary>
    protected internal virtual bool TakesPressWhileBusy(GameObject target) => false;

    /// <summary>Shows the on-screen button for the action on <paramref name="target"/>, or hides every button of this one (null).</summary>
    protected internal abstract void ShowOffer(GameObject? target);

    /// <summary>Whether the player pressed for the action this frame: E in keyboard-and-mouse mode, the pad's Act button in gamepad mode.</summary>
    protected internal virtual bool Pressed() => ActPressed(padInAnyMode: false);

    /// <summary>Does the action on <paramref name="target"/>.</summary>
    protected internal abstract void Act(GameObject target);

    /// <summary>What the crosshair rests on this frame (nothing in a scene without an interactor).</summary>
    protected AimTarget Aim => Interactor.AimIn(Scene);

    protected bool KeyboardMode => GetPlatform.isKeyboardMouseControl(Engine.App);

    /// <summary>E went down in keyboard-and-mouse mode, or the pad's Act button in gamepad mode (in any mode when asked).</summary>
    protected bool ActPressed(bool padInAnyMode) =>
        (KeyboardMode && Input.GetKeyDown(Key.E)) || ((padInAnyMode || GamepadSupport.isUsingGamepad) && Input.GetButtonDown(PadButtons.Act));

    /// <summary>E held in keyboard-and-mouse mode, or the pad's Use button in gamepad mode: the held item is used.</summary>
    protected bool UseHeld() => (KeyboardMode && Input.GetKey(Key.E)) || (GamepadSupport.isUsingGamepad && Input.GetButton(PadButtons.Use));

    /// <summary>E or the pad's Use button went down: the held item is used once.</summary>
    protected bool UsePressed() => (KeyboardMode && Input.GetKeyDown(Key.E)) || (GamepadSupport.isUsingGamepad && Input.GetButtonDown(PadButtons.Use));

    /// <summary>The interactables of a scene that are enabled on active objects, in the order they became so.</summary>
    internal static IReadOnlyList<Interactable> Of(Scene scene) => InScene.GetValue(scene, _ => new List<Interactable>());

    protected sealed override void OnEnable() => InScene.GetValue(Scene, _ => new List<Interactable>()).Add(this);

    protected sealed override void OnDisable()
    {
        if (InScene.TryGetValue(Scene, out var list)) list.Remove(this);
    }
}
