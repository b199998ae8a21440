/*
 * Checks that AudioClip turns float samples into 16-bit PCM and a WAV file, and gives them back as
 * floats. The WAV bytes are read field by field at their fixed offsets, and the sample data is
 * compared with ToPcm16, so the two outputs must agree. The remaining tests cover copying,
 * rounding error and refused constructor arguments.
 */
using System.Buffers.Binary;
using System.Text;
using Greywick.Platform.Audio;

namespace Greywick.Platform.Tests.Audio;

public sealed class AudioClipTests
{
    [Theory]
    [InlineData(1, 44100, 441)]
    [InlineData(2, 22050, 300)]
    public void WavHasACompleteRiffHeaderAndTheSamples(int channels, int sampleRate, int frames)
    {
        var samples = Enumerable.Range(0, frames * channels).Select(i => (float)Math.Sin(i * 0.1) * 0.5f).ToArray();
        var clip = new AudioClip("Tone", samples, sampleRate, channels);

        var wav = clip.ToWav();

        // A 44-byte header is followed by two bytes per sample: 441 mono frames give 44 + 882 =
        // 926 bytes.
        Assert.Equal(44 + samples.Length * 2, wav.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out its own four bytes and the four of the tag before it, so the
        // 926-byte file stores 918.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(sampleRate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: 44100 × 1 × 2 and 22050 × 2 × 2 both come to 88200.
        Assert.Equal(sampleRate * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(channels * 2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        Assert.Equal(clip.ToPcm16(), wav[44..]);
    }

    /// <summary>
    /// Scaling is by 32767 in both directions, so -1 gives -32767, not -32768. 0.25 scales to
    /// 8191.75 and rounds to 8192, where truncation would give 8191.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.25f, 8192)]
    [InlineData(3f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 32767)]
    [InlineData(float.NegativeInfinity, -32767)]
    public void Pcm16HoldsOutOfRangeValuesAtFullScaleAndSilencesNaN(float sample, short expected)
    {
        var pcm = new AudioClip("One", [sample]).ToPcm16();

        Assert.Equal(expected, BinaryPrimitives.ReadInt16LittleEndian(pcm));
    }

    [Fact]
    public void AClipKeepsItsOwnCopyOfTheSamples()
    {
        float[] source = [0.1f, 0.2f, 0.3f, 0.4f];
        var clip = new AudioClip("Copy", source, 22050, channels: 2, isLoop: true);

        source[0] = 0.9f;

        // Samples come back from 16-bit storage, so 0.1 is matched to within one step.
        Assert.Equal(0.1f, clip.ToSamples()[0], 1f / short.MaxValue);
        Assert.Equal(2, clip.FrameCount);
        // Four interleaved samples in two channels are two frames, and the length counts frames,
        // not samples.
        Assert.Equal(2f / 22050f, clip.Length);
        Assert.True(clip.IsLoop);
    }

    [Fact]
    public void TheClipKeepsEverySampleWithinHalfASixteenBitStep()
    {
        var samples = Enumerable.Range(0, 2000).Select(i => MathF.Sin(i * 0.37f) * (i % 7) / 7f).Append(1f).Append(-1f).ToArray();
        var clip = new AudioClip("Tone", samples);

        var back = clip.ToSamples();

        Assert.Equal(samples.Length, back.Length);
        // Rounding to the nearest step costs at most half of 1/32767; the extra 1e-7 allows for
        // float arithmetic.
        for (int i = 0; i < samples.Length; i++) Assert.Equal(samples[i], back[i], 0.5f / short.MaxValue + 1e-7f);
        Assert.Equal(clip.ToPcm16(), clip.ToWav()[44..]);
        // A buffer one byte short must be refused.
        Assert.Throws<ArgumentException>(() => clip.WriteWav(new byte[clip.WavSize - 1]));
    }

    [Fact]
    public void ImpossibleClipsAreRefused()
    {
        // Assert.Throws wants the exact exception type, so the out-of-range cases and the plain
        // argument cases can't be swapped. Six samples divide evenly by three, which leaves the
        // channel count as the only reason to refuse.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("Three", new float[6], channels: 3));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("Slow", new float[6], sampleRate: 0));
        Assert.Throws<ArgumentException>(() => new AudioClip("Odd", new float[5], channels: 2));
        Assert.Throws<ArgumentException>(() => new AudioClip(" ", new float[4]));
    }
}
