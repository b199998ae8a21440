using System.Numerics;
using Greywick.content.materials;
using Greywick.content.props;
using Greywick.Platform.Rendering.Procedural;
using Greywick.scenes.description;
using Greywick.scenes.format;
using Greywick.scenes.prefabs;

namespace Greywick.scenes.expand;

/// <summary>
/// The marks of a neglected school on its walls — grime, water stains run down from the ceiling, shoe scuffs
/// along the foot of a wall, black mould, sprayed scrawls, scraps of torn-down posters — scattered over the plain
/// stretches of wall of every room, each stretch a cell wide, at irregular places: which stretches, which mark,
/// how large, how high and how far along are drawn from the level's name, so a level always looks the same and
/// two marks never stand side by side. None goes behind the furniture standing against a wall (it is placed
/// after the level's objects). Each is a flat static mesh a centimetre off the wall, in its room, showing its cell of
/// the one texture all marks share, so each room's marks are one batch.
/// </summary>
internal static class WallMarkBuilder
{
    private const float OffWall = 0.012f;

    private const string Look = "wall_marks";

    /// <summary>
    /// A kind of mark: the cells of the marks' texture that show it (<see cref="SheetTextures.WallMarks"/>), its
    /// width and height ranges, and where it sits: its middle's height above the floor, or (negative) how far its top
    /// hangs below the ceiling.
    /// </summary>
    private sealed record Mark(int[] Cells, float MinWidth, float MaxWidth, float MinHeight, float MaxHeight, float MinAt, float MaxAt);

    private static readonly Mark Grime = new([0, 6], 0.6f, 1.2f, 0.5f, 1.1f, 0.5f, 2.2f);
    private static readonly Mark WaterStain = new([1, 7], 0.8f, 1.4f, 1.2f, 2f, -0.05f, -0.3f);
    private static readonly Mark Scuffs = new([2], 0.8f, 1.5f, 0.3f, 0.5f, 0.25f, 0.5f);
    private static readonly Mark Mould = new([3], 0.6f, 1f, 0.6f, 1f, 0.35f, 0.6f);
    private static readonly Mark Graffiti = new([4, 8], 1f, 1.5f, 0.5f, 0.8f, 1.3f, 1.8f);
    private static readonly Mark TornPoster = new([5], 0.45f, 0.6f, 0.55f, 0.8f, 1.4f, 1.8f);

    /// <summary>The share of a room's plain wall stretches that get a mark, and the marks it may get.</summary>
    private static (float Share, Mark[] Marks) MarksOf(RoomKind kind) => kind switch
    {
        RoomKind.Corridor => (0.28f, [Scuffs, Scuffs, Grime, Graffiti, TornPoster, WaterStain]),
        RoomKind.Hall or RoomKind.Lobby => (0.22f, [Scuffs, Grime, WaterStain, TornPoster]),
        RoomKind.Toilet => (0.3f, [Mould, Mould, WaterStain, Grime, Graffiti]),
        RoomKind.Maintenance or RoomKind.Storage => (0.2f, [Grime, Mould, WaterStain]),
        RoomKind.Classroom or RoomKind.Science or RoomKind.Art => (0.12f, [Scuffs, Grime, WaterStain, TornPoster]),
        RoomKind.Elevator or RoomKind.Backdrop => (0f, []),
        _ => (0.08f, [Grime, WaterStain, Scuffs]),
    };

    private static readonly WallSide[] Sides = [WallSide.North, WallSide.South, WallSide.West, WallSide.East];

    public static void Build(ExpansionContext ctx)
    {
        var plan = ctx.Plan;
        var random = new XorShift32(Seed(plan.Name));
        var marked = new HashSet<(int X, int Row, WallSide Side)>();
        foreach (var room in plan.Rooms.Values.OrderBy(r => r.Symbol))
        {
            var (share, marks) = MarksOf(room.Kind);
            if (marks.Length == 0) continue;
            var furniture = Footprints(ctx.RoomNodes[room.Symbol], room.Ceiling);
            foreach (var (x, row) in room.Cells)
                foreach (var side in Sides)
                {
                    var draw = random.NextFloat();
                    if (!PlainWall(plan, x, row, side) || draw >= share || NextToMark(marked, x, row, side)) continue;
                    var (wx, wr) = ExpansionContext.Step(x, row, side);
                    var strip = (Min: new Vector2(MathF.Min(x, wx) - 0.5f, MathF.Min(row, wr) - 0.5f), Max: new Vector2(MathF.Max(x, wx) + 0.5f, MathF.Max(row, wr) + 0.5f));
                    if (furniture.Any(f => f.Min.X < strip.Max.X && f.Max.X > strip.Min.X && f.Min.Y < strip.Max.Y && f.Max.Y > strip.Min.Y)) continue;
                    marked.Add((x, row, side));
                    Place(ctx, room, x, row, side, marks[random.Range(0, marks.Length)], random);
                }
        }
    }

