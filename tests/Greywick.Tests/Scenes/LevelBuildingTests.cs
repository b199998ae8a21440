/*
 * Checks the level descriptions as data, without starting a game: each test takes a level from
 * TestLevels and compares its node tree with the floor plan it carries. Positions are turned into
 * plan coordinates, where a cell's centre lies on whole numbers and its edges on halves, so
 * colliders and plan cells can be compared directly. The doorway test depends on PlanBox, which
 * rounds a volume's collider to whole cells. The tests share no state of their own and can run in
 * any order.
 */
using System.Numerics;
using Greywick.content;
using Greywick.Platform.Physics;
using Greywick.scenes;
using Greywick.scenes.description;
using Greywick.scenes.format;

namespace Greywick.Tests.Scenes;

/// <summary>The building made from the plans: tagged floors and walls, the right scale, culled rooms holding only contents.</summary>
public sealed class LevelBuildingTests
{
    [Theory]
    [MemberData(nameof(TestLevels.AllScenes), MemberType = typeof(TestLevels))]
    public void Every_floor_cell_lies_on_a_floor_collider_tagged_with_its_floor_kind(string scene)
    {
        var level = TestLevels.Get(scene);
        var plan = level.Data.Plan;
        // Each slab becomes a rectangle in plan units plus its tag. The size is used along the
        // plan's axes as it stands, so the slabs must not be turned. The top is node height plus
        // collider centre plus half the thickness: a slab 0.2 thick centred at -0.1 tops out at 0.
        var slabs = level.Nodes.Where(n => n.Name is "Floor" or "Threshold").Select(n =>
        {
            var box = n.Component(PlatformComponents.BoxCollider)!;
            var size = box.Vector("size");
            var centre = FloorPlan.ToPlan(n.WorldPosition);
            Assert.True(MathF.Abs(n.WorldPosition.Y + box.Vector("center").Y + size.Y / 2) < 1e-4f, $"{n.Path}: the floor's top is not at height 0");
            return (Tag: n.Tag, MinX: centre.X - size.X / 2, MaxX: centre.X + size.X / 2, MinRow: centre.Y - size.Z / 2, MaxRow: centre.Y + size.Z / 2);
        }).ToList();
        for (var r = 0; r < plan.Height; r++)
            for (var x = 0; x < plan.Width; x++)
            {
                var tag = plan.FloorTag(x, r);
                // A null tag marks a cell without floor, which needs no collider under it.
                if (tag == null) continue;
                Assert.True(tag is Tags.Concrete or Tags.Carpet, $"cell {x},{r} has floor '{tag}'");
                // The cell's centre is tested with strict comparisons, so a slab from 4.5 to 7.5
                // holds cells 5, 6 and 7. Exactly one slab must match, which rejects gaps and
                // overlaps alike.
                var under = slabs.Where(s => x > s.MinX && x < s.MaxX && r > s.MinRow && r < s.MaxRow).ToList();
                Assert.True(under.Count == 1 && under[0].Tag == tag, $"{scene}: cell {x},{r} ({tag}) lies on {under.Count} floor colliders");
            }
    }

    [Theory]
    [MemberData(nameof(TestLevels.AllScenes), MemberType = typeof(TestLevels))]
    public void Walls_windows_lintels_and_partitions_are_concrete(string scene)
    {
        var pieces = TestLevels.Get(scene).Nodes.Where(n => n.Name is "Wall" or "Window" or "Lintel" or "Left Partition" or "Right Partition").ToList();
        // Assert.All passes on an empty list, so this keeps a renamed piece type from emptying the
        // check unnoticed.
        Assert.NotEmpty(pieces);
        Assert.All(pieces, p =>
        {
            Assert.Equal(Tags.Concrete, p.Tag);
            Assert.False(p.Component(PlatformComponents.BoxCollider)!.Bool("isTrigger"));
        });
    }

