using System.Collections.Concurrent;

namespace Greywick.Platform.Rendering.Procedural;

/// <summary>
/// The textures a renderer asks for, generated once per (name, size) and kept: asking again returns
/// the same instance; the game's registered materials come before the engine's. An unknown name or a bad
/// size is logged and answered with a safe stand-in.
/// </summary>
public sealed class ProceduralTextures(uint seed = TextureSynth.DefaultSeed, Action<string>? warn = null,
    IReadOnlyDictionary<string, MaterialRecipe>? registered = null)
{
    private readonly ConcurrentDictionary<(string Name, int Size), Lazy<TextureData>> cache = new();

    public uint Seed { get; } = seed;

    public TextureData Get(string name, int size = TextureSynth.DefaultSize)
    {
        if (size < TextureSynth.MinSize || size > TextureSynth.MaxSize)
        {
            var clamped = Math.Clamp(size, TextureSynth.MinSize, TextureSynth.MaxSize);
            warn?.Invoke($"Texture '{name}' asked at size {size}; using {clamped}.");
            size = clamped;
        }
        return cache.GetOrAdd((name, size), key => new Lazy<TextureData>(() => Create(key.Name, key.Size))).Value;
    }

    private TextureData Create(string name, int size)
    {
        if (registered != null && registered.TryGetValue(name, out var recipe)) return recipe.Paint(name, size, Seed);
        if (TextureSynth.IsKnown(name)) return TextureSynth.Generate(name, size, Seed);
        warn?.Invoke($"There is no texture called '{name}'; drawing it with the missing-texture checkerboard.");
        return TextureSynth.Missing(size);
    }
}
