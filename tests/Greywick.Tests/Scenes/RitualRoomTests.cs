/*
 * Checks the ritual room's layout on the expanded "School 02" description, so positions come from
 * scene nodes and the floor plan, not from a running game. Axes turns the room's door and the
 * pentagram volume into a small frame of near edge, inward and across directions, and InVolume
 * tests a plan point against the volume's box. The tests combine the two to place zone spots, a
 * standing player and the halted ghost. Plan points are X and row, where the row is world Z
 * negated.
 */
using System.Numerics;
using Greywick.content;
using Greywick.Platform.Physics;
using Greywick.scenes.description;
using Greywick.scenes.format;
using Greywick.scenes.prefabs;

namespace Greywick.Tests.Scenes;

/// <summary>
/// The ritual room is laid out for the ending: the following ghost halts 3.1 units from the player, so a
/// player standing 4 units beyond the pentagram volume's near edge draws her inside it.
/// </summary>
public sealed class RitualRoomTests
{
    private const float GhostHalt = 3.1f;

    /// <summary>
    /// These three fields must stay in this order: static initialisers run from top to bottom, and
    /// Volume reads Level while Room reads both.
    /// </summary>
    private static readonly SceneDescription Level = TestLevels.Get("School 02");
    private static readonly SceneNode Volume = Level.Find("Pentagram Volume")!;
    private static readonly RoomData Room = Level.Data.Plan.RoomAtPoint(Volume.WorldPosition.X, -Volume.WorldPosition.Z)!;

    [Fact]
    public void The_pentagram_volume_is_wide_and_tall_enough_for_the_ghost()
    {
        var box = Volume.Component(PlatformComponents.BoxCollider)!;
        var size = box.Vector("size");
        Assert.True(box.Bool("isTrigger"));
        Assert.True(size.X >= 3 && size.Z >= 3, $"volume {size} is less than 3 units across");
        Assert.True(size.Y >= RigSizes.GhostHeight, $"volume {size.Y} high is lower than the ghost's capsule ({RigSizes.GhostHeight})");
        // The underside is the node's height plus the box's centre offset less half its height. It
        // must come to 0, so the trigger rests on the floor.
        Assert.Equal(0f, Volume.WorldPosition.Y + box.Vector("center").Y - size.Y / 2, 3);
        Assert.NotNull(Volume.Component("ExorcismSarah"));
        Assert.Equal(RoomKind.Ritual, Room.Kind);
    }

    [Fact]
    public void The_ritual_room_is_a_zone_of_its_own_whose_spots_lie_on_the_entrance_side_outside_the_volume()
    {
        var zones = Level.Data.Zones.Where(z => z.Boxes.Any(b => Room.Cells.Any(c => b.ContainsCell(c.X, c.Row)))).ToList();
        var zone = Assert.Single(zones);
        // A zone's boxes may also cover walls, so only floor cells are judged. A doorway cell
        // passes too, since it belongs to the entrance and not to the room.
        Assert.All(zone.Boxes, b => Assert.All(b.Cells().Where(c => Level.Data.Plan.IsFloor(c.X, c.Row)),
            c => Assert.True(Level.Data.Plan.RoomAt(c.X, c.Row) == Room || Level.Data.Plan.DoorAt(c.X, c.Row) != null, $"zone {zone.Number} reaches cell {c} outside the ritual room")));
        var (near, _, inward, _, _) = Axes();
        Assert.All(zone.Spots, s =>
        {
            // The dot product is the depth past the near edge, so a negative value means the spot
            // lies before it, towards the door.
            Assert.True(Vector2.Dot(s - near, inward) < 0, $"spot {s} is not on the entrance side of the pentagram");
            Assert.False(InVolume(s), $"spot {s} lies inside the pentagram volume");
        });
    }

    [Fact]
    public void The_player_can_stand_four_units_beyond_the_near_edge_so_a_following_ghost_halts_inside()
    {
        var chain = TestLevels.Chain("School 02");
        var (near, _, inward, across, half) = Axes();
        // The search is centred 5 units past the near edge. The filter then keeps points at least
        // 4 units deep and more than 0.5 inside the volume's two sides.
        var standing = chain.Map.ReachedNear(chain.Reached, near + inward * 5, 6f)
            .Where(p => Vector2.Dot(p - near, inward) >= 4f && MathF.Abs(Vector2.Dot(p - near, across)) < half.X - 0.5f)
            .ToList();
        Assert.NotEmpty(standing);
        // The shallowest point is the hardest case, as the ghost halts nearest the edge there: a
        // player 4 units deep leaves her 4 - 3.1 = 0.9 inside.
        var player = standing.OrderBy(p => Vector2.Dot(p - near, inward)).First();
        var ghost = player - inward * GhostHalt;
        Assert.True(InVolume(ghost), $"a ghost halting {GhostHalt} units before {player} stands at {ghost}, outside the volume");
    }

