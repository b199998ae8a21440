/*
 * Starts scenes in a headless host and compares the live objects with the level description they
 * were built from. Host starts the scene and advances it one step, then each test looks objects up
 * by name and reads their components. The last test works on the baked navigation grid instead: it
 * collects the cells reachable from the player once and measures rooms and items against that
 * list.
 */
using System.Numerics;
using Greywick.content;
using Greywick.content.sounds;
using Greywick.hosting;
using Greywick.Platform.Animation;
using Greywick.Platform.Audio;
using Greywick.Platform.Hosting;
using Greywick.Platform.Navigation;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;
using Greywick.scenes;
using Greywick.scenes.format;

namespace Greywick.Tests.Scenes;

/// <summary>The scenes built from their data in a headless host: engine components in place, and the ghost's baked walkable map.</summary>
public sealed class SceneBuildTests
{
    /// <summary>The scene on normal difficulty (in ghost mode the hanged girl's volume removes itself).</summary>
    private static HeadlessHost Host(string scene)
    {
        var host = GameHost.Headless(scene, 2);
        // One step runs before any test looks at the scene. The caller owns the host and has to
        // dispose it.
        host.Step();
        return host;
    }

    [Theory]
    [MemberData(nameof(TestLevels.AllScenes), MemberType = typeof(TestLevels))]
    public void The_scene_builds_without_complaint_and_keeps_every_described_object(string scene)
    {
        using var host = Host(scene);
        var complaints = host.Engine.Log.Lines.Where(l => l.Contains("WARN") || l.Contains("ERROR")).ToList();
        Assert.True(complaints.Count == 0, string.Join("\n", complaints));
        var level = SceneList.Level(scene);
        // Inactive objects are included because some described ones, such as "Building Lights",
        // start switched off.
        foreach (var node in level.Nodes)
            Assert.True(host.Scene.Find(node.Name, includeInactive: true) != null, $"{node.Path} is missing from the built scene");
        Assert.Equal(host.Scene.Name, scene);
    }

    [Fact]
    public void The_built_school_carries_the_engine_components_the_data_describes()
    {
        using var host = Host(SceneList.School01);
        var scene = host.Scene;
        var player = scene.Find("Player")!;
        var capsule = player.GetComponent<CharacterController>()!;
        Assert.Equal((GameLayers.Player, 0.45f, 2.2f), (player.Layer, capsule.Radius, capsule.Height));
        Assert.Equal(2.25f, scene.Find("Main Camera")!.Transform.Position.Y - player.Transform.Position.Y, 3);
        Assert.True(scene.Find("Main Camera")!.GetComponent<Rigidbody>()!.IsKinematic);

        var floors = scene.Objects.Where(o => o.Name == "Floor").ToList();
        Assert.All(floors, f => Assert.Equal(GameLayers.Ground, f.Layer));
        Assert.Contains(floors, f => f.Tag == "Carpet");
        var leaf = scene.Find("Hall Door 02 Leaf 1")!;
        Assert.Equal(GameLayers.Doors, leaf.Layer);
        Assert.NotNull(leaf.GetComponent<Animator>()!.Controller);
        Assert.False(scene.Find("Building Lights", true)!.ActiveSelf);
        Assert.Equal("Ceiling Lamps", scene.Find("Ceiling Lamps", true)!.GetComponent<Light>()!.Group);
        var locker = scene.Find("Locker C7")!;
        locker.GetComponent<Animator>()!.SetBool("isOpen", true);
        // The door turns over time, so the animation has to run before its angle is read.
        host.RunSeconds(0.6f);
        // The angle is expected back as 260 degrees, and 260 - 360 is the -100 the door swings by.
        Assert.Equal(-100f, Platform.Core.Rotation.ToEuler(locker.Transform.Find("Locker Door")!.LocalRotation).Y - 360f, 1);
        var tv = scene.Find("TV Static Loop")!.GetComponent<AudioSource>()!;
        Assert.Equal(SoundNames.TvStaticLoop, tv.Clip!.Name);
        Assert.True(tv.Loop);
        Assert.NotNull(scene.Find("Desk A 1", true)!.GetComponentInChildren<MeshRenderer>(true));
        // The body is hidden through its renderer, yet its mesh must already be there with
        // vertices.
        Assert.True(scene.Find("Sarah Body")!.GetComponent<MeshRenderer>() is { Enabled: false, Mesh.VertexCount: > 0 });
    }

    [Theory]
    [MemberData(nameof(TestLevels.SceneList), MemberType = typeof(TestLevels))]
    public void The_baked_walkable_map_reaches_every_room_ghost_spot_and_item(string scene)
    {
        using var host = Host(scene);
        var grid = host.Scene.FindObjectOfType<NavSurface>()!.Grid!;
        var level = SceneList.Level(scene);
        // The player's own position need not fall on a walkable cell, so the search starts from
        // the closest one.
        var start = grid.ClosestWalkable(host.Scene.Find("Player")!.Transform.Position);
        var cells = grid.WalkableCells().Where(c => grid.IsReachable(start, c.Center)).Select(c => c.Center).ToList();
        Assert.NotEmpty(cells);
        var problems = new List<string>();
        foreach (var zone in level.Data.Zones)
            foreach (var spot in zone.Spots)
            {
                // Spots are written as x and row, so they are turned into world points at floor
                // height before the grid is asked.
                var at = FloorPlan.ToWorld(spot.X, spot.Y, 0);
                if (!grid.IsWalkable(at) || !grid.IsReachable(start, at)) problems.Add($"zone {zone.Number} spot {spot}");
            }
        // One reachable cell centre inside a room is enough for it to count as reached. Z is
        // negated to give the plan's row.
        foreach (var room in level.Data.Plan.Rooms.Values)
            if (!cells.Any(c => level.Data.Plan.RoomAtPoint(c.X, -c.Z) == room)) problems.Add($"room {room.Name}");
        var reach = KeyChain.Reach;
        // Items placed under "Items Holder" are left out of the reach check.
        foreach (var item in level.WithComponent("DetectObject").Where(n => n.Parent?.Name != "Items Holder"))
        {
            var p = item.WorldPosition;
            // Reach is a straight distance in three dimensions, from eye height above a reachable
            // cell to the item, so a high shelf uses up part of it.
            if (!cells.Any(c => Vector3.Distance(c + new Vector3(0, KeyChain.EyeHeights[1], 0), p) <= reach)) problems.Add($"item {item.Path}");
        }
        // Misses are gathered and reported together, so one failing run lists every gap in the
        // map.
        Assert.True(problems.Count == 0, "the ghost's map misses: " + string.Join("; ", problems));
    }
}
