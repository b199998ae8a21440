using System.Numerics;

namespace Greywick.Platform.Rendering.Procedural;

/// <summary>
/// Generates the game's textures in code: square RGBA8 images, the same for the same name, size and
/// seed, and seamless, so they tile. Names are those of <see cref="MaterialNames"/>.
/// </summary>
public static class TextureSynth
{
    public const int DefaultSize = 256;
    public const uint DefaultSeed = 0x6E1D2024u;
    public const int MinSize = 8;
    public const int MaxSize = 4096;

    private static readonly Dictionary<string, Func<int, uint, TextureCanvas>> Recipes = new(StringComparer.Ordinal)
    {
        [MaterialNames.Concrete] = SurfaceTextures.Concrete,
        [MaterialNames.FloorTiles] = SurfaceTextures.FloorTiles,
        [MaterialNames.Carpet] = SurfaceTextures.Carpet,
        [MaterialNames.Plaster] = SurfaceTextures.Plaster,
        [MaterialNames.CeilingTiles] = SurfaceTextures.CeilingTiles,
        [MaterialNames.Wood] = MaterialTextures.Wood,
        [MaterialNames.Metal] = MaterialTextures.Metal,
        [MaterialNames.LockerMetal] = MaterialTextures.LockerMetal,
        [MaterialNames.Rust] = MaterialTextures.Rust,
        [MaterialNames.Plastic] = MaterialTextures.Plastic,
        [MaterialNames.Gold] = MaterialTextures.Gold,
        [MaterialNames.Skin] = FigureTextures.Skin,
        [MaterialNames.Dress] = FigureTextures.Dress,
        [MaterialNames.Hair] = FigureTextures.Hair,
        [MaterialNames.Rope] = FigureTextures.Rope,
        [MaterialNames.Wax] = FigureTextures.Wax,
        [MaterialNames.Blackboard] = SheetTextures.Blackboard,
        [MaterialNames.Paper] = SheetTextures.Paper,
        [MaterialNames.DirtDecal] = SheetTextures.DirtDecal,
        [MaterialNames.Screen] = SheetTextures.Screen,
        [MaterialNames.Static] = SheetTextures.Static,
        [MaterialNames.Lamp] = SheetTextures.Lamp,
        [MaterialNames.Paint] = SheetTextures.Paint,
    };

    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    public static bool IsKnown(string name) => Recipes.ContainsKey(name);

    /// <summary>
    /// A new <paramref name="size"/> × <paramref name="size"/> texture. Throws <see cref="ArgumentException"/>
    /// for an unknown name or a size outside <see cref="MinSize"/>–<see cref="MaxSize"/>.
    /// </summary>
    public static TextureData Generate(string name, int size = DefaultSize, uint seed = DefaultSeed)
    {
        if (!Recipes.TryGetValue(name, out var recipe))
            throw new ArgumentException($"There is no texture called '{name}'.", nameof(name));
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
