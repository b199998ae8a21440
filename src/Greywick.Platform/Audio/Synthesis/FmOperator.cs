using System.Runtime.CompilerServices;

namespace Greywick.Platform.Audio.Synthesis;

/// <summary>
/// Two-operator frequency modulation: a sine carrier whose phase is pushed by a sine modulator
/// at <c>ratio</c> times the carrier frequency. Bells, tines and metal use inharmonic ratios.
/// </summary>
public sealed class FmOperator
{
    private readonly double sampleRate;
    private double carrierPhase;
    private double modulatorPhase;

    public FmOperator(int sampleRate)
    {
        this.sampleRate = sampleRate;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double Next(double frequency, double ratio, double index)
    {
        double value = Math.Sin(2.0 * Math.PI * carrierPhase + index * Math.Sin(2.0 * Math.PI * modulatorPhase));
        carrierPhase += frequency / sampleRate;
        carrierPhase -= Math.Floor(carrierPhase);
        modulatorPhase += frequency * ratio / sampleRate;
        modulatorPhase -= Math.Floor(modulatorPhase);
        return value;
    }
}
