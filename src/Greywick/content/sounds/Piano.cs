using System.Runtime.CompilerServices;
using Greywick.Platform.Audio.Synthesis;

namespace Greywick.content.sounds;

/// <summary>
/// An additive piano: each partial a pair of slightly detuned strings, stretched above the
/// harmonic series by the string's stiffness, higher partials dying sooner, a felt hammer's thump.
/// </summary>
internal static class Piano
{
    private const int MaxPartials = 24;

    // partials are left out, and cut off, below this level
    private const double Floor = 3e-4;

    /// <param name="frequency">the note's pitch in Hz</param>
    /// <param name="seconds">the longest the note may ring (it stops sooner once inaudible)</param>
    /// <param name="velocity">0 soft .. 1 hard: louder and brighter</param>
    /// <param name="stiffness">how far the partials stretch (0.0004 a good piano, 0.002 a worn, clangy one)</param>
    /// <param name="detuneCents">how far the two strings of a note are apart: an old, unkept piano beats</param>
    /// <param name="sampleRate">samples per second</param>
    /// <param name="random">partial phases and the hammer's noise</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Note(double frequency, double seconds, double velocity, double stiffness, double detuneCents, int sampleRate, Xorshift random)
    {
        // low strings ring for many seconds, high ones briefly
        double ring = Math.Clamp(3.0 * Math.Pow(220.0 / frequency, 0.5), 0.6, 7.0);
        var output = new float[Signal.Samples(Math.Min(seconds, ring * 3.0), sampleRate)];
        double detune = Math.Pow(2.0, detuneCents / 1200.0);
        for (int n = 1; n <= MaxPartials; n++)
        {
            double f = n * frequency * Math.Sqrt(1.0 + stiffness * n * n);
            if (f > sampleRate * 0.45)
            {
                break;
            }
            // the hammer strikes an eighth of the way along: partials near multiples of 8 barely sound
            double gain = Math.Abs(Math.Sin(Math.PI * n / 8.0)) / Math.Pow(n, 1.1) * Math.Exp(-n * (0.3 - 0.2 * velocity));
            if (gain < Floor)
            {
                continue;
            }
            double fast = ring * 0.25 / (1.0 + 0.3 * n);
            double slow = ring / (1.0 + 0.3 * n);
            var stringA = new Phasor(f, sampleRate, random.NextDouble());
            var stringB = new Phasor(f * detune, sampleRate, random.NextDouble());
            double fastStep = Math.Exp(-1.0 / (fast * sampleRate));
            double slowStep = Math.Exp(-1.0 / (slow * sampleRate));
            double fastLevel = 0.6, slowLevel = 0.4;
            int length = Math.Min(output.Length, Signal.Samples(slow * Math.Log(0.4 * gain / Floor), sampleRate));
            for (int i = 0; i < length; i++)
            {
                output[i] += (float)(gain * (fastLevel + slowLevel) * 0.5 * (stringA.Next() + stringB.Next()));
                fastLevel *= fastStep;
                slowLevel *= slowStep;
            }
        }
        int attack = Signal.Samples(0.002, sampleRate);
        for (int i = 0; i < attack && i < output.Length; i++)
        {
            output[i] *= (float)i / attack;
        }
        var hammer = new Noise(NoiseColor.Pink, random);
        var felt = new Biquad(FilterKind.LowPass, Math.Min(frequency * 6.0, 3000.0), 0.7, sampleRate);
        int thump = Math.Min(output.Length, Signal.Samples(0.05, sampleRate));
        for (int i = 0; i < thump; i++)
        {
            output[i] += (float)(felt.Process(hammer.Next()) * 0.15 * velocity * Math.Exp(-(double)i / (0.008 * sampleRate)));
        }
        Signal.Scale(output, 0.3 + 0.7 * velocity);
        return output;
    }
}
