using System.Numerics;
using Greywick.content;
using Greywick.Platform.Core;
using Greywick.Platform.Input;
using Greywick.Platform.Physics;
using Greywick.scenario;
using Greywick.scenes.format;

namespace Greywick.Tests.Ritual;

/// <summary>
/// "School 02" with the player at the door of the ritual room and the ritual's things lying on the floor
/// between the door and the pentagram, where the player finds them (the test puts them there, as if the
/// player had carried them in); from there on everything is done with the player's own controls.
/// </summary>
internal static class RitualRoom
{
    public static readonly string[] Things = ["Spray", "Candle 01", "Candle 02", "Candle 03", "Candle 04", "Candle 05", "Lighter"];

    /// <summary>Where each thing lies: the strip of floor north of the pentagram, left and right of the middle.</summary>
    private static readonly float[] Xs = [33f, 34.5f, 36f, 43f, 44.5f, 46f, 47.5f];

    public static readonly Vector3 Door = FloorPlan.ToWorld(39.5f, 51.6f, 0f);

    public static Scenario Start(int difficulty, ulong seed = 1) =>
        Prepare(Scenario.Start("School 02", difficulty, seed, startAt: Door));

    /// <summary>Puts the player at the door and the things on the floor in a running "School 02".</summary>
    public static Scenario Prepare(Scenario game)
    {
        game.Player.Transform.Position = Door;
        // the candles that start in a random place have settled there after a tenth of a second
        game.RunSeconds(0.2f);
        for (var i = 0; i < Things.Length; i++)
        {
            var thing = game.Find(Things[i]);
            thing.Transform.SetParent(null);
            thing.SetActive(true);
            thing.Transform.Position = FloorPlan.ToWorld(Xs[i], 52f, 0.05f);
        }
        return game.RunFrames(1);
    }

    /// <summary>Walks to a thing on the floor and takes it with E.</summary>
    public static Scenario Take(this Scenario game, string thing)
    {
        var at = game.Find(thing).Transform.Position;
        game.WalkTo(new Vector3(at.X, 0f, at.Z + 1.2f));
        return game.AimAt(thing, 2.5f, Layers.Mask(GameLayers.Items)).Press(Key.E).RunFrames(2);
    }

    /// <summary>Walks to stand a little outside the pentagram beside candle spot <paramref name="n"/> (1–5).</summary>
    public static Scenario GoToSpot(this Scenario game, int n)
    {
        var spot = game.Find($"Candle Spot {n}").Transform.Position;
        var centre = game.Find("Pentagram").Transform.Position;
        var outward = Vector3.Normalize(new Vector3(spot.X - centre.X, 0f, spot.Z - centre.Z));
        return game.WalkTo(spot + outward * 1.2f);
    }

    /// <summary>Sprays the marked floor until the symbol is finished, then lets go and waits for the hiss to die.</summary>
    public static Scenario Paint(this Scenario game) =>
        game.AimAt("Floor Symbol", reach: 20f).HoldMouse(MouseButton.Left).RunSeconds(4.3f).ReleaseMouse(MouseButton.Left).RunSeconds(0.4f);

    /// <summary>Throws the item in hand down (G) and waits for the other carried item to take its place.</summary>
    public static Scenario DropHeld(this Scenario game) => game.Press(Key.G).RunSeconds(0.6f);
}
