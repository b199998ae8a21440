using System.Numerics;
using Greywick.content;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.Platform.Rendering;

namespace Greywick.ritual;

/// <summary>
/// The pentagram's own fire in the exorcism: from the ghost's first death throes a red glow pulses up from
/// the symbol, stronger and quicker as she fights, with embers rising off it; it goes out with the room's
/// lights at the climax and blazes white in the flashes that end her, dying away within half a second.
/// Sits on the symbol's object, at the pentagram's middle.
/// </summary>
public sealed class PentagramFire : Behaviour
{
    internal const float PulseLow = 0.5f;
    internal const float PulseHigh = 8f;
    internal const float FlashPeak = 10f;
    internal const float FlashSeconds = 0.5f;

    /// <summary>How long the glow takes to grow to its strongest and quickest: the throes up to the climax.</summary>
    internal const float GrowSeconds = 5.8f;

    private static readonly Vector3 Fire = new(1f, 0.3f, 0.08f);
    private static readonly Vector3 White = new(0.85f, 0.9f, 1f);

    private Light? glow;
    private ParticleEmitter? embers;
    private float burning = -1f;
    private float phase;
    private float flash;

    /// <summary>The glow's light (off until the exorcism kindles it).</summary>
    public Light? Glow => glow;

    protected override void Start()
    {
        var light = Scene.CreateObject("Pentagram Glow", Transform);
        light.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        glow = light.AddComponent<Light>();
        (glow.Kind, glow.Color, glow.Range, glow.Intensity) = (LightKind.Point, Fire, 7f, 0f);
        var rising = Scene.CreateObject("Pentagram Embers", Transform);
        rising.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        embers = rising.AddComponent<ParticleEmitter>();
        embers.Settings = ParticlePresets.PentagramEmbers;
    }

    /// <summary>The symbol starts to burn.</summary>
    public void Kindle()
    {
        burning = 0f;
        embers?.Play();
    }

    /// <summary>Dark at once, as the room's lights go out; the embers already up burn out.</summary>
    public void GoOut()
    {
        burning = -1f;
        flash = 0f;
        embers?.Stop();
        if (glow != null) glow.Intensity = 0f;
    }

    /// <summary>A white flash from the symbol that dies away.</summary>
    public void Blaze()
    {
        flash = FlashSeconds;
        if (glow == null) return;
        glow.Color = White;
        glow.Intensity = FlashPeak;
    }

    protected override void Update()
    {
        if (glow == null) return;
        if (flash > 0f)
        {
            flash -= Time.DeltaTime;
            var left = MathF.Max(flash, 0f) / FlashSeconds;
            glow.Intensity = FlashPeak * left * left;
            return;
        }
        if (burning < 0f) return;
        burning += Time.DeltaTime;
        var grown = MathF.Min(burning / GrowSeconds, 1f);
        phase += Time.DeltaTime * MathF.Tau * (1.1f + 2.4f * grown);
        var pulse = 0.5f + 0.5f * MathF.Sin(phase);
        glow.Color = Fire;
        glow.Intensity = PulseLow + (PulseHigh - PulseLow) * (0.35f + 0.65f * grown) * pulse * pulse;
    }
}
