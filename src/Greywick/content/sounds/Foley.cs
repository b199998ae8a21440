using System.Runtime.CompilerServices;
using Greywick.Platform.Audio;
using Greywick.Platform.Audio.Synthesis;

namespace Greywick.content.sounds;

/// <summary>
/// The building blocks the sound recipes share: noise bursts, thumps, strikes of wood and metal,
/// the school's rooms, and finishing a buffer into a clip.
/// </summary>
internal static class Foley
{
    public const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>The generator for a clip: seeded from its name, so every clip has its own fixed randomness.</summary>
    public static Xorshift RandomFor(string name) => new(Xorshift.SeedFrom(name));

    public static float[] Buffer(double seconds, int sampleRate = Rate) => new float[Signal.Samples(seconds, sampleRate)];

    /// <summary>The pitch in Hz of a MIDI note number (69 is the A above middle C, 440 Hz).</summary>
    public static double Note(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    public static int At(double seconds, int sampleRate = Rate) => Signal.Samples(seconds, sampleRate);

    /// <summary>A buffer filled by a function of time in seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(double seconds, Func<double, double> wave, int sampleRate = Rate)
    {
        var samples = Buffer(seconds, sampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)wave((double)i / sampleRate);
        }
        return samples;
    }

    /// <summary>Band-limits a buffer in place: high-pass at <paramref name="low"/> Hz and low-pass at <paramref name="high"/> Hz (0 skips either).</summary>
    public static float[] Band(float[] samples, double low, double high, int sampleRate = Rate)
    {
        if (low > 0.0)
        {
            new Biquad(FilterKind.HighPass, low, 0.707, sampleRate).Process(samples);
        }
        if (high > 0.0)
        {
            new Biquad(FilterKind.LowPass, high, 0.707, sampleRate).Process(samples);
        }
        return samples;
    }

    /// <summary>Multiplies a buffer by an envelope, a function of time in seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Shape(float[] samples, Func<double, double> envelope, int sampleRate = Rate)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(samples[i] * envelope((double)i / sampleRate));
        }
        return samples;
    }

    /// <summary>A struck burst of band-limited noise: a linear attack and an exponential decay.</summary>
    public static float[] Burst(Xorshift random, NoiseColor color, double low, double high, double attack, double decay, int sampleRate = Rate)
    {
        double seconds = attack + decay * 7.0;
        var noise = new Noise(color, random).Render(Signal.Samples(seconds, sampleRate));
        Band(noise, low, high, sampleRate);
        return Shape(noise, t => Envelope.Percussive(t, attack, decay), sampleRate);
    }

    /// <summary>Band-limited noise swelling in and out over <paramref name="seconds"/> (rustles, slides, whooshes).</summary>
    public static float[] Swell(Xorshift random, NoiseColor color, double low, double high, double seconds, double peakAt = 0.5, int sampleRate = Rate)
    {
        var noise = new Noise(color, random).Render(Signal.Samples(seconds, sampleRate));
        Band(noise, low, high, sampleRate);
        return Shape(noise, t => Envelope.Hump(t, 0.0, seconds * peakAt, seconds), sampleRate);
    }

    /// <summary>A low sine thud gliding from <paramref name="from"/> to <paramref name="to"/> Hz: the weight behind an impact.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Thump(double from, double to, double slide, double decay, int sampleRate = Rate)
    {
        var output = Buffer(decay * 7.0 + 0.002, sampleRate);
        int attack = Math.Max(1, Signal.Samples(0.002, sampleRate));
        int slideEnd = Math.Max(1, Signal.Samples(slide, sampleRate));
        // pitch and level both change by a fixed ratio per sample: an exponential glide and decay
        double glide = Math.Pow(to / from, 1.0 / slideEnd);
        double fall = Math.Exp(-1.0 / (decay * sampleRate));
        double frequency = from, level = 1.0, phase = 0.0;
        for (int i = 0; i < output.Length; i++)
        {
            double rise = i < attack ? (double)i / attack : 1.0;
            output[i] = (float)(Math.Sin(2.0 * Math.PI * phase) * rise * level);
            phase += frequency / sampleRate;
            phase -= Math.Floor(phase);
            if (i < slideEnd)
            {
                frequency *= glide;
            }
            if (i >= attack)
            {
                level *= fall;
            }
        }
        return output;
    }

    /// <summary>
    /// The excitation of a strike: a very short noise click. <paramref name="hardness"/> 0 (soft, a
    /// 4 ms push) to 1 (hard, a 0.3 ms snap) sets how bright the struck body sounds.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Tick(Xorshift random, double hardness, int sampleRate = Rate)
    {
        double length = 0.004 - 0.0037 * Math.Clamp(hardness, 0.0, 1.0);
        var tick = Buffer(length * 4.0, sampleRate);
        for (int i = 0; i < tick.Length; i++)
        {
            double t = (double)i / sampleRate;
            tick[i] = (float)(random.NextSigned() * Math.Exp(-t / length));
        }
        return tick;
    }

    /// <summary>A body's ring when struck once; each mode rings until it has died away (by 50 dB).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Strike(IReadOnlyList<Mode> modes, Xorshift random, double hardness, int sampleRate = Rate)
    {
        var tick = Tick(random, hardness, sampleRate);
        double longest = modes.Count == 0 ? 0.0 : modes.Max(m => m.Decay);
        var output = new float[tick.Length + Signal.Samples(longest * 6.0, sampleRate)];
        foreach (var mode in modes)
        {
            var resonator = new Resonator(mode.Frequency, mode.Decay, sampleRate);
            int length = Math.Min(output.Length, tick.Length + Signal.Samples(mode.Decay * 6.0, sampleRate));
            for (int i = 0; i < length; i++)
            {
                output[i] += (float)(mode.Gain * resonator.Process(i < tick.Length ? tick[i] : 0.0));
            }
        }
        return output;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> starting at <paramref name="seconds"/>.</summary>
    public static void Add(float[] target, float[] source, double seconds, double gain = 1.0, int sampleRate = Rate)
        => Signal.Mix(target, source, At(seconds, sampleRate), gain);

    /// <summary>A corridor or classroom of the school: bare concrete, long and bright unless damped.</summary>
    public static float[] Room(float[] dry, double decay, double wet, double damping = 0.3, double tail = -1.0, int sampleRate = Rate)
        => new Reverb(sampleRate, decay, damping, wet).Apply(dry, tail < 0.0 ? decay : tail);

    /// <summary>
    /// A one-shot clip: no DC offset, the inaudible end of its tail (60 dB below the peak) cut off
    /// with a click-free fade, peaks at <paramref name="peak"/>.
    /// </summary>
    public static AudioClip OneShot(string name, float[] samples, double peak, int sampleRate = Rate)
    {
        OnePoleFilter.HighPass(20.0, sampleRate).Process(samples);
        double floor = Dynamics.Peak(samples) * 0.001;
        int end = samples.Length;
        while (end > 1 && Math.Abs(samples[end - 1]) <= floor)
        {
            end--;
        }
        var trimmed = samples.AsSpan(0, end).ToArray();
        Signal.FadeOut(trimmed, Signal.Samples(0.01, sampleRate));
        Dynamics.Normalize(trimmed, peak);
        return new AudioClip(name, trimmed, sampleRate);
    }

    /// <summary>A seamless loop clip (mono or interleaved stereo), peaks at <paramref name="peak"/>.</summary>
    public static AudioClip Looping(string name, float[] samples, double peak, int sampleRate = Rate, int channels = 1)
    {
        Dynamics.Normalize(samples, peak);
        return new AudioClip(name, samples, sampleRate, channels, isLoop: true);
    }
}
