/*
 * Checks how material names lead to looks and cached textures. Library registers two materials
 * with one shared recipe plus an alias, and ProceduralTextures makes and keeps textures from it by
 * material and size. The tests compare references to see what is cached and pixels to see what is
 * reproducible.
 */
using System.Numerics;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.Platform.Tests.Rendering;

/// <summary>The registered materials and the textures made from their recipes.</summary>
public sealed class MaterialLibraryTests
{
    /// <summary>
    /// The result depends only on size and seed, so any difference between two materials using it
    /// comes from their seeds.
    /// </summary>
    private static TextureCanvas Noise(int size, uint seed)
    {
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, _, _) => new Vector4(TileNoise.Hash01(x, y, seed), 0.5f, 0.5f, 1f));
        return canvas;
    }

    /// <summary>
    /// Builds a new library per call, so tests share no state. The alias comes last because its
    /// material has to be registered already.
    /// </summary>
    private static MaterialLibrary Library() => new MaterialLibrary()
        .Add("Stone", Noise, new SurfaceLook(Specular: 0.4f))
        .Add("Moss", Noise)
        .AddAlias("wet_stone", "Stone");

    [Fact]
    public void A_material_and_its_aliases_share_one_look_and_one_texture()
    {
        var library = Library();
        var textures = new ProceduralTextures(library);

        Assert.Equal(0.4f, library.LookOf("wet_stone").Specular);
        Assert.Equal(SurfaceLook.Matte, library.LookOf("Moss"));
        // Marble is not registered; asking for its look gives Matte and does not throw.
        Assert.Equal(SurfaceLook.Matte, library.LookOf("Marble"));
        Assert.Same(textures.Get("Stone", 32), textures.Get("wet_stone", 32));
        Assert.NotSame(textures.Get("Stone", 32), textures.Get("Stone", 64));
        Assert.False(textures.Get("Stone", 32).Pixels.SequenceEqual(textures.Get("Moss", 32).Pixels), "two materials of one recipe look alike");
        // A separate library and cache give the same pixels, so a material's seed is stable
        // between instances.
        Assert.True(textures.Get("Stone", 32).Pixels.SequenceEqual(new ProceduralTextures(Library()).Get("Stone", 32).Pixels));
    }

    [Fact]
    public void A_forgotten_texture_is_made_anew_with_the_same_pixels_and_the_others_are_kept()
    {
        var textures = new ProceduralTextures(Library());
        var stone = textures.Get("Stone", 32);
        var large = textures.Get("Stone", 64);

        // Forgetting through the alias drops Stone's texture, at size 32 only.
        textures.Forget("wet_stone", 32);
        var again = textures.Get("Stone", 32);

        Assert.NotSame(stone, again);
        Assert.True(stone.Pixels.SequenceEqual(again.Pixels));
        Assert.Same(large, textures.Get("Stone", 64));
    }

    [Fact]
    public void Names_are_taken_once_and_an_alias_needs_its_material()
    {
        var library = Library();
        Assert.Throws<ArgumentException>(() => library.Add("Stone", Noise));
        // Aliases and materials share one set of names, so neither may take a name the other
        // holds.
        Assert.Throws<ArgumentException>(() => library.Add("wet_stone", Noise));
        Assert.Throws<ArgumentException>(() => library.AddAlias("Moss", "Stone"));
        Assert.Throws<ArgumentException>(() => library.AddAlias("gravel", "Gravel"));
        // Generate rejects a size out of range, whereas Get on the cache clamps it and warns.
        Assert.Throws<ArgumentException>(() => TextureSynth.Generate("Stone", Noise, 0));
        Assert.Throws<ArgumentException>(() => TextureSynth.Generate("Stone", Noise, 100_000));
    }

    [Fact]
    public void Unknown_names_and_bad_sizes_are_logged_and_answered_safely()
    {
        var warnings = new List<string>();
        var textures = new ProceduralTextures(Library(), warn: warnings.Add);
        var missing = textures.Get("Marble", 32);
        Assert.Equal(32, missing.Width);
        Assert.Contains(warnings, w => w.Contains("Marble"));

        var clamped = textures.Get("Moss", -5);
        Assert.Equal(TextureSynth.MinSize, clamped.Width);
        Assert.Contains(warnings, w => w.Contains("-5"));
    }
}
