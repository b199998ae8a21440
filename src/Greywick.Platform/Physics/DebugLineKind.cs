namespace Greywick.Platform.Physics;

public enum DebugLineKind
{
    /// <summary>A solid collider's outline.</summary>
    Solid,

    /// <summary>A trigger volume's outline.</summary>
    Trigger,

    /// <summary>An edge of the walkable map.</summary>
    Walkable,
}
