using System.Numerics;
using Greywick.content.sounds;
using Greywick.ghost;
using Greywick.Platform.Audio;
using Greywick.Platform.Audio.Synthesis;
using Greywick.Platform.Core;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;
using Greywick.scenes.expand;
using Greywick.scenes.format;

namespace Greywick.acoustics;

/// <summary>
/// The level's sound between the scares. A bed of room tone for the kind of room the player is in, cross-faded
/// as they walk from room to room; now and then a noise of the building somewhere around them (it reaches them
/// through the walls like any sound); the buzz of the nearest lit tube once the power is on, and the elevator's
/// machine near its shaft. Everything but her own sounds falls quiet just before a scare: as her next appearance
/// draws near, and near a scare the player has not yet set off.
/// </summary>
public sealed class AmbienceBeds : Behaviour
{
    /// <summary>A bed plays this loud (its clip levelled to the ambience's loudness).</summary>
    public const float BedVolume = 0.45f;

    /// <summary>Seconds a bed takes to fade in or out as the room changes.</summary>
    public const float CrossFadeSeconds = 1.5f;

    /// <summary>Before a scare everything around the player drops to this share of its level.</summary>
    public const float HushedLevel = 0.12f;

    /// <summary>Seconds before her timed appearance the school falls quiet.</summary>
    public const float HushLead = 2.5f;

    /// <summary>Within this distance of a scare not yet set off, the school holds its breath.</summary>
    public const float TriggerReach = 4f;

    /// <summary>A distant noise comes every so often from a room about this far away.</summary>
    public const float DistantNear = 9f, DistantFar = 18f;
    public const float DistantGapMin = 9f, DistantGapMax = 24f;

    /// <summary>A tube is heard buzzing within this distance.</summary>
    public const float BuzzReach = 7f;

    /// <summary>The beds of every kind of room (by clip name, as <see cref="BedOf"/> names them), the distant noises, the tube and the machine.</summary>
    public AudioClip?[] bedClips = [];
    public AudioClip?[] distantClips = [];
    public AudioClip? tubeClip;
    public AudioClip? machineClip;

    /// <summary>Every bed's clip, for the level's data: one for each kind of room.</summary>
    public static string[] BedClipNames => [.. Enum.GetValues<RoomKind>().Select(BedOf).Distinct()];

    private readonly Dictionary<string, AudioSource> _beds = new();
    private readonly Dictionary<AudioSource, float> _levels = new();
    private readonly List<Lamp> _tubes = new();
    private readonly List<jumpScareTrigger> _scares = new();
    private readonly List<SarahHangedTrigger> _hanged = new();
    private readonly List<TVStaticJumpscare> _televisions = new();
    private SarahAI? _sarah;
    private readonly Xorshift _random = new(Xorshift.SeedFrom("ambience"));
    private SchoolAcoustics? _acoustics;
    private AudioSource? _distant, _buzz, _machine;
    private Light? _tubeLight;
    private double _nextDistant;
    private float _level = 1f;

    /// <summary>The bed the player's room calls for (its clip's name), or null outside the rooms.</summary>
    public string? CurrentBed { get; private set; }

    /// <summary>True while the school holds its breath before a scare.</summary>
    public bool IsHushed { get; private set; }

    /// <summary>The clip of the bed of a kind of room.</summary>
    public static string BedOf(RoomKind kind) => kind switch
    {
        RoomKind.Classroom or RoomKind.Computers or RoomKind.Art or RoomKind.Science or RoomKind.Office => SoundNames.AmbienceClassroom,
        RoomKind.Toilet => SoundNames.AmbienceToilet,
        RoomKind.Library => SoundNames.AmbienceLibrary,
        RoomKind.Hall or RoomKind.Lobby => SoundNames.AmbienceLobby,
        RoomKind.Ritual => SoundNames.AmbienceRitual,
        _ => SoundNames.AmbienceCorridor,
    };

    protected override void Start()
    {
        _acoustics = GetComponent<SchoolAcoustics>();
        foreach (var clip in bedClips.OfType<AudioClip>())
        {
            var bed = Source($"Ambience Bed {clip.Name}", clip, spatial: false);
            bed.Loop = true;
            bed.Volume = 0f;
            _beds[clip.Name] = bed;
        }
        _distant = Source("Distant Noise", distantClips.FirstOrDefault(), spatial: true);
        _distant.MinDistance = 4f;
        _distant.MaxDistance = 40f;
        _buzz = Source("Tube Buzz", tubeClip, spatial: true);
        _buzz.Loop = true;
        _buzz.MinDistance = 1.2f;
        _buzz.MaxDistance = BuzzReach + 1f;
        _machine = Source("Elevator Machine", machineClip, spatial: true);
        _machine.Loop = true;
        _machine.MinDistance = 1.5f;
        _machine.MaxDistance = 16f;
        if (_acoustics?.CentresOf(RoomKind.Elevator).FirstOrDefault() is { } shaft && shaft != default) _machine.Transform.Position = shaft;
        else _machine.Enabled = false;
        _tubes.AddRange(Scene.FindObjectsOfType<Lamp>(includeInactive: true).Where(l => l.Group == LightingBuilder.CeilingLamps));
        _tubeLight = Scene.FindObjectsOfType<Light>(includeInactive: true).FirstOrDefault(l => l.Group == LightingBuilder.CeilingLamps);
        _sarah = Scene.FindObjectOfType<SarahAI>(includeInactive: true);
        _scares.AddRange(Scene.FindObjectsOfType<jumpScareTrigger>(includeInactive: true));
        _hanged.AddRange(Scene.FindObjectsOfType<SarahHangedTrigger>(includeInactive: true));
        _televisions.AddRange(Scene.FindObjectsOfType<TVStaticJumpscare>(includeInactive: true));
        _nextDistant = Time.TimeSinceStart + _random.Range(DistantGapMin / 2, DistantGapMax / 2);
    }

