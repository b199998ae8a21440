using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// Static level geometry of one material, one layer and one set of rooms (or, facing no room, one stretch of
/// floor), merged into as few meshes as
/// 16-bit indices allow (world space). It is shown while its <see cref="Root"/> (the room it belongs to,
/// when the room is switched on and off) is active; every part under one root goes or stays together.
/// </summary>
public sealed class StaticBatch
{
    private readonly List<(MeshRenderer Owner, MeshData Mesh, Matrix4x4 World)> _parts = new();

    internal StaticBatch(StaticBatchKey key) => Key = key;

    public StaticBatchKey Key { get; }
    public GameObject? Root => Key.Root;
    public string Material => Key.Material;
    public int Layer => Key.Layer;

    /// <summary>The set of rooms this geometry is seen from (<see cref="RoomGraph.RoomsOf"/>); −1 when it faces none, seen only from outside.</summary>
    public int RoomSet { get; internal set; } = -1;

    /// <summary>The lamp group of its lamp fittings ("" when none): batches of tubes are kept apart per group.</summary>
    public string LampGroup => Key.LampGroup;

    public IReadOnlyList<MeshData> Meshes { get; private set; } = [];

    /// <summary>The world centre of each part (a lamp tube glows with the light beside it).</summary>
    public IReadOnlyList<Vector3> PartCentres { get; private set; } = [];
    public Bounds Bounds { get; private set; }

    /// <summary>Bumped whenever <see cref="Meshes"/> is rebuilt.</summary>
    public int Revision { get; private set; }

    public int PartCount => _parts.Count;
    public bool IsShown => Root == null || Root.ActiveInHierarchy;

    internal bool IsDirty { get; set; }

    /// <summary>Lets go of the merged meshes once they are on the GPU; the next rebuild makes them again.</summary>
    internal void ReleaseMeshes() => Meshes = [];

    internal void Add(MeshRenderer owner, MeshData mesh, Matrix4x4 world)
    {
        _parts.Add((owner, mesh, world));
        IsDirty = true;
    }

    internal void RemoveOwner(MeshRenderer owner)
    {
        if (_parts.RemoveAll(p => ReferenceEquals(p.Owner, owner)) > 0) IsDirty = true;
    }

    internal void Rebuild()
    {
        Meshes = MeshMerger.Merge(_parts.Select(p => (p.Mesh, p.World)));
        Bounds? total = null;
        foreach (var mesh in Meshes)
        {
            var b = Bounds.FromMinMax(mesh.Bounds.Min, mesh.Bounds.Max);
            total = total is { } t ? Bounds.FromMinMax(Vector3.Min(t.Min, b.Min), Vector3.Max(t.Max, b.Max)) : b;
        }
        Bounds = total ?? default;
        PartCentres = _parts.Select(p => Vector3.Transform((p.Mesh.Bounds.Min + p.Mesh.Bounds.Max) * 0.5f, p.World)).ToList();
        Revision++;
        IsDirty = false;
    }
}

/// <summary>
/// What static geometry is grouped by: the set of rooms it faces, or (<paramref name="RoomSet"/> −1: geometry
/// facing no room, and lamp fittings) the cell of floor.
/// </summary>
public readonly record struct StaticBatchKey(GameObject? Root, string Material, int Layer, string LampGroup, int RoomSet, int CellX, int CellZ);
