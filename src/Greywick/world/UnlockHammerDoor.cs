using Greywick.content;
using System.Collections;
using Greywick.items;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.player;
using Greywick.state;

namespace Greywick.world;

/// <summary>
/// The knob of the door that has no key. With the hammer in hand and the knob at the crosshair, one swing
/// knocks it off: 0.2 s later it drops to the floor and the door is unlocked; three seconds on it lies still.
/// </summary>
public sealed class UnlockHammerDoor : Interactable
{
    public const float Reach = 2.5f;
    public const float HitDistance = 1.2f;
    public const float SwingSeconds = 0.2f;
    public const float FallSeconds = 3f;

    public AudioSource? breakKnobSource;
    public Animator? hammerAnimator;
    public GameObject? doorToUnlock;
    public GameObject? unlockDoorButton;
    public ParticleEmitter? particle;
    private bool knobIsBroken;
    private bool canUnlockDoor;

    protected override void Start() => knobIsBroken = false;

    protected internal override float ActionReach => Reach;

    protected internal override float CrosshairReach => HitDistance;

    protected internal override bool Offers(GameObject target) => !knobIsBroken && InventoryManager.hammerEquiped && target == GameObject;

    protected internal override void ShowOffer(GameObject? target)
    {
        canUnlockDoor = target != null;
        Interactables.Show(unlockDoorButton, canUnlockDoor);
    }

    /// <summary>E held in keyboard-and-mouse mode, the pad's Use button held in gamepad mode.</summary>
    protected internal override bool Pressed() => UseHeld();

    protected internal override void Act(GameObject target) => UnlockDoor();

    /// <summary>Swings the hammer at the knob.</summary>
    public void UnlockDoor()
    {
        knobIsBroken = true;
        canUnlockDoor = false;
        hammerAnimator?.SetTrigger("isAttacking");
        if (particle != null) Destroy(particle.GameObject);
        StartSequence(BrokenKnobTime());
    }

    private IEnumerator BrokenKnobTime()
    {
        yield return Wait.Seconds(SwingSeconds);
        Transform.SetParent(null);
        breakKnobSource?.Play();
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.UseGravity = true;
            body.IsKinematic = false;
        }
        if (doorToUnlock?.GetComponent<DoorState>() is { } door) door.isLocked = false;
        GameObject.Layer = Layers.Default;
        yield return Wait.Seconds(FallSeconds);
        if (body == null) yield break;
        body.UseGravity = false;
        body.IsKinematic = true;
    }
}
