/*
 * Plays the candle part of the ritual as a player would: a Scenario takes items, walks to spots,
 * aims and presses keys, and the tests then read the result from static game state and from the
 * scene's objects. The order of each chain matters, because the symbol must be painted before
 * candles can be placed, and frames must run after aiming or pressing before the game's components
 * have reacted.
 */
using System.Numerics;
using Greywick.items;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.Platform.Rendering;
using Greywick.player;
using Greywick.ritual;
using Greywick.scenario;

namespace Greywick.Tests.Ritual;

public sealed class CandleTests
{
    private static CandlePentagramActive Placing(Scenario game) => game.Scene.FindObjectOfType<CandlePentagramActive>()!;

    /// <summary>
    /// Reads the button's own active flag, which is what the tests take as the offer to place a
    /// candle.
    /// </summary>
    private static bool ButtonShown(Scenario game) => game.Find("Put Candle Button").ActiveSelf;

    [Fact]
    public void Before_the_symbol_is_painted_a_candle_shows_no_button_and_is_not_placed()
    {
        using var game = RitualRoom.Start(difficulty: 0).DropHeld().Take("Candle 01");
        game.GoToSpot(1).AimAt("Candle Spot 1").Hold(Key.E).RunFrames(5).Release(Key.E);
        Assert.False(ButtonShown(game));
        // Calls the placing method directly, without the key or the button, to show that the
        // method itself refuses while the symbol is unpainted.
        Placing(game).PutOnCandle();
        Assert.Equal(0, CandlesPentagramCount.candlesPlacedAmount);
        Assert.True(InventoryManager.candle01Equiped);
    }

    [Fact]
    public void Only_a_candle_in_hand_within_reach_shows_the_button_and_each_spot_takes_one_candle()
    {
        using var game = RitualRoom.Start(difficulty: 0).DropHeld().Take("Spray").Paint();
        game.GoToSpot(1).AimAt("Candle Spot 1").RunFrames(2);
        Assert.False(ButtonShown(game), "the button shows with the spray in hand");
        // G empties the hand, which the next assertion confirms; the view is then aimed again so
        // that only the empty hand can keep the button hidden.
        game.Press(Key.G).RunSeconds(0.6f).AimAt("Candle Spot 1").RunFrames(2);
        Assert.False(PickupItems.getSpray || PickupItems.getShotgun);
        Assert.False(ButtonShown(game), "the button shows with nothing in hand");

        game.Take("Candle 01").Take("Lighter");
        game.GoToSpot(1).AimAt("Candle Spot 1").RunFrames(2);
        Assert.True(InventoryManager.lighterEquiped);
        Assert.False(ButtonShown(game), "the button shows with the lighter in hand");
        // Switches from the lighter back to the candle already carried, so the item in hand is all
        // that differs from the check before.
        game.Press(Key.Digit1).RunSeconds(0.6f).AimAt("Candle Spot 1").RunFrames(2);
        Assert.True(InventoryManager.candle01Equiped);
        Assert.True(ButtonShown(game));

        // from farther away than 2.5 the spot cannot be targeted: 2.6 to its side, where the floor is open (behind it
        // the south wall leaves the player barely out of reach, so where the walk stops would decide the test)
        var spot = game.Find("Candle Spot 1").Transform.Position;
        // The longer reach applies to the test's own aiming, which must still find the spot in
        // order to prove that it lies beyond the game's reach.
        game.WalkTo(spot + Vector3.UnitX * 2.6f).AimAt("Candle Spot 1", reach: 6f).RunFrames(2);
        Assert.True(game.LastAim.Distance > CandlePentagramActive.Reach);
        Assert.False(ButtonShown(game));
        Assert.Null(Placing(game).candleObject);

        // held E while turning from the placed spot to the next: the candle left the hand, nothing more is placed
        game.GoToSpot(1).AimAt("Candle Spot 1").Hold(Key.E).RunFrames(2);
        Assert.Equal(1, CandlesPentagramCount.candlesPlacedAmount);
        Assert.True(game.Find("Candle Spot 1").GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(game.Find("Candle Spot 1").GetComponent<DetectCandles>()!.canPutThisCandle);
        // E has been down since the first spot, so a repeated placement would raise the count to 2
        // here.
        game.AimAt("Candle Spot 2", reach: 4f).RunFrames(5).Release(Key.E).RunFrames(2);
        Assert.Equal(1, CandlesPentagramCount.candlesPlacedAmount);
        Assert.False(PickupItems.getCandle01);
        // Inactive objects are searched too, so the placed candle is gone from the scene and not
        // merely hidden.
        Assert.Null(game.Scene.Find("Candle 01", includeInactive: true));
    }

    [Fact]
    public void After_five_placements_no_spot_can_be_targeted()
    {
        using var game = RitualRoom.Start(difficulty: 0).Take("Spray").Paint().DropHeld();
        // E is released and time passes before the next candle, so each placement comes from a
        // fresh press.
        for (var n = 1; n <= 5; n++)
            game.Take($"Candle 0{n}").GoToSpot(n).AimAt($"Candle Spot {n}").Hold(Key.E).RunFrames(2).Release(Key.E).RunSeconds(0.6f);
        Assert.Equal(5, CandlesPentagramCount.candlesPlacedAmount);
        for (var n = 1; n <= 5; n++)
        {
            game.GoToSpot(n).LookAt($"Candle Spot {n}");
            // The ray may well hit the floor or something else; only a hit on an object with
            // DetectCandles counts as a target.
            Assert.False(CrosshairRay.Cast(game.Scene, 2.5f, out var hit) && hit.GameObject.GetComponent<DetectCandles>() != null, $"spot {n} can still be targeted");
        }
    }

    /// <summary>
    /// The second number is the first pickup count at which the ghost follows: with (1, 4) the flag
    /// must be false for one to three candles and true for four and five. The limit does not simply
    /// rise with difficulty.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 4)]
    [InlineData(2, 4)]
    [InlineData(3, 3)]
    public void The_ghost_follows_once_more_candles_are_picked_up_than_the_difficulty_allows(int difficulty, int follows)
    {
        using var game = RitualRoom.Start(difficulty).DropHeld();
        for (var n = 1; n <= 5; n++)
        {
            // each candle is taken, thrown down and taken again: it counts once, placed or not
            game.Take($"Candle 0{n}").RunFrames(2);
            Assert.Equal(n >= follows, CalculateCandlesDistance.candlesIsClose);
            game.DropHeld().RunSeconds(1f).Take($"Candle 0{n}").RunFrames(2);
            // At n = 2 there have been four pickups in all, yet the count must be 2.
            Assert.Equal(n, game.Scene.FindObjectOfType<CalculateCandlesDistance>()!.candlesCount);
            game.DropHeld();
        }
    }
}
