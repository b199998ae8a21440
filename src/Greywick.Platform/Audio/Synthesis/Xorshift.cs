using System.Runtime.CompilerServices;

namespace Greywick.Platform.Audio.Synthesis;

/// <summary>
/// Our own xorshift64* generator: the same seed gives the same numbers on every run, machine
/// and runtime version, which System.Random does not promise.
/// </summary>
public sealed class Xorshift
{
    private ulong state;

    public Xorshift(ulong seed)
    {
        // splitmix64 spreads small or similar seeds over the whole state
        ulong z = seed + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        state = z ^ (z >> 31);
        if (state == 0)
        {
            state = 0x9E3779B97F4A7C15UL;
        }
    }

    /// <summary>A seed taken from a text (FNV-1a over its UTF-16 code units).</summary>
    public static ulong SeedFrom(string text)
    {
        ulong hash = 0xCBF29CE484222325UL;
        foreach (char c in text)
        {
            hash ^= c;
            hash *= 0x100000001B3UL;
        }
        return hash;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public ulong NextUInt64()
    {
        ulong x = state;
        x ^= x >> 12;
        x ^= x << 25;
        x ^= x >> 27;
        state = x;
        return x * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>A number in [0, 1).</summary>
    public double NextDouble() => (NextUInt64() >> 11) * (1.0 / (1UL << 53));

    /// <summary>A number in [-1, 1).</summary>
    public double NextSigned() => NextDouble() * 2.0 - 1.0;

    /// <summary>A number in [min, max).</summary>
    public double Range(double min, double max) => min + (max - min) * NextDouble();

    /// <summary>An integer in [min, max).</summary>
    public int Next(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }
        return min + (int)(NextUInt64() % (ulong)(max - min));
    }
}
