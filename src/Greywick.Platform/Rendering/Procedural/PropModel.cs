using System.Numerics;

namespace Greywick.Platform.Rendering.Procedural;

/// <summary>A prop as named parts. Parents come before their children in <see cref="Parts"/>.</summary>
public sealed class PropModel
{
    private readonly Dictionary<string, PropPart> byName = new(StringComparer.Ordinal);

    public PropModel(string name, IReadOnlyList<PropPart> parts)
    {
        Name = name;
        Parts = parts;
        foreach (var part in parts)
        {
            if (part.Parent is not null && !byName.ContainsKey(part.Parent))
                throw new ArgumentException($"Part '{part.Name}' of '{name}' names parent '{part.Parent}', which does not come before it.");
            if (!byName.TryAdd(part.Name, part))
                throw new ArgumentException($"'{name}' has two parts named '{part.Name}'.");
        }
        Bounds = ComputeBounds();
    }

    public string Name { get; }

    public IReadOnlyList<PropPart> Parts { get; }

    /// <summary>The bounds of every part at its rest pose, in the prop's space.</summary>
    public MeshBounds Bounds { get; }

    public PropPart this[string partName] =>
        byName.TryGetValue(partName, out var part) ? part : throw new KeyNotFoundException($"'{Name}' has no part '{partName}'.");

    /// <summary>A part's rest pose in the prop's space (its own pose, then its parents').</summary>
    public Matrix4x4 PoseInModel(string partName)
    {
        var part = this[partName];
        var pose = part.LocalPose;
        while (part.Parent is not null)
        {
            part = byName[part.Parent];
            pose *= part.LocalPose;
        }
        return pose;
    }

    /// <summary>Every part's mesh with its material, placed in the world by <paramref name="world"/> (for <see cref="MeshMerger.MergeByMaterial"/>).</summary>
    public IEnumerable<(string Material, MeshData Mesh, Matrix4x4 Transform)> Placed(Matrix4x4 world) =>
        Parts.Select(p => (p.Material, p.Mesh, PoseInModel(p.Name) * world));

    private MeshBounds ComputeBounds()
    {
        MeshBounds? total = null;
        foreach (var part in Parts)
        {
            var pose = PoseInModel(part.Name);
            foreach (var p in part.Mesh.Positions)
            {
                var q = Vector3.Transform(p, pose);
                var point = new MeshBounds(q, q);
                total = total is { } t ? t.Encapsulate(point) : point;
            }
        }
        return total ?? default;
    }
}
