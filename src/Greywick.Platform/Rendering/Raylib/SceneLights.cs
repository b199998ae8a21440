using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// The lights of a scene as the shader sees them this frame, read anew every frame. A point or spot light
/// shines from its own object; a <see cref="LightKind.Lamps"/> light from each of its active children; a
/// light with a <see cref="Light.Group"/> from each active <see cref="Lamp"/> of that group instead of from
/// itself (the first light of a group drives it); an <see cref="LightKind.Ambient"/> light adds to the
/// even light everywhere.
/// </summary>
public static class SceneLights
{
    /// <summary>Lists reused from frame to frame (one set per thread: tests build scenes side by side).</summary>
    [ThreadStatic] private static Scratch? _scratch;

    /// <returns>The even light (linear RGB) the scene's ambient lights add to <see cref="LightLevels.Ambient"/>.</returns>
    public static Vector3 Collect(Scene scene, List<LightSample> samples)
    {
        var scratch = _scratch ??= new Scratch();
        try
        {
            return Collect(scene, samples, scratch);
        }
        finally
        {
            // a thread's lists would otherwise keep the lights, and with them the scene, after the scene is finished
            scratch.Groups.Clear();
            scratch.Lights.Clear();
            scratch.Lamps.Clear();
        }
    }

    private static Vector3 Collect(Scene scene, List<LightSample> samples, Scratch scratch)
    {
        samples.Clear();
        var ambient = Vector3.Zero;
        var groups = scratch.Groups;
        groups.Clear();
        scene.FindObjectsOfType(scratch.Lights);
        foreach (var light in scratch.Lights)
        {
            if (!light.IsActiveAndEnabled) continue;
            if (light.Group.Length > 0) groups.TryAdd(light.Group, light);
            switch (light.Kind)
            {
                case LightKind.Ambient:
                    ambient += light.Color * LightLevels.Brightness(light.Intensity) * LightLevels.AmbientShare;
                    break;
                case LightKind.Lamps:
                    foreach (var child in light.Transform.Children)
                        if (child.GameObject.ActiveSelf) samples.Add(Sample(light, child, light.Range, 1f));
                    break;
                default:
                    if (light.Group.Length == 0) samples.Add(Sample(light, light.Transform, light.Range, 1f));
                    break;
            }
        }
        if (groups.Count == 0) return ambient;
        scene.FindObjectsOfType(scratch.Lamps);
        foreach (var lamp in scratch.Lamps)
        {
            if (!lamp.IsActiveAndEnabled || !groups.TryGetValue(lamp.Group, out var light) || light.Kind == LightKind.Ambient) continue;
            samples.Add(Sample(light, lamp.Transform, lamp.Range > 0f ? lamp.Range : light.Range, lamp.Gain));
        }
        return ambient;
    }

    private static LightSample Sample(Light light, Transform at, float range, float gain)
    {
        var spot = light.Kind == LightKind.Spot;
        var angle = spot ? Math.Clamp(light.SpotAngle, 1f, 179f) : 0f;
        return new LightSample(at.Position, light.Color, LightLevels.Brightness(light.Intensity) * (float.IsFinite(gain) ? Math.Max(gain, 0f) : 1f), range,
            spot ? at.Forward : default, angle, angle * 0.6f);
    }

    private sealed class Scratch
    {
        public readonly Dictionary<string, Light> Groups = new(StringComparer.Ordinal);
        public readonly List<Light> Lights = new();
        public readonly List<Lamp> Lamps = new();
    }
}
