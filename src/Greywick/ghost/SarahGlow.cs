using Greywick.Platform.Core;
using Greywick.Platform.Rendering;

namespace Greywick.ghost;

/// <summary>
/// The cold, wavering light she gives off in front of her: it shines only while her body is shown, so where
/// she stands the dark school turns a sick pale blue, and it dies with her when she vanishes. The moment she
/// shows herself it flares to three times its level and sinks back over 0.35 s, with her sting.
/// </summary>
public sealed class SarahGlow : Behaviour
{
    internal const float FlareSeconds = 0.35f;
    internal const float FlareBoost = 2f;

    public Renderer? sarahRenderer;
    private Light? glow;
    private float level;
    private float flareLeft;

    protected override void Start()
    {
        glow = GetComponent<Light>();
        level = glow?.Intensity ?? 0f;
    }

    protected override void LateUpdate()
    {
        if (glow == null) return;
        var shown = sarahRenderer is { Enabled: true };
        if (shown && !glow.Enabled) flareLeft = FlareSeconds;
        glow.Enabled = shown;
        if (!shown) return;
        var t = (float)Time.TimeSinceStart;
        var flare = 1f + FlareBoost * MathF.Max(flareLeft, 0f) / FlareSeconds;
        flareLeft -= Time.DeltaTime;
        glow.Intensity = level * flare * (0.86f + 0.1f * MathF.Sin(t * 2.3f) + 0.04f * MathF.Sin(t * 17.9f));
    }
}
