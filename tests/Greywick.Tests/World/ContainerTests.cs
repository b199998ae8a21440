/*
 * Plays "School 01" through Scenario to check how lockers, drawers and toilet stalls answer the
 * use key and button 2. Each test walks the player up to a container, acts on it, then lets
 * measured game time pass and reads the state component, the animator or transform, the on-screen
 * prompt and the count of sounds played. The waits are chosen to fall just inside or just outside
 * a cooldown or a movement, so the order and length of the steps matter: an extra wait can turn a
 * refused press into an accepted one.
 */
using System.Numerics;
using Greywick.Platform.Animation;
using Greywick.content.sounds;
using Greywick.Platform.Audio;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.state;
using Greywick.player;
using Greywick.world;

namespace Greywick.Tests.World;

using Scenario = Greywick.scenario.Scenario;

/// <summary>The lockers, drawers and toilet stalls of "School 01".</summary>
public class ContainerTests
{
    /// <summary>The South Corridor, in front of its row of lockers.</summary>
    private static readonly Vector3 SouthCorridor = new(21.5f, 0f, -47.8f);

    [Fact]
    public void ALockerOpensAndShutsAtMostEveryHalfSecond()
    {
        using var game = Scenario.Start("School 01", difficulty: 0);
        const string name = "Locker C 3";
        // near enough that the open locker's inside, where the crosshair then rests, is still within reach
        game.WalkTo(SouthCorridor).StandBefore(name, SouthCorridor, 1.2f).Use(name, 1.6f);
        var locker = game.Get<LockerState>(name);
        var animator = game.Get<Animator>(name);
        Assert.True(locker.isOpen);
        Assert.True(animator.GetBool("isOpen"));
        Assert.Equal(1, game.Played(SoundNames.LockerOpen, name));
        // The prompt is hidden while the locker refuses input, and is back once the half second is
        // over.
        Assert.False(game.RunFrames(1).Shown("Locker Action"));

        // About 0.3 s after opening the press is refused; 0.25 s more makes about 0.55 s, past the
        // half second, and the next press shuts the locker.
        game.RunSeconds(0.3f).Press(Key.E);
        Assert.True(locker.isOpen);
        game.RunSeconds(0.25f);
        Assert.True(game.Shown("Locker Action"));
        game.Press(Key.E);
        Assert.False(locker.isOpen);
        Assert.False(animator.GetBool("isOpen"));
        Assert.Equal(1, game.Played(SoundNames.LockerClose, name));
    }

    [Fact]
    public void ALockedLockerRattlesAtMostOnceInPointNineFiveSecondsAndNeverOpens()
    {
        using var game = Scenario.Start("School 01", difficulty: 0);
        const string name = "Locker C7";
        game.WalkTo(SouthCorridor).Use(name, 2.5f);
        var locker = game.Get<LockerState>(name);
        Assert.Equal(1, game.Played(SoundNames.LockerRattle, name));
        Assert.Equal("Rattle", game.RunFrames(1).Get<Animator>(name).CurrentStateName);

        // The press about 0.6 s after the first rattle adds no sound, so the count stays at 1.
        // Another 0.4 s makes about 1.0 s, past 0.95, and the count goes to 2.
        game.RunSeconds(0.6f).Press(Key.E);
        Assert.Equal(1, game.Played(SoundNames.LockerRattle));
        game.RunSeconds(0.4f).Press(Key.E);
        Assert.Equal(2, game.Played(SoundNames.LockerRattle));
        Assert.False(locker.isOpen);
        Assert.Equal(0, game.Played(SoundNames.LockerOpen));
    }

