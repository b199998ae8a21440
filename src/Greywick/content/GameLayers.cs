using Greywick.Platform.Physics;

namespace Greywick.content;

/// <summary>
/// The game's layer table, beside the engine's own <see cref="Layers.Default"/> (0) and
/// <see cref="Layers.IgnoreRaycast"/> (2). What collides with what is the collision matrix the scene data sets.
/// </summary>
public static class GameLayers
{
    /// <summary>Floors and stairs; bakes into the walkable map.</summary>
    public const int Ground = 3;

    /// <summary>The player's capsule: outside the ground mask, so the grounded check never sees the player.</summary>
    public const int Player = 6;

    /// <summary>The ghost's capsule.</summary>
    public const int Ghost = 7;

    /// <summary>Items lying in the world (a dropped shotgun goes here).</summary>
    public const int Items = 8;

    /// <summary>Door leaves, locker and stall doors: they block bodies and rays but not the walkable map.</summary>
    public const int Doors = 9;

    /// <summary>The view camera's own body (it falls when the player dies).</summary>
    public const int PlayerCamera = 10;

    /// <summary>The item in the player's hands (the equipped shotgun goes here): drawn over the world, never into a wall.</summary>
    public const int HeldItems = 12;

    /// <summary>Writings and marks that only the video camera shows; the group holding them is hidden until it films.</summary>
    public const int CameraOnly = 13;

    /// <summary>
    /// Places the crosshair ray must find but bodies pass through (the pentagram's candle spots, the drawers): solid for
    /// rays, touching nothing, and left out of the walkable map.
    /// </summary>
    public const int RayTargets = 14;

    /// <summary>
    /// Chairs: solid for bodies and in the walkable map like any furniture, but the crosshair ray passes them, so a
    /// chair pushed under a desk never hides the desk's drawers or what lies on it.
    /// </summary>
    public const int Chairs = 15;

    /// <summary>What the player's grounded check looks for.</summary>
    public const int GroundMask = (1 << Layers.Default) | (1 << Ground);

    /// <summary>Ray targets collide with no layer, so the player and the ghost walk through them.</summary>
    public static void ApplyCollisionRules(PhysicsWorld physics)
    {
        for (var layer = 0; layer < 32; layer++) physics.SetLayerCollision(RayTargets, layer, false);
    }
}
