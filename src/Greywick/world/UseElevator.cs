/*
 * Runs the elevator's call button in two steps: the button's own sound at once, then the door
 * sound and animation after a delay. A static flag gates the offer: Start clears it and
 * TurnOnLights sets it when its switch is thrown. The crosshair action and the on-screen button
 * both end in UseElevatorButton.
 */
using System.Collections;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.player;
using Greywick.state;

namespace Greywick.world;

/// <summary>
/// The elevator's call button ("Elevator"): once the building has power, each call plays the button's sound
/// and opens the doors a second later.
/// </summary>
public sealed class UseElevator : Interactable
{
    public const float Reach = 1.6f;
    public const float DoorsDelay = 1f;
    public const string ButtonName = "Elevator";

    public AudioSource? elevatorSource;
    public AudioClip? elevatorOpenClip;
    public Animator? elevatorAnimator;
    public GameObject? useElevatorButton;

    public static ref bool canUseElevator => ref CanUseElevatorSlot.Value;
    private static readonly HostValue<bool> CanUseElevatorSlot = new();

    protected override void Start() => canUseElevator = false;

    protected internal override float ActionReach => Reach;

    protected internal override bool Offers(GameObject target) => canUseElevator && target.GetComponent<DetectObject>() is { objectName: ButtonName };

    protected internal override void ShowOffer(GameObject? target) => Interactables.Show(useElevatorButton, target != null);

    protected internal override void Act(GameObject target) => UseElevatorButton();

    /// <summary>Calls the elevator.</summary>
    public void UseElevatorButton()
    {
        // The sound belongs to the object under the crosshair at this moment; with none there, or
        // no AudioSource on it, the doors still open.
        Aim.Object?.GetComponent<AudioSource>()?.Play();
        StartSequence(UseElevatorTime());
    }

    private IEnumerator UseElevatorTime()
    {
        yield return Wait.Seconds(DoorsDelay);
        Interactables.Play(elevatorSource, elevatorOpenClip);
        // The animator flag is only ever set here, so a repeated call replays the clip and leaves
        // the flag true.
        elevatorAnimator?.SetBool("isOpen", true);
    }
}
