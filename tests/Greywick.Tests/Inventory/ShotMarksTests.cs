/*
 * Checks what a shot leaves behind on the surface it hits: a mark fixed to the object and a puff
 * of dust. The first test goes all the way from aiming and clicking to the mark and the dust's
 * motion. The second calls Leave directly, so that the limit on marks and the order of their
 * removal are tested without firing.
 */
using System.Numerics;
using Greywick.items;
using Greywick.Platform.Effects;
using Greywick.Platform.Input;
using Greywick.player;
using Greywick.scenario;

namespace Greywick.Tests.Inventory;

public sealed class ShotMarksTests
{
    [Fact]
    public void A_shot_marks_the_pillar_it_hit_flat_on_its_face_and_knocks_dust_off_it_that_settles()
    {
        using var game = Scenario.Start("School 01", difficulty: 2, seed: 5);
        game.AimAt("Hall Pillar 2", reach: Shotgun.Range).RunFrames(1);
        // Read before the click, this aim supplies the expected point, normal and object for all
        // the checks after the shot.
        var aim = Interactor.AimIn(game.Scene);
        var marks = game.Scene.FindObjectOfType<ShotMarks>()!;
        Assert.Empty(marks.Marks);

        game.Click(MouseButton.Left);
        var mark = Assert.Single(marks.Marks);
        Assert.True(Vector3.Distance(aim.Point, mark.Transform.Position) < 0.01f, $"the mark lies at {mark.Transform.Position}, the shot hit {aim.Point}");
        // Between unit vectors a dot product of 0.999 allows a tilt of about 2.5 degrees.
        Assert.True(Vector3.Dot(mark.Transform.Up, aim.Normal) > 0.999f, $"the mark faces {mark.Transform.Up}, the pillar's face {aim.Normal}");
        Assert.True(mark.Transform.IsChildOf(aim.Object!.Transform), "the mark is not kept on the pillar");
        // This amounts to a world scale of 1 along X: as a child of the pillar, the mark must not
        // be stretched by the pillar's own scale.
        Assert.Equal(ShotMarks.Size, mark.Transform.LossyScale.X * ShotMarks.Size, 3);

        var dust = game.Find("Shot Impacts")!.GetComponent<ParticleEmitter>()!;
        game.RunSeconds(0.2f);
        Assert.True(dust.ParticleCount > 10, $"{dust.ParticleCount} grains of dust");
        // Projecting onto the normal counts only the distance out from the face; grains spreading
        // sideways along it add nothing.
        var outward = Average(dust, p => Vector3.Dot(p.Position - aim.Point, aim.Normal));
        Assert.True(outward > 0.05f, $"the dust hangs {outward:0.00} in front of the pillar");
        var rising = Average(dust, p => p.Velocity.Y);
        game.RunSeconds(0.5f);
        Assert.True(Average(dust, p => p.Velocity.Y) < rising, "the dust does not settle");
        Assert.True(Average(dust, p => p.Velocity.Length()) < 0.3f, "the dust still flies");
    }

    [Fact]
    public void Marks_are_kept_up_to_their_number_and_the_oldest_goes_first()
    {
        using var game = Scenario.Start("School 01", difficulty: 2, seed: 5);
        var marks = game.Scene.FindObjectOfType<ShotMarks>()!;
        var wall = game.Find("Hall Pillar 2")!.Transform;
        Vector3 Spot(int n) => new(n * 0.5f, 1f, 3f);
        // Five marks too many are left, so spots 0 to 4 must go and the list must run from spot 5
        // to the newest, in that order.
        const int shots = ShotMarks.Kept + 5;
        for (var n = 0; n < shots; n++) marks.Leave(Spot(n), Vector3.UnitZ, wall);
        var kept = marks.Marks.ToList();
        Assert.Equal(ShotMarks.Kept, kept.Count);
        Assert.Equal(Enumerable.Range(shots - ShotMarks.Kept, ShotMarks.Kept).Select(Spot),
            kept.Select(m => m.Transform.Position - Vector3.UnitZ * ShotMarks.Lift), new Near());
        // Counting the scene's objects shows that dropped marks are removed from the scene too,
        // not only from the list.
        Assert.Equal(ShotMarks.Kept, game.Scene.Objects.Count(o => o.Name == "Shot Mark"));
    }

    private static float Average(ParticleEmitter dust, Func<Particle, float> of)
    {
        var sum = 0f;
        foreach (var p in dust.Particles) sum += of(p);
        // With no grains the sum is divided by 1, giving 0 rather than NaN.
        return sum / Math.Max(1, dust.ParticleCount);
    }

    private sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors that count as equal must share a hash code, and rounding could part two close
        /// ones, so all get the same.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
