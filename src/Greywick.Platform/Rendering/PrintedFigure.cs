namespace Greywick.Platform.Rendering;

/// <summary>A simple drawn motif on a printed sprite.</summary>
public enum PrintedFigure
{
    None,
    Man,
    Woman,
    Book,
    Eye,
    Hand,
    Star,
    ArrowLeft,
    ArrowRight,
    ArrowAhead,
}
