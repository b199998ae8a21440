using Greywick.Platform.Audio;
using Greywick.Platform.Audio.Synthesis;

namespace Greywick.content.sounds;

/// <summary>Handling things: picking up, equipping, dropping, the spray can, the lighter, pages and the video camera.</summary>
internal static class Items
{
    /// <summary>A bunch of keys snatched up: small keys jingling against each other and the ring.</summary>
    public static AudioClip PickupKey(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(0.7);
        double t = 0.0;
        for (int k = 0; k < 6; k++)
        {
            var key = Foley.Strike(ModalBody.MetalModes(random.Range(2400, 4200), random.Range(0.05, 0.12), 7, random), random, 0.95);
            Foley.Add(output, key, t, random.Range(0.5, 1.0) / (1.0 + 0.25 * k));
            t += random.Range(0.025, 0.07);
        }
        AddRustle(output, random, 0.0, 0.2, 0.12);
        return Finish(name, output, 0.7, 0.15);
    }

    /// <summary>Shotgun shells scooped up: plastic hulls clacking, the brass rims ringing faintly.</summary>
    public static AudioClip PickupShells(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(0.6);
        foreach (double at in new[] { 0.0, 0.055, 0.13 })
        {
            Foley.Add(output, Foley.Strike(Plastic(1700, 0.018, random), random, 0.8), at, random.Range(0.7, 1.0));
            Foley.Add(output, Foley.Strike(ModalBody.MetalModes(3300, 0.05, 6, random), random, 0.9), at + 0.002, 0.25);
        }
        AddRustle(output, random, 0.0, 0.25, 0.15);
        return Finish(name, output, 0.7, 0.15);
    }

