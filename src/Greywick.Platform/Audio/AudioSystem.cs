using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.Audio;

/// <summary>
/// The sound of one engine. It decides what plays and for how long in game time — a clip lasts its length
/// divided by its pitch, a loop until stopped — whatever renders it, so timed sequences that wait for a
/// sound behave the same with a sound device, without one and in headless runs. After every LateUpdate it
/// mixes each voice (volume, distance from the listener, pan) into the backend. Every start is recorded
/// in <see cref="Played"/>.
/// </summary>
public sealed class AudioSystem : IEngineModule
{
    /// <summary>The record keeps this many starts, dropping the oldest.</summary>
    public const int PlayedKept = 10_000;

    private const double TimeSlack = 1e-5;

    private readonly Engine _engine;
    private readonly List<Voice> _voices = new();
    private readonly List<PlayedSound> _played = new();
    private readonly float[] _groupVolumes = [1f, 1f, 1f];
    private IAudioBackend _backend = new SilentAudioBackend();
    private bool _paused;

    public AudioSystem(Engine engine)
    {
        _engine = engine;
    }

    public IAudioBackend Backend => _backend;
    public bool IsSilent => _backend is SilentAudioBackend;

    /// <summary>Where distances and pans are measured from; none means every sound is heard at its own volume, centred.</summary>
    public AudioListener? Listener { get; internal set; }

    /// <summary>Every sound started, oldest first (at most <see cref="PlayedKept"/>).</summary>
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
        foreach (var voice in _voices)
        {
            if (voice.Handle != null) _backend.Stop(voice.Handle);
            voice.Handle = null;
        }
        _backend.Dispose();
        _backend = backend;
    }

    /// <summary>
    /// While paused, the voices that were playing hold where they are and go on from there when the pause ends;
    /// a sound started during the pause plays.
    /// </summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            foreach (var voice in _voices)
            {
                if (voice.Handle == null) continue;
                if (value) _backend.Pause(voice.Handle);
                else _backend.Resume(voice.Handle);
            }
        }
    }

    internal double Now => _engine.Time.TimeSinceStart;

    internal Voice Start(AudioSource source, AudioClip clip, float scale, bool loop, bool oneShot)
    {
        var voice = new Voice(source, clip, scale, loop, Now);
        var mix = MixOf(voice);
        try
        {
            voice.Handle = _backend.Play(clip, loop, mix);
        }
        catch (Exception e)
        {
            _engine.Log.Error($"sound '{clip.Name}' could not start: {e.Message}");
        }
        _voices.Add(voice);
        if (_played.Count == PlayedKept) _played.RemoveAt(0);
        _played.Add(new PlayedSound(clip.Name, source.GameObject, Now, mix.Volume, oneShot, loop));
        return voice;
    }

    internal void Stop(Voice voice)
    {
        if (voice.Handle != null) _backend.Stop(voice.Handle);
        voice.Handle = null;
        voice.Stopped = true;
        _voices.Remove(voice);
    }

    void IEngineModule.AfterLateUpdate()
    {
        var now = Now;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            voice.Rebase(now);
            if (voice.IsPlaying(now))
            {
                if (voice.Handle != null) _backend.Mix(voice.Handle, MixOf(voice));
                continue;
            }
            if (voice.Handle != null) _backend.Release(voice.Handle);
            voice.Handle = null;
            _voices.RemoveAt(i);
        }
        _backend.Update();
    }

    private VoiceMix MixOf(Voice voice)
    {
        var source = voice.Source;
        var volume = source.Volume * voice.Scale * GroupGain(source.Group);
        var pan = 0f;
        if (Listener is { IsActiveAndEnabled: true } listener && source.SpatialBlend > 0f)
        {
            var offset = source.Transform.Position - listener.Transform.Position;
            var distance = offset.Length();
            var gain = Rolloff(distance, source.MinDistance, source.MaxDistance);
            volume *= 1f + (gain - 1f) * source.SpatialBlend;
            if (distance > 1e-4f) pan = Math.Clamp(listener.Transform.InverseTransformDirection(offset).X / distance, -1f, 1f) * source.SpatialBlend;
        }
        return new VoiceMix(Math.Clamp(volume, 0f, 1f), source.Pitch, pan);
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
        _backend.Dispose();
        _backend = new SilentAudioBackend();
    }

    /// <summary>One playing clip and how far into it playback is (seconds of the clip, advancing at its source's pitch).</summary>
    internal sealed class Voice(AudioSource source, AudioClip clip, float scale, bool loop, double startedAt)
    {
        private double _position;
        private double _at = startedAt;

        public AudioSource Source { get; } = source;
        public AudioClip Clip { get; } = clip;
        public float Scale { get; } = scale;
        public bool Loop { get; set; } = loop;
        public object? Handle { get; set; }
        public bool Stopped { get; set; }

        public double PositionAt(double now) => _position + (now - _at) * Source.Pitch;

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
