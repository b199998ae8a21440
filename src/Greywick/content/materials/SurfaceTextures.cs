using System.Numerics;
using Greywick.Platform.Rendering.Procedural;
using static Greywick.Platform.Rendering.Procedural.TileNoise;

namespace Greywick.content.materials;

/// <summary>Recipes for the building's floors, walls and ceilings.</summary>
public static class SurfaceTextures
{
    public static TextureCanvas Concrete(int size, uint seed)
    {
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var blotch = Fractal(u, v, 4, 5, seed);
            var stain = SmoothStep(0.55f, 0.75f, Fractal(u, v, 2, 3, seed + 11u));
            var grain = Hash01(x, y, seed + 23u) - 0.5f;
            var value = 0.5f + (blotch - 0.5f) * 0.36f - stain * 0.1f + grain * 0.06f;
            value -= Pit(x, y, size, seed) * 0.22f;
            return new Vector4(new Vector3(0.99f, 0.97f, 0.94f) * value, 1f);
        });
        return canvas;
    }

    public static TextureCanvas FloorTiles(int size, uint seed)
    {
        const int tiles = 4;
        const float grout = 0.03f;
        var beige = new Vector3(0.78f, 0.72f, 0.6f);
        var grey = new Vector3(0.56f, 0.56f, 0.54f);
        var groutColor = new Vector3(0.3f, 0.29f, 0.27f);
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var edge = TileCell(u, v, tiles, out var tx, out var ty);
            var baseColor = ((tx + ty) & 1) == 0 ? beige : grey;
            baseColor *= 0.94f + Hash01(tx, ty, seed) * 0.12f;
            var wear = Fractal(u, v, 8, 4, seed + 5u);
            var dirt = Fractal(u, v, 3, 4, seed + 9u);
            var color = baseColor * (0.9f + wear * 0.2f);
            color *= 1f - (1f - SmoothStep(grout, grout + 0.14f, edge)) * 0.22f * dirt;
            color *= 1f - SmoothStep(0.55f, 0.8f, dirt) * 0.18f;
            color += new Vector3(Hash01(x, y, seed + 3u) - 0.5f) * 0.03f;
            var line = 1f - SmoothStep(grout * 0.6f, grout, edge);
            return new Vector4(Vector3.Lerp(color, groutColor * (0.8f + dirt * 0.4f), line), 1f);
        });
        return canvas;
    }

    public static TextureCanvas Carpet(int size, uint seed)
    {
        var baseColor = new Vector3(0.36f, 0.12f, 0.1f);
        var tufts = Math.Max(1, size / 2);
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var fibre = Hash01(x, y, seed) - 0.5f;
            var tuft = Value(u, v, tufts, tufts, seed + 1u) - 0.5f;
            var blotch = Fractal(u, v, 3, 4, seed + 2u) - 0.5f;
            var wear = SmoothStep(0.6f, 0.85f, Fractal(u, v, 2, 3, seed + 4u));
            var color = baseColor * (1f + fibre * 0.35f + tuft * 0.3f + blotch * 0.35f);
            color = Vector3.Lerp(color, new Vector3(0.3f, 0.2f, 0.16f), wear * 0.35f);
            return new Vector4(color, 1f);
        });
        return canvas;
    }

    /// <summary>
    /// The painted wall, mapped once over a wall's height: a dark picture rail at the top, pale green
    /// cream above, a maroon stripe, the darker green lower band and a dark skirting at the bottom (the
    /// rail and the skirting share a colour, so it tiles vertically too). Its stains are faint: a strong one would
    /// repeat with the texture along every wall; the marks the walls show are stuck on at irregular places.
    /// </summary>
    public static TextureCanvas Plaster(int size, uint seed)
    {
        var upper = new Vector3(0.78f, 0.8f, 0.67f);
        var lower = new Vector3(0.35f, 0.45f, 0.38f);
        var stripe = new Vector3(0.42f, 0.16f, 0.14f);
        var wood = new Vector3(0.24f, 0.19f, 0.15f);
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var mottle = Fractal(u, v, 4, 5, seed) - 0.5f;
            var stain = SmoothStep(0.6f, 0.8f, Fractal(u, v, 3, 4, seed + 7u));
            var grain = Hash01(x, y, seed + 1u) - 0.5f;
            Vector3 color;
            if (v < 0.025f || v >= 0.955f)
                color = wood * (1f + mottle * 0.3f);
            else if (v < 0.62f)
                color = upper * (1f + mottle * 0.12f) * (1f - stain * 0.03f);
            else if (v < 0.645f)
                color = stripe * (1f + mottle * 0.2f);
            else
            {
                var grime = SmoothStep(0.75f, 0.955f, v) * (0.6f + mottle);
                color = lower * (1f + mottle * 0.16f) * (1f - grime * 0.25f) * (1f - stain * 0.03f);
            }
            return new Vector4(color * (1f + grain * 0.04f), 1f);
        });
        var random = new XorShift32(seed + 99u);
        for (var crack = 0; crack < 4; crack++)
        {
            var px = random.Range(0f, size);
            var py = random.Range(0.1f, 0.5f) * size;
            for (var step = 0; step < 14; step++)
            {
                var nx = px + random.Range(-3f, 3f) * size / 256f;
                var ny = py + random.Range(1f, 4f) * size / 256f;
                canvas.Stroke(px, py, nx, ny, 1f, new Vector3(0.35f, 0.36f, 0.3f), 0.45f);
                px = nx;
                py = ny;
            }
        }
        return canvas;
    }

    public static TextureCanvas CeilingTiles(int size, uint seed)
    {
        const int tiles = 2;
        const float bar = 0.025f;
        var tile = new Vector3(0.8f, 0.79f, 0.74f);
        var grid = new Vector3(0.66f, 0.66f, 0.64f);
        var stainColor = new Vector3(0.55f, 0.45f, 0.3f);
        var canvas = new TextureCanvas(size);
        canvas.Fill((x, y, u, v) =>
        {
            var edge = TileCell(u, v, tiles, out var tx, out var ty);
            var speck = Hash01(x, y, seed) < 0.03f ? 0.25f : 0f;
            var color = tile * (0.95f + Hash01(tx, ty, seed + 2u) * 0.08f) * (1f - speck);
            var water = Fractal(u, v, 2, 4, seed + 3u);
            var fill = SmoothStep(0.6f, 0.66f, water);
            var rim = fill * (1f - SmoothStep(0.66f, 0.7f, water));
            color = Vector3.Lerp(color, stainColor, fill * 0.2f + rim * 0.15f);
            color *= 1f - (1f - SmoothStep(bar, bar + 0.04f, edge)) * 0.12f;
            return new Vector4(edge < bar ? grid * (0.95f + speck * 0.1f) : color, 1f);
        });
        // Fissures: many short dark worm marks, kept off the grid bars.
        var random = new XorShift32(seed + 4u);
        var scale = size / 256f;
        var cellSize = (float)size / tiles;
        for (var i = 0; i < 900 * scale * scale; i++)
        {
            var x = random.Range(0f, size);
            var y = random.Range(0f, size);
            if (EdgeDistance(x % cellSize / cellSize, y % cellSize / cellSize) < bar + 0.03f) continue;
            var angle = random.Range(0f, MathF.Tau);
            var length = random.Range(1.5f, 4.5f) * scale;
            canvas.Stroke(x, y, x + MathF.Cos(angle) * length, y + MathF.Sin(angle) * length, 1f, tile * 0.55f, 0.45f);
        }
        return canvas;
    }

    /// <summary>The tile of a <paramref name="tiles"/> × <paramref name="tiles"/> grid that (u, v) lies in, and its distance to that tile's nearest edge (in tile widths).</summary>
    private static float TileCell(float u, float v, int tiles, out int tx, out int ty)
    {
        var tu = u * tiles;
        var tv = v * tiles;
        tx = (int)tu;
        ty = (int)tv;
        return EdgeDistance(tu - tx, tv - ty);
    }

    /// <summary>How far a point given as fractions (0 to 1) across a cell lies from the cell's nearest edge.</summary>
    private static float EdgeDistance(float fu, float fv) => MathF.Min(MathF.Min(fu, 1f - fu), MathF.Min(fv, 1f - fv));

    /// <summary>Small dark pits: a hashed pixel is a pit, its four neighbours half as dark (wrapped, so pits cross the seam).</summary>
    private static float Pit(int x, int y, int size, uint seed)
    {
        static bool IsPit(int px, int py, int s, uint sd) => Hash01(Wrap(px, s), Wrap(py, s), sd + 77u) < 0.004f;
        var value = IsPit(x, y, size, seed) ? 1f : 0f;
        if (IsPit(x - 1, y, size, seed) || IsPit(x + 1, y, size, seed) || IsPit(x, y - 1, size, seed) || IsPit(x, y + 1, size, seed))
            value += 0.5f;
        return MathF.Min(value, 1f);
    }
}
