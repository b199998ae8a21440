using System.Numerics;
using Greywick.Platform.Rendering.Procedural;
using static Greywick.Platform.Rendering.Procedural.TileNoise;

namespace Greywick.content.materials;

/// <summary>
/// Recipes for the shot's pictures, each one picture in the middle of a clear square: the flash at the muzzle
/// (one recipe, a different star for each frame's name) and the mark a blast leaves on a wall.
/// </summary>
public static class EffectTextures
{
    private static readonly Vector3 DeepFire = new(1f, 0.38f, 0.06f);
    private static readonly Vector3 Fire = new(1f, 0.78f, 0.36f);
    private static readonly Vector3 WhiteHot = new(1f, 0.98f, 0.9f);

    /// <summary>
    /// A star of flame: six to nine tongues of uneven length and width burning out from a white-hot core, orange
    /// at their tips, in a faint glow.
    /// </summary>
    public static TextureCanvas MuzzleFlash(int size, uint seed)
    {
        var count = 6 + (int)(Hash01(0, 0, seed) * 4f);
        var spikes = Enumerable.Range(0, count).Select(k =>
        (
            Angle: (k + (Hash01(k, 1, seed) - 0.5f) * 0.6f) * MathF.Tau / count,
            Length: 0.5f + Hash01(k, 2, seed) * 0.48f,
            Width: 0.07f + Hash01(k, 3, seed) * 0.09f
        )).ToArray();
        var canvas = new TextureCanvas(size);
        canvas.Fill((_, _, u, v) =>
        {
            var p = new Vector2(u - 0.5f, v - 0.5f) * 2f;
            var r = p.Length();
            var heat = MathF.Exp(-r * r / 0.035f) + 0.4f * MathF.Exp(-r * r / 0.14f);
            foreach (var (angle, length, width) in spikes)
            {
                var (sin, cos) = MathF.SinCos(angle);
                var along = p.X * cos + p.Y * sin;
                if (along <= 0f || along >= length) continue;
                var across = MathF.Abs(p.Y * cos - p.X * sin);
                var taper = 1f - along / length;
                var flicker = 0.75f + 0.5f * Fractal(u, v, 16, 2, seed + 7u);
                heat = MathF.Max(heat, taper * flicker * (1f - SmoothStep(0f, width * taper + 0.004f, across)));
            }
            heat = Math.Clamp(heat, 0f, 1f);
            var color = heat < 0.5f ? Vector3.Lerp(DeepFire, Fire, heat * 2f) : Vector3.Lerp(Fire, WhiteHot, (heat - 0.5f) * 2f);
            var alpha = Math.Clamp(heat * 1.6f, 0f, 1f) * (1f - SmoothStep(0.85f, 1f, r));
            return new Vector4(color, alpha);
        });
        return canvas;
    }

    /// <summary>
    /// Where a blast struck: a sooty smudge peppered with pellet holes, each a black pit in a rim of chipped,
    /// paler dust, thicker in the middle of the spread; clear beyond it.
    /// </summary>
    public static TextureCanvas ShotMark(int size, uint seed)
    {
        const int pellets = 26;
        var holes = Enumerable.Range(0, pellets).Select(k =>
        {
            var (sin, cos) = MathF.SinCos(Hash01(k, 0, seed) * MathF.Tau);
            var reach = MathF.Sqrt(Hash01(k, 1, seed)) * 0.3f;
            return (At: new Vector2(0.5f + cos * reach, 0.5f + sin * reach), Radius: 0.012f + Hash01(k, 2, seed) * 0.014f);
        }).ToArray();
        var soot = new Vector3(0.09f, 0.08f, 0.07f);
        var dust = new Vector3(0.62f, 0.6f, 0.56f);
        var pit = new Vector3(0.015f, 0.013f, 0.012f);
        var canvas = new TextureCanvas(size);
        canvas.Fill((_, _, u, v) =>
        {
            var p = new Vector2(u, v);
            var r = Vector2.Distance(p, new Vector2(0.5f));
            var grain = Fractal(u, v, 24, 3, seed + 3u);
            var smudge = (1f - SmoothStep(0.08f, 0.46f, r + (grain - 0.5f) * 0.12f)) * 0.9f;
            var color = soot * (0.8f + grain * 0.5f);
            var alpha = smudge;
            foreach (var (at, radius) in holes)
            {
                var d = Vector2.Distance(p, at);
                if (d > radius * 2.2f) continue;
                var rim = 1f - SmoothStep(radius, radius * 2.2f, d);
                color = Vector3.Lerp(color, dust, rim * 0.8f);
                alpha = MathF.Max(alpha, rim * 0.85f);
                if (d < radius)
                {
                    color = pit;
                    alpha = 1f;
                }
            }
            return new Vector4(color, alpha * (1f - SmoothStep(0.45f, 0.5f, r)));
        });
        return canvas;
    }
}
