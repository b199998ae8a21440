/*
 * Checks the ghost's zones against the floor plan, the ghost's walkable map and the components
 * built from them. The zone number ties these together: it picks the positions list on
 * SarahTeleport and must equal spawnTeleportCount on each of the zone's trigger volumes. Spots and
 * boxes are in plan coordinates, so node positions are converted with FloorPlan.ToPlan before they
 * are compared.
 */
using System.Numerics;
using Greywick.Platform.Physics;
using Greywick.scenes;
using Greywick.scenes.description;
using Greywick.scenes.expand;
using Greywick.scenes.format;

namespace Greywick.Tests.Scenes;

/// <summary>The ghost's zones: numbered once, over the floor, each with spots the ghost can stand on inside it.</summary>
public sealed class LevelZoneTests
{
    [Theory]
    [MemberData(nameof(TestLevels.SceneList), MemberType = typeof(TestLevels))]
    public void Zone_numbers_are_unique_and_within_the_ghost_arrays(string scene)
    {
        var zones = TestLevels.Get(scene).Data.Zones;
        Assert.NotEmpty(zones);
        Assert.Equal(zones.Count, zones.Select(z => z.Number).Distinct().Count());
        // Numbers run from 0 to ZoneCount - 1; gaps are allowed, but zone 0 must exist.
        Assert.All(zones, z => Assert.InRange(z.Number, 0, ZoneBuilder.ZoneCount - 1));
        Assert.Contains(zones, z => z.Number == 0);
    }

    [Theory]
    [MemberData(nameof(TestLevels.SceneList), MemberType = typeof(TestLevels))]
    public void Every_zone_volume_lies_over_walkable_floor(string scene)
    {
        var level = TestLevels.Get(scene);
        var plan = level.Data.Plan;
        var map = TestLevels.GhostMap(scene);
        foreach (var zone in level.Data.Zones)
            foreach (var box in zone.Boxes)
            {
                var cells = box.Cells().ToList();
                // Doubling the count tests for at least half without rounding: of 9 cells, 5 on
                // the floor pass (10 >= 9) and 4 fail (8 < 9). A box with no cells gets through
                // here but fails the next check.
                Assert.True(cells.Count(c => plan.IsFloor(c.X, c.Row)) * 2 >= cells.Count, $"zone {zone.Number} ({zone.Source}): box {box} is mostly off the floor");
                Assert.True(cells.Any(c => map.IsFree(new Vector2(c.X, c.Row))), $"zone {zone.Number}: no walkable floor under box {box}");
            }
    }

    [Theory]
    [MemberData(nameof(TestLevels.SceneList), MemberType = typeof(TestLevels))]
    public void Every_spot_stands_on_the_walkable_map_inside_its_zone(string scene)
    {
        var level = TestLevels.Get(scene);
        var map = TestLevels.GhostMap(scene);
        // Only single doors leading outside stop this walk. Locked doors inside count as passable,
        // since the question is whether a spot is cut off by walls or furniture, not by keys.
        var all = map.Walk(FloorPlan.ToPlan(level.Find("Player")!.WorldPosition), d => d.Kind != DoorKind.Single || !d.LeadsOutside);
        var problems = new List<string>();
        foreach (var zone in level.Data.Zones)
        {
            if (zone.Spots.Count == 0) problems.Add($"zone {zone.Number} has no spot");
            foreach (var spot in zone.Spots)
            {
                var (i, j) = map.IndexOf(spot);
                // The first reason that applies is the only one reported for a spot. Problems are
                // gathered rather than asserted, so one run lists them for all zones.
                if (!zone.Boxes.Any(b => b.Contains(spot.X, spot.Y))) problems.Add($"zone {zone.Number}: spot {spot} lies outside its volumes");
                else if (!map.IsFree(i, j)) problems.Add($"zone {zone.Number}: spot {spot} is in a wall or in furniture");
                else if (!all[i, j]) problems.Add($"zone {zone.Number}: spot {spot} cannot be walked to");
            }
        }
        Assert.True(problems.Count == 0, string.Join("; ", problems));
    }

    [Theory]
    [MemberData(nameof(TestLevels.SceneList), MemberType = typeof(TestLevels))]
    public void The_ghost_knows_the_spots_of_every_zone_and_each_volume_its_number(string scene)
    {
        var level = TestLevels.Get(scene);
        var teleport = level.Find("Sarah")!.Component("SarahTeleport")!;
        foreach (var zone in level.Data.Zones)
        {
            var spots = teleport.Refs($"positions{zone.Number}");
            Assert.Equal(zone.Spots.Count, spots.Count);
            // Zip stops at the shorter list, so the counts must be compared first. Spots are
            // matched by position in the list, so their order matters too.
            Assert.All(spots.Zip(zone.Spots), p => Assert.Equal(p.Second, FloorPlan.ToPlan(p.First.WorldPosition)));
            var volumes = level.WithComponent("SarahTeleportDetectCollider")
                .Where(v => v.Component("SarahTeleportDetectCollider")!.Int("spawnTeleportCount") == zone.Number).ToList();
            // Volumes are matched to boxes by count alone; their places and sizes are not compared
            // here.
            Assert.Equal(zone.Boxes.Count, volumes.Count);
            Assert.All(volumes, v =>
            {
                Assert.Equal(Layers.IgnoreRaycast, v.Layer);
                Assert.True(v.Component(PlatformComponents.BoxCollider)!.Bool("isTrigger"));
            });
        }
        // A positions list must exist for every number below ZoneCount, even one that no zone
        // uses.
        Assert.All(Enumerable.Range(0, ZoneBuilder.ZoneCount), n => Assert.True(teleport.Has($"positions{n}")));
    }

    [Fact]
    public void Every_room_of_the_levels_is_covered_by_some_zone()
    {
        foreach (var scene in TestLevels.Games)
        {
            var data = TestLevels.Get(scene).Data;
            // Each cell needs some box around it, but the cells of one room may be shared out
            // among several zones.
            foreach (var room in data.Plan.Rooms.Values)
                Assert.True(room.Cells.All(c => data.Zones.Any(z => z.Boxes.Any(b => b.ContainsCell(c.X, c.Row)))),
                    $"{scene}: part of {room.Name} lies in no zone");
        }
    }
}
