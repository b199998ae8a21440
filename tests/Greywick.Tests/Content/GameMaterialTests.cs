using Greywick.content.materials;
using Greywick.content.props;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Procedural;
using Greywick.scenes.build;

namespace Greywick.Tests.Content;

/// <summary>The game's material table: every material's texture and look, and the scene data's look names.</summary>
public sealed class GameMaterialTests
{
    private static readonly MaterialLibrary Materials = GameMaterials.Create();

    public static TheoryData<string> Names => [.. MaterialNames.All];

    private static TextureData Make(string name, int size = TextureSynth.DefaultSize, uint seed = TextureSynth.DefaultSeed) =>
        TextureSynth.Generate(name, Materials.RecipeOf(name)!, size, seed);

    [Fact]
    public void Every_material_has_a_texture()
    {
        Assert.Equal(MaterialNames.All.OrderBy(n => n), Materials.Names.OrderBy(n => n));
    }

    [Fact]
    public void Every_look_name_of_the_scene_data_is_drawn_as_its_material_with_that_materials_look()
    {
        foreach (var (look, material) in SceneMaterials.All)
        {
            Assert.Equal(material, Materials.Resolve(look));
            Assert.Same(Materials.LookOf(material), Materials.LookOf(look));
        }
        Assert.Equal(MaterialNames.Gold, Materials.Resolve("shotgun_gold"));
        Assert.Equal(0.9f, Materials.LookOf("shotgun_gold").Specular);
        Assert.True(Materials.LookOf(MaterialNames.Lamp).FollowsLamps);
        Assert.True(Materials.LookOf(MaterialNames.Static).Flicker);
        Assert.True(Materials.LookOf(MaterialNames.DirtDecal).Blended);
        Assert.Equal(SurfaceLook.Matte, Materials.LookOf(MaterialNames.Concrete));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Textures_are_exact_size_deterministic_and_seeded(string name)
    {
        var a = Make(name, 96, 5u);
        Assert.Equal(name, a.Name);
        Assert.Equal(96, a.Width);
        Assert.Equal(96, a.Height);
        Assert.Equal(96 * 96 * 4, a.Pixels.Length);
        Assert.True(a.Pixels.SequenceEqual(Make(name, 96, 5u).Pixels), "same seed, different pixels");
        Assert.False(a.Pixels.SequenceEqual(Make(name, 96, 6u).Pixels), "the seed changes nothing");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Textures_tile_without_a_seam_and_are_not_flat(string name)
    {
        var t = Make(name, 128);
        var size = t.Width;

        // The pair of columns (rows) across the seam must look like a pair of neighbouring columns
        // (rows) inside the image: no larger a step than the largest inside step.
        var columnSteps = new double[size];
        var rowSteps = new double[size];
        for (var j = 0; j < size; j++)
        {
            var next = (j + 1) % size;
            for (var i = 0; i < size; i++)
            {
                columnSteps[j] += Difference(t.PixelAt(j, i), t.PixelAt(next, i)) / (double)size;
                rowSteps[j] += Difference(t.PixelAt(i, j), t.PixelAt(i, next)) / (double)size;
            }
        }
        var seamX = columnSteps[size - 1];
        var seamY = rowSteps[size - 1];
        var insideX = columnSteps.Take(size - 1).Max();
        var insideY = rowSteps.Take(size - 1).Max();
        Assert.True(seamX <= insideX * 1.25 + 1.0, $"{name}: left/right seam step {seamX:0.0}, largest inside {insideX:0.0}");
        Assert.True(seamY <= insideY * 1.25 + 1.0, $"{name}: top/bottom seam step {seamY:0.0}, largest inside {insideY:0.0}");
        Assert.True(columnSteps.Average() + rowSteps.Average() > 0.4, $"{name} is flat");

        var distinct = new HashSet<(byte, byte, byte, byte)>();
        for (var y = 0; y < size; y += 3)
            for (var x = 0; x < size; x += 3) distinct.Add(t.PixelAt(x, y));
        Assert.True(distinct.Count > 8, $"{name} has only {distinct.Count} colours");
    }

    [Theory]
    [InlineData(MaterialNames.Carpet, 30, 110, 'R')]
    [InlineData(MaterialNames.Hair, 0, 40, '-')]
    [InlineData(MaterialNames.Paper, 195, 255, '-')]
    [InlineData(MaterialNames.Blackboard, 25, 80, 'G')]
    [InlineData(MaterialNames.LockerMetal, 90, 150, 'B')]
    [InlineData(MaterialNames.Rust, 50, 140, 'R')]
    [InlineData(MaterialNames.Skin, 190, 240, '-')]
    [InlineData(MaterialNames.Dress, 190, 245, '-')]
    [InlineData(MaterialNames.Wood, 60, 150, 'R')]
    [InlineData(MaterialNames.Concrete, 90, 160, '-')]
    [InlineData(MaterialNames.Paint, 30, 110, 'R')]
    [InlineData(MaterialNames.Lamp, 230, 255, '-')]
    [InlineData(MaterialNames.Screen, 5, 40, '-')]
    public void Textures_look_like_their_names(string name, int minMean, int maxMean, char dominant)
    {
        var t = Make(name, 64);
        double r = 0, g = 0, b = 0;
        for (var y = 0; y < t.Height; y++)
        {
            for (var x = 0; x < t.Width; x++)
            {
                var p = t.PixelAt(x, y);
                r += p.R;
                g += p.G;
                b += p.B;
            }
        }
        var n = t.Width * t.Height;
        var mean = (r + g + b) / (3.0 * n);
        Assert.InRange(mean, minMean, maxMean);
        var strongest = r >= g && r >= b ? 'R' : g >= b ? 'G' : 'B';
        if (dominant != '-') Assert.Equal(dominant, strongest);
    }

    [Fact]
    public void Plaster_is_pale_above_its_stripe_and_dark_below()
    {
        var t = Make(MaterialNames.Plaster, 128);
        static double RowMean(TextureData t, int y) => Enumerable.Range(0, t.Width).Average(x => (t.PixelAt(x, y).R + t.PixelAt(x, y).G + t.PixelAt(x, y).B) / 3.0);
        Assert.True(RowMean(t, 30) > RowMean(t, 100) + 50, "upper wall is not paler than the lower band");
        Assert.True(Math.Abs(RowMean(t, 0) - RowMean(t, 127)) < 15, "the top rail and the skirting differ");
    }

    [Fact]
    public void Dirt_decal_fades_to_clear_at_its_edges_and_the_rest_are_opaque()
    {
        var decal = Make(MaterialNames.DirtDecal, 128);
        var peak = 0;
        for (var i = 0; i < 128; i++)
        {
            Assert.Equal(0, decal.PixelAt(i, 0).A);
            Assert.Equal(0, decal.PixelAt(0, i).A);
            Assert.Equal(0, decal.PixelAt(i, 127).A);
            Assert.Equal(0, decal.PixelAt(127, i).A);
            peak = Math.Max(peak, decal.PixelAt(64, i).A);
        }
        Assert.True(peak > 120, $"the blotch peaks at alpha {peak}");

        // the glass of the trophy cases is see-through too, the floor shows between the symbol's lines, and the shot's pictures lie over the world
        foreach (var name in MaterialNames.All.Where(n => n is not (MaterialNames.DirtDecal or MaterialNames.Glass) && !SymbolLooks.Contains(n) && !ShotLooks.Contains(n)))
        {
            var t = Make(name, 16);
            for (var i = 3; i < t.Pixels.Length; i += 4) Assert.Equal(255, t.Pixels[i]);
        }
    }

    private static readonly string[] ShotLooks = [.. MaterialNames.MuzzleFlash, MaterialNames.ShotMark];

    private static readonly string[] SymbolLooks = [MaterialNames.Chalk, MaterialNames.SprayedPaint, MaterialNames.CrackedPaint];

    [Theory]
    [InlineData(MaterialNames.Chalk, false)]
    [InlineData(MaterialNames.SprayedPaint, true)]
    public void The_symbol_shows_its_lines_over_clear_floor_and_the_sprayed_ones_fade_at_their_edges(string name, bool sprayed)
    {
        const int size = 512;
        var t = Make(name, size);
        // the column down the middle crosses the outer ring near the top, then the floor inside it, then the star's top edge
        var across = 2f * (RitualProps.SymbolTipRadius + RitualProps.SymbolRim);
        int Row(float z) => (int)((0.5f - z / across) * size);
        var ring = Row(RitualProps.SymbolTipRadius + RitualProps.SymbolRim - 0.04f);
        Assert.Equal(0, t.PixelAt(2, 2).A);
        Assert.Equal(0, t.PixelAt(size / 2, size / 2).A);
        Assert.True(t.PixelAt(size / 2, ring).A > 100, $"the outer ring shows at alpha {t.PixelAt(size / 2, ring).A}");
        var between = Row(RitualProps.SymbolTipRadius - 0.35f);
        var column = Enumerable.Range(ring, between - ring).Select(y => (int)t.PixelAt(size / 2, y).A).ToArray();
        Assert.Equal(0, column[^1]);
        var soft = column.Count(a => a is > 20 and < 200);
        if (sprayed) Assert.True(soft >= 3, $"the paint's edge goes from solid to clear in {soft} texels");
        else Assert.True(soft <= 2, $"the chalk's edge blurs over {soft} texels");
    }

    [Fact]
    public void The_cracked_symbol_breaks_the_floor_between_its_lines_with_black_cracks_and_pale_broken_edges_and_fades_before_the_rim()
    {
        const int size = 512;
        var t = Make(MaterialNames.CrackedPaint, size);
        var across = 2f * (RitualProps.SymbolTipRadius + RitualProps.SymbolRim);
        (byte R, byte G, byte B, byte A) At(float x, float z) => t.PixelAt((int)((x / across + 0.5f) * size), (int)((0.5f - z / across) * size));
        static int Grey((byte R, byte G, byte B, byte A) p) => (p.R + p.G + p.B) / 3;
        Assert.Equal(0, t.PixelAt(2, 2).A);

        // round a circle inside the star's tips, over floor the paint never covered
        var (cracks, pale, wasCrack) = (0, 0, false);
        for (var k = 0; k < 1440; k++)
        {
            var (sin, cos) = MathF.SinCos(k * MathF.Tau / 1440f);
            var p = At(cos * 0.9f, sin * 0.9f);
            var crack = p.A > 200 && Grey(p) < 25;
            if (crack && !wasCrack) cracks++;
            wasCrack = crack;
            if (p.A > 100 && Grey(p) > 70) pale++;
        }
        Assert.True(cracks >= 8, $"{cracks} cracks cross the floor round the middle");
        Assert.True(pale >= 10, $"{pale} texels of pale broken edge round the middle");
        Assert.True(Grey(At(0f, 0f)) < 25 && At(0f, 0f).A > 200, "the middle, where the blow fell, is not broken");
    }

    private static int Difference((byte R, byte G, byte B, byte A) a, (byte R, byte G, byte B, byte A) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) + Math.Abs(a.A - b.A);
}
