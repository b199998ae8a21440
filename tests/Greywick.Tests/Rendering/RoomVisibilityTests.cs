using System.Numerics;
using Greywick.hosting;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Raylib;
using Greywick.scenes;
using Greywick.scenes.format;
using Greywick.Tests.Scenes;
using Greywick.world;

namespace Greywick.Tests.Rendering;

/// <summary>
/// The renderer's portal walk over the real levels with every door open and every room's contents shown: from
/// each level's picture viewpoints (views.txt) and, in "School 01", more in corridors, rooms and doorways
/// looking through doorways, whatever a camera ray reaches past the walls is kept, and rooms out of sight are
/// left out.
/// </summary>
public sealed class RoomVisibilityTests
{
    private const float EyeHeight = 2.25f;

    /// <summary>Plan x, row, yaw (0 = north) and pitch of the viewpoints through doorways of "School 01".</summary>
    private static readonly (float X, float Row, float Yaw, float Pitch)[] Doorways =
    [
        (15.5f, 24.5f, 270f, 4f), (60f, 24.5f, 90f, 4f), (14f, 47.5f, 90f, 2f), (29.5f, 17.5f, 0f, 4f),
        (52f, 18.5f, 0f, 2f), (69.5f, 21f, 180f, 2f), (12f, 24.5f, 90f, 0f), (67f, 36.5f, 270f, 0f),
    ];

    [Theory]
    [MemberData(nameof(TestLevels.SceneList), MemberType = typeof(TestLevels))]
    public void Everything_a_camera_ray_reaches_is_kept_and_rooms_out_of_sight_are_not(string level)
    {
        var views = ObjectsParser.Parse("views.txt", File.ReadAllText(Path.Combine(SceneFolders.DataFolder, SceneFolders.FolderOf(level), "views.txt")))
            .Select(v => (v.Fields.Point("at").X, v.Fields.Point("at").Y, v.Fields.Float("yaw", 0), v.Fields.Float("pitch", 0)))
            .Concat(level == SceneList.School01 ? Doorways : []);
        using var host = GameHost.Headless(level);
        host.Step();
        var scene = host.Scene;
        foreach (var room in scene.FindObjectOfType<DisableRoomsWhenStart>()!.roomsToDisable.OfType<GameObject>()) room.SetActive(true);
        foreach (var door in scene.FindObjectsOfType<DoorState>())
        {
            door.isOpen = true;
            door.Transform.LocalRotation = Rotation.Euler(0f, door.openRotation, 0f);
        }
        host.Step();
        var graph = RoomGraph.Of(scene, message => Assert.Fail(message))!;
        Assert.Equal(scene.FindObjectsOfType<Room>(true).Count, graph.RoomCount);
        var camera = Camera.FindMain(scene)!;
        var walk = new PortalWalk();
        var missed = new List<string>();
        var leftOut = 0;
        foreach (var (x, row, yaw, pitch) in views)
        {
            host.Step();
            var eye = FloorPlan.ToWorld(x, row, EyeHeight);
            var rotation = Rotation.Euler(0f, yaw, 0f) * Rotation.Euler(pitch, 0f, 0f);
            camera.Transform.SetPositionAndRotation(eye, rotation);
            var view = new ViewFrustum(eye, rotation, camera.FieldOfView, camera.Aspect, camera.NearClip, LightLevels.FogEnd);
            walk.Run(graph, view, eye);
            Assert.False(walk.SeesEverything, $"the eye at {x},{row} is in no room");
            foreach (var renderer in scene.FindObjectsOfType<Renderer>())
            {
                if (!view.Sees(renderer.Bounds)) continue;
                if (walk.Shows(renderer.Bounds)) continue;
                if (renderer.IsVisible) missed.Add($"{renderer.GameObject.Name} from {x},{row} facing {yaw}");
                else leftOut++;
            }
        }
        Assert.Empty(missed);
        Assert.True(leftOut > 50, $"only {leftOut} renderers in the view volumes were left out behind walls");
    }
}
