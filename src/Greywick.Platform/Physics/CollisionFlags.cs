namespace Greywick.Platform.Physics;

/// <summary>What a character controller touched during its last move.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}
