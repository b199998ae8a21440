/*
 * Starts each test level and checks against its navigation grid that Sarah can stand at her start,
 * stand on the spots and walk to them, and find floor in the zones' volumes. Failures are gathered
 * in one list over the numbered zone nodes, so a single run reports them together.
 */
using Greywick.Platform.Navigation;
using Greywick.Platform.Physics;
using Greywick.scenario;
using Greywick.scenes.expand;

namespace Greywick.Tests.Ghost;

/// <summary>Where Sarah can be, checked on each level's own baked walkable map: her start, every spot, every zone.</summary>
public class GhostPlacesTests
{
    [Theory]
    [MemberData(nameof(Scenes.TestLevels.SceneList), MemberType = typeof(Scenes.TestLevels))]
    public void Her_start_every_spot_and_every_zone_lie_on_the_baked_walkable_map(string scene)
    {
        using var game = Greywick.scenario.Scenario.Start(scene, difficulty: 2);
        var grid = game.Scene.FindObjectOfType<NavSurface>()!.Grid!;
        var problems = new List<string>();
        var sarah = game.Find("Sarah").Transform.Position;
        if (!grid.IsWalkable(sarah)) problems.Add($"her start {sarah}");
        for (var zone = 0; zone < ZoneBuilder.ZoneCount; zone++)
        {
            var node = game.Scene.Find($"Zone {zone:00}", true);
            // A level need not hold every zone number; an absent node is passed over, not
            // reported.
            if (node == null) continue;
            foreach (var child in node.Transform.Children)
            {
                var p = child.Position;
                if (child.GameObject.Name.StartsWith("Spot", StringComparison.Ordinal))
                {
                    // Reachability is asked only when both ends are walkable, so a bad start does
                    // not also mark the spots as cut off.
                    if (!grid.IsWalkable(p)) problems.Add($"zone {zone} {child.GameObject.Name} at {p}");
                    else if (!grid.IsReachable(sarah, p) && grid.IsWalkable(sarah)) problems.Add($"zone {zone} {child.GameObject.Name} cut off from her start");
                }
                else if (child.GameObject.GetComponent<BoxCollider>() is { } volume && !VolumeHasWalkableFloor(grid, volume))
                    problems.Add($"zone {zone} {child.GameObject.Name} has no walkable floor");
            }
        }
        Assert.True(problems.Count == 0, "off the walkable map: " + string.Join("; ", problems));
    }

    /// <summary>
    /// Cell centres are raised by 0.1, so floor level with the bottom face of the box falls inside
    /// it.
    /// </summary>
    private static bool VolumeHasWalkableFloor(NavGrid grid, BoxCollider volume) =>
        grid.WalkableCells().Any(c => volume.Bounds.Contains(c.Center + new System.Numerics.Vector3(0f, 0.1f, 0f)));
}
