/*
 * Turns sample buffers into single numbers that the audio tests can compare with limits. Amplitude
 * follows one frequency through the whole signal, while BandShare cuts the signal into overlapping
 * windows, transforms each with Fft and adds up bin energies. Centroid is built on BandShare.
 * These three expect one channel, so interleaved stereo goes through FirstChannel first.
 */
using System.Numerics;

namespace Greywick.Platform.Tests.Audio;

/// <summary>Measurements for the audio tests: tone amplitude by Goertzel, band energy by FFT.</summary>
internal static class Spectrum
{
    /// <summary>The amplitude of the <paramref name="frequency"/> component of a signal (1 for a full-scale sine).</summary>
    public static double Amplitude(ReadOnlySpan<float> samples, double frequency, int sampleRate)
    {
        double w = 2.0 * Math.PI * frequency / sampleRate;
        double coefficient = 2.0 * Math.Cos(w);
        double s1 = 0.0, s2 = 0.0;
        foreach (float x in samples)
        {
            double s0 = x + coefficient * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        double power = s1 * s1 + s2 * s2 - coefficient * s1 * s2;
        // Rounding can leave a tiny negative power, whose root would be NaN. A full-scale sine of
        // N samples has a magnitude near N/2, hence the factor 2 / N.
        return 2.0 * Math.Sqrt(Math.Max(power, 0.0)) / samples.Length;
    }

    /// <summary>The share (0..1) of a signal's energy between <paramref name="low"/> and <paramref name="high"/> Hz, over 2048-sample windows.</summary>
    public static double BandShare(ReadOnlySpan<float> mono, int sampleRate, double low, double high)
    {
        const int Size = 2048;
        double inBand = 0.0, total = 0.0;
        var window = new Complex[Size];
        // Windows overlap by half, since the Hann weighting below fades both edges of each. A tail
        // too short for a window is left out, and a signal under 2048 samples gives 0.
        for (int start = 0; start + Size <= mono.Length; start += Size / 2)
        {
            for (int i = 0; i < Size; i++)
            {
                window[i] = mono[start + i] * (0.5 - 0.5 * Math.Cos(2.0 * Math.PI * i / Size));
            }
            Fft(window);
            // Bin 0 is skipped so that a constant offset counts as no energy. At 44100 Hz the bins
            // lie about 21.5 Hz apart.
            for (int k = 1; k < Size / 2; k++)
            {
                double f = (double)k * sampleRate / Size;
                double energy = window[k].Magnitude * window[k].Magnitude;
                total += energy;
                // The upper edge is excluded, so neighbouring bands never count a bin twice.
                if (f >= low && f < high)
                {
                    inBand += energy;
                }
            }
        }
        return total > 0.0 ? inBand / total : 0.0;
    }

    /// <summary>The energy-weighted mean frequency of a signal.</summary>
    public static double Centroid(ReadOnlySpan<float> mono, int sampleRate)
    {
        double sum = 0.0;
        double[] edges = [0, 250, 500, 1000, 2000, 4000, 8000, sampleRate / 2.0];
        for (int b = 0; b + 1 < edges.Length; b++)
        {
            // Each band counts at its midpoint, so the result is coarse: energy anywhere from 1000
            // to 2000 Hz counts as 1500. The rate must exceed 16000 Hz to keep the edges rising.
            sum += BandShare(mono, sampleRate, edges[b], edges[b + 1]) * (edges[b] + edges[b + 1]) / 2.0;
        }
        return sum;
    }

    /// <summary>The first channel of an interleaved buffer.</summary>
    public static float[] FirstChannel(ReadOnlySpan<float> samples, int channels)
    {
        var mono = new float[samples.Length / channels];
        for (int i = 0; i < mono.Length; i++)
        {
            mono[i] = samples[i * channels];
        }
        return mono;
    }

    /// <summary>
    /// In-place forward transform without scaling, which cancels out in BandShare's ratio. The
    /// length must be a power of two.
    /// </summary>
    private static void Fft(Complex[] a)
    {
        int n = a.Length;
        // Puts the elements in bit-reversed order, with j counting in reversed bits. For eight
        // elements, 1 swaps with 4 and 3 with 6; the test i < j keeps a pair from being swapped
        // back.
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }
            j ^= bit;
            if (i < j)
            {
                (a[i], a[j]) = (a[j], a[i]);
            }
        }
        for (int length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1.0, -2.0 * Math.PI / length);
            for (int i = 0; i < n; i += length)
            {
                Complex w = Complex.One;
                for (int j = 0; j < length / 2; j++)
                {
                    var u = a[i + j];
                    var v = a[i + j + length / 2] * w;
                    a[i + j] = u + v;
                    a[i + j + length / 2] = u - v;
                    w *= step;
                }
            }
        }
    }
}
