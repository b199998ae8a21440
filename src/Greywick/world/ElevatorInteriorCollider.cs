using System.Collections;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Physics;
using Greywick.player;
using Greywick.scenes;
using Greywick.scenes.description;

namespace Greywick.world;

/// <summary>
/// The volume inside the elevator car. The player who steps in loses the controls and their breath comes
/// back; the player's character is hidden and a stand-in rides; the doors close after a second, the car
/// hums three seconds later and "School 02" loads. In the last second before the hum the screen fades to
/// black, so the load's long frames and the upper floor's first frame are not seen (it fades in from black).
/// </summary>
public sealed class ElevatorInteriorCollider : Behaviour
{
    public const float DoorsCloseDelay = 1f;
    public const float RideDelay = 3f;
    public const float FadeSeconds = 1f;

    public AudioSource? elevatorSource;
    public AudioClip? elevatorCloseClip;
    public AudioClip? elevatorLoopClip;
    public Animator? characterAnimator;
    public Animator? elevatorAnimator;
    public GameObject?[] characters = [];
    public Animator? blackPanelAnimator;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        StartSequence(DebugPosition());
        CharacterStamina.staminaValue = 1f;
        if (CharacterMovement.isWalking) characterAnimator?.SetBool("isWalking", false);
        if (CharacterMovement.isRunning) characterAnimator?.SetBool("isRunning", false);
        CharacterMovement.canMove = false;
        CharacterCamera.canMove = false;
    }

    /// <summary>The ride. The player's character is hidden rather than removed, so whatever looks at it during the ride still finds it.</summary>
    private IEnumerator DebugPosition()
    {
        Character(0)?.SetActive(false);
        Character(1)?.SetActive(true);
        yield return Wait.Seconds(DoorsCloseDelay);
        Interactables.Play(elevatorSource, elevatorCloseClip);
        elevatorAnimator?.SetBool("isOpen", false);
        yield return Wait.Seconds(RideDelay - FadeSeconds);
        if (blackPanelAnimator != null)
        {
            blackPanelAnimator.GameObject.SetActive(true);
            blackPanelAnimator.Speed = 1f;
            blackPanelAnimator.SetTrigger("Play");
        }
        yield return Wait.Seconds(FadeSeconds);
        Interactables.Play(elevatorSource, elevatorLoopClip);
        StartSequence(LoadSchoolScene());
    }

    private IEnumerator LoadSchoolScene()
    {
        var loading = Scenes.LoadSceneAsync(SceneList.School02);
        while (loading is { IsDone: false }) yield return Wait.NextFrame;
    }

    private GameObject? Character(int index) => index < characters.Length ? characters[index] : null;
}
