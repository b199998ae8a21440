using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Rendering;

namespace Greywick.ritual;

/// <summary>
/// A small live flame: its light (on the same object) wavers about its colour, a little redder as it dips, with
/// now and then a quick gutter, and where the flame is a shape it stretches, thins and leans as a flame in a
/// draught does; a soft glow round it, where it has one, wavers with it. The light's intensity is left to whoever sets it (the exorcism dims and flares the candles):
/// the flicker rides on it through the colour. Each flame has its own seed, so no two move together.
/// </summary>
public sealed class FlameFlicker : Behaviour
{
    public int seed;

    /// <summary>Whether the object's own scale and lean follow the flicker (a modelled flame), not just its light.</summary>
    public bool shape;

    /// <summary>The soft glow round the flame, if it has one: it burns while the light is on, as bright as the light against its first level.</summary>
    public LampGlow? glow;

    private Light? _light;
    private Vector3 _colour;
    private float _level;
    private Vector3 _restScale;
    private float _phase;

    protected override void Start()
    {
        _light = GetComponent<Light>();
        _colour = _light?.Color ?? Vector3.One;
        _level = _light?.Intensity ?? 1f;
        _restScale = Transform.LocalScale;
        _phase = (seed * 0.6180339f % 1f) * 100f;
    }

    protected override void LateUpdate()
    {
        var t = (float)Time.TimeSinceStart + _phase;
        var flicker = Flicker(t);
        if (_light != null) _light.Color = _colour * flicker * new Vector3(1f, 0.85f + 0.15f * flicker, 0.7f + 0.3f * flicker);
        if (glow != null) glow.Level = _light is { IsActiveAndEnabled: true } lit && _level > 0f ? flicker * Math.Max(lit.Intensity, 0f) / _level : 0f;
        if (!shape) return;
        var stretch = 1f + 0.9f * (flicker - 1f) + 0.08f * MathF.Sin(t * 23.1f);
        var thin = 1f - 0.35f * (stretch - 1f);
        Transform.LocalScale = new Vector3(_restScale.X * thin, _restScale.Y * stretch, _restScale.Z * thin);
        var lean = 7f * MathF.Sin(t * 3.7f) + 4f * MathF.Sin(t * 9.3f + 1.3f);
        Transform.LocalRotation = Rotation.Euler(0.6f * lean, 0f, lean);
    }

    /// <summary>Around 1: a slow waver and a fast shiver at unrelated rates, and a short dip about every three seconds.</summary>
    public static float Flicker(float t)
    {
        var waver = 0.12f * MathF.Sin(t * 5.3f) + 0.07f * MathF.Sin(t * 8.9f + 2.1f) + 0.05f * MathF.Sin(t * 17.7f + 0.4f);
        var gutter = MathF.Max(0f, MathF.Sin(t * 2.13f) * MathF.Sin(t * 0.71f + 1f) - 0.8f) * 1.6f;
        return Math.Clamp(1f + waver - gutter, 0.55f, 1.3f);
    }
}
