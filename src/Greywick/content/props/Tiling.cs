using Greywick.content.materials;
using Greywick.Platform.Rendering.Procedural;

namespace Greywick.content.props;

/// <summary>World units covered by one repeat of each texture, so props share a texel density.</summary>
internal static class Tiling
{
    public const float Concrete = 3f;
    public const float FloorTiles = 2f;
    public const float Carpet = 2f;
    public const float CeilingTiles = 2.4f;
    public const float Wood = 1.5f;
    public const float Metal = 1f;
    public const float LockerMetal = 1.3f;
    public const float Plastic = 0.5f;
    public const float Paper = 0.5f;
    public const float Cloth = 0.8f;
    public const float Small = 0.25f;

    /// <summary>The repeat for a floor material.</summary>
    public static float ForFloor(string material) => material switch
    {
        MaterialNames.FloorTiles => FloorTiles,
        MaterialNames.Carpet => Carpet,
        _ => Concrete,
    };
}
