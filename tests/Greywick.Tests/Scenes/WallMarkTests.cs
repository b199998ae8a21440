using System.Numerics;
using Greywick.content.materials;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;
using Scenario = Greywick.scenario.Scenario;

namespace Greywick.Tests.Scenes;

/// <summary>
/// The marks on the walls of both levels (grime, water stains, scuffs, mould, scrawls, torn posters): each lies flat
/// on plain wall facing the room, none behind a window or in a doorway, of several kinds and at irregular places.
/// </summary>
public sealed class WallMarkTests
{
    [Theory]
    [MemberData(nameof(TestLevels.SceneList), MemberType = typeof(TestLevels))]
    public void Marks_of_several_kinds_lie_on_plain_wall_facing_the_room_at_irregular_places(string level)
    {
        using var game = Scenario.Start(level);
        var marks = game.Scene.FindObjectsOfType<MeshRenderer>(true).Where(r => r.GameObject.Name == "Wall Mark").ToList();
        Assert.True(marks.Count >= 20, $"{level} has only {marks.Count} marks on its walls");
        Assert.All(marks, m => Assert.Equal(MaterialNames.WallMarks, m.Material));
        var kinds = marks.Select(Cell).Distinct().ToList();
        Assert.True(kinds.Count >= 5, $"{level}'s marks show only {kinds.Count} of the marks' texture's cells: {string.Join(", ", kinds)}");

        var wrong = new List<string>();
        foreach (var mark in marks)
        {
            var at = mark.Transform.Position;
            var facing = mark.Transform.Forward;
            var onWall = game.Engine.Physics.Raycast(at + facing * 0.05f, -facing, out var wall, 0.1f, Layers.AllMask) && wall.GameObject.Name == "Wall";
            var roomInFront = !game.Engine.Physics.Raycast(at, facing, out var front, 0.25f, Layers.AllMask);
            if (!onWall || !roomInFront) wrong.Add($"{at} ({(onWall ? "covered by " + front.GameObject.Name : "not on a wall: " + (wall.GameObject?.Name ?? "nothing"))})");
        }
        Assert.True(wrong.Count == 0, $"these marks do not lie on plain wall facing the room: {string.Join("; ", wrong)}");

        // along each wall the marks keep apart, and the gaps between them are not one rhythm
        var gaps = new List<float>();
        foreach (var wall in marks.GroupBy(m => (Facing: Round(m.Transform.Forward), Line: MathF.Round(Vector3.Dot(m.Transform.Position, m.Transform.Forward), 1))))
        {
            var along = Vector3.Cross(Vector3.UnitY, wall.Key.Facing);
            var spots = wall.Select(m => Vector3.Dot(m.Transform.Position, along)).Order().ToList();
            gaps.AddRange(spots.Zip(spots.Skip(1), (a, b) => b - a));
        }
        Assert.True(gaps.Count > 0 && gaps.Min() > 1.5f, $"two marks stand side by side ({gaps.DefaultIfEmpty().Min():0.00} apart)");
        var rhythm = gaps.Select(g => MathF.Round(g)).Distinct().Count();
        Assert.True(rhythm >= 4, $"the marks keep a rhythm: only {rhythm} different gaps between them");
    }

    /// <summary>The cell of the marks' texture a mark shows, from the middle of its texture coordinates.</summary>
    private static int Cell(MeshRenderer mark)
    {
        var uvs = mark.Mesh!.Uvs.ToArray();
        var middle = uvs.Aggregate(Vector2.Zero, (sum, uv) => sum + uv) / uvs.Length;
        const int cells = SheetTextures.WallMarkCells;
        return (int)(middle.X * cells) + cells * (int)(middle.Y * cells);
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}
