/*
 * Plays the doors through the scripted Scenario: a test starts a level, stands the player before a
 * leaf, hands over keys, uses the leaf, then reads its DoorState, the sounds played and the texts
 * shown. Keys and the gamepad mode live in static fields that the game reads too, so a test sets
 * them after Start, and its key counts begin at zero there. Many checks hang on game time, which
 * the test moves on with its Run calls. The order and length of those waits are therefore part of
 * what is tested.
 */
using System.Numerics;
using Greywick.items;
using Greywick.Platform.Animation;
using Greywick.content.sounds;
using Greywick.Platform.Audio;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.scenario;
using Greywick.state;
using Greywick.world;

namespace Greywick.Tests.World;

using Scenario = Greywick.scenario.Scenario;

/// <summary>The doors of "School 01", used from the Entrance Hall where the player starts.</summary>
public class DoorTests
{
    /// <summary>
    /// The two leaves share key 2 and lose their lock together, yet each opens by its own use.
    /// </summary>
    private const string Leaf1 = "Hall Door 02 Leaf 1";
    private const string Leaf2 = "Hall Door 02 Leaf 2";

    /// <summary>A point of the Entrance Hall, the side of its doors the player comes from.</summary>
    private static readonly Vector3 Hall = new(40f, 0f, -52f);

    /// <summary>
    /// Key 3 is handed over as well to show that the fitting key alone is spent: two keys held, one
    /// used, one left, and it is key 3.
    /// </summary>
    [Fact]
    public void OneKeyUnlocksBothLeavesOfTheHallDoorWithoutOpeningItAndIsSpent()
    {
        using var game = Scenario.Start("School 01");
        game.StandBefore(Leaf1, Hall).GiveKey(2).GiveKey(3);
        var leaves = new[] { game.Get<DoorState>(Leaf1), game.Get<DoorState>(Leaf2) };
        Assert.All(leaves, l => Assert.True(l.isLocked));

        // The first use goes into the lock: both leaves come free, and neither moves until a later
        // use.
        game.Use(Leaf1);
        Assert.All(leaves, l => Assert.False(l.isLocked));
        Assert.All(leaves, l => Assert.False(l.isOpen));
        Assert.False(PickupItems.getKey02);
        Assert.True(PickupItems.getKey03);
        Assert.Equal(1, DoorKeysManager.keysAmount);
        Assert.Equal(1, game.Played(SoundNames.KeyUnlock));
        Assert.Equal(0, game.Played(SoundNames.HallDoorLocked));
        Assert.True(game.Shown("Key Used Text"));
        Assert.Equal("A key was used", game.Get<Label>("Key Used Text").Text);
        // The amount on screen is read a frame later, which gives the display a frame to take up
        // the new count.
        Assert.Equal("1", game.RunFrames(1).Get<RichLabel>("Keys Amount").Text);

        // A second is long enough for the message to vanish. The next use opens the leaf aimed at,
        // leaves its twin shut and costs no further key.
        game.RunSeconds(1f);
        Assert.False(game.Shown("Key Used Text"));
        game.Use(Leaf1);
        Assert.True(leaves[0].isOpen);
        Assert.False(leaves[1].isOpen);
        Assert.Equal(1, game.Played(SoundNames.HallDoorOpen, Leaf1));
        Assert.Equal(1, DoorKeysManager.keysAmount);
        Assert.Equal(1, game.Played(SoundNames.KeyUnlock));
    }

    /// <summary>
    /// The same button is pressed before and after the mode is switched, so the locked door after
    /// the first press proves that the mode decides, not the aim or the key.
    /// </summary>
    [Fact]
    public void AGamepadPlayerUnlocksAndOpensAKeyDoorWithButton2OnlyInGamepadMode()
    {
        using var game = Scenario.Start("School 01");
        game.StandBefore(Leaf1, Hall).GiveKey(2).AimAt(Leaf1, DoorInteraction.AimReach);
        var leaf = game.Get<DoorState>(Leaf1);
        game.PressButton(2);
        Assert.True(leaf.isLocked);

        // switched to the gamepad, the player takes aim again
        GamepadSupport.isUsingGamepad = true;
        game.RunFrames(1).AimAt(Leaf1, DoorInteraction.AimReach).PressButton(2);
        Assert.False(leaf.isLocked);
        Assert.False(leaf.isOpen);
        Assert.Equal(0, DoorKeysManager.keysAmount);
        // A tenth of a second is shorter than the rest that follows an opening, so this passes
        // just because unlocking does not start that rest.
        game.RunSeconds(0.1f).PressButton(2);
        Assert.True(leaf.isOpen);
        Assert.Equal(1, game.Played(SoundNames.HallDoorOpen, Leaf1));
    }

