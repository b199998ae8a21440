namespace Greywick.world;

/// <summary>What is wrong with a fluorescent fitting's tubes: nothing, worn (they flicker for good) or dead.</summary>
public enum TubeFault
{
    None,
    Flickering,
    Dead,
}
