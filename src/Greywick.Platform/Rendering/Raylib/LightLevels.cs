using System.Numerics;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// How a light's intensity becomes shader brightness. The brightness is linear: intensity × <see cref="PerIntensity"/>,
/// so the normal levels (main light 3.5, items light 3.2, ceiling lamps 4) give about 1.1–1.3 times the light
/// colour at the lamp, falling off with distance (1 / (1 + d²), cut smoothly at the range). The picture then
/// goes through a filmic curve, so bright spots roll off instead of clipping. Intensity 0 (or negative, or
/// not a number) gives no light; what remains is the faint <see cref="Ambient"/> and a short, dim
/// <see cref="EyeFill"/> around the viewer, so a dark school is dark but never pitch black.
/// </summary>
public static class LightLevels
{
    public const float PerIntensity = 0.12f;

    /// <summary>Light everywhere even with every light at 0, a cold night blue, linear RGB.</summary>
    public static readonly Vector3 Ambient = new(0.014f, 0.016f, 0.024f);

    /// <summary>What an ambient light adds everywhere per unit of brightness (the main light at 3.5 adds about 0.02).</summary>
    public const float AmbientShare = 0.05f;

    /// <summary>A lamp tube glows with the brightest light within this distance of it (the light it stands for).</summary>
    public const float TubeReach = 1.5f;

    /// <summary>Brightness and reach of the light that always surrounds the viewer (eyes used to the dark).</summary>
    public const float EyeFillBrightness = 0.09f;

    public const float EyeFillRange = 6f;

    /// <summary>Fog to black: density of the exponential-squared fog (half the light is gone at about 12 m).</summary>
    public const float FogDensity = 0.07f;

    /// <summary>Where the fog has swallowed all but 1/255 of the light: nothing farther is drawn.</summary>
    public static readonly float FogEnd = MathF.Sqrt(MathF.Log(255f)) / FogDensity;

    public static float Brightness(float intensity) => float.IsFinite(intensity) && intensity > 0f ? intensity * PerIntensity : 0f;

    /// <summary>The light around a viewer at <paramref name="eye"/>.</summary>
    public static LightSample EyeFill(Vector3 eye) => new(eye, new Vector3(0.8f, 0.85f, 1f), EyeFillBrightness, EyeFillRange);
}
