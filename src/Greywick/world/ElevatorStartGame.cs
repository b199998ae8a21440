using System.Collections;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Physics;
using Greywick.player;

namespace Greywick.world;

/// <summary>
/// The elevator the player arrives in: its doors open half a second into the level and the controls come
/// back; the first time the player steps out through its volume the doors close behind them, once.
/// </summary>
public sealed class ElevatorStartGame : Behaviour
{
    public AudioSource? elevatorSource;
    public AudioClip?[] elevatorClips = [];
    public Animator? elevatorAnimator;

    protected override void Start() => StartSequence(ElevatorStartTime());

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        Interactables.Play(elevatorSource, elevatorClips, 1);
        elevatorAnimator?.SetBool("isOpen", false);
        Destroy(this);
    }

    private IEnumerator ElevatorStartTime()
    {
        yield return Wait.Seconds(0.5f);
        Interactables.Play(elevatorSource, elevatorClips, 0);
        elevatorAnimator?.SetBool("isOpen", true);
        CharacterMovement.canMove = true;
        CharacterCamera.canMove = true;
    }
}
