using System.Numerics;

namespace Greywick.Platform.Rendering.Procedural;

/// <summary>
/// One drawable piece of a prop. <see cref="LocalPose"/> places the mesh relative to its
/// <see cref="Parent"/> part (or the prop's origin when null); a part that moves (a door, a drawer,
/// a pump) has its pivot at its mesh origin, so animating it means changing this pose.
/// <see cref="Material"/> names one of the materials the game registered (<see cref="MaterialLibrary"/>).
/// </summary>
public sealed record PropPart(string Name, string Material, MeshData Mesh, Matrix4x4 LocalPose, string? Parent = null);
