using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// Merges the scene's static mesh renderers (<see cref="MeshRenderer.IsStatic"/>) into batches per material,
/// layer, lamp group (of a <see cref="Lamp"/> on the object or a parent: tubes of different lights glow apart)
/// and room, so the level costs a few draw calls and a room not seen costs none. Each triangle goes with the
/// rooms it faces: a wall between two rooms gives a batch to each side, and a face towards the outside, into a
/// wall or under the floor faces none (it is drawn only when the outside shows). Geometry facing no room, lamp
/// fittings, and everything in a scene without rooms are batched per 24 m cell of floor instead. It watches its members
/// every frame: one that moves, changes material, mesh or layer, or is disabled on its own leaves batching
/// for good and is drawn by itself. When part of the geometry is hidden (a room switched off), the hidden
/// object becomes a batch root: its geometry gets batches of its own that show and hide with it, so room
/// culling never rebuilds anything after the first time.
/// </summary>
public sealed class StaticBatcher
{
    public const float CellSize = 24f;

    private readonly Dictionary<MeshRenderer, Member> _members = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<MeshRenderer> _unbatched = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<GameObject> _roots = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<StaticBatchKey, StaticBatch> _batches = new();
    private readonly List<DrawPart> _parts = new();
    private readonly List<MeshRenderer> _gone = new();
    private readonly List<StaticBatchKey> _empty = new();
    private readonly RoomGraph? _rooms;
    private int _pass;

    /// <summary>A batcher for a scene with these rooms (null: a scene without rooms, grouped by cells only).</summary>
    public StaticBatcher(RoomGraph? rooms = null) => _rooms = rooms;

    public Dictionary<StaticBatchKey, StaticBatch>.ValueCollection Batches => _batches.Values;

    /// <summary>Bumped whenever a batch is made, rebuilt or dropped, so a user of <see cref="Batches"/> knows when to look again.</summary>
    public int Changes { get; private set; }

    /// <summary>True when the renderer is drawn through a batch (so not by itself).</summary>
    public bool IsBatched(MeshRenderer renderer) => _members.ContainsKey(renderer);