    [Theory]
    [MemberData(nameof(TestLevels.SceneList), MemberType = typeof(TestLevels))]
    public void The_school_is_built_at_the_players_scale(string scene)
    {
        var level = TestLevels.Get(scene);
        var player = level.Find("Player")!;
        var holder = player.FindChild("Crouch Camera")!;
        var camera = holder.FindChild("Main Camera")!;
        Assert.Equal(2.25f, camera.WorldPosition.Y - player.WorldPosition.Y, 3);
        Assert.Equal(new Vector3(0, 2, 0), holder.Position);
        Assert.Equal(GameLayers.Player, player.Layer);
        // The player's own layer bit must be absent from the ground mask, or a ground query with
        // that mask could hit the player.
        Assert.Equal(0, GameLayers.GroundMask & (1 << player.Layer));
        Assert.Equal(GameLayers.GroundMask, player.Component("CharacterMovement")!.Int("groundLayer"));
        Assert.True(camera.Component(PlatformComponents.Rigidbody)!.Bool("isKinematic"));

        // Stall doors are left out because the height range below is meant for ordinary doors.
        var leaf = level.WithComponent("DoorState").First(n => !n.Component("DoorState")!.Bool("stallDoor"));
        Assert.InRange(leaf.Component(PlatformComponents.BoxCollider)!.Vector("size").Y, 2.8f, 3.2f);
        Assert.All(level.Data.Plan.Rooms.Values, r => Assert.InRange(r.Ceiling, 3.5f, 4.5f));
        // Takes a desk placed directly in a room, two levels below "Rooms". The search reads the
        // grandparent of each desk it meets, so a desk nearer the root would throw here.
        var desk = level.Nodes.First(n => n.Name.StartsWith("Desk ", StringComparison.Ordinal) && n.Parent!.Parent!.Name == "Rooms");
        Assert.Equal(1.1f, desk.Component(PlatformComponents.BoxCollider)!.Vector("size").Y, 3);
        foreach (var foot in new[] { "Right Foot", "Left Foot" })
        {
            var marker = player.FindChild(foot)!;
            // TransformNormal drops the translation and leaves the marker's left axis as a world
            // direction. With an unscaled marker, -0.99 allows a tilt of about 8 degrees from
            // straight down.
            var down = Vector3.TransformNormal(-Vector3.UnitX, marker.WorldMatrix);
            Assert.True(down.Y < -0.99f, $"{foot}'s left axis does not point at the floor");
            Assert.InRange(marker.WorldPosition.Y, 0.05f, 1.9f);
        }
    }

    [Theory]
    [MemberData(nameof(TestLevels.AllScenes), MemberType = typeof(TestLevels))]
    public void Every_lamp_belongs_to_a_light_group_of_its_scene(string scene)
    {
        var level = TestLevels.Get(scene);
        // Empty group names are dropped, so a lamp whose own group is empty fails the check below
        // instead of matching an ungrouped light.
        var groups = level.WithComponent(PlatformComponents.Light).Select(n => n.Component(PlatformComponents.Light)!.Text("group"))
            .Where(g => !string.IsNullOrEmpty(g)).ToHashSet();
        var lamps = level.WithComponent(PlatformComponents.Lamp).ToList();
        Assert.NotEmpty(lamps);
        Assert.All(lamps, l => Assert.Contains(l.Component(PlatformComponents.Lamp)!.Text("group"), groups));
        var rooms = level.Data.Plan.Rooms.Values.Where(r => r.Kind != RoomKind.Backdrop).ToList();
        // The lamp must be a direct child of the node bearing the room's name; one nested deeper
        // does not count.
        Assert.All(rooms, r => Assert.Contains(level.Find(r.Name)!.Children, c => c.Has(PlatformComponents.Lamp)));
    }

