/*
 * Measures the laid-out game screen by the ScreenRect of its elements, and reads IsDrawn, IsShown
 * and DrawColor for what the player sees. Most checks start a level, bring the screen into one
 * state by keys or by activating an object, and then use Overlap to show that two elements keep
 * clear of each other. Held items and filming are read from static flags of the inventory, pickup
 * and camera classes, which confirm that the state was reached before the layout is judged.
 */
using System.Numerics;
using Greywick.content;
using Greywick.items;
using Greywick.localization;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.scenes;
using Greywick.state;
using Greywick.Tests.Ritual;
using Game = Greywick.scenario.Scenario;

namespace Greywick.Tests.Player;

/// <summary>The game screen of the real levels as a player reads it: the slot in hand, the captions, the objective line, the camera's frame.</summary>
public class HudLayoutTests
{
    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: with one
    /// from 0 to 10 and the next starting at 10, 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static UiRect Rect(Game game, string name) => game.Find(name).GetComponent<UiElement>()!.ScreenRect;

    [Fact]
    public void TheSlotOfTheItemInHandIsFramedAndItsIconLiftedAndNeverDrawnWeakerThanTheOther()
    {
        using var game = RitualRoom.Start(difficulty: 2).Take("Spray").RunSeconds(0.6f);
        Assert.True(InventoryManager.sprayEquiped);
        // Called once for each item with the roles swapped, so that both slots are seen framed and
        // unframed and a frame that never changes cannot pass.
        void InHand(string held, string other, string heldFrame, string otherFrame)
        {
            Assert.True(game.Find(heldFrame).GetComponent<Image>()!.IsDrawn, heldFrame);
            Assert.False(game.Find(otherFrame).GetComponent<Image>()!.IsDrawn, otherFrame);
            var heldIcon = game.Find(held);
            var otherIcon = game.Find(other);
            Assert.False(heldIcon.GetComponent<Button>()!.Interactable, "the item in hand is not equipped again by its icon");
            // The icon in hand must be more than a tenth wider: beside an icon 50 wide it has to
            // exceed 55.
            Assert.True(heldIcon.GetComponent<UiElement>()!.ScreenRect.Width > otherIcon.GetComponent<UiElement>()!.ScreenRect.Width * 1.1f, "the icon in hand is not lifted");
            Assert.True(heldIcon.GetComponent<Image>()!.DrawColor.A > otherIcon.GetComponent<Image>()!.DrawColor.A, "the icon in hand is drawn weaker than the other");
            Assert.True(Overlap(game.Find(heldFrame).GetComponent<UiElement>()!.ScreenRect, heldIcon.GetComponent<UiElement>()!.ScreenRect));
        }
        // The frame's name is built from the slot the icon sits in, so a parent named "Inventory
        // Slot 1" gives "Inventory Slot 1 Held Frame". The test thus does not depend on which item
        // landed in which slot.
        var sprayFrame = game.Find("spray Icon").Transform.Parent!.Name + " Held Frame";
        var shotgunFrame = game.Find("shotgun Icon").Transform.Parent!.Name + " Held Frame";
        // With both icons in one slot the same frame would have to be drawn and not drawn at once;
        // this reports that case plainly.
        Assert.NotEqual(sprayFrame, shotgunFrame);
        InHand("spray Icon", "shotgun Icon", sprayFrame, shotgunFrame);

        game.Press(Key.Digit1).RunFrames(2);
        Assert.True(InventoryManager.shotgunEquiped);
        InHand("shotgun Icon", "spray Icon", shotgunFrame, sprayFrame);
    }

    [Theory]
    [InlineData("EN", "Life", "DROP")]
    [InlineData("PT", "Vida", "SOLTAR")]
    [InlineData("ES", "Vida", "LANZAR")]
    [InlineData("RU", "Жизнь", "БРОСИТЬ")]
    [InlineData("DE", "Leben", "ABLEGEN")]
    public void TheLifeBarAndTheDropButtonCarryTheirCaptionsInTheLevelsLanguage(string code, string life, string drop)
    {
        var services = EngineServices.ForScratch();
        // The language has to be in the settings before the level starts, since the captions are
        // read two frames later with no language change in between.
        services.Settings.SetString(SettingsKeys.Lang, code);
        using var game = Game.Start(SceneList.School01, services: services).RunFrames(2);
        var lifeCaption = game.Find("Life Caption").GetComponent<Label>()!;
        var dropCaption = game.Find("Drop Caption").GetComponent<Label>()!;
        Assert.Equal(life, lifeCaption.Text);
        Assert.Equal(drop, dropCaption.Text);
        Assert.True(lifeCaption.IsDrawn && dropCaption.IsDrawn);
        Assert.Equal(code == LanguageCodes.Russian ? UiFont.Russian : UiFont.Default, dropCaption.Font);
        // beside their controls, not over the slots or the objective line
        foreach (var other in new[] { "Inventory Slot 1", "Inventory Slot 2", "Text Zone", "Stamina Bar" })
        {
            Assert.False(Overlap(Rect(game, "Life Caption"), Rect(game, other)), $"the life caption lies over {other}");
            Assert.False(Overlap(Rect(game, "Drop Caption"), Rect(game, other)), $"the drop caption lies over {other}");
        }
    }