    /// <summary>
    /// The plan rectangles covered by what the room holds: its furniture (the objects that block the way) at their
    /// size, and everything else drawn or touched there (a plan or a sign on the wall, a plant) as a 1.2 m square —
    /// but not the lamps under its ceiling.
    /// </summary>
    private static List<(Vector2 Min, Vector2 Max)> Footprints(SceneNode room, float ceiling)
    {
        var result = new List<(Vector2, Vector2)>();
        foreach (var node in room.SelfAndDescendants())
        {
            if (node.Obstacle is not { } size)
            {
                if (node.Components.Count == 0 || node == room || node.WorldPosition.Y > ceiling - 0.5f) continue;
                var at = FloorPlan.ToPlan(node.WorldPosition);
                result.Add((at - new Vector2(0.6f), at + new Vector2(0.6f)));
                continue;
            }
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (var corner in new[] { new Vector3(-1, 0, -1), new Vector3(1, 0, -1), new Vector3(1, 0, 1), new Vector3(-1, 0, 1) })
            {
                var p = FloorPlan.ToPlan(node.ToWorld(corner * size / 2f));
                (min, max) = (Vector2.Min(min, p), Vector2.Max(max, p));
            }
            result.Add((min, max));
        }
        return result;
    }

    /// <summary>Whether the cell's side is solid wall (no window, doorway or opening), with plain wall on both cells beside it along that wall.</summary>
    private static bool PlainWall(FloorPlan plan, int x, int row, WallSide side)
    {
        var along = side is WallSide.North or WallSide.South ? (1, 0) : (0, 1);
        for (var k = -1; k <= 1; k++)
        {
            var (cx, cr) = (x + along.Item1 * k, row + along.Item2 * k);
            var (wx, wr) = ExpansionContext.Step(cx, cr, side);
            if (!plan.IsFloor(cx, cr) || plan.Kind(cx, cr) == CellKind.Door || plan.Kind(wx, wr) != CellKind.Wall) return false;
        }
        return true;
    }

    private static bool NextToMark(HashSet<(int X, int Row, WallSide Side)> marked, int x, int row, WallSide side)
    {
        for (var dx = -2; dx <= 2; dx++)
            for (var dr = -2; dr <= 2; dr++)
                if (marked.Contains((x + dx, row + dr, side))) return true;
        return false;
    }

    private static void Place(ExpansionContext ctx, RoomData room, int x, int row, WallSide side, Mark mark, XorShift32 random)
    {
        var width = random.Range(mark.MinWidth, mark.MaxWidth);
        var height = random.Range(mark.MinHeight, mark.MaxHeight);
        var at = random.Range(mark.MinAt, mark.MaxAt);
        var middle = at >= 0f ? at : room.Ceiling + at - height / 2f;
        middle = Math.Clamp(middle, height / 2f + 0.02f, room.Ceiling - height / 2f - 0.05f);
        var slide = random.Range(-0.35f, 0.35f);
        var face = 0.5f - OffWall;
        var (px, prow, yaw) = side switch
        {
            WallSide.North => (x + slide, row - face, 180f),
            WallSide.South => (x + slide, row + face, 0f),
            WallSide.West => (x - face, row + slide, 90f),
            _ => (x + face, row + slide, 270f),
        };
        var node = ctx.RoomNodes[room.Symbol].Child("Wall Mark", FloorPlan.ToWorld(px, prow, middle), yaw);
        KindBuilder.Make(ctx, "wall_mark", node, new SourceLine(ctx.Plan.File, 1),
            ("mesh", SurfaceProps.WallMarkMesh(mark.Cells[random.Range(0, mark.Cells.Length)])), ("size", new Vector3(width, height, 0.001f)), ("look", Look));
    }

    /// <summary>A seed from the level's name that stays the same from run to run (string hashes do not).</summary>
    private static uint Seed(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name) hash = (hash ^ c) * 16777619u;
        return hash;
    }
}
