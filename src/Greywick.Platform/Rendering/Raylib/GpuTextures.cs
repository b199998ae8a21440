using Greywick.Platform.Rendering.Procedural;
using Sprite = Greywick.Platform.UI.Sprite;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// Textures on the GPU: the procedural material textures at the quality's size (generated on the CPU, uploaded
/// with their colours stored as <see cref="SquaredColors"/>, and their pixels let go), and the pictures sprites
/// show — printed sprites, texture data (both as they are), or a material name.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    private readonly ProceduralTextures _procedural;
    private readonly SpritePrinter _printer;
    private readonly Dictionary<string, Texture2D> _materials = new(StringComparer.Ordinal);
    private readonly Dictionary<object, Texture2D> _sprites = new();
    private readonly HashSet<object> _unknownSprites = new();
    // every description given a print, by its (equal) description: they all read from that one texture
    private readonly Dictionary<PrintedSprite, List<PrintedSprite>> _prints = new();
    private readonly Action<string> _warn;
    private int _size;
    private bool _anisotropic;

    public GpuTextures(ProceduralTextures procedural, SpritePrinter printer, int size, Action<string> warn)
    {
        _procedural = procedural;
        _printer = printer;
        _size = size;
        _warn = warn;
        var white = GenImageColor(4, 4, Color.White);
        White = LoadTextureFromImage(white);
        UnloadImage(white);
    }

    public Texture2D White { get; }

    /// <summary>Changes the material texture size (quality level); the textures are remade as they are next asked for.</summary>
    public void SetQuality(int size, bool anisotropic)
    {
        if (size == _size && anisotropic == _anisotropic) return;
        _size = size;
        _anisotropic = anisotropic;
        foreach (var texture in _materials.Values) UnloadTexture(texture);
        _materials.Clear();
    }

    public Texture2D Material(string name)
    {
        if (_materials.TryGetValue(name, out var texture)) return texture;
        var data = _procedural.Get(name, _size);
        texture = Upload(SquaredColors.OfPixels(data.Pixels), data.Width, data.Height, TextureWrap.Repeat);
        _procedural.Forget(name, _size);
        _materials[name] = texture;
        return texture;
    }

    /// <summary>Makes the textures of these materials that are not on the GPU yet, all at once over the machine's cores, and uploads them.</summary>
    public void Prepare(IReadOnlyCollection<string> names)
    {
        var missing = names.Where(n => !_materials.ContainsKey(n)).Distinct(StringComparer.Ordinal).ToList();
        Parallel.ForEach(missing, name => _procedural.Get(name, _size));
        foreach (var name in missing) Material(name);
    }

    /// <summary>Whether the picture of this sprite has its colours stored squared (a material's texture).</summary>
    public static bool HasSquaredColors(object sprite) => sprite is string;

    /// <summary>
    /// The picture of a sprite: a <see cref="PrintedSprite"/> (printed now), an interface <see cref="Sprite"/>,
    /// a <see cref="TextureData"/> or a material name; null for anything else.
    /// </summary>
    public Texture2D? Sprite(object sprite)
    {
        if (sprite is string name) return Material(name);
        if (_sprites.TryGetValue(sprite, out var texture))
        {
            if (sprite is PrintedSprite { IsPrinted: false } copy) GivePrint(copy, texture);
            return texture;
        }
        switch (sprite)
        {
            case PrintedSprite printed:
                texture = _printer.Print(printed);
                _prints[printed] = [];
                GivePrint(printed, texture);
                break;
            case TextureData data:
                texture = Upload(data.Pixels, data.Width, data.Height, TextureWrap.Clamp);
                break;
            case Sprite picture:
                texture = Upload(picture.Pixels, picture.Width, picture.Height, TextureWrap.Clamp);
                break;
            default:
                if (_unknownSprites.Add(sprite)) _warn($"a sprite renderer shows a {sprite.GetType().Name}, which has no picture; it is not drawn");
                return null;
        }
        _sprites[sprite] = texture;
        return texture;
    }

    /// <summary>Frees the material textures that <paramref name="keep"/> does not name (a new scene came in); one asked for later is made again.</summary>
    public void KeepOnlyMaterials(IReadOnlySet<string> keep)
    {
        foreach (var (name, texture) in _materials.Where(m => !keep.Contains(m.Key)).ToList())
        {
            UnloadTexture(texture);
            _materials.Remove(name);
        }
    }

    /// <summary>Frees the sprite pictures that <paramref name="keep"/> does not hold (a new scene came in).</summary>
    public void KeepOnlySprites(IReadOnlySet<object> keep)
    {
        foreach (var (sprite, texture) in _sprites.Where(s => !keep.Contains(s.Key)).ToList())
        {
            UnloadTexture(texture);
            _sprites.Remove(sprite);
            if (sprite is PrintedSprite printed) ForgetPrint(printed);
        }
    }

    public void Dispose()
    {
        foreach (var printed in _prints.Keys.ToList()) ForgetPrint(printed);
        foreach (var texture in _materials.Values) UnloadTexture(texture);
        foreach (var texture in _sprites.Values) UnloadTexture(texture);
        _materials.Clear();
        _sprites.Clear();
        UnloadTexture(White);
    }

    private void GivePrint(PrintedSprite sprite, Texture2D print)
    {
        _prints[sprite].Add(sprite);
        sprite.Printed(canvas => SpritePrinter.ReadBack(print, canvas));
    }

    private void ForgetPrint(PrintedSprite printed)
    {
        foreach (var given in _prints[printed]) given.PrintGone();
        _prints.Remove(printed);
    }

    private unsafe Texture2D Upload(ReadOnlySpan<byte> rgba, int width, int height, TextureWrap wrap)
    {
        Texture2D texture;
        fixed (byte* pixels = rgba)
        {
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = LoadTextureFromImage(image);
        }
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        if (_anisotropic) SetTextureFilter(texture, TextureFilter.Anisotropic4X);
        SetTextureWrap(texture, wrap);
        return texture;
    }
}
