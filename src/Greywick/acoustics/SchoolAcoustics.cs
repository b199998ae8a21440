using System.Numerics;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Rendering;
using Greywick.scenes.format;
using Greywick.world;

namespace Greywick.acoustics;

/// <summary>
/// The school as sound meets it. A sound in the listener's room is heard in the open; one in another room
/// comes the quietest way round through the openings between — each doorway it turns through lowers it and
/// takes some of its highs, a shut door muffles it hard — or, when that way is worse, through the walls
/// themselves, low and dull. The listener's room sets the reverb. Built from the level's rooms, their
/// openings and the door leaves standing in them, when the level starts.
/// </summary>
public sealed class SchoolAcoustics : Behaviour, IAudioAcoustics
{
    /// <summary>Each doorway a sound turns through keeps this much of it.</summary>
    public const float OpeningGain = 0.75f;

    /// <summary>A shut door lets this much through (about −10 dB).</summary>
    public const float ShutDoorGain = 0.32f;

    /// <summary>Heard through the walls: about −20 dB and only the lows.</summary>
    public const float WallGain = 0.1f;
    public const float WallCutoff = 300f;

    private const float FirstOpeningCutoff = 12000f;
    private const float CutoffPerOpening = 0.6f;
    private const float CutoffPerShutDoor = 0.1f;

    /// <summary>How far above or below its floor-to-ceiling boxes a point still counts as in a room (feet, a lamp in the ceiling).</summary>
    private const float VerticalSlack = 0.4f;

    private readonly List<AcousticRoom> _rooms = new();
    private readonly List<Passage> _passages = new();
    private readonly Dictionary<int, SoundPath> _paths = new();
    private readonly List<Vector3> _spots = new();
    private float[] _best = [];
    private int[] _openings = [], _doors = [];
    private bool[] _done = [];
    private long _frame = -1;
    private int _listenerRoom = -1;
    private Vector3 _listenerAt;
    private bool _gathered;

    protected override void Start()
    {
        Gather();
        _gathered = true;
        Engine.Audio.Acoustics = this;
    }

    protected override void OnEnable()
    {
        if (_gathered) Engine.Audio.Acoustics = this;
    }

    protected override void OnDisable()
    {
        if (Engine.Audio.Acoustics == this) Engine.Audio.Acoustics = null;
    }

    /// <summary>The name of the room a point is in, or null outside every room.</summary>
    public string? RoomNameAt(Vector3 point) => RoomAt(point) is var i and >= 0 ? _rooms[i].Name : null;

    /// <summary>What the room a point is in is used for; outside every room, null.</summary>
    public RoomKind? KindAt(Vector3 point) => RoomAt(point) is var i and >= 0 ? _rooms[i].Kind : null;

    /// <summary>
    /// A spot in one of the rooms between <paramref name="near"/> and <paramref name="far"/> from a point (at its
    /// height), chosen by <paramref name="pick"/> (0 ≤ value &lt; 1); false when no room lies that far.
    /// </summary>
    public bool TrySpotAround(Vector3 point, float near, float far, double pick, out Vector3 spot)
    {
        _spots.Clear();
        foreach (var room in _rooms)
            foreach (var (min, max) in room.Boxes)
            {
                var centre = ((min + max) / 2) with { Y = point.Y };
                var distance = Vector3.Distance(centre, point);
                if (distance >= near && distance <= far) _spots.Add(centre);
            }
        spot = _spots.Count > 0 ? _spots[Math.Min(_spots.Count - 1, (int)(pick * _spots.Count))] : default;
        return _spots.Count > 0;
    }

    /// <summary>The middle of the floor of every room of a kind (the elevator's shaft, for its machine).</summary>
    public IEnumerable<Vector3> CentresOf(RoomKind kind) =>
        _rooms.Where(r => r.Kind == kind && r.Boxes.Count > 0).Select(r => r.Boxes.Aggregate(Vector3.Zero, (sum, b) => sum + (b.Min + b.Max) / 2) / r.Boxes.Count);

    public RoomAcoustics RoomAt(Vector3 listener, out int room)
    {
        room = RoomAt(listener);
        return room < 0 ? RoomAcoustics.Dry : _rooms[room].Reverb;
    }

    RoomAcoustics IAudioAcoustics.RoomAt(Vector3 listener) => RoomAt(listener, out _);

    public SoundPath Between(Vector3 listener, Vector3 source)
    {
        if (Time.FrameCount != _frame || listener != _listenerAt)
        {
            _frame = Time.FrameCount;
            _listenerAt = listener;
            _listenerRoom = RoomAt(listener);
            _paths.Clear();
        }
        if (_listenerRoom < 0) return SoundPath.Clear;
        var room = RoomAt(source);
        if (room < 0 || room == _listenerRoom) return SoundPath.Clear;
        if (!_paths.TryGetValue(room, out var path)) _paths[room] = path = Search(_listenerRoom, room);
        return path;
    }

