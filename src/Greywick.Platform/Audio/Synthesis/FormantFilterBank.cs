using System.Runtime.CompilerServices;

namespace Greywick.Platform.Audio.Synthesis;

/// <summary>
/// Parallel band-pass filters at a vowel's formants. Fed with breath noise it whispers; fed with a
/// buzzing glottal tone it sings or screams. <c>bandwidthScale</c> above 1 gives a breathier voice.
/// </summary>
public sealed class FormantFilterBank
{
    private readonly int sampleRate;
    private readonly double bandwidthScale;
    private readonly Biquad[] filters;
    private readonly double[] gains;

    public FormantFilterBank(int sampleRate, Vowel vowel, double bandwidthScale = 1.0)
    {
        this.sampleRate = sampleRate;
        this.bandwidthScale = bandwidthScale;
        filters = new Biquad[vowel.Formants.Count];
        gains = new double[vowel.Formants.Count];
        for (int i = 0; i < filters.Length; i++)
        {
            Formant f = vowel.Formants[i];
            filters[i] = new Biquad(FilterKind.BandPass, f.Frequency, Q(f), sampleRate);
            gains[i] = f.Gain;
        }
    }

    /// <summary>Moves the filters to another vowel without clearing their state, so glides stay smooth.</summary>
    public void SetVowel(Vowel vowel)
    {
        int count = Math.Min(filters.Length, vowel.Formants.Count);
        for (int i = 0; i < count; i++)
        {
            Formant f = vowel.Formants[i];
            filters[i].Set(f.Frequency, Q(f));
            gains[i] = f.Gain;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public double Process(double input)
    {
        double sum = 0.0;
        for (int i = 0; i < filters.Length; i++)
        {
            sum += gains[i] * filters[i].Process(input);
        }
        return sum;
    }

    private double Q(Formant formant)
    {
        double bandwidth = Math.Max(formant.Bandwidth * bandwidthScale, 1.0);
        return Math.Min(formant.Frequency, sampleRate * 0.49) / bandwidth;
    }
}
