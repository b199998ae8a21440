using System.Numerics;

namespace Greywick.Platform.Rendering.Procedural;

/// <summary>Collects the parts of one prop while its factory builds them.</summary>
public sealed class PropAssembler(string name)
{
    private readonly List<(string Name, string Material, MeshBuilder Builder, Matrix4x4 Pose, string? Parent)> parts = [];

    /// <summary>Starts a part and returns the builder for its mesh (in the part's own space).</summary>
    public MeshBuilder Part(string partName, string material, Matrix4x4? pose = null, string? parent = null)
    {
        var builder = new MeshBuilder();
        parts.Add((partName, material, builder, pose ?? Matrix4x4.Identity, parent));
        return builder;
    }

    public PropModel Build() =>
        new(name, parts.Select(p => new PropPart(p.Name, p.Material, p.Builder.Build(), p.Pose, p.Parent)).ToList());
}
