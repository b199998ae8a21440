using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// The scene's rooms and the portals between them (its <see cref="Room"/> and <see cref="Portal"/> components),
/// as the renderer uses them: where the eye is, which rooms a box touches, which portals lead out of a room.
/// Space the rooms do not cover (inside walls, outside the building) belongs to no room. A set of rooms is
/// named by a number (<see cref="SetOf"/>); −1 is the empty set.
/// </summary>
public sealed class RoomGraph
{
    /// <summary>How far a surface's front is looked at to find the room it faces.</summary>
    public const float FacingReach = 0.01f;

    /// <summary>Boxes that only touch within this much do not count as touching.</summary>
    private const float Slack = 1e-3f;

    private readonly List<Region> _regions = new();
    private readonly List<PortalShape> _portals = new();
    private readonly List<int>[] _portalsOf;
    private readonly List<int[]> _sets = new();
    private readonly Dictionary<string, int> _setIds = new(StringComparer.Ordinal);

    /// <summary>The side of a square of the grid that lists the regions over each square of floor, for finding the few near a box.</summary>
    private const float GridSize = 4f;

    private int[][] _grid = [];
    private int _gridX;
    private int _gridZ;
    private Vector3 _gridMin;
    private int[] _stamps = [];
    private int _query;
    private readonly List<int> _found = new();

    private RoomGraph(int rooms)
    {
        RoomCount = rooms;
        _portalsOf = new List<int>[rooms];
        for (var i = 0; i < rooms; i++) _portalsOf[i] = new List<int>();
    }

    public int RoomCount { get; }
    public IReadOnlyList<PortalShape> Portals => _portals;

    /// <summary>The graph of the scene's rooms; null when it has none (everything is then drawn as seen).</summary>
    public static RoomGraph? Of(Scene scene, Action<string> warn) =>
        From(scene.FindObjectsOfType<Room>(includeInactive: true), scene.FindObjectsOfType<Portal>(includeInactive: true), warn);

