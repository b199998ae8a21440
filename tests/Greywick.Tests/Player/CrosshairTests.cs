/*
 * Checks how the crosshair, its aiming ray and the interactable under it work together. A small
 * box is put in front of the player's eyes, usually with a Bell as its action; frames are stepped,
 * and the crosshair, the static reach or the bell's own state is read. The three classes cover the
 * reach and the ray, the crosshair on the HUD, and the choice between two actions on one target.
 */
using System.Numerics;
using Greywick.Platform.Physics;
using Greywick.Platform.Tests.Physics;
using Greywick.player;
using Greywick.scenes.prefabs;
using Items = Greywick.items;

namespace Greywick.Tests.Player;

public class CrosshairTests
{
    /// <summary>A small box straight ahead of the standing player's eyes, its near face this far from them; a bell to ring on it when asked.</summary>
    private static Action<Platform.Core.Scene> TargetAt(float distance, float? bellReach = null) => scene =>
    {
        // The box is 0.2 deep, so its centre lies 0.1 behind the near face: for a distance of 1
        // the centre is at 1.1.
        var target = scene.Box("Target", new Vector3(0f, RigSizes.StandingEyeHeight, distance + 0.1f), new Vector3(0.2f), Layers.Default, "Untagged");
        // Without a reach the box gets no Bell and offers no action.
        if (bellReach is { } reach) target.GameObject.AddComponent<Bell>().reach = reach;
        scene.CreateObject("Crosshair").AddComponent<Crosshair>();
    };

    /// <summary>
    /// Each reach is tried with a target just inside and one just outside it, so 1.2 takes a box at
    /// 1 and refuses one at 2.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 1f, true)]
    [InlineData(1.2f, 2f, false)]
    [InlineData(2.5f, 2f, true)]
    [InlineData(2.5f, 3f, false)]
    public void TheCrosshairGrowsOnlyWhileAnActionIsOfferedWithinItsReach(float reach, float distance, bool reacts)
    {
        using var game = PlayerScene.Start(extra: TargetAt(distance, reach));
        game.Frames(1);
        Assert.Equal(reacts, game.Scene.FindObjectOfType<Crosshair>()!.IsOnTarget);
        // An action out of reach writes nothing, so the static value stays 0.
        Assert.Equal(reacts ? reach : 0f, Crosshair.hitDistance);
    }

    [Fact]
    public void AnObjectNoActionAppliesToNeverGrowsTheCrosshairWhateverTheReachLastWritten()
    {
        using var game = PlayerScene.Start(extra: TargetAt(1f));
        // A leftover reach that would cover the box at 1 must not count as an offered action.
        Crosshair.hitDistance = 2.5f;
        game.Frames(2);
        Assert.False(game.Scene.FindObjectOfType<Crosshair>()!.IsOnTarget);
    }

    [Fact]
    public void TheReachIsNeverResetNotEvenByANewScene()
    {
        using var game = PlayerScene.Start(extra: TargetAt(1f, bellReach: 1.2f));
        Assert.Equal(1.2f, Crosshair.hitDistance);
        game.Scene.Find("Target")!.GetComponent<Bell>()!.Enabled = false;
        game.Frames(1);
        // Disabling the bell ends the offer and shrinks the crosshair, but the last reach stays
        // behind. IsOnTarget, not hitDistance, therefore tells whether something can be used.
        Assert.Equal(1.2f, Crosshair.hitDistance);
        Assert.False(game.Scene.FindObjectOfType<Crosshair>()!.IsOnTarget);
        game.Engine.Scenes.LoadScene(0);
        game.Frames(3);
        Assert.Equal(1.2f, Crosshair.hitDistance);
    }

    [Fact]
    public void TheAimingRayGoesFromTheCameraThroughTheCrosshairAndSkipsThePlayersOwnCapsule()
    {
        using var game = PlayerScene.Start(extra: TargetAt(1.5f));
        Assert.True(CrosshairRay.TryGetRay(game.Scene, out var ray));
        Assert.Equal(game.Camera.Position, ray.Origin);
        Assert.Equal(Vector3.UnitZ, ray.Direction);

        Assert.True(CrosshairRay.Cast(game.Scene, 2.5f, out var hit));
        Assert.Equal("Target", hit.GameObject.Name);
        Assert.Equal(1.5f, hit.Distance, 0.01f);
        // The near face is at 1.5, so a ray of 1.4 ends just short of it.
        Assert.False(CrosshairRay.Cast(game.Scene, 1.4f, out _));

        // Crouching lowers the camera below the box, whose half height is only 0.1. The ray then
        // passes under it and meets the wall, which is farther than 2.5 away.
        game.Movement.Crouching();
        game.Run(1f);
        Assert.False(CrosshairRay.Cast(game.Scene, 2.5f, out _));
        Assert.True(CrosshairRay.Cast(game.Scene, 20f, out hit));
        Assert.Equal("Wall", hit.GameObject.Name);
    }
}

