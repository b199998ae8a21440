using Greywick.Platform.Audio;
using Greywick.Platform.Audio.Synthesis;

namespace Greywick.content.sounds;

/// <summary>
/// The school's own sound between the scares: a bed of room tone for each kind of room (long loops of slowly
/// drifting noise, so no repeat is heard), the building's distant noises, the tubes' buzz and the elevator's machine.
/// </summary>
internal static class Ambience
{
    /// <summary>A loop's seam is cross-faded over this long.</summary>
    private const double Seam = 1.5;

    /// <summary>The corridors: the ventilation's low rumble and a faint draught moving along them.</summary>
    public static AudioClip Corridor(string name)
    {
        var random = Foley.RandomFor(name);
        const double Length = 17.0;
        var output = Drift(random, NoiseColor.Brown, 25, 220, Length, 0.07, 0.5, 1.0);
        Mix(output, Drift(random, NoiseColor.Pink, 250, 1400, Length, 0.11, 0.4, 0.18));
        return Bed(name, output, Length);
    }

    /// <summary>A classroom: quieter, the wind pressing on its windows, a wall clock ticking.</summary>
    public static AudioClip Classroom(string name)
    {
        var random = Foley.RandomFor(name);
        const double Length = 16.0;
        var output = Drift(random, NoiseColor.Brown, 30, 160, Length, 0.05, 0.4, 0.6);
        Mix(output, Gusts(random, 300, 900, Length, 0.35));
        var tick = ModalBody.WoodModes(2600, 0.004, 4, random);
        for (var second = 0.5; second < Length + Seam; second += 1.0)
            Foley.Add(output, Foley.Strike(tick, random, 1.0), second, second % 2 < 1 ? 0.05 : 0.04);
        return Bed(name, output, Length);
    }

    /// <summary>The toilets: a pipe's hiss and hum in the tiles and a tap dripping now and then (a long loop, so the drips' pattern is not heard coming round again).</summary>
    public static AudioClip Toilet(string name)
    {
        var random = Foley.RandomFor(name);
        const double Length = 29.0;
        var output = Drift(random, NoiseColor.White, 2500, 7000, Length, 0.09, 0.3, 0.06);
        Mix(output, Drift(random, NoiseColor.Brown, 40, 130, Length, 0.06, 0.4, 0.5));
        for (var at = random.Range(0.3, 1.0); at < Length + Seam; at += random.Range(1.3, 3.1))
            Foley.Add(output, Drip(random), at, random.Range(0.15, 0.3));
        return Bed(name, output, Length);
    }

    /// <summary>The library: books soak up everything; only a dark, low hush is left.</summary>
    public static AudioClip Library(string name)
    {
        var random = Foley.RandomFor(name);
        const double Length = 18.0;
        var output = Drift(random, NoiseColor.Brown, 25, 120, Length, 0.04, 0.3, 0.8);
        Mix(output, Drift(random, NoiseColor.Pink, 400, 2500, Length, 0.08, 0.5, 0.04));
        return Bed(name, output, Length);
    }

    /// <summary>The entrance hall and lobbies: wind at the front doors, gusting and whistling through a gap.</summary>
    public static AudioClip Lobby(string name)
    {
        var random = Foley.RandomFor(name);
        const double Length = 19.0;
        var output = Drift(random, NoiseColor.Brown, 30, 200, Length, 0.05, 0.4, 0.7);
        Mix(output, Gusts(random, 150, 1500, Length, 0.5));
        var whistle = new Biquad(FilterKind.BandPass, 750, 14, Foley.Rate);
        var breath = new Noise(NoiseColor.White, random);
        var gust = Gusts(random, 20, 0, Length, 1.0);
        for (var i = 0; i < output.Length; i++)
        {
            if (i % 64 == 0) whistle.Set(700 + 180 * Math.Sin(2 * Math.PI * 0.13 * i / Foley.Rate), 14);
            output[i] += (float)(whistle.Process(breath.Next()) * Math.Abs(gust[i]) * 1.2);
        }
        return Bed(name, output, Length);
    }

