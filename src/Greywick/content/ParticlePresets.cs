using System.Numerics;
using Greywick.Platform.Effects;

namespace Greywick.content;

/// <summary>The game's particle effects: the shotgun's flash and sparks, candle flames, television snow, the paint jet, the ghost's hit.</summary>
public static class ParticlePresets
{
    /// <summary>
    /// Burning grains of powder thrown out of the muzzle with the flash (+Z along the barrel): short bright
    /// streaks that fly on a moment after it.
    /// </summary>
    public static ParticleSettings MuzzleFlash { get; } = new()
    {
        Duration = 0.05f, Looping = false, Rate = 0f, Burst = 16, MaxParticles = 32,
        LifetimeMin = 0.05f, LifetimeMax = 0.14f, SpeedMin = 4f, SpeedMax = 9f,
        SizeMin = 0.008f, SizeMax = 0.018f, EndSizeFactor = 0.5f,
        Direction = Vector3.UnitZ, ConeAngle = 14f, ShapeRadius = 0.01f, Drag = 4f,
        StartColor = new(1f, 0.88f, 0.5f, 1f), EndColor = new(1f, 0.35f, 0.05f, 0f), Look = ParticleLook.Spark,
    };

    /// <summary>
    /// The dust a shot knocks out of the surface it strikes: a grey puff along the normal (+Y) that spreads,
    /// slows and sinks as it settles.
    /// </summary>
    public static ParticleSettings ShotDust { get; } = new()
    {
        Duration = 0.1f, Looping = false, Rate = 0f, Burst = 22, MaxParticles = 44,
        LifetimeMin = 0.9f, LifetimeMax = 1.9f, SpeedMin = 0.4f, SpeedMax = 1.6f,
        SizeMin = 0.04f, SizeMax = 0.1f, EndSizeFactor = 3.5f,
        Direction = Vector3.UnitY, ConeAngle = 45f, ShapeRadius = 0.05f, Gravity = new(0f, -0.5f, 0f), Drag = 3f,
        StartColor = new(0.2f, 0.19f, 0.18f, 0.5f), EndColor = new(0.15f, 0.145f, 0.14f, 0f), Additive = false,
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

    /// <summary>Embers rising off the burning pentagram (+Y), spread over the symbol, drifting up as they die.</summary>
    public static ParticleSettings PentagramEmbers { get; } = new()
    {
        Duration = 1f, Looping = true, Rate = 45f, MaxParticles = 140,
        LifetimeMin = 1.2f, LifetimeMax = 2.6f, SpeedMin = 0.3f, SpeedMax = 0.9f,
        SizeMin = 0.012f, SizeMax = 0.03f, EndSizeFactor = 0.3f,
        Direction = Vector3.UnitY, ConeAngle = 20f, ShapeRadius = 1.5f, Gravity = new(0f, 0.25f, 0f), Drag = 0.6f,
        StartColor = new(1f, 0.55f, 0.15f, 1f), EndColor = new(0.8f, 0.12f, 0.02f, 0f), Look = ParticleLook.Spark,
    };

    /// <summary>Dark ash streaming off the dissolving ghost: flakes thrown out all round that float up and away.</summary>
    public static ParticleSettings GhostAsh { get; } = new()
    {
        Duration = 1f, Looping = false, Rate = 0f, MaxParticles = 260,
        LifetimeMin = 1f, LifetimeMax = 2.2f, SpeedMin = 0.3f, SpeedMax = 1.6f,
        SizeMin = 0.015f, SizeMax = 0.045f, EndSizeFactor = 0.6f,
        Direction = Vector3.UnitY, ConeAngle = 110f, ShapeRadius = 0.45f, Gravity = new(0f, 0.5f, 0f), Drag = 1.2f,
        StartColor = new(0.12f, 0.11f, 0.1f, 0.9f), EndColor = new(0.2f, 0.19f, 0.18f, 0f), Additive = false, Look = ParticleLook.Fleck,
    };

    /// <summary>Concrete dust blown up as the floor cracks under the symbol: a low grey ring that spreads and settles.</summary>
    public static ParticleSettings CrackDust { get; } = new()
    {
        Duration = 0.1f, Looping = false, Rate = 0f, Burst = 90, MaxParticles = 90,
        LifetimeMin = 1.2f, LifetimeMax = 2.5f, SpeedMin = 0.3f, SpeedMax = 1.2f,
        SizeMin = 0.08f, SizeMax = 0.2f, EndSizeFactor = 3f,
        Direction = Vector3.UnitY, ConeAngle = 75f, ShapeRadius = 1.5f, Gravity = new(0f, -0.3f, 0f), Drag = 2f,
        StartColor = new(0.3f, 0.29f, 0.27f, 0.5f), EndColor = new(0.22f, 0.21f, 0.2f, 0f), Additive = false,
    };

    /// <summary>A candle's flame over its wick: a bright teardrop some ten centimetres tall, licking upwards.</summary>
    public static ParticleSettings CandleFlame { get; } = new()
    {
        Duration = 1f, Looping = true, Rate = 48f, MaxParticles = 64,
        LifetimeMin = 0.2f, LifetimeMax = 0.38f, SpeedMin = 0.12f, SpeedMax = 0.22f,
        SizeMin = 0.04f, SizeMax = 0.065f, EndSizeFactor = 0.25f,
        Direction = Vector3.UnitY, ConeAngle = 7f, ShapeRadius = 0.004f, WorldSpace = false,
        StartColor = new(1f, 0.82f, 0.42f, 0.95f), EndColor = new(1f, 0.28f, 0.04f, 0f),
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
        StartColor = new(0.75f, 0.05f, 0.05f, 0.8f), EndColor = new(0.5f, 0.02f, 0.02f, 0f), Additive = false, Look = ParticleLook.Glow,
    };

    /// <summary>A cold burst of wisps where the ghost is struck.</summary>
    public static ParticleSettings GhostHitBurst { get; } = new()
    {
        Duration = 0.2f, Looping = false, Rate = 0f, Burst = 40, MaxParticles = 64,
        LifetimeMin = 0.4f, LifetimeMax = 0.9f, SpeedMin = 0.8f, SpeedMax = 2.2f,
        SizeMin = 0.06f, SizeMax = 0.14f, EndSizeFactor = 2.2f, ConeAngle = 180f, ShapeRadius = 0.3f, Drag = 2.5f,
        StartColor = new(0.7f, 0.8f, 1f, 0.8f), EndColor = new(0.2f, 0.25f, 0.4f, 0f),
    };

    /// <summary>The effect a level's data names (a faint glint for a name it does not know).</summary>
    public static ParticleSettings Named(string? name) => name switch
    {
        "muzzle_flash" => MuzzleFlash,
        "shot_impact" => ImpactSparks,
        "candle_flame" => CandleFlame,
        "tv_snow" => TelevisionSnow,
        "spray_jet" => PaintJet,
        "ghost_hit" => GhostHitBurst,
        "item_glint" => ItemGlint,
        _ => Glint,
    };

    /// <summary>
    /// The glints of a hand-held item lying in the world: pale points winking over it, a few at a time, enough to
    /// find a dark gun on a dark carpet by.
    /// </summary>
    public static ParticleSettings ItemGlint { get; } = new()
    {
        Rate = 9f, LifetimeMin = 0.3f, LifetimeMax = 0.6f, SpeedMin = 0.01f, SpeedMax = 0.03f, SizeMin = 0.05f, SizeMax = 0.09f,
        EndSizeFactor = 0.3f, ShapeRadius = 0.2f, StartColor = new Vector4(0.95f, 0.93f, 0.85f, 0.9f), EndColor = new Vector4(0.7f, 0.75f, 0.9f, 0f),
        MaxParticles = 12,
    };

    /// <summary>A faint, slow twinkle that marks the hammer door's knob.</summary>
    public static ParticleSettings Glint { get; } = new()
    {
        Rate = 3f, LifetimeMin = 0.4f, LifetimeMax = 0.8f, SpeedMin = 0.02f, SpeedMax = 0.08f, SizeMin = 0.02f, SizeMax = 0.05f,
        ShapeRadius = 0.08f, StartColor = new Vector4(1f, 0.9f, 0.6f, 0.8f), MaxParticles = 12,
    };
}
