using Greywick.Platform.Core;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// The lamps of a scene as the shader sees them this frame. A light without a group shines from its own
/// object; a light with a group shines from each active <see cref="Lamp"/> of that group instead (the first
/// such light of a group drives it). Intensity and colour are read anew every frame.
/// </summary>
public static class SceneLights
{
    /// <param name="groupIntensities">Filled, when given, with the intensity driving each group (its lamp fittings glow by it).</param>
    public static void Collect(Scene scene, List<LightSample> samples, Dictionary<string, float>? groupIntensities = null)
    {
        samples.Clear();
        groupIntensities?.Clear();
        var groups = new Dictionary<string, Light>(StringComparer.Ordinal);
        foreach (var light in scene.FindObjectsOfType<Light>())
        {
            if (!light.IsActiveAndEnabled) continue;
            if (light.Group.Length == 0) samples.Add(Sample(light, light.Transform, light.Range));
            else if (groups.TryAdd(light.Group, light)) groupIntensities?.Add(light.Group, light.Intensity);
        }
        if (groups.Count == 0) return;
        foreach (var lamp in scene.FindObjectsOfType<Lamp>())
        {
            if (!lamp.IsActiveAndEnabled || !groups.TryGetValue(lamp.Group, out var light)) continue;
            samples.Add(Sample(light, lamp.Transform, lamp.Range > 0f ? lamp.Range : light.Range));
        }
    }

    private static LightSample Sample(Light light, Transform at, float range) =>
        new(at.Position, light.Color, LightLevels.Brightness(light.Intensity), range,
            light.Kind == LightKind.Spot ? at.Forward : default, light.Kind == LightKind.Spot ? Math.Clamp(light.SpotAngle, 1f, 179f) : 0f,
            light.Kind == LightKind.Spot ? Math.Clamp(light.SpotAngle, 1f, 179f) * 0.6f : 0f);
}
