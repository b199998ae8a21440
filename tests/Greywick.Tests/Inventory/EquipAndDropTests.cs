/*
 * Plays the two-slot inventory through ItemsScene with key presses: E takes the item in sight, 1
 * and 2 equip a slot, G drops what is in hand. Results are read from the static flags of
 * InventoryManager, PickupItems and DetectInventoryIsEmpty, and from the icons, models and layers
 * in the scene. Taking an item normally equips it, and each equip starts a cool-down of half a
 * second, which is why so many steps are followed by Run(0.6f). Most tests that need both slots
 * free begin with DropShotgun, since the level starts with the shotgun in slot 1.
 */
using Greywick.content;
using System.Numerics;
using Greywick.items;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.Platform.UI;
using Item = Greywick.items.OrganizeInventoryIcons.Item;

namespace Greywick.Tests.Inventory;

public class EquipAndDropTests
{
    [Fact]
    public void TheLevelStartsWithTheShotgunInHandAndItsIconInSlot1()
    {
        // Static flags outlive a scene, so the slots are marked full beforehand; the start has to
        // clear them, or the shotgun would find no free slot.
        DetectInventoryIsEmpty.inventory01IsFull = true;
        DetectInventoryIsEmpty.detectBothIsFull = true;
        using var game = ItemsScene.Start(beforeStart: () =>
        {
            // what a previous level may have left
            DetectInventoryIsEmpty.inventory01IsFull = true;
            DetectInventoryIsEmpty.inventory02IsFull = true;
        });
        Assert.Equal(("shotgun", (string?)null), game.Slots);
        Assert.True(InventoryManager.shotgunEquiped);
        Assert.False(DetectInventoryIsEmpty.detectBothIsFull);
        // The icon of the item in hand cannot be clicked; it becomes clickable again when another
        // item is equipped.
        Assert.False(game.Control<Button>("shotgun Icon").Interactable);
    }

    [Fact]
    public void AnEquipWithinHalfASecondIsIgnoredAndTakenRightAfter()
    {
        using var game = ItemsScene.Start();
        game.Take("Spray").Run(0.6f);
        game.Tap(Key.Digit1);
        Assert.True(InventoryManager.shotgunEquiped);
        // The sixtieth taken off leaves room for a frame of the tap itself, so the key lands about
        // 0.4 s after the equip. The ignored press must not restart the cool-down, or the one 0.1
        // s later would fail as well.
        game.Run(0.4f - 1f / 60f).Tap(Key.Digit2);
        Assert.True(InventoryManager.shotgunEquiped, "0.4 s after an equip the next is ignored");
        game.Run(0.1f).Tap(Key.Digit2);
        Assert.True(InventoryManager.sprayEquiped, "0.5 s after, it is taken");
        Assert.False(InventoryManager.shotgunEquiped);
        Assert.False(game.Object("Shotgun").ActiveSelf);
        Assert.True(game.Object("Spray").ActiveSelf);
        Assert.False(game.Control<Button>("spray Icon").Interactable);
        Assert.True(game.Control<Button>("shotgun Icon").Interactable);
        Assert.False(game.Object("Shotgun Buttons").ActiveSelf);
    }

    [Fact]
    public void TheKeyOfTheItemInHandEquipsItAgainAndRestartsTheCoolDown()
    {
        using var game = ItemsScene.Start();
        game.Take("Spray").Run(0.6f);
        var sounds = game.PlayedClips.Count(c => c == "Equip Spray");
        game.Tap(Key.Digit2);
        Assert.Equal(sounds + 1, game.PlayedClips.Count(c => c == "Equip Spray"));
        Assert.False(game.Inventory.CanEquip);
        // The spray was taken 0.9 s ago, so only the repeated equip, 0.3 s old, can still block
        // this key. The next press comes after 0.55 s and is accepted.
        game.Run(0.3f).Tap(Key.Digit1);
        Assert.True(InventoryManager.sprayEquiped);
        game.Run(0.25f).Tap(Key.Digit1);
        Assert.True(InventoryManager.shotgunEquiped);
    }

