/*
 * Bakes walkable grids from plain lists of floors, obstacles and keep-out boxes, and checks which
 * cells remain and which paths they allow. Most tests fill a NavBakeInput, call NavGrid.Bake with
 * chosen settings, and query the grid directly or through a NavPathfinder. A grid reflects its
 * input at the time of the bake, so a test that adds floors later bakes again. The helpers at the
 * end measure footprint distances, wall crossings and height steps on their own, so that the baker
 * is not checked against its own arithmetic.
 */
using System.Numerics;
using Greywick.Platform.Navigation;

namespace Greywick.Platform.Tests.Navigation;

public class NavGridBakeTests
{
    /// <summary>
    /// Reaches 1 beyond the room on each side, so there are cells outside the walls too, where the
    /// edge of the floor limits the clearance.
    /// </summary>
    private static readonly NavFloor Ground = new(new Vector3(-1f, -0.2f, -1f), new Vector3(9f, 0f, 7f));

    /// <summary>A room with walls just outside [0, 8] × [0, 6], a pillar and a desk turned 30°.</summary>
    private static readonly NavObstacle[] Room =
    {
        NavObstacle.FromBounds(new Vector3(-0.2f, 0f, -0.2f), new Vector3(8.2f, 3f, 0f)),
        NavObstacle.FromBounds(new Vector3(-0.2f, 0f, 6f), new Vector3(8.2f, 3f, 6.2f)),
        NavObstacle.FromBounds(new Vector3(-0.2f, 0f, 0f), new Vector3(0f, 3f, 6f)),
        NavObstacle.FromBounds(new Vector3(8f, 0f, 0f), new Vector3(8.2f, 3f, 6f)),
        NavObstacle.FromBounds(new Vector3(2.73f, 0f, 1.77f), new Vector3(3.33f, 2.5f, 2.37f)),
        new(new Vector3(5.9f, 0.4f, 3.9f), new Vector3(0.8f, 0.4f, 0.4f), 30f),
    };

    [Theory]
    [InlineData(0.25f, 0.3f)]
    [InlineData(0.25f, 0.55f)]
    [InlineData(0.2f, 0.45f)]
    [InlineData(0.5f, 0.8f)]
    public void CellsCloserThanTheAgentRadiusToAWallOrAnEdgeAreNotWalkable(float cellSize, float radius)
    {
        var input = new NavBakeInput();
        input.Floors.Add(Ground);
        input.Obstacles.AddRange(Room);
        var grid = NavGrid.Bake(input, new NavBakeSettings { CellSize = cellSize, AgentRadius = radius });

        var checkedCells = 0;
        for (var z = 0; z < grid.Depth; z++)
        for (var x = 0; x < grid.Width; x++)
        {
            var c = grid.CellCenter(x, z);
            // Distance to the nearest edge of the floor; it would be negative for a point beyond
            // the floor.
            var edge = MathF.Min(MathF.Min(c.X - Ground.Min.X, Ground.Max.X - c.X), MathF.Min(c.Z - Ground.Min.Z, Ground.Max.Z - c.Z));
            var clearance = MathF.Min(edge, Room.Min(o => FootprintDistance(o, c)));
            // At a clearance almost equal to the radius, rounding may decide either way, so such
            // cells are left out.
            if (MathF.Abs(clearance - radius) < 1e-3f) continue;
            // The comparison binds tighter than ==, so this demands that a cell is walkable
            // exactly when its clearance reaches the radius.
            Assert.True(clearance >= radius == grid.IsWalkableCell(x, z), $"cell {x},{z} at {c} has clearance {clearance}");
            checkedCells++;
        }
        // Keeps the test from passing on an empty grid or by skipping too much: over nine tenths
        // of the cells must have been judged.
        Assert.True(checkedCells > grid.Width * grid.Depth * 9 / 10);
    }