    /// <summary>The quietest way from one room to another through the openings, or through the walls when that is louder.</summary>
    private SoundPath Search(int from, int to)
    {
        var count = _rooms.Count;
        var (best, openings, doors, done) = (_best, _openings, _doors, _done);
        Array.Clear(best);
        Array.Clear(openings);
        Array.Clear(doors);
        Array.Clear(done);
        best[from] = 1f;
        while (true)
        {
            var at = -1;
            for (var i = 0; i < count; i++)
                if (!done[i] && best[i] > 0f && (at < 0 || best[i] > best[at])) at = i;
            if (at < 0 || at == to || best[at] <= WallGain) break;
            done[at] = true;
            foreach (var p in _rooms[at].Passages)
            {
                var passage = _passages[p];
                var next = passage.A == at ? passage.B : passage.A;
                if (next < 0 || done[next]) continue;
                var shut = passage.IsShut;
                var gain = best[at] * (shut ? ShutDoorGain : OpeningGain);
                if (gain <= best[next]) continue;
                best[next] = gain;
                openings[next] = openings[at] + (shut ? 0 : 1);
                doors[next] = doors[at] + (shut ? 1 : 0);
            }
        }
        if (best[to] <= WallGain) return new SoundPath(WallGain, WallCutoff, 0, 0, true);
        var cutoff = FirstOpeningCutoff * MathF.Pow(CutoffPerOpening, openings[to] - 1) * MathF.Pow(CutoffPerShutDoor, doors[to]);
        if (doors[to] > 0 && openings[to] == 0) cutoff = FirstOpeningCutoff * MathF.Pow(CutoffPerShutDoor, doors[to]);
        return new SoundPath(best[to], MathF.Max(cutoff, WallCutoff), openings[to], doors[to], false);
    }

    private int RoomAt(Vector3 point)
    {
        for (var r = 0; r < _rooms.Count; r++)
            foreach (var (min, max) in _rooms[r].Boxes)
                if (point.X >= min.X && point.X <= max.X && point.Z >= min.Z && point.Z <= max.Z && point.Y >= min.Y - VerticalSlack && point.Y <= max.Y + VerticalSlack)
                    return r;
        return -1;
    }

    private void Gather()
    {
        var index = new Dictionary<Room, int>(ReferenceEqualityComparer.Instance);
        foreach (var room in Scene.FindObjectsOfType<Room>(includeInactive: true))
        {
            var at = room.Transform.Position;
            var boxes = room.BoxCentres.Zip(room.BoxSizes, (c, s) => (at + c - s / 2, at + c + s / 2)).ToList();
            var kind = RoomReverbs.KindOf(room.GetComponent<RoomSound>()?.kind ?? "");
            index[room] = _rooms.Count;
            _rooms.Add(new AcousticRoom(room.GameObject.Name, kind, boxes, RoomReverbs.For(kind, RoomReverbs.LongestSide(boxes))));
        }
        var leaves = Scene.FindObjectsOfType<DoorState>(includeInactive: true).Where(d => !d.stallDoor).ToList();
        foreach (var portal in Scene.FindObjectsOfType<Portal>(includeInactive: true))
        {
            var rooms = portal.Rooms.Where(index.ContainsKey).Select(r => index[r]).ToList();
            if (rooms.Count == 0) continue;
            var centre = portal.Transform.Position;
            var reach = MathF.Max(portal.Size.X, portal.Size.Z) / 2f + 0.8f;
            var inDoorway = leaves.Where(l => Vector2.Distance(new(l.Transform.Position.X, l.Transform.Position.Z), new(centre.X, centre.Z)) <= reach).ToArray();
            var passage = new Passage(rooms[0], rooms.Count > 1 ? rooms[1] : -1, inDoorway);
            foreach (var r in rooms) _rooms[r].Passages.Add(_passages.Count);
            _passages.Add(passage);
        }
        // the search's working arrays, one slot a room, kept for every search
        _best = new float[_rooms.Count];
        _openings = new int[_rooms.Count];
        _doors = new int[_rooms.Count];
        _done = new bool[_rooms.Count];
    }

    private sealed record AcousticRoom(string Name, RoomKind Kind, List<(Vector3 Min, Vector3 Max)> Boxes, RoomAcoustics Reverb)
    {
        public List<int> Passages { get; } = new();
    }

    /// <summary>An opening between two rooms (B −1: the outside), shut while every door leaf standing in it is shut.</summary>
    private sealed record Passage(int A, int B, DoorState[] Leaves)
    {
        public bool IsShut
        {
            get
            {
                foreach (var leaf in Leaves)
                    if (leaf.isOpen) return false;
                return Leaves.Length > 0;
            }
        }
    }
}
