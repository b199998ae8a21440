using System.Runtime.CompilerServices;

namespace Greywick.Platform.Audio.Synthesis;

/// <summary>
/// A sine at a fixed frequency made by rotating a unit vector one step per sample: a few
/// multiplications instead of a call to Math.Sin, for LFOs and long additive partials. Rounding
/// changes the vector's length by about 1e-16 per step, a drift of 1e-10 over a minute of audio.
/// </summary>
public sealed class Phasor
{
    private readonly double stepCos, stepSin;
    private double re, im;

    /// <param name="frequency">cycles per second</param>
    /// <param name="sampleRate">samples per second</param>
    /// <param name="phase">starting phase in cycles (0..1)</param>
    public Phasor(double frequency, int sampleRate, double phase = 0.0)
    {
        double step = 2.0 * Math.PI * frequency / sampleRate;
        stepCos = Math.Cos(step);
        stepSin = Math.Sin(step);
        re = Math.Cos(2.0 * Math.PI * phase);
        im = Math.Sin(2.0 * Math.PI * phase);
    }

    /// <summary>The sine at the current sample, then one step on.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double Next()
    {
        double value = im;
        double nextRe = re * stepCos - im * stepSin;
        im = re * stepSin + im * stepCos;
        re = nextRe;
        return value;
    }
}
