/*
 * Paints five opaque, procedurally generated surfaces, which GameMaterials registers by name; the
 * dress recipe serves two materials there. Each method creates its own canvas, fills it pixel by
 * pixel from noise scaled around a base colour, and returns it. Within a recipe, noise layers take
 * the seed plus a different offset, so that their patterns do not line up. Hair alone draws on top
 * afterwards, which has to follow the fill.
 */
using System.Numerics;
using Greywick.Platform.Rendering.Procedural;
using static Greywick.Platform.Rendering.Procedural.TileNoise;

namespace Greywick.content.materials;

/// <summary>Recipes for the ghost girl (skin, dress, hair), the rope and candle wax.</summary>
public static class FigureTextures
{
    public static TextureCanvas Skin(int size, uint seed)
    {
        var pale = new Vector3(0.87f, 0.86f, 0.85f);
        var bruise = new Vector3(0.68f, 0.72f, 0.8f);
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var mottle = Fractal(u, v, 3, 4, seed);
            // Folding the noise around 0.5 turns its mid-level contour into thin lines: full
            // strength from about 0.485 to 0.515, nothing outside 0.45 to 0.55.
            var vein = SmoothStep(0.9f, 0.97f, 1f - MathF.Abs(Fractal(u, v, 5, 3, seed + 1u) * 2f - 1f));
            var pore = Hash01(x, y, seed + 2u) - 0.5f;
            var color = Vector3.Lerp(pale, bruise, SmoothStep(0.45f, 0.75f, mottle) * 0.3f + vein * 0.08f);
            return new Vector4(color * (1f + pore * 0.03f), 1f);
        });
        return canvas;
    }

    /// <summary>White cloth: a fine weave, thread irregularities and grey-brown stains.</summary>
    public static TextureCanvas Dress(int size, uint seed)
    {
        var cloth = new Vector3(0.9f, 0.9f, 0.88f);
        var stain = new Vector3(0.6f, 0.57f, 0.5f);
        // A whole number of waves makes the weave meet itself at the edges; size 256 gives 64
        // threads, four pixels each.
        var threads = Math.Max(2, size / 4);
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var warp = MathF.Sin(u * MathF.Tau * threads);
            var weft = MathF.Sin(v * MathF.Tau * threads);
            var weave = warp * weft * 0.04f;
            // Few cells one way and many the other stretch the noise into streaks along single
            // threads, one layer for each direction.
            var slub = (Value(u, v, 4, threads, seed) - 0.5f) * 0.06f + (Value(u, v, threads, 4, seed + 1u) - 0.5f) * 0.06f;
            var dirt = SmoothStep(0.55f, 0.85f, Fractal(u, v, 3, 5, seed + 2u));
            var color = Vector3.Lerp(cloth, stain, dirt * 0.45f) * (1f + weave + slub);
            return new Vector4(color, 1f);
        });
        return canvas;
    }

    /// <summary>Black hair: strands running down the texture (along v) with a dull sheen.</summary>
    public static TextureCanvas Hair(int size, uint seed)
    {
        var strands = Math.Max(8, size / 3);
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var strand = Value(u, v, strands, 3, seed);
            var clump = Value(u, v, 12, 2, seed + 1u);
            // Only the brightest strands shine, and the wide clumps vary that shine so it doesn't
            // look even.
            var sheen = SmoothStep(0.65f, 0.95f, strand) * (0.5f + clump);
            var value = 0.04f + strand * 0.04f + sheen * 0.1f;
            return new Vector4(new Vector3(value, value, value * 1.08f), 1f);
        });
        // Stray lighter hairs go over the finished fill. Their draws share one sequence, so
        // reordering them changes the picture for a given seed, and a hair starting low ends past
        // the bottom edge.
        var random = new XorShift32(seed + 2u);
        for (var i = 0; i < 30; i++)
        {
            var x = random.Range(0f, size);
            var y = random.Range(0f, size);
            var length = random.Range(0.2f, 0.6f) * size;
            canvas.Stroke(x, y, x + random.Range(-0.08f, 0.08f) * length, y + length, 1f, new Vector3(0.2f, 0.2f, 0.22f), 0.35f);
        }
        return canvas;
    }

    /// <summary>Twisted hemp: diagonal strands with dark grooves.</summary>
    public static TextureCanvas Rope(int size, uint seed)
    {
        const int twists = 6;
        var hemp = new Vector3(0.6f, 0.5f, 0.34f);
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var phase = (u + v) * twists;
            phase -= MathF.Floor(phase);
            // Darkness climbs from 0.8 to 1 and fades by 0.08 after the wrap; both sides give 1 at
            // the wrap, so the groove has no jump.
            var groove = SmoothStep(0.8f, 1f, phase) + (1f - SmoothStep(0f, 0.08f, phase));
            var fibre = Value(u, v, 48, 48, seed) - 0.5f;
            var color = hemp * (1f - MathF.Min(groove, 1f) * 0.55f) * (1f + fibre * 0.3f + (Hash01(x, y, seed + 1u) - 0.5f) * 0.1f);
            return new Vector4(color, 1f);
        });
        return canvas;
    }

    /// <summary>Cream candle wax with soft drip streaks down the texture.</summary>
    public static TextureCanvas Wax(int size, uint seed)
    {
        var wax = new Vector3(0.94f, 0.91f, 0.82f);
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            // Ten cells across but two down draw the noise out into vertical runs.
            var drip = Value(u, v, 10, 2, seed) - 0.5f;
            var cloud = Fractal(u, v, 3, 3, seed + 1u) - 0.5f;
            return new Vector4(wax * (1f + drip * 0.08f + cloud * 0.06f), 1f);
        });
        return canvas;
    }
}
