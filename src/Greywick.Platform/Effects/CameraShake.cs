using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.Effects;

/// <summary>
/// Shakes the drawn view of the camera on its object. Strength = (the larger of <see cref="Trauma"/>, which
/// decays by itself, and <see cref="ShakeAmount"/>, which holds until changed) raised to
/// <see cref="GlobalExponent"/>; an exponent of 0 shakes at full strength. The result is only an offset and a
/// turn that the window renderer adds to the view: the camera's transform never moves, so aiming is the
/// same headless and in the window.
/// </summary>
public sealed class CameraShake : Behaviour
{
    private float _trauma;
    private float _shakeAmount;
    private float _time;

    /// <summary>Shake level in 0–1 that falls by <see cref="TraumaDecay"/> per second.</summary>
    public float Trauma
    {
        get => _trauma;
        set => _trauma = Clamp01(value);
    }

    /// <summary>Shake level in 0–1 that stays until it is set again.</summary>
    public float ShakeAmount
    {
        get => _shakeAmount;
        set => _shakeAmount = Clamp01(value);
    }

    /// <summary>Maps a level to a strength: strength = level ^ exponent.</summary>
    public float GlobalExponent { get; set; } = 1f;

    public float TraumaDecay { get; set; } = 0.8f;

    /// <summary>Largest turn of the view in degrees (pitch, yaw, roll) at full strength.</summary>
    public Vector3 MaxAngles { get; set; } = new(3f, 3f, 5f);

    /// <summary>Largest offset of the view in local units at full strength.</summary>
    public Vector3 MaxOffset { get; set; } = new(0.06f, 0.06f, 0f);

    /// <summary>How much of the shake reaches the view, 0–1 (a player who wants less camera motion lowers it).</summary>
    public float Scale
    {
        get => _scale;
        set => _scale = Clamp01(value);
    }

    private float _scale = 1f;

    /// <summary>How fast the shake wanders, in cycles per second.</summary>
    public float Frequency { get; set; } = 18f;

    public float Strength
    {
        get
        {
            var level = MathF.Max(_trauma, _shakeAmount);
            var exponent = float.IsFinite(GlobalExponent) ? MathF.Max(GlobalExponent, 0f) : 1f;
            return MathF.Pow(level, exponent);
        }
    }

    /// <summary>The offset to add to the view position, in the camera's local axes.</summary>
    public Vector3 ViewOffset { get; private set; }

    /// <summary>The turn to add to the view (degrees: pitch, yaw, roll).</summary>
    public Vector3 ViewAngles { get; private set; }

    public Quaternion ViewRotation => Rotation.Euler(ViewAngles);

    protected internal override void LateUpdate()
    {
        _time += Time.DeltaTime;
        _trauma = MathF.Max(0f, _trauma - MathF.Max(TraumaDecay, 0f) * Time.DeltaTime);
        var strength = Strength * _scale;
        if (strength <= 0f)
        {
            ViewOffset = Vector3.Zero;
            ViewAngles = Vector3.Zero;
            return;
        }
        var t = _time * Frequency;
        ViewAngles = strength * new Vector3(MaxAngles.X * Wave(t, 0f), MaxAngles.Y * Wave(t, 11.3f), MaxAngles.Z * Wave(t, 27.9f));
        ViewOffset = strength * new Vector3(MaxOffset.X * Wave(t, 41.7f), MaxOffset.Y * Wave(t, 58.1f), MaxOffset.Z * Wave(t, 73.3f));
    }

    protected internal override void OnDisable()
    {
        ViewOffset = Vector3.Zero;
        ViewAngles = Vector3.Zero;
    }

    /// <summary>A smooth wobble in −1–1 that never repeats exactly (three sines of unrelated rates).</summary>
    private static float Wave(float t, float seed) =>
        (MathF.Sin(t * 1.0f + seed) * 0.5f + MathF.Sin(t * 2.31f + seed * 1.7f) * 0.3f + MathF.Sin(t * 4.13f + seed * 2.3f) * 0.2f);

    private static float Clamp01(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
}
