/*
 * Checks materials by two routes: some tests start a scenario and examine the renderers in its
 * scene, others query GameMaterials, SceneMaterials and PropMeshes directly without a scene.
 * ProceduralTextures turns a material into pixels, and the warnings it reports are collected so
 * that a test can fail on them. The thresholds on brightness, glow and bounds stand in for looking
 * at a picture, so no window is needed.
 */
using Greywick.content.materials;
using Greywick.hosting;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Procedural;
using Greywick.scenario;
using Greywick.scenes;
using Greywick.scenes.build;

namespace Greywick.Tests.Rendering;

/// <summary>What the levels are drawn with: textures the game has, and glass that looks like glass.</summary>
public class LevelMaterialTests
{
    [Theory]
    [InlineData("School 01")]
    [InlineData("School 02")]
    public void EveryMeshOfTheLevelIsDrawnWithATextureTheGameHasOnceItsPartsHaveStarted(string scene)
    {
        using var game = Scenario.Start(scene, difficulty: 2).RunSeconds(0.5f);
        var warnings = new List<string>();
        var textures = new ProceduralTextures(GameHost.SharedContent.Materials, warn: warnings.Add);
        var renderers = game.Scene.FindObjectsOfType<MeshRenderer>(includeInactive: true);
        // Without this check a scene with no renderers would pass, since the loop would ask for no
        // texture and collect no warning.
        Assert.NotEmpty(renderers);
        // The texture itself is discarded: asking for it is enough to raise a warning. Distinct
        // and the smallest size keep the work down.
        foreach (var material in renderers.SelectMany(r => r.Materials).Distinct()) textures.Get(material, TextureSynth.MinSize);
        Assert.Empty(warnings);
    }

    /// <remarks>The glass and the mirrors glow only faintly; a window shows the night outside by its own light.</remarks>
    [Theory]
    [InlineData("glass", MaterialNames.Glass, 0.05f, 0.3f)]
    [InlineData("mirror", MaterialNames.Mirror, 0.05f, 0.3f)]
    [InlineData("window_night", MaterialNames.NightWindow, 0.5f, 1f)]
    [InlineData("window_moon", MaterialNames.MoonWindow, 0.5f, 1f)]
    public void GlassMirrorsAndNightWindowsAreDarkAndShinyWithStreaksOfLight(string look, string material, float minGlow, float maxGlow)
    {
        Assert.Equal(material, SceneMaterials.Of(look));
        var materials = GameMaterials.Create();
        var surface = materials.LookOf(look);
        Assert.True(surface.Specular >= 0.9f, $"{material} has no highlight");
        Assert.InRange(surface.Emission, minGlow, maxGlow);
        var texture = new ProceduralTextures(materials).Get(material, 64);
        // Walks the texture row by row: i = 130 gives column 2, row 2. Brightness is the plain
        // mean of the three channels.
        var brightness = Enumerable.Range(0, 64 * 64).Select(i => texture.PixelAt(i % 64, i / 64)).Select(p => (p.R + p.G + p.B) / 3f).ToList();
        var dark = brightness.Count(b => b < 90) / (float)brightness.Count;
        Assert.True(dark > 0.6f, $"{material}: only {dark:P0} of it is dark");
        // More than 60% of the pixels are below 90 by now, so the median is a dark one and stands
        // for the base that the streak must outshine.
        var median = brightness.Order().ElementAt(brightness.Count / 2);
        Assert.True(brightness.Max() - median > 60f, $"{material} has no streak of reflected light (brightest {brightness.Max()}, median {median})");
    }

    [Fact]
    public void TheTrophyCaseShowsItsTrophiesThroughItsGlass()
    {
        Assert.True(GameMaterials.Create().LookOf(MaterialNames.Glass).Blended);
        var parts = PropMeshes.Parts("trophy_case", "glass", new System.Numerics.Vector3(3f, 2.6f, 0.8f), default);
        Assert.Contains(parts, p => p.Material == MaterialNames.Glass);
        Assert.Contains(parts, p => p.Material == MaterialNames.Gold);
    }

    [Fact]
    public void TheLightersFlameGlowsOnItsOwnInTheDarkOnTheLightersTop()
    {
        var flame = GameMaterials.Create().LookOf(SceneMaterials.Of("flame"));
        Assert.Equal(1f, flame.Emission);
        Assert.False(flame.FollowsLamps, "the flame goes dark with the lamps around it");
        using var game = Scenario.Start("School 02", difficulty: 0);
        var flameObject = game.Find("Lighter Flame");
        var body = new List<MeshRenderer>();
        game.Find("Lighter").GetComponentsInChildren(body, includeInactive: true);
        // The flame's own renderers must not count as body, or the top measured next would be the
        // flame's tip instead of the surface it burns on.
        body.RemoveAll(r => r.Transform.IsChildOf(flameObject.Transform));
        var top = body.Max(r => r.Bounds.Max.Y);
        var width = body.Max(r => r.Bounds.Max.X) - body.Min(r => r.Bounds.Min.X);
        var burning = flameObject.GetComponent<MeshRenderer>()!.Bounds;
        Assert.InRange(burning.Min.Y, top - 0.01f, top + 0.01f);
        Assert.True(burning.Size.X < width, $"the flame is {burning.Size.X:F3} wide on a lighter {width:F3} wide");
    }
}