    [Fact]
    public void AnItemTakenDuringTheCoolDownWaitsOutOfSightAndIsPutInHandWhenItEnds()
    {
        using var game = ItemsScene.Start();
        DropShotgun(game);
        // Three frames are far less than the cool-down, so the candle is picked up while the spray
        // still blocks an equip.
        game.Take("Spray").Frames(3);
        game.Take("Candle 02");
        Assert.True(PickupItems.getCandle02);
        Assert.True(InventoryManager.sprayEquiped, "the spray was just equipped; the candle waits");
        Assert.False(game.Object("Candle 02").ActiveSelf);
        // Forty frames of a sixtieth are about 0.67 s, enough to outlast the cool-down. Checking
        // each one catches a moment when both models show during the swap.
        for (var frame = 0; frame < 40; frame++)
        {
            Assert.True(game.ModelsInView <= 1, $"{game.ModelsInView} held models in view");
            game.Frames(1);
        }
        Assert.True(InventoryManager.candle02Equiped);
        Assert.True(game.Object("Candle 02").ActiveSelf);
    }

    [Fact]
    public void WhileTheShotgunReloadsTheSlotKeysDoNothingButDropStillRuns()
    {
        using var game = ItemsScene.Start();
        game.Take("Hammer").Run(0.6f).Tap(Key.Digit1).Run(0.6f);
        // Set by hand, so the test depends on the flag alone and not on the length of a real
        // reload.
        Shotgun.isReloading = true;
        game.Tap(Key.Digit2);
        Assert.True(InventoryManager.shotgunEquiped);
        game.Tap(Key.G);
        Assert.True(PickupItems.getShotgun, "the shotgun is not dropped while it reloads");
        // The hidden button is the sign that the drop request was handled although the shotgun
        // stayed in hand.
        Assert.False(game.Object("Drop Button").ActiveSelf);
    }

    [Fact]
    public void DroppingTheCandleInSlot1PutsTheSprayInSlot1AndInHand()
    {
        using var game = ItemsScene.Start();
        DropShotgun(game);
        game.Take("Candle 01").Run(0.6f).Take("Spray").Run(0.6f);
        Assert.Equal(("candle1", "spray"), game.Slots);
        // The spray was taken last and is in hand, so the candle has to be equipped before G can
        // drop it.
        game.Tap(Key.Digit1).Run(0.6f);
        Assert.True(InventoryManager.candle01Equiped);

        game.Tap(Key.G);
        Assert.False(PickupItems.getCandle01);
        Assert.Null(game.Object("Candle 01").Transform.Parent);
        Assert.True(game.Object("Candle 01").ActiveSelf, "the dropped candle stays in sight, falling");
        // A kinematic body ignores gravity, so this must be off for the candle to fall.
        Assert.False(game.Object("Candle 01").GetComponent<Rigidbody>()!.IsKinematic);
        game.Run(0.3f);
        Assert.Equal(("spray", (string?)null), game.Slots);
        Assert.True(InventoryManager.sprayEquiped);
    }

    [Fact]
    public void DroppingTheCandleInSlot2MovesTheSprayToSlot2()
    {
        using var game = ItemsScene.Start();
        DropShotgun(game);
        game.Take("Spray").Run(0.6f).Take("Candle 01").Run(0.6f);
        Assert.Equal(("spray", "candle1"), game.Slots);
        Assert.True(InventoryManager.candle01Equiped);
        game.Tap(Key.G).Run(0.3f);
        // The remaining item moves into the slot that the drop emptied, here from 1 to 2; in the
        // test above it went from 2 to 1.
        Assert.Equal(((string?)null, "spray"), game.Slots);
        Assert.True(InventoryManager.sprayEquiped);
        Assert.False(DetectInventoryIsEmpty.detectBothIsFull);
    }

    [Fact]
    public void AfterTheHammerIsDroppedNothingIsInHandUntilTheNextDropRequest()
    {
        using var game = ItemsScene.Start();
        DropShotgun(game);
        game.Take("Hammer").Run(0.6f).Take("Lighter").Run(0.6f).Tap(Key.Digit1).Run(0.6f);
        Assert.True(InventoryManager.hammerEquiped);
        game.Tap(Key.G).Run(0.5f);
        Assert.False(PickupItems.getHammer);
        Assert.False(InventoryManager.lighterEquiped);
        // Unlike the spray in the tests above, the lighter keeps its own slot and is not equipped
        // when the other item goes.
        Assert.Equal(((string?)null, "lighter"), game.Slots);
        Assert.False(game.Object("Drop Button").ActiveSelf);
        // With nothing in hand, G drops nothing and equips the remaining lighter. The next G
        // releases it, which shows in its scale going from 1.6 to 2.
        game.Tap(Key.G).Run(0.3f);
        Assert.True(InventoryManager.lighterEquiped);
        Assert.Equal(new Vector3(1.6f), game.Object("Lighter").Transform.LocalScale);
        game.Run(0.3f).Tap(Key.G);
        Assert.Equal(new Vector3(2f), game.Object("Lighter").Transform.LocalScale);
    }

