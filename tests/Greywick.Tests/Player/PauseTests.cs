/*
 * Pauses School 01 with Escape in different situations and checks that the game behind the menu
 * holds still: life, timers, sound, an open page, doors and the inventory. The usual pattern is to
 * record or set up a state, pause, run frames or press keys, compare, then continue and show that
 * the same thing works again. That last step matters, because a key that did nothing at all would
 * also pass the paused half. After continuing, a few frames must pass before the game reacts.
 */
using Greywick.ghost;
using Greywick.Platform.Input;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.scenes;
using Greywick.Tests.Ghost;
using Greywick.Tests.World;
using Greywick.world;

namespace Greywick.Tests.Player;

/// <summary>The pause on the real School 01: the game's time stands still under the menu, and the world takes no input.</summary>
public class PauseTests
{
    /// <summary>Ten seconds of frames: the pause stops the game's time, so these are counted in frames.</summary>
    private const int TenSecondsOfFrames = 600;

    [Fact]
    public void With_her_in_view_a_pause_stops_the_drain_her_timers_and_the_worlds_sounds_and_continuing_lets_them_run()
    {
        using var run = GhostLevel.Start(SceneList.School01, difficulty: 3);
        var sarah = CharacterLifeTests.InView(run);
        // Twenty frames with her in view let the drain begin. The values below are recorded after
        // the pause has started, so they are what must stay fixed.
        run.Game.RunFrames(20).Press(Key.Escape);
        var life = CharacterLife.characterLife;
        var jump = SarahAI.accumulatedTime;
        var time = run.Engine.Time.TimeSinceStart;
        // Proves that life was already draining; a full, untouched life would also be unchanged
        // after the pause.
        Assert.True(life < 1f);

        run.Game.RunFrames(TenSecondsOfFrames);
        Assert.True(GameMenu.isPaused);
        Assert.True(run.Scene.Find("Pause Menu", true)!.ActiveSelf);
        // Compared exactly, as a single frame of drain among the 600 would be a failure.
        Assert.Equal(life, CharacterLife.characterLife);
        Assert.False(CharacterLife.isDead);
        Assert.False(run.Scene.Find("Revive Panel", true)!.ActiveSelf);
        Assert.Equal(jump, SarahAI.accumulatedTime);
        Assert.Equal(time, run.Engine.Time.TimeSinceStart);
        Assert.True(run.Engine.Audio.Paused);
        Assert.True(sarah.IsShown);

        // the continue delay runs on real time: six frames see the game going again
        run.Game.Press(Key.Escape).RunFrames(6);
        Assert.False(GameMenu.isPaused);
        Assert.False(run.Scene.Find("Pause Menu", true)!.ActiveSelf);
        Assert.False(run.Engine.Audio.Paused);
        run.Game.RunFrames(30);
        // Thirty frames must cost more than 0.1 of life, so the drain is back at a noticeable
        // rate.
        Assert.True(CharacterLife.characterLife < life - 0.1f, $"life {CharacterLife.characterLife:F3} after continuing, {life:F3} before");
    }

    [Fact]
    public void The_dead_cannot_pause_neither_before_the_death_panel_nor_while_it_shows()
    {
        using var run = GhostLevel.Start(SceneList.School01, difficulty: 2);
        run.Game.RunSeconds(1.2f);
        // Death is triggered directly. The first Escape falls in the gap before the Revive Panel
        // appears, the second comes while it is up.
        run.Scene.FindObjectOfType<CharacterLife>()!.CharacterDead();
        run.Game.Press(Key.Escape).RunFrames(2);
        Assert.False(GameMenu.isPaused);
        run.Game.RunSeconds(1.5f);
        Assert.True(run.Scene.Find("Revive Panel", true)!.ActiveSelf);

        run.Game.Press(Key.Escape).RunFrames(2);
        // The on-screen button is a second way into the pause and has to be refused as well.
        Click(run.Game, "Pause Button");
        Assert.False(GameMenu.isPaused);
        Assert.False(run.Scene.Find("Pause Menu", true)!.ActiveSelf);
        Assert.Equal(1f, run.Engine.Time.TimeScale);
    }

    [Fact]
    public void While_paused_E_leaves_an_open_page_open_and_neither_the_read_button_nor_a_caption_shows()
    {
        using var game = scenario.Scenario.Start(SceneList.School01);
        var page = game.Find("Page 01").Transform.Position;
        // Places the player 1.2 units beside the page at the height of his feet, near enough to
        // aim at it and open it with E.
        game.Player.Transform.Position = new System.Numerics.Vector3(page.X - 1.2f, game.Feet.Y, page.Z);
        game.RunFrames(2).AimAt("Page 01").Press(Key.E).RunFrames(1);
        Assert.True(ReadPage.isReading);

        game.Press(Key.Escape).RunFrames(1).Press(Key.E).RunFrames(2);
        Assert.True(GameMenu.isPaused);
        Assert.True(ReadPage.isReading);
        Assert.True(game.Find("Page View").ActiveSelf);
        Assert.False(game.Find("Read Page Button").ActiveSelf);
        Assert.Equal("", game.Find("Object Name").GetComponent<Label>()!.Text);

        // Eight frames outlast the continue delay. E closing the page now shows that the earlier
        // press was held back by the pause.
        game.Press(Key.Escape).RunFrames(8).Press(Key.E).RunFrames(1);
        Assert.False(ReadPage.isReading);
    }

    [Fact]
    public void While_paused_E_unlocks_no_door_and_G_drops_nothing_and_after_the_pause_they_do()
    {
        const string leaf = "Hall Door 02 Leaf 1";
        using var game = scenario.Scenario.Start(SceneList.School01);
        // Everything the door needs is in place before the pause, namely position, key 2 and aim,
        // so only the pause can keep E from unlocking it.
        game.StandBefore(leaf, new System.Numerics.Vector3(40f, 0f, -52f)).GiveKey(2).AimAt(leaf, 1.5f);
        var door = game.Get<DoorState>(leaf);

        game.Press(Key.Escape).RunFrames(1).Press(Key.E).Press(Key.G).RunFrames(30);
        Assert.True(door.isLocked);
        Assert.True(items.PickupItems.getKey02);
        Assert.True(items.PickupItems.getShotgun);

        game.Press(Key.Escape).RunFrames(8).Press(Key.E).RunFrames(1);
        Assert.False(door.isLocked);
        game.Press(Key.G).RunFrames(1);
        Assert.False(items.PickupItems.getShotgun);
    }

    /// <summary>
    /// Clicks the middle of a named element with the mouse. Press and release get a frame each, so
    /// the screen sees the button go down before it comes up; it is internal so that other test
    /// classes can use it.
    /// </summary>
    internal static void Click(scenario.Scenario game, string name)
    {
        var rect = game.Find(name).GetComponent<UiElement>()!.ScreenRect;
        game.Input.SetMousePosition(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f).HoldMouse(MouseButton.Left);
        game.RunFrames(1);
        game.Input.ReleaseMouse(MouseButton.Left);
        game.RunFrames(1);
    }
}
