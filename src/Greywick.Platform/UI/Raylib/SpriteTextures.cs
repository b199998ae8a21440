using Raylib_cs;

namespace Greywick.Platform.UI.Raylib;

/// <summary>
/// Sprites uploaded as textures on first use. A texture not drawn for <see cref="KeepFrames"/> frames is
/// unloaded, so the sprites of scenes left behind do not pile up on the GPU. Needs the window.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    public const int KeepFrames = 600;

    private readonly Dictionary<Sprite, (Texture2D texture, long lastUsed)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> _stale = new();
    private long _frame;

    public unsafe Texture2D Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out var entry))
        {
            _textures[sprite] = (entry.texture, _frame);
            return entry.texture;
        }
        Texture2D texture;
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = sprite.Width, Height = sprite.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _textures[sprite] = (texture, _frame);
        return texture;
    }

    /// <summary>Called once per drawn frame.</summary>
    public void EndFrame()
    {
        _frame++;
        _stale.Clear();
        foreach (var (sprite, entry) in _textures)
            if (_frame - entry.lastUsed > KeepFrames) _stale.Add(sprite);
        foreach (var sprite in _stale)
        {
            Raylib_cs.Raylib.UnloadTexture(_textures[sprite].texture);
            _textures.Remove(sprite);
        }
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _textures.Values) Raylib_cs.Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
