using Greywick.Platform.Audio;
using Greywick.Platform.Audio.Synthesis;

namespace Greywick.content.sounds;

/// <summary>The player's steps, and the ghost's bare feet.</summary>
internal static class Footsteps
{
    /// <summary>A hard shoe on bare concrete: a heel strike with a click and a thud, then the toe, echoing down the corridor.</summary>
    public static AudioClip Concrete(string name)
    {
        var random = Foley.RandomFor(name);
        var step = Foley.Buffer(0.35);
        double heel = 0.004;
        double toe = heel + random.Range(0.05, 0.08);
        AddShoeContact(step, random, heel, 1.0);
        AddShoeContact(step, random, toe, random.Range(0.45, 0.6));
        if (random.NextDouble() < 0.6)
        {
            // the sole scuffs over the grit as the foot rolls off
            Foley.Add(step, Foley.Swell(random, NoiseColor.White, 1500, 6000, random.Range(0.04, 0.07), 0.3), toe + 0.015, 0.12);
        }
        // a short slap of its own; the room the player walks in adds its echo as they hear it
        var room = Foley.Room(step, decay: 0.5, wet: 0.08, damping: 0.35, tail: 0.25);
        return Foley.OneShot(name, room, 0.8);
    }

    /// <summary>A shoe on carpet: a soft, low, muffled pad with the fabric's faint brush.</summary>
    public static AudioClip Carpet(string name)
    {
        var random = Foley.RandomFor(name);
        var step = Foley.Buffer(0.4);
        double heel = 0.006;
        double toe = heel + random.Range(0.06, 0.09);
        foreach (var (at, gain) in new[] { (heel, 1.0), (toe, random.Range(0.5, 0.7)) })
        {
            Foley.Add(step, Foley.Thump(random.Range(75, 95), 55, 0.05, 0.02), at, 0.2 * gain);
            Foley.Add(step, Foley.Burst(random, NoiseColor.Pink, 90, random.Range(550, 750), 0.006, 0.03), at, 1.0 * gain);
            Foley.Add(step, Foley.Swell(random, NoiseColor.White, 1200, 3500, random.Range(0.05, 0.08), 0.3), at, 0.035 * gain);
        }
        var room = Foley.Room(step, decay: 0.6, wet: 0.05, damping: 0.85, tail: 0.15);
        return Foley.OneShot(name, room, 0.55);
    }

    /// <summary>The ghost's bare sole: a soft skin pat, heel then ball of the foot, barely there.</summary>
    public static AudioClip GhostBareFoot(string name)
    {
        var random = Foley.RandomFor(name);
        var step = Foley.Buffer(0.3);
        double heel = 0.005;
        double ball = heel + random.Range(0.04, 0.065);
        foreach (var (at, gain) in new[] { (heel, 0.8), (ball, 1.0) })
        {
            Foley.Add(step, Foley.Burst(random, NoiseColor.Pink, 150, random.Range(900, 1400), 0.003, 0.016), at, gain);
            Foley.Add(step, Foley.Burst(random, NoiseColor.White, 1500, 3500, 0.001, 0.005), at, 0.18 * gain);
            Foley.Add(step, Foley.Thump(85, 60, 0.03, 0.018), at, 0.25 * gain);
        }
        var room = Foley.Room(step, decay: 0.6, wet: 0.1, damping: 0.4, tail: 0.3);
        return Foley.OneShot(name, room, 0.45);
    }

    private static void AddShoeContact(float[] step, Xorshift random, double at, double gain)
    {
        Foley.Add(step, Foley.Thump(random.Range(100, 130), 70, 0.03, 0.012), at, 0.2 * gain);
        Foley.Add(step, Foley.Burst(random, NoiseColor.White, random.Range(800, 1100), random.Range(2800, 3600), 0.0005, 0.012), at, 1.4 * gain);
        Foley.Add(step, Foley.Burst(random, NoiseColor.Pink, 150, 1000, 0.001, 0.02), at, 0.6 * gain);
        Foley.Add(step, Foley.Burst(random, NoiseColor.White, 3000, 8000, 0.0003, 0.005), at, 0.3 * gain);
    }
}
