namespace Greywick.Platform.Physics;

/// <summary>
/// Layers (0–31) and masks of them. The engine names two: <see cref="Default"/>, where everything starts, and
/// <see cref="IgnoreRaycast"/>, which ray casts skip unless a mask names it; a game numbers the rest itself.
/// What collides with what is the collision matrix of <see cref="PhysicsWorld"/> (scene data).
/// </summary>
public static class Layers
{
    /// <summary>Where an object is unless it is put elsewhere.</summary>
    public const int Default = 0;

    /// <summary>Skipped by default ray casts (helper volumes, things opened out of the way).</summary>
    public const int IgnoreRaycast = 2;

    /// <summary>Every layer.</summary>
    public const int AllMask = ~0;

    /// <summary>What a ray cast tests when the caller gives no mask: every layer but <see cref="IgnoreRaycast"/>.</summary>
    public const int DefaultRaycastMask = ~(1 << IgnoreRaycast);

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
