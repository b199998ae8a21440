using System.Numerics;
using Greywick.Platform.Rendering.Procedural;
using static Greywick.Platform.Rendering.Procedural.TileNoise;

namespace Greywick.content.materials;

/// <summary>Recipes for wood, metals and plastic. Props tint these with vertex colours, so most are kept light.</summary>
public static class MaterialTextures
{
    public static TextureCanvas Wood(int size, uint seed)
    {
        const int rings = 7;
        var light = new Vector3(0.66f, 0.46f, 0.28f);
        var dark = new Vector3(0.4f, 0.25f, 0.13f);
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var warp = Fractal(u, v, 2, 3, 4, seed) - 0.5f;
            var ring = v * rings + warp * 1.6f + MathF.Sin(u * MathF.Tau * 2f) * 0.08f;
            ring -= MathF.Floor(ring);
            var late = SmoothStep(0.55f, 0.95f, ring) * (1f - SmoothStep(0.95f, 1f, ring));
            var grain = Value(u, v, 3, 96, seed + 1u) - 0.5f;
            var fleck = Hash01(x, y, seed + 2u) - 0.5f;
            var color = Vector3.Lerp(light, dark, late * 0.8f);
            color *= 1f + grain * 0.25f + fleck * 0.05f;
            return new Vector4(color, 1f);
        });
        return canvas;
    }

    /// <summary>Brushed steel: streaks along u, smudges and fine scratches.</summary>
    public static TextureCanvas Metal(int size, uint seed) => Brushed(size, seed, new Vector3(0.7f, 0.72f, 0.75f));

    /// <summary>The shotgun's gold finish: brushed, warm.</summary>
    public static TextureCanvas Gold(int size, uint seed) => Brushed(size, seed, new Vector3(0.86f, 0.66f, 0.3f));

    /// <summary>Painted blue-grey sheet metal, worn through to steel in patches.</summary>
    public static TextureCanvas LockerMetal(int size, uint seed)
    {
        var paint = new Vector3(0.38f, 0.46f, 0.54f);
        var steel = new Vector3(0.62f, 0.63f, 0.64f);
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var peel = Value(u, v, 64, 64, seed) - 0.5f;
            var mottle = Fractal(u, v, 4, 4, seed + 1u) - 0.5f;
            var wearNoise = Fractal(u, v, 6, 4, seed + 2u);
            var worn = SmoothStep(0.7f, 0.74f, wearNoise);
            var rim = SmoothStep(0.66f, 0.7f, wearNoise) * (1f - worn);
            var color = paint * (1f + peel * 0.08f + mottle * 0.14f) * (1f - rim * 0.3f);
            color = Vector3.Lerp(color, steel * (0.9f + peel * 0.2f), worn);
            return new Vector4(color, 1f);
        });
        Scratch(canvas, seed + 3u, 40, new Vector3(0.7f, 0.72f, 0.74f), 0.35f);
        return canvas;
    }

    public static TextureCanvas Rust(int size, uint seed)
    {
        var dark = new Vector3(0.24f, 0.12f, 0.06f);
        var orange = new Vector3(0.6f, 0.3f, 0.1f);
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var body = Fractal(u, v, 4, 5, seed, 0.6f);
            var flakes = SmoothStep(0.6f, 0.7f, Fractal(u, v, 16, 3, seed + 1u));
            var pit = Hash01(x, y, seed + 2u) < 0.01f ? 0.45f : 0f;
            var color = Vector3.Lerp(dark, orange, SmoothStep(0.3f, 0.7f, body));
            color = Vector3.Lerp(color, new Vector3(0.72f, 0.42f, 0.18f), flakes * 0.5f);
            color *= 1f - pit + (Hash01(x, y, seed + 3u) - 0.5f) * 0.12f;
            return new Vector4(color, 1f);
        });
        return canvas;
    }

    /// <summary>Light neutral plastic with a faint grain (tinted per part).</summary>
    public static TextureCanvas Plastic(int size, uint seed)
    {
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var grain = Hash01(x, y, seed) - 0.5f;
            var blotch = Fractal(u, v, 3, 3, seed + 1u) - 0.5f;
            return new Vector4(new Vector3(0.8f) * (1f + grain * 0.04f + blotch * 0.06f), 1f);
        });
        Scratch(canvas, seed + 2u, 12, new Vector3(0.92f), 0.2f);
        return canvas;
    }

    private static TextureCanvas Brushed(int size, uint seed, Vector3 tint)
    {
        var canvas = new TextureCanvas(size);
        var rows = Math.Max(4, size / 2);
        canvas.Fill((x, y, u, v) =>
        {
            var streak = Value(u, v, 2, rows, seed) - 0.5f;
            var fine = Value(u, v, 8, rows * 2, seed + 1u) - 0.5f;
            var smudge = Fractal(u, v, 3, 4, seed + 2u) - 0.5f;
            return new Vector4(tint * (1f + streak * 0.14f + fine * 0.08f + smudge * 0.12f), 1f);
        });
        Scratch(canvas, seed + 3u, 60, tint * 1.25f, 0.3f);
        return canvas;
    }

    /// <summary>Short straight scratches at random angles.</summary>
    public static void Scratch(TextureCanvas canvas, uint seed, int count, Vector3 color, float amount)
    {
        var random = new XorShift32(seed);
        var scale = canvas.Size / 256f;
        for (var i = 0; i < count; i++)
        {
            var x = random.Range(0f, canvas.Size);
            var y = random.Range(0f, canvas.Size);
            var angle = random.Range(0f, MathF.Tau);
            var length = random.Range(4f, 30f) * scale;
            canvas.Stroke(x, y, x + MathF.Cos(angle) * length, y + MathF.Sin(angle) * length, 1f, color, amount * random.Range(0.4f, 1f));
        }
    }
}
