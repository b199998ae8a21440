using System.Runtime.CompilerServices;

namespace Greywick.Platform.Audio.Synthesis;

/// <summary>
/// A two-pole resonator: one ringing mode of a struck body. A unit impulse rings at
/// <c>frequency</c> with amplitude 1 falling by 1/e every <c>decay</c> seconds.
/// </summary>
public sealed class Resonator
{
    private readonly double gain, c1, c2;
    private double y1, y2;

    public Resonator(double frequency, double decay, int sampleRate)
    {
        double w = 2.0 * Math.PI * Math.Clamp(frequency, 1.0, sampleRate * 0.49) / sampleRate;
        double r = Math.Exp(-1.0 / (Math.Max(decay, 1e-4) * sampleRate));
        gain = Math.Sin(w);
        c1 = 2.0 * r * Math.Cos(w);
        c2 = -r * r;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double Process(double input)
    {
        double output = gain * input + c1 * y1 + c2 * y2;
        y2 = y1;
        y1 = output;
        return output;
    }
}
