using System.Numerics;
using Greywick.Platform.Rendering.Procedural;
using static Greywick.Platform.Rendering.Procedural.TileNoise;

namespace Greywick.content.materials;

/// <summary>Recipes for the board, paper, decals, screens, the glowing tubes and paint.</summary>
public static class SheetTextures
{
    /// <summary>Dark green slate with chalk smudges and the ghost of old writing.</summary>
    public static TextureCanvas Blackboard(int size, uint seed)
    {
        var slate = new Vector3(0.12f, 0.2f, 0.16f);
        var chalk = new Vector3(0.62f, 0.67f, 0.64f);
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var grain = Hash01(x, y, seed) - 0.5f;
            var smudge = SmoothStep(0.5f, 0.85f, Fractal(u, v, 3, 4, seed + 1u));
            var wipe = SmoothStep(0.6f, 0.9f, Value(u, v, 2, 6, seed + 2u));
            var color = slate * (1f + grain * 0.08f);
            return new Vector4(Vector3.Lerp(color, chalk, smudge * 0.22f + wipe * 0.1f), 1f);
        });
        var random = new XorShift32(seed + 3u);
        var scale = size / 256f;
        for (var line = 0; line < 6; line++)
        {
            var y = (0.12f + line * 0.14f) * size;
            var x = random.Range(0f, 0.2f) * size;
            var end = x + random.Range(0.4f, 0.75f) * size;
            while (x < end)
            {
                var w = random.Range(2f, 6f) * scale;
                var h = random.Range(3f, 8f) * scale;
                canvas.Stroke(x, y + random.Range(-1f, 1f) * scale, x + w, y - h, 1.2f * scale, chalk, 0.35f);
                x += w + random.Range(1f, 4f) * scale;
            }
        }
        return canvas;
    }

    /// <summary>Off-white paper with faint fibres and yellowing.</summary>
    public static TextureCanvas Paper(int size, uint seed)
    {
        var paper = new Vector3(0.9f, 0.88f, 0.8f);
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var grain = Hash01(x, y, seed) - 0.5f;
            var yellow = Fractal(u, v, 2, 4, seed + 1u) - 0.5f;
            var color = paper * (1f + grain * 0.04f) + new Vector3(0.02f, 0.01f, -0.05f) * yellow;
            return new Vector4(color, 1f);
        });
        var random = new XorShift32(seed + 2u);
        var scale = size / 256f;
        for (var i = 0; i < 300 * scale * scale; i++)
        {
            var x = random.Range(0f, size);
            var y = random.Range(0f, size);
            var angle = random.Range(0f, MathF.Tau);
            var length = random.Range(3f, 10f) * scale;
            var shade = random.NextFloat() < 0.5f ? new Vector3(0.7f, 0.68f, 0.6f) : new Vector3(1f, 0.99f, 0.95f);
            canvas.Stroke(x, y, x + MathF.Cos(angle) * length, y + MathF.Sin(angle) * length, 1f, shade, 0.12f);
        }
        return canvas;
    }

    /// <summary>A dark grime blotch whose alpha fades to nothing well before the edges.</summary>
    public static TextureCanvas DirtDecal(int size, uint seed)
    {
        var grime = new Vector3(0.13f, 0.1f, 0.07f);
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var shape = Fractal(u, v, 3, 4, seed);
            var detail = Fractal(u, v, 8, 3, seed + 1u);
            var radius = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f));
            var body = 1f - SmoothStep(0.1f, 0.38f, radius + (shape - 0.5f) * 0.2f);
            var alpha = body * (0.45f + detail * 0.55f) * 0.9f;
            return new Vector4(grime * (0.8f + detail * 0.4f), alpha);
        });
        return canvas;
    }

    /// <summary>A switched-off screen: dark grey-green glass with faint scan lines.</summary>
    public static TextureCanvas Screen(int size, uint seed)
    {
        var glass = new Vector3(0.07f, 0.085f, 0.08f);
        var lines = Math.Max(2, size / 3);
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var scan = MathF.Sin(v * MathF.Tau * lines) * 0.08f;
            var smear = Fractal(u, v, 2, 3, seed) - 0.5f;
            return new Vector4(glass * (1f + scan + smear * 0.5f), 1f);
        });
        return canvas;
    }

    /// <summary>Television static: grey snow over scan lines and rolling bands.</summary>
    public static TextureCanvas Static(int size, uint seed)
    {
        var lines = Math.Max(2, size / 2);
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var snow = Hash01(x, y, seed);
            var band = Value(0f, v, 1, 6, seed + 1u);
            var scan = 0.85f + 0.15f * MathF.Sin(v * MathF.Tau * lines);
            var value = (0.15f + snow * 0.7f) * scan * (0.75f + band * 0.4f);
            return new Vector4(new Vector3(value * 0.96f, value, value * 1.04f), 1f);
        });
        return canvas;
    }

    /// <summary>A glowing fluorescent tube: near white with the faintest mottling.</summary>
    public static TextureCanvas Lamp(int size, uint seed)
    {
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var flicker = Fractal(u, v, 4, 2, seed) - 0.5f;
            return new Vector4(new Vector3(0.96f, 0.98f, 0.95f) * (1f + flicker * 0.04f), 1f);
        });
        return canvas;
    }

    /// <summary>Red spray paint with overspray speckle.</summary>
    public static TextureCanvas Paint(int size, uint seed)
    {
        var red = new Vector3(0.58f, 0.05f, 0.04f);
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var speck = Hash01(x, y, seed);
            var coverage = Fractal(u, v, 6, 4, seed + 1u) - 0.5f;
            var color = red * (1f + coverage * 0.3f + (speck < 0.08f ? -0.35f : speck > 0.96f ? 0.3f : 0f));
            return new Vector4(color, 1f);
        });
        return canvas;
    }

    /// <summary>A flame's glow: warm yellow at the heart of the square, deep orange towards its edges.</summary>
    public static TextureCanvas Flame(int size, uint seed)
    {
        var heart = new Vector3(1f, 0.9f, 0.55f);
        var edge = new Vector3(0.95f, 0.42f, 0.08f);
        var canvas = new TextureCanvas(size);
        canvas.Fill((_, _, u, v) =>
        {
            var fromMiddle = MathF.Min(1f, 2f * MathF.Max(MathF.Abs(u - 0.5f), MathF.Abs(v - 0.5f)));
            var flicker = Fractal(u, v, 2, 2, seed) * 0.2f;
            return new Vector4(Vector3.Lerp(heart, edge, Math.Clamp(fromMiddle + flicker, 0f, 1f)), 1f);
        });
        return canvas;
    }
}
