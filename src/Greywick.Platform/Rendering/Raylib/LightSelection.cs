using System.Numerics;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// Picks the lamps the shader gets this frame when there are more than it can take: the nearest ones
/// (distance measured in each lamp's own range). So that a lamp never pops when it swaps places with the
/// first one left out, each picked lamp fades out as it nears the distance of that first one.
/// Lamps that give no light (brightness 0) are never picked.
/// </summary>
public static class LightSelection
{
    /// <summary>Fraction of the cut-off distance over which a lamp fades out.</summary>
    public const float FadeBand = 0.25f;

    /// <summary>Reused from frame to frame, one per thread.</summary>
    [ThreadStatic] private static List<(float Key, LightSample Light)>? _ranked;

    public static void Select(IReadOnlyList<LightSample> candidates, Vector3 eye, int max, List<LightSample> selected)
    {
        selected.Clear();
        if (max <= 0) return;
        var ranked = _ranked ??= new List<(float Key, LightSample Light)>();
        ranked.Clear();
        for (var i = 0; i < candidates.Count; i++)
        {
            var light = candidates[i];
            if (light.Brightness <= 0f || light.Range <= 0f) continue;
            ranked.Add((Vector3.Distance(eye, light.Position) / light.Range, light));
        }
        ranked.Sort((a, b) => a.Key.CompareTo(b.Key));
        if (ranked.Count <= max)
        {
            foreach (var (_, light) in ranked) selected.Add(light);
            return;
        }
        var cutoff = ranked[max].Key;
        var band = MathF.Max(cutoff * FadeBand, 1e-4f);
        for (var i = 0; i < max; i++)
        {
            var (key, light) = ranked[i];
            var fade = Math.Clamp((cutoff - key) / band, 0f, 1f);
            if (fade > 0f) selected.Add(light with { Brightness = light.Brightness * fade });
        }
    }
}
