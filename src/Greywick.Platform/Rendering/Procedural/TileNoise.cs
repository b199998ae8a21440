using System.Runtime.CompilerServices;

namespace Greywick.Platform.Rendering.Procedural;

/// <summary>
/// Hash-based value noise that repeats: sampled over u, v in [0, 1) with whole-number frequencies, it
/// wraps at the edges, so every texture built from it tiles without a seam. Its loops run hundreds of
/// thousands of times while a level's textures are made, so they are compiled optimised from the first call.
/// </summary>
public static class TileNoise
{
    /// <summary>A well-mixed 32-bit hash of a lattice point and a seed.</summary>
    public static uint Hash(int x, int y, uint seed)
    {
        var h = seed ^ ((uint)x * 0x8DA6B343u) ^ ((uint)y * 0xD8163841u);
        h ^= h >> 16;
        h *= 0x7FEB352Du;
        h ^= h >> 15;
        h *= 0x846CA68Bu;
        h ^= h >> 16;
        return h;
    }

    /// <summary>The hash as a float in [0, 1).</summary>
    public static float Hash01(int x, int y, uint seed) => (Hash(x, y, seed) >> 8) * (1f / 16777216f);

    /// <summary>Smooth noise in [0, 1] with <paramref name="frequencyU"/> × <paramref name="frequencyV"/> cells over the unit square.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Value(float u, float v, int frequencyU, int frequencyV, uint seed)
    {
        var x = u * frequencyU;
        var y = v * frequencyV;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Fade(x - x0);
        var fy = Fade(y - y0);
        var xa = Wrap(x0, frequencyU);
        var xb = Wrap(x0 + 1, frequencyU);
        var ya = Wrap(y0, frequencyV);
        var yb = Wrap(y0 + 1, frequencyV);
        var top = Lerp(Hash01(xa, ya, seed), Hash01(xb, ya, seed), fx);
        var bottom = Lerp(Hash01(xa, yb, seed), Hash01(xb, yb, seed), fx);
        return Lerp(top, bottom, fy);
    }

    /// <summary>Fractal sum of <paramref name="octaves"/> octaves, each twice the frequency and <paramref name="gain"/> the weight; in [0, 1].</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fractal(float u, float v, int frequencyU, int frequencyV, int octaves, uint seed, float gain = 0.5f)
    {
        var sum = 0f;
        var weight = 1f;
        var total = 0f;
        for (var o = 0; o < octaves; o++)
        {
            sum += Value(u, v, frequencyU << o, frequencyV << o, seed + (uint)o * 0x9E3779B9u) * weight;
            total += weight;
            weight *= gain;
        }
        return sum / total;
    }

    /// <summary>Square fractal noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fractal(float u, float v, int frequency, int octaves, uint seed, float gain = 0.5f) =>
        Fractal(u, v, frequency, frequency, octaves, seed, gain);

    public static int Wrap(int value, int period)
    {
        var m = value % period;
        return m < 0 ? m + period : m;
    }

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