    protected override void Update()
    {
        if (Engine.Audio.Listener is not { IsActiveAndEnabled: true } listener || _acoustics == null) return;
        var ear = listener.Transform.Position;
        IsHushed = ScareIsNear(ear);
        var target = IsHushed ? HushedLevel : 1f;
        // quick to fall silent, slow to come back
        var rate = IsHushed ? 1f / 0.8f : 1f / 3f;
        _level = MoveTowards(_level, target, rate * Time.DeltaTime);

        var wanted = _acoustics.KindAt(ear) is { } kind ? BedOf(kind) : CurrentBed;
        if (wanted != CurrentBed)
        {
            var room = _acoustics.RoomAt(ear, out _);
            Engine.Log.Info($"sound: '{wanted}' in {_acoustics.RoomNameAt(ear)}, reverb {room.Name} {room.Decay:F1} s");
        }
        CurrentBed = wanted;
        foreach (var (clip, bed) in _beds) Fade(bed, clip == CurrentBed ? BedVolume : 0f, BedVolume / CrossFadeSeconds);
        PlayDistant(ear);
        Buzz(ear);
        if (_machine is { Enabled: true, Clip: not null }) Fade(_machine, PowerIsOn ? 0.8f : 0f, 0.5f);
    }

    /// <summary>The school has power: no switch to throw here, or it has been thrown.</summary>
    private static bool PowerIsOn => world.TurnOnLights.instance is not { } panel || panel.lightsOn;

    private bool ScareIsNear(Vector3 ear)
    {
        if (_sarah is { IsActiveAndEnabled: true } sarah && sarah.sarahStates == SarahAI.SarahStates.teleport && sarah.canAccumulateTime && !sarah.IsShown
            && sarah.timeToTeleport - SarahAI.accumulatedTime <= HushLead)
            return true;
        foreach (var scare in _scares)
            if (scare.IsActiveAndEnabled && scare.aus is { Enabled: false } && Near(scare, ear)) return true;
        // the hanged girl waits while her trigger's box is still there; the television until it has burst once
        foreach (var hanged in _hanged)
            if (hanged.IsActiveAndEnabled && hanged.GetComponent<BoxCollider>() is { Enabled: true } box
                && Vector3.Distance(box.WorldCenter, ear) <= TriggerReach + MathF.Max(box.Size.X, box.Size.Z) / 2) return true;
        foreach (var tv in _televisions)
            if (tv.IsActiveAndEnabled && tv.jumpscareCount <= 0 && tv.distanceToJump > 0.1f
                && Vector3.Distance(tv.Transform.Position, ear) <= tv.distanceToJump + 1.5f) return true;
        return false;
    }

    private static bool Near(Component scare, Vector3 ear) => Vector3.Distance(scare.Transform.Position, ear) <= TriggerReach;

    private void PlayDistant(Vector3 ear)
    {
        if (_distant == null || distantClips.Length == 0 || Time.TimeSinceStart < _nextDistant) return;
        _sarah = Scene.FindObjectOfType<SarahAI>(includeInactive: true);
        _scares.AddRange(Scene.FindObjectsOfType<jumpScareTrigger>(includeInactive: true));
        _hanged.AddRange(Scene.FindObjectsOfType<SarahHangedTrigger>(includeInactive: true));
        _televisions.AddRange(Scene.FindObjectsOfType<TVStaticJumpscare>(includeInactive: true));
        _nextDistant = Time.TimeSinceStart + _random.Range(DistantGapMin, DistantGapMax);
        if (IsHushed) return;
        // somewhere in the school, in a room of its own: it reaches the player through the walls and doors between
        if (_acoustics == null || !_acoustics.TrySpotAround(ear, DistantNear, DistantFar, _random.NextDouble(), out var spot)) return;
        _distant.Transform.Position = spot;
        _distant.Clip = distantClips[_random.Next(0, distantClips.Length)];
        if (_distant.Clip == null) return;
        _distant.Volume = 0.9f * _level;
        _distant.Play();
    }

    private void Buzz(Vector3 ear)
    {
        if (_buzz?.Clip == null) return;
        Lamp? nearest = null;
        var best = BuzzReach;
        if (PowerIsOn && _tubeLight is { IsActiveAndEnabled: true, Intensity: > 0.1f })
            foreach (var tube in _tubes)
            {
                if (!tube.IsActiveAndEnabled) continue;
                var d = Vector3.Distance(tube.Transform.Position, ear);
                if (d < best) (best, nearest) = (d, tube);
            }
        if (nearest != null) _buzz.Transform.Position = nearest.Transform.Position;
        Fade(_buzz, nearest != null ? 0.6f : 0f, 1f);
    }

    /// <summary>
    /// Moves a source's own level towards <paramref name="level"/>; it is heard at that level under the hush before a
    /// scare, plays while its level is above nothing and stops once faded out.
    /// </summary>
    private void Fade(AudioSource source, float level, float perSecond)
    {
        var own = MoveTowards(_levels.GetValueOrDefault(source), level, perSecond * Time.DeltaTime);
        _levels[source] = own;
        source.Volume = own * _level;
        if (own > 0f && !source.IsPlaying) source.Play();
        else if (own <= 0f && source.IsPlaying) source.Stop();
    }

    private AudioSource Source(string name, AudioClip? clip, bool spatial)
    {
        var source = Scene.CreateObject(name, Transform).AddComponent<AudioSource>();
        source.Clip = clip;
        source.SpatialBlend = spatial ? 1f : 0f;
        return source;
    }

    private static float MoveTowards(float value, float target, float step) =>
        value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step);
}
