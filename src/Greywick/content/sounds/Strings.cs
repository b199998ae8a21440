using System.Runtime.CompilerServices;
using Greywick.Platform.Audio.Synthesis;

namespace Greywick.content.sounds;

/// <summary>A small bowed string section: each note two detuned saws with vibrato and bow noise.</summary>
internal static class Strings
{
    /// <param name="seconds">length of the buffer</param>
    /// <param name="notes">pitches in Hz, all sounding together</param>
    /// <param name="loudness">the section's loudness over time</param>
    /// <param name="random">spreads detune, vibrato and bow noise</param>
    /// <param name="bend">pitch factor over time (a glissando); 1 when null</param>
    /// <param name="tremolo">0 sustained bowing .. 1 full, fast tremolo</param>
    /// <param name="brightness">low-pass cutoff in Hz: lower for muted, distant strings</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(double seconds, IReadOnlyList<double> notes, Func<double, double> loudness, Xorshift random, Func<double, double>? bend = null, double tremolo = 0.0, double brightness = 5000)
    {
        var output = Foley.Buffer(seconds);
        var pitchBend = new double[output.Length];
        for (int i = 0; i < pitchBend.Length; i++)
        {
            pitchBend[i] = bend?.Invoke((double)i / Foley.Rate) ?? 1.0;
        }
        foreach (double note in notes)
        {
            var bow = new Noise(NoiseColor.White, random);
            var bowBand = new Biquad(FilterKind.BandPass, note * 3.0, 1.5, Foley.Rate);
            // two players per note, a little apart in pitch, each with their own vibrato and tremolo
            double spread = Math.Pow(2.0, random.Range(10.0, 16.0) / 1200.0);
            double low = note / Math.Sqrt(spread), high = note * Math.Sqrt(spread);
            var first = new Oscillator(Waveform.Saw, Foley.Rate, random.NextDouble());
            var second = new Oscillator(Waveform.Saw, Foley.Rate, random.NextDouble());
            var vibratoFirst = new Vibrato(random.Range(5.0, 6.5), random.Range(0.1, 0.2), Foley.Rate, random.NextDouble());
            var vibratoSecond = new Vibrato(random.Range(5.0, 6.5), random.Range(0.1, 0.2), Foley.Rate, random.NextDouble());
            var shakeFirst = new Phasor(random.Range(10.0, 13.0), Foley.Rate, random.NextDouble());
            var shakeSecond = new Phasor(random.Range(10.0, 13.0), Foley.Rate, random.NextDouble());
            for (int i = 0; i < output.Length; i++)
            {
                double a = first.Next(vibratoFirst.Apply(low * pitchBend[i])) * (1.0 - tremolo * (0.5 + 0.5 * shakeFirst.Next()));
                double b = second.Next(vibratoSecond.Apply(high * pitchBend[i])) * (1.0 - tremolo * (0.5 + 0.5 * shakeSecond.Next()));
                output[i] += (float)(0.5 * (a + b) + 0.3 * bowBand.Process(bow.Next()));
            }
        }
        Foley.Band(output, 90, brightness);
        new Biquad(FilterKind.LowPass, brightness * 1.2, 0.6, Foley.Rate).Process(output);
        return Foley.Shape(output, loudness);
    }
}
