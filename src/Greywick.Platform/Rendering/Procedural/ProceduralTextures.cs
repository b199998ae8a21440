using System.Collections.Concurrent;
using Greywick.Platform.Storage;

namespace Greywick.Platform.Rendering.Procedural;

/// <summary>
/// The textures a renderer asks for by material name, made from the game's registered recipes once per
/// (material, size) and kept until forgotten: asking again, or by an alias of the same material, returns the same instance.
/// An unknown name or a bad size is logged and answered with a safe stand-in.
/// </summary>
/// <param name="generated">where textures made before are read from and the ones made are stored (null: always made)</param>
public sealed class ProceduralTextures(MaterialLibrary materials, uint seed = TextureSynth.DefaultSeed, Action<string>? warn = null, GeneratedCache? generated = null)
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
        var material = materials.Resolve(name) ?? name;
        return cache.GetOrAdd((material, size), key => new Lazy<TextureData>(() => Create(key.Name, key.Size))).Value;
    }

    /// <summary>Lets go of a texture (its pixels are on the GPU); asking for it again makes it anew, the same pixels.</summary>
    public void Forget(string name, int size) =>
        cache.TryRemove((materials.Resolve(name) ?? name, Math.Clamp(size, TextureSynth.MinSize, TextureSynth.MaxSize)), out _);

    private TextureData Create(string name, int size)
    {
        if (materials.RecipeOf(name) is { } recipe) return generated == null ? TextureSynth.Generate(name, recipe, size, Seed) : Cached(name, recipe, size);
        warn?.Invoke($"There is no texture called '{name}'; drawing it with the missing-texture checkerboard.");
        return TextureSynth.Missing(size);
    }

    private TextureData Cached(string name, TextureRecipe recipe, int size) =>
        generated!.GetOrMake($"texture/{name}/{size}/{Seed}", () => TextureSynth.Generate(name, recipe, size, Seed),
            TextureBytes.Of, bytes => TextureBytes.Read(name, bytes));
}
