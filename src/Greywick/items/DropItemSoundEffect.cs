/*
 * Plays a random clip when the item's trigger meets a collider tagged as concrete, then keeps
 * canDropAudio false for a second through a timed sequence, so a tumbling item does not knock at
 * every contact.
 */
using System.Collections;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Physics;
using Greywick.scenes.description;

namespace Greywick.items;

/// <summary>A dropped item knocks on a concrete floor or wall, at most once a second; the shotgun in hand stays silent.</summary>
public sealed class DropItemSoundEffect : Behaviour
{
    internal const float QuietSeconds = 1f;

    public AudioSource? dropSource;
    public AudioClip?[] dropClips = [];
    public bool isShotgun;
    private bool canDropAudio;

    protected override void Start() => canDropAudio = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Concrete) || !canDropAudio || (isShotgun && InventoryManager.shotgunEquiped)) return;
        if (dropSource != null && dropClips.Length > 0)
        {
            dropSource.Clip = dropClips[Random.Range(0, dropClips.Length)];
            dropSource.Stop();
            dropSource.Play();
        }
        // The quiet second starts even when there was no source or clip to play; contacts during
        // it are dropped, not saved for later.
        StartSequence(CandDropAudioTime());
    }

    private IEnumerator CandDropAudioTime()
    {
        canDropAudio = false;
        yield return Wait.Seconds(QuietSeconds);
        canDropAudio = true;
    }
}
