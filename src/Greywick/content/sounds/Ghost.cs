using Greywick.Platform.Audio;
using Greywick.Platform.Audio.Synthesis;

namespace Greywick.content.sounds;

/// <summary>Sarah: the stings of her appearances, her screams, whispers and steps' companions.</summary>
internal static class Ghost
{
    /// <summary>A sudden high, dissonant string stab that eases back and swells again, over a low boom.</summary>
    public static AudioClip Scare1(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(2.6);
        double[] cluster = [Foley.Note(77), Foley.Note(78), Foley.Note(83), Foley.Note(84)];
        Foley.Add(output, Strings.Render(2.6, cluster, t => Stab(t, 0.012, 0.18, 0.45, 1.0, 2.3), random), 0.0);
        AddHit(output, random, 0.0, 1.0);
        return Finish(name, output, 2.2);
    }

    /// <summary>A shrieking cluster that slides upward with tremolo and noise rising under it, then breaks off.</summary>
    public static AudioClip Scare2(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(2.6);
        double[] cluster = [Foley.Note(72), Foley.Note(73), Foley.Note(79)];
        Foley.Add(output, Strings.Render(2.6, cluster, t => Envelope.SmoothStep(t, 0.0, 0.03) * (0.45 + 0.55 * Envelope.SmoothStep(t, 0.05, 1.6)) * (1.0 - Envelope.SmoothStep(t, 1.75, 1.95)), random, t => Slide.Exponential(1.0, 1.5, t, 1.8), tremolo: 0.7), 0.0);
        var rising = Foley.Swell(random, NoiseColor.White, 0, 0, 1.9, 0.9);
        var sweep = new Biquad(FilterKind.BandPass, 800, 2.0, Foley.Rate);
        for (int i = 0; i < rising.Length; i++)
        {
            if (i % 32 == 0)
            {
                sweep.Set(Slide.Exponential(800, 5000, (double)i / Foley.Rate, 1.8), 2.0);
            }
            rising[i] = (float)sweep.Process(rising[i]);
        }
        Foley.Add(output, rising, 0.0, 0.5);
        AddHit(output, random, 0.0, 0.8);
        return Finish(name, output, 2.0);
    }

    /// <summary>A low cello cluster struck hard, a high screech entering over it, a deep boom and a metallic scrape.</summary>
    public static AudioClip Scare3(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(2.8);
        double[] low = [Foley.Note(36), Foley.Note(37), Foley.Note(43), Foley.Note(44)];
        double[] high = [Foley.Note(88), Foley.Note(89)];
        Foley.Add(output, Strings.Render(2.8, low, t => Stab(t, 0.02, 0.25, 0.55, 0.8, 2.5), random, brightness: 2500), 0.0, 1.2);
        Foley.Add(output, Strings.Render(2.5, high, t => Envelope.Hump(t, 0.0, 0.5, 2.2), random, tremolo: 0.4), 0.25, 0.55);
        var scrape = Friction.StickSlip(Foley.At(1.2), Foley.Rate, t => 180 + 120 * t, t => Envelope.Hump(t, 0.0, 0.2, 1.2), 0.3, random);
        Foley.Add(output, new ModalBody(ModalBody.MetalModes(900, 0.05, 8, random), Foley.Rate).Render(scrape), 0.05, 0.6);
        AddHit(output, random, 0.0, 1.2);
        return Finish(name, output, 2.4);
    }

    /// <summary>A cluster that swells from nothing to a scream in a quarter second, trembling, with breath rushing under it.</summary>
    public static AudioClip Scare4(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(2.6);
        double[] cluster = [Foley.Note(69), Foley.Note(70), Foley.Note(75), Foley.Note(76)];
        Foley.Add(output, Strings.Render(2.6, cluster, t => Envelope.SmoothStep(t, 0.0, 0.25) * (1.0 - Envelope.SmoothStep(t, 0.6, 2.3)), random, tremolo: 0.5), 0.0);
        var rush = Voice.Whisper(1.4, random);
        Foley.Add(output, Foley.Shape(rush, t => Envelope.SmoothStep(t, 0.0, 0.2)), 0.0, 0.6);
        Foley.Add(output, Foley.Swell(random, NoiseColor.Pink, 300, 6000, 1.2, 0.2), 0.0, 0.45);
        AddHit(output, random, 0.2, 0.9);
        return Finish(name, output, 2.0);
    }

