using Greywick.Platform.Audio;
using Greywick.Platform.Audio.Synthesis;

namespace Greywick.content.sounds;

/// <summary>The pump-action shotgun.</summary>
internal static class Shotgun
{
    /// <summary>
    /// A 12-gauge shot indoors: a supersonic crack, a broadband blast darkening fast, a low
    /// chest thump, all saturated, then the long roar of the concrete corridors.
    /// </summary>
    public static AudioClip Shot(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(0.8);
        Foley.Add(output, Foley.Burst(random, NoiseColor.White, 0, 0, 0.0002, 0.0025), 0.0, 1.0);
        var blast = new Noise(NoiseColor.White, random).Render(output.Length);
        var darken = new Biquad(FilterKind.LowPass, 9000, 0.7, Foley.Rate);
        for (int i = 0; i < blast.Length; i++)
        {
            double t = (double)i / Foley.Rate;
            if (i % 32 == 0)
            {
                darken.Set(Slide.Exponential(9000, 700, t, 0.25), 0.7);
            }
            double envelope = Envelope.Percussive(t, 0.0005, 0.06) + 0.3 * Envelope.Percussive(t, 0.0005, 0.2);
            blast[i] = (float)(darken.Process(blast[i]) * envelope);
        }
        Foley.Add(output, blast, 0.0, 1.4);
        Foley.Add(output, Foley.Thump(75, 34, 0.15, 0.12), 0.0, 1.0);
        Foley.Add(output, Foley.Burst(random, NoiseColor.Brown, 20, 220, 0.001, 0.15), 0.0, 0.6);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(2200, 0.04, 8, random), random, 0.9), 0.0, 0.25);
        Dynamics.SoftClip(output, 3.0);
        var hall = new Reverb(Foley.Rate, decaySeconds: 2.8, damping: 0.35, wet: 0.55, preDelaySeconds: 0.03).Apply(output, 2.5);
        return Foley.OneShot(name, hall, 0.9);
    }

    /// <summary>The pump racked after a shot: the fore-end slides back with a clack, then forward with a louder one.</summary>
    public static AudioClip Pump(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(0.55);
        AddStroke(output, random, 0.0, 0.07, 0.7, 1100);
        AddStroke(output, random, 0.21, 0.06, 1.0, 900);
        return Finish(name, output, 0.85);
    }

    /// <summary>A shell pushed into the magazine tube: the loading gate's click, the spring giving and the shell seating.</summary>
    public static AudioClip ShellInsert(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(0.35);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(2500, 0.02, 8, random), random, 0.9), 0.0, 0.7);
        var spring = Friction.StickSlip(Foley.At(0.07), Foley.Rate, t => 400 + 2000 * t, t => 1.0 - t / 0.09, 0.3, random);
        Foley.Add(output, new ModalBody(ModalBody.MetalModes(1700, 0.01, 6, random), Foley.Rate).Render(spring), 0.01, 0.6);
        Foley.Add(output, Foley.Strike([new(1200, 0.015, 1.0), new(1950, 0.01, 0.5)], random, 0.7), 0.085, 1.0);
        Foley.Add(output, Foley.Thump(220, 150, 0.01, 0.01), 0.085, 0.4);
        return Finish(name, output, 0.75);
    }

    /// <summary>The last rack after loading: a quick, heavy back-and-forward of the action.</summary>
    public static AudioClip ReloadEnd(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(0.45);
        AddStroke(output, random, 0.0, 0.05, 0.8, 1000);
        AddStroke(output, random, 0.15, 0.045, 1.0, 850);
        return Finish(name, output, 0.85);
    }

    /// <summary>The trigger pulled on an empty chamber: a dry, sharp click of the hammer.</summary>
    public static AudioClip EmptyClick(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(0.15);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(3200, 0.012, 8, random), random, 1.0), 0.0, 1.0);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(1500, 0.008, 5, random), random, 0.8), 0.012, 0.4);
        Foley.Add(output, Foley.Thump(320, 250, 0.005, 0.005), 0.0, 0.3);
        return Finish(name, output, 0.7);
    }

    /// <summary>A spent plastic hull falling on concrete: hollow tocks bouncing faster and fainter, then a little roll.</summary>
    public static AudioClip ShellCasing(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(0.8);
        Mode[] hull = [new(1650, 0.012, 1.0), new(2480, 0.009, 0.6), new(3720, 0.006, 0.4)];
        var rim = ModalBody.MetalModes(4200, 0.03, 5, random);
        double at = 0.0, gap = 0.16, gain = 1.0;
        for (int bounce = 0; bounce < 6; bounce++)
        {
            Foley.Add(output, Foley.Strike(hull, random, 0.8), at, gain);
            Foley.Add(output, Foley.Strike(rim, random, 1.0), at, 0.3 * gain);
            at += gap * random.Range(0.9, 1.1);
            gap *= 0.68;
            gain *= 0.62;
        }
        for (int k = 0; k < 8; k++)
        {
            Foley.Add(output, Foley.Strike(hull, random, 0.5), at + 0.018 * k, 0.05 * random.NextDouble());
        }
        var room = Foley.Room(output, decay: 1.0, wet: 0.15, tail: 0.5);
        return Foley.OneShot(name, room, 0.6);
    }

    // one stroke of the action: steel sliding on steel, ending in a clack of the parts meeting
    private static void AddStroke(float[] output, Xorshift random, double at, double slide, double gain, double pitch)
    {
        Foley.Add(output, Foley.Swell(random, NoiseColor.White, 2000, 7000, slide, 0.5), at, 0.35 * gain);
        double clack = at + slide;
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(pitch, 0.05, 10, random), random, 0.9), clack, gain);
        Foley.Add(output, Foley.Thump(200, 130, 0.01, 0.012), clack, 0.5 * gain);
        Foley.Add(output, Foley.Burst(random, NoiseColor.White, 1500, 8000, 0.0003, 0.004), clack, 0.5 * gain);
    }

    private static AudioClip Finish(string name, float[] output, double peak)
    {
        var room = Foley.Room(output, decay: 1.1, wet: 0.15, damping: 0.4, tail: 0.5);
        return Foley.OneShot(name, room, peak);
    }
}
