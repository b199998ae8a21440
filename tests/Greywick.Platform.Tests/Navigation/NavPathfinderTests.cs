/*
 * Checks baked grids and the paths found on them against NavTestMap, which knows each cell and
 * works out regions, distances and clear segments on its own. The random and floor-plan tests bake
 * a map, run many queries through one NavPathfinder and compare status, end points and length with
 * those oracles. AssertOpenAndShortest holds the check on a whole path that they share. The
 * remaining tests use small hand-drawn maps, where the expected cells can be read off the rows,
 * with x running along a row and z counting rows from 0.
 */
using System.Numerics;
using Greywick.Platform.Navigation;

namespace Greywick.Platform.Tests.Navigation;

public class NavPathfinderTests
{
    /// <summary>
    /// Each seed is a test case of its own, so a failing map is named by its number and can be run
    /// again alone.
    /// </summary>
    public static IEnumerable<object[]> Seeds => Enumerable.Range(0, 150).Select(s => new object[] { s });

    [Theory]
    [MemberData(nameof(Seeds))]
    public void RandomMapsBakeCellForCellAndEveryPathIsWalkableAndShort(int seed)
    {
        var map = NavTestMap.Random(seed);
        var grid = map.Bake();
        Assert.Equal((map.Width, map.Depth), (grid.Width, grid.Depth));
        for (var z = 0; z < map.Depth; z++)
        for (var x = 0; x < map.Width; x++)
            Assert.Equal(map.Open[x, z], grid.IsWalkableCell(x, z));
        Assert.Equal(map.OpenCells().Count(), grid.WalkableCells().Count());

        var open = map.OpenCells().ToList();
        // Without an open cell there is no start to draw, and indexing the empty list below would
        // throw.
        if (open.Count == 0) return;
        // One finder and one list serve all 30 queries, so anything left over from one search
        // would show in the next.
        var finder = new NavPathfinder(grid);
        var path = new List<Vector3>();
        // The seed differs from the map's own, so the queries do not replay the random numbers
        // that laid out the cells.
        var rng = new Random(seed * 7919 + 1);
        for (var q = 0; q < 30; q++)
        {
            var s = open[rng.Next(open.Count)];
            // The start keeps 0.02 of a cell away from each edge, so rounding cannot tip it into a
            // neighbour that may be closed.
            var start = map.Corner(s.X + 0.02f + 0.96f * rng.NextSingle(), s.Z + 0.02f + 0.96f * rng.NextSingle());
            // Goals range from two cells before the map to two cells past it, so some fall off the
            // map and some into walls.
            var goal = map.Corner(rng.NextSingle() * (map.Width + 4) - 2, rng.NextSingle() * (map.Depth + 4) - 2);
            var region = map.ComponentAt(start);
            // ComponentAt gives −1 for a wall or a point off the map, while the start's region is
            // 0 or more, so such goals count as unreachable.
            var reachable = map.ComponentAt(goal) == region;

            var status = finder.FindPath(start, goal, path);

            Assert.Equal(reachable ? NavPathStatus.Complete : NavPathStatus.Partial, status);
            Assert.Equal(reachable, grid.IsReachable(start, goal));
            Assert.Equal(0f, NavTestMap.Flat(path[0] - start), 4);
            var end = path[^1];
            if (reachable) Assert.Equal(0f, NavTestMap.Flat(end - goal), 4);
            else
            {
                Assert.Equal(region, map.ComponentAt(end));
                // A partial path must end at the centre of the nearest cell in the start's own
                // region, not at a nearer cell across a wall. The distance is compared rather than
                // the cell, since two centres can be equally near.
                Assert.Equal(map.NearestCentreDistance(goal, region), NavTestMap.Flat(end - goal), 3);
                Assert.Equal(end, grid.ClosestReachable(start, goal));
            }
            AssertOpenAndShortest(map, path);

            var nearest = grid.ClosestWalkable(goal);
            // ClosestWalkable takes no start, so here a cell of whichever region counts, and −1
            // asks the oracle for the same. An open goal must come back unmoved.
            if (map.IsOpen(goal)) Assert.Equal(0f, NavTestMap.Flat(nearest - goal), 4);
            else Assert.Equal(map.NearestCentreDistance(goal, -1), NavTestMap.Flat(nearest - goal), 3);
        }
    }

