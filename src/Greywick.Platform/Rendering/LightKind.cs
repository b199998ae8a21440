namespace Greywick.Platform.Rendering;

public enum LightKind
{
    /// <summary>Shines all around up to its range.</summary>
    Point,

    /// <summary>Shines in a cone along the object's forward axis.</summary>
    Spot,
}