    [Theory]
    [MemberData(nameof(TestLevels.SceneList), MemberType = typeof(TestLevels))]
    public void Culled_rooms_hold_only_their_contents(string scene)
    {
        var level = TestLevels.Get(scene);
        var rooms = level.Find("Game")!.Component("DisableRoomsWhenStart")!.Refs("roomsToDisable");
        Assert.NotEmpty(rooms);
        Assert.Equal(level.Data.Plan.Rooms.Values.Count(r => r.Culled), rooms.Count);
        foreach (var room in rooms)
        {
            Assert.Equal("Rooms", room.Parent!.Name);
            // Switching a room off hides everything beneath it, so structure, doors, lights and
            // the trigger volumes must hang elsewhere in the tree. && binds tighter than ||, so
            // only a door that is also a bath stall may stay inside.
            var bad = room.SelfAndDescendants().Where(n =>
                n.Name is "Floor" or "Wall" or "Window" or "Ceiling" or "Threshold" || n.Has("DoorState") && !n.Has("BathStallState")
                || n.Has("SarahTeleportDetectCollider") || n.Has("DisableRoomsOptmization") || n.Has(PlatformComponents.Light)).ToList();
            Assert.True(bad.Count == 0, $"{room.Name} holds {string.Join(", ", bad.Select(b => b.Name))}");
        }
    }

    [Theory]
    [MemberData(nameof(TestLevels.SceneList), MemberType = typeof(TestLevels))]
    public void Every_doorway_of_a_culled_room_shows_it_and_no_volume_next_to_its_door_hides_it(string scene)
    {
        var level = TestLevels.Get(scene);
        var plan = level.Data.Plan;
        var volumes = level.WithComponent("DisableRoomsOptmization").Select(v => (Node: v, Setup: v.Component("DisableRoomsOptmization")!, Box: PlanBox(v))).ToList();
        // Checks each pair of a door and a culled room it joins. At least one volume overlapping
        // the door's cells must enable the room, and none may disable it. The library goes by the
        // isLibrary flag as well as the lists: a touching volume without that flag counts as
        // hiding it.
        foreach (var door in plan.Doors.Values)
            foreach (var room in door.Rooms.Select(r => plan.Rooms[r]).Where(r => r.Culled))
            {
                var node = level.Find(room.Name)!;
                var touching = volumes.Where(v => door.Cells.Any(c => v.Box.Contains(c.X, c.Row))).ToList();
                Assert.Contains(touching, v => v.Setup.Refs("classRoomsEnable").Contains(node) || room.Kind == RoomKind.Library && v.Setup.Bool("isLibrary"));
                Assert.DoesNotContain(touching, v => v.Setup.Refs("classRoomsDisable").Contains(node)
                    || room.Kind == RoomKind.Library && !v.Setup.Bool("isLibrary"));
            }
    }

    /// <summary>
    /// Takes the box as centred on its node and lying along the plan's axes, so it suits only
    /// unturned colliders without an offset. The Y of the plan point is the row.
    /// </summary>
    private static (float MinX, float MaxX, float MinRow, float MaxRow) PlanBoxOf(SceneNode node)
    {
        var size = node.Component(PlatformComponents.BoxCollider)!.Vector("size");
        var c = FloorPlan.ToPlan(node.WorldPosition);
        return (c.X - size.X / 2, c.X + size.X / 2, c.Y - size.Z / 2, c.Y + size.Z / 2);
    }

    private static PlanRect PlanBox(SceneNode node)
    {
        var b = PlanBoxOf(node);
        // Half a unit is taken off each side to get from edges to the first and last cell, both
        // included: edges 3.5 and 6.5 give cells 4 to 6. PlanRect takes both minimums first,
        // unlike the tuple.
        return new PlanRect((int)MathF.Round(b.MinX + 0.5f), (int)MathF.Round(b.MinRow + 0.5f), (int)MathF.Round(b.MaxX - 0.5f), (int)MathF.Round(b.MaxRow - 0.5f));
    }
}
