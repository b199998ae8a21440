using System.Collections.Concurrent;

namespace Greywick.Platform.Rendering.Procedural;

/// <summary>
/// The textures a renderer asks for, generated once per (name, size) and kept until forgotten: asking again
/// returns the same instance. An unknown name or a bad size is logged and answered with a safe stand-in.
/// </summary>
public sealed class ProceduralTextures(uint seed = TextureSynth.DefaultSeed, Action<string>? warn = null)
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

    /// <summary>Lets go of a texture (its pixels are on the GPU); asking for it again makes it anew, the same pixels.</summary>
    public void Forget(string name, int size) => cache.TryRemove((name, Math.Clamp(size, TextureSynth.MinSize, TextureSynth.MaxSize)), out _);

    private TextureData Create(string name, int size)
    {
        if (TextureSynth.IsKnown(name)) return TextureSynth.Generate(name, size, Seed);
        warn?.Invoke($"There is no texture called '{name}'; drawing it with the missing-texture checkerboard.");
        return TextureSynth.Missing(size);
    }
}