    /// <summary>A girl's scream: a piercing "aah" that leaps up, wavers and falls away.</summary>
    public static AudioClip Scream1(string name)
    {
        var random = Foley.RandomFor(name);
        var scream = Voice.Scream(
            1.9,
            t => t < 0.15 ? Slide.Exponential(620, 1050, t, 0.15) : t < 1.45 ? Slide.Exponential(1050, 880, t - 0.15, 1.3) : Slide.Exponential(880, 480, t - 1.45, 0.45),
            t => Envelope.SmoothStep(t, 0.0, 0.07) * (1.0 - Envelope.SmoothStep(t, 1.35, 1.88)),
            t => Vowel.Lerp(Voice.ScreamVowel, Vowel.A, Envelope.SmoothStep(t, 1.0, 1.8)),
            roughness: 0.35,
            breath: 0.15,
            random);
        Dynamics.SoftClip(scream, 2.0);
        var output = Foley.Room(scream, decay: 2.0, wet: 0.3, tail: 1.2);
        return Foley.OneShot(name, output, 0.9);
    }

    /// <summary>A shriller "eee-aah" scream that breaks at its top and tumbles down.</summary>
    public static AudioClip Scream2(string name)
    {
        var random = Foley.RandomFor(name);
        var scream = Voice.Scream(
            2.2,
            t => t < 0.3 ? Slide.Exponential(850, 1350, t, 0.3) : t < 1.3 ? 1350 - 60 * Math.Sin(3.0 * t) : Slide.Exponential(1300, 560, t - 1.3, 0.85),
            t => Envelope.SmoothStep(t, 0.0, 0.06) * (1.0 - 0.35 * Envelope.Hump(t, 1.25, 1.3, 1.4)) * (1.0 - Envelope.SmoothStep(t, 1.7, 2.18)),
            t => Vowel.Lerp(Vowel.I, Voice.ScreamVowel, Envelope.SmoothStep(t, 0.2, 1.3)),
            roughness: 0.5,
            breath: 0.2,
            random);
        Dynamics.SoftClip(scream, 2.2);
        var output = Foley.Room(scream, decay: 2.0, wet: 0.3, tail: 1.2);
        return Foley.OneShot(name, output, 0.9);
    }

    /// <summary>The hanged girl: a rope creaks, then a crushing orchestral hit and a trembling high screech.</summary>
    public static AudioClip HangedSting(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(2.9);
        var creak = Friction.StickSlip(Foley.At(0.9), Foley.Rate, t => 30 + 50 * Math.Sin(Math.PI * t / 0.9), t => Envelope.Hump(t, 0.0, 0.5, 0.9), 0.4, random);
        Foley.Add(output, new ModalBody(ModalBody.WoodModes(260, 0.02, 6, random), Foley.Rate).Render(creak), 0.0, 0.9);
        double hit = 0.45;
        double[] cluster = [Foley.Note(50), Foley.Note(51), Foley.Note(57), Foley.Note(68)];
        Foley.Add(output, Strings.Render(2.5, cluster, t => Stab(t, 0.01, 0.3, 0.4, 0.6, 2.4), random, brightness: 3500), hit, 1.1);
        var brass = new Oscillator(Waveform.Square, Foley.Rate);
        var blast = Foley.Render(1.5, t => brass.Next(Foley.Note(38)) * Envelope.Percussive(t, 0.01, 0.35));
        Foley.Add(output, Foley.Band(blast, 60, 900), hit, 0.5);
        Foley.Add(output, Strings.Render(2.4, [Foley.Note(91), Foley.Note(92)], t => Envelope.Hump(t, 0.0, 0.3, 2.3), random, tremolo: 0.8), hit + 0.1, 0.4);
        AddHit(output, random, hit, 1.3);
        return Finish(name, output, 2.6);
    }

    /// <summary>A voice whispering close by, breathy and unintelligible; the later ones are two voices overlapping.</summary>
    public static AudioClip Whisper(string name, int variant)
    {
        var random = Foley.RandomFor(name);
        double seconds = 1.3 + 0.25 * variant;
        var output = Voice.Whisper(seconds, random);
        if (variant >= 3)
        {
            Foley.Add(output, Voice.Whisper(seconds - 0.3, random), random.Range(0.1, 0.3), 0.6);
        }
        // close to the ear: barely any room of its own (the room the player stands in adds its answer)
        var room = Foley.Room(output, decay: 0.5, wet: 0.08, damping: 0.5, tail: 0.4);
        return Foley.OneShot(name, room, 0.6);
    }

    /// <summary>The ghost hit by the shotgun: a bright burst, a shriek torn downward and her form hissing away.</summary>
    public static AudioClip HitBurst(string name)
    {
        var random = Foley.RandomFor(name);
        var output = Foley.Buffer(1.3);
        Foley.Add(output, Foley.Burst(random, NoiseColor.White, 200, 0, 0.0005, 0.03), 0.0, 1.0);
        Foley.Add(output, Foley.Thump(90, 40, 0.15, 0.15), 0.0, 0.7);
        var hiss = Foley.Swell(random, NoiseColor.White, 0, 0, 1.1, 0.08);
        var sweep = new Biquad(FilterKind.BandPass, 5000, 3.0, Foley.Rate);
        for (int i = 0; i < hiss.Length; i++)
        {
            if (i % 32 == 0)
            {
                sweep.Set(Slide.Exponential(5000, 350, (double)i / Foley.Rate, 0.9), 3.0);
            }
            hiss[i] = (float)sweep.Process(hiss[i]);
        }
        Foley.Add(output, hiss, 0.0, 1.2);
        var shriek = Voice.Scream(0.8, t => Slide.Exponential(1400, 320, t, 0.7), t => Envelope.Percussive(t, 0.01, 0.2), _ => Voice.ScreamVowel, 0.6, 0.2, random);
        Foley.Add(output, shriek, 0.01, 0.6);
        Dynamics.SoftClip(output, 2.0);
        var room = Foley.Room(output, decay: 2.0, wet: 0.3, tail: 1.0);
        return Foley.OneShot(name, room, 0.9);
    }

