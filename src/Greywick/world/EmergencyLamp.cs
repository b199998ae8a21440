using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Rendering;

namespace Greywick.world;

/// <summary>
/// A battery emergency lamp: its red lens glows, with a small halo, as brightly as the emergency lights
/// shine (dark when they are off or out).
/// </summary>
public sealed class EmergencyLamp : Behaviour
{
    public static readonly Vector3 LensRed = new(1f, 0.12f, 0.08f);

    public Light? emergencyLight;
    public float normalLevel = 1.6f;
    public Vector2 faceSize;
    public Vector3 faceOffset;

    private LampGlow? _glow;

    protected override void Start()
    {
        _glow = GameObject.AddComponent<LampGlow>();
        _glow.Color = LensRed;
        _glow.PanelSize = faceSize;
        _glow.PanelOffset = faceOffset;
        _glow.HaloRadius = 0.5f;
        _glow.HaloStrength = 0.45f;
    }

    protected override void LateUpdate()
    {
        if (_glow == null) return;
        _glow.Level = emergencyLight is { IsActiveAndEnabled: true } light && float.IsFinite(light.Intensity) ? Math.Max(light.Intensity, 0f) / normalLevel : 0f;
    }
}