    [Fact]
    public void TheTooDarkLineFadesOutComesBackInThePauseMenuClearOfItsButtonsAndHidesWhileFilming()
    {
        using var game = Game.Start(SceneList.School01).RunFrames(2);
        var zone = game.Find("Text Zone").GetComponent<ShowTextZone>()!;
        Assert.True(zone.IsShown);
        // One second before the end of its time the line must still be up. The next run adds that
        // second, the whole fade and a 0.1 s margin, so the line must then be gone.
        game.RunSeconds(ShowTextZone.ShownSeconds - 1f);
        Assert.True(zone.IsShown, "the line went before it could be read");
        game.RunSeconds(1f + ShowTextZone.FadeSeconds + 0.1f);
        Assert.False(zone.IsShown, "the line stays on screen");

        game.Press(Key.Escape).RunFrames(2);
        // The copy is inactive until the menu opens, and the same reference is used again after it
        // closes, so inactive objects are included in the search.
        var copy = game.Scene.Find("Pause Text Zone", includeInactive: true)!;
        Assert.True(copy.ActiveInHierarchy, "the pause menu does not repeat the line");
        Assert.False(string.IsNullOrEmpty(copy.GetComponent<Label>()!.Text));
        var copyRect = copy.GetComponent<UiElement>()!.ScreenRect;
        var buttons = new List<Button>();
        game.Find("Pause Menu").GetComponentsInChildren(buttons);
        // Without a button the loop below would check nothing and still pass.
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
                Assert.False(Overlap(copyRect, button.GetComponent<UiElement>()!.ScreenRect), $"the line lies over the pause menu's {button.GameObject.Name}");
        game.Press(Key.Escape).RunSeconds(0.3f);
        Assert.False(copy.ActiveInHierarchy);
        // Closing the menu must not bring the faded line back; only its copy belongs to the pause.
        Assert.False(zone.IsShown);

        // a fresh level: filming hides the line while it is still up
        using var filming = Game.Start(SceneList.School01).RunFrames(2);
        var camera = filming.Find("Camera");
        camera.Transform.SetParent(null);
        // Puts the camera 1.2 units ahead of the player, well within the 2.5 used for aiming, so
        // no walk to its usual place uses up the line's time on screen.
        camera.Transform.Position = filming.Player.Transform.Position + filming.Player.Transform.Forward * 1.2f + new Vector3(0f, 0.05f, 0f);
        filming.RunFrames(2).AimAt("Camera", 2.5f, Layers.Mask(GameLayers.Items)).Press(Key.E).RunSeconds(0.5f);
        Assert.True(PickupItems.getCamera);
        var line = filming.Find("Text Zone").GetComponent<ShowTextZone>()!;
        // Shows that the line has not simply run out by now, so its absence after V is owed to the
        // filming.
        Assert.True(line.IsShown);
        filming.Press(Key.V).RunSeconds(0.5f);
        Assert.True(CameraUI.cameraEnabled);
        Assert.False(line.IsShown, "the objective line is drawn over the camera's picture");
    }

    [Fact]
    public void TheCamerasFrameLiesClearOfTheLifeAndStaminaBars()
    {
        using var game = Game.Start(SceneList.School01).RunFrames(2);
        var overlay = game.Scene.Find("Camera Overlay", includeInactive: true)!;
        // Activated directly, which spares picking up the camera and filming; only the layout
        // matters here.
        overlay.SetActive(true);
        var parts = new List<UiElement>();
        overlay.GetComponentsInChildren(parts);
        // The overlay's own rectangle is left out so that just the pieces inside it are compared
        // with the bars.
        parts.RemoveAll(e => e.GameObject == overlay);
        Assert.NotEmpty(parts);
        foreach (var part in parts)
            foreach (var bar in new[] { "Life Bar", "Stamina Bar", "Life Caption" })
                Assert.False(Overlap(part.ScreenRect, Rect(game, bar)), $"the camera's {part.GameObject.Name} lies over the {bar}");
    }
}
