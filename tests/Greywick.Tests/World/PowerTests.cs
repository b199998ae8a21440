/*
 * Follows the way out of School 01: the knob is knocked off the maintenance door, the panel behind
 * it is opened and switched on, and the powered elevator carries the player to School 02. Each
 * test takes one stretch and sets up the earlier ones by shortcut where it can, such as a flag, a
 * cleared lock or a direct call. The hammer, the elevator's power and the stamina are static state
 * shared with the game, so they are set after Start. Delays are measured on the engine's clock
 * from the moment of the press.
 */
using System.Numerics;
using Greywick.items;
using Greywick.Platform.Animation;
using Greywick.content.sounds;
using Greywick.Platform.Audio;
using Greywick.Platform.Input;
using Greywick.Platform.UI;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;
using Greywick.player;
using Greywick.world;

namespace Greywick.Tests.World;

using Scenario = Greywick.scenario.Scenario;

/// <summary>The way out of "School 01": the hammer door, the lights panel behind it, the elevator.</summary>
public class PowerTests
{
    private const string Knob = "Maintenance Door Knob";

    [Fact]
    public void TheHammerKnocksTheKnobOffAtOnceAndTheDoorUnlocksAFifthOfASecondLater()
    {
        using var game = Scenario.Start("School 01", difficulty: 0);
        game.ToNorthCorridor().StandBefore("Maintenance Door", new Vector3(40.5f, 0f, -16f), 1f);
        var door = game.Get<DoorState>("Maintenance Door");
        var knob = game.Find(Knob).Transform;
        var body = game.Get<Rigidbody>(Knob);
        var rest = knob.Position;

        // Without the hammer, holding E on the knob does nothing: no prompt, and the knob stays a
        // child of the door. Using the door itself just gives the locked sound.
        game.AimAt(Knob).Hold(Key.E).RunFrames(2);
        Assert.False(game.Shown("Hammer Action"));
        Assert.Same(door.Transform, knob.Parent);
        game.Release(Key.E).Use("Maintenance Door");
        Assert.Equal(1, game.Played(SoundNames.DoorLocked));

        InventoryManager.hammerEquiped = true;
        game.RunSeconds(0.7f).AimAt(Knob).RunFrames(1);
        Assert.True(game.Shown("Hammer Action"));
        Assert.Equal(UnlockHammerDoor.HitDistance, Crosshair.hitDistance);
        game.Hold(Key.E).RunFrames(1);
        // Taken right after the frame that saw the press, so the swing is timed from its start.
        var swung = game.Engine.Time.TimeSinceStart;
        Assert.Null(game.Scene.Find("Knob Glint", true));
        Assert.False(game.RunFrames(1).Shown("Hammer Action"));

        // Stops 0.03 seconds short of the swing's end, where the lock must still hold. The next
        // 0.05 seconds carry the clock past the end, and the lock must be gone.
        game.RunUntil(() => game.Engine.Time.TimeSinceStart - swung > UnlockHammerDoor.SwingSeconds - 0.03f);
        Assert.True(door.isLocked);
        game.RunSeconds(0.05f);
        Assert.False(door.isLocked);
        // The knob has to leave the door to fall by itself; as a child it would go on turning with
        // the leaf.
        Assert.Null(knob.Parent);
        Assert.Equal(Layers.Default, knob.GameObject.Layer);
        Assert.Equal(1, game.Played(SoundNames.KnobBreak, Knob));
        Assert.True(body.UseGravity && !body.IsKinematic);

        // Once the fall time is over the knob is frozen where it lies, kinematic and without
        // gravity.
        game.Release(Key.E).RunSeconds(UnlockHammerDoor.FallSeconds);
        Assert.True(body.IsKinematic && !body.UseGravity);
        Assert.True(knob.Position.Y < rest.Y - 0.5f, $"the knob stayed at {knob.Position}");
        game.Use("Maintenance Door");
        Assert.True(door.isOpen);
        Assert.False(game.Shown("Hammer Action"));
    }