    /// <summary>The ghost torn apart by the ritual: her scream doubled an octave down, distorted, with a roar of breath.</summary>
    public static AudioClip ExorcismScream1(string name)
    {
        var random = Foley.RandomFor(name);
        Func<double, double> pitch = t => t < 0.2 ? Slide.Exponential(700, 1000, t, 0.2) : Slide.Exponential(1000, 760, t - 0.2, 1.9);
        Func<double, double> loudness = t => Envelope.SmoothStep(t, 0.0, 0.08) * (1.0 - Envelope.SmoothStep(t, 1.6, 2.2));
        var output = Voice.Scream(2.2, pitch, loudness, t => Vowel.Lerp(Voice.ScreamVowel, Vowel.O, Envelope.SmoothStep(t, 0.8, 2.0)), 0.6, 0.2, random);
        Foley.Add(output, Voice.Scream(2.2, t => pitch(t) * 0.5, loudness, _ => Vowel.A, 0.9, 0.1, random), 0.0, 0.7);
        Foley.Add(output, Foley.Swell(random, NoiseColor.Pink, 300, 2500, 2.1, 0.3), 0.0, 0.35);
        Dynamics.SoftClip(output, 3.0);
        var room = Foley.Room(output, decay: 2.5, wet: 0.35, tail: 1.4);
        return Foley.OneShot(name, room, 0.9);
    }

    /// <summary>Her dying wail: high, then falling a long way down, growing rough and collapsing into a rasp.</summary>
    public static AudioClip ExorcismScream2(string name)
    {
        var random = Foley.RandomFor(name);
        Func<double, double> pitch = t => t < 0.15 ? Slide.Exponential(900, 1250, t, 0.15) : Slide.Exponential(1250, 190, t - 0.15, 2.2);
        Func<double, double> loudness = t => Envelope.SmoothStep(t, 0.0, 0.06) * (1.0 - Envelope.SmoothStep(t, 1.4, 2.4));
        var output = Voice.Scream(2.5, pitch, loudness, t => Vowel.Lerp(Voice.ScreamVowel, Vowel.U, Envelope.SmoothStep(t, 0.5, 2.3)), 0.7, 0.25, random);
        Foley.Add(output, Voice.Scream(2.5, t => pitch(t) * 0.5, loudness, _ => Vowel.O, 1.0, 0.1, random), 0.0, 0.6);
        Foley.Add(output, Foley.Swell(random, NoiseColor.White, 800, 5000, 1.2, 0.5), 1.3, 0.3);
        Dynamics.SoftClip(output, 3.0);
        var room = Foley.Room(output, decay: 2.8, wet: 0.35, tail: 1.2);
        return Foley.OneShot(name, room, 0.9);
    }

    // a sforzando: up in `attack`, down to `dip` by `dipAt`, swelling back to `swell` by half way, gone by `end`
    private static double Stab(double t, double attack, double dipAt, double dip, double swell, double end)
    {
        if (t < attack)
        {
            return t / attack;
        }
        if (t < dipAt)
        {
            return 1.0 - (1.0 - dip) * Envelope.SmoothStep(t, attack, dipAt);
        }
        double middle = (dipAt + end) / 2.0;
        if (t < middle)
        {
            return dip + (swell - dip) * Envelope.SmoothStep(t, dipAt, middle);
        }
        return swell * (1.0 - Envelope.SmoothStep(t, middle, end));
    }

    // the impact under a sting: a falling sub-boom and a noise slam
    private static void AddHit(float[] output, Xorshift random, double at, double gain)
    {
        Foley.Add(output, Foley.Thump(70, 28, 0.5, 0.35), at, 0.9 * gain);
        Foley.Add(output, Foley.Burst(random, NoiseColor.Pink, 80, 7000, 0.004, 0.12), at, 0.6 * gain);
    }

    private static AudioClip Finish(string name, float[] output, double reverb)
    {
        Dynamics.SoftClip(output, 1.5);
        var room = Foley.Room(output, decay: reverb, wet: 0.35, tail: 1.0);
        return Foley.OneShot(name, room, 0.9);
    }
}