    /// <summary>A battery taken: two small plastic clicks and the tick of its metal contact.</summary>
    public static AudioClip PickupBattery(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(0.4);
        Foley.Add(output, Foley.Strike(Plastic(2600, 0.01, random), random, 0.9), 0.0, 1.0);
        Foley.Add(output, Foley.Strike(Plastic(2300, 0.012, random), random, 0.8), 0.07, 0.7);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(4800, 0.02, 5, random), random, 1.0), 0.072, 0.3);
        AddRustle(output, random, 0.0, 0.18, 0.1);
        return Finish(name, output, 0.65, 0.12);
    }

    /// <summary>A bottle of pills shaken twice: the pills rattling inside the plastic bottle.</summary>
    public static AudioClip PickupMedicine(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(0.6);
        var bottle = Plastic(1300, 0.012, random);
        foreach (double shake in new[] { 0.0, 0.22 })
        {
            var grains = Foley.Buffer(0.12);
            for (int g = 0; g < 24; g++)
            {
                // most pills hit the wall as the shake turns
                Foley.Add(grains, Foley.Tick(random, 1.0), 0.005 + 0.09 * random.NextDouble() * random.NextDouble(), random.Range(0.2, 1.0));
            }
            var rattle = new ModalBody(bottle, Foley.Rate).Render(grains);
            Foley.Add(output, Foley.Band(rattle, 1200, 0), shake, 1.0);
            Foley.Add(output, Foley.Band(grains, 3000, 9000), shake, 0.4);
        }
        return Finish(name, output, 0.6, 0.12);
    }

    /// <summary>Something picked up: a hand's rustle and a soft knock of the object.</summary>
    public static AudioClip PickupItem(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(0.45);
        AddRustle(output, random, 0.0, 0.3, 0.5);
        Foley.Add(output, Foley.Thump(180, 120, 0.02, 0.02), 0.08, 0.5);
        Foley.Add(output, Foley.Strike(ModalBody.WoodModes(700, 0.03, 5, random), random, 0.6), 0.08, 0.6);
        return Finish(name, output, 0.6, 0.12);
    }

    /// <summary>The video camera picked up: its plastic body clacking in the hand and the strap's buckle.</summary>
    public static AudioClip PickupCamera(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(0.7);
        AddRustle(output, random, 0.0, 0.3, 0.3);
        Foley.Add(output, Foley.Strike(Plastic(900, 0.025, random), random, 0.7), 0.06, 1.0);
        Foley.Add(output, Foley.Strike(Plastic(1100, 0.02, random), random, 0.6), 0.17, 0.6);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(4000, 0.04, 5, random), random, 1.0), 0.2, 0.25);
        return Finish(name, output, 0.65, 0.15);
    }

    /// <summary>A wax candle taken: a dull, soft tap and a rustle.</summary>
    public static AudioClip PickupCandle(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(0.45);
        AddRustle(output, random, 0.0, 0.25, 0.35);
        Foley.Add(output, Foley.Strike(ModalBody.WoodModes(520, 0.012, 4, random), random, 0.3), 0.07, 1.0);
        Foley.Add(output, Foley.Burst(random, NoiseColor.Pink, 100, 900, 0.002, 0.015), 0.07, 0.4);
        return Finish(name, output, 0.55, 0.1);
    }

    /// <summary>The shotgun brought up: clothing swishing, the sling's swivel rattling and a heavy clack of wood and steel.</summary>
    public static AudioClip EquipShotgun(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(0.9);
        AddRustle(output, random, 0.0, 0.3, 0.6);
        for (int k = 0; k < 3; k++)
        {
            Foley.Add(output, Foley.Strike(ModalBody.MetalModes(random.Range(2200, 2800), 0.03, 6, random), random, 0.9), 0.05 + 0.045 * k, 0.25);
        }
        double clack = 0.26;
        Foley.Add(output, Foley.Thump(150, 90, 0.03, 0.03), clack, 0.7);
        Foley.Add(output, Foley.Strike(ModalBody.WoodModes(380, 0.03, 6, random), random, 0.7), clack, 0.7);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(950, 0.07, 10, random), random, 0.8), clack + 0.004, 0.6);
        return Finish(name, output, 0.8, 0.2);
    }

    /// <summary>The spray can shaken: its mixing ball rattling against the tin walls, three shakes.</summary>
    public static AudioClip EquipSpray(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(0.7);
        var can = ModalBody.MetalModes(1450, 0.035, 10, random);
        foreach (double shake in new[] { 0.0, 0.17, 0.34 })
        {
            Foley.Add(output, Foley.Strike(can, random, 0.95), shake, 1.0);
            Foley.Add(output, Foley.Strike(can, random, 0.9), shake + random.Range(0.03, 0.05), 0.45);
            Foley.Add(output, Foley.Strike(can, random, 0.9), shake + random.Range(0.06, 0.08), 0.2);
        }
        return Finish(name, output, 0.7, 0.12);
    }

    /// <summary>The hammer hefted: a swish through the air, the grip on its wooden handle and the head's faint ring.</summary>
    public static AudioClip EquipHammer(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(0.6);
        Foley.Add(output, Foley.Swell(random, NoiseColor.Pink, 300, 2500, 0.22, 0.7), 0.0, 0.5);
        Foley.Add(output, Foley.Strike(ModalBody.WoodModes(340, 0.025, 6, random), random, 0.5), 0.18, 1.0);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(2300, 0.12, 8, random), random, 0.9), 0.185, 0.2);
        return Finish(name, output, 0.7, 0.15);
    }

    /// <summary>A small thing taken in hand (candles, the lighter): a short rustle and a light click.</summary>
    public static AudioClip EquipSmall(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(0.4);
        AddRustle(output, random, 0.0, 0.18, 0.4);
        Foley.Add(output, Foley.Strike(Plastic(1900, 0.01, random), random, 0.8), 0.12, 0.5);
        return Finish(name, output, 0.55, 0.1);
    }

    /// <summary>A hard object dropped on concrete: a knock, two smaller bounces.</summary>
    public static AudioClip LandHard(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(0.5);
        var body = ModalBody.WoodModes(650, 0.03, 6, random);
        foreach (var (at, gain) in new[] { (0.0, 1.0), (0.09, 0.4), (0.15, 0.15) })
        {
            Foley.Add(output, Foley.Thump(210, 120, 0.015, 0.012), at, 0.5 * gain);
            Foley.Add(output, Foley.Strike(body, random, 0.8), at, gain);
            Foley.Add(output, Foley.Burst(random, NoiseColor.White, 1500, 7000, 0.0005, 0.006), at, 0.3 * gain);
        }
        return Finish(name, output, 0.8, 0.25);
    }

    /// <summary>A soft object dropped: a dull, muffled thud.</summary>
    public static AudioClip LandSoft(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(0.4);
        Foley.Add(output, Foley.Thump(110, 70, 0.03, 0.03), 0.0, 0.6);
        Foley.Add(output, Foley.Burst(random, NoiseColor.Pink, 80, 700, 0.003, 0.03), 0.0, 1.0);
        AddRustle(output, random, 0.01, 0.1, 0.1);
        return Finish(name, output, 0.65, 0.15);
    }

    /// <summary>A metal object (the shotgun) dropped on concrete: a clang that rings, a bounce and a rattle.</summary>
    public static AudioClip LandMetal(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(1.0);
        var steel = ModalBody.MetalModes(620, 0.3, 12, random);
        foreach (var (at, gain) in new[] { (0.0, 1.0), (0.12, 0.45), (0.2, 0.2) })
        {
            Foley.Add(output, Foley.Thump(160, 90, 0.02, 0.02), at, 0.5 * gain);
            Foley.Add(output, Foley.Strike(steel, random, 0.9), at, gain);
        }
        for (int k = 0; k < 4; k++)
        {
            Foley.Add(output, Foley.Strike(ModalBody.MetalModes(2400, 0.03, 5, random), random, 0.9), 0.24 + 0.03 * k, 0.15);
        }
        return Finish(name, output, 0.85, 0.3);
    }

    /// <summary>A sheet of paper taken and turned: crinkles, a swish and the flap.</summary>
    public static AudioClip Page(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(0.7);
        var crinkle = Foley.Buffer(0.5);
        for (int i = 0; i < crinkle.Length; i++)
        {
            double t = (double)i / Foley.Rate;
            crinkle[i] = random.NextDouble() < 0.012 * Envelope.Hump(t, 0.0, 0.15, 0.5) ? (float)random.NextSigned() : 0f;
        }
        Foley.Add(output, Foley.Band(crinkle, 2000, 9000), 0.0, 0.9);
        Foley.Add(output, Foley.Swell(random, NoiseColor.White, 1500, 7000, 0.45, 0.6), 0.05, 0.35);
        Foley.Add(output, Foley.Burst(random, NoiseColor.Pink, 200, 900, 0.01, 0.03), 0.42, 0.5);
        return Finish(name, output, 0.6, 0.12);
    }

    /// <summary>The aerosol's hiss while the nozzle is pressed, a seamless loop.</summary>
    public static AudioClip SprayLoop(string name)
    {
        var random = Foley.RandomFor(name);
        const double Length = 3.0;
        var hiss = new Noise(NoiseColor.White, random).Render(Foley.At(Length + 0.25));
        var nozzle = hiss.ToArray();
        Foley.Band(hiss, 2500, 0);
        new Biquad(FilterKind.BandPass, 6800, 1.5, Foley.Rate).Process(nozzle);
        var flutter = OnePoleFilter.LowPass(8.0, Foley.Rate);
        for (int i = 0; i < hiss.Length; i++)
        {
            double wobble = 1.0 + 0.6 * flutter.Process(random.NextSigned());
            hiss[i] = (float)((0.6 * hiss[i] + 0.9 * nozzle[i]) * wobble);
        }
        return Foley.Looping(name, Loop.Crossfade(hiss, Foley.At(Length)), 0.6);
    }

    /// <summary>A lighter struck: the flint wheel's rasp, sparks, and the flame catching with a soft whoomph.</summary>
    public static AudioClip LighterStrike(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(1.0);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(2900, 0.02, 6, random), random, 0.9), 0.0, 0.4);
        var rasp = Friction.StickSlip(Foley.At(0.12), Foley.Rate, t => 900 - 3000 * t, t => 1.0 - t / 0.15, 0.6, random);
        Foley.Add(output, new ModalBody(ModalBody.MetalModes(3600, 0.004, 6, random), Foley.Rate).Render(rasp), 0.02, 0.7);
        Foley.Add(output, Foley.Burst(random, NoiseColor.White, 2500, 0, 0.002, 0.04), 0.02, 0.3);
        var sparks = Foley.Buffer(0.2);
        for (int i = 0; i < sparks.Length; i++)
        {
            sparks[i] = random.NextDouble() < 0.004 ? (float)random.NextSigned() : 0f;
        }
        Foley.Add(output, Foley.Band(sparks, 3000, 0), 0.06, 1.0);
        var flame = Foley.Swell(random, NoiseColor.Pink, 60, 0, 0.6, 0.2);
        var open = new Biquad(FilterKind.LowPass, 300, 0.8, Foley.Rate);
        for (int i = 0; i < flame.Length; i++)
        {
            if (i % 32 == 0)
            {
                open.Set(Slide.Exponential(300, 1400, (double)i / Foley.Rate, 0.12), 0.8);
            }
            flame[i] = (float)open.Process(flame[i]);
        }
        Foley.Add(output, flame, 0.12, 0.9);
        return Finish(name, output, 0.7, 0.15);
    }

    /// <summary>The video camera switched on: a button click, the lens motor whirring and a rising two-tone beep.</summary>
    public static AudioClip CameraOn(string name) => CameraSwitch(name, on: true);

    /// <summary>The video camera switched off: a click, a falling two-tone beep and the motor winding down.</summary>
    public static AudioClip CameraOff(string name) => CameraSwitch(name, on: false);

    /// <summary>The camera's battery swapped: the latch, the old battery sliding out, the new one in, the snap.</summary>
    public static AudioClip BatteryChange(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(1.0);
        Foley.Add(output, Foley.Strike(Plastic(2100, 0.012, random), random, 0.9), 0.0, 0.8);
        Foley.Add(output, Foley.Swell(random, NoiseColor.White, 1500, 4500, 0.13, 0.4), 0.06, 0.4);
        Foley.Add(output, Foley.Swell(random, NoiseColor.White, 1300, 4000, 0.12, 0.7), 0.42, 0.4);
        Foley.Add(output, Foley.Strike(Plastic(1800, 0.015, random), random, 0.9), 0.55, 1.0);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(4600, 0.02, 5, random), random, 1.0), 0.552, 0.3);
        Foley.Add(output, Foley.Strike(Plastic(2400, 0.01, random), random, 0.9), 0.72, 0.9);
        return Finish(name, output, 0.7, 0.12);
    }

    private static AudioClip CameraSwitch(string name, bool on)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(0.8);
        Foley.Add(output, Foley.Strike(Plastic(2200, 0.01, random), random, 0.9), 0.0, 0.8);
        var servo = new Oscillator(Waveform.Square, Foley.Rate);
        double motorFrom = on ? 160 : 380, motorTo = on ? 380 : 140;
        var whirr = Foley.Render(0.35, t => servo.Next(Slide.Exponential(motorFrom, motorTo, t, 0.35)) * Envelope.Hump(t, 0.0, 0.1, 0.35));
        Foley.Add(output, Foley.Band(whirr, 150, 1800), 0.05, 0.12);
        double first = on ? 1760 : 2350, second = on ? 2350 : 1760;
        Foley.Add(output, Beep(first, 0.08), on ? 0.4 : 0.08, 0.35);
        Foley.Add(output, Beep(second, 0.1), on ? 0.5 : 0.18, 0.35);
        return Finish(name, output, 0.6, 0.05);
    }

    // the camera's little piezo speaker
    private static float[] Beep(double frequency, double seconds)
    {
        var tone = new Oscillator(Waveform.Sine, Foley.Rate);
        var envelope = new Adsr(Attack: 0.004, Decay: 0.02, Sustain: 0.8, Release: 0.006);
        double gate = seconds - envelope.Release;
        return Foley.Render(seconds, t => tone.Next(frequency) * envelope.Level(t, gate));
    }

    // thin moulded plastic: few modes, damped fast
    private static Mode[] Plastic(double fundamental, double decay, Xorshift random)
        => [new(fundamental * random.Range(0.95, 1.05), decay, 1.0), new(fundamental * 1.62, decay * 0.7, 0.6), new(fundamental * 2.43, decay * 0.5, 0.35)];

    private static void AddRustle(float[] output, Xorshift random, double at, double seconds, double gain)
    {
        var rustle = Foley.Swell(random, NoiseColor.White, 900, 6000, seconds, 0.35);
        var grain = OnePoleFilter.LowPass(60.0, Foley.Rate);
        for (int i = 0; i < rustle.Length; i++)
        {
            rustle[i] = (float)(rustle[i] * Math.Abs(grain.Process(random.NextSigned() * 6.0)));
        }
        Foley.Add(output, rustle, at, gain);
    }

    private static AudioClip Finish(string name, float[] output, double peak, double wet)
    {
        var room = Foley.Room(output, decay: 1.0, wet: wet, damping: 0.45, tail: 0.5);
        return Foley.OneShot(name, room, peak);
    }
}