public class CrosshairOnScreenTests
{
    [Fact]
    public void HoldingTheShotgunMovesTheCrosshairAndWithItTheAimOfEveryInteractable()
    {
        using var game = PlayerScene.Start(hud: true);
        var crosshair = game.Scene.FindObjectOfType<Crosshair>()!;
        // The second argument lets the search find the ring while it is inactive.
        var ring = game.Scene.Find("Shotgun Crosshair", true)!;
        game.Frames(1);
        Assert.False(ring.ActiveSelf);
        Assert.True(CrosshairRay.TryGetRay(game.Scene, out var centre));
        Assert.Equal(Vector3.UnitZ, centre.Direction);

        Items.InventoryManager.shotgunEquiped = true;
        game.Frames(1);
        Assert.True(ring.ActiveSelf);
        Assert.Equal(new Vector3(-8f, -36f, 0f), crosshair.Transform.LocalPosition);
        // The aim point is the middle of the screen plus the crosshair's offset: (640 - 8, 360 -
        // 36) = (632, 324).
        Assert.Equal(new Vector2(640f - 8f, 360f - 36f), crosshair.AimPoint!.Value);
        Assert.True(CrosshairRay.TryGetRay(game.Scene, out var shifted));
        // The ray follows the moved crosshair, so it now leans left and down instead of straight
        // ahead.
        Assert.True(shifted.Direction.X < 0f && shifted.Direction.Y < 0f);

        Items.InventoryManager.shotgunEquiped = false;
        game.Frames(1);
        Assert.False(ring.ActiveSelf);
        Assert.Equal(Vector3.Zero, crosshair.Transform.LocalPosition);
    }

    [Fact]
    public void TheCrosshairAnimatorHearsWhetherAnActionIsOffered()
    {
        using var game = PlayerScene.Start(hud: true, extra: scene =>
            scene.Box("Target", new Vector3(0f, RigSizes.StandingEyeHeight, 1.1f), new Vector3(0.2f), Layers.Default, "Untagged"));
        var animator = game.Scene.FindObjectOfType<Crosshair>()!.crosshairAnimator!;
        game.Frames(1);
        Assert.False(animator.GetBool("Crosshair"));
        // The same box is used before and after, so only the added action can account for the
        // animator's change.
        game.Scene.Find("Target")!.AddComponent<Bell>();
        game.Frames(1);
        Assert.True(animator.GetBool("Crosshair"));
    }
}

public class InteractorChoiceTests
{
    [Fact]
    public void OfTwoActionsOnOneTargetTheFirstToJoinIsOfferedAloneAndTakesThePressAlone()
    {
        Bell? first = null, second = null;
        using var game = PlayerScene.Start(extra: scene =>
        {
            var target = scene.Box("Target", new Vector3(0f, RigSizes.StandingEyeHeight, 1.1f), new Vector3(0.2f), Layers.Default, "Untagged");
            // The order of these two calls decides which bell is offered first.
            first = target.GameObject.AddComponent<Bell>();
            second = target.GameObject.AddComponent<Bell>();
        });
        game.Frames(1);
        Assert.True(first!.shown);
        Assert.False(second!.shown);
        game.Input.Press(Platform.Input.Key.E);
        game.Frames(1);
        // The pair counts the rings of both bells; one press must reach only the bell that is
        // shown.
        Assert.Equal((1, 0), (first.rung, second.rung));

        // Disabling the first bell withdraws its hint and hands the target to the second, which
        // then takes the next press.
        first.Enabled = false;
        game.Frames(1);
        Assert.False(first.shown);
        Assert.True(second.shown);
        game.Input.Press(Platform.Input.Key.E);
        game.Frames(1);
        Assert.Equal((1, 1), (first.rung, second.rung));
    }
}
