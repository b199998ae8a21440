/*
 * Loads the machine's font file at one pixel size with the glyphs from FontGlyphs, or takes
 * raylib's built-in font when no file is found or the load fails.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>A font with Latin and Cyrillic letters on the GPU; falls back to raylib's own font (Latin only) with a warning.</summary>
internal sealed class GameFont : IDisposable
{
    /// <summary>
    /// True only for a font loaded here; raylib's default font belongs to raylib and is not
    /// unloaded in Dispose.
    /// </summary>
    private readonly bool _owned;

    public GameFont(bool bold, int pixelSize, Action<string> warn)
    {
        var path = FontFiles.FindOnThisMachine(bold);
        if (path != null)
        {
            var codepoints = FontGlyphs.Codepoints;
            Font = LoadFontEx(path, pixelSize, codepoints, codepoints.Length);
            if (IsFontValid(Font) && Font.GlyphCount > 0)
            {
                _owned = true;
                // Smooths letters drawn at sizes other than the loaded one.
                SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
                return;
            }
        }
        warn(path == null
            ? "no font with Cyrillic letters found (looked for DejaVu Sans / Arial); printed texts use the built-in font"
            : $"the font {path} could not be loaded; printed texts use the built-in font");
        Font = GetFontDefault();
    }

    public Font Font { get; }

    public void Dispose()
    {
        if (_owned) UnloadFont(Font);
    }
}