    /// <summary>The room of the ritual: a low drone beating against itself, breathing slowly, a faint shimmer above.</summary>
    public static AudioClip Ritual(string name)
    {
        var random = Foley.RandomFor(name);
        const double Length = 20.0;
        var output = Foley.Render(Length + Seam, t =>
            (Math.Sin(2 * Math.PI * 55.0 * t) + 0.8 * Math.Sin(2 * Math.PI * 55.8 * t) + 0.35 * Math.Sin(2 * Math.PI * 82.6 * t))
            * (0.7 + 0.3 * Math.Sin(2 * Math.PI * 0.1 * t)) * 0.3);
        Mix(output, Drift(random, NoiseColor.Brown, 20, 90, Length, 0.05, 0.5, 0.5));
        Mix(output, Drift(random, NoiseColor.White, 3000, 5000, Length, 0.1, 0.8, 0.03));
        return Bed(name, output, Length);
    }

    /// <summary>A lit fluorescent tube: the ballast's steady 100 Hz buzz with a faint sizzle.</summary>
    public static AudioClip TubeBuzz(string name)
    {
        var random = Foley.RandomFor(name);
        const double Length = 6.0;
        var output = Foley.Render(Length + Seam, t =>
        {
            var phase = 100.0 * t % 1.0;
            var buzz = Math.Tanh(4.0 * Math.Sin(2 * Math.PI * phase)) * 0.5 + 0.25 * Math.Sin(4 * Math.PI * phase + 0.4);
            return buzz * 0.4;
        });
        Foley.Band(output, 90, 5000);
        Mix(output, Drift(random, NoiseColor.White, 4000, 9000, Length, 0.3, 0.6, 0.04));
        return Foley.Looping(name, Loop.Crossfade(output, Foley.At(Length), equalPower: false), 0.7);
    }

    /// <summary>The elevator's machine in its shaft: the motor's hum, its fan, a relay clacking now and then.</summary>
    public static AudioClip ElevatorMachine(string name)
    {
        var random = Foley.RandomFor(name);
        const double Length = 12.0;
        var output = Foley.Render(Length + Seam, t =>
            (Math.Sin(2 * Math.PI * 50 * t) + 0.5 * Math.Sin(2 * Math.PI * 100 * t + 0.3) + 0.3 * Math.Sin(2 * Math.PI * 150 * t + 1.1)) * 0.25);
        Mix(output, Drift(random, NoiseColor.Pink, 200, 2000, Length, 0.2, 0.2, 0.15));
        var relay = ModalBody.MetalModes(1400, 0.02, 8, random);
        foreach (var at in new[] { 3.1, 8.7 })
            Foley.Add(output, Foley.Strike(relay, random, 1.0), at, 0.5);
        return Bed(name, output, Length);
    }

    /// <summary>The building settling somewhere: a long, low groan of wood and steel.</summary>
    public static AudioClip DistantCreak(string name)
    {
        var random = Foley.RandomFor(name);
        var ticks = Friction.StickSlip(Foley.At(1.6), Foley.Rate, t => 25 + 40 * Envelope.Hump(t, 0.0, 0.7, 1.6), t => Envelope.Hump(t, 0.0, 0.6, 1.6), 0.25, random);
        var output = new ModalBody(ModalBody.WoodModes(140, 0.05, 7, random), Foley.Rate).Render(ticks);
        return Far(name, output);
    }

    /// <summary>A door slamming somewhere far off in the school.</summary>
    public static AudioClip DistantDoor(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(0.6);
        Foley.Add(output, Foley.Thump(90, 45, 0.06, 0.07), 0.0, 1.0);
        Foley.Add(output, Foley.Strike(ModalBody.WoodModes(150, 0.07, 7, random), random, 0.6), 0.0, 0.9);
        Foley.Add(output, Foley.Strike(ModalBody.MetalModes(2300, 0.02, 6, random), random, 0.9), 0.01, 0.3);
        return Far(name, output);
    }

