using System.Numerics;
using Greywick.content.props;
using Greywick.Platform.Rendering.Procedural;
using static Greywick.Platform.Rendering.Procedural.TileNoise;

namespace Greywick.content.materials;

/// <summary>
/// Recipes for the pentagram's looks, each the whole symbol drawn once over the square of
/// <see cref="RitualProps.PentagramSymbol"/>, clear between its lines: the chalk outline to paint over, the
/// sprayed paint, and the floor cracked under it by the exorcism.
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

    /// <summary>
    /// The floor broken under the symbol: black fissures running out from the middle and a web of cracks
    /// between slabs, each with a paler broken edge on one side and a shadow on the other, a few chips spalled
    /// out of the slabs, the paint burnt dark and the concrete scorched, all fading out before the rim.
    /// </summary>
    public static TextureCanvas CrackedPaint(int size, uint seed)
    {
        var burnt = new Vector3(0.3f, 0.035f, 0.025f);
        var soot = new Vector3(0.07f, 0.06f, 0.055f);
        var canvas = new TextureCanvas(size);
        var fissures = Enumerable.Range(0, 7).Select(k => (k + (Hash01(k, 0, seed) - 0.5f) * 0.7f) * MathF.Tau / 7f).ToArray();
        canvas.Fill((x, y, u, v) =>
        {
            var point = FloorPoint(u, v);
            var r = point.Length();
            var reach = 1f - SmoothStep(CrackReach * 0.75f, CrackReach, r);
            var grain = Fractal(u, v, 40, 3, seed + 2u);
            var crack = Cracks(point, r, fissures, seed);
            var (paint, _) = Sprayed(x, y, u, v);
            var color = Vector3.Lerp(soot * (0.8f + grain * 0.5f), burnt * (0.6f + grain * 0.6f), paint);
            var alpha = MathF.Max(paint, 0.45f * (1f - SmoothStep(0.3f, 1.5f, r)));
            if (crack.Chip)
            {
                color = Rubble * (0.5f + grain * 0.6f);
                alpha = MathF.Max(alpha, 0.85f * reach);
            }
            if (crack.Edge < crack.Width)
            {
                color = new Vector3(0.015f);
                alpha = MathF.Max(alpha, reach);
            }
            else if (crack.Edge < crack.Width + Rim)
            {
                // the broken edge: the lit lip of one slab, the other in shadow
                var lip = 1f - (crack.Edge - crack.Width) / Rim;
                color = Vector3.Lerp(color, crack.LitSide ? Rubble * (0.9f + grain * 0.4f) : new Vector3(0.03f), lip * 0.9f);
                alpha = MathF.Max(alpha, lip * 0.85f * reach);
            }
            return new Vector4(color, alpha * reach);
        });
        return canvas;
    }

    /// <summary>How far from the middle the floor is broken, in metres.</summary>
    private const float CrackReach = 1.8f;

    /// <summary>The width of a crack's broken edge, in metres.</summary>
    private const float Rim = 0.03f;

    private const float SlabSize = 0.3f;

    /// <summary>Pale concrete dust and grit, where the floor broke.</summary>
    private static readonly Vector3 Rubble = new(0.46f, 0.44f, 0.41f);

    /// <summary>
    /// The nearest crack to a floor point: how far it is (metres), how wide, which side of it the point is (the
    /// lit lip or the shadow), and whether the point lies in a chip spalled out of its slab. The slabs are the
    /// cells round points jittered in a 30 cm grid (the point itself wobbled, so their edges are ragged); a
    /// crack runs between two slabs more often the nearer the middle.
    /// </summary>
    private static (float Edge, float Width, bool LitSide, bool Chip) Cracks(Vector2 point, float r, float[] fissures, uint seed)
    {
        var wobbled = point + new Vector2(Fractal(point.X * 0.3f, point.Y * 0.3f, 8, 2, seed + 4u) - 0.5f, Fractal(point.Y * 0.3f, point.X * 0.3f, 8, 2, seed + 5u) - 0.5f) * 0.08f;
        var (ci, cj) = ((int)MathF.Floor(wobbled.X / SlabSize), (int)MathF.Floor(wobbled.Y / SlabSize));
        var (first, second) = (float.MaxValue, float.MaxValue);
        (int I, int J) nearest = (0, 0), next = (0, 0);
        Vector2 nearestAt = default, nextAt = default;
        for (var j = cj - 1; j <= cj + 1; j++)
            for (var i = ci - 1; i <= ci + 1; i++)
            {
                var at = new Vector2(i + Hash01(i, j, seed + 6u), j + Hash01(i, j, seed + 7u)) * SlabSize;
                var d = Vector2.DistanceSquared(wobbled, at);
                if (d < first)
                {
                    (second, next, nextAt) = (first, nearest, nearestAt);
                    (first, nearest, nearestAt) = (d, (i, j), at);
                }
                else if (d < second) (second, next, nextAt) = (d, (i, j), at);
            }
        // the distance to the line halfway between the two nearest slabs' points
        var across = nextAt - nearestAt;
        var edge = (Vector2.Dot(wobbled - (nearestAt + nextAt) / 2f, -across) / across.Length());
        var pair = Hash01(Math.Min(nearest.I * 977 + nearest.J, next.I * 977 + next.J), Math.Max(nearest.I * 977 + nearest.J, next.I * 977 + next.J), seed + 8u);
        var broken = pair < 0.9f - r * 0.45f;
        var width = 0.006f + 0.012f * MathF.Max(0f, 1f - r / CrackReach);
        var chip = r < 1.3f && Hash01(nearest.I, nearest.J, seed + 9u) < 0.1f && edge > 0.03f && edge < 0.1f;
        var best = (Edge: broken ? edge : float.MaxValue, Width: width, LitSide: Hash01(nearest.I, nearest.J, seed + 10u) < 0.5f, Chip: chip);

        // the fissures the blow drove out from the middle, widest there
        foreach (var angle in fissures)
        {
            var (sin, cos) = MathF.SinCos(angle + (Fractal(r * 0.25f, angle, 6, 2, seed + 11u) - 0.5f) * 0.5f);
            var along = point.X * cos + point.Y * sin;
            if (along <= 0f || along > CrackReach) continue;
            var side = point.Y * cos - point.X * sin;
            var fissureWidth = 0.006f + 0.024f * (1f - along / CrackReach);
            if (MathF.Abs(side) - fissureWidth < best.Edge - best.Width)
                best = (MathF.Abs(side), fissureWidth, side > 0f, false);
        }
        return best;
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
