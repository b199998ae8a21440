using Greywick.Platform.Audio.Mixing;
using Greywick.Platform.Core;

namespace Greywick.Platform.Audio;

/// <summary>
/// The sound of one engine. It decides what plays and for how long in game time — a clip lasts its length
/// divided by its pitch, a loop until stopped — whatever renders it, so timed sequences that wait for a
/// sound behave the same with a sound device, without one and in headless runs. After every LateUpdate it
/// sets each voice's mix (volume, distance from the listener, pan, and with <see cref="Acoustics"/> the walls
/// between and the room's reverb) in its <see cref="Mixer"/>, which the backend plays. Every start is
/// recorded in <see cref="Played"/>.
/// </summary>
public sealed class AudioSystem : IEngineModule
{
    /// <summary>How many starts the record keeps unless told otherwise (<see cref="PlayedKept"/>).</summary>
    public const int DefaultPlayedKept = 10_000;

    private const double TimeSlack = 1e-5;

    private readonly Engine _engine;
    private readonly List<Voice> _voices = new();
    private readonly List<PlayedSound> _played = new();
    private readonly float[] _groupVolumes = [1f, 1f, 1f];
    private int _playedKept = DefaultPlayedKept;
    private IAudioBackend _backend = new SilentAudioBackend();
    private bool _paused;

    public AudioSystem(Engine engine)
    {
        _engine = engine;
        engine.Scenes.SceneUnloading += ForgetSoundsOf;
    }

    public IAudioBackend Backend => _backend;
    public bool IsSilent => _backend is SilentAudioBackend;

    /// <summary>Where distances and pans are measured from; none means every sound is heard at its own volume, centred.</summary>
    public AudioListener? Listener { get; internal set; }

    /// <summary>The building as sound meets it (walls, shut doors, rooms); none: everything in the open, no reverb.</summary>
    public IAudioAcoustics? Acoustics { get; set; }

    public AudioMixer Mixer { get; } = new();

    /// <summary>The reverb of the listener's room, as last set.</summary>
    public RoomAcoustics Room => Mixer.Reverb.Target;

