/*
 * Plays School 01 as on a phone with scripted touches and checks that two fingers work at once:
 * finger 1 holds the run button while finger 2 drags on the look pad. Frames are run after the
 * touches, before the static run and touch flags and the player's yaw are read.
 */
using System.Numerics;
using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.Platform.UI;
using Greywick.player;
using Greywick.scenes;

namespace Greywick.Tests.Player;

/// <summary>On a phone the player holds the run button with one finger and steers with another on the look pad.</summary>
public class TouchRunSteeringTests
{
    [Fact]
    public void ASecondFingerOnTheLookPadTurnsThePlayerWhileTheRunButtonIsHeld()
    {
        var log = new Log(null, TextWriter.Null);
        var services = EngineServices.ForScratch(log) with { App = new AppServices(log, new UrlOpener(log, OperatingSystemKinds.Current), PlatformKind.Phone) };
        using var game = Greywick.scenario.Scenario.Start(SceneList.School01, services: services);
        var look = game.Player.GetComponent<CharacterCamera>()!;
        var run = game.Find("Run Button").GetComponent<UiElement>()!.ScreenRect.Center;
        // The button has to lie left of the split, or finger 1 would itself be on the look side
        // and the test would prove nothing about two fingers.
        Assert.True(run.X < look.ScreenSplitX, $"the run button's centre {run.X} lies right of the look split {look.ScreenSplitX}");

        game.Input.TouchBegin(1, run);
        game.RunFrames(2);
        Assert.True(RunButton.isPressed);
        Assert.True(CharacterMovement.isRunning);

        var yaw = game.Player.Transform.EulerAngles.Y;
        var pad = new Vector2(1000f, 360f);
        game.Input.TouchBegin(2, pad);
        game.RunFrames(1);
        for (var i = 1; i <= 10; i++)
        {
            // Positions are absolute, so ten steps carry the finger from x 1000 to 1200, 20 pixels
            // a frame.
            game.Input.TouchMove(2, pad + new Vector2(20f * i, 0f));
            game.RunFrames(1);
        }
        Assert.True(TouchButtonMovement.isTouching);
        Assert.True(CharacterMovement.isRunning);
        Assert.True(game.Player.Transform.EulerAngles.Y - yaw > 5f, $"the view turned {game.Player.Transform.EulerAngles.Y - yaw:F1}°");
    }
}
