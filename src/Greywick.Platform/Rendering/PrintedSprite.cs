using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Greywick.Platform.UI;

namespace Greywick.Platform.Rendering;

/// <summary>
/// A picture that carries text — a page, a poster, a door plate, words on a wall — described rather than
/// drawn: text needs the GPU, so the window's renderer prints it, once, with the interface's font, the first
/// time a scene shows it. Put the description itself on a <see cref="SpriteRenderer"/>; give its
/// <see cref="Picture"/> to interface images (a page read full-screen), which the print fills in. The printed
/// pixels live on the GPU: a picture nobody has asked for holds none in memory, and one asked for after the
/// print is read back from the printed texture. Headless runs pass it around as an identity and the picture
/// stays blank. Two equal descriptions are one picture (printed once; each one's <see cref="Picture"/> gets the
/// pixels). Colours are RGBA in 0–1; <see cref="Body"/> breaks into paragraphs at each '\n'.
/// </summary>
public sealed record PrintedSprite
{
    public const int MinSize = 16;
    public const int MaxSize = 2048;

    private readonly int _width = 512;
    private readonly int _height = 724;
    private Sprite? _picture;
    private Action<byte[]>? _readPrint;

    public PrintedSprite()
    {
    }

    /// <summary>The copy <c>with</c> makes: the same description with a canvas of its own, not yet printed.</summary>
    [SetsRequiredMembers]
    private PrintedSprite(PrintedSprite original)
    {
        Id = original.Id;
        Style = original.Style;
        _width = original._width;
        _height = original._height;
        Title = original.Title;
        Body = original.Body;
        Footer = original.Footer;
        Figure = original.Figure;
        Paper = original.Paper;
        Ink = original.Ink;
        Accent = original.Accent;
        Seed = original.Seed;
    }

    public required string Id { get; init; }
    public PrintedStyle Style { get; init; } = PrintedStyle.Page;

    /// <summary>Size of the printed picture in pixels (16–2048).</summary>
    public int Width
    {
        get => _width;
        init => _width = Math.Clamp(value, MinSize, MaxSize);
    }

    public int Height
    {
        get => _height;
        init => _height = Math.Clamp(value, MinSize, MaxSize);
    }

    public string Title { get; init; } = "";
    public string Body { get; init; } = "";
    public string Footer { get; init; } = "";
    public PrintedFigure Figure { get; init; }
    public Vector4 Paper { get; init; } = new(0.86f, 0.83f, 0.74f, 1f);
    public Vector4 Ink { get; init; } = new(0.12f, 0.13f, 0.22f, 1f);
    public Vector4 Accent { get; init; } = new(0.62f, 0.12f, 0.1f, 1f);

    /// <summary>Varies the stains and wear from one copy to the next.</summary>
    public int Seed { get; init; }

    /// <summary>Height over width, for sizing the sprite renderer that shows it.</summary>
    public float Aspect => (float)Height / Width;

    /// <summary>The printed picture as an interface sprite: blank until the window has printed it.</summary>
    public Sprite Picture => _picture ??= NewPicture();

    /// <summary>Whether the window has printed the text into <see cref="Picture"/>.</summary>
    public bool IsPrinted { get; private set; }

    /// <summary>
    /// The window printed this picture: <paramref name="readPrint"/> copies its pixels into a canvas (on the window's
    /// thread, while the print is on the GPU). A picture already asked for gets them now, any other when first asked for.
    /// </summary>
    internal void Printed(Action<byte[]> readPrint)
    {
        IsPrinted = true;
        if (_picture != null) readPrint(_picture.Pixels);
        else _readPrint = readPrint;
    }

    /// <summary>The print was let go before anyone asked for the picture: it is blank again until printed anew.</summary>
    internal void PrintGone()
    {
        if (_readPrint == null) return;
        _readPrint = null;
        IsPrinted = false;
    }

    private Sprite NewPicture()
    {
        var pixels = new byte[Width * Height * 4];
        _readPrint?.Invoke(pixels);
        _readPrint = null;
        return new Sprite(Id, Width, Height, pixels);
    }

    public bool Equals(PrintedSprite? other) =>
        other is not null && Id == other.Id && Style == other.Style && Width == other.Width && Height == other.Height &&
        Title == other.Title && Body == other.Body && Footer == other.Footer && Figure == other.Figure &&
        Paper == other.Paper && Ink == other.Ink && Accent == other.Accent && Seed == other.Seed;

    public override int GetHashCode() => HashCode.Combine(Id, Style, Width, Height, Title, Body, Seed);

    public override string ToString() => Id;
}