    [Fact]
    public void WaypointsKeepTheAgentRadiusFromWalls()
    {
        const float radius = 0.45f;
        var input = new NavBakeInput();
        input.Floors.Add(Ground);
        input.Obstacles.AddRange(Room);
        var grid = NavGrid.Bake(input, new NavBakeSettings { AgentRadius = radius });
        var finder = new NavPathfinder(grid);
        var cells = grid.WalkableCells().ToList();
        // The fixed seed makes the 200 queries the same in each run on a given runtime, so a
        // failure can be repeated.
        var rng = new Random(5);
        var path = new List<Vector3>();

        for (var q = 0; q < 200; q++)
        {
            var from = cells[rng.Next(cells.Count)].Center;
            // The target may be any cell, even one inside a wall or the pillar. A path must still
            // be found, and its waypoints must keep their distance all the same.
            var to = grid.CellCenter(rng.Next(grid.Width), rng.Next(grid.Depth));
            Assert.True(finder.TryFindPath(from, to, path));
            foreach (var p in path)
                Assert.True(Room.Min(o => FootprintDistance(o, p)) >= radius - 1e-4f, $"waypoint {p} is inside the radius of an obstacle");
        }
    }

    [Theory]
    [InlineData(0f, 3f, true)] // a wall
    [InlineData(2.1f, 3f, false)] // the lintel over a doorway
    [InlineData(1.7f, 3f, true)] // a beam at head height
    [InlineData(0f, 0.3f, false)] // a sill the agent steps over
    [InlineData(0f, 0.5f, true)] // a crate
    [InlineData(-1f, -0.05f, false)] // a pipe under the floor
    public void ObstaclesBlockOnlyBetweenStepHeightAndHeadHeight(float minY, float maxY, bool blocks)
    {
        var input = new NavBakeInput();
        input.Floors.Add(new NavFloor(new Vector3(0f, -0.2f, 0f), new Vector3(6f, 0f, 6f)));
        input.Obstacles.Add(NavObstacle.FromBounds(new Vector3(2f, minY, 2f), new Vector3(4f, maxY, 4f)));
        // With these settings an obstacle matters between 0.4 and 1.8 above the floor: a sill
        // ending at 0.3 and a lintel starting at 2.1 miss that band, while a crate ending at 0.5
        // reaches into it.
        var grid = NavGrid.Bake(input, new NavBakeSettings { AgentRadius = 0.3f, AgentHeight = 1.8f, MaxStepHeight = 0.4f });

        Assert.Equal(!blocks, grid.IsWalkable(new Vector3(3f, 0f, 3f)));
        // This point is outside the box, which starts at x = 2, but only 0.15 away and so within
        // the radius of 0.3. The next one is 0.4 away and stays walkable in each case.
        Assert.Equal(!blocks, grid.IsWalkable(new Vector3(1.85f, 0f, 3f)));
        Assert.True(grid.IsWalkable(new Vector3(1.6f, 0f, 3f)));
    }

    [Fact]
    public void TheGhostWalksUnderALintelThroughADoorwayOnly()
    {
        var input = new NavBakeInput();
        input.Floors.Add(new NavFloor(new Vector3(0f, -0.2f, 0f), new Vector3(10f, 0f, 6f)));
        input.Obstacles.Add(NavObstacle.FromBounds(new Vector3(0f, 0f, 2.9f), new Vector3(6f, 3f, 3.1f)));
        input.Obstacles.Add(NavObstacle.FromBounds(new Vector3(7.2f, 0f, 2.9f), new Vector3(10f, 3f, 3.1f)));
        // The two wall pieces leave an opening from x = 6 to 7.2, and this lintel spans it. It is
        // the only way across, so a lintel that blocked would turn the path Partial.
        input.Obstacles.Add(NavObstacle.FromBounds(new Vector3(6f, 2.1f, 2.9f), new Vector3(7.2f, 3f, 3.1f)));
        var grid = NavGrid.Bake(input, new NavBakeSettings { AgentRadius = 0.3f });
        var path = new List<Vector3>();

        Assert.Equal(NavPathStatus.Complete, new NavPathfinder(grid).FindPath(new Vector3(1f, 0f, 1f), new Vector3(1f, 0f, 5f), path));
        var crossing = CrossingAtZ(path, 3f);
        // A radius of 0.3 on both sides narrows the opening to 6.3–6.9; the accepted range is
        // slightly wider.
        Assert.InRange(crossing, 6.25f, 7f);
    }

