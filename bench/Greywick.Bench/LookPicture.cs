namespace Greywick.Bench;

/// <summary>
/// One picture of the contact sheet: its file (without ".png"), the sheet it goes on, the words under its tile,
/// and for a fixed viewpoint which one it is and whether the power was on, so the brightness table can set the
/// dark and the lit picture of a viewpoint side by side; one that is not <see cref="Single"/> is kept only as its tile.
/// </summary>
internal sealed record LookPicture(string File, string Sheet, string Label, string? View = null, bool Lit = false, bool Single = true)
{
    /// <summary>Mean grey level of the whole window's picture, 0–255.</summary>
    public float Mean { get; set; }

    /// <summary>The grey level under which the darkest tenth of the picture's pixels lie.</summary>
    public int DarkestTenth { get; set; }
}
