using System.Collections;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Rendering;

namespace Greywick.ghost;

/// <summary>
/// The lights stutter: a buzz, a few random dips and a blackout, 0.64 s in all, then back to normal. It
/// comes by itself every 50–159 s, and when the television asks. The first of two overlapping flickers to
/// end stops the other, leaving the normal levels.
/// </summary>
public sealed class LightsFlick : Behaviour
{
    internal const float MainLevel = 3.5f;
    internal const float ItemsLevel = 3.2f;
    internal const float CeilingLevel = 4f;

    public AudioSource? lightFlickSource;
    public Light? mainLight;
    public Light? itemsLight;
    public Light? ceilingLampLight;
    public float timeToStart;
    public float accumulatedTime;

    public static ref LightsFlick? instance => ref InstanceSlot.Value;
    private static readonly HostValue<LightsFlick?> InstanceSlot = new();

    protected override void Awake() => instance = this;

    protected override void Start() => timeToStart = Random.Range(50, 160);

    protected override void Update()
    {
        accumulatedTime += Time.DeltaTime;
        if (accumulatedTime < timeToStart) return;
        StartSequence(FlickerLight());
        accumulatedTime = 0f;
        timeToStart = Random.Range(50, 160);
    }

    /// <summary>Starts one flicker now.</summary>
    public void FlickLight() => StartSequence(FlickerLight());

    private IEnumerator FlickerLight()
    {
        lightFlickSource?.Play();
        yield return Wait.Seconds(0.05f);
        Set(Random.Range(3f, 3.5f), Random.Range(2.8f, 3.2f), Random.Range(2.8f, 4f));
        yield return Wait.Seconds(0.05f);
        Set(Random.Range(0.5f, 1f), Random.Range(0.2f, 0.8f), Random.Range(0.08f, 0.2f));
        yield return Wait.Seconds(0.1f);
        Set(0f, 0f, 0f);
        yield return Wait.Seconds(0.12f);
        Set(Random.Range(0.5f, 1f), Random.Range(0.2f, 0.8f), Random.Range(0.2f, 1f));
        yield return Wait.Seconds(0.08f);
        Set(Random.Range(3f, 3.5f), Random.Range(2.8f, 3.2f), Random.Range(2.8f, 4f));
        yield return Wait.Seconds(0.08f);
        Set(2f, 1.4f, 1f);
        yield return Wait.Seconds(0.06f);
        Set(0f, 0f, 0f);
        yield return Wait.Seconds(0.1f);
        Set(MainLevel, ItemsLevel, CeilingLevel);
        StopAllSequences();
    }

    private void Set(float main, float items, float ceiling)
    {
        if (mainLight != null) mainLight.Intensity = main;
        if (itemsLight != null) itemsLight.Intensity = items;
        if (ceilingLampLight != null) ceilingLampLight.Intensity = ceiling;
    }
}
