using Greywick.Platform.Rendering.Procedural;

namespace Greywick.Platform.Rendering.Raylib;

/// <summary>
/// How a material takes light: <see cref="Emission"/> 1 glows at its own colour (lamp tubes, a screen of
/// static), <see cref="Specular"/> is the strength of its highlight, <see cref="AlphaCutoff"/> above 0 drops
/// texels clearer than it (plates, signs; drawn with the cut-out shader), <see cref="Blended"/> draws it see-through after the solid world,
/// <see cref="Flicker"/> jumps its texture about every frame (static), and <see cref="FollowsLamps"/> makes its
/// glow follow the light shining beside it (a lamp tube goes dark with its lamp).
/// </summary>
public sealed record SurfaceLook(float Emission = 0f, float Specular = 0f, float AlphaCutoff = 0f, bool Blended = false, bool Flicker = false, bool FollowsLamps = false)
{
    public static SurfaceLook For(string material) => material switch
    {
        MaterialNames.Lamp => new SurfaceLook(Emission: 1f, FollowsLamps: true),
        MaterialNames.Static => new SurfaceLook(Emission: 0.85f, Specular: 0.2f, Flicker: true),
        MaterialNames.Screen => new SurfaceLook(Specular: 0.8f),
        MaterialNames.FloorTiles => new SurfaceLook(Specular: 0.4f),
        MaterialNames.Metal => new SurfaceLook(Specular: 0.6f),
        MaterialNames.LockerMetal => new SurfaceLook(Specular: 0.45f),
        MaterialNames.Gold => new SurfaceLook(Specular: 0.9f),
        MaterialNames.Plastic => new SurfaceLook(Specular: 0.3f),
        MaterialNames.Paint => new SurfaceLook(Specular: 0.25f),
        MaterialNames.Wax => new SurfaceLook(Specular: 0.2f),
        MaterialNames.Wood => new SurfaceLook(Specular: 0.15f),
        MaterialNames.DirtDecal => new SurfaceLook(AlphaCutoff: 0.02f, Blended: true),
        _ => new SurfaceLook(),
    };

    /// <summary>For printed pictures and other sprites: paper, cut out where the picture is clear.</summary>
    public static SurfaceLook Sprite { get; } = new(AlphaCutoff: 0.35f);
}
