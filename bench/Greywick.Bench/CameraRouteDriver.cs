using Greywick.Platform.Core;

namespace Greywick.Bench;

/// <summary>Puts the main camera at <see cref="Distance"/> along the route after the player's own components have moved it.</summary>
internal sealed class CameraRouteDriver : Behaviour
{
    public CameraRoute? Route;
    public Transform? Camera;
    public float Distance;

    protected internal override void LateUpdate()
    {
        if (Route == null || Camera == null) return;
        var (eye, rotation) = Route.At(Distance);
        Camera.SetPositionAndRotation(eye, rotation);
    }
}