    /// <summary>
    /// Turning is measured as the yaw still left to the target rotation. Halfway through the leaf
    /// must be clearly short of it, which rules out a leaf that snaps open at once.
    /// </summary>
    [Fact]
    public void ADoorSwingsOpenAndShutInHalfASecondWithItsSounds()
    {
        using var game = Scenario.Start("School 01", difficulty: 0);
        const string door = "Classroom 1 Door";
        var leaf = game.Get<DoorState>(door);
        game.WalkTo(new Vector3(14.5f, 0f, -30f)).StandBefore(door, new Vector3(14.5f, 0f, -24.5f), 1.3f).Use(door);
        Assert.True(leaf.isOpen);
        Assert.Equal(1, game.Played(SoundNames.DoorOpen, door));
        game.RunSeconds(DoorInteraction.TurnSeconds / 2);
        Assert.True(leaf.YawFrom(leaf.openRotation) > 5f);
        // The extra 0.02 seconds lets the last frame of the turn finish when the turn time does
        // not fall on a frame boundary.
        game.RunSeconds(DoorInteraction.TurnSeconds / 2 + 0.02f);
        Assert.True(leaf.YawFrom(leaf.openRotation) < 0.5f);

        // into the classroom past the open leaf, and shut it from there
        game.RunSeconds(0.4f).WalkTo(new Vector3(10.8f, 0f, -24.9f)).Use(door);
        Assert.False(leaf.isOpen);
        Assert.Equal(1, game.Played(SoundNames.DoorClose, door));
        game.RunSeconds(DoorInteraction.TurnSeconds + 0.02f);
        Assert.True(leaf.YawFrom(leaf.closeRotation) < 0.5f);
    }

    /// <summary>
    /// Two clocks start when a leaf opens: a rest in which no door can be used, and a longer time
    /// in which the leaf is a trigger that lets bodies through. The test checks before the first
    /// ends, between the two, and after the second.
    /// </summary>
    [Fact]
    public void AUsedLeafRestsHalfASecondAndLetsThePlayerThroughForPointEightSeconds()
    {
        using var game = Scenario.Start("School 01", difficulty: 0);
        const string left = "Hall Door 03 Leaf 1";
        const string right = "Hall Door 03 Leaf 2";
        // Key 2 opens the way out of the hall and key 3 fits the pair under test. Each key door
        // takes two uses, one to unlock and one to open.
        game.StandBefore(Leaf1, Hall).GiveKey(2).GiveKey(3).Use(Leaf1).RunSeconds(0.1f).Use(Leaf1).RunSeconds(0.9f);
        game.WalkTo(new Vector3(69.5f, 0f, -20.2f)).Use(left);
        var first = game.Get<DoorState>(left);
        var second = game.Get<DoorState>(right);
        Assert.False(first.isLocked || second.isLocked);
        var collider = game.Get<BoxCollider>(left);

        game.RunSeconds(0.1f).Use(left);
        // Both limits are counted from this moment, so game time spent on aiming is included.
        var used = game.Engine.Time.TimeSinceStart;
        Assert.True(first.isOpen);
        Assert.True(collider.IsTrigger);
        game.AimAt(right, 1.5f);
        // Makes sure that aiming has not used up the rest; otherwise the press below would prove
        // nothing.
        Assert.True(game.Engine.Time.TimeSinceStart - used < DoorInteraction.InteractCooldown);
        // The right leaf has not been opened itself, yet it offers no prompt and ignores E: the
        // rest holds for the player's door use as a whole, not for one leaf.
        Assert.False(game.Shown("Door Action"));
        game.Press(Key.E);
        Assert.False(second.isOpen);

        game.RunUntil(() => game.Engine.Time.TimeSinceStart - used > DoorInteraction.InteractCooldown + 0.02f);
        Assert.True(game.Shown("Door Action"));
        // The rest is over here but the passable time is not, so the prompt is back while the left
        // leaf still lets bodies through.
        Assert.True(collider.IsTrigger);
        game.RunUntil(() => game.Engine.Time.TimeSinceStart - used > DoorInteraction.PassableSeconds + 0.02f);
        Assert.False(collider.IsTrigger);
        game.Press(Key.E);
        Assert.True(second.isOpen);
        Assert.Equal(1, game.Played(SoundNames.HallDoorOpen, right));
    }

    /// <summary>
    /// Key 3 does not fit this door, so it counts as locked without a key and key 3 must not be
    /// spent on it.
    /// </summary>
    [Fact]
    public void ALockedKeyDoorWithoutItsKeyRattlesAtMostOnceInPointSixSeconds()
    {
        using var game = Scenario.Start("School 01");
        game.StandBefore(Leaf1, Hall).GiveKey(3).Use(Leaf1);
        var rattle = game.Get<Animator>(Leaf1);
        Assert.Equal(1, game.Played(SoundNames.HallDoorLocked, Leaf1));
        Assert.Equal("Rattle", game.RunFrames(1).Get<Animator>(Leaf1).CurrentStateName);
        Assert.True(game.Shown("Locked Text"));
        Assert.Equal("Locked", game.Get<Label>("Locked Text").Text);

        // About 0.3 seconds after the first rattle the press is swallowed. Another 0.35 brings the
        // wait to about 0.65, past the 0.6 limit, and the door rattles again.
        game.RunSeconds(0.3f).Press(Key.E);
        Assert.Equal(1, game.Played(SoundNames.HallDoorLocked));
        game.RunSeconds(0.35f).Press(Key.E);
        Assert.Equal(2, game.Played(SoundNames.HallDoorLocked));
        Assert.True(game.Get<DoorState>(Leaf1).isLocked);
        Assert.True(rattle.Enabled);
        Assert.Equal(1, DoorKeysManager.keysAmount);
        Assert.True(PickupItems.getKey03);
    }

