namespace Greywick.Platform.Audio.Mixing;

/// <summary>
/// Our own mixer: every voice, with its gain, pan, low-pass and reverb send, summed into one stereo stream at
/// <see cref="SampleRate"/>, the room's reverb added and the sum held below full scale. The sound device plays
/// what it renders; without one the silent backend renders it all the same (and throws it away), so a headless
/// run hears the same mix. All on the game's thread.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;

    /// <summary>Above this level the sum is bent softly towards full scale rather than clipped.</summary>
    private const float Knee = 0.8f;

    private readonly List<MixerVoice> _voices = new();
    private float[] _send = new float[1024];

    public RoomReverb Reverb { get; } = new(SampleRate);

    /// <summary>Voices still sounding.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>Frames rendered since the mixer was made.</summary>
    public long FramesRendered { get; private set; }

    /// <summary>The loudest sample of the last block rendered, before the soft limit.</summary>
    public float LastPeak { get; private set; }

    public MixerVoice Play(AudioClip clip, bool loop, VoiceMix mix)
    {
        var voice = new MixerVoice(clip, loop, mix, SampleRate);
        _voices.Add(voice);
        return voice;
    }

    /// <summary>Fills <paramref name="output"/> (interleaved left, right) with the next frames of the mix.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        var frames = output.Length / 2;
        if (frames == 0) return;
        if (_send.Length < frames) _send = new float[frames];
        var send = _send.AsSpan(0, frames);
        send.Clear();
        foreach (var voice in _voices) voice.Render(output, send, SampleRate);
        _voices.RemoveAll(v => v.IsDone);
        Reverb.Process(send, output);
        var peak = 0f;
        for (var i = 0; i < output.Length; i++)
        {
            var s = output[i];
            var size = MathF.Abs(s);
            if (size > peak) peak = size;
            if (size > Knee) output[i] = MathF.CopySign(Knee + (1f - Knee) * MathF.Tanh((size - Knee) / (1f - Knee)), s);
        }
        LastPeak = peak;
        FramesRendered += frames;
    }

    /// <summary>Ends every voice at once (the sound system closing).</summary>
    public void Clear() => _voices.Clear();
}
