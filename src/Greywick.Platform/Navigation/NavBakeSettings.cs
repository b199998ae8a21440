namespace Greywick.Platform.Navigation;

/// <summary>How a walkable grid is baked: cell size and the walking agent's body, in world units.</summary>
public sealed record NavBakeSettings
{
    /// <summary>Edge of one square cell on the floor plane.</summary>
    public float CellSize { get; init; } = 0.25f;

    /// <summary>Cells whose centre is closer than this to a wall, a drop or a cliff are not walkable.</summary>
    public float AgentRadius { get; init; } = 0.3f;

    /// <summary>Obstacles that start at or above floor + this height (a lintel over a doorway) do not block.</summary>
    public float AgentHeight { get; init; } = 1.8f;

    /// <summary>
    /// Largest rise the agent steps up or down between neighbouring cells. Obstacles no taller than this above
    /// the floor do not block either (the agent steps over them).
    /// </summary>
    public float MaxStepHeight { get; init; } = 0.4f;
}
