using System.Numerics;
using Greywick.scenes.description;
using Greywick.scenes.format;

namespace Greywick.Tests.Scenes;

/// <summary>
/// Plays a level's locks through: walk from the start, take every item in reach, open the doors the held
/// keys (or the hammer, or the power) open, and walk again, until nothing new is reached.
/// A key that lies behind its own door is never taken, so its door and what lies behind stay shut.
/// </summary>
internal sealed class KeyChain
{
    public const float Reach = 2.5f;
    public static readonly float[] EyeHeights = { 2.25f, 1.25f };

    private static readonly Dictionary<string, int[]> KeysOf = new()
    {
        ["Key 01"] = new[] { 1 }, ["Key 02"] = new[] { 2 }, ["Key 03"] = new[] { 3 },
        ["Key 04"] = new[] { 4, 5, 6 }, ["Key 05"] = new[] { 7 }, ["Key 06"] = new[] { 8 },
    };

    private KeyChain(SceneDescription level, WalkMap map)
    {
        Level = level;
        Map = map;
    }

    public SceneDescription Level { get; }
    public WalkMap Map { get; }
    public HashSet<int> Keys { get; } = new();
    public bool Hammer { get; private set; }
    public bool Power { get; private set; }
    public bool[,] Reached { get; private set; } = new bool[0, 0];

    /// <summary>The order in which things were first reached: keys, the hammer, the power.</summary>
    public List<string> Route { get; } = new();

    public static KeyChain Solve(SceneDescription level, WalkMap map)
    {
        var chain = new KeyChain(level, map);
        var start = FloorPlan.ToPlan(level.Find("Player")!.WorldPosition);
        var power = level.Find("Lights Switch");
        chain.Power = power == null;
        while (true)
        {
            chain.Reached = map.Walk(start, chain.IsOpen);
            var changed = false;
            foreach (var item in level.WithComponent("DetectObject"))
            {
                var name = item.Component("DetectObject")!.Text("objectName")!;
                if (!chain.InReach(item, RandomPlaces(item))) continue;
                if (KeysOf.TryGetValue(name, out var keys) && !keys.All(chain.Keys.Contains))
                {
                    chain.Keys.UnionWith(keys);
                    chain.Route.Add(name);
                    changed = true;
                }
                if (name == "Hammer" && !chain.Hammer)
                {
                    chain.Hammer = true;
                    chain.Route.Add(name);
                    changed = true;
                }
            }
            if (!chain.Power && chain.InReach(power!, Array.Empty<SceneNode>(), 1.6f))
            {
                chain.Power = true;
                chain.Route.Add("power");
                changed = true;
            }
            if (!changed) return chain;
        }
    }

    public bool IsOpen(DoorData door) => door.Kind switch
    {
        DoorKind.Arch => true,
        DoorKind.Elevator => Power,
        _ when !door.Locked => true,
        _ when door.Key > 0 => Keys.Contains(door.Key),
        _ when door.Hammer => Hammer,
        _ => false,
    };

    /// <summary>Every place an object may start in (its random candidates), or just where it is.</summary>
    public static IReadOnlyList<SceneNode> RandomPlaces(SceneNode item) =>
        item.Component("ObjectsRandomPosition")?.Refs("parents") ?? Array.Empty<SceneNode>();

    public bool InReach(SceneNode target, IReadOnlyList<SceneNode> places, float reach = Reach) =>
        (places.Count == 0 ? new[] { target } : places).All(p => CanTouch(p.WorldPosition, reach));

    /// <summary>Some reached standing point puts the standing or crouched eye within reach of the point.</summary>
    public bool CanTouch(Vector3 world, float reach = Reach)
    {
        var plan = FloorPlan.ToPlan(world);
        foreach (var eye in EyeHeights)
        {
            var dy = eye - world.Y;
            if (MathF.Abs(dy) > reach) continue;
            var horizontal = MathF.Sqrt(reach * reach - dy * dy);
            if (Map.ReachedNear(Reached, plan, horizontal).Any()) return true;
        }
        return false;
    }

    public bool RoomReached(RoomData room) => room.Cells.Any(c =>
        Map.ReachedNear(Reached, new Vector2(c.X, c.Row), 0.5f).Any());
}
