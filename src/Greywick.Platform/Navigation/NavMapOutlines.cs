/*
 * Scans the grid and appends one segment per bordering cell side to the caller's list, neither
 * clearing it nor merging segments, so a straight ten-cell border gives ten lines.
 */
using System.Numerics;
using Greywick.Platform.Physics;

namespace Greywick.Platform.Navigation;

/// <summary>The edges of a walkable map for the debug view: every side of a walkable cell that borders a closed one.</summary>
public static class NavMapOutlines
{
    private const float Lift = 0.03f;

    public static void Collect(NavGrid grid, List<DebugLine> into)
    {
        // With CellSize 0.25 this is 0.125, so a cell's x - 1 side runs from (-0.125, -0.125) to
        // (-0.125, 0.125) around its centre.
        var half = grid.CellSize * 0.5f;
        for (var z = 0; z < grid.Depth; z++)
            for (var x = 0; x < grid.Width; x++)
            {
                if (!grid.IsWalkableCell(x, z)) continue;
                var c = grid.CellCenter(x, z) + new Vector3(0f, Lift, 0f);
                // On the grid's rim this asks about cells outside it, such as x = -1, and relies
                // on IsWalkableCell accepting them.
                if (!grid.IsWalkableCell(x - 1, z)) Add(c, -half, -half, -half, half, into);
                if (!grid.IsWalkableCell(x + 1, z)) Add(c, half, -half, half, half, into);
                if (!grid.IsWalkableCell(x, z - 1)) Add(c, -half, -half, half, -half, into);
                if (!grid.IsWalkableCell(x, z + 1)) Add(c, -half, half, half, half, into);
            }
    }

    private static void Add(Vector3 c, float x0, float z0, float x1, float z1, List<DebugLine> into) =>
        into.Add(new DebugLine(c + new Vector3(x0, 0f, z0), c + new Vector3(x1, 0f, z1), DebugLineKind.Walkable));
}
