using Greywick.Platform.Input;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.scenario;
using Greywick.scenes;

namespace Greywick.Tests.Ritual;

public sealed class RitualButtonsTests
{
    /// <summary>"School 02" entered from the menu with the controls chosen there, at the ritual room's door.</summary>
    private static Scenario EnteredWith(bool gamepad)
    {
        var game = Scenario.Start(SceneList.MainMenu, difficulty: 0);
        game.Find("Gamepad Toggle").GetComponent<Toggle>()!.IsOn = gamepad;
        game.RunFrames(1).Engine.Scenes.LoadScene(SceneList.School02);
        return RitualRoom.Prepare(game.RunFrames(1));
    }

    private static Image Picture(Scenario game, string button) => game.Find(button).GetComponent<Image>()!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ritual_buttons_are_drawn_for_mouse_players_and_not_for_gamepad_players(bool gamepad)
    {
        using var game = EnteredWith(gamepad).Take("Spray");
        Assert.True(game.Find("Spray Button").ActiveInHierarchy);
        Assert.Equal(!gamepad, Picture(game, "Spray Button").Enabled);

        game.Paint().DropHeld().Take("Candle 01").GoToSpot(1).AimAt("Candle Spot 1").RunFrames(2);
        Assert.True(game.Find("Put Candle Button").ActiveSelf);
        Assert.Equal(!gamepad, Picture(game, "Put Candle Button").Enabled);

        game.Hold(Key.E).RunFrames(2).Release(Key.E).RunSeconds(0.6f).Take("Lighter").RunSeconds(0.6f);
        game.GoToSpot(1).AimAt("Candle Flame Target 1").RunFrames(2);
        Assert.True(game.Find("Lighter Button").ActiveSelf);
        Assert.Equal(!gamepad, Picture(game, "Lighter Button").Enabled);
    }
}
