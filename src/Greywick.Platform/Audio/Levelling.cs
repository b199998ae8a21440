namespace Greywick.Platform.Audio;

/// <summary>
/// Finishes a clip for the mix: its DC offset taken out, a one-shot faded in and out over <see cref="EdgeFadeSeconds"/>
/// (so it starts and ends on zero, without a click), and its level set so it measures a target loudness. Peaks the
/// gain would push past <see cref="Ceiling"/> are bent softly under it, and the gain measured again.
/// </summary>
public static class Levelling
{
    public const double EdgeFadeSeconds = 0.0015;

    /// <summary>About −0.5 dBFS: the loudest a sample may be.</summary>
    public const float Ceiling = 0.944f;

    private const float Knee = 0.7f;
    private const int Passes = 4;

    public static AudioClip Level(AudioClip clip, double targetLufs)
    {
        var samples = clip.ToSamples();
        var channels = clip.Channels;
        RemoveDc(samples, channels);
        if (!clip.IsLoop) FadeEdges(samples, channels, (int)Math.Ceiling(EdgeFadeSeconds * clip.SampleRate));
        for (var pass = 0; pass < Passes; pass++)
        {
            var measured = Loudness.Measure(new AudioClip(clip.Name, samples, clip.SampleRate, channels, clip.IsLoop)).Lufs;
            if (measured <= Loudness.Silent || Math.Abs(measured - targetLufs) < 0.05) break;
            var gain = (float)Math.Pow(10.0, (targetLufs - measured) / 20.0);
            for (var i = 0; i < samples.Length; i++) samples[i] = Bend(samples[i] * gain);
        }
        return new AudioClip(clip.Name, samples, clip.SampleRate, channels, clip.IsLoop);
    }

    /// <summary>Samples above the knee are bent towards the ceiling and never reach it.</summary>
    private static float Bend(float sample)
    {
        var size = MathF.Abs(sample);
        var knee = Knee * Ceiling;
        if (size <= knee) return sample;
        return MathF.CopySign(knee + (Ceiling - knee) * MathF.Tanh((size - knee) / (Ceiling - knee)), sample);
    }

    private static void RemoveDc(float[] samples, int channels)
    {
        var frames = samples.Length / channels;
        if (frames == 0) return;
        for (var c = 0; c < channels; c++)
        {
            double sum = 0;
            for (var i = c; i < samples.Length; i += channels) sum += samples[i];
            var mean = (float)(sum / frames);
            for (var i = c; i < samples.Length; i += channels) samples[i] -= mean;
        }
    }

    private static void FadeEdges(float[] samples, int channels, int length)
    {
        var frames = samples.Length / channels;
        length = Math.Min(length, frames / 2);
        for (var i = 0; i < length; i++)
        {
            // a raised cosine from 0 at the very first and last frame
            var gain = 0.5f - 0.5f * MathF.Cos(MathF.PI * i / length);
            for (var c = 0; c < channels; c++)
            {
                samples[i * channels + c] *= gain;
                samples[(frames - 1 - i) * channels + c] *= gain;
            }
        }
    }
}
