using Greywick.Platform.Audio;
using Greywick.Platform.Audio.Synthesis;

namespace Greywick.content.sounds;

/// <summary>Television static, failing lights and tubes striking.</summary>
internal static class Electric
{
    /// <summary>An old television bursting into static at full volume: hiss, crackle and a mains buzz, then settling.</summary>
    public static AudioClip TvStaticBurst(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Static(random, 1.3, crackle: 1.0);
        Foley.Shape(output, t => Envelope.SmoothStep(t, 0.0, 0.004) * (1.0 - 0.7 * Envelope.SmoothStep(t, 0.6, 1.25)));
        Dynamics.SoftClip(output, 1.5);
        return Foley.OneShot(name, output, 0.85);
    }

    /// <summary>The television's steady hiss, a seamless loop.</summary>
    public static AudioClip TvStaticLoop(string name)
    {
        var random = Foley.RandomFor(name);
        const double Length = 4.0;
        var output = Static(random, Length + 0.3, crackle: 0.4);
        return Foley.Looping(name, Loop.Crossfade(output, Foley.At(Length)), 0.6);
    }

    /// <summary>A fluorescent tube failing: the ballast's 100 Hz buzz stuttering on and off with the starter's ticks and a sizzle.</summary>
    public static AudioClip LightFlickerBuzz(string name)
    {
        var random = Foley.RandomFor(name);
        const double Length = 1.6;
        var output = Foley.Buffer(Length);
        var gates = new List<(double On, double Off)>();
        double t = 0.0;
        while (t < Length - 0.15)
        {
            double on = random.Range(0.03, 0.22);
            gates.Add((t, t + on));
            t += on + random.Range(0.02, 0.12);
        }
        var ballast = new Oscillator(Waveform.Saw, Foley.Rate);
        var mains = new Oscillator(Waveform.Sine, Foley.Rate);
        var sizzle = new Noise(NoiseColor.White, random);
        var sizzleBand = new Biquad(FilterKind.BandPass, 5000, 0.8, Foley.Rate);
        var body = new Biquad(FilterKind.LowPass, 2500, 0.7, Foley.Rate);
        for (int i = 0; i < output.Length; i++)
        {
            double time = (double)i / Foley.Rate;
            double gate = 0.0;
            foreach (var g in gates)
            {
                gate = Math.Max(gate, Envelope.SmoothStep(time, g.On, g.On + 0.004) * (1.0 - Envelope.SmoothStep(time, g.Off, g.Off + 0.006)));
            }
            double buzz = body.Process(ballast.Next(100.0)) + 0.3 * mains.Next(50.0);
            double hiss = sizzleBand.Process(sizzle.Next()) * (0.5 + 0.5 * Math.Abs(random.NextSigned()));
            output[i] = (float)(gate * (buzz * 0.7 + hiss * 0.1));
        }
        foreach (var g in gates)
        {
            var tick = Foley.Strike(ModalBody.MetalModes(2600, 0.01, 5, random), random, 0.9);
            Foley.Add(output, tick, g.On, 0.6);
            Foley.Add(output, Foley.Burst(random, NoiseColor.White, 2000, 0, 0.0003, 0.003), g.Off, 0.4);
        }
        Dynamics.SoftClip(output, 1.8);
        var room = Foley.Room(output, decay: 1.2, wet: 0.2, tail: 0.5);
        return Foley.OneShot(name, room, 0.7);
    }

    /// <summary>
    /// A fluorescent tube striking as the power comes on: the starter's click and a small glassy tink as the
    /// tube lights, a blink of ballast buzz, then the buzz settling to a murmur.
    /// </summary>
    public static AudioClip TubeTink(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(0.9);
        Foley.Add(output, Foley.Band(Foley.Tick(random, 0.8), 1500, 9000), 0.0, 0.5);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(3900, 0.09, 6, random), random, 1.0), 0.07, 0.9);
        var ballast = new Oscillator(Waveform.Saw, Foley.Rate);
        var mains = new Oscillator(Waveform.Sine, Foley.Rate);
        var body = new Biquad(FilterKind.LowPass, 1800, 0.7, Foley.Rate);
        var sizzle = new Noise(NoiseColor.White, random);
        var sizzleBand = new Biquad(FilterKind.BandPass, 4500, 0.9, Foley.Rate);
        for (int i = 0; i < output.Length; i++)
        {
            double t = (double)i / Foley.Rate;
            // a first blink of buzz with the tink, a gap, then the tube holds and its buzz fades back
            double blink = Envelope.SmoothStep(t, 0.06, 0.07) * (1.0 - Envelope.SmoothStep(t, 0.13, 0.14));
            double hold = Envelope.SmoothStep(t, 0.24, 0.26) * (1.0 - 0.75 * Envelope.SmoothStep(t, 0.3, 0.85)) * (1.0 - Envelope.SmoothStep(t, 0.8, 0.9));
            double gate = Math.Max(blink * 0.7, hold);
            double buzz = body.Process(ballast.Next(100.0)) + 0.35 * mains.Next(50.0);
            output[i] += (float)(gate * (0.22 * buzz + 0.05 * sizzleBand.Process(sizzle.Next())));
        }
        Foley.Add(output, Foley.Band(Foley.Tick(random, 0.6), 1200, 7000), 0.24, 0.35);
        Dynamics.SoftClip(output, 1.5);
        var room = Foley.Room(output, decay: 0.9, wet: 0.18, tail: 0.3);
        return Foley.OneShot(name, room, 0.7);
    }

    // a tube set's hiss: band-limited noise buzzing at the mains rate, peppered with crackles
    private static float[] Static(Xorshift random, double seconds, double crackle)
    {
        var output = new Noise(NoiseColor.White, random).Render(Foley.At(seconds));
        var buzz = new Phasor(50.0, Foley.Rate);
        for (int i = 0; i < output.Length; i++)
        {
            double hum = buzz.Next();
            double pop = random.NextDouble() < 0.004 * crackle ? random.NextSigned() * 2.5 : 0.0;
            output[i] = (float)(output[i] * (0.8 + 0.2 * Math.Abs(hum)) + pop + 0.05 * hum);
        }
        // the set's small speaker
        Foley.Band(output, 150, 8500);
        new Biquad(FilterKind.LowPass, 9000, 0.7, Foley.Rate).Process(output);
        return output;
    }
}
