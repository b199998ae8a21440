/*
 * Drives the picking up of items in an ItemsScene and checks what each kind of item changes. Tests
 * about reach or refusal put the object in sight and tap E themselves; the others call Take with a
 * name and look at the effects. Results are read partly from the scene and partly from static
 * fields of PickupItems, DoorKeysManager, Shotgun and CameraUI. The exact totals asserted
 * therefore hold only if those statics are at their starting values when a test begins.
 */
using Greywick.items;
using Greywick.Platform.Input;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.ritual;
using Greywick.world;

namespace Greywick.Tests.Inventory;

public class PickupTests
{
    /// <summary>
    /// The rows 2.499 and 2.501 close in on the limit from both sides, so a reach moved by a few
    /// thousandths fails one of them.
    /// </summary>
    [Theory]
    [InlineData(2.4f, true)]
    [InlineData(2.499f, true)]
    [InlineData(2.501f, false)]
    public void AnItemIsInReachUpToTwoAndAHalfUnits(float distance, bool inReach)
    {
        using var game = ItemsScene.Start();
        game.PutInSight("Spray", distance);
        Assert.Equal(inReach, game.Pickup.CanPickup);
        Assert.Equal(inReach, game.Object("Pickup Button").ActiveSelf);
        game.Tap(Key.E);
        Assert.Equal(inReach, PickupItems.getSpray);
        Assert.Equal(inReach, game.Object("Spray").Transform.Parent == game.Object("Items Holder").Transform);
        // The crosshair's value is the reach itself: it is 2.5 for the items at 2.4 and at 2.499
        // alike, not the distance to the item.
        if (inReach) Assert.Equal(2.5f, Crosshair.hitDistance);
    }

    [Fact]
    public void AFullInventoryFlashesTheSlotsAndLeavesTheItemButKeysAreStillTaken()
    {
        using var game = ItemsScene.Start();
        // The shotgun already holds one slot, so the spray is enough to fill both.
        game.Take("Spray").Run(0.6f);
        Assert.True(DetectInventoryIsEmpty.detectBothIsFull);
        var own = game.Control<Image>("Inventory Slot 1").Color;

        game.PutInSight("Candle 01", 1.5f).Tap(Key.E);
        Assert.False(PickupItems.getCandle01);
        Assert.Null(game.Object("Candle 01").Transform.Parent);
        // Only green and blue drop to zero; red and alpha stay the slot's own, so the check does
        // not rely on a white slot.
        var red = own with { G = 0f, B = 0f };
        Assert.Equal(red, game.Control<Image>("Inventory Slot 1").Color);
        Assert.Equal(red, game.Control<Image>("Inventory Slot 2").Color);
        // The second tap falls a quarter of a second after the first. If a new flash took the
        // reddened slot as the colour to go back to, the slots would stay red at the end.
        game.Run(0.25f).Tap(Key.E);
        game.Run(0.75f);
        Assert.Equal(own, game.Control<Image>("Inventory Slot 1").Color);
        Assert.Equal(own, game.Control<Image>("Inventory Slot 2").Color);

        game.PutInSight("Key 01", 1f).Tap(Key.E);
        Assert.True(PickupItems.getKey01);
        Assert.Equal(1, DoorKeysManager.keysAmount);
        // With true, Find also returns inactive objects, so null means the key has left the scene
        // and is not merely hidden.
        Assert.True(game.Scene.Find("Key 01", true) == null, "the key is used up");
    }

    /// <summary>
    /// Medicine adds 0.2: 0.5 becomes 0.7 and 0.8 just reaches 1, while 0.9 would come to 1.1 and
    /// is held at 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.7f)]
    [InlineData(0.8f, 1f)]
    [InlineData(0.9f, 1f)]
    [InlineData(1f, 1f)]
    public void MedicineHealsByAFifthAndFillsLifeAboveFourFifths(float before, float after)
    {
        using var game = ItemsScene.Start();
        CharacterLife.characterLife = before;
        game.Take("Medicine");
        // the rig's life comes back a little by itself over the frames of the pick-up (a ten-thousandth)
        Assert.Equal(after, CharacterLife.characterLife, 3);
        Assert.Contains("Pickup Medicine", game.PlayedClips);
    }

    [Fact]
    public void KeysCountAndSetTheirDoorsFlags()
    {
        using var game = ItemsScene.Start();
        game.Take("Key 04");
        // One object can stand for several keys: "Key 04" adds three and sets flags 04 to 06. The
        // later objects are therefore out of step with the flags, "Key 05" setting getKey07 and
        // "Key 06" getKey08, which gives 3 + 1 + 1 = 5.
        Assert.Equal(3, DoorKeysManager.keysAmount);
        Assert.True(PickupItems.getKey04 && PickupItems.getKey05 && PickupItems.getKey06);
        Assert.False(PickupItems.getKey07);
        game.Take("Key 05");
        Assert.True(PickupItems.getKey07);
        game.Take("Key 06");
        Assert.True(PickupItems.getKey08);
        Assert.Equal(5, DoorKeysManager.keysAmount);
        // The clip plays once per object taken, so five keys make three sounds.
        Assert.Equal(3, game.PlayedClips.Count(c => c == "Pickup Key"));
    }

    [Fact]
    public void UsedUpItemsCountUpAndAnUnknownOneIsRemovedWithNoEffect()
    {
        using var game = ItemsScene.Start();
        game.Take("Shell").Take("Shell 2").Take("Battery").Take("Camera");
        Assert.Equal(2, Shotgun.ammunitionComb);
        Assert.Equal(3, CameraUI.batteryAmount);
        Assert.True(PickupItems.getCamera);
        Assert.True(game.Object("Camera Button").ActiveSelf, "the camera's button shows once it is picked up");

        // The number of clips is noted first, so that the unknown item can be shown to add no
        // sound although its object is removed.
        var sounds = game.PlayedClips.Count();
        game.Take("Rubbish");
        Assert.Null(game.Scene.Find("Rubbish", true));
        Assert.Equal(sounds, game.PlayedClips.Count());
        Assert.Equal(2, Shotgun.ammunitionComb);
    }

    [Fact]
    public void ACandleIsTakenOnceAndCountsForTheRitual()
    {
        using var game = ItemsScene.Start();
        game.Take("Candle 03");
        Assert.True(PickupItems.getCandle03);
        Assert.Equal(1, CalculateCandlesDistance.candle03Value);
        Assert.True(InventoryManager.candle03Equiped);
        Assert.Equal(("shotgun", "candle3"), game.Slots);
    }
}
