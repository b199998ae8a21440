using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// Merges the scene's static mesh renderers (<see cref="MeshRenderer.IsStatic"/>) into batches per material,
/// layer, lamp group (of a <see cref="Lamp"/> on the object or a parent: tubes of different lights glow apart)
/// and 24 m cell of floor, so the level costs a few draw calls. It watches its members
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
    private readonly HashSet<MeshRenderer> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<DrawPart> _parts = new();
    private readonly List<MeshRenderer> _gone = new();
    private readonly List<StaticBatchKey> _empty = new();

    public IReadOnlyCollection<StaticBatch> Batches => _batches.Values;

    /// <summary>Bumped whenever a batch is made, rebuilt or dropped, so a user of <see cref="Batches"/> knows when to look again.</summary>
    public int Changes { get; private set; }

    /// <summary>True when the renderer is drawn through a batch (so not by itself).</summary>
    public bool IsBatched(MeshRenderer renderer) => _members.ContainsKey(renderer);

    /// <summary>Takes in new static renderers, drops changed or removed ones and rebuilds the batches that changed.</summary>
    public void Update(IReadOnlyList<MeshRenderer> renderers)
    {
        _seen.Clear();
        foreach (var r in renderers)
        {
            if (!r.IsStatic || r.IsDestroyed || _unbatched.Contains(r)) continue;
            _seen.Add(r);
            if (!_members.TryGetValue(r, out var member))
            {
                Join(r);
                continue;
            }
            if (member.Changed(r))
            {
                Leave(r);
                _unbatched.Add(r);
            }
            else if (!r.GameObject.ActiveInHierarchy && (member.Root == null || member.Root.ActiveInHierarchy))
            {
                Leave(r);
                Join(r);
            }
        }
        if (_seen.Count != _members.Count)
        {
            _gone.Clear();
            foreach (var r in _members.Keys)
                if (!_seen.Contains(r)) _gone.Add(r);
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

    private void Join(MeshRenderer r)
    {
        if (!r.GameObject.ActiveInHierarchy)
        {
            var hidden = NearestHidden(r.GameObject);
            if (ReferenceEquals(hidden, r.GameObject))
            {
                _unbatched.Add(r);
                return;
            }
            _roots.Add(hidden);
        }
        RendererParts.Collect(r, _parts);
        if (!r.Enabled)
        {
            _unbatched.Add(r);
            return;
        }
        if (_parts.Count == 0) return;
        var root = NearestRoot(r.GameObject);
        var lampGroup = r.GetComponentInParent<Lamp>()?.Group ?? "";
        var world = r.Transform.LocalToWorld;
        var centre = RendererParts.LocalBounds(r) is { } local ? local.Transformed(world).Center : world.Translation;
        var cellX = (int)MathF.Floor(centre.X / CellSize);
        var cellZ = (int)MathF.Floor(centre.Z / CellSize);
        var keys = new List<StaticBatchKey>();
        foreach (var part in _parts)
        {
            var key = new StaticBatchKey(root, part.Material, r.GameObject.Layer, lampGroup, cellX, cellZ);
            if (!_batches.TryGetValue(key, out var batch)) _batches[key] = batch = new StaticBatch(key);
            batch.Add(r, part.Mesh, part.Pose * world);
            if (!keys.Contains(key)) keys.Add(key);
        }
        _members[r] = new Member(r, root, keys);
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
        public List<StaticBatchKey> Keys { get; }

        public bool Changed(MeshRenderer r) =>
            r.Transform.Version != _version || !ReferenceEquals(r.Materials, _materials) || !ReferenceEquals(r.Mesh, _mesh) ||
            r.GameObject.Layer != _layer || !r.Enabled;
    }
}
