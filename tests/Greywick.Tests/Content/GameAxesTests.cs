/*
 * Checks that the game's own axes, action keys and pad buttons reach the input system. The tests
 * go from the default bindings alone, through an engine built on the game's content, to the input
 * file written on a player's first run.
 */
using Greywick.content;
using Greywick.hosting;
using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.Platform.Hosting;
using Greywick.Platform.Input;
using InputService = Greywick.Platform.Input.Input;

namespace Greywick.Tests.Content;

public sealed class GameAxesTests
{
    /// <summary>
    /// Each row gives an axis, the input to act out and the value to expect. Opposite keys give
    /// opposite signs, and 30 units of mouse movement read as 3, a tenth.
    /// </summary>
    public static TheoryData<string, Func<ScriptedInput, ScriptedInput>, float> Routes => new()
    {
        { AxisNames.Vertical, s => s.Hold(Key.W), 1f },
        { AxisNames.Vertical, s => s.Hold(Key.DownArrow), -1f },
        { AxisNames.Horizontal, s => s.Hold(Key.D), 1f },
        { AxisNames.Horizontal, s => s.Hold(Key.LeftArrow), -1f },
        { AxisNames.MouseX, s => s.MoveMouse(30f, 0f), 3f },
        { AxisNames.PlayerGPadVertical, s => s.ConnectGamepad().SetLeftStick(0f, 1f), 1f },
        { AxisNames.CamGPadHorizontal, s => s.ConnectGamepad().SetRightStick(-1f, 0f), -1f },
        { AxisNames.RighLeftArrow, s => s.ConnectGamepad().SetDPad(1, 0), 1f },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void EachAxisOfTheGameReadsItsKeysMouseSticksAndPad(string axis, Func<ScriptedInput, ScriptedInput> act, float expected)
    {
        var input = new InputService(InputBindings.CreateDefault(AxisNames.Defaults));

        // A single frame is begun, so the axis must show its full value at once, with no ramp over
        // later frames.
        input.BeginFrame(act(new ScriptedInput()));

        Assert.Equal(expected, input.GetAxis(axis), 4);
    }

    [Fact]
    public void AnEngineGivenTheGamesContentBindsEveryAxisOfIt()
    {
        using var host = GameHost.Headless(GameHost.Options("Empty", scenes: [new SceneDefinition("Empty", _ => { })]));

        Assert.Equal(AxisNames.All, host.Engine.Input.Bindings.Names);
    }

    [Fact]
    public void APlayersFirstRunWritesEveryAxisActionKeyAndButtonOfTheGameToInputJson()
    {
        // The folder is only named, not created, which is what makes this a first run.
        var directory = Path.Combine(Path.GetTempPath(), "greywick-axes-" + Guid.NewGuid().ToString("N"));
        try
        {
            var services = EngineServices.ForPlayer(new Log(), directory, false, GreywickContent.Create());
            // Lets go of the settings store before the folder is deleted; on Windows a file still
            // held open would make the delete fail.
            services.Settings.Dispose();

            Assert.Equal(AxisNames.All, services.Input.Bindings.Names);
            Assert.Equal(ActionKeys.All, services.Input.Bindings.ActionKeys);
            var text = File.ReadAllText(Path.Combine(directory, InputBindings.FileName));
            Assert.All(AxisNames.All, name => Assert.Contains($"\"{name}\"", text));
            Assert.All(ActionKeys.All, key => Assert.Contains($"\"{key}\": [", text));
            // This expectation is built from PadButtons itself, so a wrong number there would
            // pass; the two literal pairs below pin real values.
            Assert.All(PadButtons.All, button => Assert.Contains($"\"{button.Name}\": \"{(PadButton)button.Number}\"", text));
            Assert.Contains("\"Pause\": \"Start\"", text);
            Assert.Contains("\"3\": \"Y\"", text);
        }
        finally
        {
            if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
        }
    }
}