    [Fact]
    public void ADropThatReleasesNothingKeepsBothIconsInTheirSlots()
    {
        using var game = ItemsScene.Start();
        game.Take("Spray").Run(0.6f).Tap(Key.Digit1).Run(0.6f);
        // A shotgun that is firing cannot be dropped, which gives a drop request that releases
        // nothing. The flag is static and is cleared again before the pickup below.
        Shotgun.isShooting = true;
        game.Tap(Key.G).Run(0.4f);
        Shotgun.isShooting = false;
        var (first, second) = game.Slots;
        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.True(DetectInventoryIsEmpty.detectBothIsFull);
        // A third item tests the full flag in practice: had the failed drop freed a slot, the
        // candle would be taken.
        game.PutInSight("Candle 04", 1.5f).Tap(Key.E);
        Assert.False(PickupItems.getCandle04);
    }

    [Fact]
    public void TheDroppedShotgunLiesOnTheItemsLayerAndIsThrownAlongTheView()
    {
        using var game = ItemsScene.Start();
        // Read before the drop, as the fall and the throw are measured against it. The player
        // looks along +Z here, so a larger Z means forward.
        var start = game.Object("Shotgun").Transform.Position;
        DropShotgun(game);
        Assert.Equal(GameLayers.Items, game.Object("Shotgun").Layer);
        Assert.Equal(GameLayers.Items, game.Object("Shotgun Reload").Layer);
        var rest = game.Object("Shotgun").Transform.Position;
        Assert.True(rest.Z > start.Z, "thrown forward");
        Assert.True(rest.Y < start.Y, "fallen");
        Assert.Null(game.Object("Shotgun").Transform.Parent);
        game.PutInSight("Shotgun", 1.5f).Tap(Key.E).Run(0.1f);
        Assert.True(PickupItems.getShotgun);
        Assert.True(InventoryManager.shotgunEquiped);
        Assert.Equal(GameLayers.HeldItems, game.Object("Shotgun").Layer);
    }

    /// <summary>Drops the shotgun and lets it land, so both slots are free.</summary>
    private static void DropShotgun(ItemsScene game)
    {
        // The asserts are the precondition of every caller: a shotgun still held would shift the
        // slots they expect.
        game.Tap(Key.G).Run(1.5f);
        Assert.False(PickupItems.getShotgun);
        Assert.Equal(((string?)null, (string?)null), game.Slots);
    }

    [Fact]
    public void ThePlayerNeverCarriesMoreThanTwoItemsWhateverTheOrderOfDropsAndPickups()
    {
        using var game = ItemsScene.Start();
        // A fixed seed repeats the same sequence, so a step number in a failure message can be
        // reached again.
        var random = new Random(20261225);
        var names = new[] { "Shotgun", "Spray", "Hammer", "Lighter", "Candle 01", "Candle 02", "Candle 03" };
        for (var step = 0; step < 250; step++)
        {
            // Of five equal draws two are pickups, one is a drop and two are slot keys. Pickups
            // outnumber drops, which keeps pressing against the limit of two.
            switch (random.Next(5))
            {
                case 0:
                case 1:
                    game.PutInSight(names[random.Next(names.Length)], 1.5f).Tap(Key.E);
                    break;
                case 2:
                    game.Tap(Key.G);
                    break;
                default:
                    game.Tap(random.Next(2) == 0 ? Key.Digit1 : Key.Digit2);
                    break;
            }
            // The upper bound is exclusive, so 1 to 29 frames pass, at most about 0.48 s. Many
            // actions therefore fall inside a cool-down.
            game.Frames(random.Next(1, 30));
            Assert.True(game.Carried <= 2, $"step {step}: {game.Carried} items carried");
            Assert.True(game.ModelsInView <= 1, $"step {step}: {game.ModelsInView} held models in view");
            var (slot1, slot2) = game.Slots;
            // Two empty slots are equal as well, hence the null case; only the same icon in both
            // is wrong.
            Assert.True(slot1 == null || slot1 != slot2);
        }
        // Lets a waiting equip or a slot change finish, since icons and carried items are only
        // compared at rest.
        game.Run(1f);
        var icons = new[] { game.Slots.Slot1, game.Slots.Slot2 }.Where(s => s != null).OrderBy(s => s).ToArray();
        // Both lists are sorted because slot order and InventoryManager.Order can differ. The
        // comparison needs the Item names to match the names Slots reports, such as candle1.
        var carried = InventoryManager.Order.Where(i => InventoryManager.Carried(i)).Select(i => i.ToString()).OrderBy(s => s).ToArray();
        Assert.Equal(carried, icons);
    }
}
