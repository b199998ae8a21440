using System.Collections;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Physics;
using Greywick.scenes.description;

namespace Greywick.world;

/// <summary>
/// A volume in front of a locker whose door springs open as the player walks in. It reacts during its first
/// half second after the first entry, then goes away.
/// </summary>
public sealed class OpenLockerAnimation : Behaviour
{
    public const float ActiveSeconds = 0.5f;

    public AudioSource? lockerDoorSource;
    public Animator? lockerDoorAnimator;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        lockerDoorSource?.Play();
        lockerDoorAnimator?.SetBool("OpenDoor", true);
        if (lockerDoorAnimator != null) LockerInteraction.FitDoor(lockerDoorAnimator.GameObject, open: true);
        StartSequence(DestroyColliderTime());
    }

    private IEnumerator DestroyColliderTime()
    {
        yield return Wait.Seconds(ActiveSeconds);
        Destroy(this);
    }
}
