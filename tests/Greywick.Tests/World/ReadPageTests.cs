/*
 * Checks reading a page found in the world: opening and closing it by key, reading it by a click,
 * and the caption under the crosshair. Most tests start from AtPage01, which hands over a running
 * game already aimed at the page, and then step frames so the scene can react before they look.
 * The reading and movement flags are static, so they outlive a single scene, and one test relies
 * on that.
 */
using Greywick.Platform.Input;
using Greywick.Platform.Rendering;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.scenes;
using Greywick.world;
using Game = Greywick.scenario.Scenario;

namespace Greywick.Tests.World;

public class ReadPageTests
{
    /// <summary>The player put beside a page in the classroom (its door is not the subject here) and aiming at it.</summary>
    private static Game AtPage01()
    {
        var game = Game.Start(SceneList.School01);
        // Setting the position directly skips the walk and the door. Only X and Z come from the
        // page, because the feet keep their own height and so stay on the floor.
        var page = game.Find("Page 01").Transform.Position;
        game.Player.Transform.Position = new System.Numerics.Vector3(page.X - 1.2f, game.Feet.Y, page.Z);
        return game.RunFrames(2).AimAt("Page 01");
    }

    [Fact]
    public void EOpensThePageFullScreenAndEAgainPutsItBack()
    {
        using var game = AtPage01();
        game.RunFrames(1);
        Assert.True(game.Find("Read Page Button").ActiveSelf);

        game.Press(Key.E).RunFrames(1);
        Assert.True(ReadPage.isReading);
        Assert.True(game.Scene.Find("Page View", includeInactive: true)!.ActiveSelf);
        Assert.False(game.Scene.Find("Page 01", includeInactive: true)!.ActiveSelf);
        Assert.False(CharacterMovement.canMove);
        Assert.False(CharacterCamera.canMove);
        // The page object is inactive while it is being read, hence the lookups that include
        // inactive objects. The full-screen image must show the very same picture instance as the
        // sheet in the world.
        var page = (PrintedSprite)game.Scene.Find("Page 01", includeInactive: true)!.GetComponent<SpriteRenderer>()!.Sprite!;
        Assert.Same(page.Picture, game.Scene.Find("Page", includeInactive: true)!.GetComponent<Image>()!.Sprite);
        Assert.Contains(game.Engine.Audio.Played, p => p.Clip == "Page");
        game.RunFrames(1);
        Assert.False(game.Scene.Find("Read Page Button", includeInactive: true)!.ActiveSelf);

        game.Press(Key.E).RunFrames(1);
        Assert.False(ReadPage.isReading);
        Assert.False(game.Scene.Find("Page View", includeInactive: true)!.ActiveSelf);
        Assert.True(game.Find("Page 01").ActiveSelf);
        Assert.True(CharacterMovement.canMove);
    }

    [Fact]
    public void TheReadButtonStandsClearOfTheFireButtonAndAClickOnItReadsWithoutFiring()
    {
        using var game = AtPage01();
        game.RunFrames(1);
        var read = game.Find("Read Page Button").GetComponent<UiElement>()!.ScreenRect;
        var fire = game.Find("Fire Button").GetComponent<UiElement>()!.ScreenRect;
        // Two rectangles overlap only if their spans cross on both axes, so one failed comparison
        // clears them. The comparisons are strict: a button spanning 100 to 150 and another
        // starting at 150 merely touch, which passes.
        Assert.False(read.X < fire.X + fire.Width && fire.X < read.X + read.Width && read.Y < fire.Y + fire.Height && fire.Y < read.Y + read.Height,
            $"the read button {read} lies over the fire button {fire}");

        // The count is static, so it is read just before the click and compared afterwards instead
        // of being assumed.
        var shells = Greywick.items.Shotgun.ammunitionAmount;
        game.Input.SetMousePosition(read.X + read.Width / 2f, read.Y + read.Height / 2f);
        game.Click(MouseButton.Left).RunFrames(2);
        Assert.True(ReadPage.isReading);
        Assert.Equal(shells, Greywick.items.Shotgun.ammunitionAmount);
    }

    [Fact]
    public void BackWithoutAPageChangesNothingAndALevelStartsNotReading()
    {
        // Set before the level starts, so the next assertion shows that starting a level clears a
        // flag left over from earlier play.
        ReadPage.isReading = true;
        using var game = Game.Start(SceneList.School01);
        Assert.False(ReadPage.isReading);
        var reader = game.Scene.FindObjectOfType<ReadPage>()!;
        // With movement already blocked, a back button that restored it without an open page would
        // be caught here.
        CharacterMovement.canMove = false;
        reader.BackButton();
        Assert.False(CharacterMovement.canMove);
        Assert.False(game.Scene.Find("Page View", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void TheCaptionNamesWhatTheCrosshairRestsOnAndEmptiesOffIt()
    {
        using var game = AtPage01();
        game.RunFrames(1);
        var caption = game.Scene.Find("Object Name")!.GetComponent<Label>()!;
        Assert.Equal(game.Find("Page 01").GetComponent<Greywick.localization.DetectItemName>()!._itemName, caption.Text);
        Assert.Equal(2.5f, Crosshair.hitDistance);
        game.LookAt(game.Feet + new System.Numerics.Vector3(0f, 6f, 3f)).RunFrames(1);
        Assert.Equal("", caption.Text);
    }
}
