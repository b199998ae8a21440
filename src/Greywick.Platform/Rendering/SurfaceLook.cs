namespace Greywick.Platform.Rendering;

/// <summary>
/// How a material takes light: <see cref="Emission"/> 1 glows at its own colour (a lamp tube, a screen),
/// <see cref="Specular"/> is the strength of its highlight, <see cref="AlphaCutoff"/> above 0 drops
/// texels clearer than it (drawn with the cut-out shader), <see cref="Blended"/> draws it see-through after the solid world,
/// <see cref="Flicker"/> jumps its texture about every frame, and <see cref="FollowsLamps"/> makes its
/// glow follow the light shining beside it (a lamp tube goes dark with its lamp).
/// </summary>
public sealed record SurfaceLook(float Emission = 0f, float Specular = 0f, float AlphaCutoff = 0f, bool Blended = false, bool Flicker = false, bool FollowsLamps = false)
{
    /// <summary>A plain matte surface: what a material takes when its game gives it no look of its own.</summary>
    public static SurfaceLook Matte { get; } = new();

    /// <summary>For printed pictures and other sprites: paper, cut out where the picture is clear.</summary>
    public static SurfaceLook Sprite { get; } = new(AlphaCutoff: 0.35f);
}
