/*
 * Describes a vowel as an ordered list of formants, which FormantFilterBank turns into one
 * band-pass filter each; blending and gliding pair formants by position, so the order matters.
 */
namespace Greywick.Platform.Audio.Synthesis;

/// <summary>The formants of a vowel of a girl's or woman's voice.</summary>
public sealed class Vowel
{
    public Vowel(params Formant[] formants)
    {
        // Keeps the passed array itself, so later writes to it would change the vowel; Lerp hands
        // over a fresh one.
        Formants = formants;
    }

    public static Vowel A { get; } = new(new(850, 90, 1.0), new(1220, 100, 0.5), new(2810, 130, 0.25), new(3900, 160, 0.12));

    public static Vowel E { get; } = new(new(610, 80, 1.0), new(2330, 110, 0.45), new(2990, 130, 0.3), new(4000, 160, 0.1));

    public static Vowel I { get; } = new(new(310, 60, 1.0), new(2790, 110, 0.4), new(3310, 130, 0.3), new(4300, 160, 0.1));

    public static Vowel O { get; } = new(new(590, 80, 1.0), new(920, 90, 0.55), new(2710, 130, 0.2), new(3700, 160, 0.08));

    public static Vowel U { get; } = new(new(370, 70, 1.0), new(950, 90, 0.4), new(2670, 130, 0.15), new(3700, 160, 0.06));

    /// <summary>
    /// Must stay below the five vowels: static initializers run in textual order, and a vowel
    /// declared later would enter as null.
    /// </summary>
    public static IReadOnlyList<Vowel> Plain { get; } = [A, E, I, O, U];

    public IReadOnlyList<Formant> Formants { get; }

    /// <summary>The vowel part way (<paramref name="amount"/> 0..1) from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Vowel Lerp(Vowel from, Vowel to, double amount)
    {
        int count = Math.Min(from.Formants.Count, to.Formants.Count);
        var formants = new Formant[count];
        for (int i = 0; i < count; i++)
        {
            Formant a = from.Formants[i];
            Formant b = to.Formants[i];
            // Halfway from A to E, the first formant lands at 850 + (610 - 850) * 0.5 = 730 Hz.
            formants[i] = new Formant(
                a.Frequency + (b.Frequency - a.Frequency) * amount,
                a.Bandwidth + (b.Bandwidth - a.Bandwidth) * amount,
                a.Gain + (b.Gain - a.Gain) * amount);
        }
        return new Vowel(formants);
    }
}
