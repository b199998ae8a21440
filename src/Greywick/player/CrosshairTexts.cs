namespace Greywick.player;

/// <summary>
/// Where the texts under the crosshair stand (pixels below the screen's middle): the caption that names what
/// the crosshair rests on, then the short messages ("Locked", "A key was used", the gun's). All clear the
/// crosshair's ring, which hangs 36 below the middle while the shotgun is held and reaches 34 below that when
/// the crosshair grows, and none covers another.
/// </summary>
public static class CrosshairTexts
{
    /// <summary>The caption's middle.</summary>
    public const float CaptionY = -92f;

    /// <summary>The caption's middle while the video camera films: lower, inside the camera's frame.</summary>
    public const float FilmingCaptionY = -128f;

    /// <summary>How tall the caption is.</summary>
    public const float CaptionHeight = 34f;

    /// <summary>The middle of the first message line ("Locked", the gun's messages).</summary>
    public const float FirstMessageY = -170f;

    /// <summary>The middle of the second message line ("A key was used").</summary>
    public const float SecondMessageY = -212f;

    /// <summary>How tall a message line is.</summary>
    public const float MessageHeight = 40f;
}
