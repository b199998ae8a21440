/*
 * Adds up frame time while the hunt runs and Sarah is out of view, plays a random clip once the
 * sum reaches a randomly drawn wait, then draws the next wait.
 */
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.player;

namespace Greywick.ghost;

/// <summary>Whispers from an unseen Sarah once the hunt is on: one every 20–39 s of time she spends out of view.</summary>
public sealed class SarahVoicesManager : Behaviour
{
    public List<AudioClip> voicesClips = new();
    public AudioSource? voicesSource;
    public SarahAI? sarahAI;
    public float accumulatedTime;
    public float timeToPlayVoices;

    protected override void Start()
    {
        voicesSource = GetComponent<AudioSource>();
        sarahAI ??= FindObjectOfType<SarahAI>();
        timeToPlayVoices = Random.Range(20, 40);
    }

    protected override void Update()
    {
        // Returning here freezes accumulatedTime instead of clearing it: 15 s gathered before she
        // comes into view still count once she is out of it again.
        if (GameMenu.isPaused || sarahAI == null || sarahAI.sarahStates == SarahAI.SarahStates.nulo || CharacterLife.isDead || SarahAI.sarahIsVisible) return;
        accumulatedTime += Time.DeltaTime;
        if (accumulatedTime < timeToPlayVoices) return;
        accumulatedTime = 0f;
        timeToPlayVoices = Random.Range(20, 40);
        // The wait is already restarted here, so a missing source or an empty clip list costs a
        // turn rather than retrying every frame.
        if (voicesSource == null || voicesClips.Count == 0) return;
        voicesSource.Clip = voicesClips[Random.Range(0, voicesClips.Count)];
        voicesSource.Play();
    }
}
