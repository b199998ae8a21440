namespace Greywick.Platform.UI;

/// <summary>
/// A font as labels name it. The renderer turns it into a face: a given file, or a system font that has
/// the letters of <see cref="Language"/> (found with fontconfig, or in the Windows and macOS font folders),
/// or raylib's built-in font when neither exists. Nothing here touches the GPU.
/// </summary>
public sealed class UiFont
{
    /// <summary>Latin letters with the accents of Portuguese, Spanish and German.</summary>
    public static readonly UiFont Default = new("Default", "pt", null, null);

    /// <summary>Cyrillic letters (and Latin). On most systems the same face as <see cref="Default"/>.</summary>
    public static readonly UiFont Russian = new("Russian", "ru", null, null);

    /// <summary>raylib's own small bitmap font: ASCII only.</summary>
    public static readonly UiFont Builtin = new("Builtin", null, null, null);

    private UiFont(string name, string? language, string? regularPath, string? boldPath)
    {
        Name = name;
        Language = language;
        RegularPath = regularPath;
        BoldPath = boldPath;
    }

    public string Name { get; }

    /// <summary>The fontconfig language code the face must cover ("ru"), or null.</summary>
    public string? Language { get; }

    /// <summary>A TTF/OTF file to use instead of a system lookup.</summary>
    public string? RegularPath { get; }

    /// <summary>The bold face's file; without it bold text is drawn twice, one pixel apart.</summary>
    public string? BoldPath { get; }

    public bool IsBuiltin => Language == null && RegularPath == null;

    public static UiFont FromFiles(string name, string regularPath, string? boldPath = null) => new(name, null, regularPath, boldPath);

    public override string ToString() => Name;
}
