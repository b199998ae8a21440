using System.Numerics;
using System.Text.RegularExpressions;
using Greywick.scenes.description;
using Greywick.scenes.format;
using Greywick.scenes.prefabs;

namespace Greywick.scenes.expand;

/// <summary>
/// The working state of one level's expansion: the group nodes, the named objects, the lists that the
/// scene's manager components need, and the placement rules of the data files.
/// </summary>
internal sealed class ExpansionContext
{
    private readonly Dictionary<string, List<SceneNode>> _named = new(StringComparer.Ordinal);
    private readonly List<Action> _later = new();
    private readonly List<(string Name, SourceLine? At)> _lookups = new();
    private readonly List<(string Name, SceneNode Place)> _placeOwners = new();

    public ExpansionContext(SceneFiles data, CommonData common)
    {
        Data = data;
        Common = common;
        Root = new SceneNode(data.Name);
        Architecture = Root.Child("Architecture");
        Doors = Root.Child("Doors");
        Rooms = Root.Child("Rooms");
        Lights = Root.Child("Lights");
        Volumes = Root.Child("Volumes");
        Zones = Root.Child("Zones");
        Culling = Root.Child("Culling");
        Game = Root.Child("Game");
        foreach (var room in data.Plan.Rooms.Values.OrderBy(r => r.Bounds.MinRow).ThenBy(r => r.Bounds.MinX))
        {
            var node = Rooms.Child(room.Name);
            RoomNodes[room.Symbol] = node;
            Register(node);
        }
    }

    public SceneFiles Data { get; }
    public FloorPlan Plan => Data.Plan;
    public CommonData Common { get; }
    public SceneNode Root { get; }
    public SceneNode Architecture { get; }
    public SceneNode Doors { get; }
    public SceneNode Rooms { get; }
    public SceneNode Lights { get; }
    public SceneNode Volumes { get; }
    public SceneNode Zones { get; }
    public SceneNode Culling { get; }
    public SceneNode Game { get; }
    public Dictionary<char, SceneNode> RoomNodes { get; } = new();
    public List<SceneNode> Templates { get; } = new();

    /// <summary>Places inside containers (drawers, lockers, stalls) by the container's name.</summary>
    public Dictionary<string, SceneNode> ItemPlaces { get; } = new(StringComparer.Ordinal);

    /// <summary>Height above an object's origin at which things put "on" it rest.</summary>
    public Dictionary<SceneNode, float> Surfaces { get; } = new();

    public Dictionary<int, List<SceneNode>> KeyDoorLeaves { get; } = new();
    public List<SceneNode> HandHeldItems { get; } = new();
    public Dictionary<string, List<SceneNode>> ItemSets { get; } = new();
    public List<SceneNode>[] Posters { get; } = { new(), new(), new() };
    public SceneNode? MenPlate { get; set; }
    public SceneNode? WomenPlate { get; set; }
    public SceneNode? Player { get; set; }
    public SceneNode? Ghost { get; set; }

    public void Register(SceneNode node)
    {
        if (!_named.TryGetValue(node.Name, out var list)) _named[node.Name] = list = new List<SceneNode>();
        list.Add(node);
    }

    /// <summary>A drawer, locker or stall that items may be put in (in="Name") by its name.</summary>
    public void AddItemPlace(string name, SceneNode place)
    {
        ItemPlaces[name] = place;
        _placeOwners.Add((name, place));
    }

    /// <summary>Runs after every object exists: for references to objects written further down the file.</summary>
    public void Later(Action action) => _later.Add(action);

    public void RunLater(SceneFaults faults)
    {
        for (var i = 0; i < _later.Count; i++) faults.Try(_later[i]);
        _later.Clear();
    }

    /// <summary>The object the game's managers point at by this name (null when there is none).</summary>
    public SceneNode? TryNamed(string name)
    {
        _lookups.Add((name, null));
        return _named.TryGetValue(name, out var list) ? list[0] : null;
    }

    public SceneNode Named(SourceLine at, string name)
    {
        _lookups.Add((name, at));
        if (!_named.TryGetValue(name, out var list) || list.Count == 0)
            throw at.Error($"there is no object named \"{name}\" (what a line rests on or lies in must be written above it)");
        return list[0];
    }

    /// <summary>
    /// A name that other data points at (on=, in=, a template, the objects the game's managers hold) must
    /// belong to one object only, also when the second one is written further down.
    /// </summary>
    public void CheckNamesInUse(SceneFaults faults)
    {
        foreach (var (name, at) in _lookups.DistinctBy(l => l.Name))
        {
            var owners = _named.GetValueOrDefault(name)?.ToList() ?? new List<SceneNode>();
            var places = _placeOwners.Where(p => p.Name == name).Select(p => p.Place).ToList();
            var shared = places.Count > 1 ? places : owners;
            if (shared.Count < 2) continue;
            var lines = shared.Select(SourceOf).Distinct().ToList();
            faults.Add(new SceneFault(at ?? lines[0],
                $"the name \"{name}\" is used by {shared.Count} objects ({string.Join(", ", lines.Select(l => $"{l.File}:{l.Number}"))}), and other data points at it by that name; give each its own name"));
        }
    }