    /// <summary>
    /// With every key from 1 to KeyFlags.Count in hand the lock still holds, and none is spent. The
    /// uses lie 0.7 seconds apart, beyond the rattle limit, so three uses give three sounds.
    /// </summary>
    [Fact]
    public void TheFrontDoorsHaveNoKeyAndOnlyRattle()
    {
        using var game = Scenario.Start("School 01");
        game.StandBefore("Front Doors Leaf 1", Hall);
        for (var key = 1; key <= KeyFlags.Count; key++) game.GiveKey(key);
        for (var i = 0; i < 3; i++) game.Use("Front Doors Leaf 1").RunSeconds(0.7f);
        Assert.Equal(3, game.Played(SoundNames.HallDoorLocked));
        Assert.True(game.Get<DoorState>("Front Doors Leaf 1").isLocked);
        Assert.Equal(KeyFlags.Count, DoorKeysManager.keysAmount);
        Assert.Equal(0, game.Played(SoundNames.KeyUnlock));
    }

    [Fact]
    public void OnTheUpperFloorTheArtRoomKeyOpensOnlyTheArtRoom()
    {
        using var game = Scenario.Start("School 02", difficulty: 0);
        const string art = "Art Room Door";
        const string computers = "Computer Room Door";
        var manager = game.Scene.FindObjectOfType<DoorKeysManager>()!;
        // Range takes a start and a count, so this covers keys 2 to 6: none of them has a leaf on
        // this floor, which leaves key 1.
        Assert.All(Enumerable.Range(2, 5), key => Assert.All(manager.LeavesOf(key), Assert.Null));
        // The computer room is tried with key 1 in hand, so its refusal shows that a key is
        // matched to its door.
        game.RunSeconds(0.6f).GiveKey(1).StandBefore(computers, new Vector3(66f, 0f, -16f), 1f).Use(computers);
        Assert.True(game.Get<DoorState>(computers).isLocked);
        Assert.Equal(1, game.Played(SoundNames.DoorLocked, computers));

        game.StandBefore(art, new Vector3(41f, 0f, -16f), 1f).Use(art);
        Assert.False(game.Get<DoorState>(art).isLocked);
        Assert.False(game.Get<DoorState>(art).isOpen);
        Assert.Equal(0, DoorKeysManager.keysAmount);
        Assert.False(PickupItems.getKey01);
        game.RunSeconds(0.6f).Press(Key.E);
        Assert.True(game.Get<DoorState>(art).isOpen);
        Assert.True(game.Get<DoorState>(computers).isLocked);
    }

    /// <summary>
    /// Each row holds the stored code, the text for a locked door, the text for a used key, and
    /// whether the Russian font is expected.
    /// </summary>
    public static TheoryData<string, string, string, bool> Languages() => new()
    {
        { "EN", "Locked", "A key was used", false },
        { "PT", "Trancado", "Uma chave foi usada", false },
        { "ES", "Bloqueado", "Se utilizó una llave", false },
        { "RU", "Закрыто", "Использован ключ", true },
        { "DE", "Verschlossen", "Ein Schlüssel wurde benutzt", false },
        // a stored code the game does not speak is put right to English when the level starts
        { "XX", "Locked", "A key was used", false },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheDoorMessagesSpeakTheStoredLanguageInItsFont(string code, string locked, string keyUsed, bool russian)
    {
        // The language is stored before the level starts, because a code the game does not know is
        // replaced during that start.
        var services = EngineServices.ForScratch();
        services.Settings.SetString(SettingsKeys.Lang, code);
        using var game = Scenario.Start("School 01", services: services);
        game.StandBefore(Leaf1, Hall).Use(Leaf1);
        var lockedText = game.Get<Label>("Locked Text");
        Assert.Equal(locked, lockedText.Text);
        Assert.Same(russian ? UiFont.Russian : UiFont.Default, lockedText.Font);

        // Waits past the rattle limit, then uses the same door with its key, so one run yields
        // both messages.
        game.RunSeconds(0.7f).GiveKey(2).Use(Leaf1);
        var keyUsedText = game.Get<Label>("Key Used Text");
        Assert.True(keyUsedText.GameObject.ActiveSelf);
        Assert.Equal(keyUsed, keyUsedText.Text);
        Assert.Same(russian ? UiFont.Russian : UiFont.Default, keyUsedText.Font);
    }
}
