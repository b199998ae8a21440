using System.Numerics;
using Greywick.Platform.Rendering.Procedural;
using static Greywick.Platform.Rendering.Procedural.TileNoise;

namespace Greywick.content.materials;

/// <summary>Recipes for the board, paper, the marks on the walls, screens, the glowing tubes and paint.</summary>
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

    /// <summary>
    /// Every mark the walls show, in one texture so the marks of a room are drawn together: a 3 × 3 grid of cells
    /// (<see cref="WallMarkCells"/>), each a mark clear at its edges — grime, a water stain, scuffs, mould, a scrawl,
    /// a torn poster, and another grime, water stain and scrawl of their own shapes.
    /// </summary>
    public static TextureCanvas WallMarks(int size, uint seed)
    {
        Func<int, uint, TextureCanvas>[] marks = [DirtDecal, WaterStain, Scuffs, Mould, Graffiti, TornPoster, DirtDecal, WaterStain, Graffiti];
        var cell = size / WallMarkCells;
        var canvas = new TextureCanvas(size);
        canvas.Fill((_, _, _, _) => Vector4.Zero);
        for (var i = 0; i < marks.Length; i++)
        {
            var mark = marks[i](cell, seed + (uint)i * 101u);
            var (left, top) = (i % WallMarkCells * cell, i / WallMarkCells * cell);
            for (var y = 0; y < cell; y++)
                for (var x = 0; x < cell; x++) canvas[left + x, top + y] = mark[x, y];
        }
        return canvas;
    }

    /// <summary>The wall marks' texture holds this many cells across and down.</summary>
    public const int WallMarkCells = 3;

    /// <summary>
    /// A water stain run down from a leak: a brown tide-marked blotch in the upper part, darker at its rims, and
    /// runs dripping down from it; clear at every edge.
    /// </summary>
    private static TextureCanvas WaterStain(int size, uint seed)
    {
        var brown = new Vector3(0.36f, 0.27f, 0.14f);
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var shape = Fractal(u, v, 3, 4, seed) - 0.5f;
            var radius = Vector2.Distance(new Vector2(u, v * 1.4f), new Vector2(0.5f, 0.42f)) + shape * 0.22f;
            var body = 1f - SmoothStep(0.12f, 0.3f, radius);
            var tide = MathF.Pow(MathF.Abs(MathF.Sin(radius * 38f)), 6f) * body;
            var rim = SmoothStep(0.2f, 0.28f, radius) * (1f - SmoothStep(0.28f, 0.31f, radius));
            var column = Value(u, 0f, 24, 1, seed + 1u);
            var run = SmoothStep(0.78f, 0.9f, column) * SmoothStep(0.3f, 0.45f, v) * (1f - SmoothStep(0.55f + column * 0.35f, 0.95f, v));
            var fade = Clear(u, v);
            var alpha = Math.Clamp(body * 0.35f + tide * 0.25f + rim * 0.5f + run * 0.45f, 0f, 1f) * fade;
            return new Vector4(brown * (0.8f + shape * 0.4f) * (1f - rim * 0.3f), alpha);
        });
        return canvas;
    }

    /// <summary>Black scuffs of shoes and chair backs: short smeared strokes across, thickest through the middle.</summary>
    private static TextureCanvas Scuffs(int size, uint seed)
    {
        var marks = new float[size * size];
        var random = new XorShift32(seed);
        for (var i = 0; i < 26; i++)
        {
            var cy = random.Range(0.3f, 0.7f) * size;
            var cx = random.Range(0.15f, 0.85f) * size;
            var length = random.Range(0.05f, 0.22f) * size;
            var slope = random.Range(-0.15f, 0.15f);
            var width = random.Range(1f, 3.5f) * size / 128f;
            var strength = random.Range(0.3f, 0.9f);
            for (var px = (int)(cx - length / 2); px < cx + length / 2; px++)
            {
                var t = (px - (cx - length / 2)) / length;
                var py = cy + (px - cx) * slope;
                for (var dy = -(int)width - 1; dy <= width + 1; dy++)
                {
                    var qx = Math.Clamp(px, 0, size - 1);
                    var qy = Math.Clamp((int)py + dy, 0, size - 1);
                    var cover = Math.Clamp(width - MathF.Abs(dy), 0f, 1f) * strength * MathF.Sin(t * MathF.PI);
                    marks[qy * size + qx] = MathF.Max(marks[qy * size + qx], cover);
                }
            }
        }
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var grit = Hash01(x, y, seed + 1u);
            var alpha = marks[y * size + x] * (0.6f + grit * 0.4f) * Clear(u, v);
            return new Vector4(new Vector3(0.06f, 0.055f, 0.05f), alpha * 0.85f);
        });
        return canvas;
    }

    /// <summary>Black mould spreading up from the lower corner: clusters of dark specks, densest where it began.</summary>
    private static TextureCanvas Mould(int size, uint seed)
    {
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var spread = Fractal(u, v, 4, 4, seed);
            var reach = 1f - SmoothStep(0.2f, 0.65f, Vector2.Distance(new Vector2(u, v), new Vector2(0.35f, 0.8f)) - (spread - 0.5f) * 0.3f);
            var speck = SmoothStep(0.45f, 0.75f, Fractal(u, v, 24, 2, seed + 1u)) * SmoothStep(0.2f, 0.5f, Hash01(x, y, seed + 2u));
            var alpha = Math.Clamp(reach * (0.25f + speck * 0.9f), 0f, 1f) * Clear(u, v);
            return new Vector4(new Vector3(0.05f, 0.07f, 0.045f) * (0.8f + spread * 0.5f), alpha);
        });
        return canvas;
    }

    /// <summary>A scrawl of sprayed letters and a slash under them, in faded red, soft with overspray.</summary>
    private static TextureCanvas Graffiti(int size, uint seed)
    {
        var random = new XorShift32(seed);
        var strokes = new List<(Vector2 A, Vector2 B)>();
        var letters = random.Range(4, 7);
        for (var letter = 0; letter < letters; letter++)
        {
            var left = 0.14f + letter * 0.72f / letters;
            var point = new Vector2(left + random.Range(0f, 0.04f), random.Range(0.3f, 0.62f));
            for (var turn = 0; turn < random.Range(3, 6); turn++)
            {
                var next = new Vector2(left + random.Range(0f, 0.72f / letters), random.Range(0.25f, 0.62f));
                strokes.Add((point, next));
                point = next;
            }
        }
        strokes.Add((new Vector2(0.14f, 0.72f), new Vector2(0.86f, 0.66f)));
        var width = 0.012f;
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var p = new Vector2(u, v);
            var nearest = float.MaxValue;
            foreach (var (a, b) in strokes) nearest = MathF.Min(nearest, DistanceToSegment(p, a, b));
            var paint = 1f - SmoothStep(width * 0.6f, width, nearest);
            var mist = (1f - SmoothStep(width, width * 3.5f, nearest)) * Hash01(x, y, seed + 1u) * 0.35f;
            var faded = Fractal(u, v, 4, 3, seed + 2u);
            var alpha = Math.Clamp(paint * (0.55f + faded * 0.35f) + mist, 0f, 1f) * Clear(u, v);
            return new Vector4(new Vector3(0.42f, 0.06f, 0.05f) * (0.8f + faded * 0.3f), alpha);
        });
        return canvas;
    }

    /// <summary>What is left of a torn-down poster: a yellowed scrap with ragged edges, its print faded to blocks, a strip of tape.</summary>
    private static TextureCanvas TornPoster(int size, uint seed)
    {
        var paper = new Vector3(0.72f, 0.68f, 0.55f);
        var print = new Vector3(0.3f, 0.34f, 0.45f);
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var rag = Fractal(u, v, 10, 3, seed) - 0.5f;
            var inside = MathF.Min(MathF.Min(u - 0.2f, 0.8f - u), MathF.Min(v - 0.12f, 0.7f - v + (u - 0.5f) * 0.4f)) + rag * 0.08f;
            var torn = SmoothStep(0f, 0.01f, inside);
            var block = MathF.Sin(v * 40f) > 0.2f && u is > 0.28f and < 0.7f && v is > 0.22f and < 0.5f ? 0.6f : 0f;
            var stain = Fractal(u, v, 3, 4, seed + 1u);
            var colour = Vector3.Lerp(paper, print, block * stain) * (0.75f + stain * 0.35f);
            var tape = u is > 0.42f and < 0.58f && v is > 0.08f and < 0.16f ? 1f : 0f;
            colour = Vector3.Lerp(colour, new Vector3(0.8f, 0.74f, 0.5f), tape * 0.7f);
            return new Vector4(colour, MathF.Max(torn, tape * 0.8f) * Clear(u, v));
        });
        return canvas;
    }

    /// <summary>1 inside the square, falling to 0 in its outer twentieth: a mark shown once ends clear at every edge.</summary>
    private static float Clear(float u, float v) => SmoothStep(0.01f, 0.06f, MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v)));

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-8f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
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
