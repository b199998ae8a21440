using Greywick.Platform.Core;

namespace Greywick.Platform.Effects;

/// <summary>
/// The view seen through a light amplifier, as a video camera's night mode shows it: one colour
/// (<see cref="Tint"/>), the dark lifted by <see cref="Gain"/>, moving grain, scan lines and a dark rim. While it
/// is enabled on the view camera's object (or a parent of it), the window's post pass draws the picture so.
/// </summary>
public sealed class NightVision : Behaviour
{
    /// <summary>How strongly faint light is amplified: about 1 leaves the dark as it is; the picture saturates towards white.</summary>
    public float Gain { get; set; } = 10f;

    /// <summary>Strength of the grain, 0 none.</summary>
    public float Grain { get; set; } = 0.2f;

    /// <summary>How much the scan lines darken the rows between them, 0 none.</summary>
    public float ScanLines { get; set; } = 0.2f;

    /// <summary>How dark the picture's rim goes, 0 none, 1 black.</summary>
    public float Vignette { get; set; } = 0.65f;

    /// <summary>The picture's colour at full brightness, RGB 0–1.</summary>
    public System.Numerics.Vector3 Tint { get; set; } = new(0.32f, 1f, 0.38f);
}
