using System.Numerics;
using Greywick.Platform.Effects;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>What the frame's night vision looks like, read from its <see cref="NightVision"/>.</summary>
public readonly record struct NightVisionLook(float Gain, float Grain, float ScanLines, float Vignette, Vector3 Tint)
{
    public static NightVisionLook Of(NightVision effect) =>
        new(Finite(effect.Gain, 1f), Finite(effect.Grain, 0f), Finite(effect.ScanLines, 0f), Finite(effect.Vignette, 0f),
            new Vector3(Math.Min(Finite(effect.Tint.X, 1f), 1f), Math.Min(Finite(effect.Tint.Y, 1f), 1f), Math.Min(Finite(effect.Tint.Z, 1f), 1f)));

    /// <summary>A setting that is not a number, or is below 0, is taken as its plain value (a tint's as white).</summary>
    private static float Finite(float value, float plain) => float.IsFinite(value) && value >= 0f ? value : plain;
}