    /// <summary>
    /// The graph of these rooms and portals. A box that is not a real box and a portal that names no room of
    /// the list are left out, with a warning; null when no room has a box.
    /// </summary>
    public static RoomGraph? From(IReadOnlyList<Room> rooms, IReadOnlyList<Portal> portals, Action<string> warn)
    {
        var graph = new RoomGraph(rooms.Count);
        var index = new Dictionary<Room, int>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < rooms.Count; i++)
        {
            var room = rooms[i];
            index[room] = i;
            var at = room.Transform.Position;
            var count = Math.Min(room.BoxCentres?.Length ?? 0, room.BoxSizes?.Length ?? 0);
            if ((room.BoxCentres?.Length ?? 0) != (room.BoxSizes?.Length ?? 0))
                warn($"room \"{room.Name}\" has {room.BoxCentres?.Length ?? 0} box centres but {room.BoxSizes?.Length ?? 0} sizes; the extra ones are left out");
            for (var b = 0; b < count; b++)
            {
                if (Box(at + room.BoxCentres![b], room.BoxSizes![b]) is { } box) graph._regions.Add(new Region(box, graph.SetOf([i])));
                else warn($"room \"{room.Name}\": box {b} (centre {room.BoxCentres[b]}, size {room.BoxSizes[b]}) is not a box; left out");
            }
        }
        if (graph._regions.Count == 0) return null;
        foreach (var portal in portals)
        {
            var joined = new List<int>();
            foreach (var room in portal.Rooms ?? [])
                if (room != null && index.TryGetValue(room, out var i) && !joined.Contains(i)) joined.Add(i);
            if (joined.Count == 0 || Box(portal.Transform.Position, portal.Size) is not { } box)
            {
                warn($"portal \"{portal.Name}\" joins no room of the scene or has no size; left out");
                continue;
            }
            var id = graph._portals.Count;
            graph._portals.Add(new PortalShape(box, joined.ToArray(), joined.Count == 1));
            graph._regions.Add(new Region(box, graph.SetOf(joined.ToArray())));
            foreach (var i in joined) graph._portalsOf[i].Add(id);
        }
        graph.BuildGrid();
        return graph;
    }

    private void BuildGrid()
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var region in _regions)
        {
            min = Vector3.Min(min, region.Min);
            max = Vector3.Max(max, region.Max);
        }
        _gridMin = min;
        _gridX = Math.Clamp((int)MathF.Ceiling((max.X - min.X) / GridSize), 1, 1024);
        _gridZ = Math.Clamp((int)MathF.Ceiling((max.Z - min.Z) / GridSize), 1, 1024);
        var cells = new List<int>[_gridX * _gridZ];
        for (var i = 0; i < cells.Length; i++) cells[i] = new List<int>();
        for (var r = 0; r < _regions.Count; r++)
        {
            var (x0, z0, x1, z1) = Cells(_regions[r].Min, _regions[r].Max);
            for (var z = z0; z <= z1; z++)
                for (var x = x0; x <= x1; x++) cells[z * _gridX + x].Add(r);
        }
        _grid = cells.Select(c => c.ToArray()).ToArray();
        _stamps = new int[_regions.Count];
    }

    /// <summary>The squares of the grid a box covers (clamped to the grid: the edge squares hold all beyond it).</summary>
    private (int X0, int Z0, int X1, int Z1) Cells(Vector3 min, Vector3 max) => (
        Math.Clamp((int)MathF.Floor((min.X - _gridMin.X - Slack) / GridSize), 0, _gridX - 1),
        Math.Clamp((int)MathF.Floor((min.Z - _gridMin.Z - Slack) / GridSize), 0, _gridZ - 1),
        Math.Clamp((int)MathF.Floor((max.X - _gridMin.X + Slack) / GridSize), 0, _gridX - 1),
        Math.Clamp((int)MathF.Floor((max.Z - _gridMin.Z + Slack) / GridSize), 0, _gridZ - 1));

    /// <summary>Fills <paramref name="regions"/> with the regions the box touches (<see cref="RegionSet"/> gives their rooms), without allocating once it has grown.</summary>
    public void RegionsTouching(Vector3 min, Vector3 max, List<int> regions)
    {
        regions.Clear();
        if (!(min.X <= max.X && min.Y <= max.Y && min.Z <= max.Z)) return;
        _query++;
        var (x0, z0, x1, z1) = Cells(min, max);
        for (var z = z0; z <= z1; z++)
            for (var x = x0; x <= x1; x++)
                foreach (var r in _grid[z * _gridX + x])
                {
                    if (_stamps[r] == _query) continue;
                    _stamps[r] = _query;
                    if (RegionTouches(r, min, max)) regions.Add(r);
                }
    }

    /// <summary>The portals of a room.</summary>
    public IReadOnlyList<int> PortalsOf(int room) => _portalsOf[room];

    /// <summary>The rooms of a set.</summary>
    public IReadOnlyList<int> RoomsOf(int set) => set < 0 ? [] : _sets[set];

    /// <summary>The rooms whose space (or whose doorways) holds the point.</summary>
    public void RoomsAt(Vector3 point, List<int> rooms)
    {
        rooms.Clear();
        foreach (var region in _regions)
        {
            if (!region.Box.Contains(point)) continue;
            foreach (var room in _sets[region.Set])
                if (!rooms.Contains(room)) rooms.Add(room);
        }
    }

    /// <summary>The set of rooms whose space the box overlaps (a doorway counts for the rooms it joins); −1 for none.</summary>
    public int SetTouching(Bounds box)
    {
        RegionsTouching(box.Min, box.Max, _found);
        if (_found.Count == 0) return -1;
        var set = _regions[_found[0]].Set;
        var same = true;
        for (var i = 1; i < _found.Count && same; i++) same = _regions[_found[i]].Set == set;
        if (same) return set;
        var rooms = new SortedSet<int>();
        foreach (var region in _found) rooms.UnionWith(_sets[_regions[region].Set]);
        return SetOf(rooms.ToArray());
    }

    private bool RegionTouches(int region, Vector3 min, Vector3 max)
    {
        var r = _regions[region];
        return Axis(r.Min.X, r.Max.X, min.X, max.X) && Axis(r.Min.Z, r.Max.Z, min.Z, max.Z) && Axis(r.Min.Y, r.Max.Y, min.Y, max.Y);
    }

    /// <summary>The set of rooms of a region (a room's box, or a doorway's for the rooms it joins).</summary>
    public int RegionSet(int region) => _regions[region].Set;

    /// <summary>The set of rooms of a room or doorway that holds the whole box (within <see cref="FacingReach"/>); null when none does.</summary>
    public int? SetInside(Bounds box)
    {
        var reach = new Vector3(FacingReach);
        RegionsTouching(box.Min, box.Max, _found);
        foreach (var r in _found)
        {
            var min = _regions[r].Min - reach;
            var max = _regions[r].Max + reach;
            if (Vector3.Min(box.Min, min) == min && Vector3.Max(box.Max, max) == max) return _regions[r].Set;
        }
        return null;
    }

    /// <summary>The set of rooms a triangle faces: the rooms whose space lies just in front of it (world space, outward normal).</summary>
    public int SetFacing(Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        var shift = normal * FacingReach;
        var min = Vector3.Min(a, Vector3.Min(b, c)) + shift;
        var max = Vector3.Max(a, Vector3.Max(b, c)) + shift;
        return SetTouching(Bounds.FromMinMax(min, max));
    }

    /// <summary>The number of a set of rooms (sorted, without repeats), the same number each time it is asked for.</summary>
    public int SetOf(int[] rooms)
    {
        if (rooms.Length == 0) return -1;
        Array.Sort(rooms);
        var key = string.Join(',', rooms);
        if (_setIds.TryGetValue(key, out var id)) return id;
        _setIds[key] = _sets.Count;
        _sets.Add(rooms);
        return _sets.Count - 1;
    }

    /// <summary>
    /// Whether two boxes overlap, one axis at a time: by more than <see cref="Slack"/> where both are thick;
    /// where one is flat (a wall's face, an opening between rooms), touching is enough.
    /// </summary>
    private static bool Axis(float minA, float maxA, float minB, float maxB)
    {
        var lo = MathF.Max(minA, minB);
        var hi = MathF.Min(maxA, maxB);
        return maxA - minA <= Slack || maxB - minB <= Slack ? hi >= lo : hi - lo > Slack;
    }

    private static Bounds? Box(Vector3 centre, Vector3 size) =>
        float.IsFinite(centre.X + centre.Y + centre.Z + size.X + size.Y + size.Z) && size.X >= 0f && size.Y >= 0f && size.Z >= 0f
            ? new Bounds(centre, size)
            : null;

    private readonly record struct Region(Bounds Box, int Set)
    {
        public Vector3 Min { get; } = Box.Min;
        public Vector3 Max { get; } = Box.Max;
    }
}

/// <summary>A portal's opening and the rooms it joins; <paramref name="ToOutside"/> when it joins only one (the other side is outside).</summary>
public readonly record struct PortalShape(Bounds Opening, int[] Rooms, bool ToOutside);
