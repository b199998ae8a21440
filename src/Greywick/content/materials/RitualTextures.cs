using System.Numerics;
using Greywick.content.props;
using Greywick.Platform.Rendering.Procedural;
using static Greywick.Platform.Rendering.Procedural.TileNoise;

namespace Greywick.content.materials;

/// <summary>
/// Recipes for the pentagram's looks, each the whole symbol drawn once over the square of
/// <see cref="RitualProps.PentagramSymbol"/>, clear between its lines: the chalk outline to paint over, the
/// sprayed paint, and the paint cracked by the exorcism.
/// </summary>
public static class RitualTextures
{
    private const float Tip = RitualProps.SymbolTipRadius;
    private const float Across = 2f * (Tip + RitualProps.SymbolRim);

    /// <summary>The paint's drops and runs lie where they fell, whether the paint is fresh or cracked.</summary>
    private const uint SpraySeed = 0x5EA1u;

    private static readonly Vector2[] Tips = Enumerable.Range(0, 5)
        .Select(k => MathF.SinCos(MathF.PI + k * MathF.Tau / 5f)).Select(t => new Vector2(t.Sin, t.Cos) * Tip).ToArray();

    /// <summary>Dusty white chalk, thin and patchy where the stick skipped over the concrete.</summary>
    public static TextureCanvas Chalk(int size, uint seed)
    {
        var chalk = new Vector3(0.78f, 0.78f, 0.74f);
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var skip = SmoothStep(0.3f, 0.65f, Fractal(u, v, 32, 3, seed));
            var dust = Hash01(x, y, seed + 1u) - 0.5f;
            var line = StrokeEdge(FloorPoint(u, v)) < -0.006f ? 1f : 0f;
            return new Vector4(chalk * (0.55f + skip * 0.45f + dust * 0.12f), line * (0.4f + skip * 0.6f));
        });
        return canvas;
    }

    /// <summary>
    /// Red spray paint: dense along the lines, fading softly at their edges into a speckled mist, with drops and
    /// short runs where the can dripped.
    /// </summary>
    public static TextureCanvas SprayedPaint(int size, uint seed)
    {
        var red = new Vector3(0.75f, 0.05f, 0.035f);
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var (paint, dripped) = Sprayed(x, y, u, v);
            var wet = Fractal(u, v, 40, 3, seed);
            return new Vector4(red * (0.7f + wet * 0.45f) * (dripped ? 0.75f : 1f), paint);
        });
        return canvas;
    }

    /// <summary>The sprayed paint burnt dark, split by a web of black cracks.</summary>
    public static TextureCanvas CrackedPaint(int size, uint seed)
    {
        var burnt = new Vector3(0.3f, 0.035f, 0.025f);
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var crack = 1f - SmoothStep(0.01f, 0.04f, MathF.Abs(Fractal(u, v, 20, 3, seed) - 0.5f));
            var fine = 1f - SmoothStep(0.005f, 0.02f, MathF.Abs(Fractal(u, v, 52, 2, seed + 1u) - 0.5f));
            var charring = Fractal(u, v, 12, 3, seed + 2u);
            var color = burnt * (0.6f + charring * 0.6f) * (1f - MathF.Max(crack, fine * 0.7f) * 0.9f);
            return new Vector4(color, Sprayed(x, y, u, v).Paint);
        });
        return canvas;
    }

    /// <summary>How much paint covers a texel (0 bare floor, 1 solid), and whether a drop or run lies there.</summary>
    private static (float Paint, bool Dripped) Sprayed(int x, int y, float u, float v)
    {
        var point = FloorPoint(u, v);
        var edge = StrokeEdge(point) + (Fractal(u, v, 48, 3, SpraySeed) - 0.5f) * 0.02f;
        var body = 1f - SmoothStep(-0.02f, 0.03f, edge);
        var mist = MathF.Exp(-MathF.Max(edge, 0f) / 0.04f) * (Hash01(x, y, SpraySeed + 1u) > 0.6f ? 0.45f : 0.08f);
        var drop = Drip(point);
        return (MathF.Max(MathF.Max(body, mist), drop), drop > body);
    }

    /// <summary>
    /// The drops beside the lines: the floor is cut in 10 cm cells, and some cells near a line hold a drop that
    /// ran a little way off, thinning as it went.
    /// </summary>
    private static float Drip(Vector2 point)
    {
        const float cell = 0.1f;
        var (ci, cj) = ((int)MathF.Floor(point.X / cell), (int)MathF.Floor(point.Y / cell));
        var best = 0f;
        for (var j = cj - 1; j <= cj + 1; j++)
            for (var i = ci - 1; i <= ci + 1; i++)
            {
                if (Hash01(i, j, SpraySeed + 2u) > 0.3f) continue;
                var start = new Vector2(i + Hash01(i, j, SpraySeed + 3u), j + Hash01(i, j, SpraySeed + 4u)) * cell;
                if (MathF.Abs(StrokeEdge(start)) > 0.02f) continue;
                var (sin, cos) = MathF.SinCos(Hash01(i, j, SpraySeed + 5u) * MathF.Tau);
                var run = new Vector2(cos, sin) * (0.01f + Hash01(i, j, SpraySeed + 6u) * 0.07f);
                var along = Math.Clamp(Vector2.Dot(point - start, run) / run.LengthSquared(), 0f, 1f);
                var radius = (0.008f + Hash01(i, j, SpraySeed + 7u) * 0.014f) * (1f - along * 0.6f);
                var distance = Vector2.Distance(point, start + run * along);
                best = MathF.Max(best, 1f - SmoothStep(radius * 0.7f, radius, distance));
            }
        return best;
    }

    /// <summary>The floor point (x, z in metres from the symbol's centre) a texel of the square shows.</summary>
    private static Vector2 FloorPoint(float u, float v) => new((u - 0.5f) * Across, (0.5f - v) * Across);

    /// <summary>
    /// How far a floor point lies outside the nearest of the symbol's lines (negative inside one): a double
    /// ring, the star through the five tips and a small ring round each tip, where a candle stands.
    /// </summary>
    private static float StrokeEdge(Vector2 point)
    {
        var r = point.Length();
        var edge = MathF.Min(MathF.Abs(r - (Tip + RitualProps.SymbolRim - 0.04f)) - 0.04f, MathF.Abs(r - (Tip + 0.08f)) - 0.02f);
        for (var k = 0; k < 5; k++)
        {
            edge = MathF.Min(edge, MathF.Abs(Vector2.Distance(point, Tips[k]) - 0.145f) - 0.015f);
            edge = MathF.Min(edge, SegmentDistance(point, Tips[k], Tips[(k + 2) % 5]) - 0.035f);
        }
        return edge;
    }

    private static float SegmentDistance(Vector2 point, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(point, a + ab * t);
    }
}
