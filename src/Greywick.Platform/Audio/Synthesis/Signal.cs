namespace Greywick.Platform.Audio.Synthesis;

/// <summary>Plain operations on sample buffers.</summary>
public static class Signal
{
    /// <summary>The number of samples in <paramref name="seconds"/> at <paramref name="sampleRate"/>.</summary>
    public static int Samples(double seconds, int sampleRate) => Math.Max(0, (int)Math.Round(seconds * sampleRate));

    /// <summary>Adds <paramref name="source"/> × <paramref name="gain"/> into <paramref name="target"/> from <paramref name="offset"/>; what falls outside is dropped.</summary>
    public static void Mix(Span<float> target, ReadOnlySpan<float> source, int offset, double gain = 1.0)
    {
        for (int i = 0; i < source.Length; i++)
        {
            int j = offset + i;
            if (j >= 0 && j < target.Length)
            {
                target[j] += (float)(source[i] * gain);
            }
        }
    }

    public static void Scale(Span<float> samples, double gain)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(samples[i] * gain);
        }
    }

    /// <summary>A linear fade to silence over the last <paramref name="count"/> samples.</summary>
    public static void FadeOut(Span<float> samples, int count)
    {
        int n = Math.Min(count, samples.Length);
        for (int i = 0; i < n; i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / n;
        }
    }

    /// <summary>Left and right buffers of equal length as one interleaved stereo buffer.</summary>
    public static float[] Interleave(ReadOnlySpan<float> left, ReadOnlySpan<float> right)
    {
        int frames = Math.Min(left.Length, right.Length);
        var output = new float[frames * 2];
        for (int i = 0; i < frames; i++)
        {
            output[2 * i] = left[i];
            output[2 * i + 1] = right[i];
        }
        return output;
    }
}
