using Greywick.Platform.Audio;
using Greywick.Platform.Audio.Synthesis;

namespace Greywick.content.sounds;

/// <summary>Wooden classroom doors, the heavy hall doors with their push bars, toilet stalls and their locks.</summary>
internal static class Doors
{
    /// <summary>A heavy wooden door opened: the handle turns, the latch clicks back, the hinges groan as it swings.</summary>
    public static AudioClip DoorOpen(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(1.8);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(1800, 0.03, 8, random), random, 0.8), 0.0, 0.5);
        AddLatch(output, random, 0.1, 0.8);
        // slow at first, single ticks; the groan rises in pitch as the door gathers speed, wavers and slows
        double wander = random.Range(0.0, 6.0);
        Foley.Add(output, Creak(random, 1.35, t => 50 + 290 * Envelope.SmoothStep(t, 0.05, 0.55) + 45 * Math.Sin(5.0 * t + wander) - 180 * Envelope.SmoothStep(t, 0.9, 1.35), t => Envelope.Hump(t, 0.0, 0.4, 1.35), 0.12, 520), 0.22, 0.9);
        var room = Foley.Room(output, decay: 0.8, wet: 0.12, tail: 0.5);
        return Foley.OneShot(name, room, 0.8);
    }

    /// <summary>A wooden door swung shut: a short hinge creak, the slam of the leaf in its frame and the latch snapping home.</summary>
    public static AudioClip DoorClose(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(1.0);
        Foley.Add(output, Creak(random, 0.3, t => 260 + 200 * t / 0.3, t => Envelope.Hump(t, 0.0, 0.2, 0.3), 0.12, 560), 0.0, 0.5);
        double slam = 0.33;
        Foley.Add(output, Foley.Thump(110, 55, 0.06, 0.06), slam, 1.0);
        Foley.Add(output, Foley.Strike(ModalBody.WoodModes(170, 0.07, 7, random), random, 0.6), slam, 1.0);
        Foley.Add(output, Foley.Burst(random, NoiseColor.Pink, 100, 3000, 0.001, 0.02), slam, 0.5);
        AddLatch(output, random, slam + 0.012, 0.8);
        Foley.Add(output, Foley.Strike(ModalBody.WoodModes(260, 0.03, 5, random), random, 0.5), slam + 0.06, 0.25);
        var room = Foley.Room(output, decay: 0.8, wet: 0.12, tail: 0.5);
        return Foley.OneShot(name, room, 0.85);
    }

    /// <summary>A locked door tried: the handle jerked three times, the latch knocking against the strike plate, the leaf shuddering.</summary>
    public static AudioClip DoorLocked(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(0.7);
        foreach (var (at, gain) in new[] { (0.0, 1.0), (0.17, 0.8), (0.32, 0.9) })
        {
            Foley.Add(output, Foley.Strike(ModalBody.MetalModes(1500, 0.03, 8, random), random, 0.8), at, 0.7 * gain);
            Foley.Add(output, Foley.Strike(ModalBody.WoodModes(210, 0.035, 6, random), random, 0.5), at + 0.004, 0.8 * gain);
            Foley.Add(output, Foley.Thump(120, 80, 0.02, 0.02), at + 0.004, 0.4 * gain);
            Foley.Add(output, Foley.Strike(ModalBody.MetalModes(2300, 0.015, 5, random), random, 0.9), at + 0.05, 0.25 * gain);
        }
        var room = Foley.Room(output, decay: 0.7, wet: 0.1, tail: 0.4);
        return Foley.OneShot(name, room, 0.8);
    }

    /// <summary>A heavy hall door pushed open: the push bar's steel clunk, the bolt drawn out of the floor, the big leaf's deep groan.</summary>
    public static AudioClip HallDoorOpen(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(2.0);
        AddPushBar(output, random, 0.0, 1.0);
        double wander = random.Range(0.0, 6.0);
        Foley.Add(output, Creak(random, 1.5, t => 35 + 150 * Envelope.SmoothStep(t, 0.1, 0.7) + 25 * Math.Sin(4.0 * t + wander) - 100 * Envelope.SmoothStep(t, 1.0, 1.5), t => Envelope.Hump(t, 0.0, 0.5, 1.5), 0.1, 300), 0.18, 0.8);
        Foley.Add(output, Foley.Swell(random, NoiseColor.Brown, 40, 400, 1.2, 0.4), 0.2, 0.25);
        var room = Foley.Room(output, decay: 1.2, wet: 0.15, tail: 0.6);
        return Foley.OneShot(name, room, 0.85);
    }

    /// <summary>A heavy hall door falling shut: a low boom of the big leaf in its steel frame, the push bar rattling, the latch.</summary>
    public static AudioClip HallDoorClose(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(1.4);
        Foley.Add(output, Creak(random, 0.35, t => 180 + 120 * t / 0.35, t => Envelope.Hump(t, 0.0, 0.2, 0.35), 0.1, 320), 0.0, 0.4);
        double slam = 0.38;
        Foley.Add(output, Foley.Thump(80, 38, 0.08, 0.1), slam, 1.0);
        Foley.Add(output, Foley.Strike(ModalBody.WoodModes(105, 0.1, 7, random), random, 0.5), slam, 1.0);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(420, 0.06, 10, random), random, 0.7), slam + 0.004, 0.45);
        Foley.Add(output, Foley.Burst(random, NoiseColor.Pink, 60, 2500, 0.002, 0.03), slam, 0.6);
        AddPushBar(output, random, slam + 0.02, 0.6);
        var room = Foley.Room(output, decay: 1.2, wet: 0.15, tail: 0.6);
        return Foley.OneShot(name, room, 0.9);
    }

    /// <summary>A locked hall door pushed: the push bar slammed down against the locked bolt twice, the leaves knocking in their frame.</summary>
    public static AudioClip HallDoorLocked(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(0.8);
        foreach (var (at, gain) in new[] { (0.0, 1.0), (0.24, 0.85) })
        {
            AddPushBar(output, random, at, gain);
            Foley.Add(output, Foley.Thump(95, 55, 0.03, 0.04), at + 0.006, 0.6 * gain);
            Foley.Add(output, Foley.Strike(ModalBody.WoodModes(120, 0.05, 6, random), random, 0.5), at + 0.006, 0.7 * gain);
        }
        var room = Foley.Room(output, decay: 1.2, wet: 0.15, tail: 0.5);
        return Foley.OneShot(name, room, 0.85);
    }

    /// <summary>A toilet stall opened: the bolt slides back, the light door swings on a squeaking hinge, the panel flexes.</summary>
    public static AudioClip StallOpen(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(1.0);
        Foley.Add(output, Foley.Swell(random, NoiseColor.White, 2000, 6000, 0.08, 0.5), 0.0, 0.35);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(2800, 0.02, 6, random), random, 0.9), 0.08, 0.6);
        var squeak = Friction.StickSlip(Foley.At(0.4), Foley.Rate, t => 520 + 180 * Math.Sin(Math.PI * t / 0.4), t => Envelope.Hump(t, 0.0, 0.15, 0.4), 0.08, random);
        Foley.Add(output, new ModalBody(ModalBody.MetalModes(1300, 0.008, 6, random), Foley.Rate).Render(squeak), 0.2, 0.35);
        Foley.Add(output, Foley.Strike(ModalBody.WoodModes(240, 0.05, 6, random), random, 0.3), 0.15, 0.3);
        return Tiled(name, output, 0.75);
    }

    /// <summary>A toilet stall shut: a squeak, the hollow bang of the light panel against the frame, the frame rattling, the bolt.</summary>
    public static AudioClip StallClose(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(0.9);
        var squeak = Friction.StickSlip(Foley.At(0.18), Foley.Rate, t => 600 + 400 * t, t => Envelope.Hump(t, 0.0, 0.1, 0.18), 0.08, random);
        Foley.Add(output, new ModalBody(ModalBody.MetalModes(1300, 0.008, 6, random), Foley.Rate).Render(squeak), 0.0, 0.3);
        double bang = 0.2;
        Foley.Add(output, Foley.Thump(150, 90, 0.03, 0.03), bang, 0.8);
        Foley.Add(output, Foley.Strike(ModalBody.WoodModes(320, 0.05, 7, random), random, 0.7), bang, 1.0);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(700, 0.12, 10, random), random, 0.6), bang + 0.005, 0.3);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(2700, 0.02, 6, random), random, 0.9), bang + 0.15, 0.4);
        return Tiled(name, output, 0.85);
    }

    /// <summary>A key in a lock: scraping in past the pins, the turn, the bolt clunking back.</summary>
    public static AudioClip KeyUnlock(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(0.75);
        var scrape = Friction.StickSlip(Foley.At(0.16), Foley.Rate, t => 220, t => 0.6, 0.5, random);
        Foley.Add(output, new ModalBody(ModalBody.MetalModes(3000, 0.006, 6, random), Foley.Rate).Render(scrape), 0.0, 0.5);
        for (int pin = 0; pin < 4; pin++)
        {
            Foley.Add(output, Foley.Strike(ModalBody.MetalModes(random.Range(3500, 4500), 0.01, 5, random), random, 1.0), 0.02 + 0.035 * pin, 0.4);
        }
        double turn = 0.35;
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(900, 0.04, 10, random), random, 0.7), turn, 1.0);
        Foley.Add(output, Foley.Thump(180, 110, 0.015, 0.015), turn, 0.5);
        Foley.Add(output, Foley.Swell(random, NoiseColor.White, 1500, 5000, 0.06, 0.5), turn + 0.02, 0.2);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(1300, 0.03, 8, random), random, 0.8), turn + 0.09, 0.8);
        var room = Foley.Room(output, decay: 1.2, wet: 0.15, tail: 0.5);
        return Foley.OneShot(name, room, 0.75);
    }

    // the latch's tongue snapping in its strike plate, with a knock in the wood around it
    private static void AddLatch(float[] output, Xorshift random, double at, double gain)
    {
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(2600, 0.02, 8, random), random, 0.9), at, gain);
        Foley.Add(output, Foley.Strike(ModalBody.WoodModes(250, 0.03, 5, random), random, 0.6), at, 0.35 * gain);
    }

    // a steel push bar slammed down: the bar's clunk in its housing, the mechanism's clack, a short metallic ring
    private static void AddPushBar(float[] output, Xorshift random, double at, double gain)
    {
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(650, 0.05, 10, random), random, 0.8), at, gain);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(2100, 0.02, 8, random), random, 1.0), at + 0.008, 0.6 * gain);
        Foley.Add(output, Foley.Thump(150, 90, 0.015, 0.02), at, 0.5 * gain);
    }

    /// <summary>A hinge's groan: ragged stick-slip ticks through the door leaf's resonances.</summary>
    private static float[] Creak(Xorshift random, double seconds, Func<double, double> rate, Func<double, double> pressure, double jitter, double pitch)
    {
        var ticks = Friction.StickSlip(Foley.At(seconds), Foley.Rate, rate, pressure, jitter, random);
        Mode[] leaf = [new(pitch, 0.012, 1.0), new(pitch * 1.85, 0.01, 0.8), new(pitch * 2.95, 0.008, 0.6), new(pitch * 5.0, 0.006, 0.35), new(pitch * 7.3, 0.004, 0.2)];
        return Foley.Band(new ModalBody(leaf, Foley.Rate).Render(ticks), 150, 6000);
    }

    // the toilets: hard tiles, a short bright echo
    private static AudioClip Tiled(string name, float[] output, double peak)
    {
        var room = new Reverb(Foley.Rate, decaySeconds: 1.3, damping: 0.15, wet: 0.3, preDelaySeconds: 0.008).Apply(output, 0.7);
        return Foley.OneShot(name, room, peak);
    }
}
