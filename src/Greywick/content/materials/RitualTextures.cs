using System.Numerics;
using Greywick.Platform.Rendering.Procedural;
using static Greywick.Platform.Rendering.Procedural.TileNoise;

namespace Greywick.content.materials;

/// <summary>Recipes for the pentagram's looks: the chalk outline to paint over, and the paint cracked by the exorcism.</summary>
public static class RitualTextures
{
    /// <summary>Dusty white chalk, thin and patchy where the stick skipped over the concrete.</summary>
    public static TextureCanvas Chalk(int size, uint seed)
    {
        var chalk = new Vector3(0.78f, 0.78f, 0.74f);
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var skip = SmoothStep(0.3f, 0.65f, Fractal(u, v, 8, 3, seed));
            var dust = Hash01(x, y, seed + 1u) - 0.5f;
            return new Vector4(chalk * (0.55f + skip * 0.45f + dust * 0.12f), 1f);
        });
        return canvas;
    }

    /// <summary>The red paint burnt dark, split by a web of black cracks.</summary>
    public static TextureCanvas CrackedPaint(int size, uint seed)
    {
        var burnt = new Vector3(0.3f, 0.035f, 0.025f);
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var crack = 1f - SmoothStep(0.01f, 0.04f, MathF.Abs(Fractal(u, v, 5, 3, seed) - 0.5f));
            var fine = 1f - SmoothStep(0.005f, 0.02f, MathF.Abs(Fractal(u, v, 13, 2, seed + 1u) - 0.5f));
            var charring = Fractal(u, v, 3, 3, seed + 2u);
            var color = burnt * (0.6f + charring * 0.6f) * (1f - MathF.Max(crack, fine * 0.7f) * 0.9f);
            return new Vector4(color, 1f);
        });
        return canvas;
    }
}