    [Theory]
    [InlineData(0f, 0.5f, false)] // on the floor
    [InlineData(-0.5f, 0f, false)] // flat at floor level
    [InlineData(2.5f, 3f, true)] // above the head: the cells stay
    public void KeepOutBoxesRemoveTheirCellsWithoutWidening(float minY, float maxY, bool cellsStay)
    {
        var input = new NavBakeInput();
        input.Floors.Add(new NavFloor(new Vector3(0f, -0.2f, 0f), new Vector3(6f, 0f, 6f)));
        input.KeepOuts.Add(new NavKeepOut(new Vector3(2.5f, minY, 0f), new Vector3(3.5f, maxY, 5f)));
        var grid = NavGrid.Bake(input, new NavBakeSettings { AgentRadius = 0.3f });

        Assert.Equal(cellsStay, grid.IsWalkable(new Vector3(2.6f, 0f, 2f)));
        Assert.Equal(cellsStay, grid.IsWalkable(new Vector3(3.4f, 0f, 2f)));
        // Only 0.1 outside the box and still walkable: unlike an obstacle, a keep-out box is not
        // grown by the agent radius.
        Assert.True(grid.IsWalkable(new Vector3(2.4f, 0f, 2f)));
        Assert.True(grid.IsWalkable(new Vector3(3.6f, 0f, 2f)));

        var path = new List<Vector3>();
        Assert.True(new NavPathfinder(grid).TryFindPath(new Vector3(1f, 0f, 1f), new Vector3(5f, 0f, 1f), path));
        // A box above the head removes nothing, so a straight walk beneath it is allowed and there
        // is no detour to check.
        if (cellsStay) return;
        // Samples each leg in steps of a hundredth, because two waypoints outside the box could
        // still be joined by a line through it. The way round is the strip beyond z = 5.
        for (var i = 1; i < path.Count; i++)
        for (var t = 0f; t <= 1f; t += 0.01f)
        {
            var p = Vector3.Lerp(path[i - 1], path[i], t);
            Assert.False(p.X > 2.5f && p.X < 3.5f && p.Z < 5f, $"the walk enters the keep-out box at {p}");
        }
    }

    [Fact]
    public void ARaisedStageIsItsOwnRegionUntilStepsLeadOntoIt()
    {
        var input = new NavBakeInput();
        input.Floors.Add(new NavFloor(new Vector3(0f, -0.2f, 0f), new Vector3(10f, 0f, 6f)));
        // The stage spans the full depth of the floor, so it cuts the ground in two: left, stage
        // and right make the 3 components expected below.
        input.Floors.Add(new NavFloor(new Vector3(4f, -0.2f, 0f), new Vector3(6f, 0.8f, 6f)));
        var settings = new NavBakeSettings { AgentRadius = 0f, MaxStepHeight = 0.4f };
        var grid = NavGrid.Bake(input, settings);
        var left = new Vector3(1f, 0f, 1f);
        var right = new Vector3(9f, 0f, 1f);
        var path = new List<Vector3>();

        // Where floors overlap, the higher top counts: 0.8 here, not 0.
        Assert.Equal(0.8f, grid.ClosestWalkable(new Vector3(5f, 0f, 3f)).Y);
        Assert.Equal(3, grid.ComponentCount);
        Assert.Equal(NavPathStatus.Partial, new NavPathfinder(grid).FindPath(left, right, path));
        // The right side can't be reached, so the path ends at the last cells before the stage
        // face at x = 4.
        Assert.InRange(path[^1].X, 3.7f, 4f);

        // Each step lies at 0.4, so the climb goes 0 → 0.4 → 0.8. Both rises equal MaxStepHeight,
        // which must still count as passable.
        input.Floors.Add(new NavFloor(new Vector3(3f, -0.2f, 4f), new Vector3(4f, 0.4f, 6f)));
        input.Floors.Add(new NavFloor(new Vector3(6f, -0.2f, 4f), new Vector3(7f, 0.4f, 6f)));
        grid = NavGrid.Bake(input, settings);
        Assert.Equal(NavPathStatus.Complete, new NavPathfinder(grid).FindPath(left, right, path));
        foreach (var p in path)
        {
            Assert.True(grid.TryGetCell(p, out var x, out var z));
            Assert.Equal(grid.FloorHeight(x, z), p.Y);
        }
        for (var i = 1; i < path.Count; i++) AssertNoCliffCrossed(grid, path[i - 1], path[i]);
    }

