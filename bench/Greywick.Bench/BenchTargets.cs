using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Greywick.Bench;

internal static class BenchTargets
{
    /// <summary>Makes the off-screen target this size, smoothly scaled when drawn (remade only when the size changes).</summary>
    public static void Ensure(ref RenderTexture2D target, int width, int height)
    {
        if (target.Id != 0 && target.Texture.Width == width && target.Texture.Height == height) return;
        if (target.Id != 0) UnloadRenderTexture(target);
        target = LoadRenderTexture(width, height);
        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
    }
}