    /// <summary>
    /// The two distances lie either side of the 1.2 limit, so one must put the crosshair on target
    /// and the other must not.
    /// </summary>
    [Theory]
    [InlineData(1.1f, true)]
    [InlineData(1.3f, false)]
    public void WithTheHammerInHandTheCrosshairTakesTheKnobWithin1Point2Units(float away, bool taken)
    {
        using var game = Scenario.Start("School 01", difficulty: 0, startAt: new Vector3(40.5f, 0f, -16.5f));
        InventoryManager.hammerEquiped = true;
        var crosshair = game.Scene.FindObjectOfType<Crosshair>()!;
        // steps back or forward along the crosshair's line until the knob is that far along it
        for (var i = 0; i < 4; i++)
        {
            game.AimAt(Knob, reach: 4f);
            // Positive when the player stands too far off, negative when too close, so the same
            // step below corrects in both directions.
            var along = game.LastAim.Distance - away;
            // The feet are raised to the height of the point hit, which makes this a level
            // direction towards the knob.
            var back = Vector3.Normalize(game.LastAim.Point - game.Feet with { Y = game.LastAim.Point.Y });
            // Moves nine tenths of the error and repeats, because the sight line slants and a
            // level step does not shorten it by its full length. From 2.0 towards 1.1 the first
            // step is 0.81, leaving an error of about 0.09 for the next pass.
            game.Player.Transform.Position += back with { Y = 0f } * along * 0.9f;
            game.RunFrames(2);
        }
        game.AimAt(Knob, reach: 4f).RunFrames(2);
        // The tolerance of 0.03 is small enough to keep both cases on their own side of 1.2.
        Assert.Equal(away, game.LastAim.Distance, 0.03f);
        // The prompt shows at both distances; what changes with the limit is whether the crosshair
        // is on target.
        Assert.True(game.Shown("Hammer Action"));
        Assert.Equal(taken, crosshair.IsOnTarget);
    }

    /// <summary>
    /// Here the hammer is really picked up instead of being set by a flag, so the object in the
    /// player's hand is present when the knob is aimed at.
    /// </summary>
    [Fact]
    public void TheHammerTakenFromClassroom5IsNoObstacleToItsOwnSwing()
    {
        using var game = Scenario.Start("School 01", difficulty: 0);
        const string room5 = "Classroom 5 Door";
        // Key doors take one use to unlock and one to open. The 0.9 seconds after that let the
        // leaf finish its swing before the player walks through.
        game.StandBefore("Hall Door 02 Leaf 1", new Vector3(40f, 0f, -52f)).GiveKey(2).Use("Hall Door 02 Leaf 1").RunSeconds(0.1f)
            .Use("Hall Door 02 Leaf 1").RunSeconds(0.9f);
        game.WalkTo(new Vector3(53f, 0f, -47.5f)).WalkTo(new Vector3(69.5f, 0f, -25f)).GiveKey(5)
            .StandBefore(room5, new Vector3(69.5f, 0f, -25f), 1f).Use(room5).RunSeconds(0.1f).Use(room5).RunSeconds(0.9f);
        // the open leaf stands across the aisle to the front of the room: shut it from inside
        game.WalkTo(new Vector3(73.3f, 0f, -24.6f)).Use(room5, DoorInteraction.AimReach).RunSeconds(0.6f)
            .WalkTo(new Vector3(74.5f, 0f, -22.6f)).WalkTo(new Vector3(76.5f, 0f, -22.7f)).WalkTo(new Vector3(76.5f, 0f, -26f))
            .AimAt("Hammer").Press(Key.E);
        Assert.True(PickupItems.getHammer && InventoryManager.hammerEquiped);
        Assert.False(game.RunFrames(1).Shown("Pickup Button"), "the hammer in hand offers itself to be taken again");

        game.WalkTo(new Vector3(74.5f, 0f, -22.6f)).WalkTo(new Vector3(73.3f, 0f, -24.6f)).Use(room5, DoorInteraction.AimReach).RunSeconds(0.9f)
            .WalkTo(new Vector3(69.5f, 0f, -20.2f)).GiveKey(3).Use("Hall Door 03 Leaf 1").RunSeconds(0.1f).Use("Hall Door 03 Leaf 1").RunSeconds(0.9f)
            .WalkTo(new Vector3(68.8f, 0f, -16f)).WalkTo(new Vector3(65f, 0f, -16f))
            .StandBefore("Maintenance Door", new Vector3(40.5f, 0f, -16f), 1f);
        var door = game.Get<DoorState>("Maintenance Door");
        // The door can unlock just if the crosshair found the knob past the hammer in hand. The
        // wait runs 0.05 seconds beyond the swing.
        game.AimAt(Knob).Hold(Key.E).RunSeconds(UnlockHammerDoor.SwingSeconds + 0.05f);
        Assert.False(door.isLocked);

        // thrown down, it is an item lying in the school again
        game.Release(Key.E).Press(Key.G).RunSeconds(1.5f);
        // Throwing the hammer down clears its flag, and the second pickup must set both flags
        // again.
        Assert.False(PickupItems.getHammer);
        game.AimAt("Hammer").Press(Key.E);
        Assert.True(PickupItems.getHammer && InventoryManager.hammerEquiped);
    }

