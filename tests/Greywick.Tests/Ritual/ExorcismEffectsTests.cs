/*
 * Plays the exorcism once and stops at chosen moments to measure what can be seen: light levels,
 * particle counts, triangle counts and positions. The moments are seconds since the cut scene
 * began and must be visited in rising order, because the clock only runs forward. Values taken at
 * 2 s, while the ghost is whole and still, are the baseline for the later checks.
 */
using System.Numerics;
using Greywick.Platform.Effects;
using Greywick.Platform.Rendering;
using Greywick.ritual;
using Greywick.scenario;

namespace Greywick.Tests.Ritual;

/// <summary>What the exorcism looks like, on its own timeline: the symbol's fire, the ghost coming apart, the floor breaking.</summary>
public sealed class ExorcismEffectsTests
{
    [Fact]
    public void The_symbol_burns_in_the_throes_she_shudders_and_dissolves_into_ash_the_floor_breaks_and_she_is_gone_at_the_end()
    {
        using var game = Scenario.Start("School 02", difficulty: 2, startAt: RitualRoom.Door);
        var exorcism = game.Scene.FindObjectOfType<ExorcismSarah>()!;
        var sarah = exorcism.sarahToExorcize!;
        var symbol = exorcism.floorRenderer!.GameObject;
        exorcism.PlayExorcism();
        var t = 0f;
        void RunTo(float at)
        {
            // The clock t is shared by all calls, so a target already passed runs no frames. Time
            // is added after a frame has run, so the stop lies at the target or less than one
            // frame beyond it.
            for (; t < at; t += game.Engine.Time.DeltaTime) game.RunFrames(1);
        }

        RunTo(2f);
        var body = new List<MeshRenderer>();
        sarah.GetComponentsInChildren(body, includeInactive: true);
        // The root's own renderer and renderers without a mesh are left out, leaving the parts
        // whose triangles and movement can be measured.
        body.RemoveAll(r => r.GameObject == sarah || r.Mesh == null);
        Assert.NotEmpty(body);
        // Counted afresh on each call, because the dissolving shows as a falling number of
        // triangles.
        int Triangles() => body.Sum(r => r.Mesh!.TriangleCount);
        var whole = Triangles();
        var rest = body.Select(r => r.Transform.LocalPosition).ToArray();
        var glow = symbol.GetComponent<PentagramFire>()!.Glow!;
        var crack = symbol.GetComponent<FloorCrack>()!;
        Assert.Equal(0f, glow.Intensity);
        Assert.All(crack.ChipObjects, c => Assert.False(c.ActiveSelf));

        // the throes: the glow pulses, embers rise, she shudders but is whole
        var levels = new List<float>();
        // Sampling every 0.05 s catches both the peaks and the troughs of the pulse; one reading
        // could land anywhere on it.
        for (var at = 3.8f; at < 7.1f; at += 0.05f)
        {
            RunTo(at);
            levels.Add(glow.Intensity);
        }
        // The trough must be under a third of the peak: with a peak of 3 the glow has to fall
        // below 1 at some sample.
        Assert.True(levels.Max() > 2f && levels.Min() < levels.Max() / 3f, $"the glow goes between {levels.Min():0.0} and {levels.Max():0.0}");
        var embers = game.Find("Pentagram Embers")!.GetComponent<ParticleEmitter>()!;
        Assert.True(embers.ParticleCount > 20, $"{embers.ParticleCount} embers rise off the symbol");
        Assert.Equal(whole, Triangles());
        // One part moved by more than 3 mm from its rest position is enough to prove the shudder.
        Assert.Contains(body.Select((r, i) => Vector3.Distance(r.Transform.LocalPosition, rest[i])), d => d > 0.003f);

        // her second throes: she is eaten away while ash leaves her
        RunTo(8.3f);
        // At least a fifth of her is gone but something remains: of 1000 triangles, between 1 and
        // 800 may be left. By 9.45 s the upper limit is 333.
        Assert.InRange(Triangles(), 1, whole * 4 / 5);
        var ash = game.Find("Ghost Ash")!.GetComponent<ParticleEmitter>()!;
        Assert.True(ash.ParticleCount > 20, $"{ash.ParticleCount} flakes of ash");
        RunTo(9.45f);
        Assert.InRange(Triangles(), 1, whole / 3);

        // the climax: the floor breaks, the flashes light the symbol white, she bursts into ash and is gone
        RunTo(9.52f);
        Assert.True(crack.IsCracked);
        Assert.All(crack.ChipObjects, c =>
        {
            Assert.True(c.ActiveInHierarchy);
            // The chips must lie within 5 cm of the symbol's height, so they neither float nor
            // sink into the floor.
            Assert.InRange(c.Transform.Position.Y - symbol.Transform.Position.Y, -0.05f, 0.05f);
            Assert.InRange(Vector3.Distance(c.Transform.Position, symbol.Transform.Position), 0f, FloorCrack.Spread + 0.1f);
        });
        // The flash is short: the lights are out at 9.52 s and again at 9.62 s, so the reading has
        // to fall between them.
        RunTo(9.565f);
        Assert.True(glow.Intensity > PentagramFire.FlashPeak / 2f, $"the flash lit the symbol at {glow.Intensity:0.0}");
        RunTo(9.62f);
        Assert.False(sarah.ActiveInHierarchy);
        Assert.True(ash.ParticleCount > 60, $"{ash.ParticleCount} flakes of ash after the burst");
        RunTo(10.6f);
        // Checked again a second later, together with the cracked material and the chips, to show
        // that the end state lasts.
        Assert.False(sarah.ActiveInHierarchy);
        Assert.Equal(exorcism.floorRenderer.Material, Greywick.scenes.build.SceneMaterials.Of(exorcism.symbolCrackedMaterial));
        Assert.All(crack.ChipObjects, c => Assert.True(c.ActiveInHierarchy));
    }
}
