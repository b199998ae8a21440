using System.Numerics;
using Greywick.Platform.Rendering.Procedural;
using static Greywick.Platform.Rendering.Procedural.TileNoise;

namespace Greywick.content.materials;

/// <summary>
/// Recipes for the school's glass: the trophy cases' panes, the washroom mirrors and the windows at night.
/// Each is dark, with a band of reflected light across it.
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

    /// <summary>Deep blue-black night with a haze of moonlit cloud and a few runs of old rain.</summary>
    public static TextureCanvas NightWindow(int size, uint seed)
    {
        var canvas = new TextureCanvas(size);
        canvas.Fill((_, _, u, v) =>
        {
            var haze = Fractal(u, v, 2, 1, 3, seed);
            var night = new Vector3(0.03f, 0.05f, 0.1f) * (0.7f + haze * 0.9f);
            var streaks = SmoothStep(0.72f, 0.95f, Fractal(u, v, 24, 2, 2, seed + 1u)) * 0.25f;
            return new Vector4(Vector3.Lerp(night, new Vector3(0.45f, 0.55f, 0.7f), Sheen(u, v) * 0.55f + streaks), 1f);
        });
        return canvas;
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
