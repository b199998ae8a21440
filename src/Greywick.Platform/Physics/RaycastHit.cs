using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Platform.Physics;

/// <summary>Where a ray met a collider: the collider, the point, the surface normal there and the distance.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;
    public GameObject GameObject => Collider.GameObject;
}
