using System.Runtime.CompilerServices;
using Greywick.Platform.Audio.Synthesis;

namespace Greywick.content.sounds;

/// <summary>The ghost girl's voice: screams from a buzzing glottal tone, whispers from breath noise, both shaped by formants.</summary>
internal static class Voice
{
    private const int FormantUpdate = 64;

    // pitch and loudness curves are read this often and interpolated in between
    private const int ControlStep = 32;

    /// <summary>The open, strained "aah" of a scream: the first formant pushed up by the wide-open jaw.</summary>
    public static Vowel ScreamVowel { get; } = new(new(1050, 140, 1.0), new(1650, 160, 0.7), new(3000, 200, 0.45), new(4200, 250, 0.25));

    /// <param name="seconds">length of the buffer</param>
    /// <param name="pitch">voice pitch in Hz over time</param>
    /// <param name="loudness">loudness over time</param>
    /// <param name="vowel">mouth shape over time</param>
    /// <param name="roughness">0 clean .. 1 torn, growling (sub-harmonics and flutter of a strained throat)</param>
    /// <param name="breath">level of breath noise through the same mouth</param>
    /// <param name="random">pitch jitter and flutter</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Scream(double seconds, Func<double, double> pitch, Func<double, double> loudness, Func<double, Vowel> vowel, double roughness, double breath, Xorshift random)
    {
        var output = Foley.Buffer(seconds);
        var glottis = new Oscillator(Waveform.Saw, Foley.Rate);
        var edge = new Oscillator(Waveform.Square, Foley.Rate) { Duty = 0.3 };
        var sub = new Oscillator(Waveform.Sine, Foley.Rate);
        var vibrato = new Vibrato(random.Range(5.0, 6.5), 0.45, Foley.Rate, random.NextDouble());
        var air = new Noise(NoiseColor.White, random);
        var tract = new FormantFilterBank(Foley.Rate, vowel(0.0));
        var presence = new Biquad(FilterKind.LowPass, 4500, 0.7, Foley.Rate);
        var flutter = OnePoleFilter.LowPass(40, Foley.Rate);
        var pitches = Control(pitch, output.Length);
        var levels = Control(loudness, output.Length);
        double jitter = 0.0;
        for (int i = 0; i < output.Length; i++)
        {
            if (i % FormantUpdate == 0)
            {
                tract.SetVowel(TrackPitch(vowel((double)i / Foley.Rate), pitches[i]));
            }
            jitter = 0.9995 * jitter + 0.0015 * random.NextSigned();
            double f = vibrato.Apply(pitches[i] * (1.0 + jitter * 3.0));
            double source = 0.7 * glottis.Next(f) + 0.3 * edge.Next(f);
            double shake = flutter.Process(random.NextSigned() * 4.0);
            double torn = 1.0 + roughness * (0.6 * sub.Next(f * 0.5) + 0.8 * shake);
            double excitation = source * torn + breath * air.Next();
            double voiced = tract.Process(excitation) + 0.12 * presence.Process(excitation);
            output[i] = (float)(voiced * levels[i]);
        }
        return Foley.Band(output, 150, 9000);
    }

    // a curve sampled every few milliseconds and joined by straight lines, one value per sample
    private static double[] Control(Func<double, double> curve, int count)
    {
        var values = new double[count];
        double previous = curve(0.0);
        for (int start = 0; start < count; start += ControlStep)
        {
            double next = curve((double)(start + ControlStep) / Foley.Rate);
            for (int i = start; i < Math.Min(count, start + ControlStep); i++)
            {
                values[i] = previous + (next - previous) * (i - start) / ControlStep;
            }
            previous = next;
        }
        return values;
    }

