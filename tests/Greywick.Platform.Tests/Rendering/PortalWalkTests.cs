/*
 * Checks which rooms a portal walk marks as visible from an eye point, and through which part of
 * the screen. Graph builds the rooms and doorways as scene objects and turns them into a
 * RoomGraph; Walk runs a new PortalWalk over it with a frustum from View. The tests then query the
 * walk by room index, where 0, 1 and 2 are A, B and C in order of creation. They also cover the
 * fallback of showing everything and the handling of malformed scene data.
 */
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Raylib;
using Greywick.Platform.Tests.Core;

namespace Greywick.Platform.Tests.Rendering;

/// <summary>
/// The portal walk over three rooms in a row, 4 × 4 each, 3 high, with 1-unit walls between them:
/// A (z 0–4, the eye at z 1 looking north), B (z 5–9), C (z 10–14); doorways only where a case puts them.
/// </summary>
public class PortalWalkTests
{
    private static readonly Vector3 Eye = new(2f, 1.5f, 1f);
    /// <summary>
    /// An opening one unit wide that fills the wall between A and B over its whole height and
    /// thickness, in line with the eye.
    /// </summary>
    private static readonly Bounds DoorAB = Bounds.FromMinMax(new Vector3(1.5f, 0f, 4f), new Vector3(2.5f, 3f, 5f));
    private static readonly Bounds DoorBC = Bounds.FromMinMax(new Vector3(1.5f, 0f, 9f), new Vector3(2.5f, 3f, 10f));
    /// <summary>
    /// An opening at the far end of the wall between B and C, outside the lines of sight that pass
    /// through DoorAB.
    /// </summary>
    private static readonly Bounds DoorBCAside = Bounds.FromMinMax(new Vector3(3.6f, 0f, 9f), new Vector3(4f, 3f, 10f));

    private static RoomGraph Graph(params Bounds[] doors)
    {
        RoomGraph? graph = null;
        using var host = TestScenes.Host(s =>
        {
            var rooms = new[] { 0f, 5f, 10f }.Select((z, i) =>
            {
                var room = s.CreateObject($"Room {(char)('A' + i)}").AddComponent<Room>();
                room.BoxCentres = [new Vector3(2f, 1.5f, z + 2f)];
                room.BoxSizes = [new Vector3(4f, 3f, 4f)];
                return room;
            }).ToArray();
            foreach (var door in doors)
            {
                var portal = s.CreateObject("Door").AddComponent<Portal>();
                portal.Transform.Position = door.Center;
                portal.Size = door.Size;
                // Rooms repeat every 5 units in Z, so the doorway's southern edge tells which pair
                // it joins: 4 / 5 rounds down to 0, for A and B, and 9 / 5 to 1, for B and C.
                var south = (int)MathF.Floor(door.Min.Z / 5f);
                portal.Rooms = [rooms[south], rooms[south + 1]];
            }
        });
        // A warning is turned into an exception, so a mistake in the test's own rooms or doorways
        // fails at once and does not quietly leave out a portal.
        graph = RoomGraph.Of(host.Scene, message => throw new InvalidOperationException(message));
        return graph!;
    }

    private static ViewFrustum View(Vector3 eye, float yaw = 0f) => new(eye, Rotation.Euler(0f, yaw, 0f), 60f, 16f / 9f, 0.05f, 34f);

    private static PortalWalk Walk(RoomGraph graph, Vector3 eye, float yaw = 0f)
    {
        var walk = new PortalWalk();
        walk.Run(graph, View(eye, yaw), eye);
        return walk;
    }

    [Fact]
    public void A_wall_hides_the_next_room_and_a_doorway_shows_it_only_through_its_opening()
    {
        var walled = Walk(Graph(), Eye);
        Assert.False(walled.SeesEverything);
        Assert.True(walled.Sees(0));
        Assert.False(walled.Sees(1));
        Assert.False(walled.Sees(2));

        var open = Walk(Graph(DoorAB), Eye);
        Assert.True(open.Sees(1));
        Assert.False(open.Sees(2));
        // Room B is seen through exactly the screen rectangle the doorway covers, not through the
        // full screen as the eye's own room is.
        var door = View(Eye).Footprint(DoorAB)!.Value;
        var seen = open.SeenThrough(1);
        Assert.Equal(door, seen);
        Assert.False(seen.CoversScreen);
    }

    [Fact]
    public void A_room_behind_two_doorways_is_seen_through_both_and_not_when_the_second_is_out_of_line()
    {
        var inLine = Walk(Graph(DoorAB, DoorBC), Eye);
        Assert.True(inLine.Sees(2));
        var view = View(Eye);
        // Behind two doorways only the overlap of their screen rectangles is left to see through.
        Assert.Equal(view.Footprint(DoorAB)!.Value.Intersect(view.Footprint(DoorBC)!.Value), inLine.SeenThrough(2));

        // The widest line through DoorAB, from x 2, z 1 past x 2.5 at z 4, reaches only x 3.5 at z
        // 10, while this doorway starts at 3.6. The two rectangles do not overlap, so the walk
        // ends in B.
        var aside = Walk(Graph(DoorAB, DoorBCAside), Eye);
        Assert.True(aside.Sees(1));
        Assert.False(aside.Sees(2));
    }