    [Fact]
    public void Candle_spots_and_lighting_targets_stay_out_of_the_walkable_map_and_are_hidden_until_used()
    {
        var spots = Level.WithComponent("DetectCandles").ToList();
        Assert.Equal(5, spots.Count);
        Assert.All(spots, s =>
        {
            Assert.Null(s.Obstacle);
            Assert.False(s.Component(PlatformComponents.MeshRenderer)!.Bool("enabled"));
            Assert.False(s.Component(PlatformComponents.BoxCollider)!.Bool("isTrigger"));
            Assert.Equal(GameLayers.RayTargets, s.Layer);
            Assert.True(InVolume(FloorPlan.ToPlan(s.WorldPosition)));
            var target = s.SelfAndDescendants().Single(n => n.Has("LighterFlameDetect"));
            Assert.Null(target.Obstacle);
            Assert.Equal(GameLayers.RayTargets, target.Layer);
            Assert.Same(s, target.Component("LighterFlameDetect")!.Ref("candleRenderer"));
            Assert.False(target.Component(PlatformComponents.BoxCollider)!.Bool("enabled"));
        });
        // The flame numbers must run 0 to 4 in the order in which the level lists the spots.
        Assert.Equal(Enumerable.Range(0, 5), spots.Select(s => s.SelfAndDescendants().Single(n => n.Has("LighterFlameDetect")).Component("LighterFlameDetect")!.Int("candleFlameDetect")));
        var map = TestLevels.GhostMap("School 02");
        Assert.True(map.IsFree(FloorPlan.ToPlan(Volume.WorldPosition)), "the pentagram's centre must stay walkable for the ghost");
    }

    private static bool InVolume(Vector2 p)
    {
        var size = Volume.Component(PlatformComponents.BoxCollider)!.Vector("size");
        // The inverse matrix brings the point into the volume's own space, so a turned or moved
        // volume is still measured along its own sides. Height is left out of the comparison.
        Matrix4x4.Invert(Volume.WorldMatrix, out var inverse);
        var local = Vector3.Transform(FloorPlan.ToWorld(p.X, p.Y, 0), inverse);
        return MathF.Abs(local.X) <= size.X / 2 && MathF.Abs(local.Z) <= size.Z / 2;
    }

    /// <summary>The near edge's centre, the volume's centre, the unit direction from the entrance inward, the direction across, and the half size.</summary>
    private static (Vector2 Near, Vector2 Centre, Vector2 Inward, Vector2 Across, Vector2 Half) Axes()
    {
        var plan = Level.Data.Plan;
        // Single throws unless exactly one door joins this room, so a second entrance would stop
        // the tests that use these axes.
        var entrance = plan.Doors.Values.Single(d => d.Rooms.Contains(Room.Symbol)).Centre;
        var centre = FloorPlan.ToPlan(Volume.WorldPosition);
        var size = Volume.Component(PlatformComponents.BoxCollider)!.Vector("size");
        var inward = Vector2.Normalize(centre - entrance);
        // Snaps the direction to the stronger axis, so a door off the centre line still gives a
        // straight one: (0.6, -0.8) becomes (0, -1).
        inward = MathF.Abs(inward.X) > MathF.Abs(inward.Y) ? new Vector2(MathF.Sign(inward.X), 0) : new Vector2(0, MathF.Sign(inward.Y));
        // X holds the half size across and Y the half size along the way in. A volume 4 by 6 in X
        // and Z, entered along X, gives (3, 2) and a depth of 2.
        var half = inward.X != 0 ? new Vector2(size.Z / 2, size.X / 2) : new Vector2(size.X / 2, size.Z / 2);
        var depth = inward.X != 0 ? size.X / 2 : size.Z / 2;
        return (centre - inward * depth, centre, inward, new Vector2(inward.Y, -inward.X), half);
    }
}
