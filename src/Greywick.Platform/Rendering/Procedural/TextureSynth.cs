using System.Numerics;

namespace Greywick.Platform.Rendering.Procedural;

/// <summary>
/// Makes textures from recipes: square RGBA8 images, the same for the same name, size and seed. Each name draws
/// its own noise from one seed, so two materials on one seed do not look alike.
/// </summary>
public static class TextureSynth
{
    public const int DefaultSize = 256;
    public const uint DefaultSeed = 0x6E1D2024u;
    public const int MinSize = 8;
    public const int MaxSize = 4096;

    /// <summary>
    /// A new <paramref name="size"/> × <paramref name="size"/> texture of the recipe. Throws <see cref="ArgumentException"/>
    /// for a size outside <see cref="MinSize"/>–<see cref="MaxSize"/>.
    /// </summary>
    public static TextureData Generate(string name, TextureRecipe recipe, int size = DefaultSize, uint seed = DefaultSeed)
    {
        if (size < MinSize || size > MaxSize)
            throw new ArgumentException($"Texture size {size} is outside {MinSize}–{MaxSize}.", nameof(size));
        return recipe(size, seed ^ NameHash(name)).ToTexture(name);
    }

    /// <summary>A checkerboard for a name nobody knows, so a typo shows instead of crashing.</summary>
    public static TextureData Missing(int size)
    {
        size = Math.Clamp(size, MinSize, MaxSize);
        var canvas = new TextureCanvas(size);
        var cell = Math.Max(1, size / 8);
        canvas.Fill((x, y, _, _) => ((x / cell + y / cell) & 1) == 0
            ? new Vector4(0.9f, 0f, 0.9f, 1f)
            : new Vector4(0.1f, 0.1f, 0.1f, 1f));
        return canvas.ToTexture("Missing");
    }

    /// <summary>FNV-1a of the name, so each texture draws its own noise from one seed.</summary>
    private static uint NameHash(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash ^= c;
            hash *= 16777619u;
        }
        return hash;
    }
}
