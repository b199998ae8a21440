namespace Greywick.Platform.Core;

/// <summary>
/// The game's seeded random source (xorshift128+). Integers come from [min, max) — the upper bound
/// excluded —, floats from [min, max] — both bounds included.
/// </summary>
public sealed class Rng
{
    private ulong _s0;
    private ulong _s1;

    public Rng(ulong seed) => Reseed(seed);

    public void Reseed(ulong seed)
    {
        _s0 = SplitMix(ref seed);
        _s1 = SplitMix(ref seed);
        if (_s0 == 0 && _s1 == 0) _s1 = 1;
    }

    /// <summary>An integer in [min, max); returns min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        var span = (ulong)((long)max - min);
        return (int)(min + (long)(NextULong() % span));
    }

    /// <summary>A float in [min, max], both included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        var unit = (NextULong() >> 40) / (float)((1UL << 24) - 1);
        return MathF.Min(max, min + (max - min) * unit);
    }

    /// <summary>A float in [0, 1], both included.</summary>
    public float Value => Range(0f, 1f);

    public ulong NextULong()
    {
        var s1 = _s0;
        var s0 = _s1;
        _s0 = s0;
        s1 ^= s1 << 23;
        _s1 = s1 ^ s0 ^ (s1 >> 17) ^ (s0 >> 26);
        return _s1 + s0;
    }

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
