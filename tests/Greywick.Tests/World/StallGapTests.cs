using System.Numerics;
using Greywick.autoplay;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.scenes;
using Greywick.scenes.prefabs;
using Scenario = Greywick.scenario.Scenario;

namespace Greywick.Tests.World;

/// <summary>
/// The spaces beside the toilet stalls: a gap the body fits through must be floor on the walkable map, or the
/// player stands where the game counts a wall (the soak found one, south of "Stall U3" in School 02).
/// </summary>
public class StallGapTests
{
    /// <summary>Narrower than this the body cannot go in at all.</summary>
    private static readonly float BodyWidth = 2f * RigSizes.PlayerRadius;

    /// <summary>From this width on the walkable map's cells (a quarter unit, the ghost's body kept off walls) surely reach in.</summary>
    private static readonly float MappedWidth = 2f * RigSizes.GhostRadius + 0.25f;

    [Fact]
    public void Running_along_the_south_wall_of_the_upper_womens_toilet_the_player_stays_on_the_walkable_map()
    {
        using var game = Scenario.Start(SceneList.School02, startAt: new Vector3(21.5f, 0f, -32f));
        game.RunFrames(2).WalkTo(new Vector3(22.6f, 0f, -35f)).LookAt(new Vector3(27f, 1.6f, -35.1f));
        game.Hold(Key.LeftShift).Hold(Key.W);
        for (var frame = 0; frame < 120; frame++)
        {
            game.RunFrames(1);
            Assert.Null(SoakInvariants.Check(game.Engine));
        }
    }

    [Theory]
    [InlineData(SceneList.School01)]
    [InlineData(SceneList.School02)]
    public void Beside_every_stall_the_gap_to_the_next_wall_either_keeps_the_body_out_or_is_on_the_map(string scene)
    {
        using var game = Scenario.Start(scene);
        var stalls = game.Scene.Objects.Where(o => o.Name.StartsWith("Stall ", StringComparison.Ordinal) && o.Transform.Find("Left Partition") != null).ToList();
        Assert.NotEmpty(stalls);
        foreach (var stall in stalls)
            foreach (var (name, side) in new[] { ("Left Partition", -1f), ("Right Partition", 1f) })
            {
                var panel = stall.Transform.Find(name)!;
                var outward = Vector3.Normalize(stall.Transform.Right * side);
                var from = panel.Position + outward * 0.05f + Vector3.UnitY * 1.2f;
                var solids = Layers.DefaultRaycastMask & ~Layers.Mask(content.GameLayers.Player);
                // a partition set against a wall leaves no gap: the ray would start inside the wall and measure the room behind it
                if (game.Engine.Physics.CheckSphere(from, 0.005f, solids)) continue;
                // the gap is measured at the partition's middle, where a body going in would stand
                if (!game.Engine.Physics.Raycast(from, outward, out var hit, 3f, solids))
                    continue;
                var gap = hit.Distance + 0.05f - 0.04f;
                Assert.False(gap >= BodyWidth && gap < MappedWidth,
                    $"'{stall.Name}' leaves a {gap:F2}-unit gap beside its {name.ToLowerInvariant()} up to '{hit.GameObject.Name}': the body goes in, the walkable map does not");
            }
    }
}
