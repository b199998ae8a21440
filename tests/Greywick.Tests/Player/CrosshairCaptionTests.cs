/*
 * Places the player before a door of the loaded level, aims with a chosen reach and lets the
 * crosshair react. One test then compares screen rectangles of the HUD texts with the grown ring;
 * the other compares the crosshair and the door hint with what pressing E really does. Both depend
 * on the short run after aiming, since the crosshair needs time to change size.
 */
using System.Numerics;
using Greywick.items;
using Greywick.Platform.Input;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.Tests.World;
using Greywick.world;

namespace Greywick.Tests.Player;

using Scenario = Greywick.scenario.Scenario;

/// <summary>The crosshair on "School 01": it grows only where the action works, and its texts stand clear of its ring.</summary>
public class CrosshairCaptionTests
{
    private const string Leaf = "Hall Door 02 Leaf 1";

    [Fact]
    public void TheCaptionAndTheMessagesStandClearOfTheGrownRingOfTheShotgunsCrosshair()
    {
        using var game = Scenario.Start("School 01", difficulty: 0);
        // The ring belongs to the shotgun's crosshair, so the layout check means something only
        // with the shotgun in hand.
        Assert.True(InventoryManager.shotgunEquiped);
        game.StandBefore(Leaf, new Vector3(40f, 0f, -52f)).AimAt(Leaf, DoorInteraction.AimReach).RunSeconds(0.4f);
        var crosshair = game.Scene.FindObjectOfType<Crosshair>()!;
        Assert.True(crosshair.IsOnTarget);

        // the ring as drawn, grown with the crosshair
        Assert.True(crosshair.Transform.LocalScale.X > 1.9f, $"the crosshair grew to {crosshair.Transform.LocalScale.X}");
        var drawn = game.Get<UiElement>("Shotgun Crosshair").ScreenRect;
        Assert.True(drawn.Width > 60f, $"the ring is laid out grown: {drawn}");

        foreach (var text in new[] { "Object Name", "Locked Text", "Key Used Text", "Gun Loaded Text", "No Shells Text" })
        {
            var rect = game.Get<UiElement>(text).ScreenRect;
            Assert.False(rect.Overlaps(drawn), $"{text} {rect} lies across the ring {drawn}");
        }
        // The texts must also keep clear of each other, as more than one can be on screen.
        Assert.False(game.Get<UiElement>("Object Name").ScreenRect.Overlaps(game.Get<UiElement>("Locked Text").ScreenRect));
        Assert.False(game.Get<UiElement>("Locked Text").ScreenRect.Overlaps(game.Get<UiElement>("Key Used Text").ScreenRect));
    }

    [Fact]
    public void NearADoorTheCrosshairGrowsOnlyWhereEOpensIt()
    {
        using var game = Scenario.Start("School 01", difficulty: 0);
        const string door = "Classroom 1 Door";
        var corridor = new Vector3(14.5f, 0f, -24.5f);
        game.WalkTo(new Vector3(14.5f, 0f, -30f)).StandBefore(door, corridor, 2.1f).AimAt(door, 2.5f);
        // the reach the crosshair last had, after a caption or a drawer
        Crosshair.hitDistance = 2.5f;
        game.RunSeconds(0.3f);
        var crosshair = game.Scene.FindObjectOfType<Crosshair>()!;
        // From 2.1 the door is inside the old reach of 2.5 but outside the door's own, so neither
        // crosshair nor hint may react.
        Assert.False(crosshair.IsOnTarget);
        Assert.False(game.Shown("Door Action"));
        game.Press(Key.E).RunSeconds(0.1f);
        Assert.False(game.Get<DoorState>(door).isOpen);

        game.StandBefore(door, corridor, 1.2f).AimAt(door, DoorInteraction.AimReach).RunSeconds(0.3f);
        Assert.True(crosshair.IsOnTarget);
        // The offered door action has replaced the 2.5 written above with its own reach.
        Assert.Equal(DoorInteraction.AimReach, Crosshair.hitDistance);
        game.Press(Key.E).RunSeconds(0.1f);
        Assert.True(game.Get<DoorState>(door).isOpen);
    }
}
