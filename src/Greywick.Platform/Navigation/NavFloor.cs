using System.Numerics;

namespace Greywick.Platform.Navigation;

/// <summary>An axis-aligned box whose top face (<c>Max.Y</c>) is a walkable surface.</summary>
public readonly record struct NavFloor(Vector3 Min, Vector3 Max);
