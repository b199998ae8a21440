using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// Which rooms the eye can see this frame, and through which part of the screen: from the room the eye is in
/// (the whole view), out through every portal whose opening shows inside the part of the screen its room is
/// seen through, clipped to that opening, room after room. Walls hide everything else. With the eye in no
/// room (outside, in a wall, flying free) or a scene without rooms, everything counts as seen.
/// </summary>
public sealed class PortalWalk
{
    private readonly List<int> _start = new();
    private readonly Queue<int> _queue = new();
    private readonly List<int> _touched = new();
    private ScreenRect[] _seenThrough = [];
    private bool[] _queued = [];
    private RoomGraph? _graph;
    private ViewFrustum _frustum;

    /// <summary>True when nothing is hidden: no rooms, or the eye outside every room.</summary>
    public bool SeesEverything { get; private set; } = true;

    /// <summary>True when the outside shows (the eye is outside, or a portal to the outside is in sight).</summary>
    public bool SeesOutside { get; private set; } = true;

    /// <summary>Finds what the eye sees of the graph's rooms through this view.</summary>
    public void Run(RoomGraph? graph, ViewFrustum frustum, Vector3 eye)
    {
        _graph = graph;
        _frustum = frustum;
        SeesEverything = SeesOutside = true;
        if (graph == null) return;
        graph.RoomsAt(eye, _start);
        if (_start.Count == 0) return;
        SeesEverything = SeesOutside = false;
        if (_seenThrough.Length != graph.RoomCount)
        {
            _seenThrough = new ScreenRect[graph.RoomCount];
            _queued = new bool[graph.RoomCount];
        }
        var empty = new ScreenRect(1f, 1f, -1f, -1f);
        Array.Fill(_seenThrough, empty);
        foreach (var room in _start) Reach(room, ScreenRect.Full);
        var steps = 0;
        var limit = 8 * (graph.Portals.Count + graph.RoomCount);
        while (_queue.Count > 0 && steps++ < limit)
        {
            var room = _queue.Dequeue();
            _queued[room] = false;
            var through = _seenThrough[room];
            var portals = graph.PortalsOf(room);
            for (var k = 0; k < portals.Count; k++)
            {
                var portal = graph.Portals[portals[k]];
                if (!frustum.Sees(portal.Opening) || frustum.Footprint(portal.Opening) is not { } footprint) continue;
                var clipped = footprint.Intersect(through);
                if (clipped.IsEmpty) continue;
                if (portal.ToOutside) SeesOutside = true;
                foreach (var other in portal.Rooms)
                    if (other != room) Reach(other, clipped);
            }
        }
        if (_queue.Count > 0)
        {
            // A walk that does not settle (it always should) gives up and hides nothing.
            SeesEverything = SeesOutside = true;
            _queue.Clear();
            Array.Fill(_queued, false);
        }
    }

    /// <summary>Whether the room is seen at all this frame.</summary>
    public bool Sees(int room) => SeesEverything || !_seenThrough[room].IsEmpty;

    /// <summary>The part of the screen the room is seen through (empty when it is not seen).</summary>
    public ScreenRect SeenThrough(int room) => SeesEverything ? ScreenRect.Full : _seenThrough[room];

    /// <summary>
    /// Whether geometry of a set of rooms (−1: facing no room, seen only from outside) with these bounds can
    /// show: one of its rooms is seen through a part of the screen the bounds cover.
    /// </summary>
    public bool ShowsSet(int set, Bounds bounds)
    {
        if (SeesEverything) return true;
        if (set < 0) return SeesOutside;
        ScreenRect? footprint = null;
        return AnySeen(_graph!.RoomsOf(set), bounds, ref footprint);
    }

    /// <summary>
    /// Whether something that may move, with these bounds, can show: it reaches into a room seen through a part
    /// of the screen it covers, or it lies outside every room and doorway (never hidden on a guess).
    /// </summary>
    public bool Shows(Bounds bounds)
    {
        if (SeesEverything) return true;
        _graph!.RegionsTouching(bounds.Min, bounds.Max, _touched);
        ScreenRect? footprint = null;
        foreach (var region in _touched)
            if (AnySeen(_graph.RoomsOf(_graph.RegionSet(region)), bounds, ref footprint)) return true;
        return _touched.Count == 0;
    }

    /// <summary>
    /// Whether one of these rooms is seen through a part of the screen the bounds cover (their footprint on the
    /// screen is worked out once, when first needed).
    /// </summary>
    private bool AnySeen(IReadOnlyList<int> rooms, Bounds bounds, ref ScreenRect? footprint)
    {
        for (var i = 0; i < rooms.Count; i++)
        {
            var through = _seenThrough[rooms[i]];
            if (through.IsEmpty) continue;
            if (through.CoversScreen) return true;
            footprint ??= _frustum.Footprint(bounds);
            if (footprint is { } f && f.Overlaps(through)) return true;
        }
        return false;
    }

    private void Reach(int room, ScreenRect through)
    {
        var before = _seenThrough[room];
        var after = before.Union(through);
        if (after == before) return;
        _seenThrough[room] = after;
        if (_queued[room]) return;
        _queued[room] = true;
        _queue.Enqueue(room);
    }
}
