using System.Numerics;

namespace Greywick.Platform.Navigation;

/// <summary>One walkable cell of a grid: its indexes, its centre on the floor and its connected region.</summary>
public readonly record struct NavCell(int X, int Z, Vector3 Center, int Component);
