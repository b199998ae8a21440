using Greywick.Platform.Core;
using Greywick.Platform.Rendering;

namespace Greywick.ghost;

/// <summary>
/// Before the power is on the corridors are lit by the dim red emergency lamps, which nothing else drives:
/// they follow the main light's level in proportion (its normal 3.5 keeps them at their own normal level, 0
/// puts them out), so the hanged girl's strobe and the lights' flicker darken and flare them too.
/// </summary>
public sealed class EmergencyLightsFollow : Behaviour
{
    internal const float MainLevel = 3.5f;

    public Light? mainLight;
    public float normalLevel = 1.6f;
    private Light? emergencyLight;

    protected override void Start() => emergencyLight = GetComponent<Light>();

    protected override void LateUpdate()
    {
        if (mainLight == null || emergencyLight == null) return;
        emergencyLight.Intensity = normalLevel * mainLight.Intensity / MainLevel;
    }
}
