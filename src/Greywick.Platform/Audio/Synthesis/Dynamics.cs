namespace Greywick.Platform.Audio.Synthesis;

/// <summary>Level measurement, soft saturation and normalization of sample buffers.</summary>
public static class Dynamics
{
    /// <summary>The highest peak any clip is normalized to; leaves headroom below full scale.</summary>
    public const double MaxPeak = 0.9;

    public static double Peak(ReadOnlySpan<float> samples)
    {
        double peak = 0.0;
        foreach (float s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        return peak;
    }

    /// <summary>
    /// Rounds loud peaks off smoothly (tanh of the sample × <paramref name="drive"/>): drive 1 gently
    /// compresses full-scale peaks, 3 and more saturate the sound into a dense, loud blast. The
    /// result never leaves [-1, 1], however loud the input.
    /// </summary>
    public static void SoftClip(Span<float> samples, double drive)
    {
        double d = Math.Max(drive, 1e-3);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)Math.Tanh(samples[i] * d);
        }
    }

    /// <summary>
    /// Scales the buffer so its highest peak is <paramref name="targetPeak"/> (held at or below
    /// <see cref="MaxPeak"/>). A silent buffer is left silent.
    /// </summary>
    public static void Normalize(Span<float> samples, double targetPeak)
    {
        double peak = Peak(samples);
        if (peak <= 0.0 || double.IsNaN(peak) || double.IsInfinity(peak))
        {
            return;
        }
        double gain = Math.Clamp(targetPeak, 0.0, MaxPeak) / peak;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(samples[i] * gain);
        }
    }
}