    [Fact]
    public void TheFaceAndTheRimOfAStageAreKeptClearByTheRadius()
    {
        var input = new NavBakeInput();
        input.Floors.Add(new NavFloor(new Vector3(0f, -0.2f, 0f), new Vector3(10f, 0f, 6f)));
        input.Floors.Add(new NavFloor(new Vector3(4f, -0.2f, 0f), new Vector3(6f, 0.8f, 6f)));
        var grid = NavGrid.Bake(input, new NavBakeSettings { AgentRadius = 0.4f });

        // The stage face is at x = 4 and the radius is 0.4. On the ground, 3.7 is too close and
        // 3.4 is clear; on top, 4.2 is too close to the rim and 4.5 is clear.
        Assert.False(grid.IsWalkable(new Vector3(3.7f, 0f, 3f)));
        Assert.False(grid.IsWalkable(new Vector3(4.2f, 0f, 3f)));
        Assert.True(grid.IsWalkable(new Vector3(3.4f, 0f, 3f)));
        Assert.True(grid.IsWalkable(new Vector3(4.5f, 0f, 3f)));
    }

    [Fact]
    public void AnUprightTurnedBoxKeepsItsFootprintAndATiltedOneIsCoveredByItsBounds()
    {
        var turned = NavObstacle.FromBox(new Vector3(1f, 1f, 2f), new Vector3(2f, 1f, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        Assert.Equal(90f, turned.YawDegrees, 3);
        var input = new NavBakeInput();
        input.Floors.Add(new NavFloor(new Vector3(-4f, -0.2f, -4f), new Vector3(6f, 0f, 8f)));
        input.Obstacles.Add(turned);
        var grid = NavGrid.Bake(input, new NavBakeSettings { AgentRadius = 0f });
        // After a quarter turn the long side lies along z, so the footprint is x 0.5–1.5 and z
        // 0–4. This point is inside it; the next is outside, though the unturned box would have
        // covered it.
        Assert.False(grid.IsWalkable(new Vector3(1.3f, 0f, 3.8f)));
        Assert.True(grid.IsWalkable(new Vector3(1.7f, 0f, 2f)));

        var tilt = Quaternion.CreateFromYawPitchRoll(0.4f, 0.5f, 0.2f);
        var half = new Vector3(1f, 0.5f, 2f);
        var tilted = NavObstacle.FromBox(Vector3.Zero, half, tilt);
        var max = Vector3.Zero;
        for (var i = 0; i < 8; i++)
        {
            // The three low bits of i pick the sign on each axis, which gives the eight corners.
            // As the box is centred on zero, the largest absolute coordinates are the half extents
            // of its bounds.
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            max = Vector3.Max(max, Vector3.Abs(Vector3.Transform(corner, tilt)));
        }
        Assert.Equal(0f, tilted.YawDegrees);
        Assert.True(Vector3.Distance(max, tilted.HalfExtents) < 1e-4f, $"{tilted.HalfExtents} should be {max}");
    }

    [Fact]
    public void BadValuesAreSkippedOrReplacedWithSafeOnes()
    {
        var input = new NavBakeInput();
        // The corners are given in the wrong order, yet the floor has to count: it is the one that
        // yields the 4 × 4 area checked below.
        input.Floors.Add(new NavFloor(new Vector3(4f, 0f, 4f), new Vector3(0f, -0.2f, 0f)));
        input.Floors.Add(new NavFloor(new Vector3(float.NaN, 0f, 0f), new Vector3(100f, 0f, 100f)));
        input.Obstacles.Add(new NavObstacle(new Vector3(2f, 1f, float.PositiveInfinity), Vector3.One));
        input.KeepOuts.Add(new NavKeepOut(new Vector3(float.NaN), Vector3.One));
        var grid = NavGrid.Bake(input, new NavBakeSettings { CellSize = -1f, AgentRadius = float.NaN, AgentHeight = 0f, MaxStepHeight = -2f });

        // Each of the four settings is unusable, so each must fall back to its default. A floor 4
        // wide split into 16 cells shows a cell size of 0.25.
        Assert.Equal(new NavBakeSettings(), grid.Settings);
        Assert.Equal((16, 16), (grid.Width, grid.Depth));
        Assert.True(grid.IsWalkable(new Vector3(2f, 0f, 2f)));

        var huge = new NavBakeInput();
        huge.Floors.Add(new NavFloor(new Vector3(-5000f, -1f, -5000f), new Vector3(5000f, 0f, 5000f)));
        var coarse = NavGrid.Bake(huge);
        // Cells of 0.25 would make this floor 40,000 × 40,000, so the bake has to use larger ones
        // to stay within 1 << 22, or 4,194,304. The cast to long keeps the product from
        // overflowing.
        Assert.True((long)coarse.Width * coarse.Depth <= 1L << 22);
        Assert.True(coarse.IsWalkable(Vector3.Zero));
    }

    /// <summary>Floor-plane distance from a point to an obstacle's footprint, from its corners turned the engine's way.</summary>
    private static float FootprintDistance(NavObstacle o, Vector3 p)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, o.YawDegrees * MathF.PI / 180f);
        var h = o.HalfExtents;
        var corners = new[] { new Vector3(-h.X, 0, -h.Z), new Vector3(h.X, 0, -h.Z), new Vector3(h.X, 0, h.Z), new Vector3(-h.X, 0, h.Z) }
            .Select(c => Vector3.Transform(c, q) + o.Center)
            .Select(c => new Vector2(c.X, c.Z))
            .ToArray();
        var point = new Vector2(p.X, p.Z);
        var inside = true;
        var sign = 0f;
        var best = float.PositiveInfinity;
        for (var i = 0; i < 4; i++)
        {
            Vector2 a = corners[i], b = corners[(i + 1) % 4];
            // The sign tells on which side of the edge the point lies. A point on the same side of
            // all four edges is inside; a zero means that it lies on the edge's line and doesn't
            // rule that out.
            var cross = (b.X - a.X) * (point.Y - a.Y) - (b.Y - a.Y) * (point.X - a.X);
            if (sign == 0f) sign = MathF.Sign(cross);
            else if (MathF.Sign(cross) != sign && cross != 0f) inside = false;
            // Projects the point onto the edge and clamps to its ends. For an edge from (0, 0) to
            // (4, 0) and the point (1, 2), t is 4 / 16 = 0.25, the nearest point (1, 0) and the
            // distance 2.
            var t = Math.Clamp(Vector2.Dot(point - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(point, a + (b - a) * t));
        }
        return inside ? 0f : best;
    }

    private static float CrossingAtZ(List<Vector3> path, float z)
    {
        for (var i = 1; i < path.Count; i++)
        {
            Vector3 a = path[i - 1], b = path[i];
            // A positive product means that both ends lie on the same side of the line. The first
            // leg that doesn't is interpolated: from z = 1 to 5 with the line at 3, x is taken
            // halfway.
            if ((a.Z - z) * (b.Z - z) > 0f) continue;
            return a.X + (b.X - a.X) * ((z - a.Z) / (b.Z - a.Z));
        }
        throw new Xunit.Sdk.XunitException("the path never crosses the wall line");
    }

    private static void AssertNoCliffCrossed(NavGrid grid, Vector3 a, Vector3 b)
    {
        Assert.True(grid.TryGetCell(a, out var px, out var pz));
        // Walks the leg in 500 small steps and compares the floor height of each sample's cell
        // with that of the sample before. The limit of 0.4 is the MaxStepHeight used in the stage
        // test, so the two belong together.
        for (var t = 0f; t <= 1f; t += 0.002f)
        {
            Assert.True(grid.TryGetCell(Vector3.Lerp(a, b, t), out var x, out var z));
            Assert.True(MathF.Abs(grid.FloorHeight(x, z) - grid.FloorHeight(px, pz)) <= 0.4f + 1e-5f, $"the walk {a} → {b} drops off a cliff at {x},{z}");
            (px, pz) = (x, z);
        }
    }
}
