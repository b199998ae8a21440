using Greywick.Platform.Core;

namespace Greywick.Platform.Audio;

/// <summary>
/// Plays clips from an object. <see cref="Play"/> starts the clip from its beginning (cutting off the last
/// start), <see cref="PlayOneShot"/> adds a sound that overlaps whatever plays, <see cref="Stop"/> ends
/// them all. A source set to play on start starts its clip whenever it is switched on, so a scene's
/// looping hums and breaths run from its first frame (often at volume 0, raised later). Switching the
/// source or its object off stops it. With a spatial blend above 0 it is quieter far from the listener
/// and panned to its side.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MinPitch = 0.05f;
    public const float MaxPitch = 3f;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private AudioSystem.Voice? _main;
    private List<AudioSystem.Voice> _shots = new();
    private bool _reportedNoClip;
    private bool _reportedOff;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            StopMain();
        }
    }

    /// <summary>0 (silent) to 1; anything else is clamped.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate: 2 plays an octave up in half the time. Kept within <see cref="MinPitch"/>–<see cref="MaxPitch"/>.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_main != null) _main.Loop = value;
        }
    }

    /// <summary>The volume control it answers to besides the master: music, or effects (everything else).</summary>
    public VolumeGroup Group { get; set; } = VolumeGroup.Effects;

    /// <summary>Plays on while the audio system's world sounds are paused (the interface's sounds).</summary>
    public bool IgnorePause { get; set; }

    /// <summary>Starts the clip whenever the source is switched on (at scene start too).</summary>
    public bool PlayOnStart { get; set; }

    /// <summary>0: heard the same everywhere; 1: fully placed in the world (distance and pan).</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Within this distance the sound is at full volume.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>At and beyond this distance the sound is silent.</summary>
    public float MaxDistance { get; set; } = 30f;

    /// <summary>True while the clip or any one-shot is still playing, in game time.</summary>
    public bool IsPlaying
    {
        get
        {
            if (GameObject.Scene == null) return false;
            var now = Engine.Audio.Now;
            if (_main != null && _main.IsPlaying(now)) return true;
            foreach (var shot in _shots)
                if (shot.IsPlaying(now)) return true;
            return false;
        }
    }

    /// <summary>Seconds into the clip (within one pass of a loop).</summary>
    public float PlaybackTime
    {
        get
        {
            if (_main == null || _clip == null || GameObject.Scene == null) return 0f;
            var position = _main.PositionAt(Engine.Audio.Now);
            return (float)(_main.Loop && _clip.Length > 0f ? position % _clip.Length : Math.Min(position, _clip.Length));
        }
    }

    /// <summary>Plays the clip from its beginning. Does nothing (logged once) without a clip or while switched off.</summary>
    public void Play()
    {
        if (!CanPlay(_clip)) return;
        StopMain();
        _main = Engine.Audio.Start(this, _clip!, 1f, _loop, oneShot: false);
    }

    /// <summary>Plays a clip once over whatever is playing, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip)) return;
        _shots.RemoveAll(s => !s.IsPlaying(Engine.Audio.Now));
        _shots.Add(Engine.Audio.Start(this, clip!, Math.Clamp(volumeScale, 0f, 1f), false, oneShot: true));
    }

    public void Stop()
    {
        StopMain();
        if (GameObject.Scene == null) return;
        foreach (var shot in _shots) Engine.Audio.Stop(shot);
        _shots.Clear();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnStart && _clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();

    private bool CanPlay(AudioClip? clip)
    {
        if (GameObject.Scene == null) return false;
        if (!IsActiveAndEnabled)
        {
            if (!_reportedOff) Engine.Log.Warn($"the audio source on '{Name}' is switched off and cannot play");
            _reportedOff = true;
            return false;
        }
        if (clip != null) return true;
        if (!_reportedNoClip) Engine.Log.Warn($"the audio source on '{Name}' has no clip to play");
        _reportedNoClip = true;
        return false;
    }

    private void StopMain()
    {
        if (_main == null) return;
        if (GameObject.Scene != null) Engine.Audio.Stop(_main);
        _main = null;
    }

    private protected override void ResetForCopy()
    {
        base.ResetForCopy();
        _main = null;
        _shots = new List<AudioSystem.Voice>();
        _reportedNoClip = false;
        _reportedOff = false;
    }
}
