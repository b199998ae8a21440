/*
 * Filters a signal sample by sample with a second-order recursion. Set turns frequency and q into
 * five coefficients, which Process applies to the current input and the last two inputs and
 * outputs. That history persists between calls, so separate signals need separate instances.
 */
using System.Runtime.CompilerServices;

namespace Greywick.Platform.Audio.Synthesis;

/// <summary>
/// A 12 dB-per-octave filter after Robert Bristow-Johnson's cookbook. The band-pass has 0 dB
/// gain at its centre; its width is set by <c>q</c> (centre / bandwidth).
/// </summary>
public sealed class Biquad
{
    private readonly FilterKind kind;
    private readonly double sampleRate;
    private double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    public Biquad(FilterKind kind, double frequency, double q, int sampleRate)
    {
        this.kind = kind;
        this.sampleRate = sampleRate;
        Set(frequency, q);
    }

    /// <summary>
    /// Leaves the sample history untouched, so a sweep can retune the filter in mid-signal.
    /// </summary>
    public void Set(double frequency, double q)
    {
        // Keeps the frequency below half the sample rate, where alpha would fall to zero; at 48000
        // Hz the ceiling is 23520.
        double f = Math.Clamp(frequency, 10.0, sampleRate * 0.49);
        double w = 2.0 * Math.PI * f / sampleRate;
        double cos = Math.Cos(w);
        double alpha = Math.Sin(w) / (2.0 * Math.Max(q, 0.05));
        double a0 = 1.0 + alpha;
        switch (kind)
        {
            case FilterKind.LowPass:
                b0 = (1.0 - cos) / 2.0;
                b1 = 1.0 - cos;
                b2 = b0;
                break;
            case FilterKind.HighPass:
                b0 = (1.0 + cos) / 2.0;
                b1 = -(1.0 + cos);
                b2 = b0;
                break;
            default:
                b0 = alpha;
                b1 = 0.0;
                b2 = -alpha;
                break;
        }
        // Dividing by a0 here spares Process a division per sample.
        b0 /= a0;
        b1 /= a0;
        b2 /= a0;
        a1 = -2.0 * cos / a0;
        a2 = (1.0 - alpha) / a0;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double Process(double input)
    {
        double output = b0 * input + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older values shift first, otherwise x2 and y2 would take the newest sample.
        x2 = x1;
        x1 = input;
        y2 = y1;
        y1 = output;
        return output;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)Process(samples[i]);
        }
    }
}