    private SourceLine SourceOf(SceneNode node)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n.Source is { } source) return source;
        return new SourceLine(Plan.File, 1);
    }

    /// <summary>Names with '*' standing for any text; each entry must match at least one object.</summary>
    public List<SceneNode> Matching(SourceLine at, IEnumerable<string> patterns, IReadOnlyDictionary<string, SceneNode>? among = null)
    {
        var result = new List<SceneNode>();
        foreach (var pattern in patterns)
        {
            if (!pattern.Contains('*'))
            {
                if (among != null) _lookups.Add((pattern, at));
                var one = among != null
                    ? among.GetValueOrDefault(pattern) ?? throw at.Error($"\"{pattern}\" is not a drawer, locker or stall")
                    : Named(at, pattern);
                result.Add(one);
                continue;
            }
            var regex = new Regex("^" + Regex.Escape(pattern).Replace("\\*", ".*") + "$");
            var names = among != null ? among.Keys : _named.Where(p => p.Value.Count == 1).Select(p => p.Key);
            var found = names.Where(n => regex.IsMatch(n)).Order(StringComparer.Ordinal)
                .Select(n => among != null ? among[n] : _named[n][0]).ToList();
            if (found.Count == 0) throw at.Error($"no object matches \"{pattern}\"");
            result.AddRange(found);
        }
        if (result.Distinct().Count() != result.Count) throw at.Error("the list names the same object twice");
        return result;
    }

    public RoomData RoomOf(SourceLine at, float x, float row) =>
        Plan.RoomAtPoint(x, row) ?? throw at.Error($"{x:0.##},{row:0.##} is not on the floor of any room");

    /// <summary>
    /// Where a placed object goes. <c>at=x,row[,h]</c> stands it at a plan point (yaw=… turns it);
    /// with <c>wall=north|east|south|west</c> it stands against that wall of the cell, facing into the room,
    /// its back half a unit from the cell's centre; <c>on="Name"</c> rests it on another object's top;
    /// <c>in="Name"</c> puts it inside a drawer, locker or stall. Contents go under their room's object.
    /// </summary>
    public Pose Place(PlacedObject o, float depth, float defaultHeight, SceneNode? group)
    {
        var f = o.Fields;
        var placings = new[] { "at", "on", "in" }.Count(f.Has);
        if (placings != 1) throw o.Source.Error("say where the object goes with exactly one of at=, on= or in=");
        if (f.Has("in"))
        {
            var name = f.RequireText("in");
            var place = ItemPlaces.GetValueOrDefault(name) ?? throw o.Source.Error($"\"{name}\" is not a drawer, locker or stall written above this line");
            var room = Plan.RoomAtPoint(PlanX(place), PlanRow(place));
            return new Pose(place, new Vector3(0, f.Float("h", 0), 0), f.Float("yaw", 0), room);
        }
        if (f.Has("on"))
        {
            var target = Named(o.Source, f.RequireText("on"));
            if (!Surfaces.TryGetValue(target, out var top)) throw o.Source.Error($"nothing can be put on \"{target.Name}\"");
            var shift = f.Has("shift") ? f.Point("shift") : Vector2.Zero;
            var world = target.ToWorld(new Vector3(shift.X, top, -shift.Y));
            var room = RoomOf(o.Source, world.X, -world.Z);
            return new Pose(group ?? RoomNodes[room.Symbol], world + new Vector3(0, f.Float("h", 0), 0),
                f.Float("yaw", target.Euler.Y), room);
        }
        var at = f.Numbers("at", 2, 3);
        var (x, row) = (at[0], at[1]);
        var height = at.Length > 2 ? at[2] : f.Float("h", defaultHeight);
        var yaw = f.Float("yaw", 0);
        if (f.Has("wall"))
        {
            var side = f.Choice("wall", WallSide.North);
            var (cx, cr) = FloorPlan.CellOf(x, row);
            var (nx, nr) = Step(cx, cr, side);
            var aboveDoor = Plan.Kind(nx, nr) == CellKind.Door && height >= ArchitectureBuilder.DoorHeight;
            if (!Plan.IsSolid(nx, nr) && !aboveDoor)
                throw o.Source.Error($"there is no wall {side.ToString().ToLowerInvariant()} of cell {cx},{cr}");
            var offset = 0.5f - depth / 2f;
            (x, row, yaw) = side switch
            {
                WallSide.North => (x, cr - offset, 180f),
                WallSide.South => (x, cr + offset, 0f),
                WallSide.West => (cx - offset, row, 90f),
                _ => (cx + offset, row, 270f),
            };
        }
        var where = RoomOf(o.Source, x, row);
        return new Pose(group ?? RoomNodes[where.Symbol], FloorPlan.ToWorld(x, row, height), yaw, where);
    }

    public static (int X, int Row) Step(int x, int row, WallSide side) => side switch
    {
        WallSide.North => (x, row - 1),
        WallSide.South => (x, row + 1),
        WallSide.West => (x - 1, row),
        _ => (x + 1, row),
    };

    public static float PlanX(SceneNode node) => node.WorldPosition.X;
    public static float PlanRow(SceneNode node) => -node.WorldPosition.Z;

    public List<SceneNode> Set(string name)
    {
        if (!ItemSets.TryGetValue(name, out var list)) ItemSets[name] = list = new List<SceneNode>();
        return list;
    }
}
