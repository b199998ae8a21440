using System.Numerics;

namespace Greywick.Platform.Rendering;

/// <summary>
/// A picture that carries text — a page, a poster, a door plate — described rather than drawn, so that game
/// code and headless runs pass it around as an identity (two equal descriptions are the same picture). The
/// window's renderer prints it once with the game's font (text drawing needs the GPU) and keeps it.
/// Colours are RGBA in 0–1. <see cref="Body"/> breaks into paragraphs at each '\n'.
/// </summary>
public sealed record PrintedSprite
{
    public required string Id { get; init; }
    public PrintedStyle Style { get; init; } = PrintedStyle.Page;

    /// <summary>Size of the printed picture in pixels.</summary>
    public int Width { get; init; } = 512;

    public int Height { get; init; } = 724;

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
    public float Aspect => Width > 0 ? (float)Height / Width : 1f;
}
