/*
 * Smooths a signal by moving a running state part of the way towards each input; the high-pass
 * returns what that smoothing leaves over, so both kinds share one update.
 */
using System.Runtime.CompilerServices;

namespace Greywick.Platform.Audio.Synthesis;

/// <summary>A gentle 6 dB-per-octave low- or high-pass filter.</summary>
public sealed class OnePoleFilter
{
    private readonly bool highPass;
    private readonly double sampleRate;
    private double coefficient;
    private double state;

    private OnePoleFilter(bool highPass, double cutoff, int sampleRate)
    {
        this.highPass = highPass;
        this.sampleRate = sampleRate;
        SetCutoff(cutoff);
    }

    public static OnePoleFilter LowPass(double cutoff, int sampleRate) => new(false, cutoff, sampleRate);

    public static OnePoleFilter HighPass(double cutoff, int sampleRate) => new(true, cutoff, sampleRate);

    public void SetCutoff(double cutoff)
    {
        double clamped = Math.Clamp(cutoff, 1.0, sampleRate * 0.49);
        // A share between 0 and 1, so the state never overshoots its input: 1000 Hz at 48000 Hz
        // gives 1 - exp(-0.131), about 0.123.
        coefficient = 1.0 - Math.Exp(-2.0 * Math.PI * clamped / sampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double Process(double input)
    {
        state += coefficient * (input - state);
        // Uses the state just updated, so a constant input makes the high-pass output decay
        // towards 0.
        return highPass ? input - state : state;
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
