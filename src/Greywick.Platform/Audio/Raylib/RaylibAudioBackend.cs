using System.Runtime.InteropServices;
using Greywick.Platform.App;
using Raylib_cs;

namespace Greywick.Platform.Audio.Raylib;

/// <summary>
/// Plays through raylib's sound device. Each clip is loaded once as a sound, straight from its 16-bit
/// samples; every voice plays on an alias of it (aliases share the samples), so one clip can overlap itself.
/// raylib keeps a sound in the device's format (32-bit float stereo, four times the clip's 16-bit mono), so
/// a sound none of whose voices has played for <see cref="IdleFramesBeforeUnload"/> frames is unloaded, and
/// loaded again when next played. Loops play as music streams from one copy of the clip's WAV bytes, shared
/// by every voice of that loop and freed with the last one; streams repeat without a gap. raylib's pan runs
/// from 1 (left) to 0 (right), measured on raylib 5.5.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Log _log;
    private readonly Dictionary<AudioClip, ClipSounds> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly List<LoopVoice> _loops = new();
    private readonly Dictionary<AudioClip, LoopData> _loopData = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioClip> _idle = new();
    private long _frame;

    /// <summary>About half a minute of play: the level's common sounds stay loaded, one heard once goes.</summary>
    public const int IdleFramesBeforeUnload = 1800;

    private RaylibAudioBackend(Log log)
    {
        _log = log;
    }

    /// <summary>Opens the sound device; null, with a logged line, when there is none (the game then plays on silently).</summary>
    public static RaylibAudioBackend? TryOpen(Log log)
    {
        Raylib_cs.Raylib.InitAudioDevice();
        if (Raylib_cs.Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend(log);
        log.Warn("no sound device could be opened: the game plays on without sound");
        return null;
    }

    public object? Play(AudioClip clip, bool loop, VoiceMix mix) => loop ? PlayLoop(clip, mix) : PlayShot(clip, mix);

    public void Mix(object voice, VoiceMix mix)
    {
        switch (voice)
        {
            case ShotVoice shot:
                Apply(shot.Sound, mix);
                break;
            case LoopVoice loop:
                Raylib_cs.Raylib.SetMusicVolume(loop.Music, mix.Volume);
                Raylib_cs.Raylib.SetMusicPitch(loop.Music, mix.Pitch);
                Raylib_cs.Raylib.SetMusicPan(loop.Music, ToRaylibPan(mix.Pan));
                break;
        }
    }

    public void Stop(object voice)
    {
        switch (voice)
        {
            case ShotVoice shot:
                Raylib_cs.Raylib.StopSound(shot.Sound);
                shot.InUse = false;
                break;
            case LoopVoice loop:
                Unload(loop);
                _loops.Remove(loop);
                break;
        }
    }

    /// <summary>Sounds loaded on the device, one per clip that has played as a shot.</summary>
    internal int LoadedSounds => _clips.Count;

    /// <summary>Copies of loop clips held for their streams, one per clip however many of its voices play.</summary>
    internal int LoadedLoops => _loopData.Count;

    /// <summary>Whether the device still plays the voice (a shot runs to its end on the device's own clock).</summary>
    internal bool IsSounding(object voice) => voice switch
    {
        ShotVoice shot => Raylib_cs.Raylib.IsSoundPlaying(shot.Sound),
        LoopVoice loop => Raylib_cs.Raylib.IsMusicStreamPlaying(loop.Music),
        _ => false,
    };

    public void Release(object voice)
    {
        if (voice is ShotVoice shot) shot.InUse = false;
        else Stop(voice);
    }

    public void Update()
    {
        foreach (var loop in _loops) Raylib_cs.Raylib.UpdateMusicStream(loop.Music);
        _frame++;
        if (_frame % 60 == 0) UnloadIdleSounds();
    }

    private void UnloadIdleSounds()
    {
        _idle.Clear();
        foreach (var (clip, sounds) in _clips)
            if (_frame - sounds.LastPlayed > IdleFramesBeforeUnload && sounds.Aliases.All(a => !a.InUse && !Raylib_cs.Raylib.IsSoundPlaying(a.Sound)))
                _idle.Add(clip);
        foreach (var clip in _idle)
        {
            Unload(_clips[clip]);
            _clips.Remove(clip);
        }
    }

    /// <summary>Our pan is −1 (left) to 1 (right); raylib's is 1 (left) to 0 (right), 0.5 centred.</summary>
    public static float ToRaylibPan(float pan) => 0.5f - Math.Clamp(pan, -1f, 1f) / 2f;

    private unsafe ShotVoice? PlayShot(AudioClip clip, VoiceMix mix)
    {
        if (!_clips.TryGetValue(clip, out var sounds))
        {
            Sound sound;
            // raylib copies the samples into its own buffer, so the clip's array is only pinned for the call
            fixed (short* pcm = clip.Pcm)
            {
                var wave = new Wave { SampleCount = (uint)clip.FrameCount, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = (uint)clip.Channels, Data = pcm };
                sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
            }
            if (!Raylib_cs.Raylib.IsSoundValid(sound))
            {
                _log.Warn($"sound '{clip.Name}' could not be loaded on the sound device");
                return null;
            }
            sounds = new ClipSounds(sound);
            _clips[clip] = sounds;
        }
        var voice = sounds.Aliases.FirstOrDefault(a => !a.InUse && !Raylib_cs.Raylib.IsSoundPlaying(a.Sound));
        if (voice == null)
        {
            voice = new ShotVoice(Raylib_cs.Raylib.LoadSoundAlias(sounds.Sound));
            sounds.Aliases.Add(voice);
        }
        voice.InUse = true;
        sounds.LastPlayed = _frame;
        Apply(voice.Sound, mix);
        Raylib_cs.Raylib.PlaySound(voice.Sound);
        return voice;
    }

    private unsafe LoopVoice? PlayLoop(AudioClip clip, VoiceMix mix)
    {
        if (!_loopData.TryGetValue(clip, out var data))
        {
            // the stream reads the bytes while it plays, so they live outside the garbage collector until its last voice ends
            data = new LoopData((nint)NativeMemory.Alloc((nuint)clip.WavSize), clip.WavSize);
            clip.WriteWav(new Span<byte>((void*)data.Bytes, data.Length));
            _loopData[clip] = data;
        }
        var extension = ".wav"u8;
        Music music;
        fixed (byte* type = extension) music = Raylib_cs.Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data.Bytes, data.Length);
        if (!Raylib_cs.Raylib.IsMusicValid(music))
        {
            if (data.Voices == 0) Free(clip, data);
            _log.Warn($"loop '{clip.Name}' could not be loaded on the sound device");
            return null;
        }
        music.Looping = true;
        data.Voices++;
        var voice = new LoopVoice(music, clip);
        _loops.Add(voice);
        Mix(voice, mix);
        Raylib_cs.Raylib.PlayMusicStream(music);
        return voice;
    }

    private static void Apply(Sound sound, VoiceMix mix)
    {
        Raylib_cs.Raylib.SetSoundVolume(sound, mix.Volume);
        Raylib_cs.Raylib.SetSoundPitch(sound, mix.Pitch);
        Raylib_cs.Raylib.SetSoundPan(sound, ToRaylibPan(mix.Pan));
    }

    private void Unload(LoopVoice loop)
    {
        Raylib_cs.Raylib.StopMusicStream(loop.Music);
        Raylib_cs.Raylib.UnloadMusicStream(loop.Music);
        var data = _loopData[loop.Clip];
        if (--data.Voices == 0) Free(loop.Clip, data);
    }

    private static void Unload(ClipSounds sounds)
    {
        foreach (var alias in sounds.Aliases) Raylib_cs.Raylib.UnloadSoundAlias(alias.Sound);
        Raylib_cs.Raylib.UnloadSound(sounds.Sound);
    }

    private unsafe void Free(AudioClip clip, LoopData data)
    {
        NativeMemory.Free((void*)data.Bytes);
        _loopData.Remove(clip);
    }

    public void Dispose()
    {
        foreach (var loop in _loops) Unload(loop);
        _loops.Clear();
        foreach (var sounds in _clips.Values) Unload(sounds);
        _clips.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    private sealed class ClipSounds(Sound sound)
    {
        public Sound Sound { get; } = sound;
        public List<ShotVoice> Aliases { get; } = new();
        public long LastPlayed { get; set; }
    }

    private sealed class ShotVoice(Sound sound)
    {
        public Sound Sound { get; } = sound;
        public bool InUse { get; set; }
    }

    private sealed class LoopVoice(Music music, AudioClip clip)
    {
        public Music Music { get; } = music;
        public AudioClip Clip { get; } = clip;
    }

    /// <summary>A loop clip's WAV bytes in native memory and how many of its voices stream from them.</summary>
    private sealed class LoopData(nint bytes, int length)
    {
        public nint Bytes { get; } = bytes;
        public int Length { get; } = length;
        public int Voices { get; set; }
    }
}