    /// <summary>
    /// A whisper: breath alone, no voice — noise through broad, shifting formants whose first (the murmur of a
    /// voiced vowel) is kept weak, an aspiration hiss through every syllable, consonants before them and a short
    /// breath drawn in now and then. Nothing in it holds a pitch.
    /// </summary>
    public static float[] Whisper(double seconds, Xorshift random)
    {
        var output = Foley.Buffer(seconds);
        var breath = new Noise(NoiseColor.White, random);
        var tract = new FormantFilterBank(Foley.Rate, Whispered(Vowel.A, 1.0), 4.0);
        var aspiration = new Biquad(FilterKind.HighPass, 1800, 0.6, Foley.Rate);
        double t = random.Range(0.02, 0.08);
        while (t < seconds - 0.25)
        {
            double consonant = AddConsonant(output, random, t);
            double start = t + consonant;
            double length = random.Range(0.11, 0.24);
            // every syllable its own mouth: the formants wander, so no band rings steadily from one to the next
            var from = Whispered(Vowel.Plain[random.Next(0, Vowel.Plain.Count)], random.Range(0.9, 1.12));
            var to = Whispered(Vowel.Plain[random.Next(0, Vowel.Plain.Count)], random.Range(0.9, 1.12));
            double level = random.Range(0.6, 1.0);
            double peakAt = random.Range(0.15, 0.45);
            int first = Foley.At(start);
            int count = Foley.At(length);
            for (int i = 0; i < count && first + i < output.Length; i++)
            {
                double x = (double)i / count;
                if (i % FormantUpdate == 0)
                {
                    tract.SetVowel(Vowel.Lerp(from, to, x));
                }
                double envelope = Envelope.Hump(x, 0.0, peakAt, 1.0) * level;
                double noise = breath.Next();
                output[first + i] += (float)((tract.Process(noise) * 1.6 + aspiration.Process(noise) * 0.22) * envelope);
            }
            t = start + length + random.Range(0.01, 0.07);
            if (random.NextDouble() < 0.2)
            {
                // a quick breath in between phrases
                double inhale = random.Range(0.12, 0.22);
                Foley.Add(output, Foley.Swell(random, NoiseColor.Pink, 900, 5000, inhale, 0.75), t, 0.12);
                t += inhale + random.Range(0.05, 0.15);
            }
        }
        return Foley.Band(output, 550, 8000);
    }

    /// <summary>A vowel as a whisper shapes it: its formants moved by <paramref name="shift"/>, the first raised and weakened, the upper ones kept.</summary>
    private static Vowel Whispered(Vowel vowel, double shift)
    {
        var formants = vowel.Formants.Select((f, i) => i == 0
            ? new Formant(f.Frequency * shift * 1.15, f.Bandwidth, f.Gain * 0.25)
            : new Formant(f.Frequency * shift, f.Bandwidth, f.Gain * (i == 1 ? 0.8 : 1.8))).ToArray();
        return new Vowel(formants);
    }

    // a consonant before a syllable; returns its length in seconds
    private static double AddConsonant(float[] output, Xorshift random, double at)
    {
        double roll = random.NextDouble();
        if (roll < 0.3)
        {
            double length = random.Range(0.06, 0.12);
            Foley.Add(output, Foley.Swell(random, NoiseColor.White, 4500, 10000, length, 0.6), at, 0.25);
            return length;
        }
        if (roll < 0.5)
        {
            double length = random.Range(0.06, 0.11);
            Foley.Add(output, Foley.Swell(random, NoiseColor.White, 1800, 4000, length, 0.6), at, 0.35);
            return length;
        }
        if (roll < 0.75)
        {
            Foley.Add(output, Foley.Burst(random, NoiseColor.White, 2500, 6000, 0.001, 0.008), at, 0.4);
            return 0.025;
        }
        return 0.0;
    }

    // in a scream the jaw opens until the first formant sits above the voice's pitch
    private static Vowel TrackPitch(Vowel vowel, double pitch)
    {
        var formants = vowel.Formants.ToArray();
        if (formants.Length > 0 && formants[0].Frequency < pitch * 1.1)
        {
            formants[0] = formants[0] with { Frequency = pitch * 1.1 };
        }
        return new Vowel(formants);
    }
}
