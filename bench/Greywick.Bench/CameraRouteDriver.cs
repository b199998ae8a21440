using System.Numerics;
using Greywick.Platform.Core;

namespace Greywick.Bench;

/// <summary>
/// Puts the main camera at <see cref="Distance"/> along the route (or at <see cref="Fixed"/> when set) after the
/// player's own components have moved it.
/// </summary>
internal sealed class CameraRouteDriver : Behaviour
{
    public CameraRoute? Route;
    public Transform? Camera;
    public float Distance;
    public (Vector3 Eye, Quaternion Rotation)? Fixed;

    protected internal override void LateUpdate()
    {
        if (Route == null || Camera == null) return;
        var (eye, rotation) = Fixed ?? Route.At(Distance);
        Camera.SetPositionAndRotation(eye, rotation);
    }
}