    [Theory]
    [MemberData(nameof(DoorTests.Languages), MemberType = typeof(DoorTests))]
    public void ALockedLockerSaysItIsLockedAsADoorDoesInTheStoredLanguage(string code, string locked, string keyUsed, bool russian)
    {
        // The language is stored before the scenario starts on these services, so the game has it
        // from its first frame.
        var services = EngineServices.ForScratch();
        services.Settings.SetString(SettingsKeys.Lang, code);
        using var game = Scenario.Start("School 01", difficulty: 0, services: services);
        game.WalkTo(SouthCorridor).Use("Locker C7", 2.5f);
        var text = game.Get<Label>("Locked Text");
        Assert.True(text.GameObject.ActiveSelf);
        Assert.Equal(locked, text.Text);
        // Guards against the label showing the message for a used key in place of the locked one.
        Assert.NotEqual(keyUsed, text.Text);
        Assert.Same(russian ? UiFont.Russian : UiFont.Default, text.Font);
        game.RunSeconds(DoorInteraction.LockedTextSeconds + 0.1f);
        Assert.False(text.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheLockerThatSpringsOpenDoesSoOnceAsThePlayerPasses()
    {
        using var game = Scenario.Start("School 01", difficulty: 0);
        // Stops short of the trigger first, to show that the locker is quiet until the player
        // passes it.
        game.WalkTo(new Vector3(14.5f, 0f, -34f));
        Assert.Equal(0, game.Played(SoundNames.LockerSpringOpen));
        game.WalkTo(new Vector3(14.5f, 0f, -27f));
        Assert.Equal(1, game.Played(SoundNames.LockerSpringOpen, "Locker W4"));
        Assert.True(game.Get<Animator>("Locker W4").GetBool("OpenDoor"));
        // Once its active time is over the component is gone from the trigger, which is why the
        // second pass below leaves the count at 1.
        game.RunSeconds(OpenLockerAnimation.ActiveSeconds);
        Assert.Null(game.Find("Locker W4 Spring Trigger").GetComponent<OpenLockerAnimation>());

        game.WalkTo(new Vector3(14.5f, 0f, -34f)).WalkTo(new Vector3(14.5f, 0f, -27f));
        Assert.Equal(1, game.Played(SoundNames.LockerSpringOpen));
    }

    [Fact]
    public void ADrawerOpensInItsCloseSpeedAndShutsInItsOpenSpeedAndEIgnoresTheWait()
    {
        using var game = Scenario.Start("School 01", difficulty: 0);
        const string name = "Cabinet A Drawer 2";
        // The cabinet stands inside Classroom 1, so the player opens the door from the corridor,
        // goes in and uses the door again from inside before walking up to the drawers.
        game.WalkTo(new Vector3(14.5f, 0f, -30f)).StandBefore("Classroom 1 Door", new Vector3(14.5f, 0f, -24.5f), 1.3f)
            .Use("Classroom 1 Door").RunSeconds(0.9f).WalkTo(new Vector3(10.8f, 0f, -24.7f))
            .Use("Classroom 1 Door", DoorInteraction.AimReach).RunSeconds(0.6f).WalkTo(new Vector3(9.6f, 0f, -27.6f));
        var drawer = game.Get<DrawerState>(name);
        // The two times differ so that a swap would show: opening takes closeSpeed, 0.3 s here,
        // and shutting takes openSpeed, 0.6 s.
        drawer.closeSpeed = 0.3f;
        drawer.openSpeed = 0.6f;
        var at = game.Find(name).Transform;

        game.AimAt(name).PressButton(2);
        Assert.True(drawer.drawerIsOpen);
        Assert.Equal(1, game.Played(SoundNames.DrawerOpen, name));
        game.RunSeconds(0.15f);
        Assert.False(game.Shown("Drawer Action"));
        // Halfway through the opening, button 2 is refused and the drawer stays open. After 0.15 s
        // more, 0.3 s in all, it is fully out and the prompt returns.
        game.PressButton(2);
        Assert.True(drawer.drawerIsOpen);
        game.RunSeconds(0.15f);
        Assert.Equal(drawer.openPositionZ, at.LocalPosition.Z, 0.01f);
        Assert.True(game.Shown("Drawer Action"));

        game.AimAt(name).Press(Key.E);
        Assert.False(drawer.drawerIsOpen);
        Assert.Equal(1, game.Played(SoundNames.DrawerClose, name));
        // Half of the 0.6 s shutting time: the drawer is still more than 0.05 from shut, yet E
        // turns it round at once where button 2 would have had to wait.
        game.RunSeconds(0.3f);
        Assert.NotEqual(drawer.closePositionZ, at.LocalPosition.Z, 0.05f);
        game.AimAt(name).Press(Key.E);
        Assert.True(drawer.drawerIsOpen);
        Assert.Equal(2, game.Played(SoundNames.DrawerOpen, name));
        game.RunSeconds(0.32f);
        Assert.Equal(drawer.openPositionZ, at.LocalPosition.Z, 0.01f);

        // At 0.45 s of 0.6 the drawer is still moving; 0.17 s more makes 0.62 s and it is shut.
        game.RunSeconds(0.1f).AimAt(name).Press(Key.E).RunSeconds(0.45f);
        Assert.NotEqual(drawer.closePositionZ, at.LocalPosition.Z, 0.01f);
        game.RunSeconds(0.17f);
        Assert.Equal(drawer.closePositionZ, at.LocalPosition.Z, 0.01f);
    }

    [Fact]
    public void StallsOpenByGamepadWhenNotPausedAndByEAndRestPointFiveFourSeconds()
    {
        using var game = Scenario.Start("School 01", difficulty: 0);
        GamepadSupport.isUsingGamepad = true;
        const string middle = "Stall T2 Door";
        const string next = "Stall T3 Door";
        game.WalkTo(new Vector3(14.5f, 0f, -33f)).StandBefore("Men's Toilet Door", new Vector3(14.5f, 0f, -33f), 1f)
            .Use("Men's Toilet Door").RunSeconds(0.9f).WalkTo(new Vector3(21.8f, 0f, -32f));
        var stall = game.Get<BathStallState>(middle);
        var leaf = game.Get<DoorState>(middle);
        var collider = game.Get<BoxCollider>(middle);

        game.AimAt(middle);
        // While paused, both button 2 and E are ignored and the prompt is hidden. The pause is
        // lifted before the press that counts.
        GameMenu.isPaused = true;
        game.PressButton(2).Press(Key.E);
        Assert.False(stall.isOpen);
        Assert.False(game.Shown("Door Action"));
        GameMenu.isPaused = false;

        game.PressButton(2);
        // Later waits are measured from this moment, since aiming may itself take game time.
        var used = game.Engine.Time.TimeSinceStart;
        Assert.True(stall.isOpen);
        Assert.True(collider.IsTrigger);
        Assert.Equal(1, game.Played(SoundNames.StallOpen, middle));
        game.AimAt(next);
        // Makes sure the aiming took less than the cooldown; otherwise the refused press on the
        // next stall would prove nothing. The cooldown holds across stalls, not just for the one
        // that was used.
        Assert.True(game.Engine.Time.TimeSinceStart - used < BathStallInteraction.InteractCooldown);
        game.PressButton(2);
        Assert.False(game.Get<BathStallState>(next).isOpen);
        // The leaf is a trigger while it turns, so it does not block the player; after
        // PassableSeconds it is solid again and stands within 0.5 of its open rotation.
        game.RunUntil(() => game.Engine.Time.TimeSinceStart - used > BathStallInteraction.PassableSeconds + 0.02f);
        Assert.False(collider.IsTrigger);
        Assert.True(leaf.YawFrom(leaf.openRotation) < 0.5f);

        // With the gamepad flag off, E works the same stall and shuts it.
        GamepadSupport.isUsingGamepad = false;
        game.AimAt(middle).Press(Key.E);
        Assert.False(stall.isOpen);
        Assert.Equal(1, game.Played(SoundNames.StallClose, middle));
        game.RunSeconds(BathStallInteraction.TurnSeconds + 0.02f);
        Assert.True(leaf.YawFrom(leaf.closeRotation) < 0.5f);
        Assert.Equal(1, game.Played(SoundNames.StallOpen, middle));
        // The stall door carries a DoorState as well as a BathStallState, so this checks that the
        // ordinary door sounds stay silent.
        Assert.Equal(0, game.Played(SoundNames.DoorOpen, middle) + game.Played(SoundNames.DoorClose, middle));
    }
}
