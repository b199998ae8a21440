namespace Greywick.Platform.Navigation;

public enum NavPathStatus
{
    /// <summary>No path: the grid has no walkable cell, or a position was not a number.</summary>
    None,

    /// <summary>The path ends at the requested destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the closest point that can.</summary>
    Partial,
}
