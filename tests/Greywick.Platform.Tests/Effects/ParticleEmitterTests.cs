/*
 * Checks how a particle emitter sends out, limits, moves and ends its particles. The Emitter
 * helper builds a host with one emitter and the given settings but runs no frame, so each test
 * calls Play itself and then advances time. Most tests read ParticleCount or the particles' own
 * values afterwards. Speeds, lifetimes and directions may vary between a minimum and a maximum, so
 * the tests compare with ranges, averages or settings that leave no spread.
 */
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Effects;
using Greywick.Platform.Hosting;
using Greywick.Platform.Tests.Core;

namespace Greywick.Platform.Tests.Effects;

public class ParticleEmitterTests
{
    /// <summary>One short burst, like a muzzle flash.</summary>
    private static readonly ParticleSettings Flash = new()
    {
        Duration = 0.05f, Looping = false, Rate = 0f, Burst = 14, MaxParticles = 32, LifetimeMin = 0.04f, LifetimeMax = 0.09f,
    };

    /// <summary>A burst thrown out in a wide cone that falls and slows.</summary>
    private static readonly ParticleSettings Sparks = new()
    {
        Duration = 0.1f, Looping = false, Rate = 0f, Burst = 24, MaxParticles = 48, SpeedMin = 1.5f, SpeedMax = 4.5f,
        ConeAngle = 70f, Gravity = new(0f, -9.81f, 0f), Drag = 1.5f,
    };

    /// <summary>A steady little flame that moves with its emitter.</summary>
    private static readonly ParticleSettings Flame = new() { Rate = 28f, MaxParticles = 40, LifetimeMin = 0.25f, LifetimeMax = 0.45f, WorldSpace = false };

    /// <summary>
    /// The place callback runs before the component is added, so the emitter finds its object
    /// already moved and turned. The scene is built within the call to Host, so the emitter is set
    /// when this returns.
    /// </summary>
    private static (HeadlessHost Host, ParticleEmitter Emitter) Emitter(ParticleSettings settings, Action<GameObject>? place = null)
    {
        ParticleEmitter? emitter = null;
        var host = TestScenes.Host(s =>
        {
            var go = s.CreateObject("Emitter");
            place?.Invoke(go);
            emitter = go.AddComponent<ParticleEmitter>();
            emitter.Settings = settings;
        });
        return (host, emitter!);
    }

    [Fact]
    public void ABurstComesOutAtOnceThenTheCycleEndsAndEveryParticleDies()
    {
        var (host, emitter) = Emitter(Flash);
        using var _ = host;
        Assert.False(emitter.IsPlaying);
        Assert.Equal(0, emitter.ParticleCount);
        emitter.Play();
        Assert.True(emitter.IsPlaying);
        Assert.Equal(Flash.Burst, emitter.ParticleCount);
        // At 0.07 s the 0.05 s cycle is over, though particles that live up to 0.09 s may remain.
        // The next run lasts the longest lifetime, so by then all of them are dead, and a second
        // Play has to give a full burst again.
        host.RunSeconds(Flash.Duration + 0.02f);
        Assert.False(emitter.IsPlaying);
        host.RunSeconds(Flash.LifetimeMax);
        Assert.Equal(0, emitter.ParticleCount);
        emitter.Play();
        Assert.Equal(Flash.Burst, emitter.ParticleCount);
    }

