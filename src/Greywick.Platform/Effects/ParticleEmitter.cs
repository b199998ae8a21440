using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.Effects;

/// <summary>
/// A particle effect simulated on the CPU, so it runs the same with or without a window; the window's
/// renderer only draws <see cref="Particles"/>. <see cref="Play"/> starts emitting (a burst at the start of
/// each cycle, then <see cref="ParticleSettings.Rate"/> per second); <see cref="Stop"/> ends emitting while
/// the live particles finish their lives. Particles freeze, unseen, while the object is hidden.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    private Particle[] _particles = [];
    private int _count;
    private float _cycleTime;
    private float _emitDebt;
    private Rng _random = new(1);

    public ParticleSettings Settings { get; set; } = new();

    /// <summary>Starts playing as soon as the object wakes.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/> or the end of a non-looping cycle.</summary>
    public bool IsPlaying { get; private set; }

    public int ParticleCount => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Starts emitting; does nothing while already playing.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        EnsureCapacity();
        IsPlaying = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
        Emit(Settings.Burst);
    }

    /// <summary>Ends emitting; particles already out live on.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Sends out this many particles now (fewer when the emitter is full).</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        for (var i = 0; i < count && _count < _particles.Length; i++) _particles[_count++] = Spawn();
    }

    protected internal override void Awake()
    {
        var index = IndexInScene();
        _random = new Rng(StableHash(Name) ^ ((ulong)index << 32) ^ 0x9E3779B97F4A7C15UL);
        _particles = [];
        _count = 0;
        IsPlaying = false;
        EnsureCapacity();
        if (PlayOnAwake) Play();
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances the effect by <paramref name="dt"/> seconds: ages, moves and emits.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var s = Settings;
        var drag = MathF.Max(0f, 1f - s.Drag * dt);
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + s.Gravity * dt) * drag;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (!IsPlaying) return;
        _cycleTime += dt;
        var duration = MathF.Max(s.Duration, 1e-3f);
        _emitDebt += s.Rate * dt;
        var due = (int)_emitDebt;
        _emitDebt -= due;
        Emit(due);
        while (_cycleTime >= duration)
        {
            if (!s.Looping)
            {
                IsPlaying = false;
                return;
            }
            _cycleTime -= duration;
            Emit(s.Burst);
        }
    }

    private void EnsureCapacity()
    {
        var size = Math.Max(1, Settings.MaxParticles);
        if (_particles.Length == size) return;
        var grown = new Particle[size];
        _count = Math.Min(_count, size);
        Array.Copy(_particles, grown, _count);
        _particles = grown;
    }

    private Particle Spawn()
    {
        var s = Settings;
        var dir = RandomInCone(s.Direction, s.ConeAngle);
        var offset = s.ShapeRadius > 0f ? RandomInCone(Vector3.UnitY, 180f) * s.ShapeRadius * _random.Value : Vector3.Zero;
        var velocity = dir * _random.Range(s.SpeedMin, s.SpeedMax);
        var position = offset;
        if (s.WorldSpace)
        {
            position = Transform.TransformPoint(offset);
            velocity = Transform.TransformDirection(velocity);
        }
        return new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = MathF.Max(_random.Range(s.LifetimeMin, s.LifetimeMax), 1e-3f),
            Size = _random.Range(s.SizeMin, s.SizeMax),
        };
    }

    /// <summary>A unit vector spread uniformly over the cap of <paramref name="coneDegrees"/> around <paramref name="axis"/>.</summary>
    private Vector3 RandomInCone(Vector3 axis, float coneDegrees)
    {
        var a = axis.LengthSquared() > 1e-8f ? Vector3.Normalize(axis) : Vector3.UnitY;
        var cosMax = MathF.Cos(Math.Clamp(coneDegrees, 0f, 180f) * MathF.PI / 180f);
        var cos = 1f - _random.Value * (1f - cosMax);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var phi = _random.Value * MathF.Tau;
        var t = MathF.Abs(a.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(Vector3.UnitY, a)) : Vector3.UnitX;
        var b = Vector3.Cross(a, t);
        return a * cos + (t * MathF.Cos(phi) + b * MathF.Sin(phi)) * sin;
    }

    /// <summary>Where the object sits in its scene's list: with the name, it gives each emitter its own random stream.</summary>
    private int IndexInScene()
    {
        var objects = GameObject.Scene?.Objects;
        if (objects == null) return 0;
        for (var i = 0; i < objects.Count; i++)
            if (ReferenceEquals(objects[i], GameObject)) return i;
        return 0;
    }

    private static ulong StableHash(string text)
    {
        var h = 14695981039346656037UL;
        foreach (var c in text) h = (h ^ c) * 1099511628211UL;
        return h;
    }
}
