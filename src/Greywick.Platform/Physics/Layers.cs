namespace Greywick.Platform.Physics;

/// <summary>
/// The game's layer table (0–31) and the masks built from it. Layer 2 is the one ray casts skip unless a mask
/// names it. What collides with what is the collision matrix of <see cref="PhysicsWorld"/> (scene data).
/// </summary>
public static class Layers
{
    /// <summary>Level geometry, furniture and everything not placed elsewhere.</summary>
    public const int Default = 0;

    /// <summary>Skipped by default ray casts (a panel door once opened, helper volumes).</summary>
    public const int IgnoreRaycast = 2;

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

    /// <summary>The item in the player's hands (the equipped shotgun goes here).</summary>
    public const int HeldItems = 12;

    /// <summary>Every layer.</summary>
    public const int AllMask = ~0;

    /// <summary>What a ray cast tests when the caller gives no mask: every layer but <see cref="IgnoreRaycast"/>.</summary>
    public const int DefaultRaycastMask = ~(1 << IgnoreRaycast);

    /// <summary>What the player's grounded check looks for.</summary>
    public const int GroundMask = (1 << Default) | (1 << Ground);

    /// <summary>A mask holding the given layers.</summary>
    public static int Mask(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers)
            if (layer is >= 0 and <= 31) mask |= 1 << layer;
        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
