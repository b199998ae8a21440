/*
 * Checks how SceneLights.Collect turns a scene's lights into a flat list of samples plus one
 * ambient colour. A light can shine from the Lamp components of its group, from its child objects,
 * from its own position, or from everywhere. Collect refills the list it is given and reads the
 * scene as it stands, so the tests change a light or an object and simply collect again.
 * LightLevels supplies the mapping from intensity to brightness that the expected values are built
 * from.
 */
using System.Numerics;
using Greywick.Platform.Core;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Raylib;
using Greywick.Platform.Tests.Core;

namespace Greywick.Platform.Tests.Rendering;

public class SceneLightsTests
{
    [Fact]
    public void AGroupLightShinesFromEachOfItsLampsAndFollowsItsIntensityEveryFrame()
    {
        Light? ceiling = null;
        GameObject? wing = null;
        using var host = TestScenes.Host(s =>
        {
            ceiling = s.CreateObject("Ceiling lamps light").AddComponent<Light>();
            ceiling.Group = "Ceiling";
            ceiling.Intensity = 4f;
            ceiling.Range = 7f;
            wing = s.CreateObject("East wing");
            for (var i = 0; i < 3; i++)
            {
                var lamp = s.CreateObject($"Lamp {i}", wing.Transform).AddComponent<Lamp>();
                lamp.Group = "Ceiling";
                lamp.Transform.Position = new Vector3(0f, 4f, i * 5f);
                // One lamp sets a range of its own, which wins over the light's 7. The sorted
                // ranges are therefore 3, 7, 7.
                if (i == 2) lamp.Range = 3f;
            }
            var lone = s.CreateObject("Desk lamp").AddComponent<Light>();
            lone.Transform.Position = new Vector3(9f, 1f, 0f);
            lone.Intensity = 3.2f;
            s.CreateObject("Stray lamp").AddComponent<Lamp>().Group = "Nobody";
        });
        host.Step();
        var samples = new List<LightSample>();
        SceneLights.Collect(host.Scene, samples);
        // Three ceiling lamps and the desk light make four. The group light adds no sample at its
        // own position, and the stray lamp gives none because no light here has its group.
        Assert.Equal(4, samples.Count);
        Assert.Equal([0f, 5f, 10f], samples.Where(l => l.Position.X == 0f).Select(l => l.Position.Z).Order().ToArray());
        Assert.All(samples.Where(l => l.Position.X == 0f), l => Assert.Equal(LightLevels.Brightness(4f), l.Brightness));
        Assert.Equal([3f, 7f, 7f], samples.Where(l => l.Position.X == 0f).Select(l => l.Range).Order().ToArray());
        Assert.Equal(LightLevels.Brightness(3.2f), samples.Single(l => l.Position.X == 9f).Brightness);

        ceiling!.Intensity = 0f;
        SceneLights.Collect(host.Scene, samples);
        Assert.All(samples.Where(l => l.Position.X == 0f), l => Assert.Equal(0f, l.Brightness));

        ceiling.Intensity = 3.5f;
        wing!.SetActive(false);
        // The list is reused without clearing it here. A single sample, the desk light, shows that
        // Collect drops the old contents and that lamps under an inactive parent give no light.
        SceneLights.Collect(host.Scene, samples);
        Assert.Single(samples);
        // The wing comes back first, so that only the disabled light can explain the missing lamps
        // in the next check.
        wing.SetActive(true);
        ceiling.Enabled = false;
        SceneLights.Collect(host.Scene, samples);
        Assert.Single(samples);
    }

    [Fact]
    public void ALampsLightShinesFromItsActiveChildrenAndAnAmbientLightFromEverywhere()
    {
        Light? lamps = null;
        Light? main = null;
        using var host = TestScenes.Host(s =>
        {
            lamps = s.CreateObject("Ceiling Lamps").AddComponent<Light>();
            lamps.Kind = LightKind.Lamps;
            lamps.Intensity = 4f;
            lamps.Range = 7f;
            // The light sits far from its lamps on purpose. The children are then placed in world
            // space, so the samples must come out at x = 0, 6 and 12 and not be shifted by 50.
            lamps.Transform.Position = new Vector3(50f, 50f, 50f);
            for (var i = 0; i < 3; i++) s.CreateObject("Lamp", lamps.Transform).Transform.Position = new Vector3(i * 6f, 3.7f, 0f);
            main = s.CreateObject("Main Light").AddComponent<Light>();
            main.Kind = LightKind.Ambient;
            main.Intensity = 3.5f;
            main.Color = new Vector3(0.5f, 0.5f, 1f);
        });
        var samples = new List<LightSample>();
        var ambient = SceneLights.Collect(host.Scene, samples);
        // Rounded because the positions are stored under a parent at 50 and may come back with a
        // small float error.
        Assert.Equal([0f, 6f, 12f], samples.Select(l => MathF.Round(l.Position.X, 3)).Order().ToArray());
        Assert.All(samples, l =>
        {
            Assert.Equal((LightLevels.Brightness(4f), 7f), (l.Brightness, l.Range));
            Assert.Equal(3.7f, l.Position.Y, 3);
        });
        // Ambient light is returned and not added to the samples. Its colour is scaled by the
        // brightness and then by AmbientShare.
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f) * LightLevels.Brightness(3.5f) * LightLevels.AmbientShare, ambient);

        lamps!.Transform.GetChild(1).GameObject.SetActive(false);
        main!.Intensity = 0f;
        ambient = SceneLights.Collect(host.Scene, samples);
        Assert.Equal(2, samples.Count);
        Assert.Equal(Vector3.Zero, ambient);
    }

    [Fact]
    public void ASpotLightShinesAlongItsObjectsForwardAxis()
    {
        using var host = TestScenes.Host(s =>
        {
            var spot = s.CreateObject("Spot").AddComponent<Light>();
            spot.Kind = LightKind.Spot;
            spot.SpotAngle = 50f;
            // A positive pitch tips forward downwards: 90 degrees turns +z into −y, the direction
            // expected below.
            spot.Transform.WorldRotation = Rotation.Euler(90f, 0f, 0f);
        });
        var samples = new List<LightSample>();
        SceneLights.Collect(host.Scene, samples);
        var sample = Assert.Single(samples);
        Assert.True(sample.IsSpot);
        Assert.Equal(50f, sample.SpotAngle);
        Assert.True(Vector3.Distance(-Vector3.UnitY, sample.Direction) < 1e-4f, $"{sample.Direction}");
    }

    /// <summary>
    /// Negative, NaN and infinite intensities must all end up as 0. NaN needs its own care, since
    /// it fails every ordered comparison and would slip past a plain "less than zero" test.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(4f, 4f * LightLevels.PerIntensity)]
    public void IntensityMapsLinearlyAndNonsenseGivesNoLight(float intensity, float brightness) =>
        Assert.Equal(brightness, LightLevels.Brightness(intensity), 5);

    [Fact]
    public void TheNormalLevelsKeepTheirOrderAndDarknessStillLeavesSomeLight()
    {
        Assert.True(LightLevels.Brightness(3.2f) < LightLevels.Brightness(3.5f));
        Assert.True(LightLevels.Brightness(3.5f) < LightLevels.Brightness(4f));
        Assert.True(LightLevels.Ambient.X > 0f && LightLevels.EyeFillBrightness > 0f);
        // The fill light must stay below a quarter of the dimmest normal level, 3.2, or it would
        // begin to compete with the lamps.
        Assert.True(LightLevels.EyeFillBrightness < LightLevels.Brightness(3.2f) / 4f, "the viewer's own light must stay far below a lamp");
    }
}
