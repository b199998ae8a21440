/*
 * Tests the procedural textures by measuring their pixels rather than comparing them with stored
 * pictures. Make generates a texture from the shared material library, and the tests then check
 * size, seeding, tiling, mean colour, transparency, grain and drawn detail against thresholds. The
 * early tests tie the library to the lists of material and look names. The thresholds are tuned to
 * the recipes and to the texture size a test asks for, so changing either can mean measuring
 * again.
 */
using Greywick.content.materials;
using Greywick.content.props;
using Greywick.Platform.Rendering;
using Greywick.Platform.Rendering.Procedural;
using Greywick.scenes.build;

namespace Greywick.Tests.Content;

/// <summary>The game's material table: every material's texture and look, and the scene data's look names.</summary>
public sealed class GameMaterialTests
{
    /// <summary>
    /// One library serves the whole class, since the tests only read recipes and looks from it.
    /// </summary>
    private static readonly MaterialLibrary Materials = GameMaterials.Create();

    public static TheoryData<string> Names => [.. MaterialNames.All];

    /// <summary>
    /// Generates a new texture on each call, so two calls with the same arguments are a real test
    /// of determinism.
    /// </summary>
    private static TextureData Make(string name, int size = TextureSynth.DefaultSize, uint seed = TextureSynth.DefaultSeed) =>
        TextureSynth.Generate(name, Materials.RecipeOf(name)!, size, seed);

    [Fact]
    public void Every_material_has_a_texture()
    {
        // Both sides are sorted, so order does not matter, but a material without a recipe or a
        // recipe without a listed name fails.
        Assert.Equal(MaterialNames.All.OrderBy(n => n), Materials.Names.OrderBy(n => n));
    }

    [Fact]
    public void Every_look_name_of_the_scene_data_is_drawn_as_its_material_with_that_materials_look()
    {
        foreach (var (look, material) in SceneMaterials.All)
        {
            Assert.Equal(material, Materials.Resolve(look));
            // Asks for the same instance, not an equal one: a scene's look name must lead to its
            // material's own look.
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
        // Four bytes a pixel, so 96 × 96 gives 36,864 bytes.
        Assert.Equal(96 * 96 * 4, a.Pixels.Length);
        Assert.True(a.Pixels.SequenceEqual(Make(name, 96, 5u).Pixels), "same seed, different pixels");
        // Even the plainest material has to draw something from its seed, or this fails for it.
        Assert.False(a.Pixels.SequenceEqual(Make(name, 96, 6u).Pixels), "the seed changes nothing");
    }

    /// <summary>The materials drawn as repeats; a window's night is one picture across its pane.</summary>
    public static TheoryData<string> Repeated => [.. MaterialNames.All.Where(n => n is not (MaterialNames.NightWindow or MaterialNames.MoonWindow))];

    [Theory]
    [MemberData(nameof(Repeated))]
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
            // Wraps round, so the last entry, 127 at this size, holds the step from the last
            // column back to the first, which is the seam when the texture repeats.
            var next = (j + 1) % size;
            for (var i = 0; i < size; i++)
            {
                // Dividing by the size makes each entry a mean difference per texel, whatever the
                // size.
                columnSteps[j] += Difference(t.PixelAt(j, i), t.PixelAt(next, i)) / (double)size;
                rowSteps[j] += Difference(t.PixelAt(i, j), t.PixelAt(i, next)) / (double)size;
            }
        }
        var seamX = columnSteps[size - 1];
        var seamY = rowSteps[size - 1];
        var insideX = columnSteps.Take(size - 1).Max();
        var insideY = rowSteps.Take(size - 1).Max();
        // The seam may exceed the largest inside step by a quarter plus 1: with 4.0 inside, up to
        // 6.0 passes. The added 1 keeps very smooth textures from failing over rounding.
        Assert.True(seamX <= insideX * 1.25 + 1.0, $"{name}: left/right seam step {seamX:0.0}, largest inside {insideX:0.0}");
        Assert.True(seamY <= insideY * 1.25 + 1.0, $"{name}: top/bottom seam step {seamY:0.0}, largest inside {insideY:0.0}");
        Assert.True(columnSteps.Average() + rowSteps.Average() > 0.4, $"{name} is flat");

