using System.Numerics;

namespace Greywick.Platform.Physics;

/// <summary>One segment of the debug view, in world space.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, DebugLineKind Kind);
