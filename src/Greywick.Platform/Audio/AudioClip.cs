using System.Buffers.Binary;

namespace Greywick.Platform.Audio;

/// <summary>
/// A finished sound: samples in −1..1 (interleaved when stereo) at a sample rate, kept as 16-bit PCM — half
/// the memory of floats, and exactly what the sound device and a WAV file are given. Immutable: the samples
/// are copied in and only handed out read-only.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private const int WavHeaderSize = 44;

    private readonly short[] pcm;

    /// <param name="name">the clip's name, as callers look it up</param>
    /// <param name="samples">samples in −1..1; frames of <paramref name="channels"/> interleaved samples</param>
    /// <param name="sampleRate">frames per second</param>
    /// <param name="channels">1 mono or 2 stereo</param>
    /// <param name="isLoop">made to repeat seamlessly (its last sample runs on into its first)</param>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate, int channels = 1, bool isLoop = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (sampleRate is < 1000 or > 384000)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must be between 1000 and 384000 Hz.");
        }
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono (1) or stereo (2).");
        }
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"{samples.Length} samples do not make whole frames of {channels} channels.", nameof(samples));
        }
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        IsLoop = isLoop;
        pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = ToPcm(samples[i]);
    }

    private AudioClip(string name, short[] pcm, int sampleRate, int channels, bool isLoop)
    {
        Name = name;
        this.pcm = pcm;
        SampleRate = sampleRate;
        Channels = channels;
        IsLoop = isLoop;
    }

    /// <summary>A clip over samples that are already 16-bit (read back from the cache), taken as they are.</summary>
    internal static AudioClip FromPcm(string name, short[] pcm, int sampleRate, int channels, bool isLoop) =>
        new(name, pcm, sampleRate, channels, isLoop);

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>True for clips made to play in a loop (hums, hisses, breathing, music).</summary>
    public bool IsLoop { get; }

    /// <summary>All samples as signed 16-bit values (full scale ±32767), interleaved when stereo.</summary>
    public ReadOnlySpan<short> Pcm => pcm;

    /// <summary>The samples themselves, for the mixer, which never writes them.</summary>
    internal short[] PcmArray => pcm;

    /// <summary>Samples per channel.</summary>
    public int FrameCount => pcm.Length / Channels;

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>A copy of the samples in −1..1, interleaved when stereo.</summary>
    public float[] ToSamples()
    {
        var samples = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) samples[i] = pcm[i] / (float)short.MaxValue;
        return samples;
    }

    /// <summary>
    /// The samples as signed 16-bit little-endian PCM. Values beyond ±1 were held at full scale
    /// and NaN became silence.
    /// </summary>
    public byte[] ToPcm16()
    {
        var bytes = new byte[pcm.Length * 2];
        WritePcm16(bytes);
        return bytes;
    }

    /// <summary>Bytes of the clip as a WAV file.</summary>
    public int WavSize => WavHeaderSize + pcm.Length * 2;

    /// <summary>A complete 16-bit PCM WAV file (RIFF header and data), e.g. for raylib's LoadWaveFromMemory(".wav", bytes).</summary>
    public byte[] ToWav()
    {
        var bytes = new byte[WavSize];
        WriteWav(bytes);
        return bytes;
    }

    /// <summary>Writes the WAV file of <see cref="ToWav"/> into <paramref name="bytes"/>, which holds <see cref="WavSize"/> bytes.</summary>
    public void WriteWav(Span<byte> bytes)
    {
        if (bytes.Length != WavSize) throw new ArgumentException($"the WAV file of '{Name}' takes {WavSize} bytes, not {bytes.Length}", nameof(bytes));
        int dataSize = pcm.Length * 2;
        Span<byte> header = bytes[..WavHeaderSize];
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], WavHeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], SampleRate * Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)(Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataSize);
        WritePcm16(bytes[WavHeaderSize..]);
    }

    private void WritePcm16(Span<byte> target)
    {
        for (int i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(target[(2 * i)..], pcm[i]);
    }

    /// <summary>Values beyond ±1 are held at full scale and NaN becomes silence.</summary>
    private static short ToPcm(float sample)
    {
        float clamped = float.IsNaN(sample) ? 0f : Math.Clamp(sample, -1f, 1f);
        return (short)MathF.Round(clamped * short.MaxValue);
    }
}