    [Fact]
    public void A_doorway_behind_the_eye_or_beside_the_view_shows_nothing()
    {
        var graph = Graph(DoorAB);
        // From the eye the doorway lies within about 10 degrees of north. Turning by 20 degrees
        // keeps it in view; turning by 90 or 180 does not.
        Assert.False(Walk(graph, Eye, yaw: 180f).Sees(1));
        Assert.False(Walk(graph, Eye, yaw: 90f).Sees(1));
        Assert.True(Walk(graph, Eye, yaw: 20f).Sees(1));
    }

    [Fact]
    public void From_outside_every_room_or_in_a_doorway_nothing_is_hidden()
    {
        var graph = Graph(DoorAB);
        // At x 20 the eye is in no room, so there is nowhere to start the walk and it hides
        // nothing, not even the set -1.
        var outside = Walk(graph, new Vector3(20f, 1.5f, 1f));
        Assert.True(outside.SeesEverything);
        Assert.True(outside.SeesOutside);
        Assert.True(outside.ShowsSet(-1, DoorBC));

        // The eye stands inside the doorway and looks back at A. B still counts as seen over the
        // whole screen, although it is behind the eye, because the eye touches both rooms.
        var inDoorway = Walk(graph, new Vector3(2f, 1.5f, 4.5f), yaw: 180f);
        Assert.True(inDoorway.Sees(0));
        Assert.True(inDoorway.Sees(1));
        Assert.True(inDoorway.SeenThrough(1).CoversScreen);

        var noRooms = new PortalWalk();
        // A null graph is valid input. It is what RoomGraph.Of returns for a scene without usable
        // rooms.
        noRooms.Run(null, View(Eye), Eye);
        Assert.True(noRooms.SeesEverything);
    }

    [Theory]
    [InlineData(1.8f, 1f, 7f, true)]    // in B, straight through the doorway
    [InlineData(0.1f, 0.5f, 5.2f, false)] // in B, just behind the wall beside the doorway
    [InlineData(2f, 1f, 2f, true)]      // in A, in front of the eye
    [InlineData(2f, 1f, 12f, false)]    // in C, no doorway to it
    [InlineData(20f, 1f, 7f, true)]     // outside every room: never hidden on a guess
    public void Something_that_moves_shows_when_its_room_is_seen_through_the_part_of_the_screen_it_covers(float x, float y, float z, bool shown)
    {
        // The second case would be inside the view if there were no wall: B is seen, but the
        // object lies outside the doorway's rectangle. Being in a visible room is not enough.
        var walk = Walk(Graph(DoorAB), Eye);
        Assert.Equal(shown, walk.Shows(new Bounds(new Vector3(x, y, z), new Vector3(0.3f))));
    }

    [Fact]
    public void Geometry_facing_no_room_shows_only_when_the_outside_does()
    {
        var graph = Graph(DoorAB);
        var walk = Walk(graph, Eye);
        Assert.False(walk.SeesOutside);
        // The set -1 holds geometry that touches no room. These bounds are right in front of the
        // eye, yet stay hidden because the walk never reached the outside.
        Assert.False(walk.ShowsSet(-1, new Bounds(new Vector3(2f, 1.5f, 4.5f), Vector3.One)));
        Assert.True(walk.ShowsSet(graph.SetTouching(new Bounds(new Vector3(2f, 1.5f, 2f), Vector3.One)), new Bounds(new Vector3(2f, 1.5f, 2f), Vector3.One)));
    }

    [Fact]
    public void Broken_room_and_portal_data_is_left_out_with_a_warning()
    {
        var warnings = new List<string>();
        using var host = TestScenes.Host(s =>
        {
            var room = s.CreateObject("Hall").AddComponent<Room>();
            // Only the first box is usable: the second has a NaN size and the third has no size at
            // all. That one box is enough for a graph to be made.
            room.BoxCentres = [new Vector3(0f, 1.5f, 0f), new Vector3(10f, 1.5f, 0f), new Vector3(20f, 1.5f, 0f)];
            room.BoxSizes = [new Vector3(4f, 3f, 4f), new Vector3(float.NaN, 3f, 4f)];
            s.CreateObject("Empty").AddComponent<Room>();
            var stray = s.CreateObject("Stray Door").AddComponent<Portal>();
            stray.Size = Vector3.One;
            // This doorway names only one room and has a negative height, and the stray one above
            // names no room, so neither becomes a portal.
            var flat = s.CreateObject("Flat Door").AddComponent<Portal>();
            flat.Rooms = [room];
            flat.Size = new Vector3(1f, -3f, 1f);
        });
        var graph = RoomGraph.Of(host.Scene, warnings.Add);
        Assert.NotNull(graph);
        Assert.Empty(graph!.Portals);
        Assert.Equal(4, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("3 box centres but 2 sizes"));
        Assert.Contains(warnings, w => w.Contains("\"Stray Door\""));

        // When no room has a usable box there is no graph at all, as opposed to a graph without
        // portals.
        using var empty = TestScenes.Host(s => s.CreateObject("Empty").AddComponent<Room>());
        Assert.Null(RoomGraph.Of(empty.Scene, warnings.Add));
    }
}
