namespace Greywick.Platform.Rendering;

/// <summary>The layout a <see cref="PrintedSprite"/> is printed in.</summary>
public enum PrintedStyle
{
    /// <summary>A sheet of notebook paper: ruled lines, a margin, a handwritten-looking title and text.</summary>
    Page,

    /// <summary>A school poster: a coloured field, a frame, a motif, a large headline and small print.</summary>
    Poster,

    /// <summary>A door plate: a rounded plate with a pictogram over one word.</summary>
    Plate,

    /// <summary>Words daubed on a wall in paint, on a clear background.</summary>
    Sign,

    /// <summary>A way-finding sign: a panel of the accent colour, its words in the ink colour, an arrow (the figure) beside them.</summary>
    WaySign,
}
