using System.Numerics;
using Greywick.Platform.Rendering.Procedural;
using Greywick.scenes;
using Greywick.scenes.build;
using Greywick.scenes.description;
using Greywick.scenes.format;

namespace Greywick.Tests.Scenes;

/// <summary>
/// Every modelled prop of both levels — furniture, fittings, the elevator's frame and car, the stage, the chairs, the
/// wall tiles — is drawn where it stands: inside its collider, on or above the floor and under the ceiling, and out of
/// the walls (a piece set against a wall touches its face and goes no further).
/// </summary>
public sealed class PropPlacementTests
{
    private const float Slack = 0.02f;

    /// <summary>How far a drawn prop may stand out of its collider: a locker's door is drawn 9 cm taller than the leaf that collides.</summary>
    private const float ColliderSlack = 0.1f;

    [Theory]
    [MemberData(nameof(TestLevels.SceneList), MemberType = typeof(TestLevels))]
    public void Every_modelled_prop_stands_inside_its_collider_its_room_and_out_of_the_walls(string level)
    {
        var scene = SceneFolders.Expand(level);
        var plan = scene.Data.Plan;
        var faults = new List<string>();
        var checkedProps = 0;
        foreach (var node in scene.Nodes.Where(n => n.Parent?.Name != "Doors" && n.Parent?.Parent?.Name != "Doors"))
        {
            var renderer = node.Component(PlatformComponents.MeshRenderer);
            if (renderer?.Text("mesh") is not { } mesh || !PropMeshes.HasModel(mesh)) continue;
            var colliders = node.ComponentsOf(PlatformComponents.BoxCollider).ToList();
            if (colliders.Count != 1 || colliders[0].Bool("isTrigger")) continue;
            checkedProps++;
            var parts = PropMeshes.Parts(mesh, renderer.Text("material") ?? "", renderer.Vector("size"), renderer.Vector("center"));
            var local = Union(parts.Select(p => Transformed(p.Mesh.Bounds, p.Pose)));
            var box = colliders[0];
            var half = box.Vector("size") / 2f + new Vector3(ColliderSlack);
            var centre = box.Vector("center");
            if (Vector3.Min(local.Min, centre - half) != centre - half || Vector3.Max(local.Max, centre + half) != centre + half)
                faults.Add($"{node.Path} ({mesh}) is drawn outside its collider: {local.Min}..{local.Max}");

            var world = Transformed(local, node.WorldMatrix);
            if (world.Min.Y < -Slack) faults.Add($"{node.Path} ({mesh}) sinks into the floor to {world.Min.Y:0.000}");
            var (x, row) = FloorPlan.CellOf(node.WorldPosition.X, -node.WorldPosition.Z);
            var ceiling = plan.RoomAt(x, row) is { } room ? room.Ceiling : plan.Ceiling;
            if (world.Max.Y > ceiling + Slack) faults.Add($"{node.Path} ({mesh}) rises through the ceiling to {world.Max.Y:0.000}");
            if (WallInside(plan, world) is { } wall) faults.Add($"{node.Path} ({mesh}) goes into the wall at cell {wall.X},{wall.Row}");
        }
        Assert.True(checkedProps > 100, $"only {checkedProps} modelled props were found in {level}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The first wall or window cell the footprint reaches into by more than the slack, if any.</summary>
    private static (int X, int Row)? WallInside(FloorPlan plan, MeshBounds world)
    {
        var (minX, maxX) = Inset(world.Min.X, world.Max.X);
        var (minRow, maxRow) = Inset(-world.Max.Z, -world.Min.Z);
        for (var x = (int)MathF.Round(minX); x <= (int)MathF.Round(maxX); x++)
            for (var row = (int)MathF.Round(minRow); row <= (int)MathF.Round(maxRow); row++)
                if (plan.IsSolid(x, row) && Overlaps(minX, maxX, x) && Overlaps(minRow, maxRow, row)) return (x, row);
        return null;
    }

    /// <summary>An extent less the slack at both ends; a thin one (wall tiles) keeps its middle.</summary>
    private static (float Min, float Max) Inset(float min, float max) =>
        max - min > 2f * Slack ? (min + Slack, max - Slack) : ((min + max) / 2f, (min + max) / 2f);

    private static bool Overlaps(float min, float max, int cell) => max > cell - 0.5f && min < cell + 0.5f;

    private static MeshBounds Transformed(MeshBounds b, Matrix4x4 m)
    {
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        for (var i = 0; i < 8; i++)
        {
            var p = Vector3.Transform(new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z), m);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new MeshBounds(min, max);
    }

    private static MeshBounds Union(IEnumerable<MeshBounds> all) =>
        all.Aggregate((a, b) => new MeshBounds(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max)));
}
