namespace Greywick.Platform.Effects;

/// <summary>How one particle is drawn.</summary>
public enum ParticleLook
{
    /// <summary>A soft round glow (flames, flashes, bursts).</summary>
    Glow,

    /// <summary>A thin bright streak stretched along its motion (sparks).</summary>
    Spark,

    /// <summary>A hard square fleck (television snow).</summary>
    Fleck,
}