    /// <summary>Old heating pipes knocking as they cool: a few uneven metallic knocks.</summary>
    public static AudioClip DistantPipes(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(1.6);
        var pipe = ModalBody.MetalModes(380, 0.12, 10, random);
        var at = 0.0;
        for (var knock = 0; knock < 4; knock++)
        {
            Foley.Add(output, Foley.Strike(pipe, random, 0.7), at, random.Range(0.5, 1.0));
            at += random.Range(0.18, 0.4);
        }
        return Far(name, output);
    }

    /// <summary>A gust against a window: the glass rattling in its frame and the wind's rush.</summary>
    public static AudioClip DistantWind(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Swell(random, NoiseColor.Pink, 200, 2500, 2.2, 0.45);
        var glass = ModalBody.MetalModes(1900, 0.015, 6, random);
        for (var at = 0.6; at < 1.5; at += random.Range(0.03, 0.08))
            Foley.Add(output, Foley.Strike(glass, random, 0.9), at, random.Range(0.05, 0.15));
        return Far(name, output);
    }

    /// <summary>Noise of a colour in a band, its level drifting slowly (a random sway of about <paramref name="rate"/> Hz, <paramref name="depth"/> deep).</summary>
    private static float[] Drift(Xorshift random, NoiseColor color, double low, double high, double length, double rate, double depth, double gain)
    {
        var noise = new Noise(color, random).Render(Foley.At(length + Seam));
        Foley.Band(noise, low, high);
        var phase = random.Range(0, 2 * Math.PI);
        var second = random.Range(0, 2 * Math.PI);
        return Foley.Shape(noise, t => gain * (1.0 - depth * (0.5 + 0.25 * Math.Sin(2 * Math.PI * rate * t + phase) + 0.25 * Math.Sin(2 * Math.PI * rate * 1.618 * t + second))));
    }

    /// <summary>Wind: noise in a band that swells in gusts of a few seconds and dies down between them.</summary>
    private static float[] Gusts(Xorshift random, double low, double high, double length, double gain)
    {
        var noise = new Noise(NoiseColor.Pink, random).Render(Foley.At(length + Seam));
        Foley.Band(noise, low, high);
        var gusts = new List<(double At, double Length, double Strength)>();
        for (var at = random.Range(0.0, 2.0); at < length + Seam; at += random.Range(2.5, 6.0))
            gusts.Add((at, random.Range(1.5, 4.0), random.Range(0.5, 1.0)));
        return Foley.Shape(noise, t => gain * (0.15 + gusts.Sum(g => g.Strength * Envelope.Hump(t, g.At, g.At + g.Length * 0.4, g.At + g.Length))));
    }

    /// <summary>A drop of water on porcelain: a short plink gliding down.</summary>
    private static float[] Drip(Xorshift random)
    {
        var pitch = random.Range(1500, 2200);
        return Foley.Render(0.12, t => Math.Sin(2 * Math.PI * (pitch * t - 3000 * t * t)) * Envelope.Percussive(t, 0.001, 0.025));
    }

    private static void Mix(float[] target, float[] source) => Signal.Mix(target, source, 0);

    private static AudioClip Bed(string name, float[] output, double length) =>
        Foley.Looping(name, Loop.Crossfade(output, Foley.At(length)), 0.7);

    /// <summary>A sound from far away in the building: dulled, with the long echo of the empty corridors between.</summary>
    private static AudioClip Far(string name, float[] output)
    {
        Foley.Band(output, 60, 2500);
        return Foley.OneShot(name, Foley.Room(output, decay: 2.4, wet: 0.5, damping: 0.4, tail: 1.6), 0.8);
    }
}
