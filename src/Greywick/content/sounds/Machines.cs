using Greywick.Platform.Audio;
using Greywick.Platform.Audio.Synthesis;

namespace Greywick.content.sounds;

/// <summary>The building's power: the electrical panel, the mains hum and the elevator.</summary>
internal static class Machines
{
    private const int HumRate = 22050;

    /// <summary>The small steel door of the electrical panel: the latch, a squeaking hinge and the sheet ringing.</summary>
    public static AudioClip PanelDoor(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(1.0);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(1900, 0.03, 8, random), random, 0.9), 0.0, 0.8);
        var squeak = Friction.StickSlip(Foley.At(0.45), Foley.Rate, t => 650 + 250 * Math.Sin(Math.PI * t / 0.45), t => Envelope.Hump(t, 0.0, 0.15, 0.45), 0.05, random);
        Foley.Add(output, new ModalBody(ModalBody.MetalModes(1500, 0.006, 6, random), Foley.Rate).Render(squeak), 0.08, 0.5);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(320, 0.12, 10, random), random, 0.4), 0.06, 0.3);
        var room = Foley.Room(output, decay: 1.4, wet: 0.2, tail: 0.6);
        return Foley.OneShot(name, room, 0.75);
    }

    /// <summary>The main breaker thrown: a spring's strain, a heavy clunk and a short electric crackle.</summary>
    public static AudioClip PanelSwitch(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(0.9);
        var strain = Friction.StickSlip(Foley.At(0.12), Foley.Rate, t => 300 + 800 * t, t => t / 0.12, 0.2, random);
        Foley.Add(output, new ModalBody(ModalBody.MetalModes(1200, 0.01, 6, random), Foley.Rate).Render(strain), 0.0, 0.25);
        double clunk = 0.12;
        Foley.Add(output, Foley.Thump(140, 70, 0.04, 0.035), clunk, 1.0);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(700, 0.06, 10, random), random, 0.7), clunk, 0.8);
        Foley.Add(output, Foley.Burst(random, NoiseColor.White, 300, 6000, 0.0005, 0.012), clunk, 0.6);
        var arc = Foley.Buffer(0.12);
        for (int i = 0; i < arc.Length; i++)
        {
            arc[i] = random.NextDouble() < 0.02 ? (float)random.NextSigned() : 0f;
        }
        Foley.Add(output, Foley.Band(arc, 1500, 9000), clunk + 0.01, 1.2);
        var room = Foley.Room(output, decay: 1.4, wet: 0.2, tail: 0.6);
        return Foley.OneShot(name, room, 0.85);
    }

    /// <summary>
    /// The building's transformers with the power on: 50 Hz mains hum and its harmonics, gently
    /// breathing. Every partial fits the loop a whole number of times, so it repeats without a seam.
    /// </summary>
    public static AudioClip PowerHum(string name)
    {
        var random = Foley.RandomFor(name);
        const double Length = 4.0;
        double[] harmonics = [0.45, 1.0, 0.4, 0.35, 0.18, 0.14, 0.08, 0.06, 0.03, 0.035, 0.02, 0.025];
        var partials = harmonics.Select((gain, k) => (new Phasor(50.0 * (k + 1), HumRate, random.NextDouble()), gain)).ToArray();
        var swell = new Phasor(0.5, HumRate);
        var output = Foley.Buffer(Length, HumRate);
        for (int i = 0; i < output.Length; i++)
        {
            double sum = 0.0;
            foreach (var (partial, gain) in partials)
            {
                sum += gain * partial.Next();
            }
            output[i] = (float)(sum * (1.0 + 0.08 * swell.Next()));
        }
        Dynamics.Normalize(output, 0.8);
        // the transformer's iron gives the hum its harsh edge
        Dynamics.SoftClip(output, 1.6);
        return Foley.Looping(name, output, 0.6, HumRate);
    }

    /// <summary>The call button pressed, and the car's bell answering.</summary>
    public static AudioClip ElevatorCall(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(2.0);
        Foley.Add(output, Foley.Strike(ModalBody.WoodModes(2600, 0.006, 4, random), random, 0.9), 0.0, 0.7);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(3400, 0.004, 4, random), random, 0.9), 0.06, 0.4);
        // the bell: an FM tone whose bright, clangy overtones die before its body does
        var bell = new FmOperator(Foley.Rate);
        var ding = Foley.Render(1.6, t => bell.Next(1318.5, 3.5, 2.5 * Math.Exp(-t / 0.25)) * Envelope.Percussive(t, 0.002, 0.5));
        Foley.Add(output, ding, 0.25, 0.6);
        var room = Foley.Room(output, decay: 1.6, wet: 0.25, tail: 0.8);
        return Foley.OneShot(name, room, 0.8);
    }

    /// <summary>The elevator doors sliding open: a relay's click, the door motor's whine, the rollers' rumble and the stop.</summary>
    public static AudioClip ElevatorOpen(string name) => Doors(name, closing: false);

    /// <summary>The elevator doors sliding shut and meeting with a metal bang.</summary>
    public static AudioClip ElevatorClose(string name) => Doors(name, closing: true);

    /// <summary>The elevator car moving: the motor's drone, the cables' rumble and a faint rattle, a seamless loop.</summary>
    public static AudioClip ElevatorHum(string name)
    {
        var random = Foley.RandomFor(name);
        const double Length = 6.0;
        // tonal parts are whole cycles of the loop; the rumble is crossfaded
        var tone = Foley.Buffer(Length, HumRate);
        var motor = new Oscillator(Waveform.Saw, HumRate);
        var gear = new Oscillator(Waveform.Triangle, HumRate);
        var wobble = new Phasor(1.0 / 3.0, HumRate);
        var motorBody = new Biquad(FilterKind.LowPass, 500, 0.8, HumRate);
        // one loop's length of run-up first, so the filter has settled when the loop starts
        for (int i = -tone.Length; i < tone.Length; i++)
        {
            double hum = motorBody.Process(motor.Next(100.0)) * (0.8 + 0.1 * wobble.Next()) + 0.06 * gear.Next(300.0);
            if (i >= 0)
            {
                tone[i] = (float)hum;
            }
        }
        var rumble = new Noise(NoiseColor.Brown, random).Render(Foley.At(Length + 0.5, HumRate));
        Foley.Band(rumble, 25, 250, HumRate);
        var swish = new Noise(NoiseColor.Pink, random).Render(rumble.Length);
        Foley.Band(swish, 400, 1500, HumRate);
        for (int i = 0; i < rumble.Length; i++)
        {
            rumble[i] = (float)(rumble[i] * 1.2 + swish[i] * 0.12 + (random.NextDouble() < 0.0006 ? random.NextSigned() * 0.3 : 0.0));
        }
        var noise = Loop.Crossfade(rumble, tone.Length);
        for (int i = 0; i < tone.Length; i++)
        {
            tone[i] = tone[i] * 0.5f + noise[i];
        }
        return Foley.Looping(name, tone, 0.6, HumRate);
    }

    private static AudioClip Doors(string name, bool closing)
    {
        var random = Foley.RandomFor(name);
        const double Travel = 1.6;
        var output = Foley.Buffer(2.6);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(1600, 0.02, 6, random), random, 0.9), 0.0, 0.6);
        var motor = new Oscillator(Waveform.Saw, Foley.Rate);
        var motorBody = new Biquad(FilterKind.LowPass, 900, 0.7, Foley.Rate);
        var rollers = new Noise(NoiseColor.Brown, random);
        var rollerBand = new Biquad(FilterKind.LowPass, 400, 0.7, Foley.Rate);
        var flutter = new Phasor(13.0, Foley.Rate);
        var drive = new Adsr(Attack: 0.3, Decay: 0.0, Sustain: 1.0, Release: 0.25);
        double start = 0.1;
        for (int i = Foley.At(start); i < output.Length; i++)
        {
            double t = (double)i / Foley.Rate - start;
            double run = drive.Level(t, Travel - drive.Release);
            double speed = 90 + 50 * run;
            double whine = motorBody.Process(motor.Next(speed)) * 0.35;
            double roll = rollerBand.Process(rollers.Next()) * (1.0 + 0.4 * flutter.Next()) * 1.5;
            output[i] += (float)((whine + roll) * run);
        }
        double stop = start + Travel;
        if (closing)
        {
            Foley.Add(output, Foley.Thump(110, 60, 0.05, 0.05), stop, 1.0);
            Foley.Add(output, Foley.Strike(ModalBody.MetalModes(210, 0.25, 12, random), random, 0.6), stop, 0.9);
        }
        else
        {
            Foley.Add(output, Foley.Thump(90, 60, 0.05, 0.04), stop, 0.6);
            Foley.Add(output, Foley.Strike(ModalBody.MetalModes(260, 0.12, 10, random), random, 0.3), stop, 0.4);
        }
        var room = Foley.Room(output, decay: 1.3, wet: 0.2, tail: 0.8);
        return Foley.OneShot(name, room, 0.8);
    }
}
