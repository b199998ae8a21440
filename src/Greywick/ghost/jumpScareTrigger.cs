using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Physics;

namespace Greywick.ghost;

/// <summary>A placed scare: anything entering its volume (the player, a thrown item, the ghost) starts its animation and its sound.</summary>
public sealed class jumpScareTrigger : Behaviour
{
    public Animator? anim;
    public AudioSource? aus;

    protected override void OnTriggerEnter(Collider other)
    {
        if (anim != null) anim.Enabled = true;
        if (aus != null) aus.Enabled = true;
    }
}
