using Greywick.Platform.Input;
using Greywick.Platform.Tests;
using Greywick.scenario;
using Greywick.Tests.Rendering;

namespace Greywick.Tests.Ritual;

/// <summary>
/// The candles on the pentagram in the window, placed and lit with the player's own controls: the lighter's flame
/// shows in the hand while it strikes, and a lit candle throws a warm light on the floor round it. Set
/// GREYWICK_TEST_PICTURES to a directory to keep the pictures.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CandleWindowTests : IDisposable
{
    private const int Width = 480;
    private const int Height = 270;
    private readonly TestPictureFolder _pictures = new("candles");

    public CandleWindowTests() => Directory.CreateDirectory(_pictures.Path);

    public void Dispose()
    {
        _pictures.Dispose();
    }

    [WindowFact]
    public void A_lit_candle_throws_a_warm_light_on_the_floor_round_it_and_the_lighters_flame_shows_as_it_strikes()
    {
        using var host = LevelWindow.Open("School 02", Width, Height, difficulty: 0);
        var game = RitualRoom.Prepare(Scenario.Drive(host.Engine, () => host.RunFrames(1)));
        game.Take("Spray").Paint().DropHeld();
        for (var n = 1; n <= 2; n++)
            game.Take($"Candle 0{n}").GoToSpot(n).AimAt($"Candle Spot {n}").Hold(Key.E).RunFrames(2).Release(Key.E).RunSeconds(0.6f);
        game.Take("Lighter").RunSeconds(0.6f).GoToSpot(1).AimAt("Candle Flame Target 1").RunFrames(2);
        host.Engine.Scenes.Current!.Find("Game Screen", true)?.SetActive(false);
        var unlit = Shoot(host, "candle-unlit");

        game.Press(Key.E);
        var striking = Shoot(host, "lighter-striking", 6);
        game.RunSeconds(1f);
        var lit = Shoot(host, "candle-lit");
        Shoot(host, "candle-lit-later", 20);

        // the floor just below the middle of the view, round the candle aimed at
        var (before, after) = (Floor(unlit), Floor(lit));
        Assert.True(PictureRegion.Grey(after) > PictureRegion.Grey(before) + 8f, $"the lit candle does not light the floor round it: {before} → {after}");
        Assert.True(after.R - after.B > before.R - before.B + 5f, $"the candle's light is not warm: {before} → {after}");
        Assert.True(PictureStats.Of(striking).BrightestLuminance > PictureStats.Of(unlit).BrightestLuminance + 0.05f, "the lighter's flame does not show as it strikes");
    }

    private string Shoot(Platform.Hosting.WindowHost host, string name, int frames = 3)
    {
        var path = Path.Combine(_pictures.Path, name + ".png");
        host.RunFrames(frames, path);
        return path;
    }

    private static (float R, float G, float B) Floor(string picture) => PictureRegion.Mean(picture, 1f / 3f, 2f / 3f, 0.5f, 5f / 6f);
}
