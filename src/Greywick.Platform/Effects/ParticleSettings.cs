using System.Numerics;

namespace Greywick.Platform.Effects;

/// <summary>
/// What an emitter sends out. Particles leave along <see cref="Direction"/> (the emitter's local space)
/// within a cone of <see cref="ConeAngle"/> degrees, from a sphere of <see cref="ShapeRadius"/> around the
/// emitter; each lives a random time in [<see cref="LifetimeMin"/>, <see cref="LifetimeMax"/>] and fades from
/// <see cref="StartColor"/> to <see cref="EndColor"/> (RGBA 0–1) while its size goes from its start size to
/// start × <see cref="EndSizeFactor"/>.
/// </summary>
public sealed record ParticleSettings
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; init; } = 1f;

    /// <summary>A looping emitter starts a new cycle at the end of each one until stopped.</summary>
    public bool Looping { get; init; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; init; } = 10f;

    /// <summary>Particles sent out at once at the start of each cycle.</summary>
    public int Burst { get; init; }

    public int MaxParticles { get; init; } = 200;
    public float LifetimeMin { get; init; } = 0.5f;
    public float LifetimeMax { get; init; } = 1f;
    public float SpeedMin { get; init; } = 1f;
    public float SpeedMax { get; init; } = 2f;
    public float SizeMin { get; init; } = 0.05f;
    public float SizeMax { get; init; } = 0.1f;
    public float EndSizeFactor { get; init; } = 1f;
    public Vector3 Direction { get; init; } = Vector3.UnitY;
    public float ConeAngle { get; init; } = 25f;
    public float ShapeRadius { get; init; }

    /// <summary>Acceleration in world units per second² (−9.81 on y for falling sparks).</summary>
    public Vector3 Gravity { get; init; }

    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; init; }

    /// <summary>Particles stay where they were emitted (true) or move with the emitter (false).</summary>
    public bool WorldSpace { get; init; } = true;

    public Vector4 StartColor { get; init; } = Vector4.One;
    public Vector4 EndColor { get; init; } = new(1f, 1f, 1f, 0f);

    /// <summary>Added light (true, for fire and sparks) or ordinary see-through blending (false).</summary>
    public bool Additive { get; init; } = true;

    public ParticleLook Look { get; init; } = ParticleLook.Glow;

    /// <summary>The shotgun's flash at the muzzle: one short bright burst along the barrel (+Z).</summary>
    public static ParticleSettings MuzzleFlash { get; } = new()
    {
        Duration = 0.05f, Looping = false, Rate = 0f, Burst = 14, MaxParticles = 32,
        LifetimeMin = 0.04f, LifetimeMax = 0.09f, SpeedMin = 0.5f, SpeedMax = 3f,
        SizeMin = 0.06f, SizeMax = 0.16f, EndSizeFactor = 1.8f,
        Direction = Vector3.UnitZ, ConeAngle = 18f, ShapeRadius = 0.01f,
        StartColor = new(1f, 0.85f, 0.45f, 1f), EndColor = new(1f, 0.35f, 0.05f, 0f),
    };

    /// <summary>Sparks and grit where a shot lands, thrown out along the surface normal (+Y).</summary>
    public static ParticleSettings ImpactSparks { get; } = new()
    {
        Duration = 0.1f, Looping = false, Rate = 0f, Burst = 24, MaxParticles = 48,
        LifetimeMin = 0.15f, LifetimeMax = 0.45f, SpeedMin = 1.5f, SpeedMax = 4.5f,
        SizeMin = 0.01f, SizeMax = 0.025f, EndSizeFactor = 0.5f,
        Direction = Vector3.UnitY, ConeAngle = 70f, Gravity = new(0f, -9.81f, 0f), Drag = 1.5f,
        StartColor = new(1f, 0.8f, 0.4f, 1f), EndColor = new(0.9f, 0.25f, 0.05f, 0f), Look = ParticleLook.Spark,
    };

    /// <summary>A small steady flame over a wick.</summary>
    public static ParticleSettings CandleFlame { get; } = new()
    {
        Duration = 1f, Looping = true, Rate = 28f, MaxParticles = 40,
        LifetimeMin = 0.25f, LifetimeMax = 0.45f, SpeedMin = 0.08f, SpeedMax = 0.16f,
        SizeMin = 0.018f, SizeMax = 0.03f, EndSizeFactor = 0.35f,
        Direction = Vector3.UnitY, ConeAngle = 6f, ShapeRadius = 0.003f, WorldSpace = false,
        StartColor = new(1f, 0.75f, 0.3f, 0.9f), EndColor = new(1f, 0.3f, 0.05f, 0f),
    };

    /// <summary>Flecks of static drifting off a television screen (+Z out of the screen).</summary>
    public static ParticleSettings TelevisionSnow { get; } = new()
    {
        Duration = 1f, Looping = true, Rate = 90f, MaxParticles = 120,
        LifetimeMin = 0.15f, LifetimeMax = 0.4f, SpeedMin = 0.05f, SpeedMax = 0.3f,
        SizeMin = 0.008f, SizeMax = 0.02f, Direction = Vector3.UnitZ, ConeAngle = 60f, ShapeRadius = 0.25f,
        StartColor = new(0.85f, 0.9f, 1f, 0.9f), EndColor = new(0.6f, 0.65f, 0.7f, 0f), Look = ParticleLook.Fleck,
    };

    /// <summary>The spray can's jet of red paint mist (+Z out of the nozzle).</summary>
    public static ParticleSettings PaintJet { get; } = new()
    {
        Duration = 1f, Looping = true, Rate = 120f, MaxParticles = 160,
        LifetimeMin = 0.25f, LifetimeMax = 0.5f, SpeedMin = 1.5f, SpeedMax = 2.5f,
        SizeMin = 0.01f, SizeMax = 0.02f, EndSizeFactor = 4f, Direction = Vector3.UnitZ, ConeAngle = 12f, Drag = 2f,
        StartColor = new(0.75f, 0.05f, 0.05f, 0.8f), EndColor = new(0.5f, 0.02f, 0.02f, 0f), Additive = false, Look = ParticleLook.Fleck,
    };

    /// <summary>A cold burst of wisps where the ghost is struck.</summary>
    public static ParticleSettings GhostHitBurst { get; } = new()
    {
        Duration = 0.2f, Looping = false, Rate = 0f, Burst = 40, MaxParticles = 64,
        LifetimeMin = 0.4f, LifetimeMax = 0.9f, SpeedMin = 0.8f, SpeedMax = 2.2f,
        SizeMin = 0.06f, SizeMax = 0.14f, EndSizeFactor = 2.2f, ConeAngle = 180f, ShapeRadius = 0.3f, Drag = 2.5f,
        StartColor = new(0.7f, 0.8f, 1f, 0.8f), EndColor = new(0.2f, 0.25f, 0.4f, 0f),
    };
}
