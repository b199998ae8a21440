/*
 * Checks the loudness measure against known figures, using sine tones built in memory. Tone fills
 * a clip and Loudness.Measure reads it back, with pitch, level, rate and channel count set by each
 * row. The filter coefficients are tested apart from the measure, so a failure there points at the
 * weighting and not at the gating.
 */
using Greywick.Platform.Audio;

namespace Greywick.Platform.Tests.Audio;

public class LoudnessTests
{
    private static AudioClip Tone(float hz, float seconds, float level, int rate = 48000, int channels = 1)
    {
        var frames = (int)(seconds * rate);
        var samples = new float[frames * channels];
        // Samples are interleaved and both channels of a frame get the same value, which is why
        // the stereo row reads 3 dB above the mono one.
        for (var i = 0; i < frames; i++)
            for (var c = 0; c < channels; c++) samples[i * channels + c] = level * MathF.Sin(2f * MathF.PI * hz * i / rate);
        return new AudioClip("tone", samples, rate, channels);
    }

    [Fact]
    public void TheKWeightingAt48kHzIsTheStandardsTable()
    {
        var (shelf, highPass) = Loudness.KWeighting(48000);
        Assert.Equal(1.53512485958697, shelf.B0, 9);
        Assert.Equal(-2.69169618940638, shelf.B1, 9);
        Assert.Equal(1.19839281085285, shelf.B2, 9);
        Assert.Equal(-1.69065929318241, shelf.A1, 9);
        Assert.Equal(0.73248077421585, shelf.A2, 9);
        Assert.Equal(-1.99004745483398, highPass.A1, 9);
        Assert.Equal(0.99007225036621, highPass.A2, 9);
    }

    [Theory]
    // a full-scale 1 kHz sine in one channel reads −3.01 LUFS; in both channels of a stereo clip 3 dB more
    [InlineData(1000f, 1f, 48000, 1, -3.01)]
    [InlineData(1000f, 1f, 48000, 2, 0.0)]
    [InlineData(1000f, 0.1f, 44100, 1, -23.01)]
    // the head's shelf lifts 8 kHz by 3.3 dB, the high-pass takes the deep lows
    [InlineData(8000f, 0.1f, 44100, 1, -19.7)]
    [InlineData(20f, 0.1f, 44100, 1, -37.0)]
    public void ASteadySineReadsAsTheStandardSays(float hz, float level, int rate, int channels, double lufs)
    {
        // Readings under −30 are compared to the whole dB, the others to one decimal.
        Assert.Equal(lufs, Loudness.Measure(Tone(hz, 3f, level, rate, channels)).Lufs, lufs < -30 ? 0 : 1);
    }

    [Fact]
    public void QuietStretchesAreGatedOutAndThePeakAndLengthAreReported()
    {
        var loud = Tone(1000f, 2f, 0.1f, 44100).ToSamples();
        // Two seconds of tone in eight would read about 6 dB lower, near −29, if the silence were
        // averaged in; the −23 below needs the gate.
        var withSilence = loud.Concat(new float[44100 * 6]).ToArray();
        var report = Loudness.Measure(new AudioClip("tone then silence", withSilence));
        Assert.Equal(-23.0, report.Lufs, 0);
        Assert.Equal(-20.0, report.PeakDb, 1);
        Assert.Equal(8f, report.Seconds, 2);
        Assert.Equal(Loudness.Silent, Loudness.Measure(new AudioClip("silence", new float[4410])).Lufs);
    }
}
