namespace Greywick.scenes.format;

/// <summary>How a doorway of the floor plan is closed.</summary>
public enum DoorKind
{
    /// <summary>One hinged leaf across the doorway.</summary>
    Single,

    /// <summary>Two hinged leaves, one at each end (the hall doors).</summary>
    Double,

    /// <summary>The elevator's sliding doors, worked by the elevator.</summary>
    Elevator,

    /// <summary>An open doorway without leaves.</summary>
    Arch,
}
