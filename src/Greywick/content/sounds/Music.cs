using System.Runtime.CompilerServices;
using Greywick.Platform.Audio;
using Greywick.Platform.Audio.Synthesis;

namespace Greywick.content.sounds;

/// <summary>The exorcism's piano and the main menu's music.</summary>
internal static class Music
{
    private const int MenuRate = PianoRate;
    private const double MenuLength = 48.0;
    private const double PianoLength = 9.6;

    // the piano and the menu music have nothing above 10 kHz worth the memory of a higher rate
    private const int PianoRate = 22050;

    /// <summary>
    /// A slow, dissonant phrase on a worn, out-of-tune piano for the exorcism: a low cluster,
    /// single notes rubbing a semitone apart, a tritone in the bass, a crushing final cluster.
    /// </summary>
    public static AudioClip ExorcismPiano(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(PianoLength, PianoRate);
        (double At, int[] Notes, double Velocity)[] phrase =
        [
            (0.0, [36, 37, 43], 0.9),
            (1.3, [66], 0.55),
            (2.1, [67], 0.5),
            (2.9, [61, 74], 0.6),
            (4.1, [34, 40], 0.8),
            (5.3, [69], 0.5),
            (5.8, [68], 0.45),
            (6.3, [62], 0.5),
            (6.9, [36, 49, 55, 66], 1.0),
        ];
        foreach (var (at, notes, velocity) in phrase)
        {
            foreach (int note in notes)
            {
                var sound = Piano.Note(Foley.Note(note), PianoLength - at, velocity * random.Range(0.9, 1.0), 0.0015, 4.0, PianoRate, random);
                Foley.Add(output, sound, at + random.Range(0.0, 0.02), 1.0, PianoRate);
            }
        }
        var hall = new Reverb(PianoRate, decaySeconds: 3.0, damping: 0.4, wet: 0.4, preDelaySeconds: 0.03).Apply(output, 0.0);
        Signal.FadeOut(hall, Foley.At(1.2, PianoRate));
        return Foley.OneShot(name, hall, 0.85, PianoRate);
    }

    /// <summary>
    /// The menu's dark 48-second loop: bass drones beating slowly against each other, wind in an
    /// empty building, low piano notes every few seconds and, far away, a worn music box playing a
    /// minor tune that goes wrong the second time. Stereo, seamless.
    /// </summary>
    public static AudioClip MenuMusic(string name)
    {
        var random = Foley.RandomFor(name);
        int length = Foley.At(MenuLength, MenuRate);
        var events = Foley.Buffer(MenuLength + 8.0, MenuRate);
        int[] bass = [38, 41, 33, 37, 38, 34, 40, 38];
        for (int k = 0; k < bass.Length; k++)
        {
            var note = Piano.Note(Foley.Note(bass[k]), 8.0, random.Range(0.35, 0.5), 0.0008, 2.0, MenuRate, random);
            Foley.Add(events, note, 1.0 + 6.0 * k, 0.8, MenuRate);
        }
        var box = Foley.Buffer(MenuLength + 8.0, MenuRate);
        AddMusicBox(box, random, 8.0, [81, 86, 89, 88, 86, 85, 86, 0, 81]);
        AddMusicBox(box, random, 30.0, [81, 86, 89, 88, 86, 82, 81, 0, 80]);
        Foley.Band(box, 300, 2500, MenuRate);
        var pianoLoop = Loop.Wrap(events, length);
        var boxLoop = Loop.Wrap(box, length);
        var wind = Wind(random, length);
        var channels = new float[2][];
        for (int c = 0; c < 2; c++)
        {
            var mix = Drone(c == 1, length);
            // the right ear hears the same wind some seconds later, so the two sides differ
            int windOffset = c == 0 ? 0 : Foley.At(17.0, MenuRate);
            var send = new float[length];
            double boxGain = c == 0 ? 0.25 : 0.35;
            for (int i = 0; i < length; i++)
            {
                mix[i] += wind[(i + windOffset) % length] + pianoLoop[i] + (float)(boxGain * boxLoop[i]);
                send[i] = (float)(0.5 * pianoLoop[i] + 2.0 * boxGain * boxLoop[i]);
            }
            var tail = new Reverb(MenuRate, decaySeconds: 4.0, damping: 0.5, wet: 1.0, dry: 0.0, preDelaySeconds: 0.04, rightChannel: c == 1).ApplyLoop(send);
            for (int i = 0; i < length; i++)
            {
                mix[i] += tail[i] * 0.6f;
            }
            channels[c] = mix;
        }
        return Foley.Looping(name, Signal.Interleave(channels[0], channels[1]), 0.8, MenuRate, channels: 2);
    }