    [Fact]
    public void TheSwitchIsOutOfReachUntilThePanelDoorIsOpenAndEachEPressWorksOneOfThem()
    {
        using var game = Scenario.Start("School 01", difficulty: 0);
        game.ToNorthCorridor().StandBefore("Maintenance Door", new Vector3(40.5f, 0f, -16f), 1f);
        // Clears the lock directly, since the knob has its own test.
        game.Get<DoorState>("Maintenance Door").isLocked = false;
        game.Use("Maintenance Door").RunSeconds(0.9f).WalkTo(new Vector3(40.5f, 0f, -5.9f));
        var panel = game.Get<TurnOnLights>("Lights Panel");
        Assert.Same(panel, TurnOnLights.instance);

        // The player looks at the switch, but the closed panel door lies in front and takes the
        // ray, so the prompt offered is the door's and not the switch's.
        game.LookAt(game.Find("Lights Switch").Transform.Position).RunFrames(1);
        Assert.True(CrosshairRay.Cast(game.Scene, TurnOnLights.Reach, out var hit));
        Assert.Equal("Lights Door", hit.GameObject.Name);
        Assert.False(game.Shown("Lights Action"));
        Assert.True(game.Shown("Lights Door Action"));
        Assert.Equal("Red", Colour(game.Get<Light>("Elevator Light")));

        game.Press(Key.E);
        Assert.Equal(1, game.Played(SoundNames.PanelDoor, "Lights Door"));
        // The opened panel door moves to a layer that the ray passes through, which is what brings
        // the switch behind it within reach.
        Assert.Equal(Layers.IgnoreRaycast, game.Find("Lights Door").Layer);
        // The press that opened the door must not reach the switch as well.
        Assert.False(panel.lightsOn);
        // the panel's door swings out and pushes the player back a step
        game.RunSeconds(0.7f).WalkTo(new Vector3(40.5f, 0f, -5.9f)).AimAt("Lights Switch", TurnOnLights.Reach).RunFrames(1);
        Assert.True(game.Shown("Lights Action"));
        Assert.False(game.Shown("Lights Door Action"));
        Assert.False(UseElevator.canUseElevator);

        // One press swaps the light groups, turns the elevator's lamp from red to green, starts
        // the panel's sound source and allows the elevator to be called.
        game.Press(Key.E);
        Assert.True(panel.lightsOn);
        Assert.True(UseElevator.canUseElevator);
        Assert.False(game.Find("Night Lights").ActiveSelf);
        Assert.True(game.Find("Building Lights").ActiveSelf);
        Assert.False(game.Find("Emergency Lights").ActiveSelf);
        Assert.Equal("Green", Colour(game.Get<Light>("Elevator Light")));
        Assert.True(game.Get<AudioSource>("Lights Panel").Enabled);
        Assert.False(game.RunFrames(1).Shown("Lights Action"));
    }

