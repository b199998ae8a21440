using Greywick.Platform.App;
using Raylib_cs;
using RaylibFont = Raylib_cs.Font;

namespace Greywick.Platform.UI.Raylib;

/// <summary>
/// Loads the faces labels ask for, once each: Latin, Latin-1, Latin Extended-A, Cyrillic and common
/// punctuation, rasterised at <see cref="AtlasSize"/> pixels with mipmaps so that small text stays
/// smooth. A file that will not load is logged and replaced by raylib's built-in font. Needs the window.
/// Every cache of the window (the interface's, the picture printer's) shares one atlas per font file, kept
/// until the last cache using it is disposed; only the atlas is kept, not raylib's copy of each letter.
/// </summary>
internal sealed class RaylibFontCache : IDisposable
{
    public const int AtlasSize = 48;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly Log _log;
    private readonly SystemFontLocator _locator;
    private static readonly Dictionary<string, (RaylibFont Font, int Caches)> Shared = new(StringComparer.Ordinal);

    private readonly Dictionary<string, RaylibFont> _byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<(UiFont, bool), Face> _faces = new();

    public RaylibFontCache(Log log)
    {
        _log = log;
        _locator = new SystemFontLocator(log);
    }

    /// <summary>A loaded face; <see cref="FakeBold"/> when bold was asked for and only the regular face exists.</summary>
    public readonly record struct Face(RaylibFont Font, bool FakeBold, bool IsBuiltin)
    {
        /// <summary>Letter spacing: raylib's own font needs a tenth of the size, real faces none.</summary>
        public float Spacing(float size) => IsBuiltin ? size / 10f : 0f;
    }

    public Face Get(UiFont font, bool bold)
    {
        if (_faces.TryGetValue((font, bold), out var face)) return face;
        var files = font.RegularPath != null ? new FontFiles(font.RegularPath, font.BoldPath)
            : font.Language != null ? _locator.Locate(font.Language)
            : null;
        face = files is not { } f ? Builtin()
            : bold && f.Bold != null && Load(f.Bold) is { } b ? new Face(b, false, false)
            : Load(f.Regular) is { } r ? new Face(r, bold, false)
            : Builtin();
        _faces[(font, bold)] = face;
        return face;
    }

    private static Face Builtin() => new(Raylib_cs.Raylib.GetFontDefault(), false, true);

    private RaylibFont? Load(string path)
    {
        if (_byPath.TryGetValue(path, out var loaded)) return loaded;
        if (Shared.TryGetValue(path, out var shared))
        {
            Shared[path] = (shared.Font, shared.Caches + 1);
            _byPath[path] = shared.Font;
            return shared.Font;
        }
        var font = Raylib_cs.Raylib.LoadFontEx(path, AtlasSize, Codepoints, Codepoints.Length);
        if (!Raylib_cs.Raylib.IsFontValid(font) || font.Texture.Id == Raylib_cs.Raylib.GetFontDefault().Texture.Id)
        {
            _log.Warn($"the font {path} could not be loaded; using raylib's built-in font");
            return null;
        }
        var texture = font.Texture;
        Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        FreeLetterImages(font);
        _byPath[path] = font;
        Shared[path] = (font, 1);
        return font;
    }

    /// <summary>raylib keeps a picture of every letter beside the atlas; text is drawn and measured from the atlas alone.</summary>
    private static unsafe void FreeLetterImages(RaylibFont font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib_cs.Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    private static int[] BuildCodepoints()
    {
        var set = new SortedSet<int> { '?' };
        void Range(int from, int to)
        {
            for (var c = from; c <= to; c++) set.Add(c);
        }
        Range(0x20, 0x7E);
        Range(0xA0, 0x17F);
        // Cyrillic without its combining marks (U+0483–0489), which never stand alone: raylib finds U+0489
        // too big for the atlas and warns about it at every start
        Range(0x400, 0x482);
        Range(0x48A, 0x4FF);
        Range(0x2010, 0x2027);
        set.Add(0x20AC);
        set.Add(0x2116);
        return set.ToArray();
    }

    public void Dispose()
    {
        foreach (var path in _byPath.Keys)
        {
            var (font, caches) = Shared[path];
            if (caches > 1)
            {
                Shared[path] = (font, caches - 1);
                continue;
            }
            Raylib_cs.Raylib.UnloadFont(font);
            Shared.Remove(path);
        }
        _byPath.Clear();
        _faces.Clear();
    }
}
