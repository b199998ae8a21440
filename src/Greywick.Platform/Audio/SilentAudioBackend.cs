using Greywick.Platform.Audio.Mixing;

namespace Greywick.Platform.Audio;

/// <summary>
/// The backend of headless runs and of machines without a sound device: it renders the mix as a device would,
/// a frame's worth of sound every frame, in the device's block size, and lets it go.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly float[] _block = new float[RaylibBlockFrames * 2];
    private double _owed;

    /// <summary>The device's block (<see cref="Raylib.RaylibAudioBackend.BlockFrames"/>), so glides sound the same here.</summary>
    private const int RaylibBlockFrames = Raylib.RaylibAudioBackend.BlockFrames;

    public void Render(AudioMixer mixer, float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f) return;
        _owed += seconds * AudioMixer.SampleRate;
        var frames = (int)_owed;
        _owed -= frames;
        while (frames > 0)
        {
            var block = Math.Min(frames, RaylibBlockFrames);
            mixer.Render(_block.AsSpan(0, block * 2));
            frames -= block;
        }
    }

    public void Dispose() { }
}