    /// <summary>
    /// While true the world's sounds hold where they are, silent, and resume from there; sources that
    /// <see cref="AudioSource.IgnorePause"/> (the interface, the pause menu's own) play on.
    /// </summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            var now = Now;
            foreach (var voice in _voices) voice.Rebase(now);
            _paused = value;
        }
    }

    /// <summary>How each playing voice is heard now: its clip, its source and its mix.</summary>
    public IEnumerable<HeardSound> Heard => _voices.Where(v => v.IsPlaying(Now)).Select(v => new HeardSound(v.Clip.Name, v.Source.GameObject, v.Mix, v.Path));

    /// <summary>The record keeps this many starts (at least one), dropping the oldest.</summary>
    public int PlayedKept
    {
        get => _playedKept;
        set
        {
            _playedKept = Math.Max(value, 1);
            if (_played.Count > _playedKept) _played.RemoveRange(0, _played.Count - _playedKept);
        }
    }

    /// <summary>Every sound started, oldest first (at most <see cref="PlayedKept"/>); a finished scene's sources are stand-ins of their names.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>Voices that are playing now.</summary>
    public int PlayingCount => _voices.Count(v => v.IsPlaying(Now));

    /// <summary>
    /// Sets a volume group's level, 0 (silent) to 1 (as mixed); anything else is clamped, NaN is 0. Playing
    /// sources take the new level from this frame's mix on.
    /// </summary>
    public void SetVolume(VolumeGroup group, float volume) =>
        _groupVolumes[(int)Checked(group)] = float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);

    public float GetVolume(VolumeGroup group) => _groupVolumes[(int)Checked(group)];

    private static VolumeGroup Checked(VolumeGroup group) =>
        Enum.IsDefined(group) ? group : throw new ArgumentOutOfRangeException(nameof(group), group, "no such volume group");

    /// <summary>What the master and the source's own group make of its volume.</summary>
    private float GroupGain(VolumeGroup group) => _groupVolumes[(int)VolumeGroup.Master] * (group == VolumeGroup.Master ? 1f : _groupVolumes[(int)group]);

    /// <summary>Renders through another backend from now on (the window host's sound device); the old one is closed.</summary>
    public void UseBackend(IAudioBackend backend)
    {
        _backend.Dispose();
        _backend = backend;
    }

    internal double Now => _engine.Time.TimeSinceStart;

    /// <summary>
    /// A finished scene's starts stay in the record, but each names its source by a stand-in of the same name in no
    /// scene: the record would otherwise keep every object that ever played a sound, and its whole scene, alive.
    /// </summary>
    private void ForgetSoundsOf(Scene scene)
    {
        var standIns = new Dictionary<GameObject, GameObject>();
        for (var i = 0; i < _played.Count; i++)
        {
            var source = _played[i].Source;
            if (source.Scene != scene && !source.IsDestroyed) continue;
            if (!standIns.TryGetValue(source, out var standIn)) standIns[source] = standIn = new GameObject(source.Name, null);
            _played[i] = _played[i] with { Source = standIn };
        }
    }

    internal Voice Start(AudioSource source, AudioClip clip, float scale, bool loop, bool oneShot)
    {
        var voice = new Voice(this, source, clip, scale, loop, Now);
        var mix = MixOf(voice);
        voice.Mixed = Mixer.Play(clip, loop, mix);
        voice.Mixed.Paused = voice.IsPaused;
        _voices.Add(voice);
        if (_played.Count >= _playedKept) _played.RemoveAt(0);
        _played.Add(new PlayedSound(clip.Name, source.GameObject, Now, mix.Volume, oneShot, loop));
        return voice;
    }

    internal void Stop(Voice voice)
    {
        voice.Mixed?.Stop();
        voice.Stopped = true;
        _voices.Remove(voice);
    }

    void IEngineModule.AfterLateUpdate()
    {
        var now = Now;
        var listener = Listener is { IsActiveAndEnabled: true } l ? l : null;
        Mixer.Reverb.Target = listener != null && Acoustics != null ? Acoustics.RoomAt(listener.Transform.Position) : RoomAcoustics.Dry;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            voice.Rebase(now);
            if (voice.IsPlaying(now))
            {
                var mixed = voice.Mixed!;
                mixed.Mix = MixOf(voice);
                mixed.Loop = voice.Loop;
                mixed.Paused = voice.IsPaused;
                continue;
            }
            // a one-shot whose game time is up is left to finish in the mixer: it is within a block of its end
            if (voice.Loop || voice.Stopped) voice.Mixed?.Stop();
            _voices.RemoveAt(i);
        }
        _backend.Render(Mixer, _engine.Time.UnscaledDeltaTime);
    }

    private VoiceMix MixOf(Voice voice)
    {
        var source = voice.Source;
        var volume = source.Volume * voice.Scale * GroupGain(source.Group);
        var pan = 0f;
        var cutoff = VoiceMix.Open;
        var reverb = 0f;
        voice.Path = SoundPath.Clear;
        if (Listener is { IsActiveAndEnabled: true } listener && source.SpatialBlend > 0f)
        {
            var from = listener.Transform.Position;
            var offset = source.Transform.Position - from;
            var distance = offset.Length();
            var gain = Rolloff(distance, source.MinDistance, source.MaxDistance);
            if (Acoustics != null && gain > 0f && volume > 0f)
            {
                voice.Path = Acoustics.Between(from, source.Transform.Position);
                gain *= voice.Path.Gain;
                cutoff = voice.Path.Cutoff;
            }
            volume *= 1f + (gain - 1f) * source.SpatialBlend;
            if (distance > 1e-4f) pan = Math.Clamp(listener.Transform.InverseTransformDirection(offset).X / distance, -1f, 1f) * source.SpatialBlend;
            // the farther the sound, the more of it the listener hears as the room's answer
            reverb = source.SpatialBlend * Math.Clamp(0.35f + distance / 20f, 0f, 1f);
        }
        voice.Mix = new VoiceMix(Math.Clamp(volume, 0f, 1f), source.Pitch, pan, cutoff, reverb);
        return voice.Mix;
    }

    /// <summary>Full volume within the near distance, then falling as near/distance, faded to silence over the last quarter before the far distance.</summary>
    public static float Rolloff(float distance, float near, float far)
    {
        near = MathF.Max(near, 0.01f);
        if (distance <= near) return 1f;
        if (distance >= far) return 0f;
        var gain = near / distance;
        var fadeFrom = far - (far - near) * 0.25f;
        return distance <= fadeFrom ? gain : gain * (far - distance) / (far - fadeFrom);
    }

    public void Dispose()
    {
        _voices.Clear();
        Mixer.Clear();
        _backend.Dispose();
        _backend = new SilentAudioBackend();
    }

    /// <summary>One playing clip and how far into it playback is (seconds of the clip, advancing at its source's pitch unless paused).</summary>
    internal sealed class Voice(AudioSystem audio, AudioSource source, AudioClip clip, float scale, bool loop, double startedAt)
    {
        private double _position;
        private double _at = startedAt;

        public AudioSource Source { get; } = source;
        public AudioClip Clip { get; } = clip;
        public float Scale { get; } = scale;
        public bool Loop { get; set; } = loop;
        public MixerVoice? Mixed { get; set; }
        public bool Stopped { get; set; }
        public VoiceMix Mix { get; set; }
        public SoundPath Path { get; set; } = SoundPath.Clear;

        public bool IsPaused => audio.Paused && !Source.IgnorePause;

        public double PositionAt(double now) => IsPaused ? _position : _position + (now - _at) * Source.Pitch;

        /// <summary>A clip that is within a hair of its end has ended: frame times add up with rounding errors.</summary>
        public bool IsPlaying(double now) => !Stopped && (Loop || PositionAt(now) < Clip.Length - TimeSlack);

        /// <summary>Takes the position up to now, so a pitch change applies from here on.</summary>
        public void Rebase(double now)
        {
            _position = PositionAt(now);
            _at = now;
        }
    }
}
