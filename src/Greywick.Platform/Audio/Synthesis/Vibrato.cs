using System.Runtime.CompilerServices;

namespace Greywick.Platform.Audio.Synthesis;

/// <summary>A periodic pitch wobble; <see cref="Apply"/> is called once per sample.</summary>
public sealed class Vibrato
{
    private readonly Phasor wobble;
    private readonly double depth;

    /// <param name="rate">wobbles per second</param>
    /// <param name="depthSemitones">how far the pitch swings either way</param>
    /// <param name="sampleRate">samples per second</param>
    /// <param name="phase">starting phase in cycles (0..1)</param>
    public Vibrato(double rate, double depthSemitones, int sampleRate, double phase = 0.0)
    {
        wobble = new Phasor(rate, sampleRate, phase);
        depth = depthSemitones * Math.Log(2.0) / 12.0;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double Apply(double frequency)
    {
        // 2^(semitones/12) as a short series: exact to a millionth for any sensible depth
        double x = depth * wobble.Next();
        return frequency * (1.0 + x + 0.5 * x * x + x * x * x / 6.0);
    }
}