    [Theory]
    [InlineData("school", 0)]
    [InlineData("school", 1)]
    [InlineData("corridors", 0)]
    [InlineData("corridors", 1)]
    [InlineData("corridors", 2)]
    public void OnFloorsOfRoomsAndCorridorsEveryPathIsWalkableAndShortest(string floor, int seed)
    {
        var map = floor == "school" ? School(seed) : Corridors(seed);
        var finder = new NavPathfinder(map.Bake());
        var open = map.OpenCells().ToList();
        var rng = new Random(seed);
        var path = new List<Vector3>();
        for (var q = 0; q < 200; q++)
        {
            var a = open[rng.Next(open.Count)];
            var b = open[rng.Next(open.Count)];
            // Pairs in different regions are skipped, as the check below expects a complete path.
            if (map.Component[a.X, a.Z] != map.Component[b.X, b.Z]) continue;

            // Both ends are cell centres, so the two short legs in the length bound are zero and
            // the path must be no longer than the grid walk itself.
            Assert.Equal(NavPathStatus.Complete, finder.FindPath(map.Centre(a.X, a.Z), map.Centre(b.X, b.Z), path));
            AssertOpenAndShortest(map, path);
        }
    }

    /// <summary>
    /// A corridor along the middle, classrooms on both sides each with two doorways far apart (one room sealed off, a region of its
    /// own), and desks in rows: long walks round walls, where the search leans on its landmarks most and a wrong guess takes the far door.
    /// </summary>
    private static NavTestMap School(int seed)
    {
        // The floor is 41 by 21 cells. Walls run along z = 0, 8, 12 and 20, leaving the corridor
        // at z 9 to 11 and rooms seven cells square inside.
        const int rooms = 5, roomWidth = 8, roomDepth = 8, corridor = 3;
        int width = rooms * roomWidth + 1, depth = 2 * roomDepth + corridor + 2;
        var rng = new Random(seed);
        var open = new bool[width, depth];
        for (var z = 0; z < depth; z++)
        for (var x = 0; x < width; x++)
        {
            var wallZ = z == 0 || z == roomDepth || z == roomDepth + corridor + 1 || z == depth - 1;
            var wallX = x % roomWidth == 0 && (z <= roomDepth || z > roomDepth + corridor);
            open[x, z] = !wallZ && !wallX;
        }
        // Rooms 0 to 4 lie below the corridor and 5 to 9 above it; the one drawn here gets no
        // doorway.
        var sealedRoom = rng.Next(rooms * 2);
        for (var room = 0; room < rooms * 2; room++)
        {
            var x0 = (room % rooms) * roomWidth;
            var below = room < rooms;
            var doorZ = below ? roomDepth : roomDepth + corridor + 1;
            if (room != sealedRoom)
            {
                // The first doorway falls at x0 + 1 or 2 and the second at x0 + 7 or 6, so they
                // are at least four cells apart.
                open[x0 + 1 + rng.Next(2), doorZ] = true;
                open[x0 + roomWidth - 1 - rng.Next(2), doorZ] = true;
            }
            // Desks fall on z 2 to 5 in the lower rooms and 14 to 17 in the upper ones. Rows 7 and
            // 13, just inside the doorways, stay free, so no desk blocks a door. Two desks may
            // share a cell.
            var z0 = below ? 2 : roomDepth + corridor + 3;
            for (var desk = 0; desk < 4; desk++) open[x0 + 2 + rng.Next(roomWidth - 3), z0 + rng.Next(roomDepth - 4)] = false;
        }
        return new NavTestMap(open, 0.5f, new Vector2(-3f, 7f));
    }

    /// <summary>
    /// Narrow corridors crossing every third cell with some stretches walled off: the walks run along them and
    /// cannot be cut short, so a walk that took a longer way round shows in its length.
    /// </summary>
    private static NavTestMap Corridors(int seed)
    {
        // With 46 cells the last index is 45, a multiple of 3, so corridors also run along all
        // four edges.
        const int size = 46;
        var rng = new Random(seed);
        var open = new bool[size, size];
        for (var z = 0; z < size; z++)
        for (var x = 0; x < size; x++)
            open[x, z] = x % 3 == 0 || z % 3 == 0;
        for (var wall = 0; wall < 140; wall++)
        {
            var along = rng.Next(size / 3) * 3;
            // This is never a multiple of 3, so a wall closes a cell between two crossings and
            // never a crossing. With along 6 and across 7, either (6, 7) or (7, 6) is closed.
            var across = rng.Next(size / 3) * 3 + 1 + rng.Next(2);
            if (rng.Next(2) == 0) open[along, across] = false;
            else open[across, along] = false;
        }
        return new NavTestMap(open, 1f, Vector2.Zero);
    }

