using System.Numerics;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.content.icon;

/// <summary>
/// The game's icon, painted in code: Sarah's pale face between curtains of black hair, two dark sockets and a
/// half-open mouth, on a rounded tile of night-blue dark with a faint red glow rising from below.
/// </summary>
public static class GameIcon
{
    public const string Name = "Greywick Icon";

    /// <summary>The icon at <paramref name="size"/> × <paramref name="size"/> pixels, antialiased (4 × 4 samples a pixel).</summary>
    public static TextureData Draw(int size)
    {
        var canvas = new TextureCanvas(size);
        var step = 1f / size;
        canvas.Fill((_, _, u, v) =>
        {
            var sum = Vector4.Zero;
            for (var sy = 0; sy < 4; sy++)
            for (var sx = 0; sx < 4; sx++)
                sum += Shade(u + (sx - 1.5f) * step / 4f, v + (sy - 1.5f) * step / 4f);
            var mean = sum / 16f;
            // the samples are averaged premultiplied; the tile's edge keeps its colour as it fades out
            return mean.W > 0f ? new Vector4(mean.X / mean.W, mean.Y / mean.W, mean.Z / mean.W, mean.W) : Vector4.Zero;
        });
        return canvas.ToTexture(Name);
    }

    /// <summary>One sample, premultiplied by its alpha; (u, v) across the tile, v down.</summary>
    private static Vector4 Shade(float u, float v)
    {
        var tile = RoundedSquare(u, v, 0.06f, 0.16f);
        if (tile <= 0f) return Vector4.Zero;

        var x = u - 0.5f;
        var centre = new Vector2(x, v - 0.5f).Length();
        var colour = Vector3.Lerp(new Vector3(0.075f, 0.085f, 0.11f), new Vector3(0.01f, 0.01f, 0.015f), Math.Clamp(centre * 1.7f, 0f, 1f));
        var glow = MathF.Exp(-MathF.Pow((v - 0.98f) / 0.28f, 2f)) * MathF.Exp(-x * x / 0.08f);
        colour += new Vector3(0.42f, 0.03f, 0.02f) * glow;
        var halo = MathF.Exp(-MathF.Pow(new Vector2(x / 1.1f, v - 0.45f).Length() / 0.3f, 2f));
        colour += new Vector3(0.1f, 0.13f, 0.17f) * halo;

        var face = Ellipse(x, v - 0.53f, 0.15f, 0.21f);
        if (face > 0f)
        {
            var shade = 1f - 0.55f * Math.Clamp(MathF.Abs(x) / 0.15f, 0f, 1f) - 0.25f * Math.Clamp((v - 0.5f) / 0.24f, 0f, 1f);
            var skin = new Vector3(0.86f, 0.87f, 0.83f) * shade + new Vector3(0.05f, 0f, 0f) * glow;
            colour = Vector3.Lerp(colour, skin, face);
            colour = Vector3.Lerp(colour, new Vector3(0.02f, 0.015f, 0.02f), Eye(x + 0.058f, v) + Eye(x - 0.058f, v));
            colour = Vector3.Lerp(colour, new Vector3(0.6f, 0.05f, 0.04f), Glint(x + 0.058f, v) + Glint(x - 0.058f, v));
            colour = Vector3.Lerp(colour, new Vector3(0.04f, 0.02f, 0.02f), Ellipse(x + 0.006f, v - 0.655f, 0.032f, 0.017f));
        }

        var hair = Hair(x, v);
        colour = Vector3.Lerp(colour, new Vector3(0.018f, 0.018f, 0.022f) + new Vector3(0.1f, 0.01f, 0.01f) * glow, hair);
        return new Vector4(colour * tile, tile);
    }

    /// <summary>Hair: a crown over the brow, a parting a little off centre, strands falling past the chin on both sides.</summary>
    private static float Hair(float x, float v)
    {
        var crown = Ellipse(x, v - 0.43f, 0.24f, 0.27f);
        var parting = 0.012f;
        var opening = Math.Clamp((v - 0.36f) / 0.1f, 0f, 1f);
        var gap = 0.04f + 0.05f * opening - 0.025f * Math.Clamp((v - 0.74f) / 0.2f, 0f, 1f);
        var wave = 0.012f * MathF.Sin(v * 38f + (x > parting ? 1.7f : 0f));
        var outsideGap = Math.Clamp((MathF.Abs(x - parting + wave) - gap) / 0.006f, 0f, 1f);
        var width = 0.17f + 0.13f * MathF.Sqrt(Math.Clamp((v - 0.3f) / 0.65f, 0f, 1f)) + 0.012f * MathF.Sin(v * 23f + x * 9f);
        var falls = Math.Clamp((width - MathF.Abs(x)) / 0.01f, 0f, 1f)
                    * Math.Clamp((0.95f - v + 0.08f * MathF.Cos(x * 40f)) / 0.02f, 0f, 1f)
                    * Math.Clamp((v - 0.3f) / 0.02f, 0f, 1f);
        var strand = Math.Clamp(1f - MathF.Abs(x + 0.02f - 0.35f * (v - 0.36f) * (v - 0.36f) * 4f) / 0.007f, 0f, 1f)
                     * Math.Clamp((0.62f - v) / 0.05f, 0f, 1f) * Math.Clamp((v - 0.34f) / 0.02f, 0f, 1f);
        return Math.Clamp(MathF.Max(MathF.Max(crown, falls) * outsideGap, strand * 0.85f), 0f, 1f);
    }

    private static float Eye(float x, float v) => Ellipse(x, v - 0.515f, 0.034f, 0.03f) * 0.95f
                                                  + 0.35f * Ellipse(x, v - 0.56f, 0.02f, 0.05f);

    private static float Glint(float x, float v) => 0.8f * Ellipse(x, v - 0.518f, 0.006f, 0.005f);

    /// <summary>Coverage of an ellipse of radii (rx, ry) about the origin, softened over about a pixel at 256.</summary>
    private static float Ellipse(float x, float y, float rx, float ry)
    {
        var d = MathF.Sqrt(x * x / (rx * rx) + y * y / (ry * ry)) - 1f;
        return Math.Clamp(-d * MathF.Min(rx, ry) / 0.004f, 0f, 1f);
    }

    private static float RoundedSquare(float u, float v, float margin, float radius)
    {
        var half = 0.5f - margin - radius;
        var qx = MathF.Max(MathF.Abs(u - 0.5f) - half, 0f);
        var qy = MathF.Max(MathF.Abs(v - 0.5f) - half, 0f);
        var d = MathF.Sqrt(qx * qx + qy * qy) - radius;
        return Math.Clamp(-d / 0.004f, 0f, 1f);
    }
}
