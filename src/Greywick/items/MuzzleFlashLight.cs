using Greywick.Platform.Core;
using Greywick.Platform.Rendering;

namespace Greywick.items;

/// <summary>
/// The shotgun's flash lighting the room: a warm point light at the muzzle that blazes when the gun fires and
/// dies away within 60 ms, so a shot lights up the corridor for a moment.
/// </summary>
public sealed class MuzzleFlashLight : Behaviour
{
    public const float Seconds = 0.06f;
    public const float Peak = 9f;

    public Light? flashLight;
    private float left;

    /// <summary>The flash of one shot.</summary>
    public void Flash()
    {
        left = Seconds;
        if (flashLight != null) flashLight.Intensity = Peak;
    }

    protected override void Update()
    {
        if (left <= 0f || flashLight == null) return;
        left -= Time.DeltaTime;
        flashLight.Intensity = left > 0f ? Peak * left / Seconds : 0f;
    }
}
