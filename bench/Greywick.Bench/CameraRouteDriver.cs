using Greywick.Platform.Core;

namespace Greywick.Bench;

/// <summary>Puts the main camera on the route after the player's own components have moved it.</summary>
internal sealed class CameraRouteDriver : Behaviour
{
    public CameraRoute? Route;
    public Transform? Camera;
    public float Elapsed;

    protected internal override void LateUpdate()
    {
        if (Route == null || Camera == null) return;
        Elapsed += 1f / 60f;
        var (eye, rotation) = Route.At(Elapsed);
        Camera.SetPositionAndRotation(eye, rotation);
    }
}