    [Fact]
    public void TheElevatorComesOnlyWithPowerEachCallOpensItAfterASecondAndTheRideLoadsSchool02()
    {
        using var game = Scenario.Start("School 01", difficulty: 0);
        const string button = "Elevator Button";
        var doors = game.Get<Animator>("Elevator Doors");
        // Without power the button offers no prompt, and pressing E makes no call.
        game.ToNorthCorridor().WalkTo(new Vector3(55.7f, 0f, -5.8f)).AimAt(button, UseElevator.Reach).Press(Key.E);
        Assert.False(game.Shown("Elevator Action"));
        Assert.Equal(0, game.Played(SoundNames.ElevatorCall));

        // Switches the power on by calling the panel directly, so the player can stay at the
        // elevator button.
        game.Find("Lights Panel").GetComponent<TurnOnLights>()!.TurnOnLightsButton();
        game.RunFrames(1);
        Assert.True(game.Shown("Elevator Action"));
        game.Press(Key.E);
        var called = game.Engine.Time.TimeSinceStart;
        Assert.Equal(1, game.Played(SoundNames.ElevatorCall, button));
        // Looks 0.05 seconds before the delay ends, then the same span after it, to pin down when
        // the doors open.
        game.RunUntil(() => game.Engine.Time.TimeSinceStart - called > UseElevator.DoorsDelay - 0.05f);
        Assert.False(doors.GetBool("isOpen"));
        game.RunSeconds(0.1f);
        Assert.True(doors.GetBool("isOpen"));
        Assert.Equal(1, game.Played(SoundNames.ElevatorOpen));

        // A second call with the doors already open runs through the whole sequence again, so both
        // sounds count up to two.
        game.AimAt(button, UseElevator.Reach).Press(Key.E).RunSeconds(1.05f);
        Assert.Equal(2, game.Played(SoundNames.ElevatorCall));
        Assert.Equal(2, game.Played(SoundNames.ElevatorOpen));

        // run into the car out of breath
        var player = game.Player;
        var animator = player.GetComponent<Animator>()!;
        game.WalkTo(new Vector3(53.5f, 0f, -7f)).LookAt(new Vector3(53.5f, 2.25f, -1f)).Hold(Key.LeftShift).RunFrames(1);
        // Lowered after the run has begun, so that the full value found in the car must come from
        // entering it.
        CharacterStamina.staminaValue = 0.5f;
        game.RunUntil(() => animator.GetBool("isRunning"), 1f);
        // The loss of movement marks the moment the ride takes over: the player object is switched
        // off, the rider object stands in for it and the camera is held.
        game.RunUntil(() => !CharacterMovement.canMove, 3f);
        var entered = game.Engine.Time.TimeSinceStart;
        Assert.Equal(1f, CharacterStamina.staminaValue);
        Assert.False(animator.GetBool("isRunning"));
        Assert.False(player.ActiveSelf);
        Assert.True(game.Find("Elevator Rider").ActiveSelf);
        Assert.False(CharacterCamera.canMove);

        game.Release(Key.LeftShift);
        // The doors are still open at 0.95 seconds after entering and shut 0.1 seconds later,
        // which puts the closing at about one second.
        game.RunUntil(() => game.Engine.Time.TimeSinceStart - entered > 0.95f);
        Assert.True(doors.GetBool("isOpen"));
        game.RunSeconds(0.1f);
        Assert.False(doors.GetBool("isOpen"));
        Assert.Equal(1, game.Played(SoundNames.ElevatorClose));
        // Brings the time since entering to about 3.95 seconds, just before the hum. The next 0.1
        // seconds cross the four-second mark, where the hum plays and the screen is black.
        game.RunSeconds(2.9f);
        Assert.Equal(0, game.Played(SoundNames.ElevatorHum));
        Assert.Equal("School 01", game.Scene.Name);
        var black = game.Find("Black Panel").GetComponent<Image>()!;
        Assert.True(black.GameObject.ActiveInHierarchy, "the screen fades to black in the ride's last second");
        game.RunSeconds(0.1f);
        Assert.Equal(1, game.Played(SoundNames.ElevatorHum));
        Assert.True(black.Color.A > 0.99f, $"the screen is black once the upper floor loads (alpha {black.Color.A:F2})");
        game.RunUntil(() => game.Scene.Name == "School 02", 2f);
        // The ride ends in the arrival scene, whose own doors must open by themselves and hand
        // movement back to the player.
        game.RunUntil(() => game.Scene.FindObjectOfType<ElevatorStartGame>()!.elevatorAnimator!.GetBool("isOpen"), 1f);
        Assert.True(CharacterMovement.canMove);
    }

    /// <summary>
    /// Turns the two known lamp colours into words so that a failed comparison reads plainly;
    /// another colour comes out as its raw value.
    /// </summary>
    private static string Colour(Light light) => light.Color == TurnOnLights.Red ? "Red" : light.Color == TurnOnLights.Green ? "Green" : light.Color.ToString();
}
