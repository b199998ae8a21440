using System.Numerics;
using System.Runtime.CompilerServices;

namespace Greywick.Platform.Rendering.Procedural;

/// <summary>A square float RGBA canvas that texture recipes paint on; marks wrap around the edges.</summary>
public sealed class TextureCanvas
{
    private readonly Vector4[] pixels;

    public TextureCanvas(int size)
    {
        Size = size;
        pixels = new Vector4[size * size];
    }

    public int Size { get; }

    /// <summary>Fills every pixel from a function of (x, y, u, v), u and v at pixel centres in [0, 1).</summary>
    public void Fill(Func<int, int, float, float, Vector4> shade)
    {
        var inverse = 1f / Size;
        Parallel.For(0, Size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            var v = (y + 0.5f) * inverse;
            for (var x = 0; x < Size; x++)
                pixels[y * Size + x] = shade(x, y, (x + 0.5f) * inverse, v);
        });
    }

    public Vector4 this[int x, int y]
    {
        get => pixels[TileNoise.Wrap(y, Size) * Size + TileNoise.Wrap(x, Size)];
        set => pixels[TileNoise.Wrap(y, Size) * Size + TileNoise.Wrap(x, Size)] = value;
    }

    /// <summary>Mixes <paramref name="color"/> into a pixel by <paramref name="amount"/> (RGB only).</summary>
    public void Blend(int x, int y, Vector3 color, float amount)
    {
        var p = this[x, y];
        var rgb = Vector3.Lerp(new Vector3(p.X, p.Y, p.Z), color, Math.Clamp(amount, 0f, 1f));
        this[x, y] = new Vector4(rgb, p.W);
    }

    /// <summary>A soft line from (x0, y0) to (x1, y1) in pixels, wrapping across the edges; each pixel is mixed once.</summary>
    public void Stroke(float x0, float y0, float x1, float y1, float width, Vector3 color, float amount)
    {
        var length = MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        var steps = Math.Max(1, (int)MathF.Ceiling(length));
        var radius = MathF.Max(0.5f, width / 2f);
        var reach = (int)MathF.Ceiling(radius);
        var cover = new Dictionary<(int X, int Y), float>();
        for (var s = 0; s <= steps; s++)
        {
            var t = (float)s / steps;
            var cx = x0 + (x1 - x0) * t;
            var cy = y0 + (y1 - y0) * t;
            for (var dy = -reach; dy <= reach; dy++)
            {
                for (var dx = -reach; dx <= reach; dx++)
                {
                    var px = (int)MathF.Floor(cx) + dx;
                    var py = (int)MathF.Floor(cy) + dy;
                    var ox = px + 0.5f - cx;
                    var oy = py + 0.5f - cy;
                    var c = Math.Clamp(radius + 0.5f - MathF.Sqrt(ox * ox + oy * oy), 0f, 1f);
                    var key = (TileNoise.Wrap(px, Size), TileNoise.Wrap(py, Size));
                    if (c > cover.GetValueOrDefault(key)) cover[key] = c;
                }
            }
        }
        foreach (var ((x, y), c) in cover) Blend(x, y, color, amount * c);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public TextureData ToTexture(string name)
    {
        var bytes = new byte[pixels.Length * 4];
        for (var i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            bytes[i * 4] = ToByte(p.X);
            bytes[i * 4 + 1] = ToByte(p.Y);
            bytes[i * 4 + 2] = ToByte(p.Z);
            bytes[i * 4 + 3] = ToByte(p.W);
        }
        return new TextureData(name, Size, Size, bytes);
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
