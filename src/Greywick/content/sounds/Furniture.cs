using Greywick.Platform.Audio;
using Greywick.Platform.Audio.Synthesis;

namespace Greywick.content.sounds;

/// <summary>Steel lockers, wooden and metal drawers, and the doorknob broken by the hammer.</summary>
internal static class Furniture
{
    /// <summary>A steel locker opened: the latch lifted with a clack, the sheet door popping free and wobbling, the hinge squealing.</summary>
    public static AudioClip LockerOpen(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(1.0);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(1200, 0.05, 10, random), random, 0.8), 0.0, 0.9);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(220, 0.08, 12, random), random, 0.4), 0.05, 0.5);
        Foley.Add(output, Squeal(random, 0.45, t => 300 + 250 * t / 0.45, 1700), 0.15, 0.35);
        return Hallway(name, output, 0.8);
    }

    /// <summary>A steel locker slammed: the thin door's short clang, its buzz in the frame and the latch catching.</summary>
    public static AudioClip LockerClose(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(1.1);
        AddClang(output, random, 0.0, 1.0, 185);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(1300, 0.04, 8, random), random, 0.9), 0.012, 0.6);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(260, 0.05, 10, random), random, 0.6), 0.035, 0.3);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(240, 0.04, 10, random), random, 0.6), 0.065, 0.15);
        return Hallway(name, output, 0.85);
    }

    /// <summary>Someone inside a locker shaking it: irregular bangs of the door in its frame and quick rattles.</summary>
    public static AudioClip LockerRattle(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(1.4);
        double at = 0.0;
        while (at < 1.15)
        {
            AddClang(output, random, at, random.Range(0.4, 1.0), random.Range(180, 240));
            Foley.Add(output, Foley.Strike(ModalBody.MetalModes(900, 0.03, 8, random), random, 0.9), at + 0.02, 0.4);
            at += random.Range(0.09, 0.2);
        }
        return Hallway(name, output, 0.85);
    }

    /// <summary>A locker bursting open on its own: the latch pops, the door whips round with a squeal and hits the next locker.</summary>
    public static AudioClip LockerSpringOpen(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(1.3);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(1100, 0.06, 10, random), random, 1.0), 0.0, 1.0);
        Foley.Add(output, Squeal(random, 0.16, t => 750 - 2000 * t, 1900), 0.02, 0.5);
        AddClang(output, random, 0.2, 1.2, 200);
        var wobble = Foley.Strike(ModalBody.MetalModes(140, 0.12, 8, random), random, 0.3);
        var sway = new Phasor(11.0, Foley.Rate);
        for (int i = 0; i < wobble.Length; i++)
        {
            wobble[i] *= (float)(0.6 + 0.4 * sway.Next());
        }
        Foley.Add(output, wobble, 0.22, 0.5);
        AddClang(output, random, 0.45, 0.35, 210);
        return Hallway(name, output, 0.9);
    }

    /// <summary>A wooden drawer pulled out: wood rubbing on its runners, the stop knocking, the contents shifting.</summary>
    public static AudioClip DrawerOpen(string name) => WoodenDrawer(name, 0.42, 0.6);

    /// <summary>A wooden drawer pushed shut: a quicker rub and a firm knock.</summary>
    public static AudioClip DrawerClose(string name) => WoodenDrawer(name, 0.28, 1.0);

    /// <summary>A steel cabinet drawer pulled out: the rollers rumbling in their rails and a metal clunk at the stop.</summary>
    public static AudioClip MetalDrawerOpen(string name) => MetalDrawer(name, 0.5, 0.6);

    /// <summary>A steel cabinet drawer slammed shut: a fast rumble and a loud clang.</summary>
    public static AudioClip MetalDrawerClose(string name) => MetalDrawer(name, 0.3, 1.0);

    /// <summary>The hammer breaking a doorknob: a heavy blow on metal, the door thudding, the knob falling and bouncing away.</summary>
    public static AudioClip KnobBreak(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(1.3);
        Foley.Add(output, Foley.Thump(160, 80, 0.03, 0.03), 0.0, 1.0);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(850, 0.15, 12, random), random, 1.0), 0.0, 1.0);
        Foley.Add(output, Foley.Burst(random, NoiseColor.White, 500, 0, 0.0003, 0.008), 0.0, 0.9);
        Foley.Add(output, Foley.Strike(ModalBody.WoodModes(160, 0.06, 6, random), random, 0.6), 0.002, 0.7);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(3000, 0.03, 6, random), random, 1.0), 0.05, 0.4);
        var part = ModalBody.MetalModes(2100, 0.06, 8, random);
        foreach (var (at, gain) in new[] { (0.38, 0.7), (0.57, 0.45), (0.69, 0.3), (0.77, 0.18), (0.82, 0.1) })
        {
            Foley.Add(output, Foley.Strike(part, random, 0.9), at, gain);
        }
        return Hallway(name, output, 0.9);
    }

    private static AudioClip WoodenDrawer(string name, double slide, double knock)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(slide + 0.3);
        var rub = Friction.StickSlip(Foley.At(slide), Foley.Rate, t => 90 + 60 * Math.Sin(7.0 * t), t => Envelope.Hump(t, 0.0, slide * 0.4, slide), 0.6, random);
        Foley.Add(output, new ModalBody(ModalBody.WoodModes(300, 0.02, 6, random), Foley.Rate).Render(rub), 0.0, 0.8);
        Foley.Add(output, Foley.Swell(random, NoiseColor.Pink, 300, 2500, slide, 0.4), 0.0, 0.25);
        Foley.Add(output, Foley.Thump(130, 80, 0.02, 0.025), slide, 0.6 * knock);
        Foley.Add(output, Foley.Strike(ModalBody.WoodModes(230, 0.04, 6, random), random, 0.6), slide, knock);
        for (int k = 0; k < 3; k++)
        {
            Foley.Add(output, Foley.Strike(ModalBody.WoodModes(random.Range(900, 1500), 0.01, 4, random), random, 0.8), slide + 0.01 + 0.02 * k, 0.2);
        }
        var room = Foley.Room(output, decay: 1.0, wet: 0.15, damping: 0.5, tail: 0.5);
        return Foley.OneShot(name, room, 0.75);
    }

    private static AudioClip MetalDrawer(string name, double slide, double slam)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(slide + 0.6);
        var rollers = new Noise(NoiseColor.Brown, random).Render(Foley.At(slide));
        Foley.Band(rollers, 60, 700);
        var bumps = new Phasor(32.0 * 0.5 / slide, Foley.Rate);
        Foley.Shape(rollers, t => Envelope.Hump(t, 0.0, slide * 0.3, slide) * (0.6 + 0.4 * Math.Abs(bumps.Next())) * 2.0);
        Foley.Add(output, rollers, 0.0, 1.0);
        var ticks = Friction.StickSlip(Foley.At(slide), Foley.Rate, t => 36, t => Envelope.Hump(t, 0.0, slide * 0.3, slide), 0.3, random);
        Foley.Add(output, new ModalBody(ModalBody.MetalModes(420, 0.06, 10, random), Foley.Rate).Render(ticks), 0.0, 0.3);
        Foley.Add(output, Foley.Thump(120, 70, 0.03, 0.03), slide, 0.7 * slam);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(330, 0.25, 12, random), random, 0.7), slide, slam);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(1800, 0.03, 6, random), random, 0.9), slide + 0.01, 0.4 * slam);
        return Hallway(name, output, 0.85);
    }

    // a thin steel door struck: a thud, the sheet's dull, quickly choked clang, then the door buzzing against its
    // frame in a run of small ticks that die away
    private static void AddClang(float[] output, Xorshift random, double at, double gain, double pitch)
    {
        Foley.Add(output, Foley.Thump(120, 70, 0.03, 0.025), at, 0.6 * gain);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(pitch, 0.07, 14, random), random, 0.75), at, 0.7 * gain);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(pitch * 4.6, 0.045, 14, random), random, 0.9), at, 0.8 * gain);
        Foley.Add(output, Foley.Burst(random, NoiseColor.White, 800, 8000, 0.0005, 0.012), at, 0.5 * gain);
        var tick = at + random.Range(0.015, 0.03);
        var level = 0.45 * gain;
        for (int n = 0; n < 9; n++)
        {
            Foley.Add(output, Foley.Strike(ModalBody.MetalModes(random.Range(2200, 3800), 0.012, 6, random), random, 1.0), tick, level);
            tick += random.Range(0.012, 0.028);
            level *= random.Range(0.6, 0.8);
        }
    }

    // a steel hinge squealing: regular slips through the sheet's high modes
    private static float[] Squeal(Xorshift random, double seconds, Func<double, double> rate, double pitch)
    {
        var ticks = Friction.StickSlip(Foley.At(seconds), Foley.Rate, rate, t => Envelope.Hump(t, 0.0, seconds * 0.3, seconds), 0.06, random);
        return new ModalBody(ModalBody.MetalModes(pitch, 0.01, 8, random), Foley.Rate).Render(ticks);
    }

    // close by in the corridor where the lockers stand; the corridor's own echo is the room the player hears it in
    private static AudioClip Hallway(string name, float[] output, double peak)
    {
        var room = Foley.Room(output, decay: 0.8, wet: 0.12, tail: 0.4);
        return Foley.OneShot(name, room, peak);
    }
}
