using System.Numerics;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;
using Scenario = Greywick.scenario.Scenario;

namespace Greywick.Tests.Scenes;

/// <summary>
/// Every picture hung on a wall — poster, restroom plate, writing, way-finding sign, room plate — shows its face
/// to the room: a sprite is drawn on the side its forward points away from, so the wall lies along its forward
/// and the open room the other way.
/// </summary>
public class WallPicturesTests
{
    [Theory]
    [MemberData(nameof(TestLevels.SceneList), MemberType = typeof(TestLevels))]
    public void Every_picture_on_a_wall_faces_the_room_not_the_wall(string level)
    {
        using var game = Scenario.Start(level);
        var hung = game.Scene.FindObjectsOfType<SpriteRenderer>(true).Where(s => MathF.Abs(s.Transform.Forward.Y) < 0.1f).ToList();
        Assert.NotEmpty(hung);
        var wrong = new List<string>();
        foreach (var sprite in hung)
        {
            var at = sprite.Transform.Position;
            var forward = sprite.Transform.Forward;
            var wallBehind = game.Engine.Physics.Raycast(at, forward, out _, 0.3f, Layers.AllMask);
            var roomInFront = !game.Engine.Physics.Raycast(at, -forward, out _, 0.3f, Layers.AllMask);
            if (!wallBehind || !roomInFront) wrong.Add(sprite.GameObject.Name);
        }
        Assert.True(wrong.Count == 0, $"these pictures face the wall: {string.Join(", ", wrong)}");
    }
}
