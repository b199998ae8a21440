using System.Numerics;
using Greywick.ghost;
using Greywick.Platform.Physics;
using Greywick.scenes.format;

namespace Greywick.Tests.Ghost;

/// <summary>How far Sarah sees: her real sight line, the physics ray it casts and the player's own collider, on School 01.</summary>
public sealed class SightLineTests
{
    [Theory]
    [InlineData(18.9f, true)]
    [InlineData(19.1f, false)]
    public void Her_sight_reaches_19_units_she_sees_a_player_whose_near_side_is_18_9_away_and_not_one_19_1_away(float nearSide, bool seen)
    {
        using var run = GhostLevel.Start("School 01", difficulty: 2);
        // the middle of the north corridor is clear from end to end
        run.Sarah.Transform.Position = FloorPlan.ToWorld(16f, 16.5f, 0f);
        run.Game.RunFrames(2);
        var eye = run.Scene.FindObjectOfType<SarahRaycast>()!.Transform.Position;
        var player = run.Game.Player;
        var body = player.GetComponent<CharacterController>()!;
        var feet = player.Transform.Position.Y;
        // her line is level at her eyes: where it meets the capsule's rounded top, the capsule is narrower than its radius
        var above = eye.Y - (feet + body.Center.Y + body.Height / 2f - body.Radius);
        var halfWidth = above > 0f ? MathF.Sqrt(body.Radius * body.Radius - above * above) : body.Radius;

        player.Transform.Position = new Vector3(eye.X + nearSide + halfWidth, feet, eye.Z);
        run.Game.RunFrames(2);

        // where the frames left them (her body settles a hair): the near side is still within 0.01 of what was asked
        var eyeNow = run.Scene.FindObjectOfType<SarahRaycast>()!.Transform.Position;
        Assert.Equal(eye.Y, eyeNow.Y, 3);
        Assert.InRange(Vector3.Distance(eyeNow, player.Transform.Position with { Y = eyeNow.Y }) - halfWidth, nearSide - 0.01f, nearSide + 0.01f);
        Assert.Equal(seen, SarahRaycast.isWatchCharacter);
    }
}