    /// <summary>Every leg is walkable all along, and the walk is never longer than the best cell-to-cell walk between
    /// its end cells plus the two short legs to them.</summary>
    private static void AssertOpenAndShortest(NavTestMap map, List<Vector3> path)
    {
        for (var i = 1; i < path.Count; i++) map.AssertSegmentOpen(path[i - 1], path[i]);
        var start = path[0];
        var end = path[^1];
        var startCell = map.CellOf(start);
        var endCell = map.CellOf(end);
        // Straight legs may beat this bound but not exceed it. From (0, 0) to (19, 4) on open
        // floor the grid walk is 15 + 4√2, about 20.7, while the straight line is about 19.4.
        var bound = NavTestMap.Flat(map.Centre(startCell.X, startCell.Z) - start)
            + map.GridDistance(startCell, endCell)
            + NavTestMap.Flat(map.Centre(endCell.X, endCell.Z) - end);
        // The margin of 0.001 absorbs rounding in the two sums.
        Assert.True(NavTestMap.PathLength(path) <= bound + 1e-3f, $"path of {NavTestMap.PathLength(path)} is longer than {bound}");
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void RandomSegmentsReportedWalkableAreWalkableAllAlong(int seed)
    {
        // The offset gives maps other than those of the test above, which uses the same seeds.
        var map = NavTestMap.Random(seed + 10_000);
        var grid = map.Bake();
        var rng = new Random(seed);
        for (var q = 0; q < 60; q++)
        {
            var a = map.Corner(rng.NextSingle() * map.Width, rng.NextSingle() * map.Depth);
            // half of the segments run between cell centres, where diagonals pass exactly through corners
            var b = q % 2 == 0
                ? map.Corner(rng.NextSingle() * map.Width, rng.NextSingle() * map.Depth)
                : map.Centre(rng.Next(map.Width), rng.Next(map.Depth));
            // One query in four thus runs from centre to centre, one in four from a random point
            // to a centre, and the other half between random points.
            if (q % 4 == 1) a = map.Centre(map.CellOf(a).X, map.CellOf(a).Z);
            // Just the answer "walkable" is tested; a refused segment is passed over, even if it
            // is clear.
            if (grid.IsSegmentWalkable(a, b)) map.AssertSegmentOpen(a, b);
        }
    }

    /// <summary>
    /// The same diagonal is tried in both directions, as the answer must not depend on which end
    /// comes first.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1, 2)]
    [InlineData(1, 2, 2, 1)]
    public void PathsDoNotSqueezeDiagonallyBetweenTwoBlockedCells(int sx, int sz, int gx, int gz)
    {
        var map = NavTestMap.FromRows(
            ".....",
            ".#...",
            "..#..",
            ".....");
        var grid = map.Bake();
        var path = new List<Vector3>();

        var status = new NavPathfinder(grid).FindPath(map.Centre(sx, sz), map.Centre(gx, gz), path);

        Assert.Equal(NavPathStatus.Complete, status);
        Assert.False(grid.IsSegmentWalkable(map.Centre(sx, sz), map.Centre(gx, gz)));
        // Cells (1, 1) and (2, 2) are closed and the straight step runs through the corner they
        // share, so at least one turn is needed to go round.
        Assert.True(path.Count >= 3);
        for (var i = 1; i < path.Count; i++) map.AssertSegmentOpen(path[i - 1], path[i]);
    }

    [Fact]
    public void ADiagonalGapAloneDoesNotJoinTwoRegions()
    {
        var map = NavTestMap.FromRows(
            "..#",
            "..#",
            "##.");
        var grid = map.Bake();
        var path = new List<Vector3>();

        var status = new NavPathfinder(grid).FindPath(map.Centre(0, 0), map.Centre(2, 2), path);

        Assert.Equal(2, grid.ComponentCount);
        Assert.False(grid.IsReachable(map.Centre(0, 0), map.Centre(2, 2)));
        Assert.Equal(NavPathStatus.Partial, status);
        // Cell (2, 2) touches the other region just at the corner of (1, 1), which is also that
        // region's nearest centre, about 1.41 away.
        Assert.Equal(map.Centre(1, 1), path[^1]);
    }

    [Fact]
    public void AClearLineIsWalkedStraightAndAPillarAddsOneTurn()
    {
        var clear = NavTestMap.FromRows(new string('.', 20), new string('.', 20), new string('.', 20), new string('.', 20), new string('.', 20));
        var path = new List<Vector3>();
        new NavPathfinder(clear.Bake()).FindPath(clear.Centre(0, 0), clear.Centre(19, 4), path);
        Assert.Equal(new[] { clear.Centre(0, 0), clear.Centre(19, 4) }, path);

        var pillar = NavTestMap.FromRows(
            ".......",
            "...#...",
            "...#...",
            "...#...",
            ".......");
        new NavPathfinder(pillar.Bake()).FindPath(pillar.Centre(0, 2), pillar.Centre(6, 2), path);
        // One turn is enough: by way of the centre of (3, 0) the line passes x = 3 at z ≈ 0.83,
        // clear of the pillar, which begins at z = 1.
        Assert.Equal(3, path.Count);
    }

    [Fact]
    public void AStartInsideAWallOrOffTheMapBeginsAtTheNearestWalkableCell()
    {
        var map = NavTestMap.FromRows(
            "......",
            ".####.",
            ".####.",
            "......");
        var grid = map.Bake();
        var finder = new NavPathfinder(grid);
        var path = new List<Vector3>();

        // The point lies in closed cell (2, 1). The centre of (2, 0) is about 0.71 away and that
        // of (1, 0) about 1.14, so the path begins at the former and still counts as complete.
        Assert.Equal(NavPathStatus.Complete, finder.FindPath(new Vector3(2.4f, 0f, 1.2f), map.Centre(5, 3), path));
        Assert.Equal(map.Centre(2, 0), path[0]);

        // The point is level with the centre of row 2, so the nearest cell is (0, 2). Its height
        // of 5 must not show in the path, whose first point is at floor height.
        Assert.Equal(NavPathStatus.Complete, finder.FindPath(new Vector3(-30f, 5f, 2.5f), map.Centre(5, 3), path));
        Assert.Equal(map.Centre(0, 2), path[0]);
        Assert.Equal(map.Centre(5, 3), path[^1]);
    }

    [Fact]
    public void ADestinationInASealedRoomOrOutsideTheSchoolEndsAtTheClosestReachablePoint()
    {
        var map = NavTestMap.FromRows(
            "..........",
            "..#####...",
            "..#...#...",
            "..#...#...",
            "..#####...",
            "..........");
        var grid = map.Bake();
        var finder = new NavPathfinder(grid);
        var path = new List<Vector3>();
        var start = map.Centre(0, 0);

        Assert.Equal(NavPathStatus.Partial, finder.FindPath(start, map.Centre(4, 2), path));
        Assert.False(grid.IsReachable(start, map.Centre(4, 2)));
        // Cell (4, 0) is 2 away from the goal, while the nearest open cells on the room's other
        // sides are 3 away.
        Assert.Equal(map.Centre(4, 0), path[^1]);

        Assert.Equal(NavPathStatus.Partial, finder.FindPath(start, new Vector3(1000f, 0f, 2.5f), path));
        Assert.Equal(map.Centre(9, 2), path[^1]);

        // the sealed room is a region of its own: a walk inside it stays inside
        Assert.Equal(NavPathStatus.Partial, finder.FindPath(map.Centre(3, 2), start, path));
        // The cell it starts from is already the one in the room nearest to the goal, so the path
        // ends where it began.
        Assert.Equal(map.Centre(3, 2), path[^1]);
    }

    [Fact]
    public void AMapWithoutFloorOrAPositionThatIsNotANumberGivesNoPath()
    {
        var empty = NavGrid.Bake(new NavBakeInput());
        var finder = new NavPathfinder(empty);
        // The list starts with a point in it, so finding it empty below proves that a failed
        // search clears it.
        var path = new List<Vector3> { Vector3.One };
        var p = new Vector3(1f, 2f, 3f);

        Assert.False(finder.TryFindPath(p, Vector3.Zero, path));
        Assert.Empty(path);
        Assert.False(empty.IsWalkable(p));
        Assert.False(empty.IsReachable(p, p));
        // With no cell to offer, the grid hands the position back unchanged.
        Assert.Equal(p, empty.ClosestWalkable(p));
        Assert.Empty(empty.WalkableCells());

        var map = NavTestMap.FromRows("....", "....");
        var real = new NavPathfinder(map.Bake());
        Assert.Equal(NavPathStatus.None, real.FindPath(new Vector3(float.NaN, 0f, 0f), map.Centre(1, 1), path));
        Assert.Equal(NavPathStatus.None, real.FindPath(map.Centre(1, 1), new Vector3(0f, 0f, float.PositiveInfinity), path));
        // The same finder must still answer a proper query after refusing the two before it.
        Assert.True(real.TryFindPath(map.Centre(0, 0), map.Centre(3, 1), path));
    }
}