    /// <summary>
    /// Two saw drones a fifth apart and a pair an octave up beating slowly, through a low-pass that
    /// opens and closes. Every pitch and sweep is a whole number of cycles per loop, and the render
    /// starts a few seconds before the loop so the filter has settled: the end meets the start.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Drone(bool right, int length)
    {
        double[] pitches = [WholeCycles(36.708), WholeCycles(55.0), WholeCycles(right ? 73.54 : 73.42)];
        double[] gains = [1.0, 0.5, 0.45];
        int lead = Foley.At(2.0, MenuRate);
        double StartPhase(double hz) => -hz * lead / MenuRate;
        var voices = pitches.Select(p => new Oscillator(Waveform.Saw, MenuRate, StartPhase(p))).ToArray();
        double sweepRate = 2.0 / MenuLength, breatheRate = 3.0 / MenuLength;
        var sweep = new Phasor(sweepRate, MenuRate, StartPhase(sweepRate) + (right ? 0.1 : 0.0));
        var breathe = new Phasor(breatheRate, MenuRate, StartPhase(breatheRate));
        var filter = new Biquad(FilterKind.LowPass, 300, 1.2, MenuRate);
        var output = new float[length];
        for (int i = -lead; i < length; i++)
        {
            double s = 0.0;
            for (int v = 0; v < voices.Length; v++)
            {
                s += gains[v] * voices[v].Next(pitches[v]);
            }
            double open = sweep.Next();
            if (i % 32 == 0)
            {
                filter.Set(300 + 150 * open, 1.2);
            }
            double y = filter.Process(s) * (0.75 + 0.25 * breathe.Next()) * 0.25;
            if (i >= 0)
            {
                output[i] = (float)y;
            }
        }
        return output;
    }

    // the nearest pitch that fits a whole number of cycles into the loop
    private static double WholeCycles(double hz) => Math.Round(hz * MenuLength) / MenuLength;

    // wind moving through the empty building, crossfaded into a loop
    private static float[] Wind(Xorshift random, int length)
    {
        var air = new Noise(NoiseColor.Pink, random).Render(length + Foley.At(3.0, MenuRate));
        var band = new Biquad(FilterKind.BandPass, 700, 1.2, MenuRate);
        var gust = OnePoleFilter.LowPass(0.3, MenuRate);
        for (int i = 0; i < air.Length; i++)
        {
            double strength = 0.5 + Math.Clamp(gust.Process(random.NextSigned() * 30.0), -0.5, 0.5);
            air[i] = (float)(band.Process(air[i]) * strength * 0.06);
        }
        return Loop.Crossfade(air, length);
    }

    // a comb tine of a music box: a pure tone, a faint octave and a quick metallic overtone, pitch a little unsteady
    private static void AddMusicBox(float[] target, Xorshift random, double start, int[] notes)
    {
        double t = start;
        foreach (int note in notes)
        {
            double step = 0.5 * random.Range(0.94, 1.08);
            if (note > 0)
            {
                double f = Foley.Note(note) * Math.Pow(2.0, random.Range(-12.0, 12.0) / 1200.0);
                Mode[] tine = [new(f, 1.2, 1.0), new(f * 2.0, 0.5, 0.15), new(f * 6.27, 0.08, 0.3)];
                var sound = Foley.Strike(tine, random, 0.9, MenuRate);
                Foley.Add(target, sound, t, random.Range(0.8, 1.0), MenuRate);
            }
            t += step;
        }
    }
}
