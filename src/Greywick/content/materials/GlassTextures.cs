using System.Numerics;
using Greywick.Platform.Rendering.Procedural;
using static Greywick.Platform.Rendering.Procedural.TileNoise;

namespace Greywick.content.materials;

/// <summary>
/// Recipes for the school's glass: the trophy cases' panes, the washroom mirrors and the windows at night.
/// Each is dark, with a band of reflected light across it; the windows show the night outside.
/// </summary>
public static class GlassTextures
{
    /// <summary>Blue-grey, mostly clear (low alpha), smudged; the band of light is more opaque.</summary>
    public static TextureCanvas Glass(int size, uint seed)
    {
        var canvas = new TextureCanvas(size);
        canvas.Fill((_, _, u, v) =>
        {
            var sheen = Sheen(u, v);
            var smudge = Fractal(u, v, 3, 4, seed) - 0.5f;
            var tint = new Vector3(0.1f, 0.13f, 0.15f) * (1f + smudge * 0.4f);
            var colour = Vector3.Lerp(tint, new Vector3(0.75f, 0.8f, 0.85f), sheen);
            return new Vector4(colour, 0.22f + 0.45f * sheen + smudge * 0.06f);
        });
        return canvas;
    }

    /// <summary>Clouded silver with dark spots where the backing has worn.</summary>
    public static TextureCanvas Mirror(int size, uint seed)
    {
        var canvas = new TextureCanvas(size);
        canvas.Fill((_, _, u, v) =>
        {
            var cloud = Fractal(u, v, 2, 4, seed);
            var spots = SmoothStep(0.68f, 0.8f, Fractal(u, v, 6, 3, seed + 1u));
            var silver = new Vector3(0.3f, 0.32f, 0.33f) * (0.75f + cloud * 0.5f);
            var colour = Vector3.Lerp(silver, new Vector3(0.12f, 0.1f, 0.08f), spots * 0.8f);
            return new Vector4(Vector3.Lerp(colour, new Vector3(0.85f, 0.88f, 0.9f), Sheen(u, v) * 0.8f), 1f);
        });
        return canvas;
    }

    /// <summary>
    /// The night outside a window, shown once across the pane (v = 0 at its top): a deep blue sky paling towards the
    /// horizon with a few stars, the haze of the moon off to the upper right with cloud drifting across it, the
    /// school's other wing dark against the sky on the left with its own black windows, and a ragged line of trees
    /// in front; the window's dark frame crosses it, and the glass keeps its streak of reflected light.
    /// </summary>
    public static TextureCanvas NightWindow(int size, uint seed) => Night(size, seed, new Vector2(1.05f, 0.05f));

    /// <summary>The same night with the moon itself high in the pane: a few windows show it, not every one.</summary>
    public static TextureCanvas MoonWindow(int size, uint seed) => Night(size, seed, new Vector2(0.7f, 0.22f));

    private static TextureCanvas Night(int size, uint seed, Vector2 moon)
    {
        const float moonRadius = 0.055f;
        const float horizon = 0.66f;
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var sky = Vector3.Lerp(new Vector3(0.02f, 0.03f, 0.07f), new Vector3(0.14f, 0.16f, 0.23f), SmoothStep(0.1f, horizon, v));
            var toMoon = Vector2.Distance(new Vector2(u, v), moon);
            var cloud = SmoothStep(0.45f, 0.8f, Fractal(u * 0.5f + 0.25f, v, 3, 6, 3, seed));
            sky += new Vector3(0.2f, 0.22f, 0.26f) * MathF.Exp(-toMoon * 9f) * (0.4f + cloud);
            if (Hash01(x, y, seed + 1u) > 0.9985f && cloud < 0.3f) sky += new Vector3(0.5f, 0.52f, 0.55f) * Hash01(y, x, seed + 2u);
            var disc = 1f - SmoothStep(moonRadius * 0.92f, moonRadius, toMoon);
            var maria = Fractal(u, v, 16, 2, seed + 3u) - 0.5f;
            var colour = Vector3.Lerp(sky, new Vector3(0.92f, 0.92f, 0.84f) * (1f + maria * 0.25f), disc * (1f - cloud * 0.25f));
            colour = Vector3.Lerp(colour, new Vector3(0.16f, 0.17f, 0.2f), cloud * 0.35f * (1f - disc));
            // the other wing: a flat roof, a chimney, rows of dark windows
            var roof = u is > 0.02f and < 0.42f ? 0.5f : u is > 0.3f and < 0.34f ? 0.43f : 1f;
            if (v > roof && u < 0.42f)
            {
                var window = MathF.Sin(u * MathF.Tau * 14f) > 0.3f && MathF.Sin((v - 0.52f) * MathF.Tau * 9f) > 0.2f;
                colour = window ? new Vector3(0.05f, 0.06f, 0.09f) : new Vector3(0.025f, 0.025f, 0.035f);
            }
            // two rows of crowns: the far one grey-blue in the haze, the near one black
            var far = horizon - 0.04f - Fractal(u, 0.3f, 12, 1, 3, seed + 4u) * 0.12f;
            if (v > far) colour = Vector3.Lerp(colour, new Vector3(0.04f, 0.05f, 0.07f), 0.85f);
            var near = horizon + 0.06f - Fractal(u, 0.7f, 6, 1, 3, seed + 5u) * 0.16f - Value(u, 0.2f, 48, 1, seed + 7u) * 0.03f - Firs(u) * 0.3f;
            if (v > near) colour = new Vector3(0.012f, 0.014f, 0.018f);
            var frame = MathF.Min(MathF.Abs(u - 0.5f), MathF.Abs(v - 0.42f));
            var edge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
            if (frame < 0.012f || edge < 0.02f) colour = new Vector3(0.1f, 0.095f, 0.09f);
            var streaks = SmoothStep(0.72f, 0.95f, Fractal(u, v, 24, 2, 2, seed + 6u)) * 0.08f;
            return new Vector4(Vector3.Lerp(colour, new Vector3(0.45f, 0.55f, 0.7f), Sheen(u, v) * 0.42f + streaks), 1f);
        });
        return canvas;
    }

    /// <summary>How far above the tree line the pointed tops of a few firs reach at u.</summary>
    private static float Firs(float u)
    {
        (float At, float Height)[] firs = [(0.58f, 0.9f), (0.66f, 0.6f), (0.86f, 1f), (0.94f, 0.7f)];
        var top = 0f;
        foreach (var (at, height) in firs)
        {
            var x = MathF.Abs(u - at);
            // tiers of branches: the outline steps in and out as it narrows to the top
            var tiers = 0.012f * MathF.Abs(MathF.Sin(x * 180f));
            top = MathF.Max(top, height - x * 9f - tiers * 9f);
        }
        return MathF.Max(0f, top) * 0.5f;
    }

    /// <summary>A soft diagonal band of reflected light with a thin bright line beside it, once across the square.</summary>
    private static float Sheen(float u, float v)
    {
        var diagonal = (u + v) * MathF.Tau;
        var broad = SmoothStep(0.85f, 0.98f, MathF.Sin(diagonal));
        var thin = SmoothStep(0.985f, 0.998f, MathF.Sin(diagonal + 0.75f));
        return MathF.Min(1f, broad * 0.6f + thin);
    }
}