    /// <summary>Takes in new static renderers, drops changed or removed ones and rebuilds the batches that changed.</summary>
    public void Update(IReadOnlyList<MeshRenderer> renderers)
    {
        _pass++;
        var seen = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsStatic || r.IsDestroyed) continue;
            if (!_members.TryGetValue(r, out var member))
            {
                if (_unbatched.Contains(r)) continue;
                member = Join(r);
            }
            else if (member.Changed(r))
            {
                Leave(r);
                _unbatched.Add(r);
                member = null;
            }
            else if (!r.GameObject.ActiveInHierarchy && (member.Root == null || member.Root.ActiveInHierarchy))
            {
                Leave(r);
                member = Join(r);
            }
            if (member == null) continue;
            member.SeenInPass = _pass;
            seen++;
        }
        if (seen != _members.Count)
        {
            _gone.Clear();
            foreach (var (r, member) in _members)
                if (member.SeenInPass != _pass) _gone.Add(r);
            foreach (var gone in _gone) Leave(gone);
        }
        _empty.Clear();
        foreach (var (key, batch) in _batches)
            if (batch.PartCount == 0) _empty.Add(key);
        foreach (var key in _empty) _batches.Remove(key);
        if (_empty.Count > 0) Changes++;
        foreach (var batch in _batches.Values)
        {
            if (!batch.IsDirty) continue;
            batch.Rebuild();
            Changes++;
        }
    }

    /// <returns>The renderer's place in the batches, or null when it is drawn by itself or has nothing to draw.</returns>
    private Member? Join(MeshRenderer r)
    {
        if (!r.GameObject.ActiveInHierarchy)
        {
            var hidden = NearestHidden(r.GameObject);
            if (ReferenceEquals(hidden, r.GameObject))
            {
                _unbatched.Add(r);
                return null;
            }
            _roots.Add(hidden);
        }
        RendererParts.Collect(r, _parts);
        if (!r.Enabled)
        {
            _unbatched.Add(r);
            return null;
        }
        if (_parts.Count == 0) return null;
        var root = NearestRoot(r.GameObject);
        var lampGroup = r.GetComponentInParent<Lamp>()?.Group ?? "";
        var world = r.Transform.LocalToWorld;
        var centre = RendererParts.LocalBounds(r) is { } local ? local.Transformed(world).Center : world.Translation;
        var cellX = (int)MathF.Floor(centre.X / CellSize);
        var cellZ = (int)MathF.Floor(centre.Z / CellSize);
        var keys = new List<StaticBatchKey>();
        foreach (var part in _parts)
        {
            var placed = part.Pose * world;
            foreach (var (set, mesh) in lampGroup.Length > 0 ? WholeByRooms(part.Mesh, placed) : ByRooms(part.Mesh, placed))
            {
                var key = set < 0 || lampGroup.Length > 0
                    ? new StaticBatchKey(root, part.Material, r.GameObject.Layer, lampGroup, -1, cellX, cellZ)
                    : new StaticBatchKey(root, part.Material, r.GameObject.Layer, lampGroup, set, 0, 0);
                if (!_batches.TryGetValue(key, out var batch)) _batches[key] = batch = new StaticBatch(key);
                batch.RoomSet = batch.PartCount == 0 ? set : Union(batch.RoomSet, set);
                batch.Add(r, mesh, placed);
                if (!keys.Contains(key)) keys.Add(key);
            }
        }
        return _members[r] = new Member(r, root, keys);
    }

    /// <summary>
    /// A lamp fitting whole, with the rooms its box reaches into: the tubes of a batch glow as its brightest
    /// one, so fittings keep to their cell of floor and are only seen by the rooms they hang in.
    /// </summary>
    private List<(int Set, MeshData Mesh)> WholeByRooms(MeshData mesh, Matrix4x4 world) =>
        [(_rooms?.SetTouching(Bounds.FromMinMax(mesh.Bounds.Min, mesh.Bounds.Max).Transformed(world)) ?? -1, mesh)];

    /// <summary>The rooms of both sets; geometry in no room's space adds none (it cannot be seen from inside).</summary>
    private int Union(int a, int b) =>
        a < 0 ? b : b < 0 || a == b ? a : _rooms!.SetOf(_rooms.RoomsOf(a).Concat(_rooms.RoomsOf(b)).Distinct().ToArray());

    /// <summary>
    /// The mesh split by the set of rooms each triangle faces (−1: none), in its own space; whole when it all
    /// faces one set, as a mesh inside one room does.
    /// </summary>
    private List<(int Set, MeshData Mesh)> ByRooms(MeshData mesh, Matrix4x4 world)
    {
        if (_rooms == null) return [(-1, mesh)];
        var box = Bounds.FromMinMax(mesh.Bounds.Min, mesh.Bounds.Max).Transformed(world);
        if (_rooms.SetInside(box) is { } inside) return [(inside, mesh)];
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var indices = mesh.Indices;
        var triangles = new Dictionary<int, List<int>>();
        for (var t = 0; t < indices.Length; t += 3)
        {
            var a = Vector3.Transform(positions[indices[t]], world);
            var b = Vector3.Transform(positions[indices[t + 1]], world);
            var c = Vector3.Transform(positions[indices[t + 2]], world);
            var normal = Vector3.Cross(c - a, b - a);
            if (normal.LengthSquared() < 1e-12f)
                normal = Vector3.TransformNormal(normals[indices[t]] + normals[indices[t + 1]] + normals[indices[t + 2]], world);
            var set = _rooms.SetFacing(a, b, c, normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.Zero);
            if (!triangles.TryGetValue(set, out var list)) triangles[set] = list = new List<int>();
            list.Add(t);
        }
        if (triangles.Count == 1) return [(triangles.Keys.First(), mesh)];
        return triangles.Select(p => (p.Key, Triangles(mesh, p.Value))).ToList();
    }

    /// <summary>The given triangles of a mesh (by their first index) with only the vertices they use.</summary>
    private static MeshData Triangles(MeshData mesh, List<int> triangles)
    {
        var remap = new Dictionary<ushort, ushort>();
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<byte>();
        var indices = new ushort[triangles.Count * 3];
        var n = 0;
        foreach (var t in triangles)
            for (var k = 0; k < 3; k++)
            {
                var old = mesh.Indices[t + k];
                if (!remap.TryGetValue(old, out var now))
                {
                    remap[old] = now = (ushort)positions.Count;
                    positions.Add(mesh.Positions[old]);
                    normals.Add(mesh.Normals[old]);
                    uvs.Add(mesh.Uvs[old]);
                    if (mesh.HasColors)
                        for (var ch = 0; ch < 4; ch++) colors.Add(mesh.Colors[old * 4 + ch]);
                }
                indices[n++] = now;
            }
        return new MeshData(positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices, mesh.HasColors ? colors.ToArray() : default);
    }

    private void Leave(MeshRenderer r)
    {
        if (!_members.Remove(r, out var member)) return;
        foreach (var key in member.Keys)
            if (_batches.TryGetValue(key, out var batch)) batch.RemoveOwner(r);
    }

    private GameObject? NearestRoot(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            if (_roots.Contains(t.GameObject)) return t.GameObject;
        return null;
    }

    private static GameObject NearestHidden(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            if (!t.GameObject.ActiveSelf) return t.GameObject;
        return go;
    }

    private sealed class Member
    {
        private readonly int _version;
        private readonly string[] _materials;
        private readonly object? _mesh;
        private readonly int _layer;

        public Member(MeshRenderer r, GameObject? root, List<StaticBatchKey> keys)
        {
            _version = r.Transform.Version;
            _materials = r.Materials;
            _mesh = r.Mesh;
            _layer = r.GameObject.Layer;
            Root = root;
            Keys = keys;
        }

        public GameObject? Root { get; }

        /// <summary>The last update that found the renderer still in the scene.</summary>
        public int SeenInPass { get; set; }
        public List<StaticBatchKey> Keys { get; }

        public bool Changed(MeshRenderer r) =>
            r.Transform.Version != _version || !ReferenceEquals(r.Materials, _materials) || !ReferenceEquals(r.Mesh, _mesh) ||
            r.GameObject.Layer != _layer || !r.Enabled;
    }
}
