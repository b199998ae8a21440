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
}
