/*
 * Plays School 01 from the start and checks the child object named Floor Glint that hand-held
 * items carry. One test follows the shotgun from the hands to the floor and back, watching the
 * same glint switch on and off. The other looks over the items that lie in the level at the start.
 */
using Greywick.Platform.Effects;
using Greywick.Platform.Input;
using Greywick.scenes;
using Scenario = Greywick.scenario.Scenario;

namespace Greywick.Tests.Inventory;

/// <summary>Hand-held items lying in School 01 glint, so a dark gun is found again on a dark floor.</summary>
public class FloorGlintTests
{
    [Fact]
    public void The_dropped_shotgun_glints_where_it_lies_and_stops_once_taken_up_again()
    {
        using var game = Scenario.Start(SceneList.School01);
        var shotgun = game.Find("Shotgun");
        var glint = shotgun.Transform.Find("Floor Glint")!.GameObject;
        game.RunSeconds(1.2f);
        Assert.False(glint.ActiveInHierarchy, "the gun in the player's hands glints");

        // Aiming at a floor point 1.2 units ahead makes the gun land near the feet, and 1.5
        // seconds leave it time to fall.
        game.LookAt(game.Feet + game.Player.Transform.Forward * 1.2f).Press(Key.G).RunSeconds(1.5f);
        Assert.True(glint.ActiveInHierarchy);
        var emitter = glint.GetComponent<ParticleEmitter>()!;
        Assert.True(emitter.IsPlaying);
        Assert.True(emitter.ParticleCount > 0, "no glint shows over the dropped gun");
        Assert.True(glint.Transform.Position.Y < game.Feet.Y + 0.6f, $"the glint floats at {glint.Transform.Position.Y:F2}, not over the gun on the floor");

        game.AimAt("Shotgun").Press(Key.E).RunFrames(2);
        Assert.False(glint.ActiveInHierarchy);
    }

    [Fact]
    public void Every_hand_held_item_lying_in_the_level_at_the_start_glints()
    {
        using var game = Scenario.Start(SceneList.School01);
        game.RunSeconds(1f);
        var lying = game.Scene.Objects.Where(o => o.Layer == content.GameLayers.Items && o.GetComponent<items.FloorGlint>() != null).ToList();
        // An empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(lying);
        foreach (var item in lying)
            Assert.True(item.Transform.Find("Floor Glint")!.GameObject.ActiveSelf, $"'{item.Name}' lies in the level without its glint");
    }
}
