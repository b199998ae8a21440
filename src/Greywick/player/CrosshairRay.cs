using System.Numerics;
using System.Runtime.CompilerServices;
using Greywick.content;
using Greywick.Platform.Core;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;

namespace Greywick.player;

/// <summary>
/// The aiming ray every interactable casts: from the main camera through the crosshair's current place on
/// the screen (the screen centre when the scene has no crosshair). Each caller casts it anew with its own reach.
/// </summary>
public static class CrosshairRay
{
    private static readonly ConditionalWeakTable<Scene, Aim> Aims = new();

    /// <summary>The player's own colliders: the capsule, the view camera's body and what the player holds.</summary>
    private const int PlayersOwnLayers = (1 << GameLayers.Player) | (1 << GameLayers.PlayerCamera) | (1 << GameLayers.HeldItems);

    /// <summary>
    /// The first solid collider along the ray within <paramref name="maxDistance"/> on a layer of the mask.
    /// The player's own body never blocks their aim, at any pitch, standing or crouched: the layers of the
    /// capsule, the camera and the held items are always left out.
    /// </summary>
    public static bool Cast(Scene scene, float maxDistance, out RaycastHit hit, int layerMask = Layers.DefaultRaycastMask)
    {
        hit = default;
        return TryGetRay(scene, out var ray)
               && scene.Engine.Physics.Raycast(ray, out hit, maxDistance, layerMask & ~PlayersOwnLayers);
    }

    /// <summary>The ray itself; false when the scene has no enabled camera.</summary>
    public static bool TryGetRay(Scene scene, out Ray ray)
    {
        var aim = Aims.GetValue(scene, _ => new Aim());
        var frame = scene.Engine.Time.FrameCount;
        if (aim.LookedUp != frame && (aim.Camera is not { IsActiveAndEnabled: true } || aim.Crosshair is not { IsActiveAndEnabled: true }))
        {
            // looked up again at most once a frame, so a scene without a crosshair does not search for one on every cast
            aim.LookedUp = frame;
            if (aim.Camera is not { IsActiveAndEnabled: true }) aim.Camera = Camera.FindMain(scene);
            if (aim.Crosshair is not { IsActiveAndEnabled: true }) aim.Crosshair = scene.FindObjectOfType<Crosshair>();
        }
        var camera = aim.Camera is { IsActiveAndEnabled: true } ? aim.Camera : null;
        if (camera == null)
        {
            ray = default;
            return false;
        }
        var crosshair = aim.Crosshair is { IsActiveAndEnabled: true } ? aim.Crosshair : null;
        var point = crosshair?.AimPoint ?? new Vector2(camera.PixelWidth / 2f, camera.PixelHeight / 2f);
        ray = camera.ScreenPointToRay(point);
        return true;
    }

    private sealed class Aim
    {
        public Camera? Camera;
        public Crosshair? Crosshair;
        public long LookedUp = -1;
    }
}
