/*
 * Synthesises two looping clips, breathing and a heartbeat, out of noise, oscillators and filters.
 * Each public method scatters its events slightly in time and strength, fills a buffer one second
 * longer than the loop, limits it to a band, then wraps it to the loop's length. Breathing
 * computes the whole buffer in one pass with filters that run throughout, while Heartbeat has
 * AddBeatSound lay short separate thuds into its buffer.
 */
using Greywick.Platform.Audio;
using Greywick.Platform.Audio.Synthesis;

namespace Greywick.content.sounds;

/// <summary>The player's own body: tired breathing and the heartbeat of low life.</summary>
internal static class Body
{
    /// <summary>
    /// Buffer, oscillator, filter, placement and wrap of the heartbeat must all use this same rate,
    /// or its pitch and timing would shift.
    /// </summary>
    private const int HeartRate = 22050;

    /// <summary>
    /// Heavy, tired mouth breathing, three breaths in a seamless loop: a rasping inhale through
    /// the open mouth, a longer, lower exhale with a faint voiced groan, a short pause.
    /// </summary>
    public static AudioClip Breathing(string name)
    {
        var random = Foley.RandomFor(name);
        const int Breaths = 3;
        const double Cycle = 2.1;
        double loop = Breaths * Cycle;
        var output = Foley.Buffer(loop + 1.0);
        var inhaleNoise = new Noise(NoiseColor.White, random);
        var exhaleNoise = new Noise(NoiseColor.Pink, random);
        var inhaleTract = new FormantFilterBank(Foley.Rate, Vowel.Lerp(Vowel.A, Vowel.E, 0.4), 2.5);
        var exhaleTract = new FormantFilterBank(Foley.Rate, Vowel.Lerp(Vowel.A, Vowel.O, 0.5), 3.0);
        var voiceTract = new FormantFilterBank(Foley.Rate, Vowel.Lerp(Vowel.A, Vowel.U, 0.5));
        var glottis = new Oscillator(Waveform.Saw, Foley.Rate);
        var teeth = new Biquad(FilterKind.BandPass, 4500, 2.0, Foley.Rate);
        var breaths = new (double Start, double Inhale, double Exhale, double Groan)[Breaths];
        for (int b = 0; b < Breaths; b++)
        {
            // The ranges keep breaths apart: the first ends by 0.08 + 0.75 + 0.06 + 1.0 = 1.89 s
            // and the second starts no earlier than 2.12 s. Longer ranges need a longer Cycle.
            breaths[b] = (0.05 + b * Cycle + random.Range(-0.03, 0.03), random.Range(0.6, 0.75), random.Range(0.85, 1.0), random.Range(0.0, 0.08));
        }
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / Foley.Rate;
            double inhale = 0.0, exhale = 0.0, groan = 0.0, pitch = 110.0;
            // Since breaths don't overlap, summing their envelopes just picks the current one, and
            // at most one breath sets the pitch.
            foreach (var b in breaths)
            {
                double inEnd = b.Start + b.Inhale;
                double outStart = inEnd + 0.06;
                double outEnd = outStart + b.Exhale;
                inhale += Envelope.Hump(t, b.Start, b.Start + b.Inhale * 0.7, inEnd);
                double e = Envelope.Hump(t, outStart, outStart + b.Exhale * 0.2, outEnd);
                exhale += e;
                groan += e * b.Groan;
                if (t >= outStart && t < outEnd)
                {
                    pitch = Slide.Exponential(125, 95, t - outStart, b.Exhale);
                }
            }
            // The sources and filters run on every sample, even in the pauses, and are gated only
            // afterwards, so their state stays continuous. The teeth take a second draw of noise,
            // so they don't hiss in step with the tract.
            double sIn = inhaleTract.Process(inhaleNoise.Next()) * 1.1 + teeth.Process(inhaleNoise.Next()) * 0.12;
            double sOut = exhaleTract.Process(exhaleNoise.Next()) * 2.0;
            double voice = voiceTract.Process(glottis.Next(pitch)) * 0.5;
            // Squaring the inhale softens its edges: an envelope of 0.5 counts as 0.25.
            output[i] = (float)(sIn * inhale * inhale + sOut * exhale + voice * groan);
        }
        Foley.Band(output, 120, 7000);
        return Foley.Looping(name, Loop.Wrap(output, Foley.At(loop)), 0.6);
    }

    /// <summary>A slow, heavy heartbeat, eight "lub-dub" beats in a seamless loop.</summary>
    public static AudioClip Heartbeat(string name)
    {
        var random = Foley.RandomFor(name);
        const int Beats = 8;
        const double Interval = 60.0 / 78.0;
        double loop = Beats * Interval;
        var output = Foley.Buffer(loop + 1.0, HeartRate);
        for (int b = 0; b < Beats; b++)
        {
            double at = 0.02 + b * Interval + random.Range(-0.006, 0.006);
            double strength = random.Range(0.92, 1.0);
            AddBeatSound(output, random, at, strength, 62, 0.055);
            // The "dub" follows 0.27 to 0.30 s later, weaker, higher and shorter than the "lub".
            AddBeatSound(output, random, at + random.Range(0.27, 0.30), strength * 0.72, 78, 0.04);
        }
        Foley.Band(output, 25, 600, HeartRate);
        Dynamics.SoftClip(output, 1.6);
        return Foley.Looping(name, Loop.Wrap(output, Foley.At(loop, HeartRate)), 0.85, HeartRate);
    }

    /// <summary>
    /// Adds one thud at the given second: a sine gliding down, for 62 Hz from 77.5 towards 43.4,
    /// over a burst of low noise. The new oscillator gives each thud its own phase.
    /// </summary>
    private static void AddBeatSound(float[] output, Xorshift random, double at, double gain, double pitch, double decay)
    {
        var osc = new Oscillator(Waveform.Sine, HeartRate);
        var beat = Foley.Render(decay * 8.0, t =>
        {
            double f = Slide.Exponential(pitch * 1.25, pitch * 0.7, t, 0.08);
            double body = osc.Next(f);
            // the valve's snap gives the thud a little second harmonic, heard even on small speakers
            return (body + 0.3 * body * body) * Envelope.Percussive(t, 0.006, decay);
        }, HeartRate);
        Foley.Add(output, beat, at, gain, HeartRate);
        Foley.Add(output, Foley.Burst(random, NoiseColor.Brown, 20, 180, 0.004, decay * 0.8, HeartRate), at, 0.5 * gain, HeartRate);
    }
}
