/*
 * Plays the spray can in the running ritual room and checks how a held mouse button becomes
 * pressure, sound, particles and at last a painted symbol. HoldingTheSpray starts the game for the
 * tests, except for the one that must first free a hand. Pressure and the in-use and finished
 * flags are static members, while paint time and effects are read from the Spray component, so the
 * assertions hold the two against each other.
 */
using Greywick.items;
using Greywick.localization;
using Greywick.Platform.Input;
using Greywick.Platform.Rendering;
using Greywick.Platform.UI;
using Greywick.ritual;
using Greywick.scenario;
using Greywick.scenes.build;

namespace Greywick.Tests.Ritual;

public sealed class SprayTests
{
    /// <summary>
    /// Hands over a running game, which the caller must dispose.
    /// </summary>
    private static (Scenario Game, Spray Spray) HoldingTheSpray()
    {
        var game = RitualRoom.Start(difficulty: 0).Take("Spray");
        return (game, game.Find("Spray").GetComponent<Spray>()!);
    }

    [Fact]
    public void The_pressure_ramps_up_in_a_third_of_a_second_and_the_hiss_and_jet_follow_it()
    {
        var (game, spray) = HoldingTheSpray();
        // A deconstructed tuple cannot be a using declaration, so this second name disposes the
        // game when the test ends, even by a failed assertion.
        using var _ = game;
        // At 60 frames a second 10 frames are a sixth of a second, half the ramp: 10 / 60 × 3 =
        // 0.5.
        game.AimAt("Floor Symbol", reach: 20f).HoldMouse(MouseButton.Left).RunFrames(10);
        Assert.InRange(SprayButtonTouch.inputSpray, 0.45f, 0.55f);
        // A frame adds about 0.05 of pressure, so the volume may trail it by one frame's step.
        Assert.InRange(spray.spraySource!.Volume, SprayButtonTouch.inputSpray - 0.06f, SprayButtonTouch.inputSpray);
        Assert.True(spray.sprayParticle!.IsPlaying);
        game.RunFrames(12);
        Assert.Equal(1f, SprayButtonTouch.inputSpray);
        Assert.True(spray.spraySource.IsPlaying);
        // 18 frames of release take off about 0.9 and leave 0.1; the 5 frames after that would go
        // below zero, so the exact 0 shows the pressure is clamped.
        game.ReleaseMouse(MouseButton.Left).RunFrames(18);
        Assert.InRange(SprayButtonTouch.inputSpray, 0.05f, 0.15f);
        game.RunFrames(5);
        Assert.Equal(0f, SprayButtonTouch.inputSpray);
        Assert.False(spray.sprayParticle.IsPlaying);
        Assert.False(Spray.isUsingSpray);
    }

    [Fact]
    public void A_touch_too_light_to_spray_and_spraying_elsewhere_paint_nothing()
    {
        var (game, spray) = HoldingTheSpray();
        using var _ = game;
        game.AimAt("Floor Symbol", reach: 20f).HoldMouse(MouseButton.Left).RunFrames(1).ReleaseMouse(MouseButton.Left).RunFrames(5);
        Assert.False(spray.sprayParticle!.IsPlaying);
        Assert.Equal(0f, spray.timeToPaint);
        // Five seconds would finish the symbol if the can pointed at it, so a paint time of 0 is
        // down to the aim.
        game.LookAt(game.Find("Assembly Writing").Transform.Position).HoldMouse(MouseButton.Left).RunSeconds(5f).ReleaseMouse(MouseButton.Left);
        Assert.Equal(0f, spray.timeToPaint);
        Assert.False(Spray.finishSymbol);
    }

    [Fact]
    public void Three_bursts_of_a_second_and_a_half_finish_the_symbol_during_the_third()
    {
        var (game, spray) = HoldingTheSpray();
        using var _ = game;
        var symbol = game.Find("Floor Symbol");
        game.AimAt("Floor Symbol", reach: 20f);
        for (var burst = 1; burst <= 3; burst++)
        {
            game.HoldMouse(MouseButton.Left).RunSeconds(1.5f).ReleaseMouse(MouseButton.Left);
            // Two bursts give 3 s and three give 4.5 s; the flag is read before the pause, so the
            // third burst itself must finish the symbol.
            Assert.Equal(burst == 3, Spray.finishSymbol);
            game.RunSeconds(1f);
        }
        Assert.Equal("Sprayed Paint", symbol.GetComponent<Renderer>()!.Material);
        Assert.Null(symbol.GetComponent<DetectItemName>());
        Assert.InRange(spray.timeToPaint, 4f, 5.5f);
    }

    [Fact]
    public void The_symbol_knows_from_the_start_the_painted_and_cracked_looks_it_takes_so_their_textures_come_with_the_level()
    {
        var (game, _) = HoldingTheSpray();
        using var _ = game;
        var renderer = game.Find("Floor Symbol").GetComponent<Renderer>()!;
        var exorcism = game.Scene.FindObjectOfType<ExorcismSarah>(true)!;
        Assert.Contains(SceneMaterials.Of(exorcism.symbolCrackedMaterial), renderer.MaterialsToCome);
        game.AimAt("Floor Symbol", reach: 20f).HoldMouse(MouseButton.Left).RunSeconds(4.5f).ReleaseMouse(MouseButton.Left);
        Assert.True(Spray.finishSymbol);
        Assert.Contains(renderer.Material, renderer.MaterialsToCome);
    }

    [Fact]
    public void While_it_sprays_the_spray_cannot_be_dropped_and_taking_another_item_frees_the_hands_again()
    {
        // the shotgun thrown down first, so a hand is free for another item
        using var game = RitualRoom.Start(difficulty: 0).DropHeld().Take("Spray");
        var drop = game.Find("Drop Button").GetComponent<Button>()!;
        game.AimAt("Floor Symbol", reach: 20f).HoldMouse(MouseButton.Left).RunFrames(10);
        Assert.True(Spray.isUsingSpray);
        Assert.False(drop.Interactable);
        game.Press(Key.G).RunFrames(2);
        Assert.True(PickupItems.getSpray);

        // The mouse button is still held here, so changing the item must itself clear the pressure
        // and the in-use flag.
        game.AimAt("Candle 01", 2.5f, Platform.Physics.Layers.Mask(content.GameLayers.Items)).Press(Key.E).RunSeconds(0.6f);
        Assert.True(InventoryManager.candle01Equiped);
        Assert.False(Spray.isUsingSpray);
        Assert.Equal(0f, SprayButtonTouch.inputSpray);
        Assert.True(drop.Interactable);
        game.ReleaseMouse(MouseButton.Left).Press(Key.G).RunSeconds(0.6f);
        Assert.False(PickupItems.getCandle01);
    }
}
