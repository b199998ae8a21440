namespace Greywick.Platform.Rendering;

public enum LightKind
{
    /// <summary>Shines all around up to its range.</summary>
    Point,

    /// <summary>Shines in a cone along the object's forward axis.</summary>
    Spot,

    /// <summary>Lights everything evenly, wherever it is (the night's base light); its range does not matter.</summary>
    Ambient,

    /// <summary>Shines from each active child of its object (where the lamps hang), all around, not from itself.</summary>
    Lamps,
}
