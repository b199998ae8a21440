using Greywick.Platform.Physics;

namespace Greywick.scenes.description;

/// <summary>Layers the scenes use beyond the engine's table (Greywick.Platform.Physics.Layers).</summary>
public static class SceneLayers
{
    /// <summary>Writings and marks that only the video camera shows; the group holding them is hidden until it films.</summary>
    public const int CameraOnly = 13;

    /// <summary>
    /// Places the crosshair ray must find but bodies pass through (the pentagram's candle spots): solid for
    /// rays, touching nothing, and left out of the walkable map.
    /// </summary>
    public const int RayTargets = 14;

    /// <summary>Ray targets collide with no layer, so the player and the ghost walk through them.</summary>
    public static void ApplyCollisionRules(PhysicsWorld physics)
    {
        for (var layer = 0; layer < 32; layer++) physics.SetLayerCollision(RayTargets, layer, false);
    }
}
