/*
 * Plays real levels through Scenario and judges the hand animations by the Animator's state name
 * and by the item's local pose. PickUp puts the item in the player's hand and stops after one
 * frame, so a test sees the rise from its beginning or runs half a second first to get past it.
 * Heights and distances are measured from RestOf, the pose the inventory holds the item in,
 * because the item hangs under the Items Holder and its local position does not change with the
 * player's place in the level.
 */
using System.Numerics;
using Greywick.content;
using Greywick.items;
using Greywick.player;
using Greywick.Platform.Animation;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.ritual;
using Greywick.scenario;

namespace Greywick.Tests.Player;

/// <summary>
/// The hammer, spray, candles and lighter of the real levels, picked up with E: each rises into the hand,
/// breathes while the player stands, bobs as he walks, and shows its use.
/// </summary>
public class HeldItemAnimationTests
{
    /// <summary>
    /// The names double as keys of the switches in AnimatorOf and RestOf. Candle 01 takes the
    /// default arm of both, so it is checked against the candle's animator but the hammer's pose; a
    /// new row may need arms of its own.
    /// </summary>
    public static TheoryData<string, string, float, float> Items() => new()
    {
        // the level, the item and a free spot of floor beside it
        { "School 01", "Hammer", 76.625f, -26.125f },
        { "School 02", "Spray", 40.875f, -11.625f },
        { "School 02", "Lighter", 68.5f, -8.3f },
        { "School 02", "Candle 01", 56.875f, -52.875f },
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void APickedUpItemRisesIntoTheHandBreathesAndBobsWithTheSteps(string scene, string name, float x, float z)
    {
        using var game = PickUp(scene, name, x, z);
        var item = game.Find(name);
        var animator = item.GetComponent<Animator>()!;
        Assert.Same(animator, AnimatorOf(game, name));
        var rest = RestOf(name);

        // This has to be read before more time runs: PickUp has advanced a single frame with the
        // item in hand, so the rise is still going on.
        Assert.Equal("Equip", animator.CurrentStateName);
        Assert.True(item.Transform.LocalPosition.Y < rest.Y - 0.05f, $"{name} starts its rise at {item.Transform.LocalPosition}, held at {rest}");
        game.RunSeconds(HeldItemAnimations.EquipSeconds + 0.05f);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.True(Vector3.Distance(item.Transform.LocalPosition, rest) < 0.01f, $"{name} came to rest at {item.Transform.LocalPosition}, not {rest}");

        // Forty samples 0.05 s apart cover two seconds of standing. The lower bound of 0.004 fails
        // an item that is frozen, the upper bound of 0.02 one that sways too far.
        var heights = new List<float>();
        for (var i = 0; i < 40; i++) heights.Add(game.RunSeconds(0.05f).Find(name).Transform.LocalPosition.Y);
        Assert.InRange(heights.Max() - heights.Min(), 0.004f, 0.02f);

        game.Hold(Key.W).RunFrames(3);
        Assert.Equal("Walk", animator.CurrentStateName);
        game.Release(Key.W).RunFrames(3);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void TheSprayIsRaisedIntoViewAndShakesWhileTheLeftButtonSprays()
    {
        using var game = PickUp("School 02", "Spray", 40.875f, -11.625f).RunSeconds(0.5f);
        var spray = game.Find("Spray").Transform;
        var animator = spray.GameObject.GetComponent<Animator>()!;
        // The wait ends as soon as the spray reports use, or after half a second; two more frames
        // let the animator change state.
        game.HoldMouse(MouseButton.Left).RunUntil(() => Spray.isUsingSpray, 0.5f).RunFrames(2);
        Assert.Equal("Use", animator.CurrentStateName);
        var held = new List<Vector3>();
        for (var i = 0; i < 10; i++) held.Add(game.RunFrames(1).Find("Spray").Transform.LocalPosition);
        Assert.All(held, p => Assert.True(p.Y > RestOf("Spray").Y + 0.1f && p.Z > RestOf("Spray").Z + 0.05f, $"the spray hisses at {p}"));
        // Vectors are compared exactly, so at least six different positions in ten successive
        // frames are needed. A hand raised once and then held still would give one.
        Assert.True(held.Distinct().Count() > 5, "the spraying hand holds perfectly still");
        game.ReleaseMouse(MouseButton.Left).RunUntil(() => !Spray.isUsingSpray, 0.5f).RunFrames(2);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void TheLighterIsRaisedWhileItsFlameBurns()
    {
        using var game = PickUp("School 02", "Lighter", 68.5f, -8.3f).RunSeconds(0.5f);
        var lighter = game.Find("Lighter");
        var flame = game.Find("Lighter Flame");
        // The flame object is switched directly, without the lighter's key, so this shows that the
        // pose follows the flame's active state.
        flame.SetActive(true);
        game.RunFrames(3);
        Assert.Equal("Use", lighter.GetComponent<Animator>()!.CurrentStateName);
        Assert.True(lighter.Transform.LocalPosition.Y > RestOf("Lighter").Y + 0.03f);
        flame.SetActive(false);
        game.RunFrames(2);
        Assert.Equal("Idle", lighter.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void TheHammerSwingsAndComesBackToItsPose()
    {
        using var game = PickUp("School 01", "Hammer", 76.625f, -26.125f).RunSeconds(0.5f);
        var hammer = game.Find("Hammer");
        // Taken after half a second, when the rise is over, so that it is the resting rotation
        // both later checks compare with.
        var held = hammer.Transform.LocalRotation;
        hammer.GetComponent<Animator>()!.SetTrigger("isAttacking");
        game.RunSeconds(0.1f);
        Assert.Equal("Attack", hammer.GetComponent<Animator>()!.CurrentStateName);
        // The dot product of two unit quaternions is the cosine of half the angle between them:
        // below 0.99 means a turn of more than about 16 degrees, and above 0.9999 further down
        // means within about 1.6 degrees.
        Assert.True(Quaternion.Dot(held, hammer.Transform.LocalRotation) < 0.99f, "the hammer did not swing");
        game.RunSeconds(0.4f);
        Assert.True(Quaternion.Dot(held, hammer.Transform.LocalRotation) > 0.9999f, "the hammer stayed off its pose");
    }

    /// <summary>Starts beside the item, picks it up with E and runs the first frame it is in hand.</summary>
    private static Scenario PickUp(string scene, string name, float x, float z)
    {
        var game = Scenario.Start(scene, difficulty: 0, startAt: new Vector3(x, 0f, z));
        game.AimAt(name, 2.5f, Layers.Mask(GameLayers.Items)).Press(Key.E).RunFrames(1);
        // A pickup that failed stops the test here, before the animation checks could fail for a
        // misleading reason.
        Assert.Same(game.Find("Items Holder").Transform, game.Find(name).Transform.Parent);
        return game;
    }

    private static Animator? AnimatorOf(Scenario game, string name)
    {
        var items = game.Player.GetComponent<ItemsAnimation>()!;
        return name switch
        {
            "Hammer" => items.hammerAnimator,
            "Spray" => items.sprayAnimator,
            "Lighter" => items.lighterAnimator,
            _ => items.candle01Animator,
        };
    }

    private static Vector3 RestOf(string name) => InventoryManager.HeldPose(name switch
    {
        "Spray" => OrganizeInventoryIcons.Item.spray,
        "Lighter" => OrganizeInventoryIcons.Item.lighter,
        _ => OrganizeInventoryIcons.Item.hammer,
    }).Position;
}
