using System.Numerics;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.world;

/// <summary>
/// A fluorescent ceiling fitting: its lamp shines and its diffuser glows (with a soft halo) while the building's
/// ceiling lamps are on, at their level, so the ghost's flickers and the exorcism's dimming reach it. When the
/// power is switched on at the lights panel the tubes start in a wave from the panel outwards, 12 m a second:
/// each waits for the wave, stutters on its starter with a tink, then holds. A worn tube flickers for good, a
/// dead one stays dark. The pattern of each comes from its seed.
/// </summary>
public sealed class FluorescentFitting : Behaviour
{
    /// <summary>How fast the wave of starting tubes runs out from the lights panel, in metres a second.</summary>
    public const float WaveSpeed = 12f;

    /// <summary>Each tube waits up to this much longer than the wave alone would make it.</summary>
    public const float MaxLag = 0.3f;

    /// <summary>The starter gives up stuttering and the tube holds within this long of the wave reaching it.</summary>
    public const float MaxStartSeconds = 1.1f;

    /// <summary>The lit face's colour: a cool fluorescent white.</summary>
    public static readonly Vector3 TubeWhite = new(0.93f, 0.96f, 1f);

    public Light? ceilingLamps;
    public float normalLevel = 4f;

    /// <summary>The lamp's brightness at full power against its group's level.</summary>
    public float gain = 1f;

    public TubeFault fault;
    public int seed;
    public AudioSource? tinkSource;
    public Vector2 faceSize;
    public Vector3 faceOffset;

    private Lamp? _lamp;
    private LampGlow? _glow;
    private float _lag;
    private (float At, float Level)[] _starter = [];
    private float _startSeconds;
    private (float Until, float Level)[] _flicker = [];
    private bool _started;

    /// <summary>How lit the fitting is now: 0 dark, 1 at full power.</summary>
    public float Power { get; private set; }

    protected override void Start()
    {
        _lamp = GetComponent<Lamp>();
        _glow = GameObject.AddComponent<LampGlow>();
        _glow.Color = TubeWhite;
        _glow.PanelSize = faceSize;
        _glow.PanelOffset = faceOffset;
        _glow.HaloRadius = 0.55f + 0.5f * MathF.Max(faceSize.X, faceSize.Y);
        _glow.HaloStrength = 0.55f;
        var random = new XorShift32((uint)seed * 2654435761u + 17u);
        _lag = random.Range(0f, MaxLag);
        _starter = StarterBlinks(ref random, out _startSeconds);
        _flicker = FlickerCycle(ref random);
        Apply(0f);
    }

    protected override void LateUpdate()
    {
        var since = SincePowerReached();
        var power = PowerAt(since);
        if (!_started && since >= 0f && float.IsFinite(since))
        {
            _started = true;
            // heard only as the wave passes, not when a room comes back into play long after
            if (fault != TubeFault.Dead && since < 0.5f && ceilingLamps is { IsActiveAndEnabled: true }) tinkSource?.Play();
        }
        Apply(power);
    }

    /// <summary>Seconds since the power's wave reached this fitting; +∞ where the lamps were never switched on at a panel.</summary>
    private float SincePowerReached()
    {
        if (TurnOnLights.instance is not { lightsOn: true } panel) return float.PositiveInfinity;
        var delay = Vector3.Distance(panel.Transform.Position, Transform.Position) / WaveSpeed + _lag;
        return (float)(Time.TimeSinceStart - panel.lightsOnTime) - delay;
    }

    private float PowerAt(float since)
    {
        if (fault == TubeFault.Dead || since < 0f) return 0f;
        if (since < _startSeconds && float.IsFinite(since)) return Starting(since);
        return fault == TubeFault.Flickering ? Flickering(since) : 1f;
    }

    private void Apply(float power)
    {
        var level = ceilingLamps is { IsActiveAndEnabled: true } light && float.IsFinite(light.Intensity) ? Math.Max(light.Intensity, 0f) / normalLevel : 0f;
        Power = power * level;
        if (_lamp != null) _lamp.Gain = gain * power;
        if (_glow != null) _glow.Level = Power;
    }

    private float Starting(float since)
    {
        foreach (var (at, level) in _starter)
            if (since < at) return level;
        return 1f;
    }

    private float Flickering(float since)
    {
        if (!float.IsFinite(since)) since = (float)Time.TimeSinceStart;
        var cycle = _flicker[^1].Until;
        var t = since % cycle;
        foreach (var (until, level) in _flicker)
            if (t < until) return level;
        return 1f;
    }

    /// <summary>One to three short, dim blinks with dark gaps before the tube strikes: (until when, level) steps.</summary>
    private static (float, float)[] StarterBlinks(ref XorShift32 random, out float seconds)
    {
        var steps = new List<(float, float)>();
        var t = 0f;
        var blinks = random.Range(1, 4);
        for (var i = 0; i < blinks; i++)
        {
            t += random.Range(0.04f, 0.09f);
            steps.Add((t, random.Range(0.35f, 0.9f)));
            t += random.Range(0.08f, 0.22f);
            steps.Add((t, 0f));
        }
        seconds = Math.Min(t, MaxStartSeconds);
        return steps.ToArray();
    }

    /// <summary>A worn tube's pattern, repeated: long stretches lit, broken by dips, stutters and dark spells.</summary>
    private static (float, float)[] FlickerCycle(ref XorShift32 random)
    {
        var steps = new List<(float, float)>();
        var t = 0f;
        for (var i = 0; i < 14; i++)
        {
            t += random.Range(0.4f, 2.2f);
            steps.Add((t, 1f));
            var stutters = random.Range(1, 5);
            for (var s = 0; s < stutters; s++)
            {
                t += random.Range(0.03f, 0.12f);
                steps.Add((t, random.NextFloat() < 0.5f ? 0f : random.Range(0.15f, 0.6f)));
                t += random.Range(0.02f, 0.08f);
                steps.Add((t, random.Range(0.7f, 1f)));
            }
            if (random.NextFloat() < 0.25f)
            {
                t += random.Range(0.3f, 1.2f);
                steps.Add((t, 0f));
            }
        }
        return steps.ToArray();
    }
}
