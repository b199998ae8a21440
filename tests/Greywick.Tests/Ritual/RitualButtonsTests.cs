/*
 * Checks that the control choices made in the main menu decide whether the ritual's on-screen
 * buttons are drawn. The game starts in the menu, sets the two toggles, loads the level, then
 * works through spray, candle and lighter so that each button comes up in turn. A button's object
 * must be active in every case; only its picture depends on the choice.
 */
using Greywick.Platform.Input;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.scenario;
using Greywick.scenes;

namespace Greywick.Tests.Ritual;

public sealed class RitualButtonsTests
{
    /// <summary>"School 02" entered from the menu with the controls chosen there, at the ritual room's door.</summary>
    private static Scenario EnteredWith(bool gamepad, bool hideControls)
    {
        var game = Scenario.Start(SceneList.MainMenu, difficulty: 0);
        game.Find("Gamepad Toggle").GetComponent<Toggle>()!.IsOn = gamepad;
        game.Find("Hide Controls Toggle").GetComponent<Toggle>()!.IsOn = hideControls;
        // One frame passes between setting the toggles and loading the level, and another before
        // the room is prepared.
        game.RunFrames(1).Engine.Scenes.LoadScene(SceneList.School02);
        return RitualRoom.Prepare(game.RunFrames(1));
    }

    private static Image Picture(Scenario game, string button) => game.Find(button).GetComponent<Image>()!;

    /// <summary>
    /// The third row keeps the controls shown and still expects no picture, so playing with a
    /// gamepad is enough to hide it.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void The_ritual_buttons_are_drawn_for_mouse_players_who_keep_the_controls_and_not_for_gamepad_players(bool gamepad, bool hideControls, bool drawn)
    {
        using var game = EnteredWith(gamepad, hideControls).Take("Spray");
        Assert.True(game.Find("Spray Button").ActiveInHierarchy);
        // The object is active while its image may be disabled, so checking activity alone would
        // not tell the rows apart.
        Assert.Equal(drawn, Picture(game, "Spray Button").Enabled);

        game.Paint().DropHeld().Take("Candle 01").GoToSpot(1).AimAt("Candle Spot 1").RunFrames(2);
        Assert.True(game.Find("Put Candle Button").ActiveSelf);
        Assert.Equal(drawn, Picture(game, "Put Candle Button").Enabled);

        // The candle has to be put down first, since the lighter's button is offered at a placed
        // candle.
        game.Hold(Key.E).RunFrames(2).Release(Key.E).RunSeconds(0.6f).Take("Lighter").RunSeconds(0.6f);
        game.GoToSpot(1).AimAt("Candle Flame Target 1").RunFrames(2);
        Assert.True(game.Find("Lighter Button").ActiveSelf);
        Assert.Equal(drawn, Picture(game, "Lighter Button").Enabled);
    }
}
