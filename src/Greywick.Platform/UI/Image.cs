namespace Greywick.Platform.UI;

/// <summary>A picture stretched over its rectangle, or a plain rectangle of its colour without a sprite.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
}
