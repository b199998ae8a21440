using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// Draws the lamps' lit faces and halos (<see cref="LampGlow"/>) in one additive batch over the lit world:
/// depth-tested against it but writing no depth, unlit, dimmed by the same fog to black. A halo is drawn a
/// little nearer the eye than its lamp (and shrunk to look the same size), so the ceiling it hangs under
/// does not cut it in half.
/// </summary>
internal sealed class GlowDrawer : IDisposable
{
    private const int TextureSize = 64;

    /// <summary>How far towards the eye a halo is drawn, at most (and never more than a third of the way).</summary>
    private const float HaloPull = 0.8f;

    /// <summary>The halo is two quads: a tight bright core and a wide faint veil, as a lamp's glare looks in haze.</summary>
    private static readonly (float Radius, float Strength)[] HaloLayers = [(0.45f, 1f), (1f, 0.5f)];

    private readonly Texture2D _falloff;

    public GlowDrawer()
    {
        var image = GenImageColor(TextureSize, TextureSize, new Color(255, 255, 255, 0));
        for (var y = 0; y < TextureSize; y++)
            for (var x = 0; x < TextureSize; x++)
            {
                var dx = (x + 0.5f) / TextureSize * 2f - 1f;
                var dy = (y + 0.5f) / TextureSize * 2f - 1f;
                var r2 = Math.Min(dx * dx + dy * dy, 1f);
                // bright at the middle, a long soft tail, exactly nothing at the quad's edge
                var alpha = MathF.Exp(-3.5f * r2) * (1f - r2);
                ImageDrawPixel(ref image, x, y, new Color(255, 255, 255, (int)MathF.Round(255f * alpha)));
            }
        _falloff = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(_falloff, TextureFilter.Bilinear);
    }

    /// <summary>Draws inside BeginMode3D; <paramref name="viewRotation"/> is the view's game-space rotation. Returns the draws made (0 or 1).</summary>
    public int Draw(IReadOnlyList<LampGlow> glows, Vector3 eye, Quaternion viewRotation)
    {
        if (glows.Count == 0) return 0;
        var right = Vector3.Transform(Vector3.UnitX, viewRotation);
        var up = Vector3.Transform(Vector3.UnitY, viewRotation);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        BeginBlendMode(BlendMode.Additive);
        Rlgl.SetTexture(_falloff.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        foreach (var glow in glows)
        {
            var centre = glow.Centre;
            var distance = Vector3.Distance(centre, eye);
            var fog = MathF.Exp(-MathF.Pow(LightLevels.FogDensity * distance, 2f));
            var colour = glow.Color * (Math.Clamp(glow.Level, 0f, 2f) * fog);
            Panel(glow, colour);
            var pull = Math.Min(HaloPull, distance / 3f);
            var towards = distance > 1e-4f ? (eye - centre) / distance : Vector3.Zero;
            var shrink = distance > 1e-4f ? (distance - pull) / distance : 1f;
            var at = centre + towards * pull;
            foreach (var (radius, strength) in HaloLayers)
            {
                var size = glow.HaloRadius * radius * shrink;
                Billboard(at, right * size, up * size, colour * (glow.HaloStrength * strength));
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        return 1;
    }

    public void Dispose() => UnloadTexture(_falloff);

    /// <summary>The lit face: the texture's full middle over the whole quad, so it shines evenly to its edges.</summary>
    private static void Panel(LampGlow glow, Vector3 colour)
    {
        var world = glow.Transform.LocalToWorld;
        var (hx, hz) = (glow.PanelSize.X / 2f, glow.PanelSize.Y / 2f);
        var o = glow.PanelOffset;
        Rlgl.Color4f(colour.X, colour.Y, colour.Z, 1f);
        Corner(Vector3.Transform(o + new Vector3(-hx, 0f, -hz), world), 0.5f, 0.5f);
        Corner(Vector3.Transform(o + new Vector3(hx, 0f, -hz), world), 0.5f, 0.5f);
        Corner(Vector3.Transform(o + new Vector3(hx, 0f, hz), world), 0.5f, 0.5f);
        Corner(Vector3.Transform(o + new Vector3(-hx, 0f, hz), world), 0.5f, 0.5f);
    }

    private static void Billboard(Vector3 centre, Vector3 right, Vector3 up, Vector3 colour)
    {
        Rlgl.Color4f(colour.X, colour.Y, colour.Z, 1f);
        Corner(centre - right + up, 0f, 0f);
        Corner(centre - right - up, 0f, 1f);
        Corner(centre + right - up, 1f, 1f);
        Corner(centre + right + up, 1f, 0f);
    }

    private static void Corner(Vector3 game, float u, float v)
    {
        var p = RaylibSpace.Point(game);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