    [Fact]
    public void ALoopingEmitterSendsItsRateUntilStoppedAndThenItsParticlesFinish()
    {
        // Equal lifetimes of 5 s keep any particle from dying while the rate is counted. The run
        // of 1 s spans four cycles of 0.25 s, so still playing afterwards shows that the emitter
        // loops.
        var settings = new ParticleSettings { Rate = 30f, LifetimeMin = 5f, LifetimeMax = 5f, Duration = 0.25f, MaxParticles = 500 };
        var (host, emitter) = Emitter(settings);
        using var _ = host;
        emitter.Play();
        host.RunSeconds(1f);
        // A rate of 30 for 1 s gives 30 particles; the range allows for the last one not being out
        // yet.
        Assert.InRange(emitter.ParticleCount, 29, 30);
        Assert.True(emitter.IsPlaying);
        emitter.Stop();
        var count = emitter.ParticleCount;
        // One second after the stop the oldest particle is about 2 s old, so none may be missing
        // and none added. The further 4.1 s take even the youngest past its 5 s.
        host.RunSeconds(1f);
        Assert.Equal(count, emitter.ParticleCount);
        host.RunSeconds(4.1f);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void NoMoreParticlesLiveThanTheEmitterHolds()
    {
        // Left unlimited, this would send 50 at once and about 500 more in half a second, and with
        // 10 s to live none would make room.
        var (host, emitter) = Emitter(new ParticleSettings { Rate = 1000f, Burst = 50, MaxParticles = 20, LifetimeMin = 10f, LifetimeMax = 10f });
        using var _ = host;
        emitter.Play();
        host.RunSeconds(0.5f);
        Assert.Equal(20, emitter.ParticleCount);
    }

    [Fact]
    public void ParticlesLeaveWithinTheConeAroundTheEmittersTurnedDirection()
    {
        // Without gravity and drag, and with no frame run after Play, the velocities are read just
        // as the particles were launched.
        var settings = Sparks with { Gravity = Vector3.Zero, Drag = 0f, Burst = 200, MaxParticles = 200 };
        var (host, emitter) = Emitter(settings, go =>
        {
            go.Transform.Position = new Vector3(2f, 1f, 3f);
            // Turns up into +X, so the cone's axis, the emitter's own +Y, points along X in the
            // world.
            go.Transform.WorldRotation = Rotation.FromToRotation(Vector3.UnitY, Vector3.UnitX);
        });
        using var _ = host;
        emitter.Play();
        foreach (var p in emitter.Particles)
        {
            // The clamp keeps rounding from pushing the dot product past 1, where Acos gives NaN.
            // The cone angle counts from the axis to the edge, so 70 allows 70° to every side.
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(angle <= settings.ConeAngle + 0.01f, $"a particle left {angle}° off the normal");
            Assert.InRange(p.Velocity.Length(), settings.SpeedMin - 1e-3f, settings.SpeedMax + 1e-3f);
            Assert.Equal(new Vector3(2f, 1f, 3f), p.Position);
        }
    }

    [Fact]
    public void SparksFallUnderGravity()
    {
        var (host, emitter) = Emitter(Sparks);
        using var _ = host;
        emitter.Play();
        var before = emitter.Particles.ToArray().Select(p => p.Velocity.Y).Average();
        host.Step();
        var after = emitter.Particles.ToArray().Select(p => p.Velocity.Y).Average();
        Assert.True(after < before);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WorldSpaceParticlesStayBehindAMovingEmitterLocalOnesGoWithIt(bool worldSpace)
    {
        var settings = new ParticleSettings { Burst = 5, Rate = 0f, SpeedMin = 0f, SpeedMax = 0f, LifetimeMin = 5f, LifetimeMax = 5f, WorldSpace = worldSpace };
        var (host, emitter) = Emitter(settings);
        using var _ = host;
        emitter.Play();
        // Moved after the burst, and the particles have no speed of their own. World positions
        // therefore stay at Z 0, while local ones reach 10 once they pass through the emitter's
        // transform.
        emitter.Transform.Position = new Vector3(0f, 0f, 10f);
        host.Step();
        foreach (var p in emitter.Particles)
        {
            var drawnAt = worldSpace ? p.Position : emitter.Transform.TransformPoint(p.Position);
            Assert.Equal(worldSpace ? 0f : 10f, drawnAt.Z, 3);
        }
    }

    [Fact]
    public void AHiddenEmitterFreezes()
    {
        var (host, emitter) = Emitter(Flame);
        using var _ = host;
        emitter.Play();
        host.RunSeconds(0.5f);
        var count = emitter.ParticleCount;
        Assert.True(count > 0);
        emitter.GameObject.SetActive(false);
        // Flame particles live 0.45 s at most, so if time went on for them without new ones
        // coming, this second would leave none.
        host.RunSeconds(1f);
        Assert.Equal(count, emitter.ParticleCount);
    }
}
