using System.Numerics;
using Greywick.Platform.Rendering.Raylib;

namespace Greywick.Platform.Rendering.Procedural;

/// <summary>
/// A material a game registers with its content: the colour of its texture at each (u, v) in [0, 1) for a
/// seed (the texture tiles when the colour wraps at the edges, as <see cref="TileNoise"/> does), and how it
/// takes light.
/// </summary>
public sealed record MaterialRecipe(Func<float, float, uint, Vector4> Shade, SurfaceLook Look)
{
    internal TextureData Paint(string name, int size, uint seed)
    {
        var canvas = new TextureCanvas(size);
        canvas.Fill((_, _, u, v) => Shade(u, v, seed));
        return canvas.ToTexture(name);
    }
}