        // Every third texel both ways gives 43 × 43 samples at this size, and at least nine
        // different colours must be among them.
        var distinct = new HashSet<(byte, byte, byte, byte)>();
        for (var y = 0; y < size; y += 3)
            for (var x = 0; x < size; x += 3) distinct.Add(t.PixelAt(x, y));
        Assert.True(distinct.Count > 8, $"{name} has only {distinct.Count} colours");
    }

    /// <summary>
    /// Each row gives the range for the mean of the three channels, 0 to 255, and the channel that
    /// must be strongest; '-' leaves the channel unchecked.
    /// </summary>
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
    [InlineData(MaterialNames.DoorWood, 35, 110, 'R')]
    [InlineData(MaterialNames.PaintedWood, 80, 140, 'G')]
    [InlineData(MaterialNames.DarkWood, 5, 50, 'R')]
    [InlineData(MaterialNames.Laminate, 100, 190, 'R')]
    [InlineData(MaterialNames.FloorPlanks, 40, 130, 'R')]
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
        // Ties go to red, then green, so a pure grey would count as 'R'; near-neutral materials
        // therefore use '-'.
        var strongest = r >= g && r >= b ? 'R' : g >= b ? 'G' : 'B';
        if (dominant != '-') Assert.Equal(dominant, strongest);
    }

    [Fact]
    public void Plaster_is_pale_above_its_stripe_and_dark_below()
    {
        var t = Make(MaterialNames.Plaster, 128);
        // Row 0 is the top of the wall, so row 30 lies above the stripe and row 100 below it.
        static double RowMean(TextureData t, int y) => Enumerable.Range(0, t.Width).Average(x => (t.PixelAt(x, y).R + t.PixelAt(x, y).G + t.PixelAt(x, y).B) / 3.0);
        Assert.True(RowMean(t, 30) > RowMean(t, 100) + 50, "upper wall is not paler than the lower band");
        // Rows 0 and 127 meet when the texture repeats up a wall, so they must be nearly the same
        // grey.
        Assert.True(Math.Abs(RowMean(t, 0) - RowMean(t, 127)) < 15, "the top rail and the skirting differ");
    }

    [Fact]
    public void Each_wall_mark_fades_to_clear_at_the_edges_of_its_cell_no_two_alike_and_the_rest_are_opaque()
    {
        const int size = 384;
        const int cells = SheetTextures.WallMarkCells;
        // Whole-number division: with 3 cells a side each would be 128 texels wide. A cell count
        // that does not divide 384 would leave a strip unchecked.
        const int cell = size / cells;
        var marks = Make(MaterialNames.WallMarks, size);
        var alphas = new List<byte[]>();
        for (var c = 0; c < cells * cells; c++)
        {
            // Cells are counted row by row: with 3 a side, mark 4 is column 1, row 1.
            var (left, top) = (c % cells * cell, c / cells * cell);
            byte At(int x, int y) => marks.PixelAt(left + x, top + y).A;
            for (var i = 0; i < cell; i++)
            {
                // The outermost texels on all four sides must be fully clear, or a mark would show
                // a hard edge or run into its neighbour in the sheet.
                Assert.Equal(0, At(i, 0));
                Assert.Equal(0, At(0, i));
                Assert.Equal(0, At(i, cell - 1));
                Assert.Equal(0, At(cell - 1, i));
            }
            var alpha = Enumerable.Range(0, cell * cell).Select(i => At(i % cell, i / cell)).ToArray();
            // Without a minimum peak, an empty cell would pass the edge check.
            Assert.True(alpha.Max() > 120, $"mark {c} peaks at alpha {alpha.Max()}");
            alphas.Add(alpha);
        }
        // no two marks have the same shape, or a wall would show one mark again and again
        for (var a = 0; a < alphas.Count; a++)
            for (var b = a + 1; b < alphas.Count; b++)
            {
                // The mean alpha difference between texels at the same place in two cells; it must
                // be above 6 out of 255.
                var apart = alphas[a].Zip(alphas[b], (x, y) => Math.Abs(x - y)).Average();
                Assert.True(apart > 6, $"marks {a} and {b} differ by only {apart:0.0} in alpha on average");
            }

        // the glass of the trophy cases is see-through too, the floor shows between the symbol's lines, and the shot's pictures lie over the world
        foreach (var name in MaterialNames.All.Where(n => n is not (MaterialNames.DirtDecal or MaterialNames.WallMarks or MaterialNames.Glass) && !SymbolLooks.Contains(n) && !ShotLooks.Contains(n)))
        {
            var t = Make(name, 16);
            // Alpha is the fourth byte of each pixel, so this visits 3, 7, 11 and so on.
            for (var i = 3; i < t.Pixels.Length; i += 4) Assert.Equal(255, t.Pixels[i]);
        }
    }

    [Theory]
    [InlineData(MaterialNames.MoonWindow, true)]
    [InlineData(MaterialNames.NightWindow, false)]
    public void A_window_shows_the_night_a_sky_paling_to_the_horizon_dark_trees_below_and_the_moon_in_a_few(string name, bool moonShown)
    {
        const int size = 256;
        var t = Make(name, size);
        double Grey(int x, int y) => (t.PixelAt(x, y).R + t.PixelAt(x, y).G + t.PixelAt(x, y).B) / 3.0;
        // Averages a block of sky between two heights, given as fractions from the top. At 256 it
        // takes columns 153 to 194, and the band from 0.05 to 0.12 covers rows 12 to 28.
        double Band(float from, float to) => Enumerable.Range((int)(from * size), (int)((to - from) * size))
            .SelectMany(y => Enumerable.Range(size * 3 / 5, size / 6).Select(x => Grey(x, y))).Average();
        var high = Band(0.05f, 0.12f);
        var horizon = Band(0.5f, 0.56f);
        var trees = Band(0.8f, 0.95f);
        // The brightest texel of the upper right quarter. Both windows must pass the sky and tree
        // checks, and this value alone decides whether a moon shows.
        var moon = Enumerable.Range(0, size / 2).SelectMany(y => Enumerable.Range(size / 2, size / 2).Select(x => Grey(x, y))).Max();
        Assert.True(high > 10, $"the sky is black ({high:0.0})");
        Assert.True(horizon > high + 8, $"the sky does not pale towards the horizon ({high:0.0} high, {horizon:0.0} low)");
        Assert.True(trees < horizon / 2, $"no dark trees stand below the sky ({trees:0.0} against {horizon:0.0})");
        if (moonShown) Assert.True(moon > 190, $"no moon: the brightest of the upper right is {moon:0}");
        else Assert.True(moon < 150, $"a moon shows: the brightest of the upper right is {moon:0}");
        // How far blue exceeds red down column 64, over the top third of the picture.
        var blueish = Enumerable.Range(0, size / 3).Average(y => t.PixelAt(size / 4, y).B - t.PixelAt(size / 4, y).R);
        Assert.True(blueish > 5, $"the night sky is not blue ({blueish:0.0})");
    }

    [Theory]
    [InlineData(MaterialNames.Wood, false)]
    [InlineData(MaterialNames.Laminate, false)]
    [InlineData(MaterialNames.FloorPlanks, false)]
    [InlineData(MaterialNames.DarkWood, false)]
    [InlineData(MaterialNames.DoorWood, true)]
    public void Each_wood_runs_its_grain_the_way_it_is_laid(string name, bool upTheDoor)
    {
        // along the grain neighbouring texels are alike; across it they change more
        var t = Make(name, 256);
        // Sums the change between neighbours in both directions; for the door, whose grain runs
        // upwards, the two swap roles. The loops stop at 254 so that the neighbour at +1 stays
        // inside the 256 texels.
        double along = 0, across = 0;
        for (var y = 0; y < 255; y++)
            for (var x = 0; x < 255; x++)
            {
                var here = t.PixelAt(x, y);
                var (right, below) = (Difference(here, t.PixelAt(x + 1, y)), Difference(here, t.PixelAt(x, y + 1)));
                along += upTheDoor ? below : right;
                across += upTheDoor ? right : below;
            }
        // A ratio, so a faint wood and a strongly marked one are held to the same rule.
        Assert.True(across > along * 1.3, $"{name}: {across / along:0.00} times as much change across its grain as along it");
    }

    [Fact]
    public void The_floor_planks_show_dark_seams_between_them_and_joints_across_them()
    {
        const int size = 240;
        var t = Make(MaterialNames.FloorPlanks, size);
        double Row(int y) => Enumerable.Range(0, size).Average(x => (double)t.PixelAt(x, y).R);
        // Six boards in 240 rows start at 0, 40, 80 and so on, each with its seam on the first row
        // and its middle 20 rows further down. A size that 12 does not divide would shift the
        // sampled rows.
        var boards = Enumerable.Range(0, 6).Select(b => b * size / 6).ToArray();
        var seams = boards.Average(y => Row(y));
        var middles = boards.Average(y => Row(y + size / 12));
        Assert.True(seams < middles * 0.8, $"the seams ({seams:0}) are not darker than the planks' middles ({middles:0})");
        // each plank has one joint across it, and the planks beside it have theirs elsewhere
        var joints = boards.Select(y => Enumerable.Range(0, size).MinBy(x => (double)t.PixelAt(x, y + size / 12).R)).ToArray();
        // Each board's joint is taken as the darkest red value along its middle row; at least four
        // of the six positions must differ.
        Assert.True(joints.Distinct().Count() >= 4, $"the joints line up: {string.Join(", ", joints)}");
    }

    /// <summary>
    /// Pictures the opacity check leaves out. MuzzleFlash is itself a list of names, hence the
    /// spread.
    /// </summary>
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
        // Turns a height above the symbol's centre into a texel row: z = 0 gives the middle row,
        // 256, and z = across / 2 gives row 0, so larger z lies further up.
        int Row(float z) => (int)((0.5f - z / across) * size);
        // Just inside the ring's outer edge, so the sample falls on the line itself.
        var ring = Row(RitualProps.SymbolTipRadius + RitualProps.SymbolRim - 0.04f);
        Assert.Equal(0, t.PixelAt(2, 2).A);
        Assert.Equal(0, t.PixelAt(size / 2, size / 2).A);
        Assert.True(t.PixelAt(size / 2, ring).A > 100, $"the outer ring shows at alpha {t.PixelAt(size / 2, ring).A}");
        var between = Row(RitualProps.SymbolTipRadius - 0.35f);
        // Walks down from inside the ring to clear floor, so the column crosses exactly the edge
        // being measured, and the check that it ends at 0 confirms that.
        var column = Enumerable.Range(ring, between - ring).Select(y => (int)t.PixelAt(size / 2, y).A).ToArray();
        Assert.Equal(0, column[^1]);
        // Partly clear texels, alpha 21 to 199, make up the edge: a sprayed line needs three or
        // more, a chalk line may have at most two.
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
        // Steps round the circle of radius 0.9 a quarter of a degree at a time.
        for (var k = 0; k < 1440; k++)
        {
            var (sin, cos) = MathF.SinCos(k * MathF.Tau / 1440f);
            var p = At(cos * 0.9f, sin * 0.9f);
            // A crack is both nearly opaque and nearly black; testing darkness alone would also
            // count clear texels whose colour is black.
            var crack = p.A > 200 && Grey(p) < 25;
            // Counts only the step into a crack, so one spanning several samples counts once:
            // clear, crack, crack, clear adds 1.
            if (crack && !wasCrack) cracks++;
            wasCrack = crack;
            if (p.A > 100 && Grey(p) > 70) pale++;
        }
        Assert.True(cracks >= 8, $"{cracks} cracks cross the floor round the middle");
        Assert.True(pale >= 10, $"{pale} texels of pale broken edge round the middle");
        // The chalk and sprayed symbols are clear at this point, while this one must be solid
        // black.
        Assert.True(Grey(At(0f, 0f)) < 25 && At(0f, 0f).A > 200, "the middle, where the blow fell, is not broken");
    }

    /// <summary>
    /// Sums the change over the four channels, from 0 for equal texels to 1020 for opposite ones.
    /// Bytes widen to int before the subtraction, so a negative difference cannot wrap.
    /// </summary>
    private static int Difference((byte R, byte G, byte B, byte A) a, (byte R, byte G, byte B, byte A) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) + Math.Abs(a.A - b.A);
}
