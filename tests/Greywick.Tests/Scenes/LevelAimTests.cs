using System.Numerics;
using Greywick.content;
using Bounds = Greywick.Platform.Core.Bounds;
using Greywick.Platform.Physics;
using Greywick.scenario;
using Greywick.scenes;
using Greywick.scenes.description;
using Greywick.scenes.prefabs;
using Greywick.world;

namespace Greywick.Tests.Scenes;

/// <summary>
/// Every door, drawer, locker, stall, page, item, candle spot and switch of both levels can be aimed at
/// through the real crosshair ray, within its own reach, by a standing player who walked up to it. With every
/// door shut the levels fall into regions; the player starts in each region in turn (as a level's start
/// would put them there), walks the walkable map to places beside each thing and looks at it. A room the
/// culling has switched off is shown the way a player shows it: by stepping into its doorway's volume.
/// </summary>
[StartsFirst]
public class LevelAimTests
{
    private const int Parts = 4;
    private const int TriesPerTarget = 4;
    private const int SmallRegionCells = 40;

    private static readonly Dictionary<string, Plan> Plans = new();

    public static TheoryData<string, int> LevelParts()
    {
        var data = new TheoryData<string, int>();
        foreach (var scene in new[] { SceneList.School01, SceneList.School02 })
            for (var part = 0; part < Parts; part++) data.Add(scene, part);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelParts))]
    public void EveryInteractableIsAimableFromAStandingPlayer(string scene, int part)
    {
        var plan = PlanFor(scene);
        var misses = new List<string>();
        foreach (var group in plan.Parts[part])
        {
            using var game = Scenario.Start(scene, difficulty: 0, startAt: group[0].Spots[0]);
            game.RunSeconds(DisableRoomsWhenStart.Delay + 0.1f);
            foreach (var target in group)
                if (Aim(game, plan.Places, target) is { } miss) misses.Add($"{target.Name}: {miss}");
        }
        Assert.True(misses.Count == 0, $"{misses.Count} of {plan.Count} cannot be aimed at from a standing player:\n{string.Join("\n", misses)}");
    }

    [Fact]
    public void ThePagesDrawersCandleSpotsAndDoorsOfBothRoutesAreAllTargets()
    {
        foreach (var scene in new[] { SceneList.School01, SceneList.School02 })
        {
            var level = SceneList.Level(scene);
            var names = PlanFor(scene).Parts.SelectMany(p => p).SelectMany(g => g).Select(t => t.Name).ToHashSet();
            var wanted = level.Nodes.Where(n => n.Has("PagesTranslate") || n.Has("DrawerState") || n.Has("DetectCandles") || n.Has("DoorState"))
                .Select(n => n.Name).ToList();
            Assert.NotEmpty(wanted);
            Assert.All(wanted, n => Assert.Contains(n, names));
        }
    }

    /// <summary>Walks to each place beside the target in turn and aims; null when one works, else what went wrong at the last.</summary>
    private static string? Aim(Scenario game, StandingPlaces places, Target target)
    {
        if (!game.Find(target.Name).ActiveInHierarchy && ShowRoom(game, places, target) is { } hidden) return hidden;
        string? last = null;
        foreach (var spot in target.Spots.Take(TriesPerTarget))
        {
            try
            {
                game.WalkTo(spot).AimAt(target.Name, target.Reach, target.Mask);
                return null;
            }
            catch (ScenarioFailure failure)
            {
                last = failure.Message;
            }
        }
        return last ?? "no free floor within reach";
    }

    /// <summary>
    /// Walks out of and back into a volume of the player's region that switches on the target's room; null
    /// once the target shows, else why it could not be shown.
    /// </summary>
    private static string? ShowRoom(Scenario game, StandingPlaces places, Target target)
    {
        var region = places.RegionAt(game.Feet);
        var thing = game.Find(target.Name).Transform;
        foreach (var volume in game.Scene.FindObjectsOfType<DisableRoomsOptmization>(includeInactive: true))
        {
            if (!volume.classRoomsEnable.Any(room => room != null && thing.IsChildOf(room.Transform))) continue;
            var box = volume.GameObject.GetComponent<Collider>()!.Bounds;
            var cells = places.Around(box.Center, 0f, 4f).Where(c => places.RegionAt(c) == region).ToList();
            var inside = cells.Where(c => Contains(box, c, -RigSizes.PlayerRadius)).ToList();
            // a walk stops within 0.3 of its goal, so the way out keeps clear of the volume by more than that
            var outside = cells.Where(c => !Contains(box, c, RigSizes.PlayerRadius + 0.4f)).ToList();
            if (inside.Count == 0 || outside.Count == 0) continue;
            try
            {
                game.WalkTo(outside.MinBy(c => Vector3.DistanceSquared(c, game.Feet))).WalkTo(inside[0]);
            }
            catch (ScenarioFailure failure)
            {
                return failure.Message;
            }
            if (game.Find(target.Name).ActiveInHierarchy) return null;
        }
        return $"'{target.Name}' stays hidden: no doorway of its room shows it from {game.Feet}";
    }

    /// <summary>Whether the floor point lies in the box grown by <paramref name="margin"/> (shrunk when negative).</summary>
    private static bool Contains(Bounds box, Vector3 p, float margin) =>
        p.X > box.Min.X - margin && p.X < box.Max.X + margin && p.Z > box.Min.Z - margin && p.Z < box.Max.Z + margin;

    private static Plan PlanFor(string scene)
    {
        lock (Plans)
        {
            if (Plans.TryGetValue(scene, out var known)) return known;
            using var game = Scenario.Start(scene, difficulty: 0);
            var places = StandingPlaces.Of(game.Scene);
            var level = SceneList.Level(scene);
            var player = level.Find("Player")!;
            var targets = new List<(int Region, Target Target)>();
            foreach (var node in level.Nodes.Where(n => !IsUnder(n, player)))
            {
                if (Kind(node) is not var (reach, mask)) continue;
                var point = AimPoint(game.Find(node.Name));
                var nearest = Math.Max(0.3f, (RigSizes.StandingEyeHeight - point.Y) / 3.5f);
                var spots = places.Around(point, nearest, reach + 0.2f).ToList();
                var region = spots.Select(places.RegionAt).OrderBy(r => places.SizeOf(r) < SmallRegionCells ? 1 : 0).FirstOrDefault(-1);
                var inRegion = Spread(spots.Where(s => places.RegionAt(s) == region)).ToList();
                targets.Add((region, new Target(node.Name, reach, mask, inRegion.Count > 0 ? inRegion : spots.Take(1).ToList())));
            }
            var plan = new Plan(targets.Count, places, Share(targets.GroupBy(t => t.Region).Select(g => Tour(g.Select(t => t.Target)))
                .Where(g => g[0].Spots.Count > 0)));
            var unplaced = targets.Where(t => t.Target.Spots.Count == 0).Select(t => t.Target.Name).ToList();
            Assert.True(unplaced.Count == 0, $"no free floor within reach of: {string.Join(", ", unplaced)}");
            Plans[scene] = plan;
            return plan;
        }
    }

    /// <summary>
    /// What a player aims at, with its reach and ray mask; null for the rest. Items inside drawers, lockers and
    /// stalls are aimed at once their container opens, and so is the light switch behind the panel's door.
    /// </summary>
    private static (float Reach, int Mask)? Kind(SceneNode node)
    {
        var anything = Layers.DefaultRaycastMask;
        return node switch
        {
            _ when node.Has("DoorState") => (1.6f, anything),
            _ when node.Has("DrawerState") || node.Has("LockerState") || node.Has("PagesTranslate") || node.Has("DetectCandles") => (2.5f, anything),
            _ when Marker(node) is "Lights door" or "Elevator" => (1.6f, anything),
            _ when Marker(node) is "Turn on lights" => null,
            _ when Marker(node) != null && !InContainer(node) => (2.5f, Layers.Mask(GameLayers.Items)),
            _ => null,
        };
    }

    /// <summary>The regions' targets dealt into parts of about the same number of targets, the biggest region first.</summary>
    private static List<List<Target>>[] Share(IEnumerable<List<Target>> groups)
    {
        var parts = Enumerable.Range(0, Parts).Select(_ => new List<List<Target>>()).ToArray();
        foreach (var group in groups.OrderByDescending(g => g.Count))
            parts.MinBy(p => p.Sum(g => g.Count))!.Add(group);
        return parts;
    }

    private static string? Marker(SceneNode node) => node.Component("DetectObject")?.Text("objectName");

    /// <summary>The middle of the object's first solid collider, or its position.</summary>
    private static Vector3 AimPoint(Platform.Core.GameObject target)
    {
        var collider = target.GetComponentInChildren<Collider>();
        return collider is { IsTrigger: false } ? collider.Bounds.Center : target.Transform.Position;
    }

    /// <summary>The targets in the order of a short walk: always on to the nearest one not yet visited.</summary>
    private static List<Target> Tour(IEnumerable<Target> targets)
    {
        var left = targets.ToList();
        var tour = new List<Target>();
        var at = left[0].Spots.FirstOrDefault();
        while (left.Count > 0)
        {
            var next = left.MinBy(t => t.Spots.Count == 0 ? 0f : Vector3.DistanceSquared(t.Spots[0], at))!;
            left.Remove(next);
            tour.Add(next);
            if (next.Spots.Count > 0) at = next.Spots[0];
        }
        return tour;
    }

    /// <summary>Places at least 0.75 apart, nearest first, so each try looks from somewhere new.</summary>
    private static IEnumerable<Vector3> Spread(IEnumerable<Vector3> spots)
    {
        var kept = new List<Vector3>();
        foreach (var s in spots)
        {
            if (kept.Any(k => Vector3.Distance(k, s) < 0.75f)) continue;
            kept.Add(s);
            yield return s;
        }
    }

    private static bool InContainer(SceneNode node)
    {
        for (var n = node.Parent; n != null; n = n.Parent)
            if (n.Has("DrawerState") || n.Has("LockerState") || n.Has("BathStallState")) return true;
        return false;
    }

    private static bool IsUnder(SceneNode node, SceneNode parent)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == parent) return true;
        return false;
    }

    private sealed record Target(string Name, float Reach, int Mask, List<Vector3> Spots);

    private sealed record Plan(int Count, StandingPlaces Places, List<List<Target>>[] Parts);
}
