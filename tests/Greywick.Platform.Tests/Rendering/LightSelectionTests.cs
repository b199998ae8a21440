/*
 * Checks which lamps are chosen for an eye position when their number is limited, and how bright
 * they come out. LightSelection.Select writes its choice into a list that the caller passes in.
 * The lamps stand along z at height 3, so for an eye at that height a distance is a plain
 * difference in z.
 */
using System.Numerics;
using Greywick.Platform.Rendering.Raylib;

namespace Greywick.Platform.Tests.Rendering;

public class LightSelectionTests
{
    private static LightSample Lamp(float z, float brightness = 1f, float range = 6f) => new(new Vector3(0f, 3f, z), Vector3.One, brightness, range);

    [Fact]
    public void WithRoomForAllEveryLitLampIsTakenAsItIs()
    {
        // The middle lamp has zero brightness, so it is dropped although there is room for four.
        var lamps = new[] { Lamp(0f), Lamp(4f, 0f), Lamp(8f) };
        var selected = new List<LightSample>();
        LightSelection.Select(lamps, Vector3.Zero, 4, selected);
        Assert.Equal([lamps[0], lamps[2]], selected);
    }

    [Fact]
    public void TheNearestAreTakenAndTheLastOneFadesAsItNearsTheFirstLeftOut()
    {
        var lamps = new[] { Lamp(9f), Lamp(8f), Lamp(30f), Lamp(4f), Lamp(0f) };
        var selected = new List<LightSample>();
        LightSelection.Select(lamps, new Vector3(0f, 3f, 0f), 3, selected);
        Assert.Equal([0f, 4f, 8f], selected.Select(l => l.Position.Z).Order().ToArray());
        Assert.Equal(1f, selected.Single(l => l.Position.Z == 0f).Brightness);
        Assert.Equal(1f, selected.Single(l => l.Position.Z == 4f).Brightness);
        // Distance counts in units of range: the first lamp left out is at 9 / 6 = 1.5, the last
        // one taken at 8 / 6 = 1.33. The 0.17 between them is divided by FadeBand's share of 1.5.
        var cutoff = 9f / 6f;
        Assert.Equal((cutoff - 8f / 6f) / (cutoff * LightSelection.FadeBand), selected.Single(l => l.Position.Z == 8f).Brightness, 4);
    }

    /// <summary>As the eye walks past, the lamp given up and the lamp taken up are both at zero brightness at the swap: nothing pops.</summary>
    [Fact]
    public void ALampSwappedOutHasFadedToNothing()
    {
        var lamps = new[] { Lamp(0f), Lamp(10f), Lamp(20f) };
        var selected = new List<LightSample>();
        float BrightnessOf(float z, float eyeZ)
        {
            LightSelection.Select(lamps, new Vector3(0f, 3f, eyeZ), 2, selected);
            // An unselected lamp leaves an empty sum and so counts as zero brightness.
            return selected.Where(l => l.Position.Z == z).Sum(l => l.Brightness);
        }
        Assert.Equal(0f, BrightnessOf(0f, 15f), 3);
        Assert.Equal(0f, BrightnessOf(20f, 4.999f), 2);
        Assert.True(BrightnessOf(0f, 4f) > 0f);
        Assert.True(BrightnessOf(20f, 16f) > 0f);
        for (var eye = 0f; eye <= 20f; eye += 0.5f)
        {
            // The list is reused from call to call, so the count can stay within two only if
            // Select clears it first.
            LightSelection.Select(lamps, new Vector3(0f, 3f, eye), 2, selected);
            Assert.True(selected.Count <= 2);
            Assert.All(selected, l => Assert.InRange(l.Brightness, 0f, 1f));
        }
    }
}
