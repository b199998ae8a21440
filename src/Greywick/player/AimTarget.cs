using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Physics;

namespace Greywick.player;

/// <summary>What the crosshair ray met this frame (the nearest collider along it), where, and how far away; or nothing.</summary>
public readonly record struct AimTarget(Collider? Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public static readonly AimTarget None = new(null, Vector3.Zero, Vector3.Zero, float.PositiveInfinity);

    public static AimTarget Of(in RaycastHit hit) => new(hit.Collider, hit.Point, hit.Normal, hit.Distance);

    /// <summary>The object whose collider the ray met, or null.</summary>
    public GameObject? Object => Collider?.GameObject;

    /// <summary>The object met, when it lies within <paramref name="reach"/>.</summary>
    public GameObject? Within(float reach) => Distance <= reach ? Object : null;

    /// <summary>The component of the object met, when it lies within <paramref name="reach"/> and has one.</summary>
    public T? Get<T>(float reach) where T : class => Within(reach)?.GetComponent<T>();
}
