using Greywick.Platform.App;
using Greywick.Platform.Audio.Mixing;
using Raylib_cs;

namespace Greywick.Platform.Audio.Raylib;

/// <summary>
/// Plays the mixer through raylib's sound device as one stream of 32-bit float stereo. raylib plays a stream
/// from two blocks of <see cref="BlockFrames"/>: whenever one has been played, the game's thread mixes the next
/// into it at its next frame, so all mixing stays on the game's thread (no callback from the device's thread).
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>About 46 ms: a frame may take that long before the device runs dry, and a new sound is heard within two blocks.</summary>
    public const int BlockFrames = 2048;

    private readonly AudioStream _stream;
    private readonly float[] _block = new float[BlockFrames * 2];

    private RaylibAudioBackend(AudioStream stream)
    {
        _stream = stream;
    }

    /// <summary>Opens the sound device and the stream; null, with a logged line, when there is none (the game then plays on silently).</summary>
    public static RaylibAudioBackend? TryOpen(Log log)
    {
        Raylib_cs.Raylib.InitAudioDevice();
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            log.Warn("no sound device could be opened: the game plays on without sound");
            return null;
        }
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        var stream = Raylib_cs.Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 2);
        if (!Raylib_cs.Raylib.IsAudioStreamValid(stream))
        {
            Raylib_cs.Raylib.CloseAudioDevice();
            log.Warn("the sound device took no stream: the game plays on without sound");
            return null;
        }
        Raylib_cs.Raylib.PlayAudioStream(stream);
        return new RaylibAudioBackend(stream);
    }

    /// <summary>Blocks handed to the device so far.</summary>
    internal long BlocksQueued { get; private set; }

    public unsafe void Render(AudioMixer mixer, float seconds)
    {
        // at most the two blocks the stream holds: more would be mixed ahead and overwritten
        for (var i = 0; i < 2 && Raylib_cs.Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            mixer.Render(_block);
            fixed (float* frames = _block) Raylib_cs.Raylib.UpdateAudioStream(_stream, frames, BlockFrames);
            BlocksQueued++;
        }
    }

    public void Dispose()
    {
        Raylib_cs.Raylib.StopAudioStream(_stream);
        Raylib_cs.Raylib.UnloadAudioStream(_stream);
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
