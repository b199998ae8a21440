/*
 * Tests that each level can be finished, using the solved key chain from TestLevels.Chain: the
 * doors it opens, the keys it collects and the floor it reaches. Each test holds one part of that
 * result against the plan or the nodes of the scene. The key test also walks the map again with
 * one door shut, and puts that walk into a chain of its own to ask what can be touched.
 */
using Greywick.scenes;
using Greywick.scenes.description;
using Greywick.scenes.format;

namespace Greywick.Tests.Scenes;

/// <summary>The levels can be played through: every lock has its key in reach, and every room and item can be reached.</summary>
public sealed class LevelRouteTests
{
    [Theory]
    [MemberData(nameof(TestLevels.SceneList), MemberType = typeof(TestLevels))]
    public void Every_room_is_reached_once_the_keys_in_reach_are_used(string scene)
    {
        var chain = TestLevels.Chain(scene);
        var missed = chain.Level.Data.Plan.Rooms.Values.Where(r => !chain.RoomReached(r)).Select(r => r.Name).ToList();
        Assert.True(missed.Count == 0, $"not reached: {string.Join(", ", missed)}; route: {string.Join(" > ", chain.Route)}");
    }

    [Theory]
    [MemberData(nameof(TestLevels.SceneList), MemberType = typeof(TestLevels))]
    public void Every_lock_of_the_level_is_opened_by_something_in_the_level(string scene)
    {
        var chain = TestLevels.Chain(scene);
        var plan = chain.Level.Data.Plan;
        // Doors that lead outside are left out, so they may stay shut without failing the level.
        var shut = plan.Doors.Values.Where(d => !d.LeadsOutside && !chain.IsOpen(d)).Select(d => d.Name).ToList();
        Assert.True(shut.Count == 0, $"still shut: {string.Join(", ", shut)}; keys: {string.Join(",", chain.Keys.Order())}");
        var keyDoors = plan.Doors.Values.Where(d => d.Key > 0).Select(d => d.Key).Order().ToList();
        // Keys that fit no door are dropped before comparing: doors 2 and 1 give [1, 2], and keys
        // 1, 2 and 9 are cut to the same list.
        Assert.Equal(keyDoors, chain.Keys.Order().Where(keyDoors.Contains).ToList());
    }

    [Theory]
    [MemberData(nameof(TestLevels.SceneList), MemberType = typeof(TestLevels))]
    public void No_key_lies_behind_the_door_it_opens(string scene)
    {
        var chain = TestLevels.Chain(scene);
        var level = chain.Level;
        var map = chain.Map;
        var start = FloorPlan.ToPlan(level.Find("Player")!.WorldPosition);
        foreach (var door in level.Data.Plan.Doors.Values.Where(d => d.Key > 0))
        {
            // Only the door under test is forced shut; the others are passable if the finished
            // chain opens them.
            var withoutIt = map.Walk(start, d => d != door && chain.IsOpen(d));
            // The arms are tried from the top, so 4, 5 and 6 share "Key 04", and 8 or more falls
            // to "Key 06".
            var keyName = door.Key switch { 1 => "Key 01", 2 => "Key 02", 3 => "Key 03", <= 6 => "Key 04", 7 => "Key 05", _ => "Key 06" };
            var key = level.Find(keyName);
            Assert.True(key != null, $"{door.Name} needs {keyName}, which is not in {scene}");
            var probe = KeyChainProbe(level, map, withoutIt);
            Assert.True(probe.CanTouch(key!.WorldPosition), $"{keyName} can only be reached through {door.Name}");
        }
    }

    [Theory]
    [MemberData(nameof(TestLevels.SceneList), MemberType = typeof(TestLevels))]
    public void Every_item_and_item_place_is_within_reach_of_the_floor(string scene)
    {
        var chain = TestLevels.Chain(scene);
        var level = chain.Level;
        var player = level.Find("Player")!;
        // Nodes under the player are skipped because they move with it. One node can come in
        // through several of these lists, hence Distinct.
        var targets = level.WithComponent("DetectObject").Where(n => !IsUnder(n, player))
            .Concat(level.WithComponent("ItemsSpawner").SelectMany(s => s.Component("ItemsSpawner")!.Refs("drawers")))
            .Concat(level.WithComponent("ObjectsRandomPosition").SelectMany(KeyChain.RandomPlaces))
            .Concat(level.WithComponent("PagesTranslate"))
            .Concat(level.WithComponent("DrawerState")).Concat(level.WithComponent("LockerState")).Concat(level.WithComponent("BathStallState"))
            .Distinct().ToList();
        // With no targets the check below would pass without testing anything.
        Assert.NotEmpty(targets);
        var missed = targets.Where(t => !chain.CanTouch(t.WorldPosition, ReachOf(t))).Select(t => t.Path).ToList();
        Assert.True(missed.Count == 0, $"out of reach: {string.Join("; ", missed)}");
    }

    [Theory]
    [MemberData(nameof(TestLevels.SceneList), MemberType = typeof(TestLevels))]
    public void The_walk_from_the_start_reaches_the_end_of_the_level(string scene)
    {
        var chain = TestLevels.Chain(scene);
        var goal = scene == "School 01" ? chain.Level.Find("Elevator Interior")! : chain.Level.Find("Pentagram Volume")!;
        Assert.True(chain.CanTouch(goal.WorldPosition), $"{goal.Name} is not reached; route: {string.Join(" > ", chain.Route)}");
        if (scene == "School 01") Assert.True(chain.Power && chain.Hammer);
    }

    /// <summary>
    /// A node without a DetectObject gives null here and takes the default reach, as do drawers,
    /// lockers and places that only hold items.
    /// </summary>
    private static float ReachOf(SceneNode node) => node.Component("DetectObject")?.Text("objectName") switch
    {
        "Lights door" or "Turn on lights" or "Elevator" => 1.6f,
        _ => KeyChain.Reach,
    };

    /// <summary>
    /// Climbs from the node itself, so a node counts as under itself.
    /// </summary>
    private static bool IsUnder(SceneNode node, SceneNode parent)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == parent) return true;
        return false;
    }

    /// <summary>
    /// Solves a chain and then replaces its Reached grid by reflection, so that CanTouch answers
    /// for the given walk. Its keys and doors remain those of the full solution, so use the probe
    /// only for questions of reach. Renaming Reached is caught by nameof, but removing its setter
    /// would fail only when the test runs.
    /// </summary>
    private static KeyChain KeyChainProbe(SceneDescription level, WalkMap map, bool[,] reached)
    {
        var chain = KeyChain.Solve(level, map);
        typeof(KeyChain).GetProperty(nameof(KeyChain.Reached))!.SetValue(chain, reached);
        return chain;
    }
}
