using Greywick.Platform.Core;
using Greywick.Platform.Rendering;

namespace Greywick.ghost;

/// <summary>
/// The cold, wavering light she gives off in front of her: it shines only while her body is shown, so where
/// she stands the dark school turns a sick pale blue, and it dies with her when she vanishes.
/// </summary>
public sealed class SarahGlow : Behaviour
{
    public Renderer? sarahRenderer;
    private Light? glow;
    private float level;

    protected override void Start()
    {
        glow = GetComponent<Light>();
        level = glow?.Intensity ?? 0f;
    }

    protected override void LateUpdate()
    {
        if (glow == null) return;
        glow.Enabled = sarahRenderer is { Enabled: true };
        if (!glow.Enabled) return;
        var t = (float)Time.TimeSinceStart;
        glow.Intensity = level * (0.86f + 0.1f * MathF.Sin(t * 2.3f) + 0.04f * MathF.Sin(t * 17.9f));
    }
}
